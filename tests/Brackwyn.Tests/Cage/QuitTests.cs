using System.Text.Json.Nodes;
using Brackwyn.Tests.Services.Support;

namespace Brackwyn.Tests.Cage;

/// <summary>Quitting at the last corner, or while its reward shows, neither loses the reward nor pays it twice.</summary>
public sealed class QuitTests
{
    static JsonObject Run(string story, params object[] args) =>
        JsonNode.Parse(FreshRun.Call<string>(typeof(QuitStories), story, args))!.AsObject();

    [Fact]
    public void QuittingAfterTheFifthCornerKeepsItPaidAndTheNextVisitFreesTheAnimalOnce()
    {
        var data = Path.Combine(Folders.NewRoot(), "data");

        var left = Run(nameof(QuitStories.PlayAndQuit), data, "fifth corner");
        var back = Run(nameof(QuitStories.ComeBack), data);

        // The corner was paid and saved before its show; the level had not passed yet.
        Assert.Equal((0L, 0, "1,1,1,1,1", false), ((long)left["coins"]!, (int)left["level"]!, (string)left["cage"]!, (bool)left["reward"]!));
        var before = back["before"]!.AsObject();
        Assert.Equal(left.ToJsonString(), before.ToJsonString());
        // Back at the cage, the animal goes free and the level passes, once.
        var after = back["after"]!.AsObject();
        Assert.Equal((1, "0,0,0,0,0", true, 1), ((int)after["level"]!, (string)after["cage"]!, (bool)after["reward"]!, (int)after["rescues"]!));
        Assert.Equal(0L, (long)after["coins"]!);
        Assert.True((int)after["spins"]! >= (int)before["spins"]! + 50);
    }

    [Fact]
    public void QuittingDuringTheRewardKeepsTheLevelPassedAndPaidOnce()
    {
        var data = Path.Combine(Folders.NewRoot(), "data");

        var left = Run(nameof(QuitStories.PlayAndQuit), data, "reward");
        var back = Run(nameof(QuitStories.ComeBack), data);

        Assert.True((bool)left["reward"]!);
        Assert.Equal(1, (int)left["level"]!);
        var before = back["before"]!.AsObject();
        before["reward"] = true;
        Assert.Equal(left.ToJsonString(), before.ToJsonString());
        // The next cage is whole: walking into it passes nothing and pays nothing.
        var after = back["after"]!.AsObject();
        Assert.Equal((1, "0,0,0,0,0", false, 0), ((int)after["level"]!, (string)after["cage"]!, (bool)after["reward"]!, (int)after["rescues"]!));
        Assert.Equal(((long)left["coins"]!, (int)left["spins"]!), ((long)after["coins"]!, (int)after["spins"]!));
    }
}
