using System.Xml.Linq;

namespace Engine;

/// <summary>
/// What a skin changes on one part: its sprite, its colour (a graphic's, or the meshes' below it), whether it shows.
/// </summary>
public sealed record SkinPart(string path, string? sprite, Color? color, bool? active);

/// <summary>
/// A rig as data ("Skeletons/Chest"): named animations (clips by path or inline) and named skins, over the parts
/// under the player's node, which the file may build from a layout.
/// <code>
/// &lt;Skeleton layout="Views/Rigs/Chest"&gt;
///   &lt;Animation name="idle" clip="Animations/Chest/Idle" /&gt;
///   &lt;Animation name="open" length="0.6"&gt;
///     &lt;Track path="Lid" property="rotation"&gt;...&lt;/Track&gt;
///   &lt;/Animation&gt;
///   &lt;Skin name="gold"&gt; &lt;Part path="Lid" sprite="Images/Chests/gold_lid" /&gt; &lt;/Skin&gt;
/// &lt;/Skeleton&gt;
/// </code>
/// A skin named "default" is put on when the rig is loaded.
/// </summary>
public sealed class SkeletonData
{
    static readonly Dictionary<string, SkeletonData?> s_cache = [];

    internal SkeletonData(string name, string? layout, Dictionary<string, AnimationClip> animations,
        Dictionary<string, SkinPart[]> skins)
    {
        this.name = name;
        this.layout = layout;
        this.animations = animations;
        this.skins = skins;
    }

    public string name { get; }

    /// <summary>A layout that builds the parts under the player's node, or null when they are there already.</summary>
    public string? layout { get; }

    public IReadOnlyDictionary<string, AnimationClip> animations { get; }

    public IReadOnlyDictionary<string, SkinPart[]> skins { get; }

    public static SkeletonData? Load(string path)
    {
        if (s_cache.TryGetValue(path, out var cached))
            return cached;
        var root = AnimXml.LoadFile(path);
        var data = root == null ? null : Read(root, path + ".xml", path);
        s_cache[path] = data;
        return data;
    }

    public static SkeletonData Parse(string xml, string file) => Read(AnimXml.ParseDocument(xml, file), file, file);

    internal static void ForgetAll() => s_cache.Clear();

    static SkeletonData Read(XElement root, string file, string name)
    {
        AnimXml.Expect(file, root, "Skeleton");
        AnimXml.Only(file, root, "layout");
        var animations = new Dictionary<string, AnimationClip>();
        var skins = new Dictionary<string, SkinPart[]>();
        foreach (var e in root.Elements())
        {
            var key = AnimXml.Required(file, e, "name");
            var fresh = e.Name.LocalName switch
            {
                "Animation" => animations.TryAdd(key, ReadAnimation(file, name, key, e)),
                "Skin" => skins.TryAdd(key, ReadSkin(file, e)),
                _ => throw AnimXml.Fail(file, e, $"expected Animation or Skin, found {e.Name.LocalName}"),
            };
            if (!fresh)
                throw AnimXml.Fail(file, e, $"a second {e.Name.LocalName} named \"{key}\"");
        }
        return new SkeletonData(name, root.Attribute("layout")?.Value, animations, skins);
    }

    static AnimationClip ReadAnimation(string file, string rig, string key, XElement e)
    {
        if (e.Attribute("clip") is not { } path)
            return ClipReader.Read(e, file, rig + "/" + key, "name");
        AnimXml.Only(file, e, "name", "clip");
        if (e.HasElements)
            throw AnimXml.Fail(file, e, "an animation names a clip or holds one, not both");
        return ClipReader.Load(file, path);
    }

    static SkinPart[] ReadSkin(string file, XElement skin)
    {
        AnimXml.Only(file, skin, "name");
        return skin.Elements().Select(e =>
        {
            AnimXml.Expect(file, e, "Part");
            AnimXml.Only(file, e, "path", "sprite", "color", "active");
            Color? color = null;
            if (e.Attribute("color") is { } c)
                color = Color.TryParse(c.Value, out var parsed)
                    ? parsed
                    : throw AnimXml.Fail(file, c, $"not a colour: \"{c.Value}\"");
            bool? active = e.Attribute("active") == null ? null : AnimXml.Bool(file, e, "active", true);
            return new SkinPart(e.Attribute("path")?.Value ?? "", e.Attribute("sprite")?.Value, color, active);
        }).ToArray();
    }
}
