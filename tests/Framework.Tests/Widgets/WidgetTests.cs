/*
 * Drives the widgets of the "Widgets" screen with simulated pointer input and game time, then
 * reads back their clicks, texts, positions and slots. World.Begin rebuilds the screen and empties
 * the click list, so it must come before a widget is fetched with World.Part. The star tests share
 * Watch, which turns a counter's text into a timed list of changes. The frame rate tests need no
 * screen and call MgrFPS directly.
 */
using System.Globalization;
using VORN.Extension;

namespace Framework.Tests.Widgets;

public class WidgetTests
{
    [Fact]
    public void ASpringButtonReportsOneClickAfterItsSpring()
    {
        World.Begin("Widgets");
        var button = World.Part("Widgets", "BtnSpring");
        World.Click(button);
        Assert.Empty(ProbeScreen.clicks);
        World.Wait(0.1f);
        // This press lands 0.1 s into the spring and must not add a click of its own; the one at
        // the end, after the button is back at full scale, must count.
        World.Click(button);
        World.Wait(0.3f);
        Assert.Equal(["Widgets.BtnSpring"], ProbeScreen.clicks);
        Assert.Equal(Vector3.One, button.localScale);
        World.Click(button);
        World.Wait(0.35f);
        Assert.Equal(2, ProbeScreen.clicks.Count);
    }

    public static TheoryData<int, string> StarRuns => new()
    {
        // From 5 to 8: a star every half second, starting at the first tick that goes on (1.4 s after Init).
        { 8, "6@1.4 7@1.9 8@2.4" },
    };

    [Theory]
    [MemberData(nameof(StarRuns))]
    public void TheStarCounterCountsUpOneStarAtATime(int target, string shown)
    {
        World.Begin("Widgets");
        var stars = World.Part("Widgets", "Stars").GetComponent<AnimStar>()!;
        var start = Time.time;
        stars.Init(5);
        stars.SetFinalStar(target);
        var seen = Watch(stars, 3);
        Assert.Equal(shown, string.Join(" ", seen.Select(s => $"{s.text}@{s.at - start:0.0}")));
        Assert.Equal(Vector3.One, stars.node.localScale);
        Assert.Equal(0, stars.addedStar);
    }

    [Fact]
    public void TheStarCounterHurriesAfterTenStars()
    {
        World.Begin("Widgets");
        var stars = World.Part("Widgets", "Stars").GetComponent<AnimStar>()!;
        stars.Init(0);
        stars.SetFinalStar(30);
        var seen = Watch(stars, 10);
        var gaps = seen.Zip(seen.Skip(1), (a, b) => (b.at - a.at).ToString("0.0", CultureInfo.InvariantCulture));
        // Thirty stars make thirty changes of text and so 29 gaps: ten of 0.5 s, then nineteen of
        // 0.1 s. That is 6.9 s of counting, which with the delay before the first star fits in the
        // 10 s watched.
        Assert.Equal(Enumerable.Repeat("0.5", 10).Concat(Enumerable.Repeat("0.1", 19)), gaps);
        Assert.Equal("30", seen[^1].text);
    }

    /// <summary>
    /// Steps the world and notes each new text with the time it appeared. The text shown at the
    /// call is the baseline and is not listed, and two changes within one step would be seen as
    /// one.
    /// </summary>
    static List<(string text, double at)> Watch(AnimStar stars, float seconds)
    {
        var seen = new List<(string, double)>();
        var last = stars.txt!.text;
        var end = Time.time + seconds;
        while (Time.time < end)
        {
            World.Step();
            if (stars.txt.text != last)
                seen.Add((last = stars.txt.text, Time.time));
        }
        return seen;
    }

    [Fact]
    public void ThePadReportsAUnitDirectionAndKeepsItsKnobOnTheCircle()
    {
        World.Begin("Widgets");
        var pad = World.Part("Widgets", "Pad").GetComponent<DirButton>()!;
        var seen = new List<(Phase, Vector2)>();
        pad.Init((phase, dir) => seen.Add((phase, dir)));
        var knob = pad.img!.node;
        var at = World.PixelOf(knob);
        // The drag begins where the pointer has gone past the drag threshold; directions count from there.
        var begin = at + new Vector2(8, 0);
        Input.PointerDown(at);
        Input.PointerMove(begin);
        // The offset (150, -200) is 250 long. Pixel y runs downwards and node y upwards, so the
        // direction is (0.6, 0.8), and on a circle of radius 130 the knob stands at (78, 104).
        Input.PointerMove(begin + new Vector2(150, -200));
        World.Step();
        Assert.Equal(1f, pad.cg!.alpha);
        // All three inputs arrive in one step, yet each is reported in order. The first Dragging
        // has no direction because the pointer is still where the drag began.
        Assert.Equal([(Phase.BeginDrag, Vector2.Zero), (Phase.Dragging, Vector2.Zero), (Phase.Dragging, new Vector2(0.6f, 0.8f))],
            seen.Select(s => (s.Item1, Round(s.Item2))));
        Assert.Equal(new Vector2(78, 104), Round(new Vector2(knob.localPosition.X, knob.localPosition.Y)));

        Input.PointerMove(begin + new Vector2(1500, 0));
        World.Step();
        Assert.Equal((Phase.Dragging, Vector2.UnitX), (seen[^1].Item1, Round(seen[^1].Item2)));
        Assert.Equal(130, knob.localPosition.Length(), 0.01f);
        Input.PointerUp(begin + new Vector2(1500, 0));
        World.Step();
        Assert.Equal((Phase.EndDrag, Vector2.Zero), seen[^1]);
        Assert.Equal(Vector3.Zero, knob.localPosition);
        Assert.Equal(0.5f, pad.cg.alpha);
    }

    /// <summary>
    /// Directions come out of float arithmetic, so they are cut to three decimals before an exact
    /// comparison.
    /// </summary>
    static Vector2 Round(Vector2 v) => new(MathF.Round(v.X, 3), MathF.Round(v.Y, 3));

    [Fact]
    public void AnImageNumberRowSwitchesOffTheSlotsItDoesNotNeed()
    {
        World.Begin("Widgets");
        var row = World.Part("Widgets", "Digits").GetComponent<ImageNumberWithAutoLayout>()!;
        row.text = "12";
        Assert.Equal("True True False True", Slots(row));
        row.text = "";
        Assert.Equal("False False False True", Slots(row));
        // Five characters on three slots fill them all, and the surplus raises no error.
        row.text = "12345";
        Assert.Equal("True True True True", Slots(row));
    }

    static string Slots(ImageNumberWithAutoLayout row) =>
        string.Join(" ", new[] { "D0", "D1", "D2", "AlwaysShowIcon" }.Select(n => row.node.Find(n)!.activeSelf));

    /// <summary>
    /// The values sit on both sides of each border: 31 is the lowest green, 30 and 16 bound yellow,
    /// and 15 is already red.
    /// </summary>
    [Theory]
    [InlineData(60, "green")]
    [InlineData(31, "green")]
    [InlineData(30, "yellow")]
    [InlineData(16, "yellow")]
    [InlineData(15, "red")]
    public void TheFrameRateOverlayColoursItsNumbers(int fps, string colour) =>
        Assert.Equal(colour switch { "green" => Color.green, "red" => Color.red, _ => Color.yellow },
            MgrFPS.FpsColor(fps));

    [Fact]
    public void TheFrameRateOverlayKeepsFiftySamples()
    {
        var fps = MgrFPS.instance;
        foreach (var seconds in Enumerable.Repeat(1 / 60f, 60).Append(1 / 20f))
            fps.Sample(seconds);
        // The single slow sample at the end sets both the current and the lowest rate to 20, so
        // the current rate is that of the latest sample and not an average.
        Assert.Equal((20, 20, 60), (fps.fps, fps.minFps, fps.maxFps));
        Assert.Equal(MgrFPS.fpsCacheCount, fps.fpsList.Count);
    }
}
