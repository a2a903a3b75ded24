using DataVC;

namespace Playtest;

/// <summary>
/// The player of every picture and timed stretch that is not about the first run: past the tutorial, with today's
/// bonus taken, so that no popup opens over the main scene at its entry. The tutorial's own pictures set its steps
/// themselves, and the window check meets it as a new player does.
/// </summary>
static class Regular
{
    public static void Make(PlayerData player)
    {
        player.tutorial = 100;
        player.lastDay = Config.day;
    }
}
