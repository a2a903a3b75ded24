using VORN.Public;

namespace Playtest;

public static partial class Bench
{
    /// <summary>
    /// The level map opened, scrolled from the player's level to the top and down to the bottom, and closed; then
    /// the same again. The first time its pictures are read and sent to the card; the second time they are there,
    /// and the map must open and scroll without a hitch.
    /// </summary>
    static void MapTwice()
    {
        if (MainPanel.current == null)
            return;
        foreach (var time in new[] { "first opening", "reopened" })
        {
            var what = "map " + time;
            Attempt(what, () =>
            {
                var into = Stretch(what, Main);
                MgrPopup.Show("PopBigMap", 0.1f);
                if (!Until(into, () => MgrPopup.GetPopup("PopBigMap") != null && Settled, 5))
                    throw new BenchSkip("the map did not open in 5 s");
                var scroll = MgrPopup.GetPopup("PopBigMap")!.scene.Find("ScrollView")!.GetComponent<ScrollView>()!;
                For(into, 0.5);
                // About a page a second, as a thumb flicks through it.
                Glide(into, scroll, 0, 4);
                Glide(into, scroll, 1, 8);
                MgrPopup.Hide("PopBigMap", 0.1f);
                if (!Until(into, () => !MgrPopup.hasPopup && Settled, 5))
                    throw new BenchSkip("the map did not close in 5 s");
            });
        }
    }

    /// <summary>Moves the list to a normalised position over the given seconds, a little each frame.</summary>
    static void Glide(Samples into, ScrollView scroll, float to, double seconds)
    {
        var from = scroll.normalizedPosition.Y;
        var start = Now;
        while (!window.closed && Now - start < seconds)
        {
            var t = (float)Math.Min(1, (Now - start) / seconds);
            scroll.normalizedPosition = new Vector2(0, from + (to - from) * t);
            window.Frame(into);
        }
        scroll.normalizedPosition = new Vector2(0, to);
    }
}
