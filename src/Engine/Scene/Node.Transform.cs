namespace Engine;

public sealed partial class Node
{
    /// <summary>Bumped by every change of any transform, so cached world matrices know when they are stale.</summary>
    static long s_transformVersion;
    long _cachedVersion = -1;
    Matrix4x4 _cachedWorld;

    /// <summary>
    /// Position in the parent's space. On a UI node it is the offset of the pivot from the anchor point (the
    /// anchored position), in canvas units, y up.
    /// </summary>
    public Vector3 localPosition
    {
        get => _localPosition;
        set
        {
            _localPosition = value;
            TransformChanged();
        }
    }

    public Quaternion localRotation
    {
        get => _localRotation;
        set
        {
            _localRotation = value;
            TransformChanged();
        }
    }

    public Vector3 localScale
    {
        get => _localScale;
        set
        {
            _localScale = value;
            TransformChanged();
        }
    }

    /// <summary>Rotation in degrees about x, y and z, applied z, x, y as in most editors.</summary>
    public Vector3 localEulerAngles
    {
        get => Maths.ToEuler(_localRotation);
        set => localRotation = Maths.FromEuler(value);
    }

    internal static void TransformChanged() => s_transformVersion++;

    /// <summary>The matrix from this node's space to its parent's (row vectors: v * M).</summary>
    public Matrix4x4 localMatrix
    {
        get
        {
            var t = _localPosition;
            if (rect != null)
                t += new Vector3(rect.AnchorOffset(), 0);
            return Matrix4x4.CreateScale(_localScale) * Matrix4x4.CreateFromQuaternion(_localRotation)
                * Matrix4x4.CreateTranslation(t);
        }
    }

    public Matrix4x4 worldMatrix
    {
        get
        {
            if (_cachedVersion == s_transformVersion)
                return _cachedWorld;
            var m = parent == null ? localMatrix : localMatrix * parent.worldMatrix;
            _cachedWorld = m;
            _cachedVersion = s_transformVersion;
            return m;
        }
    }

    /// <summary>World position of the node's origin (the pivot of a UI node).</summary>
    public Vector3 position
    {
        get => worldMatrix.Translation;
        set
        {
            if (parent == null)
            {
                localPosition = value - (rect != null ? new Vector3(rect.AnchorOffset(), 0) : Vector3.Zero);
                return;
            }
            Matrix4x4.Invert(parent.worldMatrix, out var inv);
            var local = Vector3.Transform(value, inv);
            if (rect != null)
                local -= new Vector3(rect.AnchorOffset(), 0);
            localPosition = local;
        }
    }

    public Quaternion rotation
    {
        get => parent == null ? _localRotation : _localRotation * parent.rotation;
        set => localRotation = parent == null ? value : value * Quaternion.Inverse(parent.rotation);
    }

    /// <summary>The scale of the whole chain, ignoring rotation.</summary>
    public Vector3 lossyScale => parent == null ? _localScale : _localScale * parent.lossyScale;

    public Vector3 forward => Vector3.Transform(-Vector3.UnitZ, rotation);

    public Vector3 right => Vector3.Transform(Vector3.UnitX, rotation);

    public Vector3 up => Vector3.Transform(Vector3.UnitY, rotation);

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, worldMatrix);

    /// <summary>Turns the node so that its forward (-z) looks at a world point.</summary>
    public void LookAt(Vector3 target, Vector3? worldUp = null)
    {
        var dir = target - position;
        if (dir.LengthSquared() < 1e-10f)
            return;
        rotation = Maths.LookRotation(Vector3.Normalize(dir), worldUp ?? Vector3.UnitY);
    }
}
