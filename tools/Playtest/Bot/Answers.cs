using Brackwyn.Game.Cage;
using Brackwyn.Game.MiniGames;
using Brackwyn.Game.Tutorial;
using DataVC;
using VORN.Public;

namespace Playtest;

/// <summary>
/// What a thrifty player presses on each popup: the tutorial's way on, the cage's break while the coins reach,
/// every free reward's collect, the mini games' next spin or blow, and otherwise the way out. Nothing that
/// sells for money is ever pressed: an offer, a shop or a coupon is only closed.
/// </summary>
sealed class Answers(Hands hands)
{
    /// <summary>The tutorial's panels and the button that takes each on, the guided way rather than the skip.</summary>
    static readonly (string panel, string button)[] TutorialWay =
    [
        ("Step0", "BtnSpin0"), ("Step1", "BtnSkip1.0"), ("Step1.1", "BtnVeldra"), ("Step2", "BtnSkip2.0"),
        ("Step3", "BtnSkip3.0"), ("Step4", "BtnDog"), ("Step4.1", "BtnFeed"), ("Step4.2", "BtnNext4.2"),
        ("StepFinished", "BtnFinish"),
    ];

    /// <summary>The ways out of any other popup, the one that takes a free reward first.</summary>
    static readonly string[] WaysOut = ["BtnCollect", "BtnReceive", "BtnGotIt", "Btn0", "BtnGuest", "BtnClose", "Btn2"];

    /// <summary>
    /// The popup in front: the top of the stack, but the tutorial wherever it stands, since it brings itself before
    /// the pet popup that it opens.
    /// </summary>
    public static SceneObject? Front() => MgrPopup.GetPopup(PopTutorial.Name) ?? MgrPopup.GetTop();

    /// <summary>One press on the popup if it waits for one; false while it is busy or offers nothing to press.</summary>
    public bool Answer(SceneObject popup) => popup.sceneName switch
    {
        PopTutorial.Name => Tutorial(popup.scene),
        "CageBreak" => Cage((CageBreak)popup.script),
        "PopOpenChest" => hands.Tap(Shown(popup.scene, "BtnClose")),
        MiniGameEarnCoins.SceneName => CoinTower((MiniGameEarnCoins)popup.script),
        MiniGameEarnXP.SceneName => Hammer((MiniGameEarnXP)popup.script),
        _ => WayOut(popup.scene),
    };

    /// <summary>
    /// The main scene's own panel that holds its flow until pressed: the live event's reward, shown on the slot
    /// page in the middle of a spin's end. False when none shows.
    /// </summary>
    public bool AnswerScene(MainPanel panel) => hands.Tap(Shown(panel.node, "BtnAct1RewardClose"));

    bool Tutorial(Node tutorial)
    {
        foreach (var (panel, button) in TutorialWay)
        {
            if (tutorial.Find(panel) is { activeSelf: true } shown)
                return hands.Tap(shown.FindDescendant(button), 1.2f);
        }
        return false;
    }

    /// <summary>The next corner while the coins reach it, else away; nothing while a break or the rescue plays.</summary>
    bool Cage(CageBreak cage)
    {
        if (cage.isAnimating || cage.cornerIndex < 0 || Config.levelData is not { } level)
            return false;
        var ok = Config.playerData!.coins >= level.cageCostCoin[cage.cornerIndex];
        return hands.Tap(cage.node.FindDescendant(ok ? "BtnOK" : "BtnClose"));
    }

    bool CoinTower(MiniGameEarnCoins game) =>
        !game.isAnimating && hands.Tap(game.node.Find(game.times > 0 ? "EnterAnim/BtnSpin" : "ImgFinal/BtnGotCoins"));

    bool Hammer(MiniGameEarnXP game) =>
        !game.isAnimating && hands.Tap(game.node.Find(game.times < MiniGameEarnXP.Attacks ? "BtnAttack" : "GotCoinsBg/BtnClose"));

    bool WayOut(Node popup)
    {
        foreach (var name in WaysOut)
        {
            if (Shown(popup, name) is { } button && hands.Tap(button))
                return true;
        }
        return false;
    }

    static Node? Shown(Node popup, string name) =>
        popup.FindDescendant(name) is { activeInHierarchy: true } node ? node : null;
}
