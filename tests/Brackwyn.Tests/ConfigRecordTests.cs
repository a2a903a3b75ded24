/*
 * Pins the tuning record to its stored JSON form and to the limits that IsValid enforces. The
 * built-in tuning is compared with a fixture file as text, so a changed value, key or key order
 * shows up there. Each limit is then tested by breaking one thing in a fresh default tuning and
 * asking IsValid for its reason, both directly and after a round trip through RecordJson.
 */
using System.Text.Json.Nodes;
using DataVC;

namespace Brackwyn.Tests;

public sealed class ConfigRecordTests : RecordTest
{
    static readonly string FixturePath = TestRun.InRepository("tests", "Brackwyn.Tests", "Fixtures", "default-config.json");

    [Fact]
    public void TheBuiltInTuningIsTheStoredFixtureAndReadsBackUnchanged()
    {
        var json = RecordJson.Write(ConfigData.GetDefaultData());
        // Trimming lets the file end in a line break, which the written record does not have.
        var stored = File.ReadAllText(FixturePath).Trim();
        Assert.Equal(stored, json);
        // Reading and writing again must give the same text, so a field lost or altered on reading
        // is noticed.
        Assert.Equal(stored, RecordJson.Write(RecordJson.Read<ConfigData>(stored)!));
    }

    [Fact]
    public void TheTuningsKeysAndFormsAreTheStoredOnes()
    {
        var json = JsonNode.Parse(RecordJson.Write(ConfigData.GetDefaultData()))!.AsObject();
        // The keys are compared as a sequence, so their order in the stored form counts as well as
        // their names.
        Assert.Equal(["spinSlotConfigs", "adsConfig", "pigConfig", "fireConfig", "diceConfig", "fbConfig"], json.Select(p => p.Key));
        Assert.Equal(["def", "1,2,3,5,10,15", "20,30", "40,50", "80,100", "200"], json["spinSlotConfigs"]!.AsObject().Select(p => p.Key));
        // Enums take two forms in this record: as dictionary keys, like these icons, they are
        // written by name, while as values, like chestType below, they are written as numbers.
        Assert.Equal(["Claw", "Attack", "Spin", "Coins", "Coin", "Activity1", "Activity2"],
            json["spinSlotConfigs"]!["def"]!["percent"]!.AsObject().Select(p => p.Key));
        Assert.Equal("[0,1,2,3]", json["adsConfig"]!["timesChests"]!.ToJsonString());
        Assert.Equal("""{"chestType":0,"min":0,"max":10}""", json["pigConfig"]!["highChestPercents"]![6]![0]!.ToJsonString());
        Assert.Equal(0.9f, (float)json["pigConfig"]!["decay"]!);
        Assert.Equal(["turnRewards", "crossStartRewardSpin", "during"], json["diceConfig"]!["monopoly"]!.AsObject().Select(p => p.Key));
        Assert.Equal("""{"type":0,"count":1}""", json["diceConfig"]!["monopoly"]!["turnRewards"]![0]![0]!.ToJsonString());
    }

    [Fact]
    public void ABandIsReadThroughItsOnlyConstructor()
    {
        // The members stand in another order than the type, min and max arguments, so they must be
        // matched by name and not by position. The number 2 reads as ChestType.Golden.
        var band = RecordJson.Read<ConfigData.PigConfig.ChestRewardPercent>("""{"max":40,"chestType":2,"min":15}""")!;
        Assert.Equal((ChestType.Golden, 15, 40), (band.chestType, band.min, band.max));
    }

    [Fact]
    public void SavingStoresTheWholeTuning()
    {
        Config.configData!.SaveData();
        Assert.Equal([("configData", RecordJson.Write(Config.configData))], Probe.Saves);
    }

    [Fact]
    public void TheBuiltInTuningKeepsEveryLimit()
    {
        // The reason doubles as the assertion's message, so a failure names the limit that was
        // broken.
        Assert.True(ConfigData.GetDefaultData().IsValid(out var reason), reason);
        Assert.True(RecordJson.Read<ConfigData>(File.ReadAllText(FixturePath))!.IsValid(out reason), reason);
    }

    /// <summary>
    /// Each row holds a label, a change that breaks one limit, and a piece of the reason expected.
    /// The changes lean on the built-in values: seven additions crowd a lap only because it already
    /// holds at least six of the 12 allowed, and removing the second band of piggy tier 5 leaves 15
    /// as the first draw without a chest. Changing those defaults can make a row stop breaking its
    /// limit.
    /// </summary>
    public static TheoryData<string, Action<ConfigData>, string> BrokenTunings => new()
    {
        { "a malformed bet key", c => c.spinSlotConfigs["1,,2"] = ConfigData.SpinSlotConfig.GetDefaultData(), "malformed item" },
        { "a huge bet key", c => c.spinSlotConfigs["1-999999999"] = ConfigData.SpinSlotConfig.GetDefaultData(), "more than" },
        { "a divisor of 0", c => c.spinSlotConfigs["def"].division = 0, "outside 1 to 60" },
        { "a divisor of 61", c => c.spinSlotConfigs["200"].division = 61, "outside 1 to 60" },
        { "a batch too small for its triples", c => c.spinSlotConfigs["def"].minTimes = 12, "too small for 13" },
        { "no batch size", c => c.spinSlotConfigs["20,30"].maxTimes = 50, "no batch size" },
        { "an icon without choices", c => c.spinSlotConfigs["def"].percent[MainSlotIcons.Coin] = [], "without choices" },
        { "no slot tuning", c => c.spinSlotConfigs = null!, "no slot tuning" },
        { "two ad milestones", c => c.adsConfig.timesSpins = [50, 100], "three milestones" },
        { "no ads tuning", c => c.adsConfig = null!, "ads tuning" },
        { "six piggy tiers", c => c.pigConfig.fullSpins.RemoveAt(6), "seven tiers" },
        { "a piggy tier with a gap", c => c.pigConfig.highChestPercents[5].RemoveAt(1), "no chest for the draw 15" },
        { "an empty piggy tier", c => c.pigConfig.highChestPercents[0] = [], "no chest for the draw 0" },
        { "a fire threshold of 0", c => c.fireConfig.fullFires[3] = 0, "needs no fire" },
        { "no fire dice", c => c.fireConfig.diceRewards = [], "seven levels" },
        { "four daily bonuses", c => c.diceConfig.dailyBonus.RemoveAt(4), "five daily bonuses" },
        { "chests of no type", c => c.diceConfig.dailyBonus[1].randomChest = [], "chests of no type" },
        { "no sign-in bonus", c => c.diceConfig.dailySigninBonus = null!, "daily bonus is missing" },
        { "four laps", c => c.diceConfig.monopoly.turnRewards.RemoveAt(0), "4 laps" },
        { "an empty lap", c => c.diceConfig.monopoly.turnRewards[2] = [], "no rewards, or more than 12" },
        { "a crowded lap", c => c.diceConfig.monopoly.turnRewards[2].AddRange(Enumerable.Range(0, 7).Select(_ => new ConfigData.DiceConfig.Monopoly.TurnReward())), "more than 12" },
        { "too few crossing spins", c => c.diceConfig.monopoly.crossStartRewardSpin = [50], "crossing the start" },
        { "a board without a life", c => c.diceConfig.monopoly.during = 0, "end as it begins" },
        { "no dice board", c => c.diceConfig.monopoly = null!, "dice tuning lacks" },
        { "no social-login reward", c => c.fbConfig = null!, "social-login" },
    };

    [Theory]
    [MemberData(nameof(BrokenTunings))]
    public void TuningThatBreaksALimitIsNotValid(string what, Action<ConfigData> breakIt, string because)
    {
        var tuning = ConfigData.GetDefaultData();
        breakIt(tuning);
        Assert.False(tuning.IsValid(out var reason), what);
        // Checks the cause too, so a tuning refused for some other limit does not pass as proof of
        // this one.
        Assert.Contains(because, reason);

        // The same limits hold for the tuning as it arrives from a file.
        var read = RecordJson.Read<ConfigData>(RecordJson.Write(tuning));
        // A broken tuning may fail to read and give null, or read and be refused; either outcome
        // counts.
        Assert.False(read == null || read.IsValid(out _), what);
    }

    /// <summary>
    /// The gaps sit at different depths, from a whole section down to one band in a list. IsValid
    /// must answer false for them, since an exception would fail the test.
    /// </summary>
    [Theory]
    [InlineData("""{"diceConfig":null}""")]
    [InlineData("""{"pigConfig":{"highChestPercents":[[null]]}}""")]
    [InlineData("""{"spinSlotConfigs":{"def":null}}""")]
    [InlineData("""{"spinSlotConfigs":{"def":{"percent":{"Claw":null}}}}""")]
    [InlineData("""{}""")]
    public void AFileWithHolesIsNotValid(string json) => Assert.False(RecordJson.Read<ConfigData>(json)!.IsValid(out _));
}
