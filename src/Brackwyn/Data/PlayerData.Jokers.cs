namespace DataVC;

public partial class PlayerData
{
    /// <summary>Drops every joker whose day has run out; true when any went, for the caller to save.</summary>
    public bool RemoveExpiredJokers(long now) => (jokerCards?.RemoveAll(expiry => now >= expiry) ?? 0) > 0;

    /// <summary>Whether the joker of that expiry is still held and its day has not run out.</summary>
    public bool HoldsJoker(long expiry, long now) => expiry > now && jokerCards?.Contains(expiry) == true;

    /// <summary>
    /// Spends the joker of that expiry: true only when it was still held, its day not run out, and is now gone, so
    /// a joker pays for one card at most. Two jokers granted in the same second share an expiry; one goes.
    /// </summary>
    public bool SpendJoker(long expiry, long now) => HoldsJoker(expiry, now) && jokerCards!.Remove(expiry);
}
