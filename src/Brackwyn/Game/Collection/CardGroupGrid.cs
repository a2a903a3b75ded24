using System.Globalization;
using Brackwyn.Game.World;
using DataVC;
using VORN.Extension;
using VORN.Public;

namespace Brackwyn.Game.Collection;

/// <summary>
/// One group's button in the album: its picture and name, how many of its nine cards are held, a completed mark,
/// or while the player's level has not opened it, a lock with the level that will.
/// </summary>
public sealed class CardGroupGrid : Component
{
    public CardsData cardsData { get; private set; } = new();
    public bool isLocked { get; private set; }

    CanvasGroup? cg;
    Node? imgLock, imgProgressBg, txtCompleted;
    Text? txtLock, txtProgress, txtName;
    Image? imgProgress;
    float posTop, posBottom;

    public void Init(CardsData cardsData, bool isLocked, float posTop, float posBottom)
    {
        this.cardsData = cardsData;
        this.isLocked = isLocked;
        this.posTop = posTop;
        this.posBottom = posBottom;

        imgLock = this.GetChild("ImgLock");
        imgProgressBg = this.GetChild("ImgProgressBg");
        txtCompleted = this.GetChild("TxtCompleted");
        txtLock = this.GetChild<Text>("ImgLock/Text");
        txtProgress = this.GetChild<Text>("ImgProgressBg/TxtProgress");
        imgProgress = this.GetChild<Image>("ImgProgressBg/ImgProgress");
        txtName = this.GetChild<Text>("TxtName");
        cg = GetComponent<CanvasGroup>();
        if (txtName != null)
            txtName.text = "";
        if (txtCompleted?.GetComponent<Text>() is { } completed)
            completed.text = MgrMultiLanguage.GetString("popcards.completed");

        if (txtLock != null)
        {
            txtLock.text = string.Format(CultureInfo.InvariantCulture, MgrMultiLanguage.GetString("popcards.unlock"),
                CardUtils.GetUnlockedAtLevel(cardsData.groupId));
        }
        imgLock?.SetActive(isLocked);
        if (this.GetChild<Image>("Image") is { } picture)
        {
            MgrDynamicResourcesExtension.SetGroups(picture, cardsData.groupId);
            if (!isLocked)
                picture.color = Color.white;
        }
        UpdateCards();
    }

    /// <summary>The name and the count of different cards held; a locked group shows only its lock.</summary>
    public void UpdateCards()
    {
        if (isLocked)
        {
            imgProgressBg?.SetActive(false);
            txtCompleted?.SetActive(false);
            return;
        }
        if (txtName != null)
            txtName.text = CardUtils.groupNames.GetValueOrDefault(cardsData.groupId, "");
        var held = Config.playerData?.cards ?? [];
        var count = cardsData.ids.Count(held.ContainsKey);
        if (txtProgress != null)
            txtProgress.text = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", count, CardsData.GroupSize);
        if (imgProgress != null)
            imgProgress.fillAmount = count / (float)CardsData.GroupSize;
        txtCompleted?.SetActive(count >= CardsData.GroupSize);
        imgProgressBg?.SetActive(count < CardsData.GroupSize);
    }

    /// <summary>An opened group shows its page; a locked one has only played the click.</summary>
    public void OnClick()
    {
        if (!isLocked)
            MgrPopup.Show(PopGroupCards.SceneName, (object)cardsData.groupId, 0.1f);
    }

    /// <summary>
    /// A button outside the view is made fully transparent rather than left to the layout: the album's rows never
    /// move from their places in the content, so this costs one comparison a button.
    /// </summary>
    protected override void Update()
    {
        if (cg == null)
            return;
        var y = node.position.Y;
        cg.alpha = y < posBottom || y > posTop ? 0 : 1;
    }
}
