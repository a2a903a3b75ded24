namespace Brackwyn.Services;

/// <summary>What the game hands to the device: a link to open in its browser or mail application, a text to copy.</summary>
public interface IDeviceShell
{
    /// <summary>Opens the link with the device's own application for it; the game does not learn whether it did.</summary>
    void OpenUrl(string url);

    /// <summary>Puts the text on the device's clipboard.</summary>
    void SetClipboard(string text);
}
