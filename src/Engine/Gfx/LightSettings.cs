/*
 * Reads a stage's light from the attributes of one XML element and lays it over light that is
 * already set. Load finds the file and hands its text to Parse, which stores just the attributes
 * present and throws a ModelException for an unknown name or an unreadable value. The result can
 * then be used in two ways: Apply writes to the global RenderSettings and a Light node, while
 * Light changes a single CameraPass that has already been filled. Both keep the target's current
 * value where the file gave none.
 */
using System.Globalization;
using System.Xml.Linq;

namespace Engine;

/// <summary>
/// One dress of a stage's light as data ("Models/Slot/Light.Day"): the sky, ambient light and haze of
/// <see cref="RenderSettings"/>, and the sun's colour, strength, shadow and direction. Every attribute is optional;
/// what a file leaves out stays as it was.
/// <code>&lt;Light skyTop="#3f8cff" fogEnd="420" sunColor="#fff2d8" sunIntensity="0.8" sunRotation="-52,-38,0" /&gt;</code>
/// </summary>
public sealed class LightSettings
{
    /// <summary>
    /// These names are both the attributes accepted and the dictionary keys, compared
    /// case-sensitively. Apply and Light must look them up spelt the same, since an unknown key
    /// gives null and leaves its setting unchanged without an error.
    /// </summary>
    static readonly string[] s_colours =
        ["skyTop", "skyHorizon", "skyBottom", "ambientSky", "ambientGround", "fogColor", "sunColor"];
    static readonly string[] s_numbers = ["fogStart", "fogEnd", "sunIntensity", "shadowStrength"];

    readonly Dictionary<string, Color> _colours = [];
    readonly Dictionary<string, float> _numbers = [];
    bool? _fog;
    Vector3? _sunRotation;

    /// <summary>
    /// Only the last extension is cut off, so "Models/Slot/Light.Day.xml" gives "Light.Day".
    /// </summary>
    public string name { get; private init; } = "";

    public static LightSettings Load(string path)
    {
        var file = Resources.Find(path, ".xml");
        if (file == null)
        {
            Resources.ReportMissing(path);
            throw new ModelException(path + ".xml", 0, "no such light");
        }
        return Parse(File.ReadAllText(file), path + ".xml");
    }

    public static LightSettings Parse(string xml, string file)
    {
        XElement root;
        try
        {
            // SetLineInfo keeps line positions on the parsed nodes, for the errors below to
            // report.
            root = XDocument.Parse(xml, LoadOptions.SetLineInfo).Root!;
        }
        catch (System.Xml.XmlException e)
        {
            throw new ModelException(file, e.LineNumber, e.Message, e);
        }
        if (root.Name.LocalName != "Light")
            throw new ModelException(file, Models.LineOf(root), $"expected <Light>, found <{root.Name.LocalName}>");
        var result = new LightSettings { name = Path.GetFileNameWithoutExtension(file) };
        foreach (var a in root.Attributes())
        {
            var n = a.Name.LocalName;
            // Returns the exception instead of throwing it, so that it can stand in the throw
            // expressions below.
            ModelException Bad(string what) => new(file, Models.LineOf(a), $"{n}=\"{a.Value}\" is not {what}");
            if (Array.IndexOf(s_colours, n) >= 0)
                result._colours[n] = Color.TryParse(a.Value, out var c) ? c : throw Bad("a colour");
            else if (Array.IndexOf(s_numbers, n) >= 0)
                result._numbers[n] = float.TryParse(a.Value, NumberStyles.Float, CultureInfo.InvariantCulture, out var v)
                    ? v : throw Bad("a number");
            else if (n == "fog")
                result._fog = a.Value switch { "true" => true, "false" => false, _ => throw Bad("true or false") };
            else if (n == "sunRotation")
                result._sunRotation = Properties.TryConvert(a.Value, typeof(Vector3), out var r, out _) && r is Vector3 v3
                    ? v3 : throw Bad("three angles");
            else
                throw new ModelException(file, Models.LineOf(a), $"<Light> has no attribute \"{n}\"");
        }
        return result;
    }

    public Color? Colour(string n) => _colours.TryGetValue(n, out var c) ? c : null;

    public float? Number(string n) => _numbers.TryGetValue(n, out var v) ? v : null;

    /// <summary>Sets the stage's air and, when given, its sun.</summary>
    public void Apply(Light? sun)
    {
        // Falling back to the current value lets dresses stack: a second one keeps what the first
        // set wherever it is silent itself.
        RenderSettings.skyTop = Colour("skyTop") ?? RenderSettings.skyTop;
        RenderSettings.skyHorizon = Colour("skyHorizon") ?? RenderSettings.skyHorizon;
        RenderSettings.skyBottom = Colour("skyBottom") ?? RenderSettings.skyBottom;
        RenderSettings.ambientSky = Colour("ambientSky") ?? RenderSettings.ambientSky;
        RenderSettings.ambientGround = Colour("ambientGround") ?? RenderSettings.ambientGround;
        RenderSettings.fogColor = Colour("fogColor") ?? RenderSettings.fogColor;
        RenderSettings.fogStart = Number("fogStart") ?? RenderSettings.fogStart;
        RenderSettings.fogEnd = Number("fogEnd") ?? RenderSettings.fogEnd;
        RenderSettings.fog = _fog ?? RenderSettings.fog;
        if (sun == null)
            return;
        sun.color = Colour("sunColor") ?? sun.color;
        sun.intensity = Number("sunIntensity") ?? sun.intensity;
        sun.shadowStrength = Number("shadowStrength") ?? sun.shadowStrength;
        if (_sunRotation is { } r)
            sun.node.localEulerAngles = r;
    }

    /// <summary>Lights one camera's pass with this dress in place of the stage's sun and air.</summary>
    internal void Light(CameraPass pass)
    {
        pass.skyTop = Colour("skyTop") ?? pass.skyTop;
        pass.skyHorizon = Colour("skyHorizon") ?? pass.skyHorizon;
        pass.skyBottom = Colour("skyBottom") ?? pass.skyBottom;
        pass.ambientSky = Colour("ambientSky") ?? pass.ambientSky;
        pass.ambientGround = Colour("ambientGround") ?? pass.ambientGround;
        pass.fogColor = Colour("fogColor") ?? pass.fogColor;
        pass.fogStart = Number("fogStart") ?? pass.fogStart;
        pass.fogEnd = Number("fogEnd") ?? pass.fogEnd;
        pass.fog = _fog ?? pass.fog;
        pass.shadowStrength = Number("shadowStrength") ?? pass.shadowStrength;
        if (Colour("sunColor") is { } colour)
        {
            // The pass's colour already has the stage sun's strength multiplied in, so a new
            // colour starts from strength 1, not the stage's. With sunIntensity 0.8 each channel
            // is scaled by 0.8; without a sunColor the intensity is not read here.
            var i = Number("sunIntensity") ?? 1;
            pass.sunColor = colour * new Color(i, i, i);
        }
        // Gives the pass a sun direction even when the stage has no sun, but leaves its shadows
        // switch as it was.
        if (_sunRotation is { } r)
            pass.sunDirection = Vector3.Normalize(Vector3.Transform(-Vector3.UnitZ, Maths.FromEuler(r)));
    }
}
