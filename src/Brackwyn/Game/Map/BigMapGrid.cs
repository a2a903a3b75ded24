using Brackwyn.Game.World;
using DataVC;
using VORN.Extension;
using VORN.Public;

namespace Brackwyn.Game;

/// <summary>
/// One level on the map: its animal's picture, and either its number (passed) or a padlock and a greyed number
/// (the current level and those after it). A level past the last one hides its cell.
/// </summary>
public sealed class BigMapGrid : Component
{
    public Node? imgLock { get; private set; }
    public Node? imgLock2 { get; private set; }
    public Text? txtLevel { get; private set; }
    public Text? txtLevelGray { get; private set; }
    public Image? imgCard { get; private set; }

    public void Init()
    {
        imgLock = this.GetChild("ImgLock");
        imgLock2 = this.GetChild("ImgLock2");
        txtLevel = this.GetChild<Text>("TxtLevel");
        txtLevelGray = this.GetChild<Text>("ImgLock2/TxtLevelGray");
        imgCard = this.GetChild<Image>("Image");
    }

    public void SetLevel(int level)
    {
        if (level >= Config.totalLevel)
        {
            node.SetActive(false);
            return;
        }
        node.SetActive(true);
        var passed = level < Config.playerData!.currLevel;
        imgLock?.SetActive(!passed);
        imgLock2?.SetActive(!passed);
        txtLevel?.node.SetActive(passed);
        if (imgCard != null)
            MgrDynamicResourcesExtension.SetBigMap(imgCard, level);
        // Levels count from 1 for the player.
        var shown = MgrMultiLanguage.GetString("popbigmap.level", level + 1);
        if (txtLevel != null)
            txtLevel.text = shown;
        if (txtLevelGray != null)
            txtLevelGray.text = shown;
    }
}
