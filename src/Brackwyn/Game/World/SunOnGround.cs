namespace Brackwyn.Game.World;

/// <summary>
/// Turns the stage's sun with the walker round the round ground, so that wherever he walks the sun stands over him
/// as it stands over the slot machine: without it, half of the ring would lie in the dark beneath the light. When the
/// world or camp is hidden the sun goes back to where the light settings put it.
/// </summary>
public sealed class SunOnGround : Component
{
    public PlayerControllerBase? walker;

    // Shared by the world and the camp, which hand over to each other while a page switch runs.
    static Node? s_sun;
    static Quaternion s_rest, s_written;
    static int s_holders;

    protected override void OnEnable()
    {
        var sun = node.parent?.FindChild("Sun");
        if (sun == null)
            return;
        if (s_holders == 0 || s_sun != sun)
        {
            s_sun = sun;
            s_rest = sun.rotation;
            s_written = s_rest;
            s_holders = 0;
        }
        s_holders++;
    }

    protected override void OnDisable()
    {
        if (s_sun == null || s_holders == 0)
            return;
        s_holders--;
        if (s_holders > 0)
            return;
        // Unless the light settings turned it meanwhile.
        if (s_sun.rotation == s_written && !s_sun.isDestroyed)
            s_sun.rotation = s_rest;
    }

    protected override void LateUpdate()
    {
        if (s_sun == null || s_sun.isDestroyed || walker == null || walker.isDestroyed)
            return;
        // A new dress of the light since the last frame is the new resting place.
        if (s_sun.rotation != s_written)
            s_rest = s_sun.rotation;
        s_written = Quaternion.Concatenate(s_rest, CameraFollowerController.GroundFrame(walker));
        s_sun.rotation = s_written;
    }
}
