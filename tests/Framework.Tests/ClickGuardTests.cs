using VORN.Public;

namespace Framework.Tests;

/// <summary>Each bound button has its own guard, as long as its screen's guard time, counted from the accepted click.</summary>
public class ClickGuardTests
{
    [Theory]
    // Default screen (1 s): a click 0.5 s after an accepted one is dropped, one 1.1 s after it goes through.
    [InlineData("Host", new[] { 0f, 0.5f, 1.1f }, 2)]
    // Dropped clicks do not extend the wait: 0.6 and 0.9 are dropped, 1.05 is 1.05 s after the accepted click.
    [InlineData("Host", new[] { 0f, 0.6f, 0.9f, 1.05f }, 2)]
    // A 0.1 s screen takes clicks 0.15 s apart.
    [InlineData("Quick", new[] { 0f, 0.15f, 0.3f }, 3)]
    // A guard time of 0 binds without a guard.
    [InlineData("Free", new[] { 0f, 0f, 0.05f }, 3)]
    public void RepeatedClicksOnOneButton(string scene, float[] at, int delivered)
    {
        World.Begin(scene);
        var button = World.Part(scene, "BtnGo");
        var start = Time.time;
        foreach (var t in at)
        {
            World.Wait((float)(start + t - Time.time));
            World.Click(button);
        }
        Assert.Equal(delivered, ProbeScreen.clicks.Count);
    }

    [Fact]
    public void TwoButtonsOfOneScreenHaveTheirOwnGuards()
    {
        World.Begin("Host");
        World.Click(World.Part("Host", "BtnGo"));
        World.Click(World.Part("Host", "BtnOther"));
        World.Click(World.Part("Host", "BtnGo"));
        Assert.Equal(["Host.BtnGo", "Host.BtnOther"], ProbeScreen.clicks);
    }

    [Fact]
    public void AButtonInactiveAtBindingWorksOnceShown()
    {
        World.Begin("Host");
        var later = World.Part("Host", "BtnLater");
        later.SetActive(true);
        World.Click(later);
        Assert.Equal(["Host.BtnLater"], ProbeScreen.clicks);
    }

    [Fact]
    public void BindingAgainReplacesTheEarlierBinding()
    {
        World.Begin("Host");
        MgrScene.currentScene!.script.BindAllButtonsClickEvent();
        World.Click(World.Part("Host", "BtnGo"));
        Assert.Single(ProbeScreen.clicks);
    }

    [Fact]
    public void AnObjectWithoutAButtonIsBoundThroughItsPointerListener()
    {
        World.Begin("Host");
        var bg = World.Part("Host", "Bg");
        bg.GetComponent<Image>()!.raycastTarget = true;
        var seen = new List<VORN_UIEvent>();
        ModUIUtils.AddClick(bg, 1f, seen.Add);
        World.Click(bg);
        World.Click(bg);
        var click = Assert.Single(seen);
        Assert.Equal((bg, Phase.Click), (click.target, click.phase));
        Assert.NotNull(click.eventData);
    }
}
