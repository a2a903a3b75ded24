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
    public Animator? playerAnim, skinAnim;
    public bool isWalking, isInited;

    public void Init(Camp3D home)
    {
        camp = home;
        isWalking = false;
        playerAnim = node.GetComponent<Animator>();
        skinAnim = node.FindChild("Boy_Veldra")?.GetComponent<Animator>();
        body = node.GetOrAddComponent<Rigidbody>();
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
        if (!isWalking)
            return;
        StopWalkSound();
        PlayDogBreathSound();
        Log.Debug("WalkStop");
        isWalking = false;
        SetAnimation(0);
    }

    void SetAnimation(int animation)
    {
        playerAnim?.SetInteger("animation", animation);
        skinAnim?.SetInteger("animation", animation);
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
