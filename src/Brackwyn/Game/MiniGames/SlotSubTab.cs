namespace Brackwyn.Game.MiniGames;

/// <summary>
/// One vertical reel strip of six symbol pictures, children named by their symbol's number. It moves down a fixed
/// amount each step, speeding up to its top speed; at each symbol height passed the child leaving at the bottom is
/// moved to the top, so six pictures make an endless strip. Once allowed to stop it halts when its target symbol
/// reaches the pay line, springing into place.
/// </summary>
public sealed class SlotSubTab : Reel
{
    /// <summary>The shape and pace shared by the reels of one machine.</summary>
    public sealed class Config
    {
        public float minSpeed;
        public float maxSpeed;
        public int lastSubTabIndex;

        /// <summary>The child on the pay line.</summary>
        public int selectedIconIndex;

        /// <summary>The strip's local y at rest before its first pass.</summary>
        public float startPos;

        /// <summary>The height of one symbol.</summary>
        public float deltaPos;

        public float acce;

        /// <summary>The strip's last child.</summary>
        public int lastIconIndex;
    }

    public Config cfg = new();

    /// <summary>The strip's pace is in units per step, taken from the machine's shape at every roll.</summary>
    public SlotSubTab()
    {
        acce = 10;
        maxSpeed = 100;
        minSpeed = 20;
    }

    /// <summary>Symbol heights passed since the strip was set up.</summary>
    public int turnCount;

    /// <summary>The chance in percent that the last reel stops at a pass of its target.</summary>
    public int stopPercent;

    public readonly Dictionary<int, Sprite?> sprites = [];

    public void Init(int index, Config cfg)
    {
        this.index = index;
        this.cfg = cfg;
        isRolling = false;
        turnCount = 0;
        sprites.Clear();
        foreach (var child in node.children)
        {
            if (int.TryParse(child.name, System.Globalization.CultureInfo.InvariantCulture, out var symbol))
                sprites[symbol] = child.GetComponent<Image>()?.sprite;
        }
    }

    public void StartRoll(int icon, Action<int> callback, int stopPercent)
    {
        speed = 0;
        stoppedIcon = icon;
        isRolling = true;
        canStop = false;
        isSlowing = false;
        minSpeed = cfg.minSpeed;
        maxSpeed = cfg.maxSpeed;
        acce = cfg.acce;
        stopCallback = callback;
        this.stopPercent = stopPercent;
    }

    public Sprite? GetSprite(int symbol) => sprites.GetValueOrDefault(symbol);

    protected override void Update()
    {
        StopWhenDue();
        if (!isRolling)
            return;
        speed = NextSpeed(acce * 0.1f);
        var y = node.localPosition.Y - speed;
        node.localPosition = node.localPosition with { Y = y };
        if (y >= cfg.startPos - cfg.deltaPos * turnCount)
            return;

        var passing = SymbolOnPayLine();
        Recycle();
        turnCount++;
        if (!canStop || passing != stoppedIcon)
            return;
        // The last reel may let its target pass and turn on.
        if (index == cfg.lastSubTabIndex && Rng.Range(0, 100) >= stopPercent)
            return;
        isRolling = false;
        var rest = cfg.startPos - cfg.deltaPos * (turnCount - 1);
        Tweens.Move(node, node.localPosition with { Y = rest }, 0.3f).SetEase(Ease.OutBack)
            .OnComplete(() => stopCallback?.Invoke(index));
    }

    int SymbolOnPayLine() =>
        int.TryParse(node.GetChild(cfg.selectedIconIndex).name, System.Globalization.CultureInfo.InvariantCulture, out var s) ? s : -1;

    /// <summary>The picture that left at the bottom comes in again above the top one.</summary>
    void Recycle()
    {
        var last = node.GetChild(cfg.lastIconIndex);
        var top = node.GetChild(0).localPosition.Y;
        last.SetAsFirstSibling();
        last.localPosition = last.localPosition with { Y = top + cfg.deltaPos };
    }
}
