using System.Numerics;
using System.Xml.Linq;
using Engine;

namespace Playtest.Tests;

/// <summary>
/// Builds every layout file under Views and every shared part through the real loader, each under a hidden canvas
/// of the reference size, so that no screen's code runs and every rectangle has its laid-out size. It runs before
/// anything else of the game has asked for a picture, since a picture found missing once is not reported again.
/// </summary>
public static class LayoutPass
{
    /// <summary>The reference canvas every layout is drawn for.</summary>
    static readonly Vector2 s_canvas = new(1080, 1920);

    public sealed record Result(int built, List<string> broken, List<string> overflowing);

    public static Result Run()
    {
        // The screens' classes live in the game's assembly, which nothing may have loaded yet this early; the loader
        // finds component types among the loaded assemblies only.
        AppDomain.CurrentDomain.Load("Brackwyn");
        var broken = new List<string>();
        var overflowing = new List<string>();
        var missing = new List<string>();
        void Heard(string path) => missing.Add(path);
        Resources.Missing += Heard;
        var holder = new Node("ContentCheck", ui: true);
        holder.SetActive(false);
        holder.rect!.sizeDelta = s_canvas;
        var built = 0;
        try
        {
            var all = LayoutPaths().Select(p => (p, (Func<Node?>)(() => BuildLayout(p, holder))))
                .Concat(PartNames().Select(p => ("part " + p, (Func<Node?>)(() => Layouts.Part(p, holder)))));
            foreach (var (name, build) in all)
            {
                missing.Clear();
                try
                {
                    if (build() is { } node)
                    {
                        built++;
                        overflowing.AddRange(Overflowing(node, includeHidden: true).Select(t => $"{name}: {t}"));
                    }
                }
                catch (Exception e) when (e is LayoutException or ArgumentException or InvalidOperationException)
                {
                    broken.Add($"{name}: {e.Message}");
                }
                broken.AddRange(missing.Distinct().Select(m => $"{name}: names {m}, which is missing"));
                foreach (var child in holder.children.ToList())
                    Node.DestroyImmediate(child);
            }
        }
        finally
        {
            Node.DestroyImmediate(holder);
            Resources.Missing -= Heard;
        }
        return new Result(built, broken, overflowing);
    }

    static string Baked(params string[] parts) => Path.Combine([Platform.StreamingDirectory, .. parts]);

    /// <summary>Every layout file under Views by its resource path, the shared styles aside.</summary>
    static IEnumerable<string> LayoutPaths()
    {
        var views = Baked("Views");
        return Directory.GetFiles(views, "*.xml", SearchOption.AllDirectories)
            .Select(f => "Views/" + Path.ChangeExtension(Path.GetRelativePath(views, f), null).Replace('\\', '/'))
            .Where(p => p != "Views/Styles" && !p.StartsWith("Views/Styles/", StringComparison.Ordinal))
            .Order(StringComparer.Ordinal);
    }

    /// <summary>The names of the shared parts, from the styles files.</summary>
    static IEnumerable<string> PartNames()
    {
        var files = new List<string> { Baked("Views", "Styles.xml") };
        if (Directory.Exists(Baked("Views", "Styles")))
            files.AddRange(Directory.GetFiles(Baked("Views", "Styles"), "*.xml"));
        return files.Where(File.Exists)
            .SelectMany(f => XDocument.Load(f).Root!.Elements("Part"))
            .Select(p => p.Attribute("name")!.Value)
            .Order(StringComparer.Ordinal);
    }

    /// <summary>A layout file; one whose root is Nodes joins a parent, so it is built through a Use as its users do.</summary>
    static Node? BuildLayout(string path, Node holder)
    {
        if (XDocument.Load(Baked(path + ".xml")).Root?.Name.LocalName != "Nodes")
            return Layouts.Instantiate(path, holder);
        var wrapper = Path.Combine(Path.GetTempPath(), $"brackwyn-nodes-{Environment.ProcessId}.xml");
        File.WriteAllText(wrapper, $"<Node name=\"Spliced\" anchor=\"fill\"><Use layout=\"{path}\" /></Node>");
        try
        {
            return Layouts.InstantiateFile(wrapper, holder);
        }
        finally
        {
            File.Delete(wrapper);
        }
    }

    /// <summary>
    /// The texts under the node that do not fit their rectangles; a best-fit text counts as fitting when it fits
    /// at its smallest size. A text set to fill its parent must not be grown past it (a style's size read as a
    /// margin outwards), since it then fits a box that its button or panel does not have. Hidden texts count in
    /// layouts, where code may show them later as they are written.
    /// </summary>
    public static IEnumerable<string> Overflowing(Node root, bool includeHidden)
    {
        foreach (var text in root.GetComponentsInChildren<Text>(includeInactive: includeHidden))
        {
            if (text.text.Length > 0 && text.rectTransform is { anchorMin: var lo, anchorMax: var hi, sizeDelta: var grown }
                && lo == Vector2.Zero && hi == Vector2.One && (grown.X > 0 || grown.Y > 0))
            {
                yield return $"{text.node.path} \"{text.text.Replace("\n", "\\n")}\" fills its parent yet reaches {grown.X:0} x {grown.Y:0} past it";
                continue;
            }
            if (text.text.Length == 0 || !text.overflows)
                continue;
            var box = text.rectTransform.size;
            var need = text.preferredSize;
            yield return $"{text.node.path} \"{text.text.Replace("\n", "\\n")}\" needs {need.X:0} x {need.Y:0} at size {text.shownSize:0.#} in a box of {box.X:0} x {box.Y:0}";
        }
    }
}
