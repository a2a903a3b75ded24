namespace Brackwyn.Game.Boot;

public sealed partial class PreLoading
{
    /// <summary>
    /// Every music and effect of the game after the boot scenes' own, music first. The sound player plays only
    /// effects it has loaded, so a sound the game plays later must be here.
    /// </summary>
    public static readonly string[] PreloadList =
    [
        "m_main_bgm.mp3", "m_veldra_bgm.mp3", "m_big_map.mp3", "m_dogbg.wav", "m_hummerbg.mp3", "m_cardbg.mp3",
        "m_happyhome.mp3", "s_sunny.wav", "s_little_rain.wav", "s_mid_rain.wav", "s_storm.wav", "s_flash.wav",
        "s_boy.wav", "s_dog.wav", "s_menu.wav", "s_close.wav", "s_open.wav", "s_slide.wav", "s_notenough.wav",
        "s_infoopen.wav", "s_infoclose.wav", "s_free_chest_click.wav", "s_dragon_sleep.wav", "s_dragon_happy.wav",
        "s_dragon_sad.wav", "s_leaf1.wav", "s_leaf2.wav", "s_run_dog_breath.wav", "s_run_1.wav", "s_run_2.wav",
        "s_run_3.wav", "s_run_4.wav", "s_open_mainmenu.wav", "s_close_mainmenu.wav", "s_switch.wav",
        "s_settings_openurl.wav", "s_autospin.wav", "s_spin_down.wav", "s_slotstart0.wav", "s_slotstart1.wav",
        "s_slotstart2.wav", "s_slotstart3.wav", "s_slotstart01.wav", "s_slotstart02.wav", "s_slotstart03.wav",
        "s_slotstartA1.wav", "s_slotstartA2.wav", "s_slotstartA3.wav", "s_slotstartB1.wav", "s_slotstartB2.wav",
        "s_slotstartB3.wav", "s_slotstartC1.wav", "s_slotstartC2.wav", "s_slotstartC3.wav", "s_slotstartD1.wav",
        "s_slotstartD2.wav", "s_slotstartD3.wav", "s_slotstartE1.wav", "s_slotstartE2.wav", "s_slotstartE3.wav",
        "s_slotstop0.wav", "s_slotstop1.wav", "s_slotstop2.wav", "s_slotcoin.wav", "s_slottab_stop.mp3",
        "s_doggame.wav", "s_dogspin.wav", "s_dogpaw.wav", "s_dogspinstart.wav", "s_dogspinstart1.wav",
        "s_dogspinstart2.wav", "s_dogspinstart3.wav", "s_dogspinstop.wav", "s_dognumber.wav", "s_dogcoin.wav",
        "s_dogcoindrop.wav", "s_coinlevel.wav", "s_windowsopen.wav", "s_cointotal.wav", "s_dogbet.wav",
        "s_dogex.wav", "s_dogshake.wav", "s_iap_buysuccess.wav", "s_iap_buyfail.wav", "s_spin_exp_coins_fly.wav",
        "s_superboy.wav", "s_hummerbutton.wav", "s_boyhummer.wav", "s_gift1.wav", "s_gift2.wav", "s_gifttotal.wav",
        "s_boxopen.wav", "s_boxhere.wav", "s_card.wav", "s_littlebutton.wav", "s_feeddog.wav", "s_dogxp.wav",
        "s_add_star.wav", "s_luckycard.wav", "s_specialgift.wav", "s_buyok.wav", "s_cardchoose.wav",
        "s_chooseornot.wav", "s_confirm.wav", "s_cancel.wav", "s_nolucycard.wav", "s_eventadd.wav",
        "s_eventgift.wav", "s_eventnextgift.wav", "s_eventup.wav", "s_betchange.wav", "s_clickbuy.wav",
        "s_prisonbreak.wav", "s_petsfreedom.wav", "s_heart.wav", "s_greatchoice.wav", "s_water.wav",
        "s_arrowstep.wav", "s_rolldice0.wav", "s_rolldice1.wav",
    ];
}
