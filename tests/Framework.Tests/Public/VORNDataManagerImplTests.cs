namespace Framework.Tests.Public;

public sealed class VORNDataManagerImplTests : IDisposable
{
    readonly string store = Platform.ExternalStoreDirectory;

    public VORNDataManagerImplTests()
    {
        Log.SetDebugLevel(15);
        NativeLines.Clear();
    }

    public void Dispose() => Platform.ExternalStoreDirectory = store;

    [Fact]
    public void EntriesAreKeptEncryptedOutsideTheDataFolder()
    {
        var key = TestRun.Unique("uuid");
        VORNDataManagerImpl.SaveDataExternal(key, "FB:1234");

        var file = Path.Combine(store, "brackwyn." + key);
        Assert.Equal(ModEncryption.EncodeAES("FB:1234"), File.ReadAllText(file));
        Assert.Equal("FB:1234", VORNDataManagerImpl.GetDataExternal(key));

        VORNDataManagerImpl.RemoveDataExternal(key);
        Assert.False(File.Exists(file));
        Assert.Equal("", VORNDataManagerImpl.GetDataExternal(key));
    }

    [Fact]
    public void ContentUnderAnotherKeyReadsAsNoEntry()
    {
        var key = TestRun.Unique("uuid");
        Directory.CreateDirectory(store);
        File.WriteAllText(Path.Combine(store, "brackwyn." + key), "c29tZXRoaW5nIGVsc2U=");

        Assert.Equal("", VORNDataManagerImpl.GetDataExternal(key));
    }

    [Fact]
    public void WithoutAStoreEveryCallLogsItsLineAndReadsGiveEmptyText()
    {
        Platform.ExternalStoreDirectory = "";

        VORNDataManagerImpl.SaveDataExternal("uuid", "x");
        Assert.Equal("", VORNDataManagerImpl.GetDataExternal("uuid"));
        VORNDataManagerImpl.RemoveDataExternal("uuid");

        Assert.Equal(["SaveDataExternal ERROR!", "GetDataExternal ERROR!", "RemoveDataExternal ERROR!"],
            NativeLines.Of("D").Select(l => l.Split("|\t ")[1].Split('\t')[0]));
    }
}
