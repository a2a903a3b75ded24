namespace Framework.Tests;

/// <summary>
/// Whole runs of the game's framework, each started by <see cref="FreshRun"/> in a context of its own on a data
/// folder the test chose. They report what they saw as texts; the tests judge them.
/// </summary>
public static class Stories
{
    public static string[] FreshInstall(string root)
    {
        TestRun.PointAt(root);
        var data = Platform.DataDirectory;
        MgrData.Init();
        string[] files = [File.ReadAllText(data + "/app.jsn"), File.ReadAllText(data + "/sys.jsn")];
        MgrMultiLanguage.Init();
        return
        [
            .. files,
            VORNDataManagerImpl.systemMusic.ToString(),
            VORNDataManagerImpl.systemSound.ToString(),
            VORNDataManagerImpl.getDebugLevel.ToString(),
            MgrMultiLanguage.currentLanguage,
            File.ReadAllText(data + "/app.jsn"),
        ];
    }

    public static string[] SwitchEverything(string root)
    {
        TestRun.PointAt(root);
        var lang = Directory.CreateDirectory(Path.Combine(Platform.StreamingDirectory, "Lang")).FullName;
        File.WriteAllText(Path.Combine(lang, "de_de.json"), """{"hello":"Hallo"}""");
        MgrMultiLanguage.SwitchLanguage("de_de");
        VORNDataManagerImpl.systemMusic = false;
        Log.SetDebugLevel(15);
        return [ModEncryption.EncodeRSA("secret"), ModEncryption.rsa_public_key];
    }

    public static string[] StartAgain(string root, string cipher)
    {
        TestRun.PointAt(root);
        return
        [
            MgrMultiLanguage.currentLanguage,
            MgrMultiLanguage.GetString("hello"),
            VORNDataManagerImpl.systemMusic.ToString(),
            Log.isDebugOn.ToString(),
            ModEncryption.DecodeRSA(cipher),
            ModEncryption.rsa_public_key,
        ];
    }

    /// <summary>Starts on a damaged "sys.jsn" beside a good backup, the log or the settings waking first.</summary>
    public static string[] StartOnDamagedSystemFile(string root, string first)
    {
        TestRun.PointAt(root);
        var sys = Platform.DataDirectory + "/sys.jsn";
        File.WriteAllText(sys, "{\"VORN.music\": tru");
        File.WriteAllText(sys + ".bak", """{"VORN.debug":"15","VORN.music":"False"}""");
        if (first == "log")
            Log.Init();
        else
            MgrData.Init();
        return
        [
            VORNDataManagerImpl.systemMusic.ToString(),
            File.ReadAllText(sys + ".bad"),
            File.ReadAllText(sys),
            string.Join("\n", NativeLines.Of("W")),
        ];
    }
}
