/*
 * Guards the stored JSON form of the player record, which existing saves depend on, and the rules
 * for creating a player, upgrading an old record and choosing an id. Records come from
 * PlayerData.GetDefaultData or from literal JSON, pass through RecordJson, and are compared as
 * text, key lists or field values. The id is also kept outside the record under "uuid", so tests
 * that need a fresh player clear that entry first.
 */
using System.Text.Json.Nodes;
using DataVC;
using VORN.Public;

namespace Brackwyn.Tests;

public sealed class PlayerRecordTests : RecordTest
{
    /// <summary>
    /// The fixture is compared as exact text after trimming, so a renamed, reordered or added
    /// field, or a changed default, breaks the comparison.
    /// </summary>
    static readonly string FixturePath = TestRun.InRepository("tests", "Brackwyn.Tests", "Fixtures", "default-player.json");

    // The stored order of the player record's keys, as the save and the game server know it.
    static readonly string[] StoredKeys =
    [
        "ver", "userid", "name", "icon", "currLevel", "tutorial", "coins", "spins", "currBet", "spinBets",
        "spinStartTime", "mustSpinIconsWhenNoSpin", "cage", "maxRemainSpin", "stars", "loginType",
        "facebookRewardClaimed", "spinBetStartTime", "lastFreeChestTime", "lastNomalNoSpinTime", "isLastNomalBuySpin",
        "queueWithActivity1", "queueWithActivity2", "queueWithActivity12", "queueWithoutActivity", "queueMiniGame",
        "miniGameRewards", "queueMiniGameXP", "miniGameXPExp", "petLvUpXP", "petCurrXP", "petXPCache", "petLV",
        "activity1IconCount", "activity2IconCount", "cards", "jokerCards", "adsTimes", "adsStartTimestamp",
        "adsUnclaimedCoins", "adsTimesRewards", "pigSpinLevel", "pigSpinCount", "pigStartTime", "isFirstOpenPiggybank",
        "lastOpenPiggybankDay", "pigChestRewards", "fireLevel", "fireCount", "diceCount", "currLapIndex", "diceQueue",
        "diceEndTime", "diceTurnRewards", "lastDay", "hasDailyDiceBonus", "dailyIndex", "firstLoginDay", "analysisData",
    ];

    /// <summary>
    /// The nested analysisData object has an order of its own, checked separately because the outer
    /// list covers just its key.
    /// </summary>
    static readonly string[] AnalysisKeys =
    [
        "firstLoginDay", "secondLoginDay", "continueLoginDays", "lastLoginDay", "timesLogin3", "slotTimes",
        "cageBreakTimes", "miniGameXPTimes", "miniGameDogTimes", "rollDiceTimes", "adsShowTimes", "adsNoTimes",
        "dragonAttackTimes", "firstIAPTime", "iapTimes", "iapAmounts", "lastIAPTimestamp", "loginTimes", "costCoins",
        "costSpins", "costExps", "costDices", "costStars",
    ];

    /// <summary>
    /// GetDefaultData reuses an id already stored under "uuid", so the entry is removed first to
    /// make it generate a new one.
    /// </summary>
    static PlayerData NewPlayer()
    {
        VORNDataManagerImpl.RemoveDataExternal("uuid");
        return PlayerData.GetDefaultData();
    }

    [Fact]
    public void ANewPlayersRecordIsTheStoredFixture()
    {
        // The text includes the generated id and the randomly drawn values, so equality also needs
        // the random generator to be in the same state on each run.
        var json = RecordJson.Write(NewPlayer());
        Assert.Equal(File.ReadAllText(FixturePath).Trim(), json);
    }

    [Fact]
    public void KeysAreWrittenInTheirStoredOrder()
    {
        var json = JsonNode.Parse(RecordJson.Write(NewPlayer()))!.AsObject();
        // The sequences are compared element by element, so a key that is present but in another
        // position fails as well.
        Assert.Equal(StoredKeys, json.Select(p => p.Key));
        Assert.Equal(AnalysisKeys, json["analysisData"]!.AsObject().Select(p => p.Key));
    }

    [Fact]
    public void TheFixtureReadsBackToTheSameText()
    {
        var stored = File.ReadAllText(FixturePath).Trim();
        var player = RecordJson.Read<PlayerData>(stored)!;
        Assert.Equal(stored, RecordJson.Write(player));
        Assert.Equal((75000L, 15, -1L), (player.coins, player.spins, player.spinBetStartTime));
    }

    [Fact]
    public void ARecordInUseRoundTripsWithItsQueuesBoardsAndMaps()
    {
        var player = NewPlayer();
        // Fills members that a new player leaves empty or unset, so that nested lists,
        // integer-keyed maps and enum lists go through both writing and reading.
        player.queueWithActivity12[5] = [[0, 1, 2], [6, 6, 6]];
        player.queueMiniGame = [false, true];
        player.cards![7] = 3;
        player.pigChestRewards = [ChestType.Magic, ChestType.Wooden];
        player.diceTurnRewards[13] = new() { type = ConfigData.DiceConfig.Monopoly.TurnReward.RewardType.Chest3, count = 1 };
        player.GetAndSaveMiniGameXPOrders();
        // Two additions of long.MaxValue come to 18446744073709551614, which no long can hold. The
        // total must therefore be kept in a wider form, and it is written as a quoted string.
        player.analysisData.CostCoins(long.MaxValue);
        player.analysisData.CostCoins(long.MaxValue);

        var json = RecordJson.Write(player);
        Assert.Equal(json, RecordJson.Write(RecordJson.Read<PlayerData>(json)!));
        // Enum values are stored as numbers, here Magic as 3 and Wooden as 0, so renumbering the
        // enum would change the meaning of existing saves.
        Assert.Contains("\"pigChestRewards\":[3,0]", json);
        Assert.Contains("\"diceTurnRewards\":{\"13\":{\"type\":6,\"count\":1}}", json);
        Assert.Contains("\"costCoins\":\"18446744073709551614\"", json);
    }

    [Fact]
    public void AnOldRecordGainsWhatItLacks()
    {
        // Keys missing from the text keep their constructor values: cage stays null and currBet
        // stays 1 until CheckNewDataFormat runs.
        var old = RecordJson.Read<PlayerData>("""{"coins":9,"adsTimesRewards":[1,0],"analysisData":{"firstLoginDay":0}}""")!;
        Assert.Null(old.cage);
        Assert.Equal(1, old.currBet);

        old.CheckNewDataFormat(true);

        // The stored list has two entries where three are expected; it is replaced by three zeros,
        // and the earlier 1 is not carried over.
        Assert.Equal([0, 0, 0], old.adsTimesRewards);
        Assert.Equal(Config.day, old.analysisData.firstLoginDay);
        Assert.Equal(1, Probe.SavesOf("playerData"));
        // A second call finds nothing to upgrade, so the save count stays at one.
        old.CheckNewDataFormat(true);
        Assert.Equal(1, Probe.SavesOf("playerData"));
    }

    /// <summary>
    /// A stored id is kept as it stands, and its "FB:" prefix decides the login type; an id without
    /// that prefix counts as a guest's.
    /// </summary>
    [Theory]
    [InlineData("", PlayerData.LoginType.Guest)]
    [InlineData("5d7f3a10-0c5b-4d0e-9a39-1d2f1f6a8b44", PlayerData.LoginType.Guest)]
    [InlineData("FB:10231", PlayerData.LoginType.FB)]
    public void AReinstalledGameKeepsThePlayersId(string stored, PlayerData.LoginType type)
    {
        VORNDataManagerImpl.SaveDataExternal("uuid", stored);
        // The empty row stands for a device with no stored id, so the entry just saved is removed
        // again before the player is created.
        if (stored.Length == 0)
            VORNDataManagerImpl.RemoveDataExternal("uuid");

        var player = PlayerData.GetDefaultData();

        Assert.Equal(type, player.loginType);
        if (stored.Length == 0)
            Assert.Matches("^[0-9a-f]{8}-[0-9a-f]{4}-4[0-9a-f]{3}-[89ab][0-9a-f]{3}-[0-9a-f]{12}$", player.userid);
        else
            Assert.Equal(stored, player.userid);
        Assert.Equal(player.userid, VORNDataManagerImpl.GetDataExternal("uuid"));
    }

    [Fact]
    public void ALoggedInIdCarriesItsType()
    {
        var player = new PlayerData();
        // The bare id gains the type's prefix, and the result goes to both the record and the
        // external entry, where a later reinstall finds it.
        player.SetPlayerUUID("777", PlayerData.LoginType.FB);
        Assert.Equal(("FB:777", PlayerData.LoginType.FB), (player.userid, player.loginType));
        Assert.Equal("FB:777", VORNDataManagerImpl.GetDataExternal("uuid"));
    }

    [Fact]
    public void NewPlayersDrawTheirValuesWithinTheirRanges()
    {
        for (ulong seed = 1; seed <= 200; seed++)
        {
            // Seeding must come before the player is created, because the draws happen during
            // creation; 200 fixed seeds vary the values yet keep a failure repeatable.
            Rng.Seed(seed);
            var player = NewPlayer();
            Assert.InRange(int.Parse(player.icon, System.Globalization.CultureInfo.InvariantCulture), 0, 12);
            Assert.InRange(player.mustSpinIconsWhenNoSpin, 1, 3);
            Assert.InRange(player.pigSpinCount, 7, 20);
            Assert.InRange(player.miniGameRewards, 2_000_000, 5_000_000);
        }
    }
}
