using DataVC;
using VORN.Public;

namespace Brackwyn.Game.Slot;

/// <summary>
/// The 3D slot machine of the slot page: its four reel sets (one per combination of live events), the spin button
/// and spin bar, the boy, the dog, the piggy bank and the dragon on its stage, its day and night dress and the
/// camera's intros.
/// </summary>
public sealed partial class SlotMachine3D : Component
{
    /// <summary>The world x of an empty spin bar's left end.</summary>
    const float SpinBarLeft = -2.14f;

    /// <summary>The most spins the bar shows.</summary>
    const int SpinBarFull = 60;

    /// <summary>Combination to its three reels, reel 0 first.</summary>
    public readonly Dictionary<int, List<SlotSubTab3D>> subtabs = [];

    /// <summary>Combination to its reel set's node, "Slots{0}".</summary>
    public readonly Dictionary<int, Node> subtabParent = [];

    Animator? cameraAnim, boyAnim, boySkinMainAnim, boySkinVeldraAnim, pigAnim, fireDragonAnim;
    Node? boySkinMain, boySkinVeldra, day, night, dog, dogLvupTips;
    Text3D? fireDragonDiceCount;
    SpinButton3D? btnSpin;
    Node? spinProgress;
    SpriteRenderer3D? spinProgressSprite;

    public float spinProgressStartPosX;
    public float spinProgressStartSizeX;

    /// <summary>The height the spin button moves to: its rest height, lower while pressed.</summary>
    public float spinBtnY;

    public bool isAutoSpin;

    public void Init()
    {
        cameraAnim = Part<Animator>("Camera");
        boyAnim = Part<Animator>("Boy");
        boySkinMain = node.Find("Boy/Boy_Main");
        boySkinMainAnim = boySkinMain?.GetComponent<Animator>();
        boySkinVeldra = node.Find("Boy/Boy_Veldra");
        boySkinVeldraAnim = boySkinVeldra?.GetComponent<Animator>();
        day = node.Find("Day");
        night = node.Find("Night");
        pigAnim = Part<Animator>("Pig/Pig");
        fireDragonAnim = Part<Animator>("Dragon/Dragon");
        fireDragonDiceCount = Part<Text3D>("Dragon/Dragon/Bip001/Dice/Text");
        btnSpin = Part<SpinButton3D>("Env/Slots_Button_Spin");
        dog = node.Find("Dog");
        dogLvupTips = node.Find("Dog/LvUp");
        spinProgress = node.Find("SpinProgress");
        spinProgressSprite = spinProgress?.GetComponent<SpriteRenderer3D>();
        boyAnim?.SetInteger("animation", 0);
        boySkinMainAnim?.SetInteger("animation", 0);
        spinProgressStartPosX = spinProgress?.position.X ?? 0;
        spinProgressStartSizeX = spinProgressSprite?.size.X ?? 0;
        spinBtnY = btnSpin?.node.position.Y ?? 0;

        foreach (var combination in SlotStage.ReelSets)
        {
            var reels = new List<SlotSubTab3D>();
            subtabs[combination] = reels;
            if (node.Find("Slots" + combination) is not { } set)
                continue;
            subtabParent[combination] = set;
            for (var i = 0; i < 3; i++)
            {
                if (set.Find(i.ToString(System.Globalization.CultureInfo.InvariantCulture))?.GetComponent<SlotSubTab3D>() is { } reel)
                {
                    reel.Init(i);
                    reels.Add(reel);
                }
            }
        }

        SetSpinCount(0);
        ShowDayOrNight(true);
        Messages.InvokeRepeating(this, nameof(CheckBoyDogSound), 20, 10);
    }

    T? Part<T>(string path) where T : Component => node.Find(path)?.GetComponent<T>();

    /// <summary>Shows the reel set of a combination, hides the other three, and gives its reels.</summary>
    public List<SlotSubTab3D> GetSubTabs(int activity)
    {
        foreach (var (key, set) in subtabParent)
            set.SetActive(key == activity);
        return subtabs.TryGetValue(activity, out var reels) ? reels : [];
    }

    /// <summary>The spin bar: its left end stays put while its width follows the spins, up to 60.</summary>
    public void SetSpinCount(int spinCount)
    {
        if (spinProgress == null || spinProgressSprite == null)
            return;
        var a = Math.Clamp(spinCount, 0, SpinBarFull) / (float)SpinBarFull;
        spinProgressSprite.size = spinProgressSprite.size with { X = a * spinProgressStartSizeX };
        var p = spinProgress.position;
        spinProgress.position = p with { X = SpinBarLeft + a * (spinProgressStartPosX - SpinBarLeft) };
    }

    public void ShowDayOrNight(bool isDay)
    {
        day?.SetActive(isDay);
        night?.SetActive(!isDay);
        SlotStage.ApplyLight(isDay);
    }
}
