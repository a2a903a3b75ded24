using Silk.NET.OpenGL;

namespace Desktop.Rendering;

/// <summary>
/// Draws the sun's view of the shadow casters into a <see cref="ShadowMap"/>: depth only, back faces, nudged away
/// by a slope-scaled offset so that lit surfaces do not shadow themselves. What stands still is drawn once into a
/// kept map and copied in (see <see cref="StillShadows"/>); each frame draws only what moves.
/// </summary>
sealed class ShadowPass(GL gl, GpuMeshes meshes, FrameCounts counts) : IDisposable
{
    /// <summary>The grid, in world units, that the scene's bounds are widened to before the sun's view is fitted.</summary>
    const float BoundsStep = 4f;

    /// <summary>
    /// The least radius, in the map's texels, of a caster that is drawn: a smaller one (an eye, a button, a pebble)
    /// would darken a texel or two that the soft filter spreads to nothing, and costs a draw all the same.
    /// </summary>
    const float MinCasterTexels = 1.5f;

    readonly ShaderProgram _depth = new(gl, Shaders.DepthVertex(skinned: false), Shaders.DepthFragment, "depth");
    readonly ShaderProgram _skinnedDepth = new(gl, Shaders.DepthVertex(skinned: true), Shaders.DepthFragment, "skinned depth");
    ShaderProgram? _current;
    Matrix4x4 _viewProj;
    readonly List<MeshDraw> _casters = [];

    /// <summary>Fits the map to the pass and draws the pass's shadow casters into it, keeping the still ones in <paramref name="kept"/>.</summary>
    public void Draw(CameraPass pass, ShadowMap map, ShadowMap kept, StillShadows still, float shadowDistance)
    {
        var (mn, mx) = (new Vector3(float.MaxValue), new Vector3(float.MinValue));
        foreach (var d in pass.opaque)
        {
            var (c, r) = ViewPlanes.Sphere(d.mesh, d.world);
            if (Vector3.Distance(c, pass.eye) - r > shadowDistance * 2)
                continue; // far scenery neither casts nor catches a visible shadow
            mn = Vector3.Min(mn, c - new Vector3(r));
            mx = Vector3.Max(mx, c + new Vector3(r));
        }
        if (mn.X > mx.X)
            (mn, mx) = (Vector3.Zero, Vector3.One);
        // Out to whole steps, so that what stirs inside them (an animal's idle, a swaying tree) leaves the sun's
        // view where it is and the still casters' kept map holds.
        static float Out(float v, bool up) => (up ? MathF.Ceiling(v / BoundsStep) : MathF.Floor(v / BoundsStep)) * BoundsStep;
        mn = new Vector3(Out(mn.X, false), Out(mn.Y, false), Out(mn.Z, false));
        mx = new Vector3(Out(mx.X, true), Out(mx.Y, true), Out(mx.Z, true));
        map.Fit(pass, Vector3.Normalize(pass.sunDirection!.Value), shadowDistance, mn, mx);
        var vp = map.viewProjection;
        var frustum = ViewPlanes.From(vp);
        _casters.Clear();
        var least = MinCasterTexels * map.texelWorld;
        foreach (var d in pass.opaque)
        {
            var (c, r) = ViewPlanes.Sphere(d.mesh, d.world);
            if (d.castShadows && r >= least && frustum.Sees(c, r))
                _casters.Add(d);
        }
        if (kept.size != map.size)
        {
            kept.Ensure(map.size);
            still.Reset();
        }
        still.Begin(vp, _casters);
        if (still.use && !still.valid)
        {
            kept.Bind();
            Begin(vp);
            foreach (var d in _casters)
            {
                if (still.Keeps(d))
                    DrawCaster(d);
            }
            still.Kept(vp, _casters);
        }
        if (still.use)
            map.CopyFrom(kept);
        map.Bind();
        if (still.use)
            Begin(vp, clear: false);
        else
            Begin(vp);
        foreach (var d in _casters)
        {
            if (still.use && still.Holds(d))
                continue;
            DrawCaster(d);
        }
        gl.Disable(EnableCap.PolygonOffsetFill);
        gl.CullFace(TriangleFace.Back);
    }

    void Begin(in Matrix4x4 viewProj, bool clear = true)
    {
        gl.DepthMask(true);
        if (clear)
            gl.Clear(ClearBufferMask.DepthBufferBit);
        gl.Enable(EnableCap.DepthTest);
        gl.DepthFunc(DepthFunction.Lequal);
        gl.Disable(EnableCap.Blend);
        // Back faces only: the lit side's own depth never shadows it; thin parts are helped by the offset.
        gl.Enable(EnableCap.CullFace);
        gl.CullFace(TriangleFace.Front);
        gl.Enable(EnableCap.PolygonOffsetFill);
        gl.PolygonOffset(1.1f, 2f);
        _viewProj = viewProj;
        _current = null;
    }

    /// <summary>The depth shader the caster needs, in use and given the sun's view when first used.</summary>
    ShaderProgram Depth(bool skinned)
    {
        var shader = skinned ? _skinnedDepth : _depth;
        if (shader != _current)
        {
            shader.Use();
            shader.Set("uViewProj", _viewProj);
            _current = shader;
        }
        return shader;
    }

    unsafe void DrawCaster(in MeshDraw d)
    {
        if (d.bones != null)
            Depth(skinned: true).Set(_skinnedDepth["uBones"], d.bones);
        else
            Depth(skinned: false).Set("uModel", d.world);
        if (d.material.doubleSided)
            gl.Disable(EnableCap.CullFace);
        var count = meshes.Bind(d.mesh);
        gl.DrawElements(PrimitiveType.Triangles, count, DrawElementsType.UnsignedInt, null);
        if (d.material.doubleSided)
            gl.Enable(EnableCap.CullFace);
        counts.casterDraws++;
        counts.casterTriangles += (int)count / 3;
    }

    public void Dispose()
    {
        _depth.Dispose();
        _skinnedDepth.Dispose();
    }
}
