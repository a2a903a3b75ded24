using System.Text.Json.Nodes;

namespace Framework.Tests.Public;

public class ModUtilsTests
{
    [Fact]
    public void WritesAppendUnlessToldToReplace()
    {
        var path = Path.Combine(TestRun.NewFolder(), "f.txt");

        ModUtils.WriteToFile(path, "a");
        ModUtils.WriteToFile(path, "b");
        Assert.Equal("ab", ModUtils.ReadFile(path));
        ModUtils.WriteToFile(path, "c", true);
        Assert.Equal("c", ModUtils.ReadFile(path));

        ModUtils.WriteJsonToFile(path, new JsonObject { ["k"] = "v" });
        Assert.Equal("v", (string)ModUtils.ReadJsonFromFile(path, null)!["k"]!);
    }

    [Fact]
    public void MissingFilesReadAsNoneOrTheGivenDefault()
    {
        var missing = Path.Combine(TestRun.NewFolder(), "missing.json");
        var fallback = new JsonObject();

        Assert.Null(ModUtils.ReadFile(missing));
        Assert.Same(fallback, ModUtils.ReadJsonFromFile(missing, fallback));
        Assert.Null(ModUtils.ReadFileByWWW("jar:file:///app.apk!/x"));
        Assert.Equal("ü", ModUtils.ReadFileByWWW(WriteText("ü")));
    }

    static string WriteText(string text)
    {
        var path = Path.Combine(TestRun.NewFolder(), "t.txt");
        File.WriteAllText(path, text);
        return "file://" + path;
    }
}
