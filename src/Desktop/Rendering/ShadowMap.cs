using Silk.NET.OpenGL;

namespace Desktop.Rendering;

/// <summary>
/// The sun's depth picture of the scene. Its square view is fitted round the part of the camera's view that is near
/// enough to show shadows, and trimmed to the casters and receivers; size and place snap to whole texels so that
/// edges stay still as the camera turns.
/// </summary>
sealed class ShadowMap(GL gl) : IDisposable
{
    uint _fbo, _texture;
    int _size;
    readonly Vector3[] _corners = new Vector3[8];

    public uint texture => _texture;

    public int size => _size;
    public Matrix4x4 viewProjection { get; private set; }

    /// <summary>World units per texel of the last fit, for the normal offset of the lookup.</summary>
    public float texelWorld { get; private set; }

    public void Ensure(int size)
    {
        if (size == _size && _fbo != 0)
            return;
        Dispose();
        _size = size;
        _texture = gl.GenTexture();
        gl.BindTexture(TextureTarget.Texture2D, _texture);
        unsafe
        {
            gl.TexImage2D(TextureTarget.Texture2D, 0, InternalFormat.DepthComponent24, (uint)size, (uint)size, 0,
                PixelFormat.DepthComponent, PixelType.UnsignedInt, null);
        }
        gl.TexParameter(TextureTarget.Texture2D, TextureParameterName.TextureMinFilter, (int)GLEnum.Linear);
        gl.TexParameter(TextureTarget.Texture2D, TextureParameterName.TextureMagFilter, (int)GLEnum.Linear);
        // Beyond its edges the map reads as the far plane: what it does not cover stays in the sun.
        gl.TexParameter(TextureTarget.Texture2D, TextureParameterName.TextureWrapS, (int)GLEnum.ClampToBorder);
        gl.TexParameter(TextureTarget.Texture2D, TextureParameterName.TextureWrapT, (int)GLEnum.ClampToBorder);
        float[] far = [1, 1, 1, 1];
        gl.TexParameter(TextureTarget.Texture2D, TextureParameterName.TextureBorderColor, far);
        gl.TexParameter(TextureTarget.Texture2D, TextureParameterName.TextureCompareMode,
            (int)GLEnum.CompareRefToTexture);
        gl.TexParameter(TextureTarget.Texture2D, TextureParameterName.TextureCompareFunc, (int)GLEnum.Lequal);
        _fbo = gl.GenFramebuffer();
        gl.BindFramebuffer(FramebufferTarget.Framebuffer, _fbo);
        gl.FramebufferTexture2D(FramebufferTarget.Framebuffer, FramebufferAttachment.DepthAttachment,
            TextureTarget.Texture2D, _texture, 0);
        gl.DrawBuffer(DrawBufferMode.None);
        gl.ReadBuffer(ReadBufferMode.None);
        if (gl.CheckFramebufferStatus(FramebufferTarget.Framebuffer) != GLEnum.FramebufferComplete)
            throw new InvalidOperationException("the shadow framebuffer is incomplete");
    }

    /// <summary>Takes over another map's depth, of the same size, texel for texel.</summary>
    public void CopyFrom(ShadowMap other)
    {
        var s = (uint)_size;
        gl.CopyImageSubData(other._texture, CopyImageSubDataTarget.Texture2D, 0, 0, 0, 0, _texture,
            CopyImageSubDataTarget.Texture2D, 0, 0, 0, 0, s, s, 1);
    }

    public void Bind()
    {
        gl.BindFramebuffer(FramebufferTarget.Framebuffer, _fbo);
        gl.Viewport(0, 0, (uint)_size, (uint)_size);
    }

    /// <summary>
    /// Points the sun's view at the camera's near region (up to <paramref name="distance"/>) within the scene's
    /// bounds, <paramref name="sceneMin"/>..<paramref name="sceneMax"/>.
    /// </summary>
    public void Fit(CameraPass pass, Vector3 sunDir, float distance, Vector3 sceneMin, Vector3 sceneMax)
    {
        // The region: a sphere round the near part of the view, so its size does not change as the camera turns.
        Matrix4x4.Invert(pass.view * pass.projection, out var inverse);
        var far = MathF.Min(distance, pass.far);
        var depth = DepthOf(pass, far);
        for (var i = 0; i < 8; i++)
        {
            var ndc = new Vector4(i % 2 == 0 ? -1 : 1, (i / 2) % 2 == 0 ? -1 : 1, i < 4 ? 0 : depth, 1);
            var w = Vector4.Transform(ndc, inverse);
            _corners[i] = new Vector3(w.X, w.Y, w.Z) / w.W;
        }
        var centre = Vector3.Zero;
        foreach (var c in _corners)
            centre += c / 8;
        var radius = 0f;
        foreach (var c in _corners)
            radius = MathF.Max(radius, Vector3.Distance(c, centre));
        radius = MathF.Ceiling(radius);

        var up = MathF.Abs(sunDir.Y) > 0.99f ? Vector3.UnitZ : Vector3.UnitY;
        var view = Matrix4x4.CreateLookAt(Vector3.Zero, sunDir, up);
        var c0 = Vector3.Transform(centre, view);
        var (mn, mx) = LightBox(view, sceneMin, sceneMax);
        // Round the region the map moves in steps of an eighth of its side, with a step to spare, rather than with
        // every texel the camera moves: while the camera goes about within a step, the sun's view stays where it
        // is and the still casters' kept map holds (walking, the camp). Steps and trims are whole texels, so that
        // edges do not swim when the map moves.
        var stepTexels = Math.Max(1, _size / 8);
        var step = 2 * radius * stepTexels / (_size - stepTexels);
        var texel = step / stepTexels;
        float Down(float v, float unit) => MathF.Floor(v / unit) * unit;
        var (fromX, fromY) = (Down(c0.X - radius, step), Down(c0.Y - radius, step));
        var minX = MathF.Max(fromX, Down(mn.X - texel, texel));
        var minY = MathF.Max(fromY, Down(mn.Y - texel, texel));
        var maxX = MathF.Min(fromX + 2 * radius + step, mx.X + texel);
        var maxY = MathF.Min(fromY + 2 * radius + step, mx.Y + texel);
        // Keep the map square in texels: the trimmed side gets the same texel size, not a stretched one.
        maxX = minX + MathF.Max(texel * 8, MathF.Ceiling((maxX - minX) / texel) * texel);
        maxY = minY + MathF.Max(texel * 8, MathF.Ceiling((maxY - minY) / texel) * texel);
        var side = MathF.Max(maxX - minX, maxY - minY);
        maxX = minX + side;
        maxY = minY + side;
        // Looking down -z: everything between the scene's nearest and farthest point towards the sun.
        var ortho = Matrix4x4.CreateOrthographicOffCenter(minX, maxX, minY, maxY, -mx.Z - 1, -mn.Z + 1);
        viewProjection = view * ortho;
        texelWorld = side / _size;
    }

    static float DepthOf(CameraPass pass, float distance)
    {
        var clip = Vector4.Transform(new Vector4(0, 0, -distance, 1), pass.projection);
        return Math.Clamp(clip.Z / clip.W, 0, 1);
    }

    static (Vector3 min, Vector3 max) LightBox(Matrix4x4 view, Vector3 a, Vector3 b)
    {
        var mn = new Vector3(float.MaxValue);
        var mx = new Vector3(float.MinValue);
        for (var i = 0; i < 8; i++)
        {
            var p = new Vector3(i % 2 == 0 ? a.X : b.X, (i / 2) % 2 == 0 ? a.Y : b.Y, i < 4 ? a.Z : b.Z);
            var l = Vector3.Transform(p, view);
            mn = Vector3.Min(mn, l);
            mx = Vector3.Max(mx, l);
        }
        return (mn, mx);
    }

    public void Dispose()
    {
        if (_fbo != 0)
            gl.DeleteFramebuffer(_fbo);
        if (_texture != 0)
            gl.DeleteTexture(_texture);
        _fbo = _texture = 0;
    }
}
