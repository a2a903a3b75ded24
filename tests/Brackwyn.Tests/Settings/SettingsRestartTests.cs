using System.Text.Json.Nodes;
using Brackwyn.Game.Settings;
using Brackwyn.Services;
using Brackwyn.Tests.Cage;
using Brackwyn.Tests.Services.Support;
using VORN.Public;

namespace Brackwyn.Tests.Settings;

/// <summary>The switches and the language chosen in the settings are there again at the next start of the game.</summary>
public sealed class SettingsRestartTests
{
    [Fact]
    public void TheSwitchesAndTheLanguageSurviveARestart()
    {
        var data = Path.Combine(Folders.NewRoot(), "data");
        var first = JsonNode.Parse(FreshRun.Call<string>(typeof(SettingsStories), nameof(SettingsStories.ChooseAndQuit), data))!;
        var second = JsonNode.Parse(FreshRun.Call<string>(typeof(SettingsStories), nameof(SettingsStories.Start), data))!;

        Assert.Equal("en_us on on on on", (string?)first["before"]);
        Assert.Equal("es_es off on on off", (string?)first["after"]);
        Assert.Equal("es_es off on on off", (string?)second["stored"]);
        // Opened again, the popup shows what was stored, in the stored language.
        Assert.Equal("BtnSoundOff BtnMusicOn BtnSpinOn BtnGeneralOff Sonido", (string?)second["shown"]);
    }
}

public static class SettingsStories
{
    static readonly string[] Pairs = ["Sound/BtnSound", "Music/BtnMusic", "Spin/BtnSpin", "General/BtnGeneral"];

    static string Stored() => string.Join(" ", [MgrMultiLanguage.currentLanguage,
        ..new[] { VORNDataManagerImpl.systemSound, VORNDataManagerImpl.systemMusic, MgrAppData.notificationSpin, MgrAppData.notificationGeneral }
            .Select(on => on ? "on" : "off")]);

    /// <summary>A first start: the settings opened from the menu, sound and general notifications off, Spanish chosen.</summary>
    public static string ChooseAndQuit(string data)
    {
        QuitStories.Start(data);
        var before = Stored();
        QuitStories.EnterMainScene();
        Ui.Click(MainPanel.current!.node.Find("BtnMenu")!);
        Ui.Wait(0.4f);
        Ui.Click(MainPanel.current.node.Find("Menu/List/BtnMenuSettings")!);
        Ui.Wait(0.8f);
        Ui.Click(Ui.Part(PopSettings.Name, "Bg/Sound/BtnSoundOn"));
        Ui.Click(Ui.Part(PopSettings.Name, "Bg/General/BtnGeneralOn"));
        Ui.Click(Ui.Part(PopSettings.Name, "Bg/DropLanguage"));
        Ui.Click(Stage.roots.Select(r => r.FindDescendant("DropdownSheet")).First(n => n != null)!.FindDescendant("Item1")!);
        return new JsonObject { ["before"] = before, ["after"] = Stored() }.ToJsonString();
    }

    /// <summary>The next start, before anything else: what the settings hold, then the popup opened on them.</summary>
    public static string Start(string data)
    {
        Platform.DataDirectory = data;
        var stored = Stored();
        MgrAppData.Init();
        DataVC.Config.playerData = MgrAppData.playerData;
        Ui.Settle();
        MgrPopup.Show(PopSettings.Name);
        Ui.Settle();
        var shown = Pairs.Select(p => Ui.Part(PopSettings.Name, "Bg/" + p + "On").activeSelf ? p.Split('/')[1] + "On" : p.Split('/')[1] + "Off")
            .Append(Ui.TextOf(PopSettings.Name, "Bg/Sound/Image/Text"));
        return new JsonObject { ["stored"] = stored, ["shown"] = string.Join(" ", shown) }.ToJsonString();
    }
}
