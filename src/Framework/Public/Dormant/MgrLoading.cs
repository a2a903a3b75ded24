namespace VORN.Public;

/// <summary>A loading stub: it builds the scene "aa" ahead, in the step after it is asked, whatever it is asked.</summary>
public sealed class MgrLoading : Component
{
    public static readonly float screenWidth;
    public static readonly float screenHeight;
    public static readonly float screenScale;

    static MgrLoading()
    {
        screenWidth = MgrScene.screenWidth;
        screenHeight = MgrScene.screenHeight;
        screenScale = MgrScene.screenScale;
        instance = VORNMain.VORNRootObject.AddComponent<MgrLoading>();
    }

    public static MgrLoading instance { get; }

    public static void Init() { }

    public static void ShowLoading(string loadingName) => Routines.Start(instance, LoadAfterThisStep());

    static IEnumerator LoadAfterThisStep()
    {
        yield return null;
        MgrScene.LoadScene("aa");
    }
}
