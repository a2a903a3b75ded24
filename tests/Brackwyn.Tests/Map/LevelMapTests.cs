using Brackwyn.Game;
using Brackwyn.Game.World;
using DataVC;
using SkiaSharp;
using VORN.Public;

namespace Brackwyn.Tests;

/// <summary>
/// The level map through its popup: which levels show their number and which their padlock, the top page with its
/// sign, the pages the list builds and rebuilds as it scrolls, the music, and the level pictures of the catalog.
/// </summary>
public sealed class LevelMapTests : RecordTest, IDisposable
{
    public LevelMapTests()
    {
        Ui.Begin();
        AssetCatalog.root = LevelPictures.Folder;
        Config.playerData = PlayerData.GetDefaultData();
    }

    /// <summary>A picture in the catalog for every level it serves, each of its own colour.</summary>
    static class LevelPictures
    {
        public static readonly string Folder = Make();

        static string Make()
        {
            var root = Path.Combine(TestRun.Root, "catalog");
            var dir = Path.Combine(root, "Images", "PopBigMap", "LvAnimals");
            Directory.CreateDirectory(dir);
            for (var level = 7; level < 60; level++)
            {
                using var bitmap = new SKBitmap(2, 2);
                bitmap.Erase(new SKColor((byte)(level * 4), 120, 200));
                using var png = bitmap.Encode(SKEncodedImageFormat.Png, 100);
                File.WriteAllBytes(Path.Combine(dir, level + ".png"), png.ToArray());
            }
            return root;
        }
    }

    static PopBigMap Open(int currLevel)
    {
        Config.playerData!.currLevel = currLevel;
        MgrPopup.Show("PopBigMap", 0.1f);
        Ui.Settle();
        var map = (PopBigMap)MgrPopup.GetPopup("PopBigMap")!.script;
        WaitForPictures();
        return map;
    }

    /// <summary>Steps until every level picture asked for has arrived from the catalog's worker.</summary>
    static void WaitForPictures()
    {
        for (var i = 0; i < 400 && MgrDynamicResourcesExtension.BIG_MAP_SETS.Values.Any(h => !h.isDone); i++)
        {
            Thread.Sleep(5);
            Stage.Step();
        }
        Assert.All(MgrDynamicResourcesExtension.BIG_MAP_SETS.Values, h => Assert.True(h.isDone));
    }

    static BigMapBigGrid Page(PopBigMap map, int page) =>
        map.scrollView!.CellOf(page)?.GetComponent<BigMapBigGrid>() ?? throw new InvalidOperationException($"page {page} is not built");

    /// <summary>What a level's cell shows: its number on wood, or on stone with the padlock.</summary>
    static (bool locked, string number) Shown(BigMapGrid cell)
    {
        var locked = cell.imgLock!.activeSelf;
        Assert.Equal(locked, cell.imgLock2!.activeSelf);
        Assert.Equal(!locked, cell.txtLevel!.node.activeSelf);
        Assert.Equal(cell.txtLevel.text, cell.txtLevelGray!.text);
        return (locked, cell.txtLevel.text);
    }

    static bool InView(PopBigMap map, Node cell)
    {
        var view = map.scrollView!.node.rect!.worldBounds;
        var y = cell.rect!.worldBounds.center.Y;
        return y > view.y && y < view.y + view.height;
    }

    [Theory]
    [InlineData(0, 8)]
    [InlineData(9, 7)]
    [InlineData(33, 4)]
    [InlineData(60, 1)]
    public void TheMapOpensAtTheCurrentLevelWithThePassedOnesNumberedAndTheRestLocked(int currLevel, int page)
    {
        var map = Open(currLevel);
        var built = map.scrollView!.shownNumbers.ToList();
        Assert.Contains(page, built);
        // The current level (after the last rescue, the last level) lies in view.
        var current = Math.Min(currLevel, Config.totalLevel - 1);
        Assert.True(InView(map, Page(map, page).grids[current % 8].node), $"level {current} is out of view");
        foreach (var number in built)
        {
            var grid = Page(map, number);
            for (var i = 0; i < 8; i++)
            {
                var level = (8 - number) * 8 + i;
                if (level >= Config.totalLevel)
                    continue;
                Assert.Equal((level >= currLevel, $"Level {level + 1}"), Shown(grid.grids[i]));
                // Each cell shows its own level's picture, wherever its page object was before.
                if (level >= 7)
                    Assert.EndsWith($"LvAnimals/{level}.png", grid.grids[i].imgCard!.sprite!.texture.name);
            }
        }
        if (currLevel == 0)
            Assert.Equal((true, "Level 1"), Shown(Page(map, 8).grids[0]));
    }

    [Fact]
    public void TheTopPageShowsTheLastFourLevelsUnderTheSignAndScrollingRebuildsPagesWithTheirNumbers()
    {
        var map = Open(60);
        var top = Page(map, 1);
        Assert.True(top.soon!.activeSelf);
        Assert.Equal("More animals coming soon!", top.soon.GetComponentInChildren<Text>()!.text);
        Assert.Equal([true, true, true, true, false, false, false, false], top.grids.Select(g => g.node.activeSelf));
        Assert.Equal(["Level 57", "Level 58", "Level 59", "Level 60"], top.grids.Take(4).Select(g => g.txtLevel!.text));
        // Its pictures came from the catalog.
        Assert.Equal(AssetCatalog.Prefix + "Images/PopBigMap/LvAnimals/59.png", top.grids[3].imgCard!.sprite!.texture.name);

        var objects = map.scrollView!.builtCount;
        var scroll = map.scrollView.GetComponent<ScrollView>()!;
        scroll.normalizedPosition = new Vector2(0, 1);
        Stage.Step();
        WaitForPictures();
        var bottom = Page(map, 8);
        // The bottom page came out of the pool: no sign, all eight cells, levels 1 to 8.
        Assert.Equal(objects, map.scrollView.builtCount);
        Assert.False(bottom.soon!.activeSelf);
        Assert.All(bottom.grids, g => Assert.True(g.node.activeSelf));
        Assert.Equal(Enumerable.Range(1, 8).Select(n => $"Level {n}"), bottom.grids.Select(g => g.txtLevel!.text));
        Assert.Equal(AssetCatalog.Prefix + "Images/PopBigMap/LvAnimals/7.png", bottom.grids[7].imgCard!.sprite!.texture.name);
        // A page scrolled in from above goes first among its siblings, one from below last.
        Assert.Equal(bottom.node, map.content!.children[^1]);
        scroll.normalizedPosition = new Vector2(0, 6f / 7);
        Stage.Step();
        Assert.Equal(Page(map, 6).node, map.content.children.First(c => c.activeSelf && c.name != "tmp"));

        // Back up again, the top page is page 1 once more, with its sign.
        scroll.normalizedPosition = Vector2.Zero;
        Stage.Step();
        Assert.True(Page(map, 1).soon!.activeSelf);
        Assert.False(Page(map, 1).grids[4].node.activeSelf);
    }

    [Fact]
    public void ClosingTheMapGivesBackTheMusicAndForgetsItsCellsButNotTheirPictures()
    {
        MgrAudio.PlayMusic("m_main_bgm.mp3", 0.5f, 0, true);
        Open(12);
        Assert.Equal("m_big_map.mp3", MgrAudio.lastMusic);
        var asked = MgrDynamicResourcesExtension.BIG_MAP_SETS.Values.ToList();
        Assert.NotEmpty(asked);
        var loaded = AssetCatalog.loadedCount;
        Ui.Click(Ui.Part("PopBigMap", "BtnClose"));
        Ui.Settle();
        Assert.Empty(Ui.Open);
        Assert.Equal("m_main_bgm.mp3", MgrAudio.lastMusic);
        // The cells are forgotten; what they loaded stays for the next opening.
        Assert.Empty(MgrDynamicResourcesExtension.BIG_MAP_SETS);
        Assert.All(asked, h => Assert.True(h.succeeded));
        Assert.Equal(loaded, AssetCatalog.loadedCount);

        // Opened again, every cell finds its picture there already: nothing is read again.
        MgrPopup.Show("PopBigMap", 0.1f);
        Ui.Settle();
        var again = MgrDynamicResourcesExtension.BIG_MAP_SETS;
        Assert.Equal(asked.Count, again.Count);
        Assert.All(again, p =>
        {
            Assert.True(p.Value.succeeded);
            Assert.Equal(p.Value.path, p.Key.sprite!.texture.name);
        });
        Assert.Equal(loaded, AssetCatalog.loadedCount);
        asked.ForEach(h => h.Release());
    }

    [Fact]
    public void AMapImageGivesBackItsLastPictureBeforeItAsksForTheNext()
    {
        var image = new Node("Image", ui: true).AddComponent<Image>();
        var before = AssetCatalog.loadedCount;
        MgrDynamicResourcesExtension.SetBigMap(image, 6);
        Assert.Empty(MgrDynamicResourcesExtension.BIG_MAP_SETS);
        Assert.Equal(before, AssetCatalog.loadedCount);

        // A downloadable level: transparent at once, its picture when the load ends.
        MgrDynamicResourcesExtension.SetBigMap(image, 7);
        Assert.Equal("zeroAlpha", image.sprite!.name);
        WaitForPictures();
        Assert.EndsWith("LvAnimals/7.png", image.sprite!.texture.name);

        MgrDynamicResourcesExtension.SetBigMap(image, 8);
        var eight = MgrDynamicResourcesExtension.BIG_MAP_SETS[image];
        MgrDynamicResourcesExtension.SetBigMap(image, 20);
        Assert.True(eight.released);
        WaitForPictures();
        // The picture of 8 never lands on the image that now shows 20.
        Assert.EndsWith("LvAnimals/20.png", image.sprite!.texture.name);
        Assert.Equal(before + 1, AssetCatalog.loadedCount);
        MgrDynamicResourcesExtension.BIG_MAP_SETS[image].Release();
        MgrDynamicResourcesExtension.BIG_MAP_SETS.Clear();
        Node.DestroyImmediate(image.node);
    }

    public void Dispose()
    {
        // The map keeps its pictures loaded after it closes; each story gives them back, so that the next one
        // sees every load start afresh.
        foreach (var handle in MgrDynamicResourcesExtension.BIG_MAP_SETS.Values)
            handle.Release();
        MgrPopup.HideAll();
        Ui.Settle();
        AssetCatalog.root = "";
    }
}
