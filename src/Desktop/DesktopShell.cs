/*
 * Hands links and copied text to SDL, whose calls return false on failure; that becomes a logged
 * warning with SDL's error text, and the caller learns nothing.
 */
using Brackwyn.Services;
using VORN.Public;
using static SDL.SDL3;

namespace Desktop;

/// <summary>The desktop's browser, mail application and clipboard, through SDL.</summary>
sealed class DesktopShell : IDeviceShell
{
    public void OpenUrl(string url)
    {
        if (!SDL_OpenURL(url))
            Log.Warning("the link could not be opened:", SDL_GetError());
    }

    public void SetClipboard(string text)
    {
        if (!SDL_SetClipboardText(text))
            Log.Warning("the clipboard could not be set:", SDL_GetError());
    }
}
