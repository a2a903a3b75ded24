using Silk.NET.OpenGL;

namespace Desktop.Rendering;

/// <summary>
/// An off-screen framebuffer with colour, depth and stencil, multisampled when asked. Its picture ends up in a plain
/// colour texture (resolved from the samples), which the UI samples and captures read.
/// </summary>
sealed class RenderTarget(GL gl) : IDisposable
{
    uint _fbo, _colorBuffer, _depthBuffer, _resolveFbo;

    /// <summary>Stands for a framebuffer made elsewhere (the window's), whose buffers are not its own.</summary>
    bool _borrowed;

    public int width { get; private set; }
    public int height { get; private set; }
    public int samples { get; private set; } = -1;

    /// <summary>The resolved picture; rows from the bottom, as OpenGL keeps them.</summary>
    public uint texture { get; private set; }

    /// <summary>What the framebuffer holds: its picture, its depth, and its many-sampled colour where it has one.</summary>
    public long bytes => (long)Math.Max(0, width) * Math.Max(0, height) * 4 * (1 + 2 * Math.Max(1, samples));

    /// <summary>Makes the buffers fit; returns true when they had to be made anew.</summary>
    public bool Ensure(int w, int h, int sampleCount)
    {
        w = Math.Max(1, w);
        h = Math.Max(1, h);
        if (w == width && h == height && sampleCount == samples && _fbo != 0 && !_borrowed)
            return false;
        Release();
        (width, height, samples) = (w, h, sampleCount);
        texture = gl.GenTexture();
        gl.BindTexture(TextureTarget.Texture2D, texture);
        unsafe
        {
            gl.TexImage2D(TextureTarget.Texture2D, 0, InternalFormat.Rgba8, (uint)w, (uint)h, 0, PixelFormat.Rgba,
                PixelType.UnsignedByte, null);
        }
        Textures.SetSampling(gl, smooth: true, repeat: false, mipmaps: false);

        _fbo = gl.GenFramebuffer();
        gl.BindFramebuffer(FramebufferTarget.Framebuffer, _fbo);
        _depthBuffer = gl.GenRenderbuffer();
        gl.BindRenderbuffer(RenderbufferTarget.Renderbuffer, _depthBuffer);
        if (samples > 0)
        {
            gl.RenderbufferStorageMultisample(RenderbufferTarget.Renderbuffer, (uint)samples,
                InternalFormat.Depth24Stencil8, (uint)w, (uint)h);
            _colorBuffer = gl.GenRenderbuffer();
            gl.BindRenderbuffer(RenderbufferTarget.Renderbuffer, _colorBuffer);
            gl.RenderbufferStorageMultisample(RenderbufferTarget.Renderbuffer, (uint)samples, InternalFormat.Rgba8,
                (uint)w, (uint)h);
            gl.FramebufferRenderbuffer(FramebufferTarget.Framebuffer, FramebufferAttachment.ColorAttachment0,
                RenderbufferTarget.Renderbuffer, _colorBuffer);
        }
        else
        {
            gl.RenderbufferStorage(RenderbufferTarget.Renderbuffer, InternalFormat.Depth24Stencil8, (uint)w, (uint)h);
            gl.FramebufferTexture2D(FramebufferTarget.Framebuffer, FramebufferAttachment.ColorAttachment0,
                TextureTarget.Texture2D, texture, 0);
        }
        gl.FramebufferRenderbuffer(FramebufferTarget.Framebuffer, FramebufferAttachment.DepthStencilAttachment,
            RenderbufferTarget.Renderbuffer, _depthBuffer);
        Check("scene");
        if (samples > 0)
        {
            _resolveFbo = gl.GenFramebuffer();
            gl.BindFramebuffer(FramebufferTarget.Framebuffer, _resolveFbo);
            gl.FramebufferTexture2D(FramebufferTarget.Framebuffer, FramebufferAttachment.ColorAttachment0,
                TextureTarget.Texture2D, texture, 0);
            Check("resolve");
        }
        return true;
    }

    /// <summary>
    /// Stands for <paramref name="framebuffer"/> (0: the window's back buffer) of the given size, so that the last
    /// step of a frame can be drawn straight into it rather than copied there. It has no texture to sample.
    /// </summary>
    public void Borrow(uint framebuffer, int w, int h)
    {
        if (!_borrowed)
            Release();
        (_fbo, width, height, samples, _borrowed) = (framebuffer, w, h, 0, true);
    }

    void Check(string what)
    {
        var status = gl.CheckFramebufferStatus(FramebufferTarget.Framebuffer);
        if (status != GLEnum.FramebufferComplete)
            throw new InvalidOperationException($"the {what} framebuffer ({width}x{height}, {samples} samples) is {status}");
    }

    public void Bind()
    {
        gl.BindFramebuffer(FramebufferTarget.Framebuffer, _fbo);
        gl.Viewport(0, 0, (uint)width, (uint)height);
    }

    /// <summary>Brings the samples down into <see cref="texture"/>.</summary>
    public void Resolve()
    {
        if (samples <= 0)
            return;
        gl.BindFramebuffer(FramebufferTarget.ReadFramebuffer, _fbo);
        gl.BindFramebuffer(FramebufferTarget.DrawFramebuffer, _resolveFbo);
        gl.BlitFramebuffer(0, 0, width, height, 0, 0, width, height, ClearBufferMask.ColorBufferBit,
            BlitFramebufferFilter.Nearest);
    }

    /// <summary>
    /// Copies the picture into another target, its samples resolved first, scaled smoothly when the other is
    /// smaller: a multisampled picture can only be copied at its own size, so it goes through its resolved texture.
    /// </summary>
    public void CopyTo(RenderTarget other)
    {
        Resolve();
        gl.BindFramebuffer(FramebufferTarget.ReadFramebuffer, samples > 0 ? _resolveFbo : _fbo);
        gl.BindFramebuffer(FramebufferTarget.DrawFramebuffer, other._fbo);
        var scaled = other.width != width || other.height != height;
        gl.BlitFramebuffer(0, 0, width, height, 0, 0, other.width, other.height, ClearBufferMask.ColorBufferBit,
            scaled ? BlitFramebufferFilter.Linear : BlitFramebufferFilter.Nearest);
    }

    /// <summary>Copies the picture into another framebuffer (0: the window) of the same size.</summary>
    public void BlitTo(uint framebuffer)
    {
        gl.BindFramebuffer(FramebufferTarget.ReadFramebuffer, _fbo);
        gl.BindFramebuffer(FramebufferTarget.DrawFramebuffer, framebuffer);
        gl.BlitFramebuffer(0, 0, width, height, 0, 0, width, height, ClearBufferMask.ColorBufferBit,
            BlitFramebufferFilter.Nearest);
    }

    /// <summary>Reads the resolved picture as RGBA rows from the top, alpha made opaque.</summary>
    public unsafe byte[] ReadPixels()
    {
        Resolve();
        gl.BindFramebuffer(FramebufferTarget.ReadFramebuffer, samples > 0 ? _resolveFbo : _fbo);
        var rowBytes = width * 4;
        var bottomUp = new byte[rowBytes * height];
        gl.PixelStore(PixelStoreParameter.PackAlignment, 1);
        fixed (byte* p = bottomUp)
            gl.ReadPixels(0, 0, (uint)width, (uint)height, PixelFormat.Rgba, PixelType.UnsignedByte, p);
        var topDown = new byte[bottomUp.Length];
        for (var y = 0; y < height; y++)
            Array.Copy(bottomUp, (height - 1 - y) * rowBytes, topDown, y * rowBytes, rowBytes);
        for (var i = 3; i < topDown.Length; i += 4)
            topDown[i] = 255;
        return topDown;
    }

    void Release()
    {
        if (_borrowed)
        {
            (_fbo, width, height, samples, _borrowed) = (0, 0, 0, -1, false);
            return;
        }
        if (_fbo != 0)
            gl.DeleteFramebuffer(_fbo);
        if (_resolveFbo != 0)
            gl.DeleteFramebuffer(_resolveFbo);
        if (_colorBuffer != 0)
            gl.DeleteRenderbuffer(_colorBuffer);
        if (_depthBuffer != 0)
            gl.DeleteRenderbuffer(_depthBuffer);
        if (texture != 0)
            gl.DeleteTexture(texture);
        _fbo = _resolveFbo = _colorBuffer = _depthBuffer = 0;
        texture = 0;
    }

    public void Dispose() => Release();
}
