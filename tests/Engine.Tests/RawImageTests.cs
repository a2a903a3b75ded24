namespace Engine.Tests;

public sealed class RawImageTests : EngineTest
{
    [Fact]
    public void ARenderTextureShowsItsTopRowAtTheTopAsTheRendererWritesIt()
    {
        // The renderer already writes render textures top row first; a second flip here showed models upside down.
        var canvas = Canvas.Create("Canvas", 0);
        var view = new Node("View", ui: true);
        view.SetParent(canvas.node);
        view.rect!.sizeDelta = new Vector2(200, 100);
        view.AddComponent<RawImage>().texture = new RenderTexture(20, 10);
        Stage.Step();

        var list = new DrawList2D();
        UiDraw.Collect(list);

        var top = list.vertices.MaxBy(v => v.position.Y);
        var bottom = list.vertices.MinBy(v => v.position.Y);
        Assert.Equal((0f, 1f), (top.uv.Y, bottom.uv.Y));
    }
}
