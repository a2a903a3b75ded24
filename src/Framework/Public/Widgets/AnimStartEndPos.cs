namespace VORN.Public;

/// <summary>
/// Keeps its object between two anchors by three fractions, one per axis, that an animation drives. The fly-outs
/// of coins, spins and experience are made of it.
/// </summary>
public class AnimStartEndPos : Component
{
    public Node? startPos;
    public Node? endPos;
    public float endPercentX { get; set; }
    public float endPercentY { get; set; }
    public float endPercentZ { get; set; }

    /// <summary>The start anchor as a slash path from this object's parent, for layouts.</summary>
    public string startPath { get; set; } = "";

    /// <summary>The end anchor as a slash path from this object's parent, for layouts.</summary>
    public string endPath { get; set; } = "";

    protected override void Awake()
    {
        if (startPath.Length > 0)
            startPos ??= node.parent?.Find(startPath);
        if (endPath.Length > 0)
            endPos ??= node.parent?.Find(endPath);
    }

    protected override void Update()
    {
        if (startPos == null || endPos == null)
            return;
        var from = startPos.position;
        var span = endPos.position - from;
        node.position = from + span * new Vector3(endPercentX, endPercentY, endPercentZ);
    }

    public void ResetStartPos()
    {
        if (startPos != null)
            node.position = startPos.position;
    }

    protected override void OnDisable() => ResetStartPos();
}
