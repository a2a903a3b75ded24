using System.Reflection;
using System.Runtime.ExceptionServices;
using System.Runtime.Loader;

namespace Brackwyn.Tests.Services.Support;

/// <summary>
/// Runs a story in a fresh load context, with its own copies of the engine, the framework and the game: what a
/// new start of the game would see, without a reset hook in the product code. Stories take and return texts.
/// </summary>
static class FreshRun
{
    static readonly string[] Fresh = ["Engine", "Framework", "Brackwyn", "Brackwyn.Tests"];

    public static T Call<T>(Type stories, string story, params object[] args)
    {
        var context = new Context();
        try
        {
            var tests = context.LoadFromAssemblyName(typeof(FreshRun).Assembly.GetName());
            var method = tests.GetType(stories.FullName!)!.GetMethod(story)
                ?? throw new MissingMethodException(stories.FullName, story);
            return (T)method.Invoke(null, args)!;
        }
        catch (TargetInvocationException e) when (e.InnerException != null)
        {
            ExceptionDispatchInfo.Capture(e.InnerException).Throw();
            throw;
        }
        finally
        {
            context.Unload();
        }
    }

    sealed class Context() : AssemblyLoadContext("fresh run", isCollectible: true)
    {
        protected override Assembly? Load(AssemblyName name) =>
            Fresh.Contains(name.Name)
                ? LoadFromAssemblyPath(Path.Combine(AppContext.BaseDirectory, name.Name + ".dll"))
                : null;
    }
}
