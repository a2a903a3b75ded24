using Silk.NET.OpenGL;

namespace Desktop.Rendering;

/// <summary>
/// Draws one camera's view: the sun's shadow map, the sky, the opaque meshes near to far, then the transparent ones
/// far to near, toon-lit, shadowed and hazed.
/// </summary>
sealed class SceneRenderer : IDisposable
{
    /// <summary>How far from the camera shadows reach, in world units.</summary>
    public float shadowDistance { get; set; } = 45f;

    readonly GL _gl;
    readonly GpuMeshes _meshes;
    readonly Textures _textures;
    readonly ShaderProgram _lit, _depth, _sky;
    readonly ShadowMap _shadow;
    readonly uint _emptyVao;
    Order[] _order = new Order[256];
    readonly OrderComparer _comparer = new();

    /// <summary>Draws this frame: meshes drawn and culled, for the frame-time figures.</summary>
    public int drawn { get; private set; }

    public SceneRenderer(GL gl, GpuMeshes meshes, Textures textures)
    {
        _gl = gl;
        _meshes = meshes;
        _textures = textures;
        _lit = new ShaderProgram(gl, Shaders.LitVertex, Shaders.LitFragment, "lit");
        _depth = new ShaderProgram(gl, Shaders.DepthVertex, Shaders.DepthFragment, "depth");
        _sky = new ShaderProgram(gl, Shaders.SkyVertex, Shaders.SkyFragment, "sky");
        _shadow = new ShadowMap(gl);
        _emptyVao = gl.GenVertexArray();
        _lit.Use();
        _lit.Set("uTexture", 0);
        _lit.Set("uShadowMap", 1);
    }

    record struct Order(float key, int index);

    sealed class OrderComparer : IComparer<Order>
    {
        public int Compare(Order a, Order b) => a.key.CompareTo(b.key);
    }

    /// <summary>
    /// Draws the pass into the bound framebuffer of <paramref name="width"/> x <paramref name="height"/>, upside
    /// down when <paramref name="flipY"/> (render textures, so their rows come out top first like any texture).
    /// </summary>
    public void Draw(CameraPass pass, int width, int height, bool flipY, Action bindTarget)
    {
        drawn = 0;
        var projection = pass.projection;
        if (flipY)
            projection *= Matrix4x4.CreateScale(1, -1, 1);
        var viewProj = pass.view * projection;
        var shadows = pass.shadows && pass.sunDirection != null && Quality.shadowMapSize > 0;
        if (shadows)
            DrawShadowMap(pass);
        bindTarget();
        _gl.Viewport(0, 0, (uint)width, (uint)height);
        _gl.FrontFace(flipY ? FrontFaceDirection.CW : FrontFaceDirection.Ccw);
        Clear(pass, viewProj);

        _gl.Enable(EnableCap.DepthTest);
        _gl.DepthFunc(DepthFunction.Lequal);
        _gl.Enable(EnableCap.CullFace);
        _gl.CullFace(TriangleFace.Back);
        _lit.Use();
        SetLight(pass, viewProj, shadows);
        var frustum = Frustum.From(viewProj);

        _gl.Disable(EnableCap.Blend);
        _gl.DepthMask(true);
        var n = Sort(pass.opaque, pass.eye, frustum, nearFirst: true);
        for (var i = 0; i < n; i++)
            DrawMesh(pass.opaque[_order[i].index]);
        if (pass.clear == CameraClear.Sky)
        {
            DrawSky(pass, viewProj);
            _lit.Use();
        }

        _gl.Enable(EnableCap.Blend);
        _gl.BlendFunc(BlendingFactor.One, BlendingFactor.OneMinusSrcAlpha);
        _gl.DepthMask(false);
        // The frame already lists them far to near; kept as given.
        foreach (var d in pass.transparent)
        {
            var (c, r) = Frustum.Sphere(d.mesh, d.world);
            if (frustum.Sees(c, r))
                DrawMesh(d);
        }
        _gl.DepthMask(true);
        _gl.Disable(EnableCap.Blend);
        _gl.FrontFace(FrontFaceDirection.Ccw);
    }

    void Clear(CameraPass pass, in Matrix4x4 viewProj)
    {
        _gl.DepthMask(true);
        switch (pass.clear)
        {
            case CameraClear.DepthOnly:
                _gl.Clear(ClearBufferMask.DepthBufferBit | ClearBufferMask.StencilBufferBit);
                return;
            case CameraClear.SolidColor:
                var bg = pass.background;
                _gl.ClearColor(bg.r * bg.a, bg.g * bg.a, bg.b * bg.a, bg.a);
                _gl.Clear(ClearBufferMask.ColorBufferBit | ClearBufferMask.DepthBufferBit
                    | ClearBufferMask.StencilBufferBit);
                return;
        }
        _gl.Clear(ClearBufferMask.DepthBufferBit | ClearBufferMask.StencilBufferBit);
    }

    /// <summary>
    /// The gradient sky, drawn after the opaque meshes at the far plane, so that only the pixels left uncovered
    /// pay for it.
    /// </summary>
    void DrawSky(CameraPass pass, in Matrix4x4 viewProj)
    {
        _gl.Enable(EnableCap.DepthTest);
        _gl.DepthFunc(DepthFunction.Lequal);
        _gl.DepthMask(false);
        _gl.Disable(EnableCap.Blend);
        _gl.Disable(EnableCap.CullFace);
        _sky.Use();
        Matrix4x4.Invert(viewProj, out var inverse);
        _sky.Set("uInverseViewProj", inverse);
        _sky.Set("uTop", pass.skyTop);
        _sky.Set("uHorizon", pass.skyHorizon);
        _sky.Set("uBottom", pass.skyBottom);
        _sky.Set("uSunDir", pass.sunDirection ?? -Vector3.UnitY);
        _sky.Set("uSunColor", pass.sunDirection == null ? Color.black : pass.sunColor);
        _gl.BindVertexArray(_emptyVao);
        _gl.DrawArrays(PrimitiveType.Triangles, 0, 3);
        _gl.DepthMask(true);
        _gl.Enable(EnableCap.CullFace);
    }

    void SetLight(CameraPass pass, in Matrix4x4 viewProj, bool shadows)
    {
        _lit.Set("uViewProj", viewProj);
        _lit.Set("uEye", pass.eye);
        _lit.Set("uSunDir", pass.sunDirection ?? -Vector3.UnitY);
        _lit.Set("uSunColor", pass.sunDirection == null ? Color.black : pass.sunColor);
        _lit.Set("uAmbientSky", pass.ambientSky);
        _lit.Set("uAmbientGround", pass.ambientGround);
        _lit.Set("uFog", pass.fog);
        _lit.Set("uFogColor", pass.fogColor);
        _lit.Set("uFogRange", new Vector2(pass.fogStart, MathF.Max(pass.fogStart + 0.01f, pass.fogEnd)));
        _lit.Set("uShadows", shadows);
        _lit.Set("uShadowStrength", pass.shadowStrength);
        _lit.Set("uShadowTaps", Quality.shadowSoftness);
        _lit.Set("uShadowSpread", 2f);
        _lit.Set("uLightViewProj", shadows ? _shadow.viewProjection : Matrix4x4.Identity);
        _lit.Set("uShadowNormalOffset", shadows ? _shadow.texelWorld * 1.5f : 0f);
        _gl.ActiveTexture(TextureUnit.Texture1);
        _gl.BindTexture(TextureTarget.Texture2D, shadows ? _shadow.texture : 0);
        _gl.ActiveTexture(TextureUnit.Texture0);
    }

    unsafe void DrawMesh(in MeshDraw d)
    {
        var m = d.material;
        _lit.Set("uModel", d.world);
        Matrix4x4.Invert(d.world, out var inverse);
        _lit.Set3x3("uNormalMatrix", Matrix4x4.Transpose(inverse));
        _lit.SetRgba("uColor", m.color * d.tint);
        _lit.Set("uEmission", m.emission);
        _lit.Set("uRim", m.rim);
        _lit.Set("uUnlit", m.unlit);
        _lit.Set("uReceiveShadows", d.receiveShadows);
        _lit.Set("uTextured", m.texture != null);
        if (m.texture != null)
            _gl.BindTexture(TextureTarget.Texture2D, _textures.Handle(m.texture));
        if (m.doubleSided)
            _gl.Disable(EnableCap.CullFace);
        var count = _meshes.Bind(d.mesh);
        _gl.DrawElements(PrimitiveType.Triangles, count, DrawElementsType.UnsignedInt, null);
        if (m.doubleSided)
            _gl.Enable(EnableCap.CullFace);
        drawn++;
    }

    void DrawShadowMap(CameraPass pass)
    {
        _shadow.Ensure(Quality.shadowMapSize);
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
        _shadow.Fit(pass, Vector3.Normalize(pass.sunDirection!.Value), shadowDistance, mn, mx);
        _shadow.Bind();
        _gl.DepthMask(true);
        _gl.Clear(ClearBufferMask.DepthBufferBit);
        _gl.Enable(EnableCap.DepthTest);
        _gl.DepthFunc(DepthFunction.Lequal);
        _gl.Disable(EnableCap.Blend);
        // Back faces only: the lit side's own depth never shadows it; thin parts are helped by the offset.
        _gl.Enable(EnableCap.CullFace);
        _gl.CullFace(TriangleFace.Front);
        _gl.Enable(EnableCap.PolygonOffsetFill);
        _gl.PolygonOffset(1.1f, 2f);
        _depth.Use();
        var vp = _shadow.viewProjection;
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
                _gl.Disable(EnableCap.CullFace);
            var count = _meshes.Bind(d.mesh);
            unsafe
            {
                _gl.DrawElements(PrimitiveType.Triangles, count, DrawElementsType.UnsignedInt, null);
            }
            if (d.material.doubleSided)
                _gl.Enable(EnableCap.CullFace);
        }
        _gl.Disable(EnableCap.PolygonOffsetFill);
        _gl.CullFace(TriangleFace.Back);
    }

    /// <summary>Orders the visible draws of a list by distance, into <see cref="_order"/>; returns how many.</summary>
    int Sort(List<MeshDraw> draws, Vector3 eye, in Frustum frustum, bool nearFirst)
    {
        if (_order.Length < draws.Count)
            _order = new Order[Math.Max(draws.Count, _order.Length * 2)];
        var n = 0;
        for (var i = 0; i < draws.Count; i++)
        {
            var (c, r) = Frustum.Sphere(draws[i].mesh, draws[i].world);
            if (!frustum.Sees(c, r))
                continue;
            var dist = Vector3.DistanceSquared(c, eye);
            _order[n++] = new Order(nearFirst ? dist : -dist, i);
        }
        Array.Sort(_order, 0, n, _comparer);
        return n;
    }

    public void Dispose()
    {
        _lit.Dispose();
        _depth.Dispose();
        _sky.Dispose();
        _shadow.Dispose();
        _gl.DeleteVertexArray(_emptyVao);
    }
}
