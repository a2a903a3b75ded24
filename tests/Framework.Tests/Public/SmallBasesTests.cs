namespace Framework.Tests.Public;

public class SmallBasesTests
{
    sealed class Counted : Singleton<Counted>
    {
        public static int made;

        public Counted() => Interlocked.Increment(ref made);
    }

    [Fact]
    public void ASingletonIsMadeOnceWhoeverAsksFirst()
    {
        var seen = new Counted[16];
        Parallel.For(0, seen.Length, i => seen[i] = Counted.Instance);

        Assert.All(seen, s => Assert.Same(Counted.Instance, s));
        Assert.Equal(1, Counted.made);
    }

    [Fact]
    public void TheUpdateProviderFetchesNothingAndHashesTheDataFolderButTheEnginesOwn()
    {
        var source = Path.Combine(TestRun.Data, TestRun.Unique("hf"));
        foreach (var file in new[] { "x.txt", "Sub/y.txt", "Engine/skip.txt" })
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.Combine(source, file))!);
            File.WriteAllText(Path.Combine(source, file), "");
        }
        var provider = new VORNHotFixImpl();
        var reports = new List<string>();

        provider.FirstRun((p, done) => reports.Add($"{p} {done}"));
        provider.CheckUpdate("https://example.invalid", n => reports.Add($"{n}"));
        var hashes = provider.MakeLocalFileHashs(source, null);

        Assert.Equal(["1 True", "0"], reports);
        var folder = Path.GetFileName(source);
        Assert.Equal([folder + "/Sub/y.txt", folder + "/x.txt"], hashes.Keys.Order(StringComparer.Ordinal));
        Assert.All(hashes.Values, h => Assert.Equal("", h));
    }
}
