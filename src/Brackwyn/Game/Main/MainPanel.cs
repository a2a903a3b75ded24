using Brackwyn.Game.Dice;
using Brackwyn.Game.Slot;
using VORN.Public;

/// <summary>
/// The main scene: four pages (the slot machine, the world, the camp and the dice board), the HUD on the slot page,
/// the side menu and the columns of offers and live events. Each topic lives in a file of its own.
/// </summary>
public partial class MainPanel : Storyboard
{
    /// <summary>The scene's busy flag: while it is set the scene ignores its buttons, spin presses and drags.</summary>
    public bool isAnimating;

    public bool isShowingMenu;
    public bool isAutoSpin;

    /// <summary>The page shown, set inside the page routines.</summary>
    public Screens currScreen = Screens.VELDRA;

    /// <summary>The group of the whole scene, alpha 0 while it is hidden.</summary>
    internal CanvasGroup? cg;

    /// <summary>The page container "Map".</summary>
    internal Node? map;

    internal SlotSpinsCountDown? slotCountdown;
    internal MainPanelRoulette? panelRoulette;

    /// <summary>The player's counters taken before a reward flow, against which the gains are measured.</summary>
    public readonly CachedData cachedData = new();

    public MainPanel() => preventDoubleClickTime = 0.1f;

    /// <summary>The current main scene, or null while another scene is current.</summary>
    public static MainPanel? current => MgrScene.currentScene?.script as MainPanel;

    public sealed class CachedData
    {
        public long coins;
        public long exp;
        public int activity1Icon = int.MaxValue;
        public int activity2Icon = int.MaxValue;
        public int spins;
    }
}
