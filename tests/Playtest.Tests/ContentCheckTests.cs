using System.Text.Json.Nodes;
using Engine;
using VORN.Public;

namespace Playtest.Tests;

/// <summary>
/// The content check, on the baked resources through the game's own loaders: every layout and shared part builds
/// with everything it names; every text key, language picture, picture and sound that the code names is there, in
/// both languages; and no text overflows its box, in the layouts as written and on every screen as the game fills
/// it. Each test lists all it finds, so that one run shows the whole of what is missing.
/// </summary>
public sealed class ContentCheckTests(ContentRun run) : IClassFixture<ContentRun>
{
    static readonly string[] s_languages = ["en_us", "es_es"];

    static string Baked(params string[] parts) => Path.Combine([Platform.StreamingDirectory, .. parts]);

    static string Report(string what, List<string> findings) =>
        $"{findings.Count} {what}:\n" + string.Join("\n", findings);

    [Fact]
    public void EveryLayoutAndSharedPartBuildsWithEverythingItNames()
    {
        Assert.True(run.layouts.built > 0, "no layout was built");
        Assert.True(run.layouts.broken.Count == 0, Report("layouts that do not build whole", run.layouts.broken));
    }

    [Fact]
    public void EveryKeyPictureAndSoundTheCodeNamesIsThereInBothLanguages()
    {
        var found = CodeReferences.Scan(Path.Combine(run.repository, "src"));
        // The scan itself must see the names the code is known to use, or it would pass by finding nothing.
        Assert.Contains(found.keys, k => k.name == "tips.nomal.btn.ok");
        Assert.Contains(found.sounds, s => s.name == "s_close");
        var findings = new List<string>();
        var tables = s_languages.ToDictionary(l => l, l => JsonNode.Parse(File.ReadAllText(Baked("Lang", l + ".json")))!.AsObject());
        var catalogue = JsonNode.Parse(File.ReadAllText(Baked("IAP", "android_ios.json")))!["androidProducts"]!.AsArray()
            .Select(p => new CodeReferences.Reference((string)p!["name"]!, "IAP/android_ios.json"));
        foreach (var key in found.keys.Concat(catalogue).DistinctBy(k => k.name))
        {
            foreach (var (language, table) in tables)
            {
                if (table[key.name] is not JsonValue v || !v.TryGetValue(out string? text) || string.IsNullOrWhiteSpace(text))
                    findings.Add($"text \"{key.name}\" ({key.where}) is not in {language}");
            }
        }
        foreach (var picture in found.languagePictures.DistinctBy(p => p.name))
        {
            foreach (var language in s_languages)
            {
                if (Resources.Find($"MultiLangWords/{language}/{picture.name}", ".png", ".jpg") == null)
                    findings.Add($"language picture \"{picture.name}\" ({picture.where}) is not there for {language}");
            }
        }
        foreach (var picture in found.pictures.DistinctBy(p => p.name))
        {
            if (Resources.Find(picture.name, ".png", ".jpg") == null)
                findings.Add($"picture \"{picture.name}\" ({picture.where}) is not there");
        }
        foreach (var sound in found.sounds.DistinctBy(s => s.name))
        {
            if (Resources.Find("Audios/" + sound.name, ".wav") == null)
                findings.Add($"sound \"{sound.name}\" ({sound.where}) is not there");
        }
        Assert.True(findings.Count == 0, Report("names the code uses that the resources lack", findings));
    }

    /// <summary>
    /// The sound player plays only effects it has loaded, so once the loading scene has led to the main scene every
    /// effect the code plays by name must be among those loaded. Before the game has a loading scene there is no
    /// preloading to hold the code to, and nothing is checked.
    /// </summary>
    [Fact]
    public void EveryEffectTheCodePlaysWasPreloadedByTheTimeTheMainSceneIsUp()
    {
        if (MainPanel.current == null)
            return;
        var played = CodeReferences.Scan(Path.Combine(run.repository, "src")).played.DistinctBy(p => p.name).ToList();
        Assert.NotEmpty(played);
        // Played at no volume: a source with a voice means the effect was in the cache.
        var silent = played.Where(p => MgrAudio.PlaySound(p.name, 0f) is not { isValid: true })
            .Select(p => $"\"{p.name}\" ({p.where}) is played but never preloaded").ToList();
        Assert.True(silent.Count == 0, Report("effects that would play in silence", silent));
    }

    [Fact]
    public void NoTextWrittenInALayoutOverflowsItsBox()
    {
        Assert.True(run.layouts.overflowing.Count == 0, Report("layout texts that overflow", run.layouts.overflowing));
    }

    [Theory]
    [InlineData("en_us")]
    [InlineData("es_es")]
    public void EveryScreenAsTheGameFillsItKeepsItsTextsInTheirBoxesAndFindsWhatItAsksFor(string language)
    {
        MgrMultiLanguage.SwitchLanguage(language);
        run.Settle();
        run.missing.Clear();
        var findings = new List<string>();
        var opened = 0;
        if (MgrScene.currentScene is { } scene)
            findings.AddRange(LayoutPass.Overflowing(scene.scene, includeHidden: false).Select(t => $"{scene.sceneName}: {t}"));
        foreach (var name in PopupOpeners.Names())
        {
            PopupOpeners.Open(name);
            run.game.Run(0.2f);
            run.Settle();
            run.game.Run(0.5f);
            if (MgrPopup.GetPopup(name) is { } popup)
            {
                opened++;
                findings.AddRange(LayoutPass.Overflowing(popup.scene, includeHidden: false).Select(t => $"{name}: {t}"));
            }
            else
            {
                findings.Add($"{name}: did not open");
            }
            MgrPopup.HideAll();
            run.Settle();
        }
        Assert.True(opened > 0, "no popup was opened");
        // What the screens ask for as they run, beyond their layouts. A popup of a later part of the game that a
        // button leads to (the shop behind the not-enough tips, say) is not there yet by design.
        findings.AddRange(run.missing.Distinct().Where(p => !p.StartsWith("Views/Popups/", StringComparison.Ordinal))
            .Select(p => $"asked for {p}, which is missing"));
        Assert.True(findings.Count == 0, Report($"texts that overflow in {language}", findings));
    }
}
