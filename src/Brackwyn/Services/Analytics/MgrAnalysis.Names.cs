/*
 * Supplies the names that callers pass to the senders in MgrAnalysis, which hand them on unchanged
 * to the attribution or the analytics service. The prefix tells the route: APPSFLYER_ names suit
 * AppsFlyerSendEvent and AppsFlyerSendPast, THINKING_DATA_ names the ThinkingDataSend methods,
 * where events gain the common properties and user properties do not. The names IsGainOfNothing
 * matches must stay const, because its pattern takes only constants. Changing a text gives the
 * service a different name, while renaming a constant changes nothing it receives.
 */
namespace Brackwyn.Services;

// The one table of event and user-property names; what reaches the services is the text.
public static partial class MgrAnalysis
{
    // Attribution events.
    public const string APPSFLYER_FIRST_LOGIN = "first_login";
    public const string APPSFLYER_2DAYS_LOGIN = "2days_login";
    public const string APPSFLYER_TUTORIAL_COMPLETION = "af_tutorial_completion";
    public const string APPSFLYER_COINS = "coin_number";
    public const string APPSFLYER_SPINS = "Magicpotion_num";
    public const string APPSFLYER_SLOT_CLICK = "spin_click";
    public const string APPSFLYER_CAGE_BREAK_TIMES = "animal_hammer_click";
    public const string APPSFLYER_MINIGAME_HAMMER_TIMES = "hammer_time";
    public const string APPSFLYER_MINIGAME_DOG_TIMES = "huge_reward_times";
    public const string APPSFLYER_LEVEL_UP = "animal_rescue_success";
    public const string APPSFLYER_PET_LEVEL_UP = "animal_level_up";
    public const string APPSFLYER_ROLL_DICE_TIMES = "dicy_times";
    public const string APPSFLYER_OPEN_GAME_3TIMES = "3_sessions";
    public const string APPSFLYER_ADS_SHOW_TIMES = "ad_rv_show";
    public const string APPSFLYER_NO_ADS_TIMES = "ad_rv_show_buttonnone";
    /// <summary>
    /// The "over" names fit AppsFlyerSendPast, which tests count &gt; threshold: paired with 5,
    /// this one first goes out at a count of 6. A count of 12 checked against 5, 10, 20 and 30
    /// sends over5 and over10, and a count of 13 sends both again, since that method keeps no
    /// record of what it sent.
    /// </summary>
    public const string APPSFLYER_ADS_SHOW_TIMES5 = "adrvshow_over5";
    public const string APPSFLYER_ADS_SHOW_TIMES10 = "adrvshow_over10";
    public const string APPSFLYER_ADS_SHOW_TIMES20 = "adrvshow_over20";
    public const string APPSFLYER_ADS_SHOW_TIMES30 = "adrvshow_over30";
    public const string APPSFLYER_SLOT_CLICK_MORE_THAN10 = "spin_click_over10";
    public const string APPSFLYER_SLOT_CLICK_MORE_THAN30 = "spin_click_over30";
    public const string APPSFLYER_SLOT_CLICK_MORE_THAN50 = "spin_click_over50";
    public const string APPSFLYER_CAGE_BREAK_CLICK_MORE_THAN5 = "animal_hammer_click_over5";
    public const string APPSFLYER_CAGE_BREAK_CLICK_MORE_THAN10 = "animal_hammer_click_over10";
    public const string APPSFLYER_CAGE_BREAK_CLICK_MORE_THAN20 = "animal_hammer_click_over20";
    public const string APPSFLYER_LEVEL_UP2 = "animal_rescue_over2";
    public const string APPSFLYER_LEVEL_UP3 = "animal_rescue_over3";
    public const string APPSFLYER_IAP_MORE_THAN1 = "pay_over1";
    public const string APPSFLYER_IAP_MORE_THAN2 = "pay_over2";
    public const string APPSFLYER_IAP_MORE_THAN3 = "pay_over3";
    public const string APPSFLYER_OPEN_GAME_DAY2 = "day2_open";
    public const string APPSFLYER_OPEN_GAME_DAY3 = "day3_open";
    public const string APPSFLYER_OPEN_GAME_DAY7 = "day7_open";
    public const string APPSFLYER_OPEN_GAME_DAY15 = "day15_open";
    public const string APPSFLYER_TAVRIN_ILRD = "Tavrin_ilrd";

    // Analytics events.
    public const string THINKING_DATA_START_GAME = "Start";
    public const string THINKING_DATA_FIRST_LOGIN = "Reg";
    public const string THINKING_DATA_GOTO_SLOT_SCREEN = "Home_Imp";
    public const string THINKING_DATA_SLOT_SCREEN_CLICK = "Home_Click";
    /// <summary>
    /// Differs from APPSFLYER_SLOT_CLICK only in its capital S, so the two texts are not
    /// interchangeable.
    /// </summary>
    public const string THINKING_DATA_START_SLOT = "Spin_click";
    public const string THINKING_DATA_MINIGAME_DOG_CLICK = "Coin_Push";
    public const string THINKING_DATA_OPEN_CHEST = "CardCollect_Click";
    public const string THINKING_DATA_MINIGAME_XP_CLICK = "Hammer_click";
    public const string THINKING_DATA_CAGE_BREAK_CLICK = "rescue_animal_click";
    public const string THINKING_DATA_ROLL_DICE_TIMES = "Dicy_Roll";
    public const string THINKING_DATA_GET_CARD = "Card_Get";
    public const string THINKING_DATA_PET_LEVEL_UP = "Pet_levelup";
    /// <summary>
    /// IsGainOfNothing matches this name, THINKING_DATA_GET_DICES and
    /// THINKING_DATA_GET_SPINS_OR_EXPS: with a whole zero under a key containing "_GetNum", the
    /// event is dropped before Track. Star, card and chest gains are not matched, so theirs go out
    /// even at zero.
    /// </summary>
    public const string THINKING_DATA_GET_COINS = "Gold_Get";
    public const string THINKING_DATA_GET_DICES = "Dicy_Get";
    public const string THINKING_DATA_GET_STARS = "Star_Get";
    public const string THINKING_DATA_GET_SPINS_OR_EXPS = "YaoShui_Get";
    public const string THINKING_DATA_GET_ACT1 = "shuidi_get";
    public const string THINKING_DATA_GET_CHEST = "Open_Box";
    public const string THINKING_DATA_COST_COINS = "Gold_Cost";
    public const string THINKING_DATA_COST_DICE = "Dicy_Cost";
    public const string THINKING_DATA_COST_CARD_STARS = "Star_Cost";
    public const string THINKING_DATA_COST_SPIN_OR_EXP = "YaoShui_Cost";
    public const string THINKING_DATA_IAP_SUCCEED = "PaySucc";
    public const string THINKING_DATA_IAP_FAILED = "Purchasefailed";
    /// <summary>
    /// Same text as APPSFLYER_ADS_SHOW_TIMES but a separate constant for the other service, so
    /// changing one leaves the other as it was.
    /// </summary>
    public const string THINKING_DATA_ADS_SHOW = "ad_rv_show";
    public const string THINKING_DATA_ADS_SHOW_BUT_NONE = "ad_rv_show_butnone";
    public const string THINKING_DATA_TAVRIN_ILRD = "Tavrin_ilrd";

    // Analytics user properties.
    public const string THINKING_DATA_USET_PROP_FACEBOOK_ID = "fb_id";
    /// <summary>
    /// The name does not protect a first value from being overwritten; that depends on the caller
    /// choosing ThinkingDataSendUserPropertiesOnce over ThinkingDataSendUserProperties.
    /// </summary>
    public const string THINKING_DATA_USET_PROP_FIRST_PAY = "firstpay_time1";
    public const string THINKING_DATA_USET_PROP_FIRST_SHOW_AD = "firstadshow_time1";
    public const string THINKING_DATA_USET_PROP_LAST_IAP_TIME = "latest_paytime1";
    public const string THINKING_DATA_USET_PROP_LAST_IAP_INTERVAL = "latest_ paytimeinterval";
}
