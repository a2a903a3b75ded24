using System.Text.Json.Serialization;
using VORN.Public;

namespace DataVC;

/// <summary>
/// The tournament board. For each tournament a plan from a bag of seven decides whether the board is the game
/// server's ranking or a simulated one of 50 rows, on which the player stands at a planned rank among participants
/// drawn from a pool of nicknames.
/// </summary>
public sealed partial class Activity2RankData
{
    public enum RankType
    {
        /// <summary>The game server's board.</summary>
        Real = 0,
        No1 = 1,

        /// <summary>A place from second to fifth.</summary>
        No2_5 = 2,

        /// <summary>A place outside the top ten.</summary>
        OutTop10 = 3,
    }

    public const int BoardRows = 50;

    /// <summary>Participants a tournament draws at most; a pool must hold this many.</summary>
    public const int MaxParticipants = 99;

    /// <summary>The pool of virtual participants.</summary>
    public List<VirtualUserData> allRemoteUsers = [];

    /// <summary>The current tournament's participants, the player first; empty between tournaments.</summary>
    [JsonInclude] List<VirtualUserData> vusers = [];

    /// <summary>The bag of plans, consumed from the front.</summary>
    [JsonInclude] List<RankType> rankList = [];
    public int joinAct2Times;

    /// <summary>-1 for the server's board, otherwise the player's planned rank, 0 being first.</summary>
    public int thisAct2FinalRank = -1;

    /// <summary>The rank the board showed last; its rise animation starts there.</summary>
    public int lastRank = 49;

    public static Activity2RankData GetDefaultData() => new()
    {
        allRemoteUsers = [.. Nicknames.Select((name, i) => new VirtualUserData(name, (i % 13).ToString(System.Globalization.CultureInfo.InvariantCulture)))],
    };

    public void SaveData() => RecordSave.Activity2Rank(this);

    /// <summary>Draws the participants and the plan of a new tournament; nothing while one is started.</summary>
    public void Activity2Start()
    {
        if (vusers.Count > 0)
            return;
        var me = new VirtualUserData(MgrMultiLanguage.GetString("popact2.rank.me"), Config.playerData?.icon ?? "");
        var shuffled = CardUtils.RandomSortList(allRemoteUsers);
        var count = Math.Min(RecordChance.Between(60, MaxParticipants), shuffled.Count);
        // The pool's own records: their icon counts are shared with the pool while the game runs.
        vusers = [me, .. shuffled.Take(count)];
        joinAct2Times++;
        act2StartTime = Config.myActivityData?.activity2?.remoteInfo?.startTime ?? 0;
        CheckRankList();
        var plan = rankList[0];
        rankList.RemoveAt(0);
        thisAct2FinalRank = plan switch
        {
            RankType.No1 => 0,
            RankType.No2_5 => RecordChance.Between(1, 4),
            RankType.OutTop10 => RecordChance.Between(10, 49),
            _ => -1,
        };
        SaveData();
    }

    public void Activity2End()
    {
        vusers = [];
        act2StartTime = 0;
        SaveData();
    }

    /// <summary>Refills the bag, three real boards and four planned places, when at most one plan is left.</summary>
    public void CheckRankList()
    {
        if (rankList.Count > 1)
            return;
        List<RankType> bag = [RankType.No1, RankType.Real, RankType.Real, RankType.Real, RankType.No2_5, RankType.No2_5, RankType.OutTop10];
        rankList.AddRange(CardUtils.RandomSortList(bag));
    }

    /// <summary>
    /// A simulated board: <paramref name="rank"/> rows above the player, the rest between
    /// <paramref name="minCount"/> and one below the player's count, drawn anew at every call. The sort keeps the
    /// player ahead of rows with the same count.
    /// </summary>
    public List<VirtualUserData> GetRandomRankUsers(int myIconCount, int rank, int minCount)
    {
        var board = new List<VirtualUserData>(BoardRows);
        vusers[0].act2Icon = myIconCount;
        board.Add(vusers[0]);
        for (var i = 1; i < BoardRows && i < vusers.Count; i++)
        {
            var user = vusers[i];
            user.act2Icon = i <= rank
                ? RecordChance.Between(myIconCount + 1, myIconCount + 99)
                : RecordChance.Between(minCount, myIconCount - 1);
            board.Add(user);
            Log.Debug("GetRandomRankUsers ", i, board.Count);
        }
        return [.. board.OrderByDescending(u => u.act2Icon)];
    }

    /// <summary>The participants of the current tournament, the player first.</summary>
    [JsonIgnore] public IReadOnlyList<VirtualUserData> Participants => vusers;

    /// <summary>The plans left in the bag.</summary>
    [JsonIgnore] public IReadOnlyList<RankType> Plans => rankList;

    public sealed class VirtualUserData
    {
        public string name = "";

        /// <summary>The game server's id of a real participant; "" for a virtual one.</summary>
        public string uuid = "";

        /// <summary>A built-in avatar number, an image address, or "" for the default avatar.</summary>
        public string icon = "";
        public int act2Icon;

        public VirtualUserData() { }

        public VirtualUserData(string name, string icon)
        {
            this.name = name;
            this.icon = icon;
        }

        /// <summary>Long names are cut to six characters and an ellipsis.</summary>
        public string GetFormattedName() => name.Length < 10 ? name : name[..6] + "...";

        public VirtualUserData SetIconCount(int icon)
        {
            act2Icon = icon;
            return this;
        }
    }
}
