/*
 * Checks what SyncAdoption.Adopt takes from a server reply. The version is taken even when the
 * reply's copy of the save is unusable, while the player and both placements change only with a
 * playable copy, and the returned bool tells which of the two happened. The constructor runs
 * before each test and puts a known player and activity data into the static Config, which Adopt
 * then changes in place or replaces.
 */
using Brackwyn.Services;
using DataVC;
using static Brackwyn.Services.MgrRemoteData;

namespace Brackwyn.Tests.Services;

/// <summary>What a successful sync reply changes, and what it must leave alone.</summary>
public sealed class SyncAdoptionTests : RecordTest
{
    public SyncAdoptionTests()
    {
        MgrAppData.Init();
        Config.playerData = PlayerData.GetDefaultData();
        // The 500 coins mark this player: they are still there afterwards unless a server copy
        // took its place.
        Config.playerData.coins = 500;
        Config.myActivityData = MyActivityData.GetDefaultData();
    }

    /// <summary>
    /// Empty data means a reply without a copy of the save, and conf false one without settings.
    /// The window lies around Now, so a tournament that takes it over is in progress.
    /// </summary>
    static RemoteServerDynamicData Reply(string data = "", bool conf = true) => new()
    {
        ver = 9,
        data = data,
        conf = conf ? new() { act2StartTime = Now - 10, act2EndTime = Now + 1000 } : null,
        gifts = [new() { id = 4, message = "hi", giftType = 2, giftCount = 20 }],
    };

    [Fact]
    public void AReplyBeforeTheFirstMergeKeepsItsWindowThroughTheMerge()
    {
        Assert.False(SyncAdoption.Adopt(Reply()));

        // The merge comes after the reply here; its defaults must add the rewards, which the reply
        // lacks, without overwriting the window.
        Config.myActivityData!.SetRemoteData(RemoteActivityData.GetDefaultData());

        var tournament = Config.myActivityData.activity2!.remoteInfo!;
        Assert.Equal((Now - 10, Now + 1000), (tournament.startTime, tournament.endTime));
        Assert.NotEmpty(tournament.rewards);
        Assert.True(Config.myActivityData.activity2.IsInProgress());
        Assert.Equal((9L, 500L), (Config.playerData!.ver, Config.playerData.coins));
        Assert.Equal(20, Assert.Single(Config.giftRewards).count);
    }

    [Fact]
    public void AReplyWithoutSettingsLeavesTheTournamentsWindow()
    {
        Config.myActivityData!.SetRemoteData(RemoteActivityData.GetDefaultData());
        // A window far from Now, so one taken from a reply would show.
        Config.myActivityData.SetActivity2Window(100, 200);

        SyncAdoption.Adopt(Reply(conf: false));

        Assert.Equal((100L, 200L), (Config.myActivityData.activity2!.remoteInfo!.startTime,
            Config.myActivityData.activity2.remoteInfo.endTime));
    }

    /// <summary>
    /// The cases are a record with nothing but coins, a null record, and JSON that breaks off. In
    /// the first, the coins must stay 500 and not become 7.
    /// </summary>
    [Theory]
    [InlineData("""{"playerData":{"coins":7}}""")]
    [InlineData("""{"playerData":null}""")]
    [InlineData("""{"playerData":""")]
    public void ACopyWithoutAPlayableRecordIsNoCopyButTheVersionIsTaken(string data)
    {
        var player = Config.playerData;

        Assert.False(SyncAdoption.Adopt(Reply(data)));

        Assert.Same(player, Config.playerData);
        Assert.Equal((9L, 500L), (player!.ver, player.coins));
        // Taking the version alone still has to be stored, and just once.
        Assert.Equal(1, Probe.SavesOf("playerData"));
    }

    [Fact]
    public void APlayableCopyReplacesThePlayerAndBothPlacements()
    {
        var server = PlayerData.GetDefaultData();
        server.coins = 123_000;
        server.spins = 10;
        server.spinStartTime = Now - 7200;
        var data = RecordJson.Write(new MgrRemoteData.AnalysisData
        {
            posAndRot = new() { pos = new(5, 6, 7) },
            lastPosAndRot = new() { pos = new(1, 2, 3) },
            playerData = server,
        });

        Assert.True(SyncAdoption.Adopt(Reply(data)));

        // The spins go from 10 to 22 because the 7,200 since spinStartTime are credited on
        // adoption; ver is the reply's 9.
        Assert.Equal((123_000L, 22, 9L), (Config.playerData!.coins, Config.playerData.spins, Config.playerData.ver));
        // The two positions differ, so a swap of the current and last placement would be noticed.
        Assert.Equal((new Vector3(5, 6, 7), new Vector3(1, 2, 3)), (MgrAppData.posAndRot.pos, MgrAppData.lastPosAndRot.pos));
    }
}
