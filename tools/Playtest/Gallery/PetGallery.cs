/*
 * Builds the named pictures of the pet screen and the dragon popup, each entry a delegate that
 * drives a Session to the moment to be shown. Pet and Dragon both go through
 * MainPanelGallery.Enter, which sets up a default player and enters the main scene, and then bring
 * up their popup over it. Language and daylight are set before that call, while feeding, taps and
 * extra running time follow it because they act on the open popup.
 */
using Brackwyn.Game;
using Brackwyn.Game.Pet;
using DataVC;
using VORN.Public;

namespace Playtest;

/// <summary>The gallery's pictures of the pet screen (idle, eating, levelled up, its detail) and the dragon's three moods.</summary>
static class PetGallery
{
    public static readonly (string name, Action<Session> setUp)[] entries =
    [
        ("pet-idle", s => Pet(s, 40_000)),
        ("pet-empty", s => Pet(s, 0)),
        ("pet-day", s =>
        {
            SlotPictures.Noon(s);
            Pet(s, 40_000);
        }),
        ("pet-levelup-day", s =>
        {
            SlotPictures.Noon(s);
            Pet(s, 25_000).TutorialFeed();
            // The steps add up to 4.74 seconds after feeding starts, 1.2 seconds later than the
            // 3.54 of pet-levelup.
            s.Run(1.5f + 0.34f + 0.3f + 0.5f + 2.1f);
        }),
        ("pet-feeding", s =>
        {
            Pet(s, 4_000).TutorialFeed();
            s.Run(0.9f);
        }),
        ("pet-levelup", s =>
        {
            Pet(s, 25_000).TutorialFeed();
            s.Run(1.5f + 0.34f + 0.3f + 0.5f + 0.9f);
        }),
        ("pet-detail", s =>
        {
            Pet(s, 40_000);
            Press(s, "ImgTips/BtnDetail");
            s.Run(0.6f);
        }),
        ("pet-es", s =>
        {
            MgrMultiLanguage.SwitchLanguage("es_es");
            Pet(s, 25_000).TutorialFeed();
            s.Run(1.5f + 0.34f + 0.3f + 0.5f + 2.1f);
        }),
        ("pet-detail-es", s =>
        {
            MgrMultiLanguage.SwitchLanguage("es_es");
            Pet(s, 40_000);
            Press(s, "ImgTips/BtnDetail");
            s.Run(0.6f);
        }),
        ("dragon-cry", s => Dragon(s, PopDragon.AnimData.AnimType.Cry, 3_000_000)),
        ("dragon-sleep", s => Dragon(s, PopDragon.AnimData.AnimType.Sleep, 0, showCoins: false)),
        ("dragon-steal", s => Dragon(s, PopDragon.AnimData.AnimType.Steal, 2_500_000)),
        ("dragon-es", s =>
        {
            MgrMultiLanguage.SwitchLanguage("es_es");
            Dragon(s, PopDragon.AnimData.AnimType.Steal, 2_500_000);
        }),
        ("dragon-sleep-es", s =>
        {
            MgrMultiLanguage.SwitchLanguage("es_es");
            Dragon(s, PopDragon.AnimData.AnimType.Sleep, 0, showCoins: false);
        }),
    ];

    /// <summary>The pet screen opened from the slot page, the dog at level 3 two thirds of the way to level 4.</summary>
    static PopPet Pet(Session s, long cache)
    {
        MainPanelGallery.Enter(s, p =>
        {
            p.petLV = 3;
            // The dog is 10,000 XP short here: a cache of 25,000 covers that (20,000 + 25,000 =
            // 45,000), while 4,000 only reaches 24,000.
            p.petLvUpXP = 30_000;
            p.petCurrXP = 20_000;
            p.petXPCache = cache;
        });
        ModDispatcher.Dispatch("btnDogDown");
        s.Run(1f);
        // The popup must be registered by the end of that second, as its script is read without a
        // null check.
        return (PopPet)MgrPopup.GetPopup(PopPet.SceneName)!.script;
    }

    static void Dragon(Session s, PopDragon.AnimData.AnimType mood, long stolen, bool showCoins = true)
    {
        MainPanelGallery.Enter(s, _ => { });
        MgrPopup.Show(PopDragon.SceneName, new PopDragon.AnimData { animType = mood, stealCoins = stolen, showCoins = showCoins },
            SceneAnimation.zoomIn, 0.3f, EaseType.easeOutBack);
        // Outlasts the 0.3 second zoom, whose easing overshoots before it settles.
        s.Run(1.2f);
    }

    static void Press(Session s, string path) => Pointer.TapIn(s, PopPet.SceneName, path);
}
