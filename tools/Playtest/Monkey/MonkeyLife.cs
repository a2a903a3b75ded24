using System.Globalization;
using System.Text.Json;
using Brackwyn.Services;
using DataVC;
using Desktop;
using Desktop.StandIns;
using VORN.Public;

namespace Playtest;

/// <summary>
/// One life of the monkey: the game from its start to the next restart, in a process of its own, so that each
/// start meets only what the last one saved. Each step is one random move through the pointer, the keys, the
/// calendar or the faults of the store and the server, then a few frames; after each step the checks run, and
/// every so often the way back to spinning is tried.
/// </summary>
public sealed class MonkeyLife
{
    /// <summary>Steps between two tries of the way back to spinning.</summary>
    public const int RecoverEvery = 250;

    /// <summary>The line a life ends with on its standard output, before its summary in JSON.</summary>
    public const string SummaryMark = "monkey-life ";

    /// <summary>The line a life writes on its standard output at every try of the way back: the step it reached.</summary>
    public const string StepMark = "monkey-at ";

    readonly Session session;
    readonly Random chance;
    readonly Recovery recovery;
    readonly ServerSwitch server;
    readonly LifeSummary summary = new();
    readonly HashSet<string> screens = [];
    readonly TextWriter? trace;

    MonkeyLife(Session session, Random chance, ServerSwitch server, TextWriter? trace)
    {
        this.session = session;
        this.chance = chance;
        this.server = server;
        this.trace = trace;
        recovery = new Recovery(session, chance, trace);
    }

    /// <summary>monkey-life --seed N --from STEP --steps N --data-dir DIR [--server URL] [--now UNIX_SECONDS] [--trace on]</summary>
    public static int Run(Dictionary<string, string> flags)
    {
        var seed = ulong.Parse(flags["--seed"], CultureInfo.InvariantCulture);
        var from = long.Parse(flags["--from"], CultureInfo.InvariantCulture);
        var steps = long.Parse(flags["--steps"], CultureInfo.InvariantCulture);
        long? now = flags.TryGetValue("--now", out var n) ? long.Parse(n, CultureInfo.InvariantCulture) : null;
        var url = flags.GetValueOrDefault("--server");
        LifeSummary result;
        using (var session = new Session(flags["--data-dir"], seed, now, server: url))
        {
            var trace = flags.ContainsKey("--trace") ? Console.Error : null;
            var life = new MonkeyLife(session, new Random((int)(seed % int.MaxValue)), new ServerSwitch(url), trace);
            result = life.Play(from, steps);
        }
        Console.Out.WriteLine(SummaryMark + JsonSerializer.Serialize(result, LifeSummary.Json));
        Console.Out.Flush();
        // A restart ends the process where it stands, as a phone ends an app it took away: nothing more is saved.
        Environment.Exit(result.violation == null ? 0 : 1);
        return 0;
    }

    LifeSummary Play(long from, long steps)
    {
        var step = from;
        try
        {
            for (; step < from + steps; step++)
            {
                var move = Pick();
                trace?.WriteLine($"{step} {move} on {string.Join(' ', Locate.ScreenNames())}" +
                    (MainPanel.current is { } main ? $", page {main.currScreen}, busy {main.isAnimating}" : ""));
                Do(move);
                Settle();
                if (Violation() is { } broken)
                    return Ended(step, broken);
                if ((step + 1) % RecoverEvery == 0 && Recover(step) is { } stuck)
                    return Ended(step, stuck);
                if (move == Move.Restart || Application.quitRequested)
                {
                    summary.restart = true;
                    step++;
                    break;
                }
            }
            // A life that ran its whole share ends where the player can spin.
            if (!summary.restart && Recover(step - 1) is { } last)
                return Ended(step - 1, last);
        }
        catch (Exception e)
        {
            return Ended(step, "unhandled: " + e);
        }
        return Ended(step - 1, null);
    }

    LifeSummary Ended(long step, string? violation)
    {
        summary.lastStep = step;
        summary.violation = violation;
        summary.now = session.clock.UtcNow.ToUnixTimeSeconds();
        summary.screens = [.. screens.Order(StringComparer.Ordinal)];
        summary.spun = recovery.spun;
        summary.outOfSpins = recovery.outOfSpins;
        return summary;
    }

    enum Move { Tap, TapAnywhere, Drag, Hold, Back, Wait, Calendar, Pause, Store, Server, Restart }

    /// <summary>How often each move comes, in thousandths of the steps.</summary>
    static readonly (Move move, double weight)[] Weights =
    [
        (Move.Tap, 560), (Move.TapAnywhere, 90), (Move.Drag, 90), (Move.Hold, 20), (Move.Back, 90), (Move.Wait, 50),
        (Move.Calendar, 25), (Move.Pause, 15), (Move.Store, 25), (Move.Server, 25), (Move.Restart, 0.5),
    ];

    static readonly double TotalWeight = Weights.Sum(w => w.weight);

    Move Pick()
    {
        var roll = chance.NextDouble() * TotalWeight;
        foreach (var (move, weight) in Weights)
        {
            if ((roll -= weight) < 0)
                return move;
        }
        return Move.Tap;
    }

    void Do(Move move)
    {
        switch (move)
        {
            case Move.Tap:
                var pressable = Targets.Pressable();
                if (pressable.Count > 0)
                {
                    var pick = pressable[chance.Next(pressable.Count)];
                    trace?.WriteLine($"  tap {pick.node.path}");
                    Pointer.Press(pick.pixel);
                }
                break;
            case Move.TapAnywhere:
                Pointer.Press(Anywhere());
                break;
            case Move.Drag:
                Drag();
                break;
            case Move.Hold:
                Hold();
                break;
            case Move.Back:
                Input.KeyDown(Key.Escape);
                break;
            case Move.Wait:
                session.Run((float)(0.5 + chance.NextDouble() * 7.5));
                break;
            case Move.Calendar:
                session.clock.Advance(Jump());
                summary.calendarJumps++;
                break;
            case Move.Pause:
                Application.SetPaused(true);
                session.clock.Advance(Jump());
                session.Step();
                Application.SetPaused(false);
                summary.pauses++;
                break;
            case Move.Store:
                StoreFault();
                break;
            case Move.Server:
                summary.serverFaults += server.Turn(chance) ? 1 : 0;
                break;
            case Move.Restart:
                // Half the restarts close the window as a player does; the others end the app unwarned.
                if (chance.Next(2) == 0)
                    GameHost.Quit();
                break;
        }
    }

    /// <summary>A few frames after each move, so that some moves land mid-animation and others after it.</summary>
    void Settle()
    {
        var frames = chance.Next(1, 9);
        for (var i = 0; i < frames; i++)
            session.Step();
        foreach (var name in Locate.ScreenNames())
            screens.Add(name);
        if (MainPanel.current is { } main)
            screens.Add("MainPanel:" + main.currScreen);
    }

    string? Violation()
    {
        if (session.faults.Count > 0)
            return "the game failed: " + session.faults[0];
        if (MonkeyRules.NegativeAmount(Config.playerData) is { } negative)
            return "a negative amount: " + negative;
        if (MonkeyRules.LeftoverListener() is { } leftover)
            return "a closed screen left a listener: " + leftover;
        return null;
    }

    string? Recover(long step)
    {
        Console.Out.WriteLine(StepMark + step.ToString(CultureInfo.InvariantCulture));
        summary.recoveries++;
        var stuck = recovery.BackToSpinning();
        summary.recoveryMoves = Math.Max(summary.recoveryMoves, recovery.moves);
        if (stuck != null)
            return "cannot get back to spinning: " + stuck;
        return Violation();
    }

    Vector2 Anywhere() => new((float)chance.NextDouble() * Screen.width, (float)chance.NextDouble() * Screen.height);

    /// <summary>From a pressable thing or anywhere, mostly up or down (the pages switch so), over a few frames.</summary>
    void Drag()
    {
        var pressable = Targets.Pressable();
        var from = pressable.Count > 0 && chance.Next(2) == 0 ? pressable[chance.Next(pressable.Count)].pixel : Anywhere();
        var vertical = chance.Next(3) > 0;
        var reach = (float)(chance.NextDouble() * 2 - 1) * Screen.height * 0.4f;
        var delta = vertical ? new Vector2(reach * 0.1f, reach) : new Vector2(reach, reach * 0.1f);
        Pointer.Drag(session, from, delta, chance.Next(2, 15));
    }

    void Hold()
    {
        var pressable = Targets.Pressable();
        var at = pressable.Count > 0 ? pressable[chance.Next(pressable.Count)].pixel : Anywhere();
        Input.PointerMove(at);
        Input.PointerDown(at);
        session.Run((float)(0.3 + chance.NextDouble() * 2.2));
        Input.PointerUp(at);
    }

    /// <summary>A jump of the calendar: mostly minutes or hours, now and then days, once in a while a week and more.</summary>
    TimeSpan Jump() => chance.Next(10) switch
    {
        < 5 => TimeSpan.FromMinutes(1 + chance.Next(60)),
        < 8 => TimeSpan.FromHours(1 + chance.Next(24)),
        < 9 => TimeSpan.FromDays(1 + chance.Next(3)),
        _ => TimeSpan.FromDays(5 + chance.Next(10)),
    };

    void StoreFault()
    {
        if (StandInStore.current is not { } store)
            return;
        var reasons = Enum.GetValues<PurchaseFailureReason>();
        switch (chance.Next(4))
        {
            case 0:
                store.failWith = null;
                store.answerDelay = 0;
                break;
            case 1:
                store.failWith = reasons[chance.Next(reasons.Length)];
                summary.storeFaults++;
                break;
            case 2:
                store.answerDelay = (float)(chance.NextDouble() * 6);
                summary.storeFaults++;
                break;
            default:
                store.failWith = reasons[chance.Next(reasons.Length)];
                store.answerDelay = (float)(chance.NextDouble() * 6);
                summary.storeFaults++;
                break;
        }
    }
}
