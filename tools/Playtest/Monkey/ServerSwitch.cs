using System.Globalization;

namespace Playtest;

/// <summary>Turns the stand-in server's faults on and off through its command address; nothing without a server.</summary>
public sealed class ServerSwitch(string? url)
{
    static readonly HttpClient s_client = new() { Timeout = TimeSpan.FromSeconds(10) };

    /// <summary>Picks how the server behaves from now on; true when that is a fault.</summary>
    public bool Turn(Random chance)
    {
        if (url == null)
            return false;
        var (mode, seconds) = chance.Next(20) switch
        {
            < 8 => ("none", 0.0),
            < 13 => ("slow", 0.3 + chance.NextDouble() * 3.7),
            < 17 => ("down", 0.0),
            _ => ("nonsense", 0.0),
        };
        var address = $"{url}/stand-in/fault?mode={mode}&seconds={seconds.ToString("0.00", CultureInfo.InvariantCulture)}";
        using var reply = s_client.PostAsync(address, null).GetAwaiter().GetResult();
        reply.EnsureSuccessStatusCode();
        return mode != "none";
    }
}
