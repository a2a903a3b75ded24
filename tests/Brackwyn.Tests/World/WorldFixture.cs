using System.Globalization;
using System.Text;
using Brackwyn.Game.World;

namespace Brackwyn.Tests;

/// <summary>
/// The world's stories run on the game's own level templates and animals when the build has them, and otherwise
/// on small stand-ins of the same shape written into the run's resources: a cage with its trigger and solid bound
/// at 18 degrees into each land, a gate at 27 (open once passed, with a bar behind at 0.5), side bounds along the
/// path, and on the first land the stop behind the start and the signpost.
/// </summary>
static class WorldFixture
{
    public const float R = 25;
    const string Folder = "WorldFixture";

    static bool s_written;

    /// <summary>Where the templates lie for this run.</summary>
    public static string Templates
    {
        get
        {
            Write();
            return Resources.Find("VeldraLevel/0", ".xml") != null ? "VeldraLevel/" : Folder + "/";
        }
    }

    /// <summary>A point of the ring: angle from +y towards +z, offset along x, height over the ground.</summary>
    public static Vector3 Ring(float phi, float x = 0, float h = 0)
    {
        var a = phi * MathF.PI / 180f;
        return new Vector3(x, (R + h) * MathF.Cos(a), (R + h) * MathF.Sin(a));
    }

    /// <summary>The angle of a world point round the ring, in degrees, growing the way on.</summary>
    public static float AngleOf(Vector3 p) => MathF.Atan2(p.Z, p.Y) * 180f / MathF.PI;

    public static void Write()
    {
        if (s_written)
            return;
        s_written = true;
        var folder = Directory.CreateDirectory(Path.Combine(Platform.StreamingDirectory, Folder)).FullName;
        for (var k = 0; k < Veldra3D.TemplateCount; k++)
            File.WriteAllText(Path.Combine(folder, k + ".xml"), Template(k));
        // The five animals of the game's own, where the build has none yet.
        var animals = Path.Combine(Platform.StreamingDirectory, "Animals");
        if (!Directory.Exists(animals))
        {
            Directory.CreateDirectory(animals);
            string[] colours = ["#c98a4b", "#e8b040", "#808080", "#f4ead8", "#ffffff"];
            for (var i = 0; i < MgrDynamicResources.builtInAnimals.Count; i++)
            {
                var key = MgrDynamicResources.builtInAnimals[i];
                File.WriteAllText(Path.Combine(animals, key + ".xml"),
                    $"""<Model name="{key}"><Part name="Body" shape="box" size="0.8,0.9,1.2" color="{colours[i]}" pos="0,0.6,0" /><Component type="Animator" /></Model>""");
            }
            File.WriteAllText(Path.Combine(animals, "all.json"),
                """{"0":"DeerC","1":"LionC","2":"CatB","3":"AlpacaC","4":"CowA"}""");
        }
    }

    static string V(Vector3 v) => string.Create(CultureInfo.InvariantCulture, $"{v.X:0.####},{v.Y:0.####},{v.Z:0.####}");

    static string Rot(float phi) => string.Create(CultureInfo.InvariantCulture, $"{phi:0.####},0,0");

    /// <summary>An invisible blocker standing on the ground, square to the ring at its angle.</summary>
    static string Bound(string name, float phi, float x, Vector3 size) =>
        $"""<Part name="{name}" pos="{V(Ring(phi, x, size.Y / 2))}" rot="{Rot(phi)}"><Component type="BoxCollider" size="{V(size)}" /></Part>""";

    static string Template(int k)
    {
        var start = 30f * k;
        var cage = start + 18;
        var b = new StringBuilder($"""<Model name="{k}">""");
        b.Append($"""<Part name="Ground" shape="box" size="9,0.2,13" color="#6c4" pos="{V(Ring(start + 15, 0, -0.1f))}" rot="{Rot(start + 15)}" />""");
        b.Append($"""<Part name="Cage" pos="{V(Ring(cage))}" rot="{Rot(cage)}">""");
        b.Append("""<Component type="SphereCollider" radius="1.6" center="0,1,0" isTrigger="true" />""");
        b.Append("""<Part name="Bound"><Component type="BoxCollider" size="2.2,2.2,2.2" center="0,1.1,0" /></Part>""");
        for (var i = 1; i <= 5; i++)
            b.Append($"""<Part name="Longzi_poihuai0{i}" shape="box" size="0.3" pos="{i - 3},2.1,0" color="#888" />""");
        b.Append("""<Part name="Help" shape="box" size="0.6,0.4,0.05" pos="0,2.6,1.1" color="#f44" />""");
        b.Append("""<Part name="Animal" />""");
        b.Append("</Part>");
        b.Append("""<Part name="AWPass">""").Append(Bound("BoundGate", start + 27, 0, new Vector3(10, 3, 0.4f))).Append("</Part>");
        b.Append("""<Part name="AWNext" active="false">""").Append(Bound("BoundBack", start + 0.5f, 0, new Vector3(10, 3, 0.4f))).Append("</Part>");
        for (var j = 0; j < 2; j++)
        {
            var mid = start + 7.5f + 15 * j;
            b.Append(Bound("BoundLeft" + j, mid, -4.5f, new Vector3(0.4f, 4, 6.8f)));
            b.Append(Bound("BoundRight" + j, mid, 4.5f, new Vector3(0.4f, 4, 6.8f)));
        }
        if (k == 0)
        {
            b.Append("""<Part name="obstacles">""").Append(Bound("BoundStart", -1.5f, 0, new Vector3(10, 3, 0.4f))).Append("</Part>");
            b.Append($"""<Part name="Tutorial" shape="box" size="0.2,1.2,0.2" color="#a63" pos="{V(Ring(5, 2))}" rot="{Rot(5)}" />""");
        }
        return b.Append("</Model>").ToString();
    }
}
