namespace DataVC;

public partial class PlayerData
{
    const long JokerLife = 86400;

    /// <summary>
    /// One card into the album: a joker adds an expiry a day ahead; a held card one more copy; a new card its stars.
    /// Answers the group that this card completed, else -1, so a completed group pays once. The caller saves.
    /// </summary>
    public int AddCard(int cardId, bool isJokerCard)
    {
        if (isJokerCard)
        {
            (jokerCards ??= []).Add(Config.timestamp + JokerLife);
            return -1;
        }
        cards ??= [];
        if (cards.TryGetValue(cardId, out var held))
        {
            cards[cardId] = held + 1;
            return -1;
        }
        var won = CardUtils.GetCardStars(cardId);
        stars += won;
        Send("Star_Get", ("Star_GetWay", "NewCard"), ("Star_GetNum", won));
        cards[cardId] = 1;
        var group = CardUtils.GetCardGroup(cardId);
        var table = CardUtils.cardsData;
        return group < table.Count && table[group].ids.All(cards.ContainsKey) ? group : -1;
    }

    /// <summary>
    /// The current level is passed: the cage is whole again for the next one, and the pass time is kept with the
    /// two before it. The caller saves the record.
    /// </summary>
    public void PassLevel()
    {
        cage = [0, 0, 0, 0, 0];
        var passes = Brackwyn.Services.MgrAppData.timestampLastPassed3Levels;
        passes.Add(Config.timestamp);
        if (passes.Count > 3)
            passes.RemoveAt(0);
        Brackwyn.Services.MgrAppData.timestampLastPassed3Levels = passes;
        currLevel += 1;
    }

    /// <summary>
    /// Tournament icons won: the count stops at its largest value rather than wrapping, and the new total goes to
    /// the game server as the player's score at once.
    /// </summary>
    public void AddActivity2Icon(int count, long act2Id)
    {
        activity2IconCount = Saturated(activity2IconCount, count);
        RecordHost.Current.UploadActivity2RankData(userid, name, icon, act2Id, activity2IconCount);
    }
}
