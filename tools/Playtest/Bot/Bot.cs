using Brackwyn.Game.World;
using DataVC;
using VORN.Public;
using static MainPanel;

namespace Playtest;

/// <summary>
/// A player who never pays money, from a new install to the last rescue: a few visits a day, each spinning until
/// the spins run out and breaking every cage corner the coins reach, with the calendar run on between visits.
/// It plays through the pointer alone; it only reads the game to decide where to press.
/// </summary>
public sealed class Bot
{
    /// <summary>Game time without any change of coins, spins, level, cage or tutorial after which the bot is stuck.</summary>
    const float StuckSeconds = 300;

    /// <summary>
    /// Game time after which a visit ends at the next quiet moment, spins left or not: a windfall of thousands of
    /// spins is played over the visits to come, as a player would.
    /// </summary>
    const double LongestVisit = 4 * 3600;

    /// <summary>How long the walk to the cage may take before the bot takes the world page's cage button.</summary>
    const float WalkSeconds = 15;

    /// <summary>Nearer than this to the cage's middle the walker stands before it, where walking on cannot touch it again.</summary>
    const float AtTheCage = 3;

    /// <summary>Hours of the day at which the player comes back, each moved by up to <see cref="Jitter"/> hours.</summary>
    static readonly double[] VisitHours = [8, 12.5, 18, 21.5];

    const double Jitter = 0.75;

    readonly Session session;
    readonly TextWriter output;
    readonly Hands hands;
    readonly Answers answers;
    readonly Random chance;
    readonly long startDay;
    readonly int days;

    double idleSince;
    string lastTry = "nothing";
    string lastState = "";
    int visits;

    /// <summary>The visiting hour to come, counted over the days of the run: 0 is the first day's first.</summary>
    int slot = 1;

    /// <summary>Spins the reels took and coins the game paid in (the cage's price aside), for the curve's figures.</summary>
    long spinsUsed, coinsWon;
    (int spins, long coins) last;

    public Bot(Session session, ulong seed, int days, TextWriter output)
    {
        this.session = session;
        this.output = output;
        this.days = days;
        hands = new Hands(session);
        answers = new Answers(hands);
        chance = new Random((int)(seed % int.MaxValue));
        startDay = session.clock.UtcNow.ToUnixTimeSeconds() / 86400;
    }

    /// <summary>The day of the run the calendar shows, the first day being 1.</summary>
    int day => (int)(session.clock.UtcNow.ToUnixTimeSeconds() / 86400 - startDay) + 1;

    static PlayerData player => Config.playerData!;

    /// <summary>
    /// Plays until every level is passed or the days are used up. 0 when it passed them all, or when the days were
    /// bounded by the caller (<paramref name="bounded"/>) and simply ran out; 1 when a year was not enough.
    /// </summary>
    public int Play(bool bounded)
    {
        var passed = 0;
        while (true)
        {
            visits++;
            Visit(ref passed);
            if (passed >= Config.totalLevel)
                break;
            if (!LeaveUntilNextVisit())
                break;
        }
        output.WriteLine($"bot: {passed} of {Config.totalLevel} levels in {day} days, {visits} visits, " +
            $"{spinsUsed} spins used, {coinsWon} coins won, {player.coins} coins and {player.spins} spins left");
        return passed >= Config.totalLevel || bounded ? 0 : 1;
    }

    /// <summary>One visit: plays until nothing is left to do with the spins and coins at hand, or for four hours.</summary>
    void Visit(ref int passed)
    {
        idleSince = Time.time;
        var start = Time.time;
        while (true)
        {
            var tired = Time.time - start > LongestVisit;
            var level = Config.playerData?.currLevel ?? 0;
            if (level > passed)
            {
                for (; passed < level; passed++)
                    output.WriteLine($"level {passed + 1} passed on day {day}");
            }
            CheckProgress();
            if (MgrScene.isSceneOrPopupChanging || current is not { } panel)
            {
                session.Step();
                continue;
            }
            if (Answers.Front() is { } popup)
            {
                if (!answers.Answer(popup))
                    session.Step();
                continue;
            }
            if (answers.AnswerScene(panel))
                continue;
            // Coins enough for the next corner, or the visit long enough: a press ends auto spin.
            if (panel.isAutoSpin && (tired || NextCornerCost() is { } cost && player.coins >= cost))
            {
                lastTry = "the press that ends auto spin";
                if (!hands.Tap(SpinButton, 0.2f))
                    session.Step();
                continue;
            }
            if (panel.isAnimating || panel.isAutoSpin || panel.isShowingMenu)
            {
                session.Step();
                continue;
            }
            if (passed >= Config.totalLevel || tired || !Act(panel))
                return;
        }
    }

    /// <summary>One thing to do on the idle main scene: a corner to break, else a spin; false when neither is left.</summary>
    bool Act(MainPanel panel)
    {
        if (NextCornerCost() is { } cost && player.coins >= cost)
        {
            GoToCage(panel);
            return true;
        }
        if (player.spins >= player.currBet)
        {
            lastTry = "a spin";
            Spin(panel);
            return true;
        }
        return false;
    }

    static long? NextCornerCost()
    {
        if (Config.levelData is not { } level || Config.playerData is not { } p || p.currLevel >= Config.totalLevel)
            return null;
        var corner = p.cage?.IndexOf(0) ?? -1;
        return corner < 0 ? null : level.cageCostCoin[corner];
    }

    void GoToCage(MainPanel panel)
    {
        if (panel.currScreen != Screens.VELDRA)
        {
            Press(panel.node.Find("Map/Slot")?.FindDescendant("BtnVeldra"), "the slot page's world button", 1.5f);
            return;
        }
        // Standing at the cage already, he takes the page's cage button; else he walks on until he touches it.
        var world = Root3D.instance?.veldra;
        if (world?.cage is { } cage && world.player is { } walker &&
            Vector3.Distance(walker.node.position, cage.node.position) > AtTheCage)
        {
            // Half a second after the world shows, its cage listens for the walker.
            session.Run(0.6f);
            lastTry = "the walk to the cage";
            var pad = panel.node.Find("Map/Cage/ImgDir/Image");
            if (hands.PullUntil(pad, new Vector2(0, 120), () => MgrPopup.GetTop() != null, WalkSeconds))
                return;
        }
        if (MgrPopup.GetTop() == null)
            Press(panel.node.Find("Map/Cage")?.FindDescendant("BtnBreak"), "the cage button", 0.5f);
    }

    void Spin(MainPanel panel)
    {
        if (panel.currScreen != Screens.SLOT)
        {
            Press(panel.node.Find("Map/Cage")?.FindDescendant("BtnSlot"), "the world page's slot button", 1.5f);
            return;
        }
        // During the tutorial each spin is its own press; after it, a long press spins on by itself.
        var held = player.tutorial < 100 ? 0.2f : 1.3f;
        if (!hands.Hold(SpinButton, held))
            session.Step();
    }

    static Node? SpinButton => Root3D.instance?.slotMachine?.node.Find("Env/Slots_Button_Spin");

    /// <summary>A tap on a button of the main scene; when it cannot land the game runs on a step, and the bot tries again.</summary>
    void Press(Node? node, string what, float after)
    {
        lastTry = what;
        if (!hands.Tap(node, after))
            session.Step();
    }

    /// <summary>Ends the run when nothing a player sees has changed for a long while.</summary>
    void CheckProgress()
    {
        Count();
        // Screens are left out: a bot that goes to and fro between them without spending or winning is stuck too.
        var state = $"{Config.playerData?.currLevel} {Config.playerData?.coins} {Config.playerData?.spins} " +
            $"{string.Join(',', Config.playerData?.cage ?? [])} {Config.playerData?.tutorial}";
        if (state != lastState)
        {
            lastState = state;
            idleSince = Time.time;
            return;
        }
        if (session.fault is { } fault)
            throw new BotStuckException($"the game failed on day {day}: {fault}");
        if (Time.time - idleSince > StuckSeconds)
            throw new BotStuckException($"nothing changed for {StuckSeconds:0} s on day {day} (last tried: {lastTry}): {Describe()}");
    }

    /// <summary>What the bot saw when it gave up, for the line that says so.</summary>
    static string Describe()
    {
        var p = Config.playerData;
        var panel = current;
        return $"level {p?.currLevel}, corners {string.Join(',', p?.cage ?? [])}, next corner {NextCornerCost()}, " +
            $"{p?.coins} coins, {p?.spins} spins at bet {p?.currBet}, tutorial step {p?.tutorial}, " +
            $"screens {string.Join(' ', Locate.ScreenNames())}, page {panel?.currScreen}, " +
            $"scene busy {panel?.isAnimating}, auto spin {panel?.isAutoSpin}, menu {panel?.isShowingMenu}";
    }

    /// <summary>Adds what the last steps took and paid: a fall of spins is a spin's cost, a rise of coins a gain.</summary>
    void Count()
    {
        if (Config.playerData is not { } p)
            return;
        if (p.spins < last.spins)
            spinsUsed += last.spins - p.spins;
        if (p.coins > last.coins)
            coinsWon += p.coins - last.coins;
        last = (p.spins, p.coins);
    }

    /// <summary>The player puts the phone away and comes back at the next visit's hour; false once the days are up.</summary>
    bool LeaveUntilNextVisit()
    {
        var now = session.clock.UtcNow;
        var next = NextVisit(now);
        if ((next.ToUnixTimeSeconds() / 86400 - startDay) + 1 > days)
            return false;
        Application.SetPaused(true);
        session.clock.Set(next);
        Application.SetPaused(false);
        session.Step();
        return true;
    }

    /// <summary>The next of the day's visiting hours, after the first one left out, at least half an hour on.</summary>
    DateTimeOffset NextVisit(DateTimeOffset now)
    {
        var firstDay = DateTimeOffset.FromUnixTimeSeconds(startDay * 86400);
        while (true)
        {
            var at = firstDay.AddDays(slot / VisitHours.Length)
                .AddHours(VisitHours[slot % VisitHours.Length] + (chance.NextDouble() * 2 - 1) * Jitter);
            slot++;
            if (at > now.AddMinutes(30))
                return at;
        }
    }
}

public sealed class BotStuckException(string message) : Exception(message);
