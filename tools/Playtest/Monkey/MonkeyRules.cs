using System.Reflection;
using DataVC;
using VORN.Public;

namespace Playtest;

/// <summary>
/// What must hold after every step of the monkey: no amount of the player's below zero, and no handler of a
/// closed screen still registered for an event.
/// </summary>
public static class MonkeyRules
{
    /// <summary>The player's balances and counts, none of which may go below zero.</summary>
    static readonly (string name, Func<PlayerData, long> read)[] Amounts =
    [
        ("coins", p => p.coins),
        ("spins", p => p.spins),
        ("stars", p => p.stars),
        ("currBet", p => p.currBet),
        ("currLevel", p => p.currLevel),
        ("petCurrXP", p => p.petCurrXP),
        ("petXPCache", p => p.petXPCache),
        ("petLV", p => p.petLV),
        ("diceCount", p => p.diceCount),
        ("fireCount", p => p.fireCount),
        ("pigSpinCount", p => p.pigSpinCount),
        ("activity1IconCount", p => p.activity1IconCount),
        ("activity2IconCount", p => p.activity2IconCount),
        ("adsUnclaimedCoins", p => p.adsUnclaimedCoins),
        ("miniGameRewards", p => p.miniGameRewards),
    ];

    /// <summary>The first amount below zero, as "name = value"; null when all are whole.</summary>
    public static string? NegativeAmount(PlayerData? player)
    {
        if (player == null)
            return null;
        foreach (var (name, read) in Amounts)
        {
            if (read(player) < 0)
                return $"{name} = {read(player)}";
        }
        foreach (var (id, count) in player.cards ?? [])
        {
            if (count < 0)
                return $"cards[{id}] = {count}";
        }
        return null;
    }

    /// <summary>
    /// The first handler still registered whose screen has closed: one on a component that is gone, or a closure
    /// that holds one. The event bus is read through its list of registrations; the engine's own events (the
    /// app's pause, the routed input, the language switch) through their delegates.
    /// </summary>
    public static string? LeftoverListener()
    {
        foreach (var (name, handler) in ModDispatcher.Registrations())
        {
            if (Gone(handler) is { } owner)
                return $"\"{name}\" is still heard by {handler.Method.Name} of {owner}";
        }
        foreach (var (type, field) in EngineEvents)
        {
            if (field.GetValue(null) is not Delegate all)
                continue;
            foreach (var handler in all.GetInvocationList())
            {
                if (Gone(handler) is { } owner)
                    return $"{type.Name}.{field.Name} is still heard by {handler.Method.Name} of {owner}";
            }
        }
        return null;
    }

    static readonly (Type type, FieldInfo field)[] EngineEvents =
        new[] { (typeof(Application), "Paused"), (typeof(Input), "Routed"), (typeof(MgrMultiLanguage), "LanguageSwitched") }
            .Select(e => (e.Item1, e.Item1.GetField(e.Item2, BindingFlags.NonPublic | BindingFlags.Static)
                ?? throw new MissingFieldException(e.Item1.Name, e.Item2)))
            .ToArray();

    /// <summary>The destroyed component a handler belongs to, directly or through the closure it was made in.</summary>
    static Component? Gone(Delegate handler)
    {
        switch (handler.Target)
        {
            case null:
                return null;
            case Component c:
                return Destroyed(c) ? c : null;
            case var closure:
                foreach (var f in closure.GetType().GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic))
                {
                    if (f.GetValue(closure) is Component held && Destroyed(held))
                        return held;
                }
                return null;
        }
    }

    static bool Destroyed(Component c) => c.isDestroyed || c.node == null || c.node.isDestroyed;
}
