using System.Text.Json.Nodes;
using Brackwyn.Services;

namespace Brackwyn.Game;

/// <summary>
/// The analytics lines of what the player gains and spends, one per kind, each naming the screen's word for where it
/// came from ("Slot333", "RollDiceRewards"). Every flow reports through these, so the properties stay the same.
/// </summary>
public static class GainReport
{
    public static void Coins(string way, long count) =>
        Send(MgrAnalysis.THINKING_DATA_GET_COINS, new JsonObject { ["Gold_GetWay"] = way, ["Gold_GetNum"] = count });

    public static void Spins(string way, long count) => SpinsOrExps(way, "Spin", count);

    public static void Exps(string way, long count) => SpinsOrExps(way, "Exp", count);

    public static void Dice(string way, long count) =>
        Send(MgrAnalysis.THINKING_DATA_GET_DICES, new JsonObject { ["Dicy_GetWay"] = way, ["Dicy_GetNum"] = count });

    public static void CoinsSpent(string way, long count) =>
        Send(MgrAnalysis.THINKING_DATA_COST_COINS, new JsonObject { ["Gold_CostWay"] = way, ["Gold_CostNum"] = count });

    public static void SpinsSpent(string way, long count) =>
        Send(MgrAnalysis.THINKING_DATA_COST_SPIN_OR_EXP,
            new JsonObject { ["YaoShui_CostWay"] = way, ["YaoShui_type"] = "Spin", ["YaoShui_CostNum"] = count });

    public static void DiceSpent(string way, long count) =>
        Send(MgrAnalysis.THINKING_DATA_COST_DICE, new JsonObject { ["Dicy_CostWay"] = way, ["Dicy_CostNum"] = count });

    public static void StarsSpent(string way, long count) =>
        Send(MgrAnalysis.THINKING_DATA_COST_CARD_STARS, new JsonObject { ["Star_CostWay"] = way, ["Star_CostNum"] = count });

    static void SpinsOrExps(string way, string type, long count) =>
        Send(MgrAnalysis.THINKING_DATA_GET_SPINS_OR_EXPS,
            new JsonObject { ["YaoShui_GetWay"] = way, ["YaoShui_type"] = type, ["YaoShui_GetNum"] = count });

    static void Send(string name, JsonObject values) => MgrAnalysis.ThinkingDataSendEvent(name, values);
}
