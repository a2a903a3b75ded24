/*
 * Checks the tournament's simulated rank board: the pool of users, the draw of participants, the
 * bag of planned final ranks and the rows made from a plan. Activity2Start draws participants and
 * takes one plan from the bag, Activity2End clears the participants, and a second start without an
 * end between them changes nothing. Draws are random, so Started resets the run with a seed before
 * the board is started, which makes each test repeatable.
 */
using DataVC;
using VORN.Public;
using static DataVC.Activity2RankData;

namespace Brackwyn.Tests.Data;

public sealed class Activity2RankDataTests : RecordTest
{
    static Activity2RankData Started(ulong seed)
    {
        TestRun.Reset(1_700_000_000, seed);
        // The icon 7 lets a test recognise the player's own row among the participants.
        Config.playerData = new PlayerData { icon = "7" };
        var board = GetDefaultData();
        board.Activity2Start();
        return board;
    }

    [Fact]
    public void TheBuiltInPoolHolds145NamedUsersWithAvatarsInTurn()
    {
        var pool = GetDefaultData().allRemoteUsers;
        Assert.Equal(145, pool.Count);
        Assert.Equal(145, pool.Select(u => u.name).Distinct().Count());
        // Avatars go round through 0 to 12, so user 13 has 0 again and the last one, 144, has 1.
        Assert.Equal(Enumerable.Range(0, 145).Select(i => (i % 13).ToString(System.Globalization.CultureInfo.InvariantCulture)), pool.Select(u => u.icon));
        Assert.All(pool, u => Assert.Equal(("", 0), (u.uuid, u.act2Icon)));
        Assert.All(pool, u => Assert.False(string.IsNullOrWhiteSpace(u.name)));
        var fresh = GetDefaultData();
        Assert.Equal((-1, 49, 0), (fresh.thisAct2FinalRank, fresh.lastRank, fresh.joinAct2Times));
        Assert.True(fresh.IsValid(out var reason), reason);
    }

    /// <summary>
    /// Nine letters still fit, as in StarGazer; from ten on, the first six are kept and three dots
    /// follow, which again makes nine characters.
    /// </summary>
    [Theory]
    [InlineData("Sunny", "Sunny")]
    [InlineData("StarGazer", "StarGazer")]
    [InlineData("HappyHippo", "HappyH...")]
    [InlineData("CoinCollector", "CoinCo...")]
    public void LongNamesAreCut(string name, string shown) => Assert.Equal(shown, new VirtualUserData(name, "").GetFormattedName());

    [Fact]
    public void AStartDrawsParticipantsOnceAndThePlayerComesFirst()
    {
        var board = Started(seed: 4);
        var participants = board.Participants.ToList();
        // The count includes the player, so between 60 and 99 users are drawn from the pool.
        Assert.InRange(participants.Count, 61, 100);
        Assert.Equal((MgrMultiLanguage.GetString("popact2.rank.me"), "7", 0), (participants[0].name, participants[0].icon, participants[0].act2Icon));
        Assert.Equal(participants.Count - 1, participants.Skip(1).Distinct().Count());
        Assert.All(participants.Skip(1), u => Assert.Contains(u, board.allRemoteUsers));
        Assert.Equal(1, board.joinAct2Times);

        var plan = board.thisAct2FinalRank;
        // The tournament is still running, so this start must neither draw again, nor take another
        // plan, nor count as joined.
        board.Activity2Start();
        Assert.Equal(participants, board.Participants);
        Assert.Equal((plan, 1), (board.thisAct2FinalRank, board.joinAct2Times));

        board.Activity2End();
        Assert.Empty(board.Participants);
        // The end clears the participants but keeps the planned rank, so it can still be read
        // afterwards.
        Assert.Equal(plan, board.thisAct2FinalRank);
    }

    [Fact]
    public void EverySevenTournamentsFollowOneBagOfPlans()
    {
        // The order of the bag changes with the seed while its content does not, so the counts
        // below must hold for each of the 40 seeds.
        for (ulong seed = 1; seed <= 40; seed++)
        {
            var board = Started(seed);
            var ranks = new List<int> { board.thisAct2FinalRank };
            for (var i = 1; i < 7; i++)
            {
                board.Activity2End();
                board.Activity2Start();
                ranks.Add(board.thisAct2FinalRank);
            }
            // One bag holds seven plans: three of -1, one for rank 0, two between 1 and 4, and one
            // between 10 and 49. Ranks count from 0.
            Assert.Equal(3, ranks.Count(r => r == -1));
            Assert.Equal(1, ranks.Count(r => r == 0));
            Assert.Equal(2, ranks.Count(r => r is >= 1 and <= 4));
            Assert.Equal(1, ranks.Count(r => r is >= 10 and <= 49));
        }
    }

    [Fact]
    public void TheBagIsRefilledWhenAtMostOnePlanIsLeft()
    {
        var empty = GetDefaultData();
        empty.CheckRankList();
        Assert.Equal(7, empty.Plans.Count);

        var board = Started(seed: 1);
        var counts = new List<int>();
        for (var i = 0; i < 6; i++)
        {
            counts.Add(board.Plans.Count);
            board.CheckRankList();
            // Ending first is required, because a start during a running tournament would take no
            // plan and the count would stand still.
            board.Activity2End();
            board.Activity2Start();
        }
        // Six plans after the first start, then one fewer at every start until one is left: that start refills.
        Assert.Equal([6, 5, 4, 3, 2, 1], counts);
        // The check in the last round found one plan left and added seven to it; the start then
        // took one of the eight.
        Assert.Equal(7, board.Plans.Count);
        board.Activity2End();
        var two = board;
        while (two.Plans.Count > 2)
        {
            two.Activity2Start();
            two.Activity2End();
        }
        two.CheckRankList();
        // With two plans left the check adds nothing, which sets the limit for a refill at one.
        Assert.Equal(2, two.Plans.Count);
    }

    /// <summary>
    /// In the last case the least count is 19 and the player has 20, so all rows below must show
    /// exactly 19.
    /// </summary>
    [Theory]
    [InlineData(0, 500, 1), InlineData(3, 500, 1), InlineData(25, 500, 1), InlineData(49, 500, 1), InlineData(4, 20, 19)]
    public void TheSimulatedBoardPutsThePlayerAtThePlannedRank(int rank, int myIcons, int minCount)
    {
        var board = Started(seed: (ulong)(rank + 100));
        for (var draw = 0; draw < 20; draw++)
        {
            var rows = board.GetRandomRankUsers(myIcons, rank, minCount);
            Assert.Equal(BoardRows, rows.Count);
            // The player's row is found by comparing with the first participant, and its index is
            // the planned rank counted from 0.
            Assert.Equal(rank, rows.FindIndex(u => u == board.Participants[0]));
            Assert.All(rows.Take(rank), u => Assert.InRange(u.act2Icon, myIcons + 1, myIcons + 99));
            Assert.All(rows.Skip(rank + 1), u => Assert.InRange(u.act2Icon, minCount, myIcons - 1));
            // Compares each row with the next, so the counts may stay equal but never rise on the
            // way down.
            Assert.True(rows.Zip(rows.Skip(1)).All(p => p.First.act2Icon >= p.Second.act2Icon));
        }
    }

    [Fact]
    public void WithTheLeastCountEveryRowBelowTiesWithThePlayer()
    {
        var board = Started(seed: 12);
        // Rows below would need 5 to 4 icons, an empty range, so they all take the least count of
        // 5. Those above still get 1 to 99 more than the player.
        var rows = board.GetRandomRankUsers(5, 2, 5);
        Assert.All(rows.Take(2), u => Assert.InRange(u.act2Icon, 6, 104));
        Assert.All(rows.Skip(2), u => Assert.Equal(5, u.act2Icon));
        // The sort keeps the player ahead of the rows it ties with.
        Assert.Same(board.Participants[0], rows[2]);
    }

    [Fact]
    public void CountsAreDrawnAcrossTheirWholeRange()
    {
        var board = Started(seed: 21);
        var below = new HashSet<int>();
        var above = new HashSet<int>();
        // Ten rows above the player in 200 draws give 2,000 counts for 99 possible values, enough
        // to meet both ends of the range; the fixed seed keeps the result the same in each run.
        for (var draw = 0; draw < 200; draw++)
        {
            var rows = board.GetRandomRankUsers(30, 10, 10);
            above.UnionWith(rows.Take(10).Select(u => u.act2Icon));
            // Skips the ten rows above and the player's own at index 10.
            below.UnionWith(rows.Skip(11).Select(u => u.act2Icon));
        }
        // The second argument of Range is a length: these are 10 to 29 below the player's 30, and
        // 31 to 129 above.
        Assert.Equal(Enumerable.Range(10, 20), below.Order());
        Assert.Equal(Enumerable.Range(31, 99), above.Order());
    }

    [Fact]
    public void TheStoredFormKeepsTheBagAndTheParticipants()
    {
        var board = Started(seed: 3);
        var json = RecordJson.Write(board);
        Assert.StartsWith("""{"allRemoteUsers":[{"name":"Mia","uuid":"","icon":"0","act2Icon":0},""", json);
        Assert.Contains("\"vusers\":[{\"name\":", json);
        // Plans are stored as plain numbers in bag order, so a reloaded board goes on with the
        // same plans.
        Assert.Contains($"\"rankList\":[{string.Join(',', board.Plans.Select(p => (int)p))}],\"joinAct2Times\":1,\"thisAct2FinalRank\":{board.thisAct2FinalRank},\"lastRank\":49,\"act2StartTime\":{board.act2StartTime}}}", json);
        var back = RecordJson.Read<Activity2RankData>(json)!;
        Assert.Equal(json, RecordJson.Write(back));
        Assert.Equal(board.Participants.Count, back.Participants.Count);
    }

    [Fact]
    public void APoolTooSmallOrBrokenIsTold()
    {
        var pool = GetDefaultData().allRemoteUsers;
        // A full board has 100 participants including the player, so 99 users are the fewest that
        // can fill it.
        Assert.True(UsersAreValid(pool[..99], out var reason), reason);
        Assert.False(UsersAreValid(pool[..98], out reason));
        Assert.Contains("98", reason);
        Assert.False(UsersAreValid(null, out _));
        // Each broken row is added to 99 good ones, so the size is sufficient and only that row
        // can cause the refusal.
        Assert.False(UsersAreValid([.. pool[..99], null!], out _));
        Assert.False(UsersAreValid([.. pool[..99], new VirtualUserData(" ", "1")], out _));
        Assert.False(UsersAreValid([.. pool[..99], new VirtualUserData("Ann", null!)], out _));
        Assert.False(UsersAreValid([.. pool[..99], new VirtualUserData(new string('x', 65), "1")], out _));
        // The server's file is a list of rows in the record's form.
        var text = RecordJson.Write(pool);
        Assert.True(UsersAreValid(RecordJson.Read<List<VirtualUserData>>(text), out _));
    }
}
