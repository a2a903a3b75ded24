namespace DataVC;

public partial class PlayerData
{
    const long PetLevelStep = 10000;

    /// <summary>
    /// The unit of every pet-EXP reward: a reward of p percent is p x (unit / 100). It grows by 50000 a level,
    /// 150000 at level 1.
    /// </summary>
    public long GetPetExpWhileLvUp5() => petLvUpXP * 5 + 100000;

    /// <summary>Pet food won: kept until the player feeds it.</summary>
    public void PetAddExpToFoodCache(long addXp) => petXPCache += addXp;

    public bool PetCanLevelUp() => petCurrXP + petXPCache >= petLvUpXP;

    /// <summary>
    /// One feed: the food cache goes into the pet, at most one level per call. A level-up pays stars; the food
    /// beyond the need stays in the cache for the next feed. Saves whenever there was food; true on a level-up.
    /// </summary>
    public bool PetAddExp()
    {
        if (petXPCache <= 0)
            return false;
        var need = petLvUpXP - petCurrXP;
        if (petXPCache + petCurrXP >= petLvUpXP)
        {
            petXPCache -= need;
            var won = petLV * 10;
            stars += won;
            analysisData.CostExps(need);
            Send("Star_Get", ("Star_GetWay", "PetLevelUp"), ("Star_GetNum", won));
            SendFoodCost(need);
            petLV += 1;
            petLvUpXP += PetLevelStep;
            petCurrXP = 0;
            SaveData();
            return true;
        }
        var used = petXPCache;
        petCurrXP += used;
        petXPCache = 0;
        analysisData.CostExps(used);
        SendFoodCost(used);
        SaveData();
        return false;
    }

    static void SendFoodCost(long amount) =>
        Send("YaoShui_Cost", ("YaoShui_CostWay", "PeedPet"), ("YaoShui_type", "Exp"), ("YaoShui_CostNum", amount));

    static void Send(string eventName, params (string Key, object Value)[] values) =>
        RecordHost.Current.SendEvent(eventName, values.ToDictionary(v => v.Key, v => v.Value));
}
