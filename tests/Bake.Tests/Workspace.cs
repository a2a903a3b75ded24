using Bake.Core;

namespace Bake.Tests;

/// <summary>
/// A temporary sources folder and output folder, with stand-ins for the two npm packages so that no test runs
/// npm: a font, licences and an icon set of one circle.
/// </summary>
public sealed class Workspace : IDisposable
{
    public Workspace()
    {
        Root = Path.Combine(Path.GetTempPath(), "bake-test-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Resources);
        Write("package.json", "{}", under: Root);
        Write("package-lock.json", "{}", under: Root);
        Write("@expo-google-fonts/lilita-one/400Regular/LilitaOne_400Regular.ttf", "font", under: NodeModules);
        Write("@expo-google-fonts/lilita-one/LICENSE", "MIT", under: NodeModules);
        Write("@expo-google-fonts/lilita-one/LICENSE_FONT", "OFL", under: NodeModules);
        Write("@iconify-json/fluent-emoji/info.json",
            """{ "name": "Icons", "author": { "name": "Someone" }, "license": { "spdx": "MIT" } }""",
            under: NodeModules);
        Write("@iconify-json/fluent-emoji/icons.json", """
            { "prefix": "x", "width": 32, "height": 32,
              "icons": { "dot": { "body": "<circle cx='16' cy='16' r='12' fill='#f00'/>" } } }
            """, under: NodeModules);
        // npm leaves this behind when it installs; newer than the lock, so the packages count as restored.
        Write(".package-lock.json", "{}", under: NodeModules);
        File.SetLastWriteTimeUtc(Path.Combine(NodeModules, ".package-lock.json"), DateTime.UtcNow.AddMinutes(1));
    }

    public string Root { get; }
    public string Resources => Path.Combine(Root, "resources");
    public string Output => Path.Combine(Root, "out");
    string NodeModules => Path.Combine(Root, "node_modules");

    public void Write(string relative, string text, string? under = null)
    {
        var path = Path.Combine(under ?? Resources, relative);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, text);
    }

    /// <summary>Puts a real font file in place of the stand-in, for the pictures drawn with it.</summary>
    public void Font(string file) =>
        File.Copy(file, Path.Combine(NodeModules, "@expo-google-fonts/lilita-one/400Regular/LilitaOne_400Regular.ttf"), true);

    /// <summary>The packages the repository's build restored, where the real font and icons are.</summary>
    public static string RepositoryNodeModules
    {
        get
        {
            for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            {
                if (File.Exists(Path.Combine(dir.FullName, "Brackwyn.slnx")))
                    return Path.Combine(dir.FullName, "node_modules");
            }
            return "";
        }
    }

    public BakeResult Bake() => Baker.Run(new BakeOptions(Resources, Output, null, _ => { }));

    public string OutputFile(string relative) => Path.Combine(Output, relative);

    public void Dispose()
    {
        try
        {
            Directory.Delete(Root, recursive: true);
        }
        catch (IOException)
        {
            // A leftover temporary folder is harmless.
        }
    }

    public const string Square = """
        <svg xmlns="http://www.w3.org/2000/svg" width="8" height="4" viewBox="0 0 8 4">
          <rect width="8" height="4" fill="#ff0000" fill-opacity="0.5"/>
        </svg>
        """;

    public const string Click = """
        { "layers": [ { "wave": "triangle", "note": "E6", "length": 0.01,
                        "env": { "attack": 0.001, "decay": 0.01, "sustain": 0, "release": 0.02 } } ] }
        """;
}
