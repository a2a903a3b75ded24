/*
 * Binds the side menu's nodes, then drives the slide, the dots and the texts through them. Opening
 * and closing both run a tween on the panel's own node, and SlideMenu turns its value into
 * position and backdrop alpha. The flags isShowingMenu and isAnimating are shared with the page
 * switches and with the tap check for the 3D dog and dragon. BindMenu has to come first: while
 * menu is null, the lookups under it are skipped without an error.
 */
using DataVC;
using VORN.Extension;
using VORN.Public;

// The side menu: the whole scene slides 700 units left to uncover it. Its entries' red dots, the social-login entry
// and the scene's language texts.
public partial class MainPanel
{
    /// <summary>How far the scene slides to uncover the menu; the menu is as wide.</summary>
    public const float MenuWidth = 700;

    /// <summary>The menu entries that carry a red dot, by the name of their button "BtnMenu{name}".</summary>
    public enum MenuList
    {
        /// <summary>
        /// The names are part of the node paths that BindMenu builds, so renaming a value without
        /// its button loses that entry's dot silently.
        /// </summary>
        Play = 0,
        Veldra = 1,
        Shop = 2,
        Daily = 3,
        Camp = 4,
        Pet = 5,
        Gifts = 6,
        Cards = 7,
        Map = 8,
        Invite = 9,
        Settings = 10,
        /// <summary>
        /// The end mark of BindMenu's loop, not an entry; new entries go before it with consecutive
        /// numbers.
        /// </summary>
        END = 11,
    }

    internal Node? menu;
    internal CanvasGroup? menuBg;
    internal Node? menuRedDot;
    /// <summary>
    /// Holds just the entries whose dot node was found, which is why readers use TryGetValue.
    /// </summary>
    internal readonly Dictionary<MenuList, Node> menuListRedDots = [];

    void BindMenu()
    {
        menu = this.GetChild("Menu");
        menu?.GetChild("List/BtnMenuDebug")?.SetActive(DEBUG_MODE.ShowMainPanelMenu);
        menuBg = menu?.GetChild<CanvasGroup>("BtnMainPanel");
        menuRedDot = this.GetChild("BtnMenu/RedDot");
        menuRedDot?.SetActive(false);
        for (var entry = MenuList.Play; entry < MenuList.END; entry++)
        {
            // The value's name completes the path: MenuList.Pet looks up "List/BtnMenuPet/RedDot".
            Log.Debug("menu entry", entry);
            if (menu?.GetChild($"List/BtnMenu{entry}/RedDot") is { } dot)
                menuListRedDots[entry] = dot;
        }
    }

    /// <summary>Slides the scene aside; the menu's buttons act only once it is fully open.</summary>
    public void ShowMenu()
    {
        MgrAudio.PlaySound("s_open_mainmenu.wav");
        isShowingMenu = true;
        isAnimating = true;
        // WillEnterScene leaves the backdrop inactive, so it must be switched on before its alpha
        // can be seen rising.
        menuBg?.node.SetActive(true);
        // OutBack overshoots its target, so the scene can slip a little past 700 units before it
        // settles.
        Tweens.Float(node, 0, 1, 0.3f, SlideMenu).SetEase(Ease.OutBack).OnComplete(() => isAnimating = false);
    }

    /// <summary>
    /// The continuation runs last, with both flags cleared and the backdrop off, so it can start a
    /// page switch or a popup from a settled scene.
    /// </summary>
    public void HideMenu(Action? continuation)
    {
        MgrAudio.PlaySound("s_close_mainmenu.wav");
        isAnimating = true;
        Tweens.Float(node, 1, 0, 0.3f, SlideMenu).SetEase(Ease.InBack).OnComplete(() =>
        {
            // Cleared only when the slide ends, so taps on the 3D dog and dragon stay blocked
            // while the menu closes.
            isShowingMenu = false;
            isAnimating = false;
            menuBg?.node.SetActive(false);
            continuation?.Invoke();
        });
    }

    /// <summary>
    /// Maps 0 to closed and 1 to open: at 0.5 the scene stands at x = -350 with the backdrop half
    /// visible.
    /// </summary>
    void SlideMenu(float v)
    {
        if (menuBg != null)
            menuBg.alpha = v;
        node.SetX(v * -MenuWidth);
    }

    /// <summary>The dog's level-up hint on the machine, and whether the pet can level up.</summary>
    public bool CheckPetLevelUp()
    {
        var can = player.PetCanLevelUp();
        if (can)
            slotMachine?.ShowDogLevelUpTips();
        else
            slotMachine?.HideDogLevelUpTips();
        return can;
    }

    /// <summary>
    /// Also refreshes the dog's hint on the machine, through CheckPetLevelUp.
    /// </summary>
    public void CheckRedDot()
    {
        var pet = CheckPetLevelUp();
        var gifts = Config.giftRewards.Count;
        if (menuListRedDots.TryGetValue(MenuList.Pet, out var petDot))
            petDot.SetActive(pet);
        menu?.GetChild("List/BtnMenuGifts")?.SetActive(gifts > 0);
        if (menuListRedDots.TryGetValue(MenuList.Gifts, out var giftDot))
            giftDot.SetActive(gifts > 0);
        // The menu button's dot sums up the entries: two gifts and no pet level-up still light it.
        menuRedDot?.SetActive(pet || gifts > 0);
    }

    /// <summary>The social-login entry, offered with its one-time reward until the player has logged in.</summary>
    public void UpdateFacebBookButton()
    {
        var entry = menu?.GetChild("List/BtnMenuLoginFB");
        if (entry == null)
            return;
        entry.SetActive(player.loginType != PlayerData.LoginType.FB);
        // Without a loaded configuration the reward amounts come from the default data.
        var reward = (Config.configData ?? ConfigData.GetDefaultData()).fbConfig;
        SetText(entry, "Rewards/Spin/Text", "+" + NumberUtils.LongToString(reward.spins, 0));
        SetText(entry, "Rewards/Coins/Text", "+" + NumberUtils.LongToString(reward.coins, 0));
    }

    public void UpdateFacebBookButton(VORN_Event e) => UpdateFacebBookButton();

    /// <summary>
    /// Paths are relative to the menu node, while those in PageTexts start at the page container.
    /// </summary>
    static readonly (string path, string key)[] MenuTexts =
    [
        ("List/BtnMenuPlay/Text", "mainpanel.menu.play"),
        ("List/BtnMenuVeldra/Text", "mainpanel.menu.veldra"),
        ("List/BtnMenuDice/Text", "mainpanel.menu.dice"),
        ("List/BtnMenuShop/Text", "mainpanel.menu.shop"),
        ("List/BtnMenuDaily/Text", "mainpanel.menu.daily"),
        ("List/BtnMenuCamp/Text", "mainpanel.menu.camp"),
        ("List/BtnMenuPet/Text", "mainpanel.menu.pet"),
        ("List/BtnMenuGifts/Text", "mainpanel.menu.gift"),
        ("List/BtnMenuCards/Text", "mainpanel.menu.card"),
        ("List/BtnMenuMap/Text", "mainpanel.menu.map"),
        ("List/BtnMenuInvite/Text", "mainpanel.menu.invite"),
        ("List/BtnMenuSettings/Text", "mainpanel.menu.settings"),
        ("List/BtnMenuLoginFB/Text", "fblogin.menu.btn.text"),
        ("List/BtnMenuLoginFB/TextDesc", "fblogin.menu.btn.desc"),
    ];

    static readonly (string path, string key)[] PageTexts =
    [
        ("Roulette/Tips/TxtTitle1", "roulette.tips.title1"),
        ("Roulette/Tips/TxtTitle2", "roulette.tips.title2"),
        ("Roulette/Tips/TxtTitle3", "roulette.tips.title3"),
        ("Roulette/Tips/TxtDesc1", "roulette.tips.desc1"),
        ("Roulette/Tips/TxtDesc2", "roulette.tips.desc2"),
        ("Roulette/Tips/TxtDesc3", "roulette.tips.desc3"),
        ("Roulette/Tips/BtnCloseRouletteTips/Text", "roulette.tips.btn"),
        ("Cage/Step3.3/TxtTips3.3", "poptutorial.step3.3"),
        ("Slot/BigRewards/TxtTitle", "mainpanel.slot.bigwin.title"),
        ("Slot/BtnVeldra/Text", "mainpanel.slot.btn.veldra"),
        ("Slot/BtnWatchAds/Text", "mainpanel.slot.btn.ads"),
        ("Slot/BtnFreeChest/Text", "mainpanel.slot.btn.freechest"),
        ("Slot/BtnCards/Text", "mainpanel.slot.btn.cards"),
        ("Slot/BtnPiggyBank/Text", "mainpanel.slot.btn.piggy"),
        ("Slot/BtnShop/Text", "mainpanel.slot.btn.shop"),
        ("Cage/BtnSlot/Text", "mainpanel.cage.btn.slot"),
        ("Cage/BtnResetPos/Text", "mainpanel.cage.btn.reset"),
        ("Cage/BtnBreak/Text", "mainpanel.cage.btn.break"),
        ("Camp/BtnSlot/Text", "mainpanel.cage.btn.slot"),
    ];

    public override void UpdateLanguage()
    {
        menu?.GetChild<Image>("Title")?.SetMultiLanguageImage("menu_title");
        foreach (var (path, key) in MenuTexts)
            SetText(menu, path, MgrMultiLanguage.GetString(key));
        map?.GetChild<Image>("Roulette/Tips/ImgTitle")?.SetMultiLanguageImage("text_roulette_howtoplay");
        foreach (var (path, key) in PageTexts)
            SetText(map, path, MgrMultiLanguage.GetString(key));
    }

    /// <summary>
    /// A missing root or text node is skipped, so a mistyped path shows up only as a text left
    /// unchanged.
    /// </summary>
    static void SetText(Node? root, string path, string text)
    {
        if (root?.GetChild<Text>(path) is { } t)
            t.text = text;
    }
}
