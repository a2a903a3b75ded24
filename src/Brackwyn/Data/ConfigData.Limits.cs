/*
 * Checks a loaded tuning group by group, so that the draws elsewhere in the class can index lists
 * and pick from ranges without checking again. Each group has a helper that returns null when its
 * limits hold, or else a sentence about the first one broken. Inside a helper the order matters:
 * null checks come first, then counts, then the values that later expressions read.
 */
namespace DataVC;

public partial class ConfigData
{
    /// <summary>
    /// Whether the tuning keeps the limits its draws rely on; a configuration file from the content server that
    /// breaks one would hang or crash the game, so it is not taken. The reason names the first limit broken.
    /// </summary>
    public bool IsValid(out string reason)
    {
        // The chain stops at the first helper that returns text; when all return null, the reason
        // ends as an empty string, which means valid.
        reason = SlotFault() ?? AdsFault() ?? PigFault() ?? FireFault() ?? DiceFault()
            ?? (fbConfig == null ? "there is no social-login reward" : null) ?? "";
        return reason.Length == 0;
    }

    string? SlotFault()
    {
        if (spinSlotConfigs == null)
            return "there is no slot tuning";
        foreach (var (key, slot) in spinSlotConfigs)
        {
            if (!LevelListKeys.IsWellFormed(key, out var keyFault))
                return keyFault;
            if (slot?.percent == null)
                return $"the slot tuning \"{key}\" has no icon counts";
            if (slot.division is < 1 or > 60)
                return $"the slot tuning \"{key}\" divides the bets by {slot.division}, outside 1 to 60";
            // This must precede the sum below, since Max throws on an empty list; GenQueue also
            // picks one entry from each list it uses.
            if (slot.percent.Values.Any(choices => choices == null || choices.Count == 0))
                return $"the slot tuning \"{key}\" has an icon without choices";
            // With both activities running every icon is placed, so the largest choices must all fit at once.
            var most = slot.percent.Values.Sum(choices => (long)Math.Max(0, choices.Max()));
            // The built-in "def" row needs at most 2+2+1+2+4+1+1 = 13 places and has at least 30.
            if (slot.minTimes < 1 || slot.minTimes < most)
                return $"the slot tuning \"{key}\" makes batches of {slot.minTimes}, too small for {most} three-of-a-kinds";
            // GenQueue's upper bound is exclusive: 30 and 61 give batches of 30 to 60, while equal
            // bounds leave nothing to draw.
            if (slot.maxTimes <= slot.minTimes)
                return $"the slot tuning \"{key}\" has no batch size from {slot.minTimes} below {slot.maxTimes}";
        }
        return null;
    }

    string? AdsFault()
    {
        if (adsConfig?.timesSpins == null || adsConfig.timesCoins == null || adsConfig.timesChests == null)
            return "the ads tuning lacks a list";
        // An empty chest list passes, because GetRandomChestType answers it with None.
        return adsConfig.timesSpins.Count < 3 || adsConfig.timesCoins.Count < 3
            ? "the ads tuning has fewer than three milestones"
            : null;
    }

    string? PigFault()
    {
        var pig = pigConfig;
        if (pig?.fullSpins == null || pig.diceRewards == null || pig.highChestPercents == null)
            return "the piggy tuning lacks a list";
        if (pig.fullSpins.Count < 7 || pig.diceRewards.Count < 7 || pig.highChestPercents.Count < 7)
            return "the piggy tuning has fewer than seven tiers";
        for (var tier = 0; tier < pig.highChestPercents.Count; tier++)
        {
            var bands = pig.highChestPercents[tier];
            if (bands == null || bands.Any(b => b == null))
                return $"piggy tier {tier} has no chest bands";
            // The default is -1 because 0 is a real draw. Bands 0 to 25 and 30 to 100 give 25;
            // overlaps pass, as ChestOf takes the first match.
            var gap = Enumerable.Range(0, 100).FirstOrDefault(d => !bands.Any(b => b.min <= d && d < b.max), -1);
            if (gap >= 0)
                return $"piggy tier {tier} gives no chest for the draw {gap}";
        }
        // Equal bounds are fine, since GetStartPool adds 1 to the exclusive end.
        return pig.startPoolMin > pig.startPoolMax ? "the piggy start pool ends before it begins" : null;
    }

    string? FireFault()
    {
        if (fireConfig?.fullFires == null || fireConfig.diceRewards == null)
            return "the fire tuning lacks a list";
        if (fireConfig.fullFires.Count < 7 || fireConfig.diceRewards.Count < 7)
            return "the fire tuning has fewer than seven levels";
        return fireConfig.fullFires.Any(threshold => threshold <= 0) ? "a fire level needs no fire to fill" : null;
    }

    string? DiceFault()
    {
        var dice = diceConfig;
        if (dice?.dailyBonus == null || dice.monopoly?.turnRewards == null || dice.monopoly.crossStartRewardSpin == null)
            return "the dice tuning lacks a list";
        if (dice.dailyBonus.Count < 5)
            return "there are fewer than five daily bonuses";
        // The sign-in bonus is appended so that it meets the same rules as the daily ones.
        foreach (var bonus in dice.dailyBonus.Append(dice.dailySigninBonus))
        {
            if (bonus?.randomChest == null)
                return "a daily bonus is missing";
            if (bonus.chestCount > 0 && bonus.randomChest.Count == 0)
                return "a daily bonus gives chests of no type";
        }
        var board = dice.monopoly;
        // The count must match exactly: a sixth lap would put rewards on cells from 120 on, past
        // the five laps that GetDiceQueue rolls.
        if (board.turnRewards.Count != DiceConfig.Monopoly.Laps)
            return $"the dice board has {board.turnRewards.Count} laps of rewards, not {DiceConfig.Monopoly.Laps}";
        // GetGiftIndexs cuts 24 cells into equal segments and skips cell 0. Twelve rewards leave
        // cell 1 for the first; thirteen would shrink segments to one cell and leave it none.
        if (board.turnRewards.Any(lap => lap == null || lap.Count is < 1 or > 12 || lap.Any(r => r == null)))
            return "a lap of the dice board holds no rewards, or more than 12";
        if (board.crossStartRewardSpin.Count < DiceConfig.Monopoly.Laps)
            return "the dice board lacks the spins for crossing the start of a lap";
        return board.during <= 0 ? "a dice board would end as it begins" : null;
    }
}
