namespace Brackwyn.Game.Boot;

/// <summary>
/// Marks a scene that would check for the downloadable expansion files of a phone build. The desktop installs
/// everything with the game, so there is nothing to check.
/// </summary>
public sealed class CheckObb : Component
{
    protected override void Start() { }
}
