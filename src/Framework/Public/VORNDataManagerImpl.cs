using VORN.Private;

namespace VORN.Public;

/// <summary>
/// Base of the save store: the framework's switches over the "system" settings, and the external file store,
/// which keeps small texts encrypted outside the data folder so that a fresh installation finds them again.
/// </summary>
public class VORNDataManagerImpl
{
    protected VORNDataManagerImpl() { }

    const string sys = MgrData.sysSettingsName;

    public static bool systemMusic
    {
        get => MgrData.GetBool(sys, "VORN.music", true);
        set => MgrData.Set(sys, "VORN.music", value, true);
    }

    public static bool systemSound
    {
        get => MgrData.GetBool(sys, "VORN.sound", true);
        set => MgrData.Set(sys, "VORN.sound", value, true);
    }

    public static int getDebugLevel => MgrData.GetInt(sys, "VORN.debug", 0);

    public static bool admobTestAds
    {
        get => MgrData.GetBool(sys, "VORN.admobtestads", false);
        set => MgrData.Set(sys, "VORN.admobtestads", value, true);
    }

    /// <summary>Stores the text, encrypted under the key installed now, as "brackwyn.{key}".</summary>
    public static void SaveDataExternal(string key, string _value)
    {
        try
        {
            var path = ExternalFile(key);
            Directory.CreateDirectory(Platform.ExternalStoreDirectory);
            SettingsFile.Write(SystemFileOps.Instance, path, ModEncryption.EncodeAES(_value), keepBackup: false);
        }
        catch (Exception e)
        {
            Log.Debug("SaveDataExternal ERROR!", e.Message);
        }
    }

    /// <summary>The stored text; "" when there is none, it does not decrypt, or the store cannot be read.</summary>
    public static string GetDataExternal(string key)
    {
        try
        {
            var path = ExternalFile(key);
            return File.Exists(path) ? ModEncryption.DecodeAES(File.ReadAllText(path)) : "";
        }
        catch (Exception e)
        {
            Log.Debug("GetDataExternal ERROR!", e.Message);
            return "";
        }
    }

    public static void RemoveDataExternal(string key)
    {
        try
        {
            File.Delete(ExternalFile(key));
        }
        catch (Exception e)
        {
            Log.Debug("RemoveDataExternal ERROR!", e.Message);
        }
    }

    // A key that would lead out of the store's folder, or a platform without a store, fails like a missing store.
    static string ExternalFile(string key) =>
        Resources.ResolveInside(Platform.ExternalStoreDirectory, $"brackwyn.{key}")
        ?? throw new IOException("no external store for " + key);
}
