using System.Numerics;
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

    /// <summary>
    /// After how many meshes a view is handed to the card while the rest is still being sent (0: only at its end).
    /// A rasterizer that runs on the processor sorts what it is sent into tiles on this thread and starts drawing
    /// only when handed it: handed on in parts, its threads draw the first while the next is sorted (the slot
    /// page's frame 25 ms to 20 at the median), where at once they would wait for the whole.
    /// </summary>
    public int handOnEvery { get; set; }

    readonly GL _gl;
    readonly GpuMeshes _meshes;
    readonly Textures _textures;
    readonly Dictionary<LitVariant, LitShader> _lit = [];
    readonly ShaderProgram _sky;
    readonly ShadowPass _shadowPass;
    LitShader? _current;
    int _passNumber;
    CameraPass? _passLight;
    Matrix4x4 _passViewProj;
    ShadowMap? _passShadow;
    ViewPlanes _passShadowView;
    readonly ShadowMap _screenShadow, _textureShadow, _screenKept, _textureKept;
    readonly StillShadows _screenStill = new(), _textureStill = new();
    ShadowMap _shadow;
    readonly uint _emptyVao;
    Order[] _order = new Order[256];
    static readonly Comparison<Order> s_byKey = (a, b) => a.key.CompareTo(b.key);

    readonly FrameCounts _counts;

    public SceneRenderer(GL gl, GpuMeshes meshes, Textures textures, FrameCounts counts)
    {
        _counts = counts;
        _gl = gl;
        _meshes = meshes;
        _textures = textures;
        _shadowPass = new ShadowPass(gl, meshes, counts);
        _sky = new ShaderProgram(gl, Shaders.SkyVertex, Shaders.SkyFragment, "sky");
        // Two maps, so that a small render texture's map does not make the window's one be made anew each frame.
        _screenShadow = new ShadowMap(gl);
        _textureShadow = new ShadowMap(gl);
        _screenKept = new ShadowMap(gl);
        _textureKept = new ShadowMap(gl);
        _shadow = _screenShadow;
        _emptyVao = gl.GenVertexArray();
    }

    record struct Order(float key, int index);

    /// <summary>
    /// Draws the pass into <paramref name="target"/>, upside down when <paramref name="flipY"/> (render textures, so
    /// that their rows come out top first like any other texture's). A target drawn smaller than it is shown
    /// names the size it is shown at in <paramref name="shownSize"/>, which sets the shadows' detail.
    /// </summary>
    public void Draw(CameraPass pass, RenderTarget target, bool flipY, (int width, int height)? shownSize = null)
    {
        var (width, height) = shownSize ?? (target.width, target.height);
        var projection = pass.projection;
        if (flipY)
            projection *= Matrix4x4.CreateScale(1, -1, 1);
        var viewProj = pass.view * projection;
        var shadows = pass.shadows && pass.sunDirection != null && Quality.shadowMapSize > 0;
        if (shadows)
        {
            var onScreen = pass.target == null;
            _shadow = onScreen ? _screenShadow : _textureShadow;
            // A map finer than the picture it shadows is wasted: the soft filter blurs its texels anyway, and on a
            // software rasterizer every texel costs (a 2048 map for a 960-pixel picture cost about an eighth of the frame).
            var size = Math.Min(Quality.shadowMapSize, (int)BitOperations.RoundUpToPowerOf2((uint)Math.Max(width, height)));
            _shadow.Ensure(Math.Max(256, size));
            _shadowPass.Draw(pass, _shadow, onScreen ? _screenKept : _textureKept,
                    onScreen ? _screenStill : _textureStill, shadowDistance);
        }
        target.Bind();
        _gl.FrontFace(flipY ? FrontFaceDirection.CW : FrontFaceDirection.Ccw);
        Clear(pass, viewProj);

        _gl.Enable(EnableCap.DepthTest);
        _gl.DepthFunc(DepthFunction.Lequal);
        _gl.Enable(EnableCap.CullFace);
        _gl.CullFace(TriangleFace.Back);
        SetLight(pass, viewProj, shadows);
        var frustum = ViewPlanes.From(viewProj);

        _gl.Disable(EnableCap.Blend);
        _gl.DepthMask(true);
        var n = Sort(pass.opaque, pass.eye, frustum, nearFirst: true);
        for (var i = 0; i < n; i++)
        {
            DrawMesh(pass.opaque[_order[i].index]);
            if (handOnEvery > 0 && (i + 1) % handOnEvery == 0)
                _gl.Flush();
        }
        if (pass.clear == CameraClear.Sky)
        {
            DrawSky(pass, viewProj);
            _current = null;
        }

        _gl.Enable(EnableCap.Blend);
        _gl.BlendFunc(BlendingFactor.One, BlendingFactor.OneMinusSrcAlpha);
        _gl.DepthMask(false);
        // The frame already lists them far to near; kept as given.
        foreach (var d in pass.transparent)
        {
            var (c, r) = ViewPlanes.Sphere(d.mesh, d.world);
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
        // The builds are given this pass's light when first used in it.
        _passNumber++;
        _passLight = pass;
        _passViewProj = viewProj;
        _passShadow = shadows ? _shadow : null;
        if (shadows)
            _passShadowView = ViewPlanes.From(_shadow.viewProjection);
        _current = null;
        _gl.ActiveTexture(TextureUnit.Texture1);
        _gl.BindTexture(TextureTarget.Texture2D, _passShadow?.texture ?? 0);
        _gl.ActiveTexture(TextureUnit.Texture0);
    }

    LitShader ShaderFor(in MeshDraw d)
    {
        var m = d.material;
        var taps = _passShadow == null || !d.receiveShadows || m.unlit || !InSunsView(d) ? 0
            : Quality.shadowSoftness >= 2 ? 4 : 1;
        var variant = new LitVariant(m.texture != null, m.unlit, m.gloss > 0 && !m.unlit, taps, d.bones != null);
        if (!_lit.TryGetValue(variant, out var shader))
            _lit[variant] = shader = new LitShader(_gl, variant);
        if (shader.passNumber != _passNumber)
            shader.SetPass(_passNumber, _passLight!, _passViewProj, _passShadow);
        return shader;
    }

    /// <summary>
    /// Whether the shadow map covers any of the mesh. Beyond it every lookup reads as sunlit, so the far hills and
    /// scenery are drawn by the build without lookups and look the same for less.
    /// </summary>
    bool InSunsView(in MeshDraw d)
    {
        var (c, r) = ViewPlanes.Sphere(d.mesh, d.world);
        return _passShadowView.Sees(c, r);
    }

    unsafe void DrawMesh(in MeshDraw d)
    {
        var m = d.material;
        var shader = ShaderFor(d);
        if (shader != _current)
        {
            shader.Use();
            _current = shader;
        }
        shader.SetDraw(d);
        if (m.texture != null)
            _gl.BindTexture(TextureTarget.Texture2D, _textures.Handle(m.texture));
        if (m.doubleSided)
            _gl.Disable(EnableCap.CullFace);
        var count = _meshes.Bind(d.mesh);
        _gl.DrawElements(PrimitiveType.Triangles, count, DrawElementsType.UnsignedInt, null);
        if (m.doubleSided)
            _gl.Enable(EnableCap.CullFace);
        _counts.draws++;
        _counts.triangles += (int)count / 3;
    }

    /// <summary>Orders the visible draws of a list by distance, into <see cref="_order"/>; returns how many.</summary>
    int Sort(List<MeshDraw> draws, Vector3 eye, in ViewPlanes frustum, bool nearFirst)
    {
        if (_order.Length < draws.Count)
            _order = new Order[Math.Max(draws.Count, _order.Length * 2)];
        var n = 0;
        for (var i = 0; i < draws.Count; i++)
        {
            var (c, r) = ViewPlanes.Sphere(draws[i].mesh, draws[i].world);
            if (!frustum.Sees(c, r))
                continue;
            var dist = Vector3.DistanceSquared(c, eye);
            _order[n++] = new Order(nearFirst ? dist : -dist, i);
        }
        // Sorting a span with a cached comparison allocates nothing; Array.Sort with a comparer would, each time.
        _order.AsSpan(0, n).Sort(s_byKey);
        return n;
    }

    public void Dispose()
    {
        foreach (var shader in _lit.Values)
            shader.Dispose();
        _shadowPass.Dispose();
        _sky.Dispose();
        _screenShadow.Dispose();
        _textureShadow.Dispose();
        _screenKept.Dispose();
        _textureKept.Dispose();
        _gl.DeleteVertexArray(_emptyVao);
    }
}

