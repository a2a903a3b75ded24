/*
 * Draws a fixed arrangement of the baked kit through Painter, with positions written as offsets
 * from a given corner. Draw puts a mock game screen on the left and a column of stretched parts on
 * the right, and returns the lower of their two ends so that the caller can size the sheet. Later
 * drawing covers earlier drawing, so the order of calls is the stacking order. Pictures that were
 * not baked are skipped, leaving their labels in place.
 */
using SkiaSharp;

namespace Bake.Sheet;

/// <summary>
/// The kit put together: a popup over a dimmed screen as the game would show it, and every sliceable picture
/// stretched to sizes it was not drawn at.
/// </summary>
static class Demo
{
    const string Ui = "Images/UI/";

    /// <summary>
    /// The order matters: the labels CLAIM, PLAY! and OK take their outlines by index, 0 for green,
    /// 1 for orange and 2 for blue. The colour is also the end of the picture's name, as in
    /// btn_green.
    /// </summary>
    static readonly (string Colour, SKColor Outline)[] Buttons =
    [
        ("green", new(22, 96, 24)), ("orange", new(140, 58, 0)), ("blue", new(16, 60, 140)),
        ("red", new(120, 16, 20)), ("purple", new(72, 28, 120)), ("grey", new(80, 84, 92)),
    ];

    static readonly string[] Families = ["blue", "purple", "green", "orange", "pink"];

    /// <summary>Draws from (x, y) within the width; returns the y below.</summary>
    public static float Draw(Painter p, float x, float y, float width)
    {
        var screenBottom = Screen(p, x, y);
        // The column starts 60 px right of the screen: with x at 40 that is 1180, which leaves
        // 1380 of the 2520 px width.
        var right = x + 1080 + 60;
        var bottom = Parts(p, right, y, x + width - right);
        return Math.Max(screenBottom, bottom);
    }

    /// <summary>A 1080 x 1600 piece of the portrait canvas with a popup open.</summary>
    static float Screen(Painter p, float x, float y)
    {
        var screen = SKRect.Create(x, y, 1080, 1600);
        // Clips to the screen's rectangle, so that nothing of the popup spills into the column
        // beside it. The Restore at the end must match this Save, or Parts would be clipped away
        // too.
        p.Canvas.Save();
        p.Canvas.ClipRect(screen);
        // Drawn before the backdrop, so that the backdrop lies over it as over the rest of the
        // screen.
        TopBar(p, x, y + 30);
        p.Nine(Ui + "backdrop", screen);

        var panel = SKRect.Create(x + 90, y + 260, 900, 1150);
        p.Nine(Ui + "panel_purple", panel);
        p.Nine(Ui + "ribbon_red", SKRect.Create(panel.MidX - 370, panel.Top - 70, 740, 160));
        p.Label("DAILY REWARD", panel.MidX, panel.Top + 28, 64, SKColors.White, new SKColor(120, 16, 20));
        p.Draw(Ui + "btn_close", panel.Right - 78, panel.Top - 58);

        // Back to front: rays, glow, the gift, then the sparkles over it.
        Centred(p, Ui + "rays", panel.MidX, panel.Top + 300, 1.3f);
        Centred(p, Ui + "glow", panel.MidX, panel.Top + 300, 1f);
        Centred(p, "Images/Icons/gift_large", panel.MidX, panel.Top + 300, 1f);
        Centred(p, Ui + "sparkle", panel.MidX - 150, panel.Top + 200, 0.8f);
        Centred(p, Ui + "sparkle", panel.MidX + 160, panel.Top + 390, 0.55f);

        var bar = SKRect.Create(panel.Left + 120, panel.Top + 500, panel.Width - 240, 60);
        p.Nine(Ui + "bar_track", bar);
        // The fill sits 6 px inside the track on each side. The track is 660 wide, so the fill
        // gets 62% of 648, about 402 px.
        p.Nine(Ui + "bar_fill_green",
            new SKRect(bar.Left + 6, bar.Top + 6, bar.Left + 6 + (bar.Width - 12) * 0.62f, bar.Bottom - 6));
        p.Label("6 / 10", bar.MidX, bar.MidY + 14, 40, SKColors.White, new SKColor(30, 30, 60));

        string[] rows = ["Coins", "Spins", "Gems"];
        string[] icons = ["icon_coin", "icon_spin", "icon_gem"];
        for (var i = 0; i < rows.Length; i++)
        {
            // Rows are 112 high and 130 apart, which leaves gaps of 18. The third ends 982 below
            // the panel's top, just above the divider at 988.
            var cell = SKRect.Create(panel.Left + 70, panel.Top + 610 + i * 130, panel.Width - 140, 112);
            p.Nine(Ui + "cell", cell);
            Centred(p, Ui + icons[i], cell.Left + 70, cell.MidY, 0.62f);
            var ink = new SKColor(90, 60, 150);
            p.Label(rows[i], cell.Left + 130, cell.MidY + 15, 44, ink, SKColors.White, SKTextAlign.Left);
            p.Label($"x{(i + 1) * 250}", cell.Right - 36, cell.MidY + 15, 44, SKColors.White, ink, SKTextAlign.Right);
        }
        p.Nine(Ui + "divider", SKRect.Create(panel.Left + 100, panel.Top + 1010 - 22, panel.Width - 200, 24));

        // Starts 110 above the panel's bottom and is 150 high, so the button hangs 40 px over the
        // edge.
        var claim = SKRect.Create(panel.MidX - 280, panel.Bottom - 110, 560, 150);
        p.Nine(Ui + "btn_green", claim);
        p.Label("CLAIM", claim.MidX, claim.MidY + 12, 70, SKColors.White, Buttons[0].Outline);
        p.Canvas.Restore();
        return screen.Bottom;
    }

    /// <summary>The counters as in the top bar: a pill with its picture at the left end and the amount in it.</summary>
    static void TopBar(Painter p, float x, float y)
    {
        (string Icon, string Text, float Width)[] pills =
            [("icon_coin", "1,284,500", 380), ("icon_gem", "320", 250), ("icon_star", "47", 210)];
        var at = x + 40;
        foreach (var (icon, text, width) in pills)
        {
            // The icon's centre lies 8 px inside the pill's left end, so the icon overlaps it. The
            // text is centred 30 px right of the middle to make up for that.
            var pill = SKRect.Create(at + 40, y + 20, width, 76);
            p.Nine(Ui + "pill", pill);
            Centred(p, Ui + icon, at + 48, pill.MidY, 0.78f);
            p.Label(text, pill.MidX + 30, pill.MidY + 16, 46, SKColors.White, new SKColor(20, 30, 60));
            at += width + 70;
        }
        // After the loop the last pill ends at at - 30, so the badge starts 20 px inside that end.
        p.Draw(Ui + "badge", at - 50, y + 4);
    }

    /// <summary>Each sliceable picture at sizes it was not drawn at.</summary>
    static float Parts(Painter p, float x, float y, float width)
    {
        // The offsets cancel TopBar's own: the first pill's top lands on y and its left end on x +
        // 40.
        TopBar(p, x - 40, y - 20);
        // The game's own pictures at 64 px, the smallest they are shown at.
        string[] icons = ["coin", "spin", "gem", "star"];
        // Fills a 2 by 2 grid by column i % 2 and row i / 2: the last icon, i = 3, goes 76 right
        // and 70 down.
        for (var i = 0; i < icons.Length; i++)
            p.Draw($"{Ui}icon_{icons[i]}", x + 1110 + i % 2 * 76, y - 10 + i / 2 * 70, 0.5f);
        y += 130;
        // Buttons: three columns of colours at an odd size, then a wide, a small and a square one.
        for (var i = 0; i < Buttons.Length; i++)
        {
            var (colour, outline) = Buttons[i];
            // For i = 4, purple, this gives column 1 and row 1: 440 right and 160 down. The second
            // row ends at 290, within the 340 that y then advances.
            var r = SKRect.Create(x + i % 3 * 440, y + i / 3 * 160, 410, 130);
            p.Nine($"{Ui}btn_{colour}", r);
            p.Label(colour == "grey" ? "LOCKED" : colour.ToUpperInvariant(), r.MidX, r.MidY + 10, 54,
                colour == "grey" ? new SKColor(230, 232, 236) : SKColors.White, outline);
        }
        y += 340;
        var play = SKRect.Create(x, y, 760, 190);
        p.Nine(Ui + "btn_orange", play);
        p.Label("PLAY!", play.MidX, play.MidY + 30, 110, SKColors.White, Buttons[1].Outline);
        var small = SKRect.Create(x + 800, y + 40, 200, 96);
        p.Nine(Ui + "btn_blue", small);
        p.Label("OK", small.MidX, small.MidY + 12, 48, SKColors.White, Buttons[2].Outline);
        var square = SKRect.Create(x + 1040, y - 20, 220, 220);
        p.Nine(Ui + "btn_blue", square);
        Centred(p, "Images/Icons/gift", square.MidX, square.MidY - 18, 1f);
        p.Label("Gifts", square.MidX, square.Bottom - 36, 42, SKColors.White, Buttons[2].Outline);
        p.Draw(Ui + "badge", square.Right - 52, square.Top - 12);
        p.Draw(Ui + "btn_back", x + 1290, y + 20);
        y += 240;

        // Panels: each family tall and narrow, one wide and low.
        for (var i = 0; i < Families.Length; i++)
            p.Nine($"{Ui}panel_{Families[i]}", SKRect.Create(x + i * 262, y, 244, 420));
        y += 450;
        var wide = SKRect.Create(x, y + 90, 860, 360);
        // The tabs are 110 high and start 98 above the panel, so their lowest 12 px reach into it.
        // They are drawn first, and the panel covers that strip.
        Tabs(p, wide.Left + 70, wide.Top - 98);
        p.Nine(Ui + "panel_blue", wide);
        Toggle(p, wide.Left + 90, wide.Top + 70, "Music", on: true);
        Toggle(p, wide.Left + 90, wide.Top + 180, "Sound", on: false);
        var tip = SKRect.Create(x + 900, y + 150, 460, 170);
        p.Nine(Ui + "tooltip", tip);
        p.Label("Spin to win coins!", tip.MidX, tip.Top + 82, 40, new SKColor(44, 92, 158), SKColors.White);
        y += 500;

        // Ribbons at two widths, bars at three, the tooltip stretched.
        string[] ribbons = ["red", "green", "purple", "orange", "pink", "blue"];
        for (var i = 0; i < ribbons.Length; i++)
        {
            // Two columns, 640 wide on the left and 420 on the right, so the six ribbons show both
            // widths in three rows.
            var at = SKRect.Create(x + i % 2 * 700, y + i / 2 * 150, i % 2 == 0 ? 640 : 420, 140);
            p.Nine($"{Ui}ribbon_{ribbons[i]}", at);
        }
        y += 460;
        string[] fills = ["green", "orange", "blue"];
        // From nearly empty to full: the first bar's fill is 8% of 348, about 28 px, where
        // Painter.Nine shrinks any borders that add up to more than that.
        float[] shares = [0.08f, 0.55f, 1f];
        for (var i = 0; i < fills.Length; i++)
        {
            var bar = SKRect.Create(x, y + i * 80, 360 + i * 200, 56);
            p.Nine(Ui + "bar_track", bar);
            p.Nine($"{Ui}bar_fill_{fills[i]}",
                new SKRect(bar.Left + 6, bar.Top + 6, bar.Left + 6 + (bar.Width - 12) * shares[i], bar.Bottom - 6));
        }
        return y + 260;
    }

    /// <summary>
    /// The label starts at x and the switch stands 520 to its right; the check between them is
    /// drawn only when on.
    /// </summary>
    static void Toggle(Painter p, float x, float y, string text, bool on)
    {
        p.Label(text, x, y + 52, 52, new SKColor(16, 60, 140), SKColors.White, SKTextAlign.Left);
        p.Draw(Ui + (on ? "toggle_on" : "toggle_off"), x + 520, y);
        if (on)
            p.Draw(Ui + "check", x + 400, y - 4);
    }

    static void Tabs(Painter p, float x, float y)
    {
        string[] names = ["Shop", "Cards", "Pets"];
        for (var i = 0; i < names.Length; i++)
        {
            // Each tab is 210 wide but only 200 from the last, so it covers 10 px of its left
            // neighbour.
            var r = SKRect.Create(x + i * 200, y, 210, 110);
            p.Nine(Ui + (i == 0 ? "tab_on" : "tab_off"), r);
            var outline = i == 0 ? new SKColor(140, 58, 0) : new SKColor(40, 60, 110);
            p.Label(names[i], r.MidX, r.MidY + 14, 42, SKColors.White, outline);
        }
    }

    static void Centred(Painter p, string path, float cx, float cy, float scale)
    {
        // The picture's size is needed to find its corner, so a missing one is skipped here. A
        // picture 200 wide at scale 0.5 centred on 300 starts at 300 - 50 = 250.
        if (p.Image(path) is { } image)
            p.Draw(path, cx - image.Width * scale / 2, cy - image.Height * scale / 2, scale);
    }
}
