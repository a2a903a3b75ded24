/*
 * Gives CodeReferences.ScanLine single lines of C# source and checks which content names it
 * collects, and into which list of Found. Rows with no names hold look-alikes that must yield
 * nothing.
 */
namespace Playtest.Tests;

/// <summary>The content check reads names only where the code plainly asks for them, and all of those.</summary>
public sealed class CodeReferenceTests
{
    /// <summary>
    /// The name of a call is not enough: GetString counts as a key only with the key as its first
    /// argument, so the MgrData call that starts with a file yields none. A contentKey stands for
    /// two keys, the name itself and the name with ".title". Sounds lose their extension and are
    /// found in plain string lists too, while "played" keeps the extension and takes PlaySound but
    /// not PlayMusic. Comments and quotes escaped inside a message are passed over.
    /// </summary>
    [Theory]
    [InlineData("title.text = MgrMultiLanguage.GetString(\"popshop.title\");", "key", "popshop.title")]
    [InlineData("var t = GetString(\"tips.nomal.btn.ok\", count);", "key", "tips.nomal.btn.ok")]
    [InlineData("protected override string contentKey => \"nomaltips.nocoins\";", "key", "nomaltips.nocoins nomaltips.nocoins.title")]
    [InlineData("SetLangText(\"List/BtnMenuPlay/Text\", \"mainpanel.menu.play\");", "key", "mainpanel.menu.play")]
    [InlineData("SetText(\"Bg/Title\", MgrMultiLanguage.GetString(\"guestconfirm.title\"));", "key", "guestconfirm.title")]
    [InlineData("MgrData.GetText(\"sys.jsn\", \"app.jsn\");", "key", "")]
    [InlineData("txt.text = string.Format(\"{0}.{1}\", a, b);", "key", "")]
    [InlineData("var raw = MgrData.GetString(file, \"APP.playerData\", \"\");", "key", "")]
    [InlineData("var v = reader.GetString();", "key", "")]
    [InlineData("title.SetMultiLanguageImage(\"menu_title\", true);", "language picture", "menu_title")]
    [InlineData("icon.sprite = Resources.LoadSprite(\"Images/UI/icon_coin\");", "picture", "Images/UI/icon_coin")]
    [InlineData("img.SetSprite(\"Images/Icons/info\", true);", "picture", "Images/Icons/info")]
    [InlineData("var s = MgrTextureSheet.LoadSprite(\"Sheets/Digits\", \"3\");", "picture", "")]
    [InlineData("MgrAudio.PlaySound(\"s_close.wav\"); MgrAudio.PlayMusic(\"m_main_bgm.mp3\", 0.5f);", "sound", "s_close m_main_bgm")]
    [InlineData("MgrAudio.PlaySound(\"s_close.wav\"); MgrAudio.PlayMusic(\"m_main_bgm.mp3\", 0.5f);", "played", "s_close.wav")]
    [InlineData("string[] list = [\"s_leaf1.wav\", \"s_leaf2.wav\"];", "sound", "s_leaf1 s_leaf2")]
    [InlineData("// plays \"s_gone.wav\" once the chest opens", "sound", "")]
    [InlineData("Warning(\"use the extension, as \\\"click.mp3\\\"\");", "sound", "")]
    public void NamesAreTakenFromTheCallsThatUseThem(string line, string kind, string names)
    {
        // ScanLine returns nothing and adds to these lists, so each row starts with empty ones.
        var found = new CodeReferences.Found([], [], [], []);
        CodeReferences.ScanLine(line, "File.cs:1", found);
        var list = kind switch
        {
            "key" => found.keys,
            "language picture" => found.languagePictures,
            "picture" => found.pictures,
            "played" => found.played,
            _ => found.sounds,
        };
        // An empty names text splits into no entries, so such a row demands an empty list;
        // otherwise the order of the names counts as well.
        Assert.Equal(names.Split(' ', StringSplitOptions.RemoveEmptyEntries), list.Select(r => r.name));
        // Each line names things of one kind only (a played sound is also a sound), so nothing spills elsewhere.
        var others = new[] { found.keys, found.languagePictures, found.pictures, found.sounds }.Where(l => l != list && !(kind == "played" && l == found.sounds));
        // The played list is not among those checked here, so a "sound" row that calls PlaySound
        // may fill it as well.
        Assert.All(others, l => Assert.Empty(l));
    }
}
