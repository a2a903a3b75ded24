using SkiaSharp;

namespace Engine.Tests;

/// <summary>A stage with a temporary resource folder that animation files are written into.</summary>
public abstract class AnimTest : EngineTest, IDisposable
{
    readonly string _root = Directory.CreateTempSubdirectory("anim").FullName;

    protected AnimTest()
    {
        Platform.StreamingDirectory = _root + "/";
        Animations.Reload();
        Layouts.Reload();
    }

    public new void Dispose()
    {
        base.Dispose();
        Directory.Delete(_root, recursive: true);
    }

    /// <summary>Writes a resource file at a path without extension ("Animations/Pop").</summary>
    protected void Write(string path, string xml)
    {
        var file = Path.Combine(_root, path + ".xml");
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllText(file, xml);
    }

    /// <summary>Writes a small picture of one colour, for sprites.</summary>
    protected void WritePicture(string path, SKColor colour)
    {
        var file = Path.Combine(_root, path + ".png");
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        using var bitmap = new SKBitmap(4, 4);
        bitmap.Erase(colour);
        using var data = bitmap.Encode(SKEncodedImageFormat.Png, 100);
        File.WriteAllBytes(file, data.ToArray());
    }

    protected static Node UiRoot(string name = "Root")
    {
        var canvas = Canvas.Create("Canvas", 0);
        var node = new Node(name, ui: true);
        node.SetParent(canvas.node);
        return node;
    }

    protected static Node Child(Node parent, string name, bool ui = true)
    {
        var n = new Node(name, ui);
        n.SetParent(parent);
        return n;
    }
}

/// <summary>A component with float properties, as the framework's widgets have, and a cue that records its calls.</summary>
public sealed class Gauge : Component
{
    public float endPercentX { get; set; }

    public readonly List<string> cues = [];

    public void Cue(string argument) => cues.Add(argument);
}
