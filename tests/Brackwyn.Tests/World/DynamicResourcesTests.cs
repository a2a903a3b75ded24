using Brackwyn.Game.World;
using SkiaSharp;

namespace Brackwyn.Tests;

/// <summary>
/// Animals and pictures that ship with the game are in place when the call returns; those of the catalog come when
/// their load ends, and never into a place that has gone meanwhile.
/// </summary>
public sealed class DynamicResourcesTests : RecordTest, IDisposable
{
    // Keys and ids of this story's own, so that no load of another story is already done.
    const string Fresh = "ProbeFreshA";
    const string Gone = "ProbeGoneA";
    const int GroupId = 77;
    const int CardId = 901;

    /// <summary>The first of more cards than are kept, for the story of the kept pictures' bound.</summary>
    const int ManyCards = 2000;

    static readonly string s_catalog = MakeCatalog();

    public DynamicResourcesTests()
    {
        Ui.Begin();
        AssetCatalog.root = s_catalog;
    }

    public void Dispose() => AssetCatalog.root = "";

    /// <summary>A catalog holding the built-in cow under two new keys, a group picture and a card picture.</summary>
    static string MakeCatalog()
    {
        var root = Path.Combine(TestRun.Root, "dynamic-catalog");
        var animals = Directory.CreateDirectory(Path.Combine(root, "Animals")).FullName;
        var cow = Resources.Find(MgrDynamicResources.BuiltInPath("CowA"), ".xml")
            ?? throw new InvalidOperationException("the built-in cow is not baked");
        foreach (var key in new[] { Fresh, Gone })
            File.Copy(cow, Path.Combine(animals, key + ".xml"));
        Picture(Path.Combine(root, "Images", "PopCards", "Groups", GroupId + ".png"), SKEncodedImageFormat.Png);
        Picture(Path.Combine(root, "Images", "PopCards", "Cards", CardId + ".jpg"), SKEncodedImageFormat.Jpeg);
        for (var i = 0; i <= MgrDynamicResourcesExtension.KeptPictures; i++)
            Picture(Path.Combine(root, "Images", "PopCards", "Cards", ManyCards + i + ".jpg"), SKEncodedImageFormat.Jpeg);
        return root;
    }

    static void Picture(string file, SKEncodedImageFormat format)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        using var bitmap = new SKBitmap(4, 4);
        bitmap.Erase(SKColors.Orange);
        using var data = bitmap.Encode(format, 90);
        File.WriteAllBytes(file, data.ToArray());
    }

    /// <summary>Steps the game, giving the catalog's worker time, until <paramref name="done"/> holds.</summary>
    static void Until(Func<bool> done)
    {
        for (var i = 0; i < 400 && !done(); i++)
        {
            Thread.Sleep(5);
            Stage.Step();
        }
        Assert.True(done(), "the catalog never answered");
    }

    [Fact]
    public void ABuiltInAnimalStandsAtOnceACatalogOneOnceLoadedAndNoneInASlotThatHasGone()
    {
        var placed = new List<Node>();
        var slot = new Node("Animal");

        MgrDynamicResources.AddAnimal(slot, "CowA", true, "active", placed.Add);
        var cow = Assert.Single(placed);
        Assert.Same(slot, cow.parent);
        Assert.Equal("active", cow.name);
        Assert.All(cow.SelfAndDescendants(), n => Assert.Equal("UI", Layers.LayerToName(n.layer)));

        MgrDynamicResources.AddAnimal(slot, Fresh, false, "", placed.Add);
        var gone = new Node("Animal");
        MgrDynamicResources.AddAnimal(gone, Gone, false, "", placed.Add);
        Node.DestroyImmediate(gone);
        Assert.Single(placed);
        Assert.Single(slot.children);

        Until(() => placed.Count == 2);
        var fresh = placed[1];
        Assert.Same(slot, fresh.parent);
        // Unnamed, it keeps the model's own name; off the UI it keeps the model's layers.
        Assert.NotEqual("", fresh.name);
        Assert.NotEqual("UI", Layers.LayerToName(fresh.layer));
        // The load of the other one ends too, and finds no place to go.
        var other = AssetCatalog.LoadModel(MgrDynamicResources.CatalogPath(Gone));
        Until(() => other.isDone);
        other.Release();
        Stage.Step();
        Assert.Equal(2, placed.Count);
        Node.DestroyImmediate(slot);
    }

    [Theory]
    // group or card, id, the path asked for: the built-in resource or the catalog's file
    [InlineData(true, 4, "Images/PopCards/Groups/4")]
    [InlineData(true, 5, "Assets/Resources_moved/Images/PopCards/Groups/5.png")]
    [InlineData(false, -1, "Images/PopCards/Cards/-1")]
    [InlineData(false, 0, "Assets/Resources_moved/Images/PopCards/Cards/0.jpg")]
    public void EachPictureIsAskedForByItsOwnPath(bool group, int id, string path) =>
        Assert.Equal(path, group ? MgrDynamicResourcesExtension.GroupPath(id) : MgrDynamicResourcesExtension.CardPath(id));

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ACatalogPictureReplacesWhatTheImageShowedOnlyOnceItHasLoaded(bool group)
    {
        var image = new Node("Image", ui: true).AddComponent<Image>();
        if (group)
        {
            // A built-in group's picture is there at once.
            MgrDynamicResourcesExtension.SetGroups(image, 4);
            Assert.Equal("4", image.sprite!.name);
        }
        else
        {
            image.SetSprite(MgrDynamicResourcesExtension.GroupPath(4));
        }
        var before = image.sprite;

        if (group)
            MgrDynamicResourcesExtension.SetGroups(image, GroupId);
        else
            MgrDynamicResourcesExtension.SetCard(image, CardId);
        Assert.Same(before, image.sprite);

        var wanted = group ? GroupId + ".png" : CardId + ".jpg";
        Until(() => image.sprite?.texture.name.EndsWith(wanted, StringComparison.Ordinal) == true);
        Node.DestroyImmediate(image.node);
    }

    /// <summary>The picture a card's image shows once its load has ended.</summary>
    static Texture Shown(int card)
    {
        var image = new Node("Card", ui: true).AddComponent<Image>();
        MgrDynamicResourcesExtension.SetCard(image, card);
        Until(() => image.sprite?.texture.name.EndsWith(card + ".jpg", StringComparison.Ordinal) == true);
        var texture = image.sprite!.texture;
        Node.DestroyImmediate(image.node);
        return texture;
    }

    [Fact]
    public void TheCardPicturesAskedForLastStayLoadedAndTheOneAskedForLongestAgoIsGivenBack()
    {
        var loaded = AssetCatalog.loadedCount;
        var first = Shown(ManyCards);
        var pictures = Enumerable.Range(ManyCards + 1, MgrDynamicResourcesExtension.KeptPictures)
            .Select(Shown).ToList();
        Assert.True(AssetCatalog.loadedCount - loaded <= MgrDynamicResourcesExtension.KeptPictures,
            $"{AssetCatalog.loadedCount - loaded} pictures loaded");

        // The last asked for is the very picture still; the first was given back, and is read anew.
        Assert.Same(pictures[^1], Shown(ManyCards + MgrDynamicResourcesExtension.KeptPictures));
        Assert.NotSame(first, Shown(ManyCards));
    }

    [Fact]
    public void APictureAskedForAgainOutlastsThoseAskedForBeforeIt()
    {
        var first = Shown(ManyCards);
        var second = Shown(ManyCards + 1);
        for (var i = 2; i < MgrDynamicResourcesExtension.KeptPictures; i++)
            Shown(ManyCards + i);
        Assert.Same(first, Shown(ManyCards));

        // One more than are kept: the second, now asked for longest ago, is given back in place of the first.
        Shown(ManyCards + MgrDynamicResourcesExtension.KeptPictures);
        Assert.Same(first, Shown(ManyCards));
        Assert.NotSame(second, Shown(ManyCards + 1));
    }
}
