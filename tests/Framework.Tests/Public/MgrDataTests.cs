using System.Globalization;
using System.Text.Json.Nodes;
using Framework.Tests.Private;

namespace Framework.Tests.Public;

public class MgrDataTests
{
    static readonly CultureInfo Invariant = CultureInfo.InvariantCulture;

    // A settings of its own for one test, with user and default files holding the given members.
    static string Register(JsonObject? user = null, JsonObject? defaults = null, FaultyFiles? files = null)
    {
        var dir = TestRun.NewFolder();
        var (path, defaultPath) = (Path.Combine(dir, "user.jsn"), Path.Combine(dir, "default.jsn"));
        if (user != null)
            File.WriteAllText(path, user.ToJsonString());
        if (defaults != null)
            File.WriteAllText(defaultPath, defaults.ToJsonString());
        var name = TestRun.Unique("s");
        MgrData.AddSetting(name, path, defaultPath, files ?? new FaultyFiles());
        return name;
    }

    [Theory]
    [InlineData("False False True False", null, 3)]
    [InlineData("a a a", null, 1)]
    [InlineData("a b a b", null, 4)]
    [InlineData("a", "a", 1)]
    public void ASetEqualToTheLastOneOfThisRunIsNotWritten(string texts, string? storedBefore, int writes)
    {
        var key = TestRun.Unique("k");
        var files = new FaultyFiles();
        var name = Register(storedBefore == null ? null : new JsonObject { [key] = storedBefore }, files: files);
        var atRegistration = files.Renames;

        foreach (var text in texts.Split(' '))
            MgrData.Set(name, key, text, true);

        Assert.Equal(writes, files.Renames - atRegistration);
    }

    [Theory]
    [InlineData("TRUE", null, "bool", "False", "True")]
    [InlineData(" false ", null, "bool", "True", "False")]
    [InlineData("1", null, "bool", "False", "False")]
    [InlineData("", "from defaults", "string", "given", "from defaults")]
    [InlineData("", null, "string", "given", "given")]
    [InlineData("-42", null, "int", "7", "-42")]
    [InlineData("12x", null, "int", "7", "7")]
    [InlineData("9000000000", null, "int", "7", "7")]
    [InlineData("9000000000", null, "long", "7", "9000000000")]
    [InlineData("1.5", null, "double", "0", "1.5")]
    [InlineData("1,5", null, "float", "0", "0")]
    [InlineData("{\"a\":1}", null, "json", "null", "{\"a\":1}")]
    [InlineData("{\"a\":", null, "json", "null", "null")]
    public void GettersParseTheStoredTextOrFallBack(string stored, string? byDefault, string getter,
        string fallback, string expected)
    {
        var name = Register(new JsonObject { ["k"] = stored },
            byDefault == null ? null : new JsonObject { ["k"] = byDefault });

        object? read = getter switch
        {
            "bool" => MgrData.GetBool(name, "k", bool.Parse(fallback)),
            "string" => MgrData.GetString(name, "k", fallback),
            "int" => MgrData.GetInt(name, "k", int.Parse(fallback)),
            "long" => MgrData.GetLong(name, "k", long.Parse(fallback)),
            "float" => MgrData.GetFloat(name, "k", float.Parse(fallback, Invariant)),
            "double" => MgrData.GetDouble(name, "k", double.Parse(fallback, Invariant)),
            _ => MgrData.GetJsonNode(name, "k", null)?.ToJsonString() ?? "null",
        };

        Assert.Equal(expected, Convert.ToString(read, Invariant));
    }

    [Fact]
    public void ValuesAreStoredAsInvariantTexts()
    {
        var name = Register();
        MgrData.Set(name, TestRun.Unique("k"), true, true);
        MgrData.Set(name, TestRun.Unique("k"), -3, true);
        MgrData.Set(name, TestRun.Unique("k"), 2.5, true);

        Assert.Equal(["True", "-3", "2.5"], MgrData.GetAll(name)!.Select(m => (string)m.Value!));
    }

    [Fact]
    public void UnknownAndRepeatedNamesChangeNothing()
    {
        var missing = TestRun.Unique("never added");
        MgrData.Set(missing, "k", "v", true);
        Assert.Equal(7, MgrData.GetInt(missing, "k", 7));
        Assert.Null(MgrData.GetAll(missing));

        var name = Register(new JsonObject { ["k"] = "first" });
        MgrData.AddSetting(name, Path.Combine(TestRun.NewFolder(), "other.jsn"), null);
        Assert.Equal("first", MgrData.GetString(name, "k", ""));
    }

    [Fact]
    public void GetAllLaysUserValuesOverDefaultsAndSetAllLeavesTheSkipCache()
    {
        var key = TestRun.Unique("k");
        var files = new FaultyFiles();
        var name = Register(new JsonObject { ["b"] = "user" }, new JsonObject { ["a"] = "default", ["b"] = "default" },
            files);
        Assert.Equal("""{"a":"default","b":"user"}""", MgrData.GetAll(name)!.ToJsonString());

        MgrData.Set(name, key, "x", true);
        MgrData.SetAll(name, new JsonObject { ["c"] = "all" });
        var saves = files.Renames;
        MgrData.Set(name, key, "x", true);

        // The cache still holds "x", so the file keeps only what SetAll wrote.
        Assert.Equal(saves, files.Renames);
        Assert.Equal(["c"], MgrData.GetAllKeys(name)!);
    }
}
