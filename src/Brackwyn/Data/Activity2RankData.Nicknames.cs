namespace DataVC;

public sealed partial class Activity2RankData
{
    /// <summary>The built-in pool's names, in pool order: first names and friendly nicknames from many places.</summary>
    static readonly string[] Nicknames =
    [
        "Mia", "Leo", "Sunny", "Pip", "Noah", "Luna", "Kai", "Mochi", "Ava", "Oscar",
        "Zoe", "Finn", "Biscuit", "Aria", "Milo", "Hana", "Theo", "Daisy", "Rafa", "Nina",
        "Jasper", "Ivy", "Sam", "Coco", "Elena", "Ravi", "Poppy", "Jonas", "Maya", "Bao",
        "Lucky7", "Greta", "Omar", "Pixie", "Tomás", "Freya", "Hugo", "Sakura", "Ben", "Lola",
        "Marco", "Ada", "Dimi", "Tilly", "Yuki", "Felix", "Rosa", "Ali", "Bubbles", "June",
        "Emil", "Clara", "Kofi", "Peaches", "Lars", "Amira", "Toby", "Ines", "Chen", "Waffles",
        "Nora", "Sven", "Priya", "Ziggy", "Elio", "Fern", "Dario", "Lily", "Ezra", "Noodle",
        "Anya", "Bruno", "Kira", "Juniper", "Max", "Leila", "Ollie", "Suki", "Paco", "Wren",
        "Isla", "Mateo", "Honey", "Arlo", "Saanvi", "Gus", "Layla", "Nico", "Pebbles", "Astrid",
        "Ruben", "Mei", "Dotty", "Kemal", "Sofia", "Bodhi", "Jade", "Lukas", "Taco", "Ellie",
        "Malik", "Olive", "Rio", "Cleo", "Anders", "Tess", "Kenji", "Maple", "Lorenzo", "Pia",
        "Otis", "Zara", "Ilya", "Button", "Aiko", "Duke", "Selma", "Tariq", "Rosie", "Jules",
        "Skipper", "Alma", "Yara", "Teddy", "Rumi", "Kiwi", "Ingrid", "Santi", "Lulu", "Bear",
        "Nadia", "Pablo", "Fizz", "Ayla", "Cosmo", "Hattie", "Ruby", "Sol", "Gemma", "Ziva",
        "StarGazer", "LuckyClover", "SpinQueen", "CoinCollector", "HappyHippo",
    ];

    /// <summary>
    /// Whether a pool from the server can replace the current one: enough participants for any tournament, and
    /// rows the board can show (a name, texts that are present, nothing absurdly long).
    /// </summary>
    public static bool UsersAreValid(List<VirtualUserData>? users, out string reason)
    {
        reason = "";
        if (users == null || users.Count < MaxParticipants)
        {
            reason = $"the pool holds {users?.Count ?? 0} users, fewer than {MaxParticipants}";
            return false;
        }
        for (var i = 0; i < users.Count && reason.Length == 0; i++)
        {
            var u = users[i];
            if (u == null || string.IsNullOrWhiteSpace(u.name) || u.uuid == null || u.icon == null)
                reason = $"user {i} lacks a name or a text";
            else if (u.name.Length > 64 || u.uuid.Length > 128 || u.icon.Length > 2048)
                reason = $"user {i} has an overlong text";
        }
        return reason.Length == 0;
    }

    /// <summary>Whether this record's pool can serve a tournament.</summary>
    public bool IsValid(out string reason) => UsersAreValid(allRemoteUsers, out reason);
}
