using System.Text.Json.Nodes;
using Brackwyn.Tests.Services.Support;

namespace Brackwyn.Tests.Tutorial;

/// <summary>
/// A new player plays the whole tutorial through the pointer, quitting the game after each of its steps (the first
/// time in the middle of the guided spin), and meets at each start only what the saved step brings.
/// </summary>
public sealed class TutorialRestartTests
{
    [Fact]
    public void TheTutorialGoesOnFromTheSavedStepAfterEveryRestart()
    {
        var data = Path.Combine(Folders.NewRoot(), "data");
        var runs = new List<string>();
        var coins = new List<long>();
        for (var i = 0; i < 10; i++)
        {
            var run = JsonNode.Parse(FreshRun.Call<string>(typeof(TutorialStories), nameof(TutorialStories.PlayNextStep), data))!;
            runs.Add($"{run["step"]} {run["shown"]} -> {run["after"]} {run["then"]}");
            coins.Add((long)run["coins"]!);
            if ((int)run["step"]! == 100)
                break;
        }

        // Each line: the step met at the start and the panels shown then, the step played to and what shows after it.
        Assert.Equal(
        [
            "0 Step0 -> 1 ",
            "1  -> 2 Step1",
            "2 Step1 -> 31 ",
            "31  -> 33 ",
            "33  -> 3 Step2",
            "3  -> 4 ",
            "4  -> 5 Step4",
            "5 Step4 -> 100 StepFinished",
            "100  -> 100 ",
        ], runs);
        // The guided spin left unpaid by the quit is paid once, by the next spin: three Coins.
        Assert.Equal(500_000, coins[1] - coins[0]);
    }
}
