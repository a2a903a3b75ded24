using VORN.Public;

namespace Brackwyn.Game;

/// <summary>
/// Operations invoked by name on the current scene ("UpdateCoins", "FlySpins"), as popups tell the main scene what
/// they changed. A scene without the operation ignores it.
/// </summary>
public static class CurrentScene
{
    /// <summary>True when the current scene had the operation.</summary>
    public static bool Send(string operation, object? argument = null) =>
        Messages.Send(MgrScene.currentScene?.scene, operation, argument);
}
