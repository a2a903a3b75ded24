using System.Diagnostics;

namespace Brackwyn.Tests.Services.Support;

/// <summary>Network tests share the engine's main thread queue and its steps, so they run one at a time.</summary>
[CollectionDefinition("main loop", DisableParallelization = true)]
public sealed class MainLoopCollection;

public static class MainLoop
{
    /// <summary>Steps the game until the condition holds; fails after the given real seconds.</summary>
    public static void StepUntil(Func<bool> done, double seconds = 10)
    {
        var clock = Stopwatch.StartNew();
        while (!done())
        {
            if (clock.Elapsed.TotalSeconds > seconds)
                throw new TimeoutException($"still waiting after {seconds} s");
            Stage.Step();
            Thread.Sleep(2);
        }
    }
}
