/*
 * Tests how pointer input in window pixels reaches the UI: which graphic takes a press, what can
 * refuse it, and when a press turns into a drag instead of a click. Tests name points in canvas
 * units, and PixelOf converts them before they go to Input. A last test checks that anchored nodes
 * follow their corner when the window changes shape.
 */
namespace Engine.Tests;

public sealed class PointerTests : EngineTest
{
    readonly Canvas _canvas = Canvas.Create("Canvas", 0);

    Button MakeButton(string name, Vector2 at, Node? parent = null)
    {
        var n = new Node(name, ui: true);
        n.SetParent(parent ?? _canvas.node);
        n.rect!.sizeDelta = new Vector2(200, 100);
        n.localPosition = new Vector3(at, 0);
        n.AddComponent<Image>();
        return n.AddComponent<Button>();
    }

    /// <summary>
    /// The canvas has its origin in the middle with y up, pixels start at the top left with y down.
    /// In a 1080 by 1920 window at scale 1, (100, 45) becomes (640, 915).
    /// </summary>
    static Vector2 PixelOf(Vector2 canvas) =>
        new(canvas.X * Screen.scale + Screen.width / 2f, Screen.height / 2f - canvas.Y * Screen.scale);

    /// <summary>
    /// Down and up both arrive before the step, so the button never sees a step in which it is
    /// held.
    /// </summary>
    static void Click(Vector2 canvas)
    {
        Input.PointerDown(PixelOf(canvas));
        Input.PointerUp(PixelOf(canvas));
        Stage.Step();
    }

    [Fact]
    public void AnInstantClickInsideOneStepReachesTheButton()
    {
        var clicks = 0;
        MakeButton("A", new Vector2(100, 0)).onClick.AddListener(() => clicks++);
        Click(new Vector2(100, 0));
        Click(new Vector2(100, 45));
        // The button is 100 high around y 0 and so ends at 50: 45 hits, 55 misses.
        Click(new Vector2(100, 55));
        Assert.Equal(2, clicks);
    }

    [Fact]
    public void TheTopmostGraphicTakesTheHit()
    {
        var under = 0;
        var over = 0;
        MakeButton("Under", Vector2.Zero).onClick.AddListener(() => under++);
        MakeButton("Over", new Vector2(50, 0)).onClick.AddListener(() => over++);
        // Under covers x from -100 to 100 and Over from -50 to 150. At 60 both lie under the
        // pointer and the later sibling wins; at -80 there is only Under.
        Click(new Vector2(60, 0));
        Click(new Vector2(-80, 0));
        Assert.Equal((1, 1), (under, over));
    }

    [Fact]
    public void GroupsAndFiltersCanRefuseTheHit()
    {
        var clicks = 0;
        var panel = new Node("Panel", ui: true);
        panel.SetParent(_canvas.node);
        panel.rect!.sizeDelta = new Vector2(800, 800);
        var group = panel.AddComponent<CanvasGroup>();
        MakeButton("B", Vector2.Zero, panel).onClick.AddListener(() => clicks++);

        group.blocksRaycasts = false;
        Click(Vector2.Zero);
        group.blocksRaycasts = true;
        var blocker = panel.AddComponent<Blocker>();
        Click(Vector2.Zero);
        Component.Destroy(blocker);
        group.interactable = false;
        Click(Vector2.Zero);
        group.interactable = true;
        Click(Vector2.Zero);
        // Three clicks are refused, by blocksRaycasts, by the filter and by interactable; the last
        // one, with nothing in the way, counts.
        Assert.Equal(1, clicks);
    }

    sealed class Blocker : Component, IRaycastFilter
    {
        public bool IsRaycastLocationValid(Vector2 canvasPoint) => false;
    }

    [Fact]
    public void ADragThatBeginsCancelsTheClickAndReportsItsPhases()
    {
        var clicks = 0;
        var list = new Node("List", ui: true);
        list.SetParent(_canvas.node);
        list.rect!.sizeDelta = new Vector2(600, 600);
        list.AddComponent<Image>();
        var drag = list.AddComponent<DragProbe>();
        MakeButton("Cell", Vector2.Zero, list).onClick.AddListener(() => clicks++);

        Input.PointerDown(PixelOf(Vector2.Zero));
        Input.PointerMove(PixelOf(new Vector2(0, 40)));
        Input.PointerMove(PixelOf(new Vector2(0, 80)));
        Input.PointerUp(PixelOf(new Vector2(0, 80)));
        Stage.Step();

        Assert.Equal(0, clicks);
        // The press lands on the button, yet its parent list gets the drag, with a single begin
        // for the two moves.
        Assert.Equal(["begin", "drag", "drag", "end"], drag.phases);
    }

    sealed class DragProbe : Component, IBeginDragHandler, IDragHandler, IEndDragHandler
    {
        public readonly List<string> phases = [];
        public void OnBeginDrag(PointerEventData e) => phases.Add("begin");
        public void OnDrag(PointerEventData e) => phases.Add("drag");
        public void OnEndDrag(PointerEventData e) => phases.Add("end");
    }

    [Fact]
    public void AnchorsKeepACornerNodeAtItsCornerInAnyWindowShape()
    {
        var n = new Node("Corner", ui: true);
        n.SetParent(_canvas.node);
        // Anchors and pivot all sit at the top right, so the local position is an offset from that
        // corner.
        n.rect!.anchorMin = n.rect.anchorMax = n.rect.pivot = new Vector2(1, 1);
        n.rect.sizeDelta = new Vector2(100, 100);
        n.localPosition = new Vector3(-20, -20, 0);
        Stage.Step();
        // Half of the 1080 by 1920 canvas, less the offset of 20 on each axis.
        Assert.Equal(new Vector2(540 - 20, 960 - 20), new Vector2(n.position.X, n.position.Y));
        Screen.SetSize(800, 960);
        Stage.Step();
        Assert.Equal(Screen.canvasSize / 2 - new Vector2(20), new Vector2(n.position.X, n.position.Y));
    }
}
