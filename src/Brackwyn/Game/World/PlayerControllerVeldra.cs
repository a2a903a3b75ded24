using Brackwyn.Services;
using DataVC;
using VORN.Public;

namespace Brackwyn.Game.World;

/// <summary>
/// The boy and his dog in the world of the levels. The pad gives the heading; he walks on the ground of the world,
/// stops short of anything solid ahead, and his placement is kept when he stops and at every level pass. His node
/// is named "Player", which the cage knows him by.
/// </summary>
public sealed partial class PlayerControllerVeldra : PlayerControllerBase
{
    /// <summary>The dog sets off a moment after the boy, and stops a little later.</summary>
    const float DogStartDelay = 0.05f, DogStopDelay = 0.3f;

    public float speed = 3;

    /// <summary>How deep the walker sits in the ground.</summary>
    public float depth;

    public Veldra3D? veldra;
    public Animator? dogAnim;

    /// <summary>How far ahead the way is looked at, and from how high over the feet.</summary>
    public float m_LimitRadius = 0.3f, m_HeightFromFeet = 0.5f;

    /// <summary>The last place where the way ahead was free.</summary>
    public Vector3 m_GoodPoint;

    public RaycastHit m_RaycastHit;

    TimerHandle? _dogChange;

    public void Init(Veldra3D world)
    {
        veldra = world;
        Bind();
        dogAnim = node.FindChild("Dog")?.GetComponent<Animator>();
    }

    public void WalkStart() => isWalking = true;

    /// <summary>A new heading from the pad; only once a walk has started.</summary>
    public void WalkWithAngle(float heading)
    {
        if (!isWalking)
            return;
        PlayWalkSound();
        angle = heading;
        SetAnimation(1);
        DogLater(DogStartDelay, 1);
    }

    public void WalkStop(bool save)
    {
        if (!EndWalk())
            return;
        if (body != null)
            body.velocity = Vector3.Zero;
        SetAnimation(0);
        DogLater(DogStopDelay, 0);
        if (save)
            MgrAppData.posAndRot = Current();
    }

    /// <summary>
    /// The dog follows the boy's change after a delay, on the main loop's timer; a late idle after a new start is
    /// put right by the next heading.
    /// </summary>
    void DogLater(float delay, int animation)
    {
        var dog = dogAnim;
        if (dog == null)
            return;
        _dogChange = ModUtils.DelayCall(delay, () =>
        {
            if (!dog.isDestroyed)
                dog.SetInteger("animation", animation);
        });
    }

    protected override void Update()
    {
        if (veldra == null)
            return;
        if (!isInited)
        {
            LoadPositionAndRotation();
            WalkStop(false);
            isInited = true;
            veldra.MakeOnGround(node, depth, true);
            TurnByHeading();
        }
        veldra.MakeOnGround(node, depth, isWalking);
        if (!isWalking)
            return;
        TurnByHeading();
        var dt = Time.deltaTime;
        if (!Blocked(dt))
            node.position += facing * speed * dt;
    }

    /// <summary>
    /// Looks a short way ahead at knee height for anything solid; when something is there the walker is eased back
    /// from it towards the last free place and does not step this frame.
    /// </summary>
    bool Blocked(float dt)
    {
        var origin = node.position + upward * m_HeightFromFeet;
        var ahead = facing * m_LimitRadius * node.lossyScale.X;
        if (ahead.LengthSquared() > 0
            && Physics.Raycast(new Ray(origin, Vector3.Normalize(ahead)), out m_RaycastHit, m_LimitRadius, 1,
                ignore: node))
        {
            var away = origin - m_RaycastHit.point;
            away.Y = 0;
            away = away.LengthSquared() < 1e-12f ? Vector3.Zero : Vector3.Normalize(away);
            node.position = m_GoodPoint + away * 0.3f * dt;
            return true;
        }
        m_GoodPoint = node.position;
        return false;
    }

    /// <summary>Where the walker stands now, as the save keeps it.</summary>
    public PositionRotation Current() =>
        new() { pos = node.position, rot = node.localEulerAngles, ang = angle };

    /// <summary>Kept at every level pass, before the next level is built: where the reset buttons put him back.</summary>
    public void SavePassLevelPositionAndRotation() => MgrAppData.lastPosAndRot = Current();

    /// <summary>Where he last stopped; also after the player record came back from the game server.</summary>
    public void LoadPositionAndRotation() => Place(MgrAppData.posAndRot);

    /// <summary>Where he stood when the last level was passed.</summary>
    public void LoadPlayerLasePassLevelPositionAndRotation() => Place(MgrAppData.lastPosAndRot);

    void Place(PositionRotation? placement)
    {
        placement ??= PositionRotation.GetDefault();
        node.localEulerAngles = placement.rot;
        node.position = placement.pos;
        angle = placement.ang;
        // A placement from elsewhere on the ring (a record restored without one, or kept from another level) would
        // leave him where no land stands: he starts the current level instead.
        var level = Config.playerData?.currLevel ?? 0;
        if (!Veldra3D.OnLandsAround(level, node.position))
        {
            node.position = Veldra3D.StartOf(level);
            angle = 0;
        }
        m_GoodPoint = node.position;
        veldra?.MakeOnGround(node, depth, true);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        _dogChange?.Cancel();
    }
}
