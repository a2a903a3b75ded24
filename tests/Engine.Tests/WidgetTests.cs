/*
 * Checks layout, scrolling, pointer presses and trigger touches by building small node trees and
 * stepping the stage. UI tests hang their nodes on one canvas through Ui and give pointer
 * positions through PixelOf, while the collider tests use plain nodes. Input is queued up before a
 * Stage.Step and its effects are read after it. Probe components record the calls they receive in
 * order, so a test can compare the whole sequence. BoxUnderCamera sets up world pointing, which
 * its callers clear again at their end.
 */
namespace Engine.Tests;

public sealed class WidgetTests : EngineTest
{
    readonly Canvas _canvas = Canvas.Create("Canvas", 0);

    /// <summary>
    /// Canvas units start at the middle of the screen with y up, pixels at the top left with y
    /// down, hence the minus. Canvas (0, -200) lies 200 × Screen.scale pixels below the middle.
    /// </summary>
    static Vector2 PixelOf(Vector2 canvas) =>
        new(canvas.X * Screen.scale + Screen.width / 2f, Screen.height / 2f - canvas.Y * Screen.scale);

    Node Ui(string name, Node parent, Vector2 size)
    {
        var n = new Node(name, ui: true);
        n.SetParent(parent);
        n.rect!.sizeDelta = size;
        return n;
    }

    [Fact]
    public void AColumnStacksItsChildrenFromTheTopAndFitsThem()
    {
        var list = Ui("List", _canvas.node, new Vector2(400, 100));
        var group = list.AddComponent<LayoutGroup>();
        group.spacing = 10;
        group.padding = new Vector4(0, 20, 0, 20);
        group.fitContent = true;
        var a = Ui("A", list, new Vector2(300, 100));
        var b = Ui("B", list, new Vector2(200, 50));
        Stage.Step();
        // The list starts at 100 high and is fitted to 20 + 100 + 10 + 50 + 20 = 200: padding, A,
        // spacing, B, padding.
        Assert.Equal(200, list.rect!.height);
        // Positions are centres, so the top edge lies half the fitted height, 100, above the
        // list's. A's centre is half its own 100 below the padding, B's half its 50 below the
        // spacing.
        var top = list.position.Y + 100;
        Assert.Equal(top - 20 - 50, a.position.Y, 3);
        Assert.Equal(top - 20 - 100 - 10 - 25, b.position.Y, 3);
        Assert.Equal(list.position.X, b.position.X, 3);
    }

    [Fact]
    public void AScrollViewFollowsTheDragCoastsAndSpringsBackAtItsEnd()
    {
        var view = Ui("Scroll", _canvas.node, new Vector2(600, 600));
        view.AddComponent<Image>();
        view.AddComponent<RectMask>();
        var scroll = view.AddComponent<ScrollView>();
        var content = Ui("Content", view, new Vector2(600, 2000));
        // Anchor and pivot both sit at the top middle, so the content starts with its top against
        // the view's and the normalized position starts at 0.
        content.rect!.anchorMin = content.rect.anchorMax = new Vector2(0.5f, 1);
        content.rect.pivot = new Vector2(0.5f, 1);
        Stage.Step();
        Assert.Equal(0, scroll.normalizedPosition.Y);

        // A quick upward throw: the content follows, then coasts on after the finger lifts.
        Input.PointerDown(PixelOf(new Vector2(0, -200)));
        Stage.Step();
        // A step after each move spreads the drag over time, which gives the throw a speed to
        // coast with.
        for (var y = -150; y <= 100; y += 50)
        {
            Input.PointerMove(PixelOf(new Vector2(0, y)));
            Stage.Step();
        }
        Input.PointerUp(PixelOf(new Vector2(0, 100)));
        Stage.Step();
        var released = scroll.normalizedPosition.Y;
        // The finger travelled 300 units and the content can scroll 2000 - 600 = 1400, so about
        // 0.21 is expected.
        Assert.InRange(released, 0.15f, 0.3f);
        Seconds(2);
        Assert.True(scroll.normalizedPosition.Y > released + 0.05f);

        // Dragged past the top, it springs back to the end.
        scroll.normalizedPosition = Vector2.Zero;
        Input.PointerDown(PixelOf(new Vector2(0, 0)));
        Input.PointerMove(PixelOf(new Vector2(0, -100)));
        Input.PointerMove(PixelOf(new Vector2(0, -300)));
        Stage.Step();
        // Pulling down at the top takes the position below 0 while the finger holds it; only the
        // release lets it spring back.
        Assert.True(scroll.normalizedPosition.Y < 0);
        Input.PointerUp(PixelOf(new Vector2(0, -300)));
        Seconds(1.5f);
        Assert.Equal(0, scroll.normalizedPosition.Y, 3);

        Input.Wheel(PixelOf(Vector2.Zero), -2);
        Stage.Step();
        // The wheel turn of -2 moves the content 240 units of its 1400 range, towards the end.
        Assert.Equal(240f / 1400, scroll.normalizedPosition.Y, 3);
    }

    sealed class PressProbe : Component, IPointerDownHandler, IPointerClickHandler
    {
        public readonly List<string> phases = [];
        public void OnPointerDown(PointerEventData e) => phases.Add("down");
        public void OnPointerClick(PointerEventData e) => phases.Add("click");
    }

    /// <summary>A camera looking at a box in the middle of the screen, and a picture of UI to stand over it or beside it.</summary>
    (PressProbe probe, Node cover) BoxUnderCamera()
    {
        WorldPointer.Install();
        var camNode = new Node("Camera");
        camNode.localPosition = new Vector3(0, 0, 10);
        camNode.AddComponent<Camera>();
        var box = new Node("Box");
        box.AddComponent<BoxCollider>().size = new Vector3(2, 2, 2);
        var cover = Ui("Cover", _canvas.node, new Vector2(300, 300));
        cover.AddComponent<Image>();
        return (box.AddComponent<PressProbe>(), cover);
    }

    [Fact]
    public void APressThatNoUiTakesReachesTheColliderUnderIt()
    {
        var (probe, cover) = BoxUnderCamera();
        cover.localPosition = new Vector3(-400, 0, 0);
        Stage.Step();

        var centre = new Vector2(Screen.width / 2f, Screen.height / 2f);
        Input.PointerDown(centre);
        Input.PointerUp(centre);
        // The second press, 200 pixels to the right, misses both the box and the moved cover, so
        // the probe hears only the first.
        Input.PointerDown(centre + new Vector2(200, 0));
        Input.PointerUp(centre + new Vector2(200, 0));
        Stage.Step();
        Assert.Equal(["down", "click"], probe.phases);
        Assert.True(Physics.Raycast(new Ray(new Vector3(0.5f, 0, 5), -Vector3.UnitZ), out var hit));
        // The ray starts at z = 5 and the box, 2 deep, has its near face at z = 1.
        Assert.Equal(4, hit.distance, 3);
        // This is static state, so it must not be left set for later tests.
        EventSystem.world = null;
    }

    [Fact]
    public void APressReachesTheColliderUnderItAlsoBeneathTheUi()
    {
        var (probe, cover) = BoxUnderCamera();
        var clicks = 0;
        cover.AddComponent<Button>().onClick.AddListener(() => clicks++);
        Stage.Step();

        var centre = new Vector2(Screen.width / 2f, Screen.height / 2f);
        Input.PointerDown(centre);
        Input.PointerUp(centre);
        Stage.Step();
        // Both hear it: the button its click, the 3D object under it its press.
        Assert.Equal(1, clicks);
        Assert.Equal(["down", "click"], probe.phases);
        EventSystem.world = null;
    }

    /// <summary>
    /// Unlike PressProbe it implements no interface: the engine finds these private methods by
    /// name, so renaming them would silence the probe.
    /// </summary>
    sealed class TouchProbe : Component
    {
        public readonly List<string> events = [];
        void OnTriggerEnter(Collider other) => events.Add("enter " + other.name);
        void OnTriggerExit(Collider other) => events.Add("exit " + other.name);
    }

    [Fact]
    public void TriggersReportWhenTheyStartAndStopTouching()
    {
        var cage = new Node("Cage");
        cage.AddComponent<BoxCollider>().isTrigger = true;
        var probe = cage.AddComponent<TouchProbe>();
        var player = new Node("Player");
        player.AddComponent<SphereCollider>().radius = 0.4f;
        player.localPosition = new Vector3(3, 0, 0);
        Stage.Step();
        player.localPosition = new Vector3(0.8f, 0, 0);
        Stage.Step();
        // The second step in the same place shows that a lasting touch is not reported again.
        Stage.Step();
        player.localPosition = new Vector3(3, 0, 0);
        Stage.Step();
        Assert.Equal(["enter Player", "exit Player"], probe.events);
    }
}
