using Brackwyn.Services;
using DataVC;
using VORN.Extension;
using VORN.Public;
using static VORN.Public.SceneAnimation;

namespace Brackwyn.Game.Settings;

/// <summary>
/// The settings: four switches (sound, music and the two notifications), the language, the community, support,
/// privacy and terms links, the player's id (a tap copies it) and the game's version. Each switch is a pair of
/// buttons of which the one for its state shows. The back key leaves it open.
/// </summary>
public sealed class PopSettings : Storyboard
{
    public const string Name = "Settings";

    /// <summary>The languages offered, in the order of the language list.</summary>
    public static readonly string[] languages = ["en_us", "es_es"];

    /// <summary>A switch: the path of its pair of buttons ("Bg/Sound/BtnSound" + "On" or "Off") and its setting.</summary>
    sealed record Switch(string path, Func<bool> get, Action<bool> set);

    static readonly Switch[] Switches =
    [
        new("Bg/Sound/BtnSound", () => VORNDataManagerImpl.systemSound, MgrAudio.SwitchSound),
        new("Bg/Music/BtnMusic", () => VORNDataManagerImpl.systemMusic, MgrAudio.SwitchMusic),
        new("Bg/Spin/BtnSpin", () => MgrAppData.notificationSpin, SwitchNoticSpin),
        new("Bg/General/BtnGeneral", () => MgrAppData.notificationGeneral, SwitchNoticGeneral),
    ];

    readonly Dictionary<string, (Node on, Node off)> pairs = [];
    Dropdown? languageList;

    public override void CreateScene(object? data)
    {
        BindAllButtonsClickEvent();
        foreach (var s in Switches)
        {
            if (this.GetChild(s.path + "On") is { } on && this.GetChild(s.path + "Off") is { } off)
                pairs[s.path] = (on, off);
        }
        if (this.GetChild("Bg/DropLanguage") is { } drop)
        {
            VORNEventTriggerListener.Get(drop).onDown = (_, _) => MgrAudio.PlaySound("s_switch.wav");
            languageList = drop.GetComponent<Dropdown>();
            if (languageList != null)
                languageList.valueChanged += i => SwitchLanguage(languages[i]);
        }
        if (this.GetChild("Bg/TxtUUID") is { } id)
            VORNEventTriggerListener.Get(id).onUp = (_, _) => PhoneServices.shell.SetClipboard(Config.playerData?.userid ?? "");
    }

    public override void WillEnterScene(object? data)
    {
        MgrAudio.PlaySound("s_menu.wav");
        foreach (var s in Switches)
            Show(s, s.get());
        this.SetText("Bg/TxtUUID", MgrMultiLanguage.GetString("popsettings.uuid", Config.playerData?.userid ?? ""));
        languageList?.SetValueWithoutNotify(Math.Max(0, Array.IndexOf(languages, MgrMultiLanguage.GetCurrentLanguage())));
    }

    static readonly (string path, string key)[] Texts =
    [
        ("Bg/Music/Image/Text", "popsettings.music"),
        ("Bg/Sound/Image/Text", "popsettings.sound"),
        ("Bg/Spin/Text", "popsettings.spin"),
        ("Bg/General/Text", "popsettings.general"),
        ("Bg/TxtNotic", "popsettings.split.notic"),
        ("Bg/TxtLang", "popsettings.split.lang"),
        ("Bg/TxtFB", "popsettings.fb"),
        ("Bg/BtnFBLike/Text", "popsettings.fb.like"),
        ("Bg/BtnTutorial/Text", "popsettings.btn.tutorial"),
        ("Bg/BtnSupport/Text", "popsettings.btn.support"),
        ("Bg/BtnPrivacy/Text", "popsettings.btn.privacy"),
        ("Bg/BtnTeams/Text", "popsettings.btn.teams"),
    ];

    public override void UpdateLanguage()
    {
        this.GetChild<Image>("Bg/Title")?.SetMultiLanguageImage("settings_title");
        foreach (var (path, key) in Texts)
            this.SetText(path, MgrMultiLanguage.GetString(key));
        foreach (var s in Switches)
        {
            this.SetText(s.path + "On/Text", MgrMultiLanguage.GetString("popsettings.on"));
            this.SetText(s.path + "Off/Text", MgrMultiLanguage.GetString("popsettings.off"));
        }
        this.SetText("Bg/TxtVersion", "v" + MgrRemoteData.appVersion);
        // The player's id line is worded in the language too.
        if (Config.playerData != null)
            this.SetText("Bg/TxtUUID", MgrMultiLanguage.GetString("popsettings.uuid", Config.playerData.userid));
    }

    public override void OnUIEvent(VORN_UIEvent uiEvent)
    {
        if (uiEvent.phase != Phase.Click)
            return;
        var name = uiEvent.target?.name ?? "";
        if (name == "BtnClose")
        {
            MgrAudio.PlaySound("s_close.wav");
            MgrPopup.Hide(sceneName, zoomOut, 0.3f, EaseType.easeInBack);
            return;
        }
        if (Array.Find(Switches, s => name == Short(s.path) + "On" || name == Short(s.path) + "Off") is { } toggled)
        {
            // The click is heard before the switch: turning sound on is silent, turning it off is not.
            MgrAudio.PlaySound("s_switch.wav");
            var on = name.EndsWith("Off", StringComparison.Ordinal);
            toggled.set(on);
            Show(toggled, on);
            return;
        }
        var (what, address) = name switch
        {
            "BtnFBLike" or "BtnTutorial" => ("the community page", Links.socialPage),
            "BtnSupport" => ("the support mail", Links.SupportMail()),
            "BtnPrivacy" => ("the privacy page", Links.privacyPage),
            "BtnTeams" => ("the terms page", Links.termsPage),
            _ => ("", ""),
        };
        if (what == "")
            return;
        MgrAudio.PlaySound("s_settings_openurl.wav");
        Links.Open(what, address);
    }

    /// <summary>
    /// Takes the language at once: the card and group names first, so that every screen re-texted by the switch
    /// already finds them in the new language. Choosing the current one again changes nothing.
    /// </summary>
    public static void SwitchLanguage(string lang)
    {
        if (lang == MgrMultiLanguage.GetCurrentLanguage())
            return;
        CardUtils.LoadNames(lang);
        MgrMultiLanguage.SwitchLanguage(lang);
    }

    /// <summary>The notification switches are stored only: the game sends no notifications of its own.</summary>
    public static void SwitchNoticSpin(bool on) => MgrAppData.notificationSpin = on;

    public static void SwitchNoticGeneral(bool on) => MgrAppData.notificationGeneral = on;

    void Show(Switch s, bool on)
    {
        if (!pairs.TryGetValue(s.path, out var pair))
            return;
        pair.on.SetActive(on);
        pair.off.SetActive(!on);
    }

    static string Short(string path) => path[(path.LastIndexOf('/') + 1)..];

}
