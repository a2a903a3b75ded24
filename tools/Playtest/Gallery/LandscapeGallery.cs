using Brackwyn.Game.World;
using Brackwyn.Game.World.Dressing;

namespace Playtest;

/// <summary>
/// The twelve lands of the level world as the player walks them, the cage whole and half broken, and the camp. Each
/// land is seen as the follow camera sees it, behind the boy a third of the way in, looking along the path to the
/// cage. The picture's stand is turned so that the land lies on top of the ring under the stage's sky and sun.
/// </summary>
static class LandscapeGallery
{
    public static readonly (string name, Action<Session> setUp)[] entries =
    [
        .. Enumerable.Range(0, Ring.Templates).Select(k => ($"land-{k}", (Action<Session>)(s => Land(s, k)))),
        ("land-cage", Cage),
        ("land-camp", s => Camp(s, false)),
        ("land-camp-wide", s => Camp(s, true)),
    ];

    /// <summary>A stand for the picture, turned so that ring angle <paramref name="phi"/> is at the top.</summary>
    static Node Stand(Session s, float phi)
    {
        SlotPictures.Noon(s);
        SlotPictures.machine.SetActive(false);
        // The land alone, without the title screen over it.
        foreach (var canvas in Stage.FindAll<Canvas>().ToArray())
            canvas.node.SetActive(false);
        // The stage's own cameras would draw their views under this one's.
        foreach (var camera in Stage.FindAll<Camera>().ToArray())
            camera.enabled = false;
        var stand = new Node("LandscapeStand");
        stand.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -phi * MathF.PI / 180f);
        return stand;
    }

    /// <summary>The boy and his dog at their size in the world.</summary>
    static void Walker(Node stand, float phi)
    {
        var boy = Models.Load("Models/Slot/Boy_Veldra", stand);
        boy.localPosition = Ring.Point(phi, 0);
        boy.localRotation = Ring.Rotation(phi);
        boy.localScale = new Vector3(WorldBuilder.BoyScale);
        var dog = Models.Load("Models/Slot/Dog", stand);
        dog.localPosition = Ring.Point(phi - 1f, -0.5f);
        dog.localRotation = Ring.Rotation(phi - 1f);
        dog.localScale = new Vector3(WorldBuilder.DogScale);
    }

    /// <summary>A camera high over the path and well behind the walker, to take in the whole width of the land.</summary>
    static void Overlook(Node stand, float phi)
    {
        var eye = new Node("LandscapeCamera");
        eye.SetParent(stand);
        eye.AddComponent<Camera>().fieldOfView = 60;
        eye.localPosition = Ring.Point(phi, 0) + Ring.Up(phi) * 6 - Ring.Forward(phi) * 8;
        eye.LookAt(stand.TransformPoint(Ring.Point(phi + 9, 0)), Vector3.Transform(Ring.Up(phi), stand.rotation));
    }

    static void Land(Session s, int k)
    {
        var walkAt = k * Ring.SectorDegrees + 8;
        var stand = Stand(s, walkAt);
        var level = Models.Load("VeldraLevel/" + k, stand);
        level.name = k.ToString(System.Globalization.CultureInfo.InvariantCulture);
        // The level before it, as the world holds it while this one is current.
        var before = Models.Load("VeldraLevel/" + LandShape.Mod(k - 1), stand);
        before.Find("Cage")!.SetActive(false);
        before.Find("AWPass")!.SetActive(false);
        before.Find("AWNext")!.SetActive(true);
        before.Find("obstacles")?.SetActive(false);
        before.Find("Tutorial")?.SetActive(false);
        level.Find("obstacles")?.SetActive(k == 0);
        level.Find("Tutorial")?.SetActive(k == 0);
        Models.Load("VeldraLevel/" + LandShape.Mod(k + 1), stand).Find("obstacles")?.SetActive(false);
        Walker(stand, walkAt);
        Overlook(stand, walkAt);
        s.Run(0.5f);
    }

    static void Cage(Session s)
    {
        var stand = Stand(s, 10);
        var ground = Models.Load("VeldraLevel/0", stand);
        foreach (var name in new[] { "Cage", "Tutorial", "AWPass" })
            ground.Find(name)!.SetActive(false);
        var whole = Models.Load("Models/Veldra/Cage", stand);
        whole.localPosition = Ring.Point(20, -1.4f);
        whole.localRotation = Ring.Rotation(20, 180);
        var broken = Models.Load("Models/Veldra/Cage", stand);
        broken.localPosition = Ring.Point(20, 1.4f);
        broken.localRotation = Ring.Rotation(20, 180);
        foreach (var i in new[] { 1, 2 })
            broken.Find("Longzi_poihuai0" + i)!.GetComponent<Animator>()!.SetTrigger("attacking");
        broken.Find("Help")!.SetActive(false);
        var eye = new Node("LandscapeCamera");
        eye.SetParent(stand);
        eye.AddComponent<Camera>().fieldOfView = 60;
        eye.localPosition = Ring.Point(1, 0, 2.6f);
        eye.LookAt(stand.TransformPoint(Ring.Point(20, 0, 1.1f)), Vector3.Transform(Ring.Up(10), stand.rotation));
        // The second corner is caught in the air, the first already fallen.
        s.Run(0.4f);
        broken.Find("Longzi_poihuai01")!.GetComponent<Animator>()!.SetTrigger("attacked");
        s.Run(0.3f);
    }

    /// <summary>The camp as the boy's camera sees it, or from higher and further back, to show the whole home.</summary>
    static void Camp(Session s, bool wide)
    {
        var stand = Stand(s, 0);
        var camp = Models.Load("Models/Camp/Camp", stand);
        camp.name = "Camp";
        var earth = camp.Find("FakeEarth")!;
        var r = earth.localScale.X / 2;
        var eye = new Node("LandscapeCamera");
        eye.SetParent(stand);
        eye.AddComponent<Camera>().fieldOfView = 60;
        eye.localPosition = wide ? new Vector3(0, r + 7.5f, -8f) : new Vector3(0, r + 3, -3.6f);
        eye.LookAt(wide ? Ring.Point(10, 0) : new Vector3(0, r, 0));
        var boy = Models.Load("Models/Slot/Boy_Veldra", stand);
        boy.localPosition = new Vector3(0, r, 0);
        boy.localScale = new Vector3(WorldBuilder.BoyScale);
        // A full camp: the built-in animals over all twenty spots, as the camp fills them past level 20.
        string[] keys = ["DeerC", "LionC", "CatB", "AlpacaC", "CowA"];
        for (var i = 0; i < 20; i++)
        {
            Models.Load("Animals/" + keys[i % keys.Length], camp.Find("Animals/" + i));
        }
        s.Run(0.5f);
    }
}
