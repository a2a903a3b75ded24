namespace Brackwyn.Game.World;

/// <summary>
/// Sits on a camera and switches the trees below "Env/Scene_Trees" of the camera's parent back on whenever the
/// camera moves other than forward (growing z), so a tree that was culled while out of view is back when the view
/// turns to it again.
/// </summary>
public sealed class CameraCullingFixer : Component
{
    public Camera? m_Camera;
    public readonly List<MeshRenderer> m_AllTrees = [];
    public Vector3 m_LastPos;

    protected override void Start()
    {
        m_Camera = GetComponent<Camera>();
        m_AllTrees.Clear();
        if (node.parent?.Find("Env/Scene_Trees") is { } trees)
            // Those drawn as they are: a tree merged into a larger mesh is drawn by that one.
            m_AllTrees.AddRange(trees.GetComponentsInChildren<MeshRenderer>(true).Where(r => r.enabled));
        m_LastPos = node.position;
    }

    protected override void LateUpdate()
    {
        var position = node.position;
        if (Vector3.DistanceSquared(position, m_LastPos) < 1e-10f)
            return;
        if (position.Z <= m_LastPos.Z)
            EnableAllTrees();
        m_LastPos = position;
    }

    public void EnableAllTrees()
    {
        foreach (var tree in m_AllTrees)
        {
            if (!tree.isDestroyed)
                tree.enabled = true;
        }
    }
}
