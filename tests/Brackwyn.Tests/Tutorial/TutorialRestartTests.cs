using System.Text.Json.Nodes;
using Brackwyn.Tests.Services.Support;

namespace Brackwyn.Tests.Tutorial;

/// <summary>A new player plays the whole tutorial through the pointer, quitting the game after each of its steps.</summary>
public sealed class TutorialRestartTests
{
    [Fact]
    public void TheTutorialGoesOnFromTheSavedStepAfterEveryRestart()
    {
        var data = Path.Combine(Folders.NewRoot(), "data");
        var runs = new List<string>();
        for (var i = 0; i < 9; i++)
        {
            var run = JsonNode.Parse(FreshRun.Call<string>(typeof(TutorialStories), nameof(TutorialStories.PlayNextStep), data))!;
            runs.Add($"{run["step"]} {run["shown"]} -> {run["after"]} {run["then"]}");
            if ((int)run["step"]! == 100)
                break;
        }

        // Each line: the step met at the start and the panels shown then, the step played to and what shows after it.
        Assert.Equal(
        [
            "0 Step0 -> 2 Step1",
            "2 Step1 -> 31 ",
            "31  -> 33 ",
            "32  -> 3 Step2",
            "3  -> 4 ",
            "4  -> 5 Step4",
            "5 Step4 -> 100 StepFinished",
            "100  -> 100 ",
        ], runs);
    }
}
