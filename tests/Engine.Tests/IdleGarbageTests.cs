namespace Engine.Tests;

/// <summary>
/// What a resting screen does every step, done without garbage: blinking lights switch nodes on and off, a list
/// lays out its rows, triggers are tested, a billboard turns to the camera, timers call operations by name, and a
/// count-down label draws its new text over its old texture.
/// </summary>
public sealed class IdleGarbageTests : EngineTest
{
    sealed class Ticker : Component
    {
        public int ticks;

        public void Tick() => ticks++;
    }

    [Fact]
    public void ARestingSceneStepsAndDrawsWithoutGarbage()
    {
        var canvas = Canvas.Create("Canvas", 0);
        var list = new Node("List", ui: true);
        list.SetParent(canvas.node);
        list.AddComponent<LayoutGroup>();
        for (var i = 0; i < 6; i++)
        {
            var row = new Node("Row" + i, ui: true);
            row.SetParent(list);
            row.AddComponent<Image>();
        }
        var bulbs = new Node("Bulbs");
        for (var i = 0; i < 12; i++)
        {
            var bulb = new Node("Bulb" + i);
            bulb.SetParent(bulbs);
            bulb.AddComponent<MeshRenderer>();
        }
        new Node("A").AddComponent<SphereCollider>().isTrigger = true;
        new Node("B") { localPosition = new Vector3(5, 0, 0) }.AddComponent<BoxCollider>();
        new Node("Cam") { localPosition = new Vector3(0, 0, 10) }.AddComponent<Camera>();
        new Node("Label").AddComponent<SpriteRenderer3D>().billboard = true;
        var ticker = new Node("Ticker").AddComponent<Ticker>();
        Messages.InvokeRepeating(ticker, nameof(Ticker.Tick), 0, Time.StepSeconds);
        var draw = new DrawList2D();
        void Step(int i)
        {
            bulbs.SetActive(i % 2 == 0);
            Stage.Step();
            UiDraw.Collect(draw);
        }
        for (var i = 0; i < 30; i++)
            Step(i);
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 100; i++)
            Step(i);
        var perStep = (GC.GetAllocatedBytesForCurrentThread() - before) / 100;
        Assert.True(perStep < 64, $"{perStep} bytes a step");
        Assert.True(ticker.ticks >= 100);
    }

    [Fact]
    public void ALabelThatChangesItsTextDrawsOverItsOwnPixels()
    {
        var font = TestFont.Install("IdleLabel");
        var canvas = Canvas.Create("Canvas", 0);
        var n = new Node("Count", ui: true);
        n.SetParent(canvas.node);
        n.rect!.SetSize(300, 80);
        var text = n.AddComponent<Text>();
        text.font = font;
        text.text = "00:59";
        var draw = new DrawList2D();
        UiDraw.Collect(draw);
        var texture = draw.commands.Last().texture;
        var pixels = texture.pixels;
        var version = texture.version;
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var s = 58; s >= 0; s--)
        {
            text.text = $"00:{s:00}";
            UiDraw.Collect(draw);
        }
        var perChange = (GC.GetAllocatedBytesForCurrentThread() - before) / 59;
        Assert.Same(pixels, texture.pixels);
        Assert.Equal(version + 59, texture.version);
        // A new string, its one-line layout and the drawing's own handles; the picture is not made again.
        Assert.True(perChange < 4096, $"{perChange} bytes a change of text");
        Assert.Contains(texture.pixels!, b => b != 0);
    }
}
