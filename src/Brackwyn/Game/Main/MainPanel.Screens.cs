/// <summary>The main scene. Its pages are named here already because the static root remembers the page shown.</summary>
public partial class MainPanel
{
    public enum Screens
    {
        CAMP = -1,
        VELDRA = 0,
        SLOT = 1,
        ROULETTE = 2,
    }
}
