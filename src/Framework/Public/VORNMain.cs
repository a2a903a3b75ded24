namespace VORN.Public;

/// <summary>
/// The framework's persistent root object: the scene and popup managers, the sound and the dormant services put
/// their components on it. The engine never unloads a tree by itself, so it lives for the whole run.
/// </summary>
public static class VORNMain
{
    static VORNMain()
    {
        VORNRootObject = new Node("VORNRootObject");
        MgrAssetBundle.Init();
    }

    public static Node VORNRootObject { get; set; }

    /// <summary>Forces the set-up; the start-up calls it before anything else of the framework.</summary>
    public static void Init() { }
}
