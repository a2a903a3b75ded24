namespace Framework.Tests.Public;

public sealed class MgrMultiLanguageTests : IDisposable
{
    readonly string code = TestRun.Unique("t");
    readonly List<string> switched = [];

    public MgrMultiLanguageTests()
    {
        var lang = Directory.CreateDirectory(Path.Combine(Platform.StreamingDirectory, "Lang")).FullName;
        File.WriteAllText(Path.Combine(lang, code + ".json"),
            """{"plain":"Hello","one":"Hi {0}","two":"{0} and {1}","bad":"{x}"}""");
        MgrMultiLanguage.LanguageSwitched += switched.Add;
        MgrMultiLanguage.SwitchLanguage(code);
    }

    public void Dispose() => MgrMultiLanguage.LanguageSwitched -= switched.Add;

    [Theory]
    [InlineData("plain", null, "Hello")]
    [InlineData("one", 5, "Hi 5")]
    [InlineData("two", 5, "{0} and {1}")]
    [InlineData("bad", 5, "{x}")]
    [InlineData("missing", null, "")]
    [InlineData("missing", 5, "")]
    public void TextsAreLookedUpAndFormattedOrLeftAsTheyAre(string key, object? argument, string text) =>
        Assert.Equal(text, argument == null
            ? MgrMultiLanguage.GetString(key)
            : MgrMultiLanguage.GetString(key, argument));

    [Theory]
    [InlineData("no_such_language")]
    [InlineData("../Settings/encryption")]
    [InlineData("/../Settings/encryption")]
    public void ACodeWithoutATableInsideTheLanguageFolderEmptiesEveryText(string other)
    {
        Assert.True(File.Exists(Path.Combine(Platform.StreamingDirectory, "Settings", "encryption.json")));

        MgrMultiLanguage.SwitchLanguage(other);

        Assert.Equal(other, MgrMultiLanguage.GetCurrentLanguage());
        Assert.Empty(MgrMultiLanguage.LanguageConfigs);
        Assert.Equal([code, other], switched);
        Assert.Equal(other, MgrData.GetString(MgrData.appSettingsName, "VORN.language", ""));
    }
}
