namespace Desktop.Rendering;

/// <summary>
/// What the renderer sent to the card for the last frame: draws and triangles of the cameras' views, of the sun's
/// views and of the UI, and the pictures uploaded. Unlike times, these do not depend on how busy the machine is.
/// </summary>
public sealed class FrameCounts
{
    public int draws, triangles;

    /// <summary>Shadow casters drawn into the sun's view this frame (the kept still ones are not drawn again).</summary>
    public int casterDraws, casterTriangles;

    /// <summary>UI triangles, and the draws they took (one per texture or clip change).</summary>
    public int uiTriangles, uiDraws;

    public int uploads;
    public long uploadBytes;

    /// <summary>Whether the cameras' views were drawn at all (not under a screen of opaque UI).</summary>
    public bool drew3D;

    /// <summary>Whether they were drawn at half size, glimpsed through a popup's shade.</summary>
    public bool veiled;

    /// <summary>The pixels the cameras' views were drawn at, before they were smoothed up to the window's size.</summary>
    public (int width, int height) stageSize;

    /// <summary>The part of the stage drawn when opaque UI hid the rest (a side menu's panel); null when drawn whole.</summary>
    public PixelRect? stageClip;

    public void Clear()
    {
        draws = triangles = casterDraws = casterTriangles = uiTriangles = uiDraws = uploads = 0;
        uploadBytes = 0;
        drew3D = veiled = false;
        stageSize = default;
        stageClip = null;
    }
}
