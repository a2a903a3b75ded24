namespace DataVC;

/// <summary>
/// The live events as the server defines them: the icon-collection event by player level, the tournament, and the
/// timed bonuses. Replaced whole by a configuration file with another id; the player's side is
/// <see cref="MyActivityData"/>.
/// </summary>
public sealed partial class RemoteActivityData
{
    public enum ActivityType
    {
        UnSet = 0,
        Activity1 = 1,
        Activity2 = 2,
        CardBlast = 3,
        SuperBet = 4,
        VeldraMaster = 5,
        CoinSlot = 6,
        CardFrenzy = 7,
    }

    /// <summary>Version of the configuration: a downloaded file replaces the record only when it differs.</summary>
    public long id;

    /// <summary>The icon-collection event by level-list key of the player's level.</summary>
    public Dictionary<string, Activity1> activity1s = [];
    public Activity2? activity2;
    public List<NomalActivity>? nomalActivities;

    /// <summary>The numbers a level-list key names, in the order of its items.</summary>
    public static List<int> GetLevels(string s) => LevelListKeys.Parse(s);

    /// <summary>The icon-collection event for a level: the first key that lists it, else "def", else none.</summary>
    public Activity1? GetCurrLevelActivity1(int currLevel) =>
        activity1s is { Count: > 0 } ? LevelListKeys.Find(activity1s, currLevel) : null;

    public void SaveData() => RecordSave.RemoteActivity(this);

    /// <summary>A window on the server's clock.</summary>
    public class BaseActivity
    {
        public long startTime;
        public long endTime;

        public bool IsInProgress()
        {
            var now = Config.timestamp;
            return startTime <= now && now <= endTime;
        }
    }

    /// <summary>A timed bonus: card bonuses, the full bet ladder, the level-pass bonus or the coin-slot notice.</summary>
    public sealed partial class NomalActivity : BaseActivity
    {
        /// <summary>Length of the player's visible window; 0 or less: it ends at the absolute time -duringTime.</summary>
        public long duringTime;
        public ActivityType activityType = ActivityType.UnSet;

        /// <summary>The bonus runs only for players at this level or above.</summary>
        public int minLevel;
        public int cardFrenzyAddition;
        public int cardBlastAddition;
        public VeldraMasterRewards veldraMasterRewards = VeldraMasterRewards.GetDefaultData();
    }
}
