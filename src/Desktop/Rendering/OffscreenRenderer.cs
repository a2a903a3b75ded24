namespace Desktop.Rendering;

/// <summary>
/// Draws frames into a hidden window's context and hands back their pixels: screenshots for tests and Playtest,
/// under Xvfb or on a desktop. It sets <see cref="Screen"/> to its size, so frames collected after it is made
/// have the right shape.
/// </summary>
/// <example><code>
/// using var shots = new OffscreenRenderer(540, 960);
/// FrameBuilder.Collect3D(frame);
/// Png.Write("home.png", shots.Render(frame), shots.width, shots.height);
/// </code></example>
public sealed class OffscreenRenderer : IDisposable
{
    readonly GlWindow _window;

    /// <summary>Throws a <see cref="StartupException"/> when there is no display or no OpenGL 3.3.</summary>
    public OffscreenRenderer(int width, int height)
    {
        this.width = width;
        this.height = height;
        _window = GlWindow.Open("Brackwyn (off screen)", width, height, hidden: true);
        renderer = new Renderer(_window.GetProc);
        Screen.SetSize(width, height);
    }

    public int width { get; }
    public int height { get; }

    /// <summary>The renderer underneath, for its statistics.</summary>
    public Renderer renderer { get; }

    /// <summary>Draws the frame and returns it as RGBA rows from the top (width * height * 4 bytes).</summary>
    public byte[] Render(Frame frame)
    {
        Draw(frame);
        return renderer.ReadPixels();
    }

    /// <summary>Draws without reading back, and waits until drawing is done: for timing.</summary>
    public void Draw(Frame frame)
    {
        _window.MakeCurrent();
        Screen.SetSize(width, height);
        frame.ui.canvasSize = Screen.canvasSize;
        renderer.Render(frame, width, height, framebuffer: null);
        renderer.Finish();
    }

    public void Dispose()
    {
        _window.MakeCurrent();
        renderer.Dispose();
        _window.Dispose();
    }
}
