/*
 * Shows the particles of a system on a 3D node as one mesh on a child node. LateUpdate and
 * Simulate call RebuildMesh, which has Prepare create the child and fit the arrays to the particle
 * capacity, asks Viewer for a camera, then writes four corners per live particle. The arrays and
 * the drawn count carry over between rebuilds, so quads left by dead particles must be cleared. On
 * a UI node RebuildMesh returns at once and no child is made.
 */
namespace Engine;

public sealed partial class ParticleSystem
{
    Node? _meshNode;
    MeshRenderer? _renderer;
    Mesh? _mesh;
    Vector3[] _positions = [];
    Vector3[] _normals = [];
    Color[] _colors = [];
    Vector2[] _uvs = [];
    int[] _indices = [];
    /// <summary>
    /// Quads written by the last rebuild; those from the live count up to it are stale.
    /// </summary>
    int _drawn;
    Camera? _seenBy;

    /// <summary>
    /// The child has its own renderer, so it has to be switched along with this component.
    /// </summary>
    protected override void OnEnable() => _meshNode?.SetActive(true);

    protected override void OnDisable() => _meshNode?.SetActive(false);

    protected override void OnDestroy() => Node.Destroy(_meshNode);

    /// <summary>
    /// Rebuilds the 3D quads, facing the camera, into one mesh on a child node. The arrays grow with the live count
    /// and are reused; quads of particles that died since are folded to a point rather than cut out, so a steady
    /// system allocates nothing.
    /// </summary>
    void RebuildMesh()
    {
        // After the last particle dies one more rebuild runs, to clear the old quads and take the
        // mesh off the renderer.
        if (flat || (_count == 0 && _drawn == 0))
            return;
        Prepare();
        var world = node.worldMatrix;
        // Corners are laid out in world space, where the camera's axes are, and brought back to
        // the node's space for the mesh.
        Matrix4x4.Invert(world, out var toLocal);
        var cam = Viewer();
        var right = cam?.node.right ?? Vector3.UnitX;
        var up = cam?.node.up ?? Vector3.UnitY;
        // Without a camera the quads lie along the world axes and face +Z.
        var toward = cam != null ? -cam.node.forward : Vector3.UnitZ;
        var s = sprite ?? s_white;
        var (uv0, uv1, uv2, uv3) = (s.Uv(0, 0), s.Uv(0, 1), s.Uv(1, 1), s.Uv(1, 0));
        for (var i = 0; i < _count; i++)
        {
            ref readonly var p = ref _particles[i];
            var centre = Vector3.Transform(p.position, world);
            var turn = p.rotation * Deg;
            var (cos, sin) = (MathF.Cos(turn), MathF.Sin(turn));
            var half = p.size / 2;
            // The camera's axes turned by the particle's rotation. Size 2 with aspect 0.5 gives
            // half 1, so a quad 1 wide and 2 high.
            var ax = (right * cos + up * sin) * (half * aspect);
            var ay = (up * cos - right * sin) * half;
            var v = i * 4;
            _positions[v] = Vector3.Transform(centre - ax - ay, toLocal);
            _positions[v + 1] = Vector3.Transform(centre - ax + ay, toLocal);
            _positions[v + 2] = Vector3.Transform(centre + ax + ay, toLocal);
            _positions[v + 3] = Vector3.Transform(centre + ax - ay, toLocal);
            var c = ColourOf(p);
            var n = Vector3.TransformNormal(toward, toLocal);
            for (var k = 0; k < 4; k++)
            {
                _colors[v + k] = c;
                _normals[v + k] = n;
            }
            (_uvs[v], _uvs[v + 1], _uvs[v + 2], _uvs[v + 3]) = (uv0, uv1, uv2, uv3);
        }
        // With 10 quads drawn before and 7 live now, this zeroes 12 corners from index 28.
        Array.Clear(_positions, _count * 4, Math.Max(0, _drawn - _count) * 4);
        _drawn = _count;
        _meshNode!.layer = node.layer;
        _renderer!.material.texture = s.texture;
        // The arrays go in at full capacity; unused quads have all corners at zero, so they cover
        // no area.
        _mesh!.Set(_positions, _indices, _normals, _colors, _uvs);
        _renderer.mesh = _count > 0 ? _mesh : null;
    }

    void Prepare()
    {
        // Also true when other code destroyed the child; the arrays are kept and fill the new
        // mesh.
        if (_meshNode == null || _meshNode.isDestroyed)
        {
            _meshNode = new Node("Particles");
            _meshNode.SetParent(node);
            _renderer = _meshNode.AddComponent<MeshRenderer>();
            _renderer.castShadows = false;
            _renderer.receiveShadows = false;
            _renderer.material = new Material { unlit = true, transparent = true, doubleSided = true, rim = 0 };
            _mesh = new Mesh(node.name + " particles");
        }
        var quads = _particles.Length;
        // Capacity, not the live count, sets the sizes: 16 particles take 64 corners and 96
        // indices.
        if (_indices.Length == quads * 6)
            return;
        Array.Resize(ref _positions, quads * 4);
        Array.Resize(ref _normals, quads * 4);
        Array.Resize(ref _colors, quads * 4);
        Array.Resize(ref _uvs, quads * 4);
        _indices = new int[quads * 6];
        for (var q = 0; q < quads; q++)
        {
            // Quad 1 fills indices 6 to 11 with corners 4, 5, 6 and 4, 6, 7.
            var (i, v) = (q * 6, q * 4);
            (_indices[i], _indices[i + 1], _indices[i + 2]) = (v, v + 1, v + 2);
            (_indices[i + 3], _indices[i + 4], _indices[i + 5]) = (v, v + 2, v + 3);
        }
    }

    /// <summary>The camera the quads face; looked up again only when the one found no longer serves.</summary>
    Camera? Viewer()
    {
        // A camera set by hand is used without checking its layers.
        if (camera != null)
            return camera;
        var mask = 1 << node.layer;
        if (_seenBy is { isActiveAndEnabled: true } c && (c.cullingMask & mask) != 0)
            return c;
        _seenBy = null;
        foreach (var cam in Camera.all)
        {
            // The first camera that draws into the window wins over cameras that draw into textures.
            if ((cam.cullingMask & mask) != 0
                && (_seenBy == null || (_seenBy.targetTexture != null && cam.targetTexture == null)))
                _seenBy = cam;
        }
        return _seenBy;
    }
}
