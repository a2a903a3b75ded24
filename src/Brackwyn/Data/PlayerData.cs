using System.Text.Json.Serialization;
using VORN.Public;
using TurnReward = DataVC.ConfigData.DiceConfig.Monopoly.TurnReward;

namespace DataVC;

/// <summary>
/// The player's whole game state, saved as "APP.playerData". The fields are in their stored order; the values
/// here are the constructor's, and <see cref="GetDefaultData"/> gives a new player's. Rules that change several
/// fields together live on the record, in the other files of this class.
/// </summary>
public partial class PlayerData
{
    public enum LoginType
    {
        Guest = 0,
        FB = 1,
        GCPG = 2,
    }

    /// <summary>Version of the record as last confirmed by the game server.</summary>
    public long ver;
    public string userid = "";
    public string name = "";
    public string icon = "";
    public int currLevel;
    public int tutorial;
    public long coins;
    public int spins;
    public int currBet = 1;
    public List<int>? spinBets;
    public long spinStartTime;
    public int mustSpinIconsWhenNoSpin;
    public List<int>? cage;
    public int maxRemainSpin;
    public int stars;
    public LoginType loginType;
    public bool facebookRewardClaimed;

    /// <summary>Start of the period in which spins stayed below the top bet; -1 while none runs.</summary>
    [JsonInclude]
    internal long spinBetStartTime;

    public long lastFreeChestTime;
    public long lastNomalNoSpinTime;
    public bool isLastNomalBuySpin;
    public Dictionary<int, List<List<int>>> queueWithActivity1 = [];
    public Dictionary<int, List<List<int>>> queueWithActivity2 = [];
    public Dictionary<int, List<List<int>>> queueWithActivity12 = [];
    public Dictionary<int, List<List<int>>> queueWithoutActivity = [];
    public List<bool> queueMiniGame = [];
    public long miniGameRewards;
    public List<List<MiniGameXPRewards>>? queueMiniGameXP;
    public List<long>? miniGameXPExp;
    public long petLvUpXP;
    public long petCurrXP;
    public long petXPCache;
    public int petLV;
    public int activity1IconCount;
    public int activity2IconCount;
    public Dictionary<int, int>? cards;
    public List<long>? jokerCards;
    public int adsTimes;
    public long adsStartTimestamp;
    public long adsUnclaimedCoins;
    public List<int> adsTimesRewards = [];
    public int pigSpinLevel;
    public int pigSpinCount;
    public long pigStartTime;
    public bool isFirstOpenPiggybank = true;
    public long lastOpenPiggybankDay;
    public List<ChestType> pigChestRewards = [];
    public int fireLevel;
    public int fireCount;
    public int diceCount;
    public int currLapIndex;
    public List<List<int>> diceQueue = [];
    public long diceEndTime;
    public Dictionary<int, TurnReward> diceTurnRewards = [];
    public long lastDay;
    public bool hasDailyDiceBonus;
    public int dailyIndex;
    public long firstLoginDay;
    public AnalysisData analysisData = new();

    public void SaveData()
    {
        Log.Debug("PlayerData.SaveData");
        RecordSave.Player(this);
    }
}
