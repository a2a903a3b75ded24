using Silk.NET.OpenGL;

namespace Desktop.Rendering;

/// <summary>
/// Draws a <see cref="Frame"/> with OpenGL 3.3: render-texture cameras first, then the window's cameras into a
/// picture of the window's size, its edges smoothed (by samples, or by one pass on a software rasterizer), then the
/// UI over it. The caller owns the context and presents.
/// </summary>
public sealed class Renderer : IDisposable
{
    /// <summary>How often the meshes and pictures whose owners were collected are given back by the card.</summary>
    public const int SweepEveryFrames = 120;

    /// <summary>
    /// What the sweeps must have given back before the C heap is asked to return its free pages to the system. On
    /// a software renderer the card is that heap, which otherwise keeps a closed popup's pictures resident for the
    /// run; asked once a sweep at most, never a frame, since trimming at every frame tripled frame times.
    /// </summary>
    const long TrimBytes = 4 << 20;

    /// <summary>Labels released at once that tell a screen was closed.</summary>
    const int ScreenLabels = 12;

    /// <summary>The fewest frames between two collections asked for by closed screens.</summary>
    const int CollectEveryFrames = 60;

    /// <summary>
    /// How much of the stage a popup's backdrop must hide for the stage to be drawn at half size: it is only
    /// glimpsed through the shade, smoothed up it reads the same, and it costs a quarter of its pixels.
    /// </summary>
    const float VeiledCover = 0.45f;

    readonly GL _gl;
    readonly GpuMeshes _meshes;
    readonly Textures _textures;
    readonly SceneRenderer _scene;
    readonly UiRenderer _ui;
    readonly RainPass _rain;
    readonly EdgeSmoothing _smoothing;
    readonly RenderTarget _screen, _smoothed, _reduced, _window;
    RenderTarget _shown;
    readonly int _maxSamples;
    int _frames;
    long _givenBack;
    int _collectedAt = -CollectEveryFrames;

    /// <summary>Makes a renderer on the current OpenGL context, loading its functions through <paramref name="getProc"/>.</summary>
    public Renderer(Func<string, nint> getProc)
    {
        _gl = GL.GetApi(getProc);
        _meshes = new GpuMeshes(_gl);
        _textures = new Textures(_gl, counts);
        _scene = new SceneRenderer(_gl, _meshes, _textures, counts);
        _ui = new UiRenderer(_gl, _textures, counts);
        _rain = new RainPass(_gl);
        _smoothing = new EdgeSmoothing(_gl);
        _screen = new RenderTarget(_gl);
        _smoothed = new RenderTarget(_gl);
        _reduced = new RenderTarget(_gl);
        _window = new RenderTarget(_gl);
        _shown = _screen;
        _maxSamples = _gl.GetInteger((GetPName)GLEnum.MaxSamples);
        var software = IsSoftware(_gl.GetStringS(StringName.Renderer));
        edgeSmoothing = software ? EdgeSmoothingMode.OnePass : EdgeSmoothingMode.Samples;
        _scene.handOnEvery = software ? SoftwareHandOnEvery : 0;
        _ui.handOnEvery = software ? SoftwareHandOnEvery : 0;
    }

    /// <summary>Meshes a software rasterizer is handed at a time (see <see cref="SceneRenderer.handOnEvery"/>).</summary>
    const int SoftwareHandOnEvery = 20;

    /// <summary>Mesa's and other rasterizers that run on the processor, by the names they give themselves.</summary>
    public static bool IsSoftware(string renderer) =>
        renderer.Contains("llvmpipe", StringComparison.OrdinalIgnoreCase)
        || renderer.Contains("softpipe", StringComparison.OrdinalIgnoreCase)
        || renderer.Contains("SwiftShader", StringComparison.OrdinalIgnoreCase)
        || renderer.Contains("Software Rasterizer", StringComparison.OrdinalIgnoreCase);

    /// <summary>How edges are smoothed when the quality asks for it; chosen from the driver, open to tests.</summary>
    public EdgeSmoothingMode edgeSmoothing { get; set; }

    /// <summary>The driver's own words for itself, as "4.5 (Core Profile) Mesa 22.3.6 / llvmpipe".</summary>
    public string description => $"{_gl.GetStringS(StringName.Version)} / {_gl.GetStringS(StringName.Renderer)}";

    /// <summary>Meshes and textures held on the card; a leak check watches these.</summary>
    public (int meshes, int textures) resident => (_meshes.count, _textures.count);

    /// <summary>
    /// What the meshes and the pictures (render textures included) hold on the card, and what those pictures still
    /// hold of their pixels in memory, in bytes.
    /// </summary>
    public (long meshes, long textures, long pixels) held => (_meshes.heldBytes, _textures.heldBytes, _textures.pixelBytes);

    /// <summary>What the last frame drew, for the frame-time figures.</summary>
    public FrameCounts counts { get; } = new();

    public float shadowDistance
    {
        get => _scene.shadowDistance;
        set => _scene.shadowDistance = value;
    }

    /// <summary>
    /// Draws the frame at <paramref name="width"/> x <paramref name="height"/> pixels, and copies it into
    /// <paramref name="framebuffer"/> (0: the window's back buffer) unless that is null.
    /// </summary>
    public void Render(Frame frame, int width, int height, uint? framebuffer = 0)
    {
        counts.Clear();
        _textures.viewSize = (width, height);
        var canvas = frame.ui.canvasSize;
        if (canvas.X > 0 && canvas.Y > 0)
            _textures.screenScale = MathF.Max(width / canvas.X, height / canvas.Y);
        GiveBack();
        var smoothEdges = Quality.multisamples > 0;
        var onePass = smoothEdges && edgeSmoothing == EdgeSmoothingMode.OnePass;
        var samples = onePass ? 0 : Math.Min(Quality.multisamples, _maxSamples);
        foreach (var pass in frame.passes)
        {
            if (pass.target is not { } rt)
                continue;
            // A render texture is shown small and filtered: smoothing its edges with samples costs more than it shows.
            var target = _textures.Target(rt, 0);
            _scene.Draw(pass, target, flipY: true);
            if (pass.rain is { } rain)
                _rain.Draw(rain, target, flipY: true);
            target.Resolve();
        }
        if (frame.warmUp)
            WarmUpCopies(width, height, framebuffer);
        var cover = frame.ui.CanvasCover();
        var open = frame.warmUp ? null : frame.ui.OpenArea();
        // Under a screen of opaque UI (the title, the loading picture) the cameras' views would be drawn unseen.
        var hidden = (cover >= 1f || open is { width: <= 0 }) && !frame.warmUp;
        var veiled = !hidden && cover >= VeiledCover && !frame.warmUp;
        _screen.Ensure(width, height, samples);
        var stage = _screen;
        var scale = veiled ? 0.5f : Quality.stageScale;
        var reduced = !hidden && scale < 1f;
        if (reduced)
        {
            counts.veiled = veiled;
            _reduced.Ensure(Scaled(width, scale), Scaled(height, scale), 0);
            stage = _reduced;
        }
        stage.Bind();
        _gl.DepthMask(true);
        var bg = frame.clearColor;
        _gl.ClearColor(bg.r, bg.g, bg.b, 1);
        _gl.Clear(ClearBufferMask.ColorBufferBit | ClearBufferMask.DepthBufferBit | ClearBufferMask.StencilBufferBit);
        var drawn3D = false;
        var clip = hidden ? null : StageClip(frame, open, width, height, stage);
        counts.stageClip = clip;
        foreach (var pass in frame.passes)
        {
            if (pass.target != null || hidden)
                continue;
            drawn3D = counts.drew3D = true;
            counts.stageSize = (stage.width, stage.height);
            _scene.Draw(pass, stage, flipY: false, shownSize: (width, height), clip);
            // Over this camera's view only: a camera drawn over it later stays dry.
            if (pass.rain is { } rain)
                _rain.Draw(rain, stage, flipY: false);
        }
        _shown = _screen;
        if (reduced)
        {
            // Smoothed up into a plain picture of the window's size: a copy that scales cannot land in samples.
            _shown = Final(framebuffer, width, height);
            _reduced.CopyTo(_shown);
        }
        // Before the UI, whose text and pictures are drawn smooth already and would only blur; and not at all on a
        // screen of UI alone.
        else if (onePass && drawn3D)
        {
            _shown = Final(framebuffer, width, height);
            _smoothing.Draw(_screen, _shown, clip);
        }
        _shown.Bind();
        _ui.Draw(frame.ui, width, height);
        if (framebuffer is { } fb && _shown != _window)
            _shown.BlitTo(fb);
        // The run's first picture goes out as soon as it is drawn; what was read ahead follows from the next.
        if (_frames > 1)
            _textures.UploadAhead();
    }

    /// <summary>
    /// Gives back what the card holds of meshes and pictures that are gone: those whose owners released them at
    /// once, those the collector found unreachable at every sweep, and then the C heap's free pages.
    /// </summary>
    void GiveBack()
    {
        if (++_frames % SweepEveryFrames == 0)
        {
            _givenBack += _meshes.Sweep() + _textures.Sweep();
            if (_givenBack >= TrimBytes)
            {
                NativeHeap.Trim();
                _givenBack = 0;
            }
        }
        else if (_textures.releasedSinceSweep > 0)
        {
            // A closed screen gives back its labels at once; its pictures from files are shared, so go only when the
            // collector finds the screen unreachable: a background collection does so now, rather than whenever the
            // managed heap next fills, and the next sweep gives them back.
            if (_textures.releasedSinceSweep >= ScreenLabels && _frames - _collectedAt >= CollectEveryFrames)
            {
                GC.Collect(2, GCCollectionMode.Forced, blocking: false);
                _collectedAt = _frames;
            }
            _givenBack += _textures.SweepReleased();
        }
    }

    /// <summary>Rain that shows nothing, with drops that bend what is under them.</summary>
    static readonly RainLook QuietRain = new(0, 0, 0, 1, 0, 1, 0, true, 0);

    /// <summary>
    /// In a warm-up, the copies of the stage that the first frames of play would otherwise make for the first time:
    /// drawn small and copied up into the window (a popup's shade, the leaf curtain), and copied down into a picture
    /// for rain's drops to bend, with the rain itself. The rasterizer makes its code for each at its first use, which
    /// came to 37 ms in the first frame of a page switch and 40–70 ms in the first frame of a storm. The warm-up falls
    /// under the loading picture, and the rest of the frame covers what it leaves in the window.
    /// </summary>
    void WarmUpCopies(int width, int height, uint? framebuffer)
    {
        _reduced.Ensure(Scaled(width, 0.5f), Scaled(height, 0.5f), 0);
        _reduced.Bind();
        _gl.ClearColor(0, 0, 0, 1);
        _gl.Clear(ClearBufferMask.ColorBufferBit | ClearBufferMask.DepthBufferBit | ClearBufferMask.StencilBufferBit);
        _rain.Draw(QuietRain, _reduced, flipY: false);
        _reduced.CopyTo(Final(framebuffer, width, height));
    }

    /// <summary>
    /// Where the frame's last steps are drawn: straight into the window when there is one (a copy of the whole
    /// picture less, which a software rasterizer pays for at every pixel), else into a picture of its own.
    /// </summary>
    RenderTarget Final(uint? framebuffer, int width, int height)
    {
        if (framebuffer is { } fb)
        {
            _window.Borrow(fb, width, height);
            return _window;
        }
        _smoothed.Ensure(width, height, 0);
        return _smoothed;
    }

    /// <summary>
    /// Pixels of the stage beyond the open part of the window that are drawn all the same: the edge smoothing reads
    /// a few pixels to either side of each, and a stage drawn small is filtered up, so that the pixels along the
    /// edge of an opaque panel come out as they would with the whole stage drawn.
    /// </summary>
    const int ClipMargin = 8;

    /// <summary>
    /// The part of <paramref name="stage"/> to draw when opaque UI hides bands of the window (a side menu's panel),
    /// in its pixels; null to draw it all. Rain's drops show the picture from further off, which is drawn as far out.
    /// </summary>
    static PixelRect? StageClip(Frame frame, Rect? open, int width, int height, RenderTarget stage)
    {
        if (open is not { } o || frame.ui.canvasSize is not { X: > 0, Y: > 0 } canvas)
            return null;
        var reach = 0f;
        foreach (var pass in frame.passes)
        {
            if (pass.target == null && pass.rain is { } rain)
                reach = MathF.Max(reach, RainPass.Reach(rain));
        }
        var (sx, sy) = (width / canvas.X * stage.width / width, height / canvas.Y * stage.height / height);
        // The drops read a copy of half the size, filtered: a pixel or two more of it.
        var margin = ClipMargin * (float)stage.width / width + 1 + (reach > 0 ? reach * stage.height + 4 : 0);
        var x0 = Math.Max(0, (int)MathF.Floor((o.x + canvas.X / 2) * sx - margin));
        var y0 = Math.Max(0, (int)MathF.Floor((o.y + canvas.Y / 2) * sy - margin));
        var x1 = Math.Min(stage.width, (int)MathF.Ceiling((o.x + o.width + canvas.X / 2) * sx + margin));
        var y1 = Math.Min(stage.height, (int)MathF.Ceiling((o.y + o.height + canvas.Y / 2) * sy + margin));
        if (x0 == 0 && y0 == 0 && x1 == stage.width && y1 == stage.height)
            return null;
        return new PixelRect(x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
    }

    static int Scaled(int size, float scale) => Math.Max(1, (int)MathF.Ceiling(size * scale));

    /// <summary>The last frame's picture as RGBA rows from the top.</summary>
    public byte[] ReadPixels() => _shown.ReadPixels();

    /// <summary>Waits until the card has drawn everything asked of it, for honest frame times.</summary>
    public void Finish() => _gl.Finish();

    public void Dispose()
    {
        _scene.Dispose();
        _ui.Dispose();
        _rain.Dispose();
        _smoothing.Dispose();
        _screen.Dispose();
        _smoothed.Dispose();
        _reduced.Dispose();
        _window.Dispose();
        _meshes.Dispose();
        _textures.Dispose();
    }
}
