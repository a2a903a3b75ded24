namespace Engine.Tests;

public sealed class CoverImageTests : EngineTest
{
    [Theory]
    // A picture twice as tall as wide in rectangles wider, taller and of its own shape: it always covers the
    // rectangle, keeps its shape, and stays centred.
    [InlineData(200, 200, 200, 400)]
    [InlineData(100, 400, 200, 400)]
    [InlineData(100, 200, 100, 200)]
    public void ACoveringPictureKeepsItsShapeAndFillsTheWholeRectangle(float w, float h, float drawnW, float drawnH)
    {
        var canvas = Canvas.Create("Canvas", 0);
        var node = new Node("Backdrop", ui: true);
        node.SetParent(canvas.node);
        node.rect!.sizeDelta = new Vector2(w, h);
        var image = node.AddComponent<Image>();
        image.sprite = Sprite.Whole(new Texture(10, 20));
        image.coverAspect = true;
        Stage.Step();

        var list = new DrawList2D();
        UiDraw.Collect(list);

        var xs = list.vertices.Select(v => v.position.X).ToList();
        var ys = list.vertices.Select(v => v.position.Y).ToList();
        Assert.Equal((drawnW, drawnH), (xs.Max() - xs.Min(), ys.Max() - ys.Min()));
        Assert.Equal((0f, 0f), ((xs.Max() + xs.Min()) / 2, (ys.Max() + ys.Min()) / 2));
    }
}
