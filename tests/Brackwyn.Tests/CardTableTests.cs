/*
 * Checks the album data against itself and against the resource files: the card table, the names
 * in two languages and the picture list. Table rules are read through CardUtils, while names and
 * pictures are also read straight from the repository, so the loader is compared with an
 * independent source. The names in CardUtils are static and follow the current language, so a test
 * that switches it has to switch back. The check against the illustration package runs only where
 * that package is installed.
 */
using System.Text.Json.Nodes;
using System.Text.RegularExpressions;
using DataVC;

namespace Brackwyn.Tests;

/// <summary>The card album as it ships: its table, its names in both languages and its pictures.</summary>
public sealed partial class CardTableTests : RecordTest
{
    static readonly string[] Languages = ["en_us", "es_es"];

    static List<CardsData> Table => CardUtils.cardsData;

    [Fact]
    public void TheAlbumHasTwentyFiveValidGroupsOfNine()
    {
        Assert.Equal(25, Table.Count);
        Assert.True(CardUtils.IsValidTable(Table, out var reason), reason);
        Assert.All(Table, g => Assert.Equal(9, g.ids.Count));
    }

    [Fact]
    public void StarsHardCardsFramesAndRewardsGrowAlongTheAlbum()
    {
        var frames = new List<string>();
        // Neighbouring groups are compared, so one dip anywhere fails. Stars, hard cards and gear
        // may stay level from one group to the next, but spins must rise each time.
        for (var g = 1; g < Table.Count; g++)
        {
            var (before, group) = (Table[g - 1], Table[g]);
            Assert.True(group.stars.Sum() >= before.stars.Sum(), $"stars of group {g}");
            Assert.True(group.hardIds.Count >= before.hardIds.Count, $"hard cards of group {g}");
            Assert.True(group.spin > before.spin, $"spins of group {g}");
            Assert.True(group.xpGear >= before.xpGear, $"gear of group {g}");
        }
        Assert.All(Table, g => Assert.InRange(g.xpGear, 1, 6));
        Assert.True(Table[^1].stars.Sum() > Table[0].stars.Sum() + 10);
        Assert.Equal((1, 6), (Table[0].xpGear, Table[^1].xpGear));
        Assert.Equal(5, Table.Select(g => g.frame).Distinct().Count());
        Assert.All(Table, g => Assert.NotEmpty(g.frame));
        // The cards held back are a group's rarest.
        Assert.All(Table, g => Assert.True(g.hardIds.Min(id => g.stars[g.ids.IndexOf(id)]) >= g.stars.Max() - 1));
    }

    [Fact]
    public void EveryChestTypeFindsItsStarsOnceTheGateOpens()
    {
        // Level 0 opens groups 0 to 4. With hard cards included, their cards must show every star
        // value from 1 to 5 and no other.
        var open = CardUtils.GetCollectibleCardIds(CardUtils.GetOpenedCardGroupIds(0), true);
        Assert.Equal(Enumerable.Range(1, 5), open.Select(CardUtils.GetCardStars).Distinct().Order());
    }

    [Theory]
    [InlineData("en_us")]
    [InlineData("es_es")]
    public void EveryCardAndGroupHasItsOwnNameInEachLanguage(string language)
    {
        CardUtils.LoadNames(language);
        // 25 groups of nine give card ids 0 to 224, so a missing or surplus name breaks the match.
        Assert.Equal(Enumerable.Range(0, 225), CardUtils.cardNames.Keys.Order());
        Assert.Equal(Enumerable.Range(0, 25), CardUtils.groupNames.Keys.Order());
        Assert.All(CardUtils.cardNames.Values.Concat(CardUtils.groupNames.Values), n => Assert.False(string.IsNullOrWhiteSpace(n)));
        Assert.Equal(225, CardUtils.cardNames.Values.Distinct().Count());
        Assert.Equal(25, CardUtils.groupNames.Values.Distinct().Count());
    }

    [Fact]
    public void NamesFollowTheLanguageSwitch()
    {
        CardUtils.LoadNames("en_us");
        var english = CardUtils.cardNames[0];
        // The switch alone must reload the names, as LoadNames is not called again here.
        VORN.Public.MgrMultiLanguage.SwitchLanguage("es_es");
        try
        {
            Assert.NotEqual(english, CardUtils.cardNames[0]);
            Assert.Equal(TableOf("es_es", "card_names")["0"]!.GetValue<string>(), CardUtils.cardNames[0]);
        }
        finally
        {
            // The language is shared static state, so it is put back even when an assertion fails;
            // the last assertion relies on this too.
            VORN.Public.MgrMultiLanguage.SwitchLanguage("en_us");
        }
        Assert.Equal(english, CardUtils.cardNames[0]);
    }

    [Fact]
    public void TheLanguagesTranslateTheNamesRatherThanCopyThem()
    {
        var en = TableOf("en_us", "card_names");
        var es = TableOf("es_es", "card_names");
        // Up to 14 of the 225 names may be the same in both languages. A key missing from the
        // Spanish file fails the test by a null dereference.
        Assert.True(en.Count(p => p.Value!.GetValue<string>() == es[p.Key]!.GetValue<string>()) < 15);
    }

    [Fact]
    public void EachCardHasAPictureOfItsOwn()
    {
        var pictures = CardPictures();
        // The list writes paths with .png, while GetCardPicture returns them without it. Sorting
        // both sides makes the order of lines in the list irrelevant.
        Assert.Equal(Enumerable.Range(0, 225).Select(id => CardUtils.GetCardPicture(id) + ".png").Order(), pictures.Keys.Order());
        Assert.Equal(225, pictures.Values.Distinct().Count());
        // Card 43 is in group 43 / 9 = 4 at place 43 - 36 = 7, counted from 0.
        Assert.Equal("Images/Cards/4_7", CardUtils.GetCardPicture(43));
    }

    [IconPackageFact]
    public void EveryCardPictureNamesAnIllustrationOfThePackage()
    {
        // IconsJson is not null here, because the attribute skips the test when the file is
        // absent. The document must stay open while its elements are read.
        using var package = System.Text.Json.JsonDocument.Parse(File.ReadAllBytes(IconPackageFactAttribute.IconsJson!));
        var icons = package.RootElement.GetProperty("icons");
        Assert.All(CardPictures(), picture => Assert.True(icons.TryGetProperty(picture.Value, out _), picture.Value));
    }

    /// <summary>
    /// Maps each card's picture path to its illustration name. Lines that do not match the pattern
    /// are passed over, and a path listed twice makes ToDictionary throw, which fails the test
    /// using it.
    /// </summary>
    static Dictionary<string, string> CardPictures() =>
        File.ReadLines(TestRun.InRepository("resources", "Pictures", "illustrations.txt"))
            .Select(line => PictureLine().Match(line))
            .Where(m => m.Success)
            .ToDictionary(m => m.Groups[1].Value, m => m.Groups[2].Value);

    /// <summary>
    /// Reads a name file directly, bypassing CardUtils; its keys are the ids as strings, such as
    /// "0".
    /// </summary>
    static JsonObject TableOf(string language, string name) =>
        JsonNode.Parse(File.ReadAllText(TestRun.InRepository("resources", "Cards", language, name + ".json")))!.AsObject();

    /// <summary>
    /// Group 1 is the path with its extension and group 2 the illustration name. A card line that
    /// does not end in 256 is not matched, and its card then counts as having no picture.
    /// </summary>
    [GeneratedRegex(@"^(Images/Cards/\S+)\s+(\S+)\s+256\s*$")]
    private static partial Regex PictureLine();
}

/// <summary>A fact that needs the illustration package, which the build restores; skipped while it is absent.</summary>
public sealed class IconPackageFactAttribute : FactAttribute
{
    /// <summary>
    /// Looked up once, when the type is first used, and shared by the attribute and the test that
    /// reads the file.
    /// </summary>
    public static readonly string? IconsJson = Find();

    public IconPackageFactAttribute()
    {
        // A Skip text that is not null makes xUnit report the test as skipped instead of running
        // it.
        if (IconsJson == null)
            Skip = "the illustration package is not installed (npm ci --ignore-scripts)";
    }

    static string? Find()
    {
        var path = TestRun.InRepository("node_modules", "@iconify-json", "fluent-emoji", "icons.json");
        return File.Exists(path) ? path : null;
    }
}
