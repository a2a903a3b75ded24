using Brackwyn.Game.World.Dressing;
using DataVC;
using VORN.Public;

namespace Brackwyn.Game.World;

/// <summary>
/// The world of the levels: a ring of level objects round a cylindrical ground, of which three stand at a time (the
/// level passed last, the current one with its cage, and the next one), and the walker who crosses them. Twelve
/// templates serve all levels in a cycle, each covering its own stretch of the ring, so level 12 stands where
/// level 0 stood.
/// </summary>
public sealed partial class Veldra3D : Component
{
    /// <summary>Where the level templates lie: the template of level L is this path followed by L modulo 12.</summary>
    public const string Templates = "VeldraLevel/";

    public const int TemplateCount = 12;

    /// <summary>How far the lands reach past their own stretch of the ring: the meadow behind the first gate.</summary>
    const float LandsMarginDegrees = 5;

    public Node? levelParent;
    public Node? earth;
    public PlayerControllerVeldra? player;

    /// <summary>The cage of the current level; none before the first build, and none once the last level is passed.</summary>
    public Cage3D? cage;

    public void Init()
    {
        levelParent = node.FindChild("Level");
        earth = node.FindChild("FakeEarth");
        player = node.FindChild("Player")?.GetComponent<PlayerControllerVeldra>();
        if (levelParent == null || earth == null || player == null)
            Log.Error("Veldra3D: the world lacks its Level, FakeEarth or Player");
        player?.Init(this);
    }

    /// <summary>
    /// Whether a point of the ground lies on the lands that stand round <paramref name="level"/>: the one passed
    /// before it, its own, and the next while one is left.
    /// </summary>
    public static bool OnLandsAround(int level, Vector3 point)
    {
        var first = Math.Max(0, level - 1) * Ring.SectorDegrees - LandsMarginDegrees;
        var last = (level >= Config.totalLevel ? level + 1 : level + 2) * Ring.SectorDegrees + LandsMarginDegrees;
        var along = ((Ring.PhiOf(point) - first) % 360 + 360) % 360;
        return along <= last - first;
    }

    /// <summary>Where a level's land begins, on its path.</summary>
    public static Vector3 StartOf(int level) => Ring.Point(level % TemplateCount * Ring.SectorDegrees + 1, 0);

    /// <summary>The level object of that number, when it stands.</summary>
    public Node? LevelObject(int level) => levelParent?.FindChild(level.ToString(System.Globalization.CultureInfo.InvariantCulture));

    /// <summary>
    /// Builds the world round <paramref name="level"/> and makes it current: the level before it passed, its own
    /// cage waiting with the level's animal, the next one built, and the one before the previous taken away.
    /// </summary>
    public void SetLevel(int level)
    {
        Log.Debug("SetLevel", level);
        if (levelParent == null)
            return;
        PassPrevious(level);

        // Every level is a rescue until the last animal is free; the world then stays on its last passed level.
        var finished = level >= Config.totalLevel;
        Config.levelData = LevelRecord(level);

        var current = LevelObject(level) ?? Build(level);
        if (current == null)
            return;
        current.FindChild("obstacles")?.SetActive(level == 0);
        current.FindChild("Tutorial")?.SetActive(level == 0);

        if (finished)
        {
            // Nothing is left to free: the cage stands empty and open, and the way on stays barred.
            current.FindChild("Cage")?.SetActive(false);
            cage = null;
        }
        else if (current.FindChild("Cage") is { } cageNode)
        {
            cage = cageNode.GetComponent<Cage3D>() ?? cageNode.AddComponent<Cage3D>();
            cage.Init(Config.levelData?.animal ?? "", false);
        }
        else
        {
            Log.Error("SetLevel: level has no Cage", level);
            cage = null;
        }
        SwitchGates(current, passed: false);

        if (!finished)
            Build(level + 1);
        Node.Destroy(LevelObject(level - 2));
        ShowLandBehindFirst(LevelObject(level - 1) ?? current);
        Root3D.instance?.camp?.UpdateAnimals();
    }

    /// <summary>
    /// Only the first level standing shows the land behind it ("Behind"): behind any other stands the level before,
    /// whose own ground the two would otherwise both draw, speckled where they fight.
    /// </summary>
    void ShowLandBehindFirst(Node first)
    {
        foreach (var standing in levelParent!.children)
            standing.FindChild("Behind")?.SetActive(standing == first);
    }

    /// <summary>
    /// The level before <paramref name="level"/>: the one whose cage was current is closed off as passed; after a
    /// rebuild, or at the first build, it is made anew in its passed state.
    /// </summary>
    void PassPrevious(int level)
    {
        if (cage != null)
        {
            cage.node.SetActive(false);
            if (cage.node.parent is { } passed)
                SwitchGates(passed, passed: true);
            return;
        }
        if (level < 1)
            return;
        // After the last level the level before it is the last one, already passed on the way here.
        if (LevelObject(level - 1) is { } standing)
        {
            standing.FindChild("Cage")?.SetActive(false);
            SwitchGates(standing, passed: true);
            return;
        }
        if (Build(level - 1) is not { } previous)
            return;
        previous.FindChild("Cage")?.SetActive(false);
        SwitchGates(previous, passed: true);
    }

    /// <summary>"AWPass" bars the way on while the level is current; "AWNext" opens it and closes the way back.</summary>
    static void SwitchGates(Node level, bool passed)
    {
        level.FindChild("AWPass")?.SetActive(!passed);
        level.FindChild("AWNext")?.SetActive(passed);
    }

    /// <summary>
    /// The level's record from the table; none past its end, so that no screen offers the corners of a level already
    /// passed, whether the last level was passed in this run or before a restart.
    /// </summary>
    static LevelData? LevelRecord(int level) => Config.allLevelsData?.GetValueOrDefault(level);

    /// <summary>A new level object from its template, under "Level"; none when the template is missing.</summary>
    Node? Build(int level)
    {
        var path = Templates + (level % TemplateCount).ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (Resources.Find(path, ".xml") == null)
        {
            Log.Error("SetLevel: no template", path);
            return null;
        }
        var built = Models.Load(path, levelParent);
        built.name = level.ToString(System.Globalization.CultureInfo.InvariantCulture);
        return built;
    }

    /// <summary>
    /// Empties the world, one level object a frame, and builds it again round <paramref name="level"/>: the road
    /// taken when the player record was replaced.
    /// </summary>
    public IEnumerator ReSetLevel(int level)
    {
        var all = levelParent?.children.ToList() ?? [];
        foreach (var child in all)
        {
            Log.Debug("ClearAllLevels", child.name);
            Node.Destroy(child);
            // Until it is gone at the end of its frame, however the routine was started.
            yield return Wait.Until(() => child.isDestroyed);
        }
        cage = null;
        yield return null;
        SetLevel(level);
    }

    public void ShowWhilePreLoading()
    {
        node.SetActive(true);
        RefreshCage();
    }

    public void Show()
    {
        MgrAudio.PlayMusic("m_veldra_bgm.mp3", 0.5f, 0, true);
        node.SetActive(true);
        RefreshCage();
    }

    // Scheduled on the main loop rather than on this component, whose timers sleep while the world is hidden.
    public void Show(float delay) => ModUtils.DelayCall(delay, () => Show());

    public void Hide() => node.SetActive(false);

    public void Hide(float delay) => ModUtils.DelayCall(delay, Hide);

    void RefreshCage()
    {
        if (cage != null && Config.playerData is { cage: { } corners })
            cage.UpdateCoinsAndCageStatus(corners);
    }
}
