using VORN.Public;

namespace Brackwyn.Game.World;

/// <summary>
/// Merges the still meshes below its object into a few, once, a frame after it is first enabled, so that the
/// camp's huts, fences and flowers cost a handful of draws.
/// </summary>
public sealed class StaticBatchHandler : Component
{
    /// <summary>The name the merge gives the node that holds its meshes.</summary>
    const string MergedName = "Merged";

    public bool m_IsBatched;

    protected override void OnEnable()
    {
        if (!m_IsBatched)
            Routines.Start(this, BatchNextFrame());
    }

    IEnumerator BatchNextFrame()
    {
        yield return null;
        Batch(true);
    }

    /// <summary>
    /// Merges the shown meshes; with <paramref name="onlyStatic"/> false, everything below the object. Nothing when
    /// it was done already, or when the meshes are found merged.
    /// </summary>
    public void Batch(bool onlyStatic)
    {
        if (m_IsBatched)
            return;
        m_IsBatched = HasBatch();
        if (m_IsBatched)
        {
            Log.Warning("----MainPerformance:" + node.name + ", already has batched mesh, can not batch again.!");
            return;
        }
        m_IsBatched = true;
        if (!onlyStatic)
        {
            MeshMerge.Merge(node);
            Log.Warning(string.Format(System.Globalization.CultureInfo.InvariantCulture,
                "----MainPerformance:{0}, batched({1}/{2}) in Manual!", node.name, -1, 0));
            return;
        }
        var found = node.GetComponentsInChildren<MeshRenderer>(true).Count();
        // Only what stands shown and still: animals, walkers and whatever carries an animator keep their own meshes.
        var before = node.GetComponentsInChildren<MeshRenderer>().Where(r => r.enabled).ToList();
        MeshMerge.Merge(node, keep: Moves);
        var combined = before.Count(r => !r.enabled);
        Log.Warning(string.Format(System.Globalization.CultureInfo.InvariantCulture,
            "----MainPerformance:{0}, batched({1}/{2}) in Manual!", node.name, combined, found));
    }

    /// <summary>
    /// True when a shown still mesh below the object is already one of a merge's (the walker's figure, merged by
    /// parts of its own, does not count).
    /// </summary>
    public bool HasBatch() => HasBatch(node);

    static bool HasBatch(Node n)
    {
        if (!n.activeSelf || Moves(n))
            return false;
        if (n.GetComponent<MeshRenderer>() is { enabled: true } && n.parent?.name == MergedName)
            return true;
        foreach (var child in n.children)
        {
            if (HasBatch(child))
                return true;
        }
        return false;
    }

    /// <summary>
    /// Subtrees the merge leaves alone: what moves, the trees, which the camera's culling fixer switches one by
    /// one, and the land, built already in pieces round the ring that a merge would join into meshes no view could
    /// skip.
    /// </summary>
    static bool Moves(Node n) =>
        n.name is "Player" or "Camera" or "Animals" or "Scene_Trees" or "Land" || n.GetComponent<Animator>() != null
        || n.GetComponent<ParticleSystem>() != null;
}
