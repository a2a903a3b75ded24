using VORN.Public;

namespace Brackwyn.Game.World;

/// <summary>
/// What both walkers share: the heading given by the pad, the footsteps while walking, and the dog's panting when
/// a walk ends. A walker faces its model's front (+z) turned by the heading about its up axis.
/// </summary>
public abstract class PlayerControllerBase : Component
{
    /// <summary>Between two footsteps.</summary>
    const float StepSeconds = 0.416f;

    /// <summary>Degrees about the walker's up axis: 0 (or 360) is the pad's up, 90 its right, clockwise.</summary>
    public float angle;

    /// <summary>Which of the four footstep sounds plays, 1 to 4.</summary>
    public int currRunSoundIndex = 1;

    public bool isPlayingWalkingSound;

    static readonly string[] s_stepSounds = ["s_run_1.wav", "s_run_2.wav", "s_run_3.wav", "s_run_4.wav"];

    TimerHandle? _steps;

    protected Rigidbody? body;

    /// <summary>The walker's own animator and that of his figure, "Boy_Veldra".</summary>
    public Animator? playerAnim, skinAnim;

    public bool isWalking, isInited;

    /// <summary>
    /// The heading as a turn about the up axis. Clockwise seen from above, with the camera behind the walker,
    /// means from +z towards -x in this right-handed world.
    /// </summary>
    public Quaternion rotation => Quaternion.CreateFromAxisAngle(Vector3.UnitY, -angle * MathF.PI / 180f);

    /// <summary>The walker's front in the world: its model's +z.</summary>
    public Vector3 facing => Vector3.Transform(Vector3.UnitZ, node.rotation);

    public Vector3 upward => Vector3.Transform(Vector3.UnitY, node.rotation);

    protected override void Awake()
    {
        // Physics never turns the walker, and what it carries dies away.
        body = node.GetOrAddComponent<Rigidbody>();
        body.freezeRotation = true;
        body.drag = 1;
    }

    /// <summary>Turns the walker by its heading, in its own frame.</summary>
    protected void TurnByHeading() => node.localRotation = Quaternion.Concatenate(rotation, node.localRotation);

    public void PlayWalkSound()
    {
        if (isPlayingWalkingSound)
            return;
        isPlayingWalkingSound = true;
        // Owned by the walker: a world that is hidden makes no footsteps.
        _steps = Timers.Every(this, 0, StepSeconds, () => MgrAudio.PlaySound(s_stepSounds[Math.Clamp(currRunSoundIndex, 1, 4) - 1]));
    }

    public void StopWalkSound()
    {
        isPlayingWalkingSound = false;
        currRunSoundIndex = Rng.Range(1, 5);
        _steps?.Cancel();
        _steps = null;
    }

    public void PlayDogBreathSound()
    {
        if (Rng.Range(0, 100) >= 30)
            return;
        Log.Debug("play s_run_dog_breath!");
        MgrAudio.PlaySound("s_run_dog_breath.wav");
    }

    /// <summary>Binds the walker's animators and rigid body; a walk is not under way.</summary>
    protected void Bind()
    {
        isWalking = false;
        playerAnim = node.GetComponent<Animator>();
        skinAnim = node.FindChild("Boy_Veldra")?.GetComponent<Animator>();
        body = node.GetOrAddComponent<Rigidbody>();
    }

    /// <summary>Ends a walk under way: the footsteps stop and perhaps the dog pants. False when none was.</summary>
    protected bool EndWalk()
    {
        if (!isWalking)
            return false;
        StopWalkSound();
        PlayDogBreathSound();
        Log.Debug("WalkStop");
        isWalking = false;
        return true;
    }

    /// <summary>"animation" on the walker's animators: 1 walks, 0 stands.</summary>
    protected void SetAnimation(int animation)
    {
        playerAnim?.SetInteger("animation", animation);
        skinAnim?.SetInteger("animation", animation);
    }

    protected override void OnDestroy()
    {
        _steps?.Cancel();
        _steps = null;
    }
}
