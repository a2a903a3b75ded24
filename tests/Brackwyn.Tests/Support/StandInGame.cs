using Brackwyn.Services;
using StandInServer;

namespace Brackwyn.Tests;

/// <summary>
/// The stand-in server over loopback with its sample tables, and the game pointed at it; disposing it stops the
/// server and leaves the game without one, as the other stories expect.
/// </summary>
public sealed class StandInGame : IDisposable
{
    public StandIn server { get; }

    /// <param name="content">A folder of tables in place of the sample ones, which the story may edit as it runs.</param>
    public StandInGame(Action<string>? log = null, string? content = null)
    {
        server = StandIn.Start(content ?? TestRun.InRepository("tools", "StandInServer", "content"),
            TestRun.InRepository("resources", "Settings"), 0, log).GetAwaiter().GetResult();
        ServiceSettings.serverOverride = server.url;
        MgrRemoteData.gameServer = ServiceSettings.gameServer;
    }

    public void Dispose()
    {
        ServiceSettings.serverOverride = null;
        MgrRemoteData.gameServer = MgrRemoteData.contentFolder = "";
        server.DisposeAsync().AsTask().GetAwaiter().GetResult();
    }
}
