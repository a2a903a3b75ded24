using DataVC;
using VORN.Extension;
using VORN.Public;

namespace Brackwyn.Game.Events;

/// <summary>
/// The level-pass bonus: what passing a level pays on top while it runs. The preview is worked out for the current
/// level when the popup opens; a reward given as a range shows one value drawn from it.
/// </summary>
public sealed class PopActivityVeldraMaster : ActivityPopup
{
    public const string Name = "PopActivityVeldraMaster";

    protected override string timeKey => "popveldramaster.time";

    protected override MyActivityData.NomalActivity? FindBonus(MyActivityData records) => records.GetVeldraMasterActivity();

    public override void CreateScene(object? data)
    {
        base.CreateScene(data);
        if (activityData != null)
            FillRewards(activityData.remoteInfo.veldraMasterRewards);
    }

    void FillRewards(RemoteActivityData.NomalActivity.VeldraMasterRewards rewards)
    {
        var levelCoins = Config.levelData?.GetCoinsWhilePassLevel() ?? 0;
        Amount("Bg/Rewards/Coins", rewards.GetRealCoins(levelCoins));
        Amount("Bg/Rewards/Spin", rewards.GetRealSpins());
        Amount("Bg/Rewards/Exp", rewards.GetRealExps(Config.playerData?.GetPetExpWhileLvUp5() ?? 0));
        var chest = rewards.chest;
        if (chest != ChestType.None)
            this.GetChild<Image>("Bg/Rewards/Chest")?.SetSprite(ChestIcon.Path(chest));
        this.GetChild("Bg/Rewards/Chest")?.SetActive(chest != ChestType.None);
    }

    void Amount(string path, long amount)
    {
        this.SetText(path + "/Text", NumberUtils.LongToString(amount, 2));
        this.GetChild(path)?.SetActive(amount > 0);
    }

    public override void UpdateLanguage()
    {
        SetTitle("activity/veldramaster_title");
        this.SetKey("Bg/TxtDesc", "popveldramaster.desc");
        this.SetKey("Bg/BtnGotIt/Text", "popveldramaster.btn.buy");
    }
}
