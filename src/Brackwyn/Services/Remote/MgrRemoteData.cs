using DataVC;
using VORN.Public;

namespace Brackwyn.Services;

/// <summary>
/// The client of the two servers: the content server's eight tables, fetched once a start and applied as each
/// arrives, and the game server's six endpoints. Every call returns at once; its answer reaches the callback on
/// the main thread. A callback's flag is true for a record read, false for a reply without one, and none for a
/// request that did not finish. Nothing is retried: the periodic callers try again on their timers.
/// </summary>
public static partial class MgrRemoteData
{
    public const string ContentPath = "/upload/brackwyn/item_files/general";
    const string App = "brackwyn";
    const string PlatformCode = "2";

    /// <summary>Every request's time-out.</summary>
    public static TimeSpan timeOut = WebRequests.defaultTimeout;

    /// <summary>The game server's base address; empty: offline.</summary>
    public static string gameServer = ServiceSettings.gameServer;

    /// <summary>The content server's folder of the eight files; empty: offline.</summary>
    public static string contentFolder = ServiceSettings.contentServer.Length == 0 ? "" : ServiceSettings.contentServer + ContentPath;

    /// <summary>Marks sync requests as test traffic.</summary>
    public static bool DEBUG = DEBUG_MODE.RemoteInfoIsTestInfo;

    /// <summary>This player's number on the game server, from the last sync that succeeded; 0 before.</summary>
    public static int cacheUid;

    /// <summary>The application's version, as the sync reports it.</summary>
    public static readonly string appVersion = typeof(MgrRemoteData).Assembly.GetName().Version?.ToString(3) ?? "0.0.0";

    /// <summary>The address of the update check beside the eight tables; nothing asks for it.</summary>
    public static string checkUpdateAddress => FileAddress("check_update.dt");

    static string FileAddress(string file) => contentFolder.Length == 0 ? "" : contentFolder + "/" + file;

    static string EndpointAddress(string path) => gameServer.Length == 0 ? "" : gameServer + path;

    static FormBody Form(string uuid) => new FormBody().Add("app", App).Add("uuid", uuid);

    static void Post(string path, FormBody form, Action<WebReply> done) =>
        WebRequests.Send(HttpMethod.Post, EndpointAddress(path), form, timeOut, done);

    static string Number(long n) => n.ToString(System.Globalization.CultureInfo.InvariantCulture);

    static void LogUnfinished(string tag, WebReply reply) => Log.Debug(tag, reply.state, reply.detail);
}
