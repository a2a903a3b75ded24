/*
 * Opens PopSettings from the main scene's menu and compares what it shows with the state behind
 * it: the sound, music and notification switches, the current language, and the addresses and
 * clipboard text given to the fake shell. OpenFromTheMenu is the common way in, and a test that
 * needs special switch states sets them before calling it. TapIn and Shown take paths inside the
 * popup, while Press and TextOf act on the scene beneath. Switches and language are static, so
 * Dispose and the language test's finally block restore them for the tests that follow.
 */
using Brackwyn.Game.Settings;
using Brackwyn.Services;
using DataVC;
using VORN.Public;

namespace Brackwyn.Tests.Settings;

/// <summary>
/// The settings played through the pointer over the main scene: the switches show and store their state, the
/// language changes every text at once, the links open only what they should, and the player's id is copied.
/// </summary>
public sealed class SettingsTests : MainSceneTest, IDisposable
{
    const string Pop = PopSettings.Name;

    public SettingsTests()
    {
        // The fake shell's record is static; emptied here, its indexes count from the first link a
        // test opens.
        Fakes.Shell.opened.Clear();
        Fakes.Shell.clipboard = "";
    }

    /// <summary>
    /// Hides the base method, and because the class lists IDisposable again, a call through the
    /// interface lands here. The base clean-up therefore runs only through the explicit call at the
    /// end.
    /// </summary>
    public new void Dispose()
    {
        MgrAudio.SwitchSound(true);
        MgrAudio.SwitchMusic(true);
        MgrAppData.notificationSpin = MgrAppData.notificationGeneral = true;
        base.Dispose();
    }

    static void TapIn(string path) => Ui.Click(Ui.Part(Pop, path));

    /// <summary>
    /// Looks at the whole chain of parents, so a button inside a hidden group counts as not shown.
    /// </summary>
    static bool Shown(string path) => Ui.Part(Pop, path).activeInHierarchy;

    /// <summary>The menu slid open and its settings entry tapped, as a player opens it.</summary>
    void OpenFromTheMenu()
    {
        Enter();
        Press("BtnMenu");
        Ui.Wait(0.4f);
        Press("Menu/List/BtnMenuSettings");
        Ui.Wait(0.8f);
        // Also proves that no other popup is open, which the later checks on Ui.Open build on.
        Assert.Equal(Pop, Assert.Single(Ui.Open));
    }

    [Fact]
    public void EachSwitchShowsOneButtonForItsStateAndATapTurnsAndStoresIt()
    {
        MgrAudio.SwitchSound(false);
        MgrAudio.SwitchMusic(true);
        // General notifications are not set here; the expected fourth "on" relies on their being
        // on already, the state Dispose restores.
        MgrAppData.notificationSpin = false;
        OpenFromTheMenu();
        string[] switches = ["Sound/BtnSound", "Music/BtnMusic", "Spin/BtnSpin", "General/BtnGeneral"];
        // Gives one word per switch in the order of the array; "none" marks a switch with neither
        // button visible.
        string Visible() => string.Join(" ", switches.Select(s => Shown("Bg/" + s + "On") ? "on" : Shown("Bg/" + s + "Off") ? "off" : "none"));
        Assert.Equal("off on off on", Visible());
        Assert.Equal(("Sound", "ON", "OFF"), (Ui.TextOf(Pop, "Bg/Sound/Image/Text"), Ui.TextOf(Pop, "Bg/Music/BtnMusicOn/Text"),
            Ui.TextOf(Pop, "Bg/Spin/BtnSpinOff/Text")));

        // Each tap goes to the button that is visible for the current state, so all four switches
        // flip: "off on off on" becomes "on off on off".
        TapIn("Bg/Sound/BtnSoundOff");
        TapIn("Bg/Music/BtnMusicOn");
        TapIn("Bg/Spin/BtnSpinOff");
        TapIn("Bg/General/BtnGeneralOn");

        Assert.Equal("on off on off", Visible());
        Assert.Equal((true, false, true, false), (VORNDataManagerImpl.systemSound, VORNDataManagerImpl.systemMusic,
            MgrAppData.notificationSpin, MgrAppData.notificationGeneral));
        // The file is read straight after the taps, so the values must have been written by then
        // and not at quitting. They are stored as the texts "True" and "False".
        var system = File.ReadAllText(Path.Combine(Platform.DataDirectory, "sys.jsn"));
        Assert.All(["\"VORN.sound\":\"True\"", "\"VORN.music\":\"False\"", "\"VORN.noticSpin\":\"True\"", "\"VORN.noticGeneral\":\"False\""],
            stored => Assert.Contains(stored, system, StringComparison.Ordinal));
    }

    [Fact]
    public void ChoosingALanguageRetextsThePopupAndTheCardsAtOnceAndTheSameOneDoesNothing()
    {
        // Loads the English names explicitly, so the comparison after the switch starts from a
        // known language whatever ran before.
        CardUtils.LoadNames("en_us");
        var english = CardUtils.cardNames[0];
        OpenFromTheMenu();
        var switches = 0;
        void Count(string _) => switches++;
        MgrMultiLanguage.LanguageSwitched += Count;
        try
        {
            Ui.Click(Ui.Part(Pop, "Bg/DropLanguage"));
            // Item 0 is English, the language already in use, so choosing it must not raise the
            // event.
            Ui.Click(Item(0));
            Assert.Equal(0, switches);

            Ui.Click(Ui.Part(Pop, "Bg/DropLanguage"));
            Ui.Click(Item(1));
            Assert.Equal(1, switches);
            Assert.Equal("es_es", MgrMultiLanguage.currentLanguage);
            Assert.Equal(("Sonido", "SÍ", "Idioma", "Español"), (Ui.TextOf(Pop, "Bg/Sound/Image/Text"),
                Ui.TextOf(Pop, "Bg/Sound/BtnSoundOn/Text"), Ui.TextOf(Pop, "Bg/TxtLang"), Ui.TextOf(Pop, "Bg/DropLanguage/Label")));
            Assert.Equal("MultiLangWords/es_es/settings_title", Ui.Part(Pop, "Bg/Title").GetComponent<Image>()!.sprite!.texture.name);
            Assert.NotEqual(english, CardUtils.cardNames[0]);
            // The scene beneath is worded anew too.
            Assert.Equal("Tablero", TextOf("Menu/List/BtnMenuDice/Text"));
        }
        finally
        {
            // The event is static and would keep the counter alive after the test, so the handler
            // comes off first, before the switch back to English raises the event again.
            MgrMultiLanguage.LanguageSwitched -= Count;
            MgrPopup.HideAll();
            MgrMultiLanguage.SwitchLanguage("en_us");
            CardUtils.LoadNames("en_us");
        }
    }

    /// <summary>
    /// Searches every root for the open list. The two exceptions tell a list that never opened from
    /// one that lacks the item.
    /// </summary>
    static Node Item(int index)
    {
        // The list lies on the topmost canvas, over every screen.
        var sheet = Stage.roots.Select(r => r.FindDescendant("DropdownSheet")).FirstOrDefault(n => n != null)
            ?? throw new InvalidOperationException("the language list did not open");
        return sheet.FindDescendant("Item" + index) ?? throw new InvalidOperationException("no item " + index);
    }

    [Fact]
    public void TheLinksOpenTheirAddressesTheIdIsCopiedAndTheCloseButtonCloses()
    {
        OpenFromTheMenu();
        TapIn("Bg/BtnPrivacy");
        TapIn("Bg/BtnTeams");
        TapIn("Bg/BtnFBLike");
        TapIn("Bg/BtnSupport");
        Assert.Equal(4, Fakes.Shell.opened.Count);
        // The record keeps the order of the taps: privacy, terms, social page, mail.
        Assert.EndsWith("privacy_en.html", Fakes.Shell.opened[0], StringComparison.Ordinal);
        Assert.EndsWith("termofservice_en.html", Fakes.Shell.opened[1], StringComparison.Ordinal);
        Assert.Equal(Links.socialPage, Fakes.Shell.opened[2]);
        Assert.StartsWith("mailto:" + Links.supportAddress + "?subject=I%20need%20help%20in%20Brackwyn%20%5B"
            + MgrRemoteData.cacheUid + "%5D%20%5BTest%20phone%5D&body=%5B"
            + Uri.EscapeDataString(player.userid), Fakes.Shell.opened[3], StringComparison.Ordinal);

        Assert.Equal("Player ID: " + player.userid, Ui.TextOf(Pop, "Bg/TxtUUID"));
        Ui.Click(Ui.Part(Pop, "Bg/TxtUUID"));
        Assert.Equal(player.userid, Fakes.Shell.clipboard);
        Assert.Equal("v" + MgrRemoteData.appVersion, Ui.TextOf(Pop, "Bg/TxtVersion"));

        // The back key leaves the popup open; its close button does not.
        Ui.Back();
        Ui.Settle();
        Assert.Single(Ui.Open);
        Ui.Click(Ui.Part(Pop, "BtnClose"));
        Assert.Empty(Ui.Open);
    }
}
