using VORN.Public;

namespace Brackwyn.Game.World;

/// <summary>
/// Puts together the two walking worlds of the stage: the world of the levels (its level container, its ground,
/// the boy with his dog, and the camera behind them) and the camp (its model, the boy at home, his camera). Both
/// stand at the stage's origin, unturned, since placement on the round ground reads world positions and writes
/// local ones.
/// </summary>
public static class WorldBuilder
{
    public const string BoyModel = "Models/Slot/Boy_Veldra";
    public const string DogModel = "Models/Slot/Dog";
    public const string BoyAnimator = "Animators/Veldra/Boy";
    public const string DogAnimator = "Animators/Veldra/Dog";

    /// <summary>
    /// The figures are made for the slot stage's close-up; in the world the boy stands a little taller than the
    /// animals he frees and a little shorter than their cages.
    /// </summary>
    public const float BoyScale = 0.55f;

    /// <summary>Where the dog trots: a little to the boy's side and behind him.</summary>
    static readonly Vector3 DogPlace = new(-0.5f, 0, -0.4f);
    public const float DogScale = 0.45f;

    public static Node BuildVeldra(Node root)
    {
        var veldra = new Node("Veldra");
        veldra.SetParent(root);
        new Node("Level").SetParent(veldra);
        var earth = new Node("FakeEarth") { localScale = new Vector3(Root3D.GroundDiameter) };
        earth.SetParent(veldra);

        var player = new Node("Player") { localPosition = new Vector3(0, Root3D.GroundDiameter / 2, 0) };
        player.SetParent(veldra);
        Figure(player, "Boy_Veldra", BoyModel, BoyAnimator).localScale = new Vector3(BoyScale);
        var dog = Figure(player, "Dog", DogModel, DogAnimator);
        dog.localPosition = DogPlace;
        dog.localScale = new Vector3(DogScale);
        var ball = player.AddComponent<SphereCollider>();
        ball.center = new Vector3(0, 0.5f, 0);
        ball.radius = 0.4f;
        var walker = player.AddComponent<PlayerControllerVeldra>();

        var eye = new Node("Camera") { tag = "MainCamera" };
        eye.SetParent(veldra);
        var camera = eye.AddComponent<Camera>();
        camera.enabled = false;
        camera.fieldOfView = 60;
        eye.AddComponent<RainFilter>();
        eye.AddComponent<CameraFollowerController>().m_Player = walker;

        veldra.AddComponent<Veldra3D>();
        veldra.AddComponent<SunOnGround>().walker = walker;
        veldra.SetActive(false);
        return veldra;
    }

    public static Node BuildCamp(Node root)
    {
        var camp = Models.Load(Root3D.CampModel);
        camp.name = "Camp";
        camp.SetParent(root);
        camp.localPosition = Vector3.Zero;
        camp.localRotation = Quaternion.Identity;

        var player = new Node("Player") { localPosition = new Vector3(0, Root3D.GroundDiameter / 2, 0) };
        player.SetParent(camp);
        Figure(player, "Boy_Veldra", BoyModel, BoyAnimator).localScale = new Vector3(BoyScale);
        var walker = player.AddComponent<PlayerControllerCamp>();

        var eye = new Node("Camera");
        eye.SetParent(camp);
        var camera = eye.AddComponent<Camera>();
        camera.enabled = false;
        camera.fieldOfView = 60;
        eye.AddComponent<RainFilter>();
        eye.AddComponent<CameraFollowerController>().m_Player = walker;
        eye.AddComponent<CameraCullingFixer>();

        camp.AddComponent<Camp3D>();
        camp.AddComponent<SunOnGround>().walker = walker;
        camp.SetActive(false);
        return camp;
    }

    /// <summary>A walking figure: a node of its own holding its model, with its world animator on it.</summary>
    static Node Figure(Node parent, string name, string model, string animator)
    {
        var figure = new Node(name);
        figure.SetParent(parent);
        Models.Load(model, figure);
        figure.AddComponent<Animator>().controller = animator;
        MeshMerge.MergeRigid(figure);
        return figure;
    }
}
