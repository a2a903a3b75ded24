using System.Globalization;
using StandInServer;

// A stand-in for the game's two servers, on this machine only:
//   dotnet run --project tools/StandInServer [-- --port N] [--content DIR]
// then start the game with --server and the address it prints.
var port = 5080;
var contentDir = Path.Combine(AppContext.BaseDirectory, "content");
for (var i = 0; i < args.Length; i++)
{
    switch (args[i])
    {
        case "--port" when i + 1 < args.Length && int.TryParse(args[i + 1], CultureInfo.InvariantCulture, out var p):
            port = p;
            i++;
            break;
        case "--content" when i + 1 < args.Length:
            contentDir = Path.GetFullPath(args[++i]);
            break;
        default:
            Console.Error.WriteLine("usage: StandInServer [--port N] [--content DIR]");
            return 2;
    }
}
await using var server = await StandIn.Start(contentDir, Path.Combine(AppContext.BaseDirectory, "keys"), port,
    line => Console.WriteLine(line));
Console.WriteLine($"Stand-in server listening on {server.url}");
Console.WriteLine($"Start the game with --server {server.url}");
var stop = new TaskCompletionSource();
Console.CancelKeyPress += (_, e) =>
{
    e.Cancel = true;
    stop.TrySetResult();
};
await stop.Task;
await server.Stop();
return 0;
