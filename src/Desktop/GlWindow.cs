using SDL;
using static SDL.SDL3;

namespace Desktop;

/// <summary>
/// An SDL window with an OpenGL 3.3 core context. Hidden, it is the drawing surface of off-screen captures; shown,
/// it is the game's window, and <see cref="PumpEvents"/> turns its events into the engine's input.
/// </summary>
public sealed unsafe class GlWindow : IDisposable
{
    SDL_Window* _window;
    SDL_GLContextState* _context;
    // Once up, the display connection stays for the rest of the process: taking it down with the last window and
    // up again with the next (one off-screen capture after another) failed now and then on a busy machine, with
    // SDL finding no video device at all.
    static bool s_videoUp;

    GlWindow(SDL_Window* window, SDL_GLContextState* context, bool hidden)
    {
        _window = window;
        _context = context;
        this.hidden = hidden;
    }

    /// <summary>An off-screen drawing surface, never shown.</summary>
    public bool hidden { get; }

    /// <summary>Opens a window of <paramref name="width"/> x <paramref name="height"/> points (null: fit the screen).</summary>
    public static GlWindow Open(string title, int? width, int? height, bool hidden)
    {
        if (!s_videoUp && !SDL_InitSubSystem(SDL_InitFlags.SDL_INIT_VIDEO))
            throw new StartupException($"Brackwyn cannot start: no display ({SDL_GetError()})");
        s_videoUp = true;
        SDL_GL_ResetAttributes();
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_MAJOR_VERSION, 3);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_MINOR_VERSION, 3);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_PROFILE_MASK, (int)SDL_GLProfile.SDL_GL_CONTEXT_PROFILE_CORE);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_DOUBLEBUFFER, 1);
        // The scene is drawn into its own multisampled framebuffer with depth and stencil; the window only
        // receives the finished picture.
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_DEPTH_SIZE, 0);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_STENCIL_SIZE, 0);
        var (w, h) = width is { } fw && height is { } fh ? (fw, fh) : FitScreen();
        var flags = SDL_WindowFlags.SDL_WINDOW_OPENGL | SDL_WindowFlags.SDL_WINDOW_RESIZABLE
            | SDL_WindowFlags.SDL_WINDOW_HIGH_PIXEL_DENSITY;
        if (hidden)
            flags |= SDL_WindowFlags.SDL_WINDOW_HIDDEN;
        var window = SDL_CreateWindow(title, w, h, flags);
        if (window == null)
            throw new StartupException($"Brackwyn cannot start: no window ({SDL_GetError()})");
        var context = SDL_GL_CreateContext(window);
        if (context == null)
        {
            var why = SDL_GetError();
            SDL_DestroyWindow(window);
            throw new StartupException($"Brackwyn cannot start: OpenGL 3.3 is not available ({why})");
        }
        SDL_GL_MakeCurrent(window, context);
        SDL_GL_SetSwapInterval(0); // paced by the step clock, not the display
        return new GlWindow(window, context, hidden);
    }

    /// <summary>Portrait 9:16 at about 85% of the usable height of the main display.</summary>
    static (int w, int h) FitScreen()
    {
        SDL_Rect usable;
        if (!SDL_GetDisplayUsableBounds(SDL_GetPrimaryDisplay(), &usable) || usable.h <= 0)
            return (540, 960);
        var h = (int)(usable.h * 0.85f);
        var w = h * 9 / 16;
        if (w > usable.w * 0.95f)
        {
            w = (int)(usable.w * 0.95f);
            h = w * 16 / 9;
        }
        return (w, h);
    }

    public nint GetProc(string name) => SDL_GL_GetProcAddress(name);

    /// <summary>The drawable size in pixels, which on a dense display is larger than the size in points.</summary>
    public (int width, int height) pixelSize
    {
        get
        {
            int w, h;
            SDL_GetWindowSizeInPixels(_window, &w, &h);
            return (w, h);
        }
    }

    /// <summary>Window points to pixels, for pointer positions.</summary>
    public float pixelsPerPoint
    {
        get
        {
            int w, h;
            SDL_GetWindowSize(_window, &w, &h);
            return w > 0 ? pixelSize.width / (float)w : 1f;
        }
    }

    public void SetIcon(int width, int height, byte[] straightRgba)
    {
        fixed (byte* p = straightRgba)
        {
            var surface = SDL_CreateSurfaceFrom(width, height, SDL_PixelFormat.SDL_PIXELFORMAT_ABGR8888, (nint)p,
                width * 4);
            if (surface == null)
                return;
            SDL_SetWindowIcon(_window, surface);
            SDL_DestroySurface(surface);
        }
    }

    public void MakeCurrent() => SDL_GL_MakeCurrent(_window, _context);

    /// <summary>Lets typed text through as text events (SDL sends none until asked).</summary>
    public void AcceptText() => SDL_StartTextInput(_window);

    public void Swap() => SDL_GL_SwapWindow(_window);

    public SDL_Window* handle => _window;

    public void Dispose()
    {
        if (_window == null)
            return;
        SDL_GL_DestroyContext(_context);
        SDL_DestroyWindow(_window);
        _window = null;
        _context = null;
    }
}
