/*
 * Tests what render textures and label pictures look like in the draw list and when they are let
 * go. Text and ModelView own the textures they draw: destroying them releases these, and resizing
 * a view releases its old framebuffer. Texture.releases is a static count, so the test compares it
 * with a reading taken beforehand.
 */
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

        // Canvas y points up, so the largest y is the top edge, where v must be 0, the texture's
        // first row.
        var top = list.vertices.MaxBy(v => v.position.Y);
        var bottom = list.vertices.MinBy(v => v.position.Y);
        Assert.Equal((0f, 1f), (top.uv.Y, bottom.uv.Y));
    }
}

public sealed class ReleasedTextureTests : EngineTest
{
    [Fact]
    public void ADestroyedLabelAndModelViewReleaseTheTexturesTheyOwnedAndAResizedViewItsOldOne()
    {
        var font = TestFont.Install("ReleasedLabel");
        var canvas = Canvas.Create("Canvas", 0);
        var label = new Node("Label", ui: true);
        label.SetParent(canvas.node);
        label.rect!.SetSize(300, 80);
        var text = label.AddComponent<Text>();
        text.font = font;
        text.text = "Spin";
        var view = new Node("View", ui: true);
        view.SetParent(canvas.node);
        view.rect!.SetSize(200, 100);
        view.AddComponent<ModelView>();
        Stage.Step();
        var list = new DrawList2D();
        UiDraw.Collect(list);
        var drawn = list.commands.Select(c => c.texture).ToList();
        // The label's picture is the one texture here that is not a framebuffer.
        var picture = drawn.Single(t => t is not RenderTexture);
        var first = drawn.OfType<RenderTexture>().Single();
        var releases = Texture.releases;

        // Resized, the view draws into a new framebuffer and lets the old one go.
        view.rect.SetSize(400, 100);
        Stage.Step();
        Assert.True(first.released);
        list = new DrawList2D();
        UiDraw.Collect(list);
        var second = list.commands.Select(c => c.texture).OfType<RenderTexture>().Single();
        Assert.False(second.released || picture.released);

        Node.Destroy(label);
        Node.Destroy(view);
        // Destruction takes effect during a step, not in the call to Destroy.
        Stage.Step();
        Assert.True(picture.released && second.released);
        // The three are the first framebuffer, the label's picture and the second framebuffer.
        Assert.Equal(releases + 3, Texture.releases);
    }
}
