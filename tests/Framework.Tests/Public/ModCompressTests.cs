using ICSharpCode.SharpZipLib.Zip;

namespace Framework.Tests.Public;

public class ModCompressTests
{
    sealed class Recorder : ModCompress.UnzipCallback
    {
        public readonly List<string> Written = [];
        public string? Refuse;
        public bool? Finished;

        public override bool OnPreUnzip(ZipEntry entry) => entry.Name != Refuse;

        public override void OnPostUnzip(ZipEntry entry) => Written.Add(entry.Name);

        public override void OnFinished(bool isSuccess) => Finished = isSuccess;
    }

    sealed class ZipRecorder : ModCompress.ZipCallback
    {
        public readonly List<string> Zipped = [];
        public bool? Finished;

        public override void OnPostZip(ZipEntry entry) => Zipped.Add(entry.Name);

        public override void OnFinished(bool isSuccess) => Finished = isSuccess;
    }

    static string Make(string root, string relative, string text)
    {
        var path = Path.Combine(root, relative);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, text);
        return path;
    }

    [Fact]
    public void FoldersAndFilesComeBackUnderTheirNamesWithThePassword()
    {
        var dir = TestRun.NewFolder();
        Make(dir, "pack/a.txt", "a");
        Make(dir, "pack/sub/b.txt", "b");
        var single = Make(dir, "c.txt", "c");
        var zip = Path.Combine(dir, "out.zip");
        var zipped = new ZipRecorder();

        Assert.True(ModCompress.Compress([Path.Combine(dir, "pack"), single], zip, "pw", zipped));
        Assert.Equal(["pack/", "pack/sub/", "pack/sub/b.txt", "pack/a.txt", "c.txt"], zipped.Zipped);
        Assert.True(zipped.Finished);

        var (output, unzipped) = (Path.Combine(dir, "out"), new Recorder { Refuse = "pack/a.txt" });
        Assert.True(ModCompress.Decompress(File.ReadAllBytes(zip), output, "pw", unzipped));
        Assert.Equal(["pack/sub/b.txt", "c.txt"], unzipped.Written);
        Assert.Equal("b", File.ReadAllText(Path.Combine(output, "pack/sub/b.txt")));
        Assert.False(File.Exists(Path.Combine(output, "pack/a.txt")));
        Assert.True(unzipped.Finished);

        var wrong = new Recorder();
        Assert.False(ModCompress.Decompress(zip, Path.Combine(dir, "wrong"), "not it", wrong));
        Assert.False(wrong.Finished);
    }

    [Fact]
    public void AMissingItemFailsTheZip()
    {
        var dir = TestRun.NewFolder();
        var zipped = new ZipRecorder();

        Assert.False(ModCompress.Compress([Path.Combine(dir, "none")], Path.Combine(dir, "out.zip"), null, zipped));
        Assert.False(zipped.Finished);
    }

    [Fact]
    public void NoEntryOfACraftedZipIsWrittenOutsideTheOutputFolder()
    {
        var dir = TestRun.NewFolder();
        var (output, outside) = (Path.Combine(dir, "out"), Path.Combine(dir, "outside"));
        Directory.CreateDirectory(output);
        Directory.CreateDirectory(outside);
        // A link already standing in the folder must not carry an entry through it.
        Directory.CreateSymbolicLink(Path.Combine(output, "link"), outside);
        var crafted = new MemoryStream();
        using (var zip = new ZipOutputStream(crafted) { IsStreamOwner = false })
        {
            foreach (var name in new[] { "../up.txt", "sub/../../up2.txt", "..\\up3.txt", "link/through.txt",
                         "ok/inside.txt" })
            {
                zip.PutNextEntry(new ZipEntry(name));
                zip.Write("x"u8);
                zip.CloseEntry();
            }
        }
        crafted.Position = 0;
        var unzipped = new Recorder();

        Assert.True(ModCompress.Decompress(crafted, output, null, unzipped));

        Assert.Equal(["ok/inside.txt"], unzipped.Written);
        Assert.Equal(["outside", "out"], Directory.GetFileSystemEntries(dir).Select(Path.GetFileName).OrderDescending());
        Assert.Empty(Directory.GetFileSystemEntries(outside));
    }
}
