/*
 * Checks the kit from the outside, through files on disk and through pointer and key input. The
 * first class writes its own pictures and a slices.json, then loads them as sprites to read their
 * borders. The second opens the Confirm popup and the console over the Host scene and drives them
 * with clicks, typed text and the back key. World.Step, Wait and Settle move time on between an
 * input and its check, because buttons and popups finish their work over later frames.
 */
using SkiaSharp;

namespace Framework.Tests.Kit;

/// <summary>The kit as the screens meet it: its slice borders, and the real popups built from the shared styles.</summary>
public class KitTests
{
    [Fact]
    public void TheKitsSliceBordersReachItsPictures()
    {
        // The files go below the streaming directory, since the resource path Images/KitProbe/btn
        // is looked up from there.
        var folder = Path.Combine(Platform.StreamingDirectory, "Images", "KitProbe");
        Directory.CreateDirectory(folder);
        using (var bitmap = new SKBitmap(40, 30))
        using (var png = bitmap.Encode(SKEncodedImageFormat.Png, 100))
        {
            File.WriteAllBytes(Path.Combine(folder, "btn.png"), png.ToArray());
            File.WriteAllBytes(Path.Combine(folder, "bar.png"), png.ToArray());
        }
        // Keyed by whole resource path with named sides, as the kit ships it, and by name with a list.
        File.WriteAllText(Path.Combine(folder, "slices.json"), """
            {
              "Images/KitProbe/btn": { "left": 12, "top": 8, "right": 10, "bottom": 6 },
              "bar": [4, 0, 4, 0]
            }
            """);

        // The border's order is left, bottom, right, top, unlike the file's named sides: left 12,
        // top 8, right 10, bottom 6 becomes (12, 6, 10, 8).
        Assert.Equal(new Vector4(12, 6, 10, 8), Resources.LoadSprite("Images/KitProbe/btn")!.border);
        Assert.Equal(new Vector4(4, 0, 4, 0), Resources.LoadSprite("Images/KitProbe/bar")!.border);
    }
}

/// <summary>The framework's own two popups, built from the game's real layouts and driven through the pointer.</summary>
public class FrameworkPopupTests
{
    [Theory]
    [InlineData("Btn1", 1)]
    [InlineData("Btn3", 3)]
    public void ConfirmReportsTheAnswerAndCloses(string button, int answer)
    {
        World.Begin("Host");
        var answers = new List<int>();
        var config = new ConfirmConfig("Leave?", "Your progress is saved.")
            .SetButton1Text("Yes").SetButton2Text("").SetButton3Text("Later").SetCallback(answers.Add);
        MgrPopup.Show("Confirm", config, SceneAnimation.none);
        World.Step();

        Assert.Equal("Leave?", World.Part("Confirm", "Bg/Title").GetComponent<Text>()!.text);
        Assert.Equal("Your progress is saved.", World.Part("Confirm", "Bg/Content").GetComponent<Text>()!.text);
        Assert.False(World.Part("Confirm", "Bg/Btn2").activeSelf);
        Assert.True(World.Part("Confirm", "Bg/Btn3").activeSelf);
        // The kit's buttons spring back before they report the click.
        Assert.IsType<ButtonAnim>(World.Part("Confirm", "Bg/Btn1").GetComponent<Button>());
        // The back key does not close this popup, so an answer can only come from a button.
        World.Back();
        Assert.True(MgrPopup.hasPopup);

        World.Click(World.Part("Confirm", "Bg/" + button));
        // Nothing is reported at the moment of the click; the answer and the closing both follow
        // the button's animation, which Settle lets run out.
        Assert.Empty(answers);
        World.Settle();
        Assert.Equal([answer], answers);
        Assert.False(MgrPopup.hasPopup);
    }

    [Fact]
    public void TheDimmedBackdropKeepsTouchesFromTheScene()
    {
        World.Begin("Host");
        MgrPopup.Show("Confirm", new ConfirmConfig("", ""), SceneAnimation.none);
        World.Step();
        World.Click(World.Part("Host", "BtnGo"));
        Assert.Empty(ProbeScreen.clicks);
    }

    [Fact]
    public void ThirtyClicksOpenTheConsoleWhichSetsTheLogLevel()
    {
        World.Begin("Host");
        var target = World.Part("Host", "BtnOther");
        var results = new List<(bool, string)>();
        MgrBackdoor.SetBackdoor(target, (done, command) => results.Add((done, command)));

        for (var i = 0; i < 29; i++)
            World.Click(target);
        Assert.Null(MgrPopup.GetPopup("VORNBackdoor"));
        // A pause of more than 10 s drops the 29 clicks already counted, so the next round needs
        // the full thirty again.
        World.Wait(10.1f);
        Assert.Equal(0, MgrBackdoor.clickedTimes);

        for (var i = 0; i < 30; i++)
            World.Click(target);
        Assert.NotNull(MgrPopup.GetPopup("VORNBackdoor"));
        World.Step();
        // Starts from errors only, so that the four levels found on at the end must come from the
        // typed command.
        Log.SetDebugLevel(1);
        World.Click(World.Part("VORNBackdoor", "Bg/cmd"));
        Input.TextTyped("SetDebug fx");
        Input.KeyDown(Key.Backspace);
        World.Step();
        World.Click(World.Part("VORNBackdoor", "Bg/btn_ok"));
        World.Settle();

        // Backspace takes the x away and the command arrives in lower case, so "SetDebug fx" is
        // reported as "setdebug f".
        Assert.Equal([(true, "setdebug f")], results);
        Assert.True(Log.isWarnOn && Log.isInfoOn && Log.isDebugOn && Log.isErrorOn);
        Assert.False(MgrPopup.hasPopup);
        // Two more clicks, at any pace, open it again.
        World.Click(target);
        // The same pause that emptied the count before the first opening no longer does so after
        // it.
        World.Wait(11);
        World.Click(target);
        Assert.NotNull(MgrPopup.GetPopup("VORNBackdoor"));
        MgrPopup.HideAll();
    }
}
