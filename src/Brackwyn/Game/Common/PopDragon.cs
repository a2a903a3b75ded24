using VORN.Extension;
using VORN.Public;

namespace Brackwyn.Game;

/// <summary>
/// The dragon's notice: the dragon crying, asleep or gloating over its loot, in a loop with its own sound, a tip,
/// and the coins it took when it has just stolen. It changes no record.
/// </summary>
public sealed partial class PopDragon : Storyboard
{
    public const string SceneName = "PopDragon";
    public const string DragonModel = "Models/Slot/Dragon";

    /// <summary>One mood's animation object, tip, loop sound, and the timer's first call and period.</summary>
    sealed record Mood(string anim, string tip, string sound, string loop, float period);

    static readonly Dictionary<AnimData.AnimType, Mood> s_moods = new()
    {
        [AnimData.AnimType.Cry] = new("DragonAnimCry", "popdragon.tips2", "s_dragon_sad.wav", nameof(PlayLoopCry), 3f),
        [AnimData.AnimType.Sleep] = new("DragonAnimSleep", "popdragon.tips1", "s_dragon_sleep.wav", nameof(PlayLoopSleep), 5f),
        [AnimData.AnimType.Steal] = new("DragonAnimSteal", "popdragon.tips2", "s_dragon_happy.wav", nameof(PlayLoopHappy), 2.5f),
    };

    const float FirstLoopAfter = 0.5f;

    /// <summary>The sound source of the loop sound last started; stopped when the popup goes.</summary>
    public MgrAudio.NativeSource? ns;

    public AnimData data { get; private set; } = new();

    Node? _dragon;
    ModelView? _view;
    TimerHandle? _loop;

    public override void CreateScene(object? data)
    {
        this.data = data as AnimData ?? new AnimData();
        var mood = s_moods.GetValueOrDefault(this.data.animType);
        var anim = this.GetChild(mood?.anim ?? "DragonAnimSteal");
        if (mood != null && this.GetChild<Text>("TxtTips") is { } tips)
            tips.text = MgrMultiLanguage.GetString(mood.tip);
        if (anim != null)
        {
            anim.SetActive(true);
            anim.GetComponent<SkeletonPlayer>()?.SetAnimation(0, "animation", true);
            _view = anim.GetChild<ModelView>("Dragon");
            _dragon = BuildDragon(mood == null ? AnimData.AnimType.Steal : this.data.animType);
        }
        var line = CoinsLine(this.data);
        if (this.GetChild<Text>("TxtStealCoins") is { } coins)
            coins.text = line;
        this.GetChild("ImgCoins")?.SetActive(line.Length > 0);
        BindAllButtonsClickEvent();
    }

    /// <summary>The stage's dragon, without its die, striking the pose of the mood in a loop.</summary>
    static Node BuildDragon(AnimData.AnimType mood)
    {
        var dragon = Models.Load(DragonModel);
        dragon.Find("Bip001/Dice")?.SetActive(false);
        if (dragon.GetComponent<Animator>() is { } animator)
        {
            animator.controller = "Animators/PopDragon/Dragon";
            animator.SetInteger("mood", (int)mood);
        }
        return dragon;
    }

    /// <summary>The dragon goes into its view once the popup stands on the stage.</summary>
    protected override void Start() => _view?.Show(_dragon);

    /// <summary>The stolen-coins line: empty unless asked for; a theft of nothing says it failed.</summary>
    public static string CoinsLine(AnimData data) =>
        !data.showCoins ? ""
        : data.stealCoins <= 0 ? MgrMultiLanguage.GetString("popdragon.steal.failed")
        : MgrMultiLanguage.GetString("popdragon.steal.success", NumberUtils.LongToString(data.stealCoins, 1));

    public override void WillEnterScene(object? data)
    {
        if (s_moods.GetValueOrDefault(this.data.animType) is { } mood)
            _loop = Messages.InvokeRepeating(this, mood.loop, FirstLoopAfter, mood.period);
    }

    /// <summary>The loop ends as the popup starts to go, so that no sound starts during its fade.</summary>
    public override void WillExitScene()
    {
        _loop?.Cancel();
        ns?.Stop();
    }

    public override void UpdateLanguage() => this.GetChild<Image>("ImgTitle")?.SetMultiLanguageImage("dragon_title");

    public override void OnUIEvent(VORN_UIEvent uiEvent)
    {
        if (uiEvent.phase != Phase.Click || uiEvent.target?.name != "BtnClose")
            return;
        this.HideWithSound();
    }

    public void PlayLoopCry() => PlayLoop(AnimData.AnimType.Cry);

    public void PlayLoopSleep() => PlayLoop(AnimData.AnimType.Sleep);

    public void PlayLoopHappy() => PlayLoop(AnimData.AnimType.Steal);

    void PlayLoop(AnimData.AnimType type) => ns = MgrAudio.PlaySound(s_moods[type].sound, 1f);
}
