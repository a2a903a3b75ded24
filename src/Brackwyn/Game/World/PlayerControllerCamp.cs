using VORN.Public;

namespace Brackwyn.Game.World;

/// <summary>
/// The boy at home in the camp: he walks where the pad points over the camp's ground, through the crowd of
/// rescued animals; nothing stops him and nothing is kept of where he went.
/// </summary>
public sealed class PlayerControllerCamp : PlayerControllerBase
{
    public float speed = 3;

    /// <summary>How deep the walker sits in the ground.</summary>
    public float depth;

    public Camp3D? camp;

    public void Init(Camp3D home)
    {
        camp = home;
        Bind();
    }

    public void WalkStart() => isWalking = true;

    /// <summary>A heading from the pad; here it starts a walk by itself.</summary>
    public void WalkWithAngle(float heading)
    {
        PlayWalkSound();
        angle = heading;
        isWalking = true;
        SetAnimation(1);
    }

    public void WalkStop()
    {
        if (EndWalk())
            SetAnimation(0);
    }

    protected override void Update()
    {
        if (camp == null)
            return;
        if (!isInited)
        {
            WalkStop();
            isInited = true;
            camp.MakeOnGround(node, depth);
            TurnByHeading();
        }
        if (isWalking)
        {
            camp.MakeOnGround(node, depth);
            TurnByHeading();
            node.position += facing * speed * Time.deltaTime;
        }
        // Nothing the physics step does may carry him off.
        if (body != null)
            body.velocity = Vector3.Zero;
    }
}
