/*
 * Tries the monkey's rule functions on small hand-made cases: listeners whose screen is destroyed,
 * amounts below zero in the player's data, and a button's repeat-click guard. Each test builds its
 * own nodes or player record and calls the rule directly. Listeners are registered with the static
 * dispatcher, so the first test takes its own off in a finally block, or they would outlive a
 * failed assertion.
 */
using DataVC;
using Engine;
using VORN.Public;

namespace Playtest.Tests;

/// <summary>The rules the monkey checks after every step find what they are for, and only that.</summary>
public sealed class MonkeyRulesTests
{
    sealed class ProbeScreen : Component
    {
        public void Heard(VORN_Event e) { }
    }

    [Fact]
    public void AHandlerOfAClosedScreenIsFoundDirectlyOrThroughItsClosureAndAnOpenOnesIsNot()
    {
        var node = new Node("PopProbe");
        var screen = node.AddComponent<ProbeScreen>();
        Action<VORN_Event> closure = _ => screen.Heard(null!);
        ModDispatcher.AddListener("MonkeyProbeDirect", screen.Heard);
        ModDispatcher.AddListener("MonkeyProbeClosure", closure);
        try
        {
            Assert.Null(MonkeyRules.LeftoverListener());

            Node.DestroyImmediate(node);
            Assert.Contains("\"MonkeyProbeDirect\" is still heard by Heard of ProbeScreen on PopProbe", MonkeyRules.LeftoverListener());
            // With the direct listener gone, the next report has to come from the closure, whose
            // target is not the screen but an object that holds it.
            ModDispatcher.RemoveListener("MonkeyProbeDirect", screen.Heard);
            Assert.Contains("\"MonkeyProbeClosure\"", MonkeyRules.LeftoverListener());
        }
        finally
        {
            ModDispatcher.RemoveListener("MonkeyProbeDirect", screen.Heard);
            ModDispatcher.RemoveListener("MonkeyProbeClosure", closure);
        }
        Assert.Null(MonkeyRules.LeftoverListener());
    }

    [Theory]
    [InlineData("coins", -1L, "coins = -1")]
    [InlineData("spins", -3L, "spins = -3")]
    [InlineData("diceCount", -1L, "diceCount = -1")]
    [InlineData("petXPCache", -7L, "petXPCache = -7")]
    [InlineData("coins", 0L, null)]
    public void ABalanceBelowZeroIsNamed(string field, long value, string? named)
    {
        var player = PlayerData.GetDefaultData();
        var member = typeof(PlayerData).GetField(field)!;
        // Reflection does not narrow a long to an int field, so the row's value is first converted
        // to the field's own type.
        member.SetValue(player, Convert.ChangeType(value, member.FieldType, System.Globalization.CultureInfo.InvariantCulture));
        Assert.Equal(named, MonkeyRules.NegativeAmount(player));
    }

    [Fact]
    public void ACardCountBelowZeroIsNamed()
    {
        var player = PlayerData.GetDefaultData();
        // Card 4 has a valid count and must be passed over; the report gives the key 9, not a
        // position.
        player.cards = new Dictionary<int, int> { [4] = 2, [9] = -1 };
        Assert.Equal("cards[9] = -1", MonkeyRules.NegativeAmount(player));
    }

    [Fact]
    public void TheWayBackReadsTheRepeatClickGuardOfABoundButton()
    {
        var bare = new Node("BtnBare", ui: true).AddComponent<Button>().node;
        var guarded = new Node("BtnClose", ui: true).AddComponent<Button>().node;
        ModUIUtils.AddClick(guarded, 1f, _ => { });
        try
        {
            // The guard has three answers: null with no guarded click bound, false when bound and
            // unclicked, true right after a click.
            Assert.Null(CloseProbe.Guard(bare));
            Assert.False(CloseProbe.Guard(guarded));
            guarded.GetComponent<Button>()!.onClick.Invoke();
            Assert.True(CloseProbe.Guard(guarded));
        }
        finally
        {
            Node.DestroyImmediate(bare);
            Node.DestroyImmediate(guarded);
        }
    }
}
