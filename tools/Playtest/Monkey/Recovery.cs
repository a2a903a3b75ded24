using Brackwyn.Game.Slot;
using Brackwyn.Game.World;
using VORN.Public;

namespace Playtest;

/// <summary>
/// Finds the way back to spinning from wherever the game stands, as a player in a hurry would: the back key, the
/// buttons that close, skip or confirm, the way back to the slot page, and then a press on the spin button that
/// the machine answers (a spin, or the offer for a player out of spins). It takes a bounded number of moves.
/// </summary>
public sealed class Recovery(Session session, Random chance, TextWriter? trace)
{
    /// <summary>
    /// Moves after which the game counts as stuck: some 280 s of game time, longer than the longest flow (the coin
    /// game's five spins with the climb of its column) takes to end on its own.
    /// </summary>
    public const int MaxMoves = 400;

    /// <summary>Game time after each move, for the screens to open and close.</summary>
    const float Settle = 0.7f;

    /// <summary>
    /// Real time each move takes at least: the game's clock runs far ahead of the server's, and a player in front
    /// of a slow server waits for it.
    /// </summary>
    static readonly TimeSpan MoveAtLeast = TimeSpan.FromMilliseconds(40);

    /// <summary>The ways out, best first: a name that is one of these, or that holds one of the words after them.</summary>
    static readonly string[] ExactFirst = ["BtnSlot", "BtnMenuPlay", "BtnMainPanel", "GuestLogin", "BtnCancel"];

    static readonly string[] Words =
        ["leave", "close", "skip", "finish", "cancel", "back", "ok", "collect", "claim", "continue", "next", "later", "confirm", "no", "sure"];

    /// <summary>A node's name in lower-case words: "BtnCloseTips" and "btn_close_2" both hold "close".</summary>
    static IEnumerable<string> WordsOf(string name) =>
        System.Text.RegularExpressions.Regex.Matches(name, "[A-Z]?[a-z]+|[A-Z]+(?![a-z])").Select(m => m.Value.ToLowerInvariant());

    public int spun { get; private set; }
    public int outOfSpins { get; private set; }

    /// <summary>Moves the last recovery took.</summary>
    public int moves { get; private set; }

    /// <summary>Null once a spin press was answered; else where the game was when the moves ran out.</summary>
    public string? BackToSpinning()
    {
        var watch = System.Diagnostics.Stopwatch.StartNew();
        for (moves = 0; moves < MaxMoves; moves++)
        {
            if (watch.Elapsed < MoveAtLeast * moves)
                Thread.Sleep(MoveAtLeast * moves - watch.Elapsed);
            trace?.WriteLine($"  way back {moves} on {string.Join(' ', Locate.ScreenNames())}");
            // A spin or a page switch under way is waited for; a popup over a busy scene may be what it waits on.
            if (MgrScene.isSceneOrPopupChanging
                || (MainPanel.current is { isAnimating: true, isAutoSpin: false } && Targets.TopRoot() == MainPanel.current.node))
            {
                session.Run(Settle);
                continue;
            }
            if (MainPanel.current is { isAutoSpin: true } auto && Targets.TopRoot() == auto.node)
            {
                // A press on the spin button ends auto spin; the spin under way goes to its end. A popup that the
                // spin opened (the coin game waits for its own spin presses) is played through by the moves below.
                PressSpin();
                session.Run(Settle);
                continue;
            }
            if (SpinButton() is { } pixel)
            {
                if (Answered(pixel))
                    return null;
                continue;
            }
            Move();
            session.Run(Settle);
        }
        return $"no spin after {MaxMoves} moves; on screen: {string.Join(' ', Locate.ScreenNames())}" +
            (MainPanel.current is { } main ? $", page {main.currScreen}, busy {main.isAnimating}, menu {main.isShowingMenu}" : "") +
            $"; time scale {Time.timeScale}, paused {Application.isPaused}" +
            $", changing popup {MgrPopup.isPopupChanging} scene {MgrScene.isSceneChanging}" +
            $"; popup stack: {string.Join(' ', MgrPopup.stack.Select(p => p.sceneName + (p.scene.isDestroyed ? "(destroyed)" : p.scene.activeInHierarchy ? "" : "(hidden)")))}" +
            $"; to press: {string.Join(' ', Targets.Pressable().Select(p => p.node.name))}; {Blocked()}; {SpinButtonState()}"
            + WhereThePressGoes();
    }

    /// <summary>Over a popup in front, how far a press on its ways out gets; it presses one, as the last move.</summary>
    string WhereThePressGoes()
    {
        if (Targets.TopRoot() is not { } root || !MgrPopup.stack.Any(p => p.scene == root))
            return "";
        return "; ways out: " + CloseProbe.Tell(session, root, root.SelfAndDescendants()
            .Where(n => n.activeInHierarchy && (ExactFirst.Contains(n.name) || WordsOf(n.name).Any(Words.Contains))));
    }

    /// <summary>Why the slot machine's spin button cannot be pressed, or that it can.</summary>
    static string SpinButtonState()
    {
        if (Root3D.instance?.slotMachine is not { } machine)
            return "no slot machine";
        var button = Root3D.instance.node.GetComponentInChildren<SpinButton3D>()?.node;
        var shown = $"machine {(machine.node.activeInHierarchy ? "shown" : "hidden")}";
        if (button == null)
            return shown + ", no spin button";
        return Pointer.TryPixelOf(button, out _, out var why) ? shown + ", spin button pressable" : $"{shown}, {why}";
    }

    /// <summary>Why the ways out that the screen in front has cannot be pressed.</summary>
    static string Blocked()
    {
        var root = Targets.TopRoot();
        if (root == null)
            return "no screen";
        var why = root.SelfAndDescendants()
            .Where(n => ExactFirst.Contains(n.name) || WordsOf(n.name).Any(Words.Contains))
            .Select(n => Pointer.TryPixelOf(n, out _, out var reason) ? null : reason + StopsTheRay(root, n))
            .OfType<string>();
        var blocked = root.GetComponent<SceneObject.ignoreUIListener>() != null ? ", taking no touch" : "";
        var alpha = root.GetComponent<CanvasGroup>()?.alpha ?? 1;
        return $"{root.path} at {root.position} scaled {root.localScale.X:0.##}, alpha {alpha:0.##}{blocked}: {string.Join("; ", why)}"
            + Busy(root);
    }

    /// <summary>The first node from the screen's root down to a covered one that lets a press at its middle pass.</summary>
    static string StopsTheRay(Node root, Node target)
    {
        if (target.rect is not { } rect || !target.activeInHierarchy)
            return "";
        var p = rect.worldBounds.center;
        var path = new List<Node>();
        for (var n = target; n != null && n != root.parent; n = n.parent)
            path.Insert(0, n);
        foreach (var n in path)
        {
            if (n.GetComponent<CanvasGroup>() is { enabled: true } g && (!g.blocksRaycasts || g.alpha <= 0))
                return $" (the alpha of {n.name} is {g.alpha:0.##})";
            if (n.components.OfType<IRaycastFilter>().FirstOrDefault(f => ((Component)f).isActiveAndEnabled && !f.IsRaycastLocationValid(p)) is { } filter)
                return $" ({n.name} holds {filter.GetType().Name})";
            if (n.GetComponent<RectMask>() is { enabled: true } && n.rect is { } mask && !mask.worldBounds.Contains(p))
                return $" ({n.name} clips it away)";
        }
        if (!rect.ContainsWorldPoint(p))
            return $" ({target.name} holds no point of its own rectangle: flattened, scale {target.localScale} under {root.localScale})";
        return target.components.OfType<Graphic>().Any(gr => gr is { raycastTarget: true, enabled: true })
            ? " (the ray passes it)" : " (it has no picture that takes a press)";
    }

    /// <summary>
    /// What may be holding the screen in front: the flags of its script that are set (a busy flag makes it ignore
    /// clicks), and its kit buttons still in their spring (which ignore presses until it ends).
    /// </summary>
    static string Busy(Node root)
    {
        var flags = root.components.OfType<Storyboard>().SelectMany(s => s.GetType()
                .GetFields(System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.NonPublic)
                .Where(f => f.FieldType == typeof(bool) && (bool)f.GetValue(s)!)
                .Select(f => f.Name));
        var springing = root.SelfAndDescendants().Where(n => n.GetComponent<ButtonAnim>() is { isAnim: true }).Select(n => n.name);
        // The popups' layer back to front; one that is not in the popup stack is marked, as it covers unseen.
        var layer = root.parent is { name: "PopupViewRoot" } popups
            ? string.Join(' ', popups.children.Where(n => n.activeSelf).Select(n =>
                n.name + (MgrPopup.stack.Any(p => p.scene == n) ? "" : "(unstacked)")))
            : "";
        return $"; set: {string.Join(' ', flags)}; springing: {string.Join(' ', springing)}; layer: {layer}";
    }

    /// <summary>The spin button's pixel, when the slot page is up with nothing over it.</summary>
    static Vector2? SpinButton()
    {
        if (MainPanel.current is not { isShowingMenu: false } main || main.currScreen != MainPanel.Screens.SLOT
            || MgrPopup.hasPopup || Targets.TopRoot() != main.node)
            return null;
        var button = Root3D.instance?.node.GetComponentInChildren<SpinButton3D>()?.node;
        return button != null && Pointer.TryPixelOf(button, out var pixel, out _) ? pixel : null;
    }

    bool Answered(Vector2 pixel)
    {
        var popups = MgrPopup.popupCount;
        Pointer.Press(pixel);
        session.Run(0.2f);
        if (MainPanel.current is { isAnimating: true })
        {
            spun++;
            return true;
        }
        if (MgrPopup.popupCount > popups)
        {
            outOfSpins++;
            return true;
        }
        session.Run(Settle);
        return false;
    }

    void PressSpin()
    {
        if (Root3D.instance?.node.GetComponentInChildren<SpinButton3D>()?.node is { } button
            && Pointer.TryPixelOf(button, out var pixel, out _))
            Pointer.Press(pixel);
    }

    /// <summary>One move towards the slot page: every third one the back key, else the best way out on screen.</summary>
    void Move()
    {
        if (moves % 3 == 2)
        {
            Input.KeyDown(Key.Escape);
            return;
        }
        var pressable = Targets.Pressable();
        if (pressable.Count == 0)
        {
            Input.KeyDown(Key.Escape);
            return;
        }
        var (node, pixel) = Best(pressable) ?? pressable[chance.Next(pressable.Count)];
        trace?.WriteLine($"    tap {node.path}");
        Pointer.Press(pixel);
    }

    // Over the main scene's pages with no way back in sight, the menu holds one.
    (Node, Vector2)? Best(List<(Node node, Vector2 pixel)> pressable)
    {
        foreach (var name in ExactFirst)
        {
            if (pressable.FindIndex(p => p.node.name == name) is >= 0 and var i)
                return pressable[i];
        }
        foreach (var word in Words)
        {
            if (pressable.FindIndex(p => WordsOf(p.node.name).Contains(word)) is >= 0 and var i)
                return pressable[i];
        }
        if (MainPanel.current is { } main && Targets.TopRoot() == main.node
            && pressable.FindIndex(p => p.node.name == "BtnMenu") is >= 0 and var menu)
            return pressable[menu];
        return null;
    }
}
