using DataVC;
using VORN.Extension;
using VORN.Public;

namespace Brackwyn.Game;

/// <summary>One page of the level map: eight level cells, the lowest level at the bottom, and the "soon" sign.</summary>
public sealed class BigMapBigGrid : Component
{
    static int Pages => PopBigMap.Pages;

    public bool isInitd { get; private set; }
    public Node? soon { get; private set; }
    public Node? levels { get; private set; }
    public BigMapGrid[] grids { get; private set; } = [];

    /// <summary>Shows page <paramref name="page"/> (1 at the top); only the top page carries the sign.</summary>
    public void Init(int page, bool isSoon)
    {
        Log.Debug("rindex", node.name);
        if (!isInitd)
        {
            isInitd = true;
            soon = this.GetChild("Soon");
            levels = this.GetChild("Levels");
            if (this.GetChild<Text>("Soon/Text") is { } text)
                text.text = MgrMultiLanguage.GetString("popbigmap.soon");
            grids = new BigMapGrid[PopBigMap.LevelsPerPage];
            for (var i = 0; i < grids.Length; i++)
            {
                var cell = levels?.FindChild(i.ToString(System.Globalization.CultureInfo.InvariantCulture));
                grids[i] = cell?.GetComponent<BigMapGrid>() ?? throw new InvalidOperationException($"map page without cell {i}");
                grids[i].Init();
            }
        }
        soon?.SetActive(isSoon);
        // The bottom page is wooded, and the next one up open meadow, and so on.
        var wooded = page % 2 == Pages % 2;
        this.GetChild("Woods")?.SetActive(wooded);
        this.GetChild("Meadow")?.SetActive(!wooded);
        for (var i = 0; i < grids.Length; i++)
            grids[i].SetLevel(FirstLevel(page) + i);
    }

    /// <summary>
    /// The lowest level on a page: (totalLevel div 8 - m - page) x 8 + 8, where m is 1 when totalLevel is a
    /// multiple of 8; which is (pages - page) x 8.
    /// </summary>
    public static int FirstLevel(int page)
    {
        var m = Config.totalLevel % PopBigMap.LevelsPerPage == 0 ? 1 : 0;
        return (Config.totalLevel / PopBigMap.LevelsPerPage - m - page) * PopBigMap.LevelsPerPage + PopBigMap.LevelsPerPage;
    }
}
