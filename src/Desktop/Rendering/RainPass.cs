using Silk.NET.OpenGL;

namespace Desktop.Rendering;

/// <summary>
/// Lays a camera's rain over the picture it has just drawn: one blended triangle over the whole view. When drops
/// bend the picture, the picture is first copied (and its samples resolved) into a plain texture of half its size for
/// them to read: what a drop shows is small and soft anyway, and a quarter of the pixels is a quarter of the copying.
/// </summary>
sealed class RainPass(GL gl) : IDisposable
{
    /// <summary>
    /// How far from a pixel, in heights of the view, the rain may show the picture from: a drop is a lens that bends
    /// by at most its largest radius (0.22 of a cell of 11 to the view's height, times the drops' size) times the
    /// shader's gain for the distortion, 1.6 at the drop's rim. Where nothing bends, each pixel shows only itself.
    /// </summary>
    public static float Reach(in RainLook rain) =>
        rain.drops && rain.distortion > 0 ? 1.6f * 0.22f / 11f * rain.size * (2.2f + 2f * rain.distortion) : 0;

    readonly ShaderProgram _program = new(gl, RainShader.Vertex, RainShader.Fragment, "rain");
    readonly RenderTarget _copy = new(gl);
    readonly uint _vao = gl.GenVertexArray();

    public void Draw(in RainLook rain, RenderTarget target, bool flipY)
    {
        var refract = rain.drops && rain.distortion > 0;
        if (refract)
        {
            _copy.Ensure(Math.Max(1, target.width / 2), Math.Max(1, target.height / 2), 0);
            target.CopyTo(_copy);
        }
        target.Bind();
        gl.Disable(EnableCap.DepthTest);
        gl.Disable(EnableCap.CullFace);
        gl.DepthMask(false);
        gl.Enable(EnableCap.Blend);
        gl.BlendFunc(BlendingFactor.One, BlendingFactor.OneMinusSrcAlpha);
        var p = _program;
        p.Use();
        p.Set("uScene", 0);
        p.Set("uViewport", new Vector2(target.width, target.height));
        p.Set("uFade", rain.fade);
        p.Set("uIntensity", rain.intensity);
        p.Set("uDirection", rain.directionX);
        p.Set("uSize", rain.size);
        p.Set("uSpeed", rain.speed);
        p.Set("uDistortion", rain.distortion);
        p.Set("uFlash", rain.flash);
        p.Set("uClock", rain.clock % 1000f);
        p.Set("uDrops", rain.drops);
        p.Set("uRefract", refract);
        p.Set("uFlip", flipY);
        gl.ActiveTexture(TextureUnit.Texture0);
        gl.BindTexture(TextureTarget.Texture2D, refract ? _copy.texture : 0);
        gl.BindVertexArray(_vao);
        gl.DrawArrays(PrimitiveType.Triangles, 0, 3);
        gl.Disable(EnableCap.Blend);
        gl.DepthMask(true);
        gl.Enable(EnableCap.DepthTest);
        gl.Enable(EnableCap.CullFace);
    }

    public void Dispose()
    {
        _program.Dispose();
        _copy.Dispose();
        gl.DeleteVertexArray(_vao);
    }
}
