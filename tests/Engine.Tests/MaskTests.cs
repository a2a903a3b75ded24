namespace Engine.Tests;

/// <summary>Masks inside a scrolling list's mask, as a card's picture window is inside the list of cards.</summary>
public sealed class MaskTests : EngineTest
{
    readonly Canvas _canvas = Canvas.Create("Canvas", 0);

    Node Masked(string name, Node parent, Vector2 at, Vector2 size)
    {
        var n = new Node(name, ui: true);
        n.SetParent(parent);
        n.rect!.sizeDelta = size;
        n.localPosition = new Vector3(at, 0);
        n.AddComponent<RectMask>();
        var picture = new Node(name + "Picture", ui: true);
        picture.SetParent(n);
        picture.rect!.Fill();
        picture.AddComponent<Image>().sprite = Sprite.Whole(new Texture(4, 4));
        return n;
    }

    [Fact]
    public void AMaskOutsideItsOuterMaskDrawsNothingAndNestedMasksMakeNoGarbage()
    {
        var view = Masked("View", _canvas.node, Vector2.Zero, new Vector2(400, 400));
        // One window in view, one scrolled just past the view's top edge, one partly out.
        Masked("In", view, new Vector2(0, 0), new Vector2(100, 100));
        Masked("Above", view, new Vector2(0, 260), new Vector2(100, 100));
        Masked("Across", view, new Vector2(0, 190), new Vector2(100, 100));
        var list = new DrawList2D();
        for (var i = 0; i < 5; i++)
            UiDraw.Collect(list);

        var clips = list.commands.Select(c => c.clip!.Value).ToList();
        Assert.Equal(3, list.vertices.Count / 4);
        Assert.All(clips, c => Assert.True(c.width > 0 && c.height > 0, $"an empty clip {c}"));
        Assert.Equal(200, clips.Max(c => c.y + c.height), 3);

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 50; i++)
            UiDraw.Collect(list);
        // Nothing per mask: what is left is the walk's own, whatever the number of masks.
        var perCollect = (GC.GetAllocatedBytesForCurrentThread() - before) / 50;
        Assert.True(perCollect < 100, $"{perCollect} bytes a frame");
    }
}
