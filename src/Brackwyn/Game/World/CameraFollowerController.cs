namespace Brackwyn.Game.World;

/// <summary>
/// Keeps a camera behind and above a walker, in the walker's ground frame (his orientation without the heading),
/// looking at him with his up as its up: so the pad's up always walks away from the camera, wherever on the round
/// ground he is.
/// </summary>
public sealed class CameraFollowerController : Component
{
    /// <summary>The camera's place in the walker's ground frame: up and behind.</summary>
    public Vector3 delta = new(0, 3, -3.6f);

    public PlayerControllerBase? m_Player;

    // After every walker has moved in this step.
    protected override void LateUpdate() => Follow();

    public void Follow()
    {
        if (m_Player == null || m_Player.isDestroyed)
            return;
        var walker = m_Player.node;
        var ground = GroundFrame(m_Player);
        var at = walker.position;
        node.position = at + Vector3.Transform(delta, ground);
        node.LookAt(at, Vector3.Transform(Vector3.UnitY, walker.rotation));
    }

    /// <summary>The walker's orientation with his heading taken out.</summary>
    public static Quaternion GroundFrame(PlayerControllerBase walker) =>
        Quaternion.Concatenate(Quaternion.Inverse(walker.rotation), walker.node.rotation);
}
