using System.Globalization;
using Brackwyn.Game.Collection;
using DataVC;
using VORN.Extension;
using VORN.Public;

namespace Brackwyn.Game.Cage;

/// <summary>
/// What a level pass gave: coins, spins, pet food and chests, each beside its picture; the level-pass bonus's
/// popup of the same kind has the bonus's title picture. Collecting hands the chests to the chest reveal, which
/// then sends this popup's closing event when it closes; without chests the popup sends it itself.
/// </summary>
public sealed partial class PopPassLevelReward : Storyboard
{
    public const string Music = "m_loading_bgm.mp3";

    List<PopOpenChest.AnimData> chestAnimData = [];

    /// <summary>The reveal records of the chests shown, handed to the chest reveal on collect.</summary>
    public IReadOnlyList<PopOpenChest.AnimData> chests => chestAnimData;
    BorrowedMusic? music;

    public override void CreateScene(object? data)
    {
        var d = data as AnimData ?? new AnimData();
        chestAnimData = d.chestAnimData;
        this.GetChild("ImgTitle")?.SetActive(d.isVeldraMasterReward);
        Amount("Rewards/Coins", d.coins);
        Amount("Rewards/Spin", d.spins);
        Amount("Rewards/Exp", d.exps);
        if (chestAnimData.Count > 0)
        {
            var kind = chestAnimData[0].chestType;
            var chest = this.GetChild<Image>("Rewards/Chest");
            if (kind != ChestType.None)
                chest?.SetSprite(ChestIcon.Path(kind));
            if (this.GetChild<Text>("Rewards/Chest/Text") is { } count)
                count.text = string.Format(CultureInfo.InvariantCulture, "x{0}", chestAnimData.Count);
            chest?.node.SetActive(kind != ChestType.None);
            this.GetChild("Rewards/ChestCell")?.SetActive(kind != ChestType.None);
        }
        BindAllButtonsClickEvent();
    }

    void Amount(string path, long value)
    {
        if (this.GetChild<Text>(path + "/Text") is { } text)
            text.text = NumberUtils.LongToString(value, 2);
        this.GetChild(path)?.SetActive(value > 0);
    }

    public override void WillEnterScene(object? data)
    {
        MgrAudio.PlaySound("s_open.wav");
        music = BorrowedMusic.Play(Music);
    }

    public override void UpdateLanguage()
    {
        this.GetChild<Image>("ImgTitle")?.SetMultiLanguageImage("activity/veldramaster_title");
        if (this.GetChild<Text>("Bg/Title") is { } title)
            title.text = MgrMultiLanguage.GetString("poppasslvrd.title");
        if (this.GetChild<Text>("TxtDesc") is { } desc)
            desc.text = MgrMultiLanguage.GetString("poppasslvrd.desc");
        if (this.GetChild<Text>("BtnCollect/Text") is { } label)
            label.text = MgrMultiLanguage.GetString("poppasslvrd.btn.close");
    }

    /// <summary>The back key does not close it: the rewards are taken with the button.</summary>
    public override void AndroidGoBack() { }

    public override void OnUIEvent(VORN_UIEvent uiEvent)
    {
        if (uiEvent.phase == Phase.Click && uiEvent.target?.name == "BtnCollect")
            Collect();
    }

    void Collect()
    {
        MgrAudio.PlaySound("s_clickbuy.wav");
        if (chestAnimData.Count > 0)
        {
            foreach (var chest in chestAnimData)
                chest.isPassLevel = true;
            // Back at no volume: the reveal plays its own music and gives this one back when it closes.
            music?.GiveBack(0);
            ChestOpening.ShowOpenChest(chestAnimData, "PassLevel");
        }
        else
        {
            music?.GiveBack();
            ModDispatcher.Dispatch(sceneName + "_DestroyScene");
        }
        MgrPopup.Hide(sceneName, 0.1f);
    }
}
