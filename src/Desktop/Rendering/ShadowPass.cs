using Silk.NET.OpenGL;

namespace Desktop.Rendering;

/// <summary>
/// Draws the sun's view of the shadow casters into a <see cref="ShadowMap"/>: depth only, back faces, nudged away
/// by a slope-scaled offset so that lit surfaces do not shadow themselves.
/// </summary>
sealed class ShadowPass(GL gl, GpuMeshes meshes) : IDisposable
{
    readonly ShaderProgram _depth = new(gl, Shaders.DepthVertex, Shaders.DepthFragment, "depth");

    /// <summary>Fits the map to the pass and draws the pass's shadow casters into it.</summary>
    public void Draw(CameraPass pass, ShadowMap map, float shadowDistance)
    {
        var (mn, mx) = (new Vector3(float.MaxValue), new Vector3(float.MinValue));
        foreach (var d in pass.opaque)
        {
            var (c, r) = Frustum.Sphere(d.mesh, d.world);
            if (Vector3.Distance(c, pass.eye) - r > shadowDistance * 2)
                continue; // far scenery neither casts nor catches a visible shadow
            mn = Vector3.Min(mn, c - new Vector3(r));
            mx = Vector3.Max(mx, c + new Vector3(r));
        }
        if (mn.X > mx.X)
            (mn, mx) = (Vector3.Zero, Vector3.One);
        map.Fit(pass, Vector3.Normalize(pass.sunDirection!.Value), shadowDistance, mn, mx);
        map.Bind();
        gl.DepthMask(true);
        gl.Clear(ClearBufferMask.DepthBufferBit);
        gl.Enable(EnableCap.DepthTest);
        gl.DepthFunc(DepthFunction.Lequal);
        gl.Disable(EnableCap.Blend);
        // Back faces only: the lit side's own depth never shadows it; thin parts are helped by the offset.
        gl.Enable(EnableCap.CullFace);
        gl.CullFace(TriangleFace.Front);
        gl.Enable(EnableCap.PolygonOffsetFill);
        gl.PolygonOffset(1.1f, 2f);
        _depth.Use();
        var vp = map.viewProjection;
        _depth.Set("uViewProj", vp);
        var frustum = Frustum.From(vp);
        foreach (var d in pass.opaque)
        {
            if (!d.castShadows)
                continue;
            var (c, r) = Frustum.Sphere(d.mesh, d.world);
            if (!frustum.Sees(c, r))
                continue;
            _depth.Set("uModel", d.world);
            if (d.material.doubleSided)
                gl.Disable(EnableCap.CullFace);
            var count = meshes.Bind(d.mesh);
            unsafe
            {
                gl.DrawElements(PrimitiveType.Triangles, count, DrawElementsType.UnsignedInt, null);
            }
            if (d.material.doubleSided)
                gl.Enable(EnableCap.CullFace);
        }
        gl.Disable(EnableCap.PolygonOffsetFill);
        gl.CullFace(TriangleFace.Back);
    }

    public void Dispose() => _depth.Dispose();
}
