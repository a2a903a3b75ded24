/*
 * Turns parsed script steps into input, calendar jumps and queries on one live session. Run passes
 * each step to Do, which chooses the action by verb; Press, Drag and Text first find their node by
 * the step's first argument, and service verbs go on to ServiceSteps. Queries print to the output
 * without advancing the game, while input takes effect through the session steps that follow it.
 * The first failure ends the script as a ScriptException carrying the step's line.
 */
using System.Text;
using VORN.Public;

namespace Playtest;

/// <summary>
/// Carries out a script on a running game, step by step. Game time moves only in fixed steps, and the calendar
/// moves with it, so the same seed and start time give the same run.
/// </summary>
public sealed class Runner(Session session, TextWriter output)
{
    /// <summary>How long `until` waits for its screen, in game time.</summary>
    const float UntilLimit = 120f;

    /// <summary>
    /// One instance serves the whole script, because it remembers whether the services have been
    /// started.
    /// </summary>
    readonly ServiceSteps services = new(session, output);

    public void Run(IReadOnlyList<ScriptStep> steps)
    {
        foreach (var step in steps)
        {
            try
            {
                Do(step);
            }
            catch (ScriptException)
            {
                // Already names its line; the general catch below would wrap it and prefix the
                // line a second time.
                throw;
            }
            catch (Exception e)
            {
                throw new ScriptException(step.line, $"{step.source}: {e.Message}");
            }
            // Faults the game reports are collected by the session, not thrown, so they are looked
            // for after each step to blame the right line.
            session.ThrowIfFaulted(step.line);
        }
    }

    void Do(ScriptStep s)
    {
        switch (s.verb)
        {
            case "wait":
                session.Run(s.Number(0));
                break;
            case "until":
                Until(s);
                break;
            case "tap":
                Press(s, 0);
                break;
            case "hold":
                Press(s, s.Number(1));
                break;
            case "drag":
                Drag(s);
                break;
            case "back":
                Input.KeyDown(Key.Escape);
                session.Step();
                break;
            case "skip":
                // Moves the calendar alone: "skip 3600" puts it an hour ahead, yet the game runs
                // just the one step below.
                session.clock.Advance(TimeSpan.FromSeconds(s.Number(0)));
                session.Step();
                break;
            case "open":
                MgrPopup.Show(s.Arg(0));
                session.Step();
                break;
            case "text":
                Text(s);
                break;
            case "screens":
                output.WriteLine(string.Join(' ', Locate.ScreenNames()));
                break;
            case "get":
                output.WriteLine(Members.Get(s.Arg(0), s.line));
                break;
            case "set":
                Members.Set(s.Arg(0), s.Rest(1), s.line);
                session.Step();
                break;
            case "shot":
                session.Shot(s.Arg(0));
                break;
            case "buy" or "store" or "video" or "login" or "logout" or "relogin":
                services.Do(s);
                break;
            default:
                // The parser rejects unknown verbs first, so a new verb needs both an entry in its
                // list and a case here.
                throw new ScriptException(s.line, $"\"{s.verb}\" is not available yet");
        }
    }

    void Until(ScriptStep s)
    {
        var name = s.Arg(0);
        var waited = 0f;
        // A screen that is on top but still changing does not count yet; one already settled costs
        // no step.
        while (Locate.Topmost() != name || MgrScene.isSceneOrPopupChanging)
        {
            if (waited >= UntilLimit)
                throw new ScriptException(s.line, $"{name} was not on top after {UntilLimit:0} s (on top: {Locate.Topmost() ?? "nothing"})");
            session.Step();
            waited += Time.StepSeconds;
        }
    }

    void Press(ScriptStep s, float hold)
    {
        var node = Locate.Node(s.Arg(0), s.line);
        var pixel = Pointer.PixelOf(node, s.line);
        Input.PointerMove(pixel);
        Input.PointerDown(pixel);
        // A tap goes down and up with no step between; a hold lasts one step plus its seconds,
        // rounded to whole steps.
        if (hold > 0)
        {
            session.Step();
            session.Run(hold);
        }
        Input.PointerUp(pixel);
        session.Step();
    }

    void Drag(ScriptStep s)
    {
        var node = Locate.Node(s.Arg(0), s.line);
        var from = Pointer.PixelOf(node, s.line);
        // DX and DY are canvas units, y up, as layouts measure.
        var delta = new Vector2(s.Signed(1), -s.Signed(2)) * Screen.scale;
        var seconds = s.Number(3);
        // At least one step, so a drag of 0 seconds still moves.
        Pointer.Drag(session, from, delta, Math.Max(1, (int)MathF.Round(seconds * Time.StepsPerSecond)));
        session.Step();
    }

    void Text(ScriptStep s)
    {
        var node = Locate.Node(s.Arg(0), s.line);
        var label = node.GetComponent<Engine.Text>() ?? node.GetComponentInChildren<Engine.Text>()
            ?? throw new ScriptException(s.line, $"{node.path} shows no text");
        // Line breaks are escaped to keep each answer on one output line.
        output.WriteLine(label.text.Replace("\n", "\\n"));
    }

    public static string Read(string file) =>
        file == "-" ? Console.In.ReadToEnd() : File.ReadAllText(file, Encoding.UTF8);
}
