using Brackwyn.Game.MiniGames;
using VORN.Public;

namespace Brackwyn.Tests.MiniGames;

/// <summary>A player's hands on whichever mini game is open: one press further each time it waits for one.</summary>
public static class MiniGameHands
{
    /// <summary>
    /// The next spin or blow, the chest reveal's close once it offers it, or the collect button at the game's end;
    /// nothing while a game is busy or a popup moves. True when it pressed.
    /// </summary>
    public static bool PressOn()
    {
        if (MgrPopup.isSceneOrPopupChanging)
            return false;
        if (MgrPopup.GetPopup("PopOpenChest")?.scene.Find("BtnClose") is { activeInHierarchy: true } closeChests)
            return Press(closeChests);
        if (MgrPopup.GetPopup(MiniGameEarnCoins.SceneName)?.script is MiniGameEarnCoins coins)
            return !coins.isAnimating && Press(coins.node.Find(coins.times > 0 ? "EnterAnim/BtnSpin" : "ImgFinal/BtnGotCoins")!);
        if (MgrPopup.GetPopup(MiniGameEarnXP.SceneName)?.script is MiniGameEarnXP xp)
            return !xp.isAnimating && Press(xp.node.Find(xp.times < 5 ? "BtnAttack" : "GotCoinsBg/BtnClose")!);
        return false;
    }

    static bool Press(Node button)
    {
        Ui.Click(button);
        return true;
    }
}
