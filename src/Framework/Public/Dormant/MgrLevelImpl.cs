namespace VORN.Public;

/// <summary>An empty hook for a game's level handling.</summary>
public static class MgrLevelImpl
{
    public static void Init() { }
}
