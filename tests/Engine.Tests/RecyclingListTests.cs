/*
 * Tests a list that keeps cells only for the numbers near the view and reuses them while
 * scrolling. Build sets up the view, the content and the list, and records each fill callback in
 * _calls and each new cell in _made. The tests then scroll or show another length, step the stage,
 * and compare the numbers shown, the callbacks and the cells built.
 */
namespace Engine.Tests;

public sealed class RecyclingListTests : EngineTest
{
    readonly Canvas _canvas = Canvas.Create("Canvas", 0);
    /// <summary>
    /// Holds every fill callback in order; tests clear it to see only what their next move causes.
    /// </summary>
    readonly List<(Node cell, int number)> _calls = [];
    int _made;

    /// <summary>A 600 high view over 20 cells of 200 with 50 between them, kept 100 beyond the view.</summary>
    (RecyclingList list, ScrollView scroll, Node content) Build()
    {
        var view = new Node("ScrollView", ui: true);
        view.SetParent(_canvas.node);
        view.rect!.sizeDelta = new Vector2(600, 600);
        view.AddComponent<Image>();
        view.AddComponent<RectMask>();
        var scroll = view.AddComponent<ScrollView>();
        var content = new Node("Content", ui: true);
        content.SetParent(view);
        // Stretched over the view's width and hung from its top edge, so the content grows
        // downwards.
        content.rect!.anchorMin = new Vector2(0, 1);
        content.rect.anchorMax = new Vector2(1, 1);
        content.rect.pivot = new Vector2(0.5f, 1);
        content.rect.sizeDelta = new Vector2(0, 10);
        // The cells take their width of 480 from this child, which the list then hides; their
        // height comes from cellHeight.
        var tmp = new Node("tmp", ui: true);
        tmp.SetParent(content);
        tmp.rect!.sizeDelta = new Vector2(480, 10);
        var list = view.AddComponent<RecyclingList>();
        list.cellHeight = 200;
        list.spacing = 50;
        list.margin = 100;
        list.cellFactory = () =>
        {
            _made++;
            return new Node("Cell" + _made, ui: true);
        };
        list.Init((cell, number) => _calls.Add((cell, number)));
        list.ShowList(20);
        Stage.Step();
        return (list, scroll, content);
    }

    [Fact]
    public void ItBuildsOnlyTheCellsInViewNumberedFromTheTopAndSizesTheContent()
    {
        var (list, _, content) = Build();
        // Tops at 0, 250 and 500 lie within 600 + 100; the fourth starts at 750.
        Assert.Equal([1, 2, 3], list.shownNumbers);
        Assert.Equal([1, 2, 3], _calls.Select(c => c.number));
        // 4000 for the cells and 950 for the gaps between them, 4950 in all.
        Assert.Equal(20 * 200 + 19 * 50, content.rect!.height);
        Assert.False(content.FindChild("tmp")!.activeSelf);
        var contentTop = content.rect.worldBounds.max.Y;
        foreach (var (cell, number) in _calls)
        {
            // Each top lies 250 below the one before, so number 3 starts 500 down.
            Assert.Equal(contentTop - (number - 1) * 250, cell.rect!.worldBounds.max.Y, 2);
            Assert.Equal((480f, 200f), (cell.rect.width, cell.rect.height));
        }
    }

    [Fact]
    public void ScrollingHandsTheCellsThatLeftToTheNumbersThatCameWithACallbackEach()
    {
        var (list, scroll, content) = Build();
        var firstObjects = _calls.Select(c => c.cell).ToHashSet();
        _calls.Clear();

        // Down by 1500 of the 4350 - 600 there is to scroll: view from 1500 to 2100, kept from 1400 to 2200.
        scroll.normalizedPosition = new Vector2(0, 1500f / (content.rect!.height - 600));
        Stage.Step();
        // Number 6 spans 1250 to 1450 and reaches past 1400, while 5 ends at 1200; 9 starts at
        // 2000, and 10 only at 2250.
        Assert.Equal([6, 7, 8, 9], list.shownNumbers);
        Assert.Equal([6, 7, 8, 9], _calls.Select(c => c.number).Order());
        // Three came back out of the pool; only one more had to be made.
        Assert.Equal(4, list.builtCount);
        Assert.Equal(3, _calls.Count(c => firstObjects.Contains(c.cell)));
        foreach (var n in list.shownNumbers)
            Assert.Same(_calls.Single(c => c.number == n).cell, list.CellOf(n));

        // Back at the top, the first numbers are filled again, on the same four objects.
        _calls.Clear();
        scroll.normalizedPosition = Vector2.Zero;
        Stage.Step();
        Assert.Equal([1, 2, 3], list.shownNumbers);
        Assert.Equal([1, 2, 3], _calls.Select(c => c.number).Order());
        // Only three are needed now; the fourth stays built and waits for reuse.
        Assert.Equal(4, list.builtCount);
        Assert.Equal(4, _made);
    }

    [Fact]
    public void ShowingAShorterListParksWhatItNoLongerHas()
    {
        var (list, _, content) = Build();
        _calls.Clear();
        list.ShowList(2);
        Stage.Step();
        Assert.Equal([1, 2], list.shownNumbers);
        // Numbers already on show are filled again too, since their data may have changed with the
        // list.
        Assert.Equal([1, 2], _calls.Select(c => c.number));
        Assert.Equal(2 * 200 + 50, content.rect!.height);
        // The third cell is inactive, and so is tmp.
        Assert.Equal(2, content.children.Count(c => c.activeSelf));
    }
}
