using VORN.Public;

namespace Brackwyn.Game.Boot;

public sealed partial class PreLoading
{
    /// <summary>Draws the labels of the main scene, built hidden, in the second before it is shown.</summary>
    void PrepareMainScene()
    {
        if (MgrScene.GetScene("MainPanel")?.scene is { } main)
            Routines.Start(this, UiDraw.PrepareLabels(main));
    }

    List<string>? _pictures;
    int _nextPicture;

    /// <summary>
    /// Reads the next picture of the main scene, one a frame beside the sounds, and keeps it: built at the end of
    /// loading, the main scene would otherwise decode all of them in a single step, and the map at each opening.
    /// </summary>
    void ReadNextPicture()
    {
        // The level map's and the album's after the main scene's, so that their first openings do not decode them
        // all at once.
        _pictures ??= [.. Layouts.Pictures("Views/Scenes/MainPanel"), .. PopBigMap.Pictures(), .. Collection.PopCards.Pictures()];
        if (_nextPicture < _pictures.Count)
            Resources.KeepTexture(_pictures[_nextPicture++]);
    }
}
