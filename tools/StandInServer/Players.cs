namespace StandInServer;

/// <summary>
/// What the server remembers, in memory only: each player by user id with the copy of the save it last took,
/// that copy's version and the gifts still waiting, and the tournament scores by tournament id.
/// </summary>
public sealed class Players(Func<IEnumerable<GiftOffer>> welcomeGifts)
{
    readonly object gate = new();
    readonly Dictionary<string, Player> byId = [];
    readonly Dictionary<long, Dictionary<string, Score>> scores = [];
    int nextUid = 1001;
    int nextGiftId = 1;

    public sealed class Player(int uid)
    {
        public readonly int uid = uid;
        public string name = "", icon = "", facebookId = "";
        public string data = "";
        public long ver;
        public readonly List<Gift> gifts = [];
    }

    public sealed record Gift(int id, long created, string message, int type, long count);

    public sealed record Score(int uid, string name, string icon, int score);

    /// <summary>
    /// A sync: the player's save is taken and its version raised, unless the client's version is older than the
    /// server's copy; then that copy goes back to the client. Answers the player and the copy to return ("" for none).
    /// </summary>
    public (Player Player, string Copy) Sync(string uuid, string name, string icon, long clientVer, string data, long now)
    {
        lock (gate)
        {
            var player = Find(uuid, now);
            player.name = name;
            player.icon = icon;
            if (player.data.Length > 0 && clientVer < player.ver)
                return (player, player.data);
            player.data = data;
            player.ver = Math.Max(clientVer, player.ver) + 1;
            return (player, "");
        }
    }

    public List<Gift> Gifts(string uuid)
    {
        lock (gate)
            return byId.TryGetValue(uuid, out var p) ? [.. p.gifts] : [];
    }

    public bool Claim(string uuid, int giftId)
    {
        lock (gate)
            return byId.TryGetValue(uuid, out var p) && p.gifts.RemoveAll(g => g.id == giftId) > 0;
    }

    public void Submit(long tournament, string uuid, string name, string icon, int score, long now)
    {
        lock (gate)
        {
            var player = Find(uuid, now);
            if (!scores.TryGetValue(tournament, out var board))
                scores[tournament] = board = [];
            board[uuid] = new Score(player.uid, name, icon, score);
        }
    }

    public (int Uid, List<Score> Board) Board(long tournament, string uuid, long now)
    {
        lock (gate)
        {
            var player = Find(uuid, now);
            return (player.uid, scores.TryGetValue(tournament, out var board) ? [.. board.Values] : []);
        }
    }

    public void BindFacebook(string uuid, string facebookId, long now)
    {
        lock (gate)
            Find(uuid, now).facebookId = facebookId;
    }

    // A player seen for the first time gets the welcome gifts.
    Player Find(string uuid, long now)
    {
        if (byId.TryGetValue(uuid, out var player))
            return player;
        player = byId[uuid] = new Player(nextUid++);
        foreach (var offer in welcomeGifts())
            player.gifts.Add(new Gift(nextGiftId++, now, offer.message, offer.type, offer.count));
        return player;
    }
}

/// <summary>A gift the server hands to every new player: 2 means spins, anything else coins.</summary>
public sealed record GiftOffer(string message, int type, long count);
