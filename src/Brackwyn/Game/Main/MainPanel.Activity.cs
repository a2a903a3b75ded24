using System.Globalization;
using Brackwyn.Game;
using Brackwyn.Game.Events;
using DataVC;
using VORN.Extension;
using VORN.Public;
using static DataVC.RemoteActivityData;
using static DataVC.RemoteActivityData.ActivityRewards;

// The live events on the slot page: the icon event's bar of reward steps with its badge, and, after a spin or a
// resumed game, the steps its icons crossed paid and shown, then the tournament's progress.
public partial class MainPanel
{
    /// <summary>The live events' column down the slot page's right side.</summary>
    internal MgrActivity? mgrActivity;

    Node? act1Parent;
    Text? txtAct1Progress;
    Image? imgAct1Progress;
    Activity1Amim? activity1RewardAnim;

    readonly PopupWait popTournament = new("PopActivityRank_DestroyScene", "PopActivity2_DestroyScene");

    /// <summary>False while the tournament popup opened after a spin is awaited.</summary>
    public bool isPopActivity2RankOrNomalClosed => popTournament.closed;

    const string Act12Way = "Act12";

    void BindActivities()
    {
        mgrActivity = map?.GetChild<MgrActivity>("Slot/MgrActivity");
        mgrActivity?.Init();
        act1Parent = map?.GetChild("Slot/Activity1");
        txtAct1Progress = act1Parent?.GetChild<Text>("Txt");
        imgAct1Progress = act1Parent?.GetChild<Image>("Img");
        activity1RewardAnim = act1Parent?.GetChild<Activity1Amim>("FXReward");
        activity1RewardAnim?.Init();
        act1Parent?.GetChild("PopActivity1Reward")?.SetActive(false);
        map?.GetChild("Slot/FXAct1IconFly")?.SetActive(false);
        map?.GetChild("Slot/FXAct2IconFly")?.SetActive(false);
    }

    static RemoteActivityData.Activity1? runningActivity1 =>
        Config.myActivityData?.activity1 is { remoteInfo: { } info } a && a.IsInProgress() ? info : null;

    static RemoteActivityData.Activity2? runningActivity2 =>
        Config.myActivityData?.activity2 is { remoteInfo: { } info } a && a.IsInProgress() ? info : null;

    /// <summary>The bar as it stands: the segment the count is in and the next step's reward on the badge.</summary>
    public void UpdateActivity1(bool showAnim2)
    {
        if (runningActivity1 is not { } info)
        {
            act1Parent?.SetActive(false);
            activity1RewardAnim?.Hide();
            return;
        }
        act1Parent?.SetActive(true);
        var icons = player.activity1IconCount;
        var step = info.GetNextReward(icons) ?? info.rewards.FirstOrDefault();
        var (type, count) = Untimed(step);
        activity1RewardAnim?.SetRewards(type, count);
        if (showAnim2)
        {
            activity1RewardAnim?.SetAnim(2);
            Timers.After(this, 1, () => activity1RewardAnim?.SetAnim(3));
        }
        else
            activity1RewardAnim?.SetAnim(3);
        activity1RewardAnim?.Show();
        var (x, y) = info.GetNextRewardIconCount(icons);
        ShowAct1Progress(icons, x, y);
    }

    /// <summary>The type and shown amount of a step's untimed reward; spins of none for no step.</summary>
    static (RewardsType, long) Untimed(ActivityRewards? step) =>
        step?.GetPackedRewards().nomalReward is { } r ? (r.type, ActivityRewardGrant.Shown(r)) : (RewardsType.Spin, 0);

    /// <summary>The bar's text and fill for a count inside the segment from x to y; full past the last step.</summary>
    void ShowAct1Progress(float icons, int x, int y)
    {
        var full = y <= x;
        if (txtAct1Progress != null)
            txtAct1Progress.text = full
                ? ((int)icons - x).ToString(CultureInfo.InvariantCulture)
                : string.Format(CultureInfo.InvariantCulture, "{0}/{1}", (int)icons - x, y - x);
        if (imgAct1Progress != null)
            imgAct1Progress.fillAmount = full ? 1 : Math.Clamp((icons - x) / (y - x), 0f, 1f);
    }

    /// <summary>
    /// Pays the untimed rewards, and the timed ones that have not run out, of the steps reached. The caller saves.
    /// </summary>
    public void AddActivityRewards(List<ActivityRewards> steps)
    {
        var now = Config.timestamp;
        foreach (var step in steps)
        {
            if (Log.isDebugOn)
                Log.Debug("AddActivityRewards", RecordJson.Write(step.rewards));
            foreach (var reward in step.rewards)
            {
                if (reward.endTime != 0 && now > reward.endTime)
                    continue;
                if (!ActivityRewardGrant.Pay(reward, Act12Way))
                    continue;
                if (reward.type == RewardsType.Spin)
                    BetLadder.Recheck(true);
                else if (reward.type == RewardsType.Coins)
                    Config.dragonData?.SetSpinOrCoinsChange(false);
            }
        }
    }

    /// <summary>
    /// The events' part of a pay step or a resumed game: the steps the new icons crossed are paid and saved, then the
    /// icon event's bar and the tournament's progress play one after the other.
    /// </summary>
    internal IEnumerator ActivityRewardsAndProgress()
    {
        var p = player;
        var rewards1 = runningActivity1?.GetRewardsWithIconCount(cachedData.activity1Icon, p.activity1IconCount) ?? [];
        AddActivityRewards(rewards1);
        var rewards2 = runningActivity2?.GetRewardsWithIconCount(cachedData.activity2Icon, p.activity2IconCount) ?? [];
        AddActivityRewards(rewards2);
        p.SaveData();
        yield return UpdateActivity1ProgressAnim(cachedData.activity1Icon, p.activity1IconCount, rewards1);
        yield return UpdateActivity2Progress(cachedData.activity2Icon, p.activity2IconCount, rewards2);
    }

    /// <summary>
    /// The icons fly to the bar, which fills segment by segment; each step reached lifts its reward off the badge,
    /// opens the reward panel until the player closes it, flies the reward into its counter and brings the next
    /// reward onto the badge.
    /// </summary>
    public IEnumerator UpdateActivity1ProgressAnim(int cachedAct1Icon, int act1Icon, List<ActivityRewards> steps)
    {
        if (cachedAct1Icon == act1Icon || runningActivity1 is not { } info)
        {
            Log.Debug("UpdateActivity1ProgressAnim skiped");
            yield break;
        }
        yield return IconFly("Slot/FXAct1IconFly", act1Icon - cachedAct1Icon, 2.5f, true);

        var start = cachedAct1Icon;
        var shownCoins = cachedData.coins;
        var shownSpins = cachedData.spins;
        var index = 0;
        foreach (var (x, y) in info.GetRewardsIconCount(cachedAct1Icon, act1Icon))
        {
            Log.Debug("area.x, area.y, startIconCount, rewardIndex:", x, y, start, index);
            ShowAct1Progress(start, x, y);
            var end = act1Icon >= y ? y : act1Icon;
            MgrAudio.PlaySound("s_eventadd.wav", 1);
            var from = start;
            Tweens.Float(act1Parent, 0, 1, 1, f => ShowAct1Progress((end - from) * f + from, x, y));
            yield return Wait.Seconds(1);
            if (act1Icon < y)
            {
                start = act1Icon;
                continue;
            }

            // A step is reached.
            var (type, count) = index < steps.Count ? Untimed(steps[index]) : (RewardsType.Spin, 0L);
            activity1RewardAnim?.SetRewards(type, count);
            activity1RewardAnim?.SetAnim(1);
            yield return Wait.Seconds(0.5f);
            activity1RewardAnim?.SetAnim(4);
            MgrAudio.PlaySound("s_eventgift.wav", 1);
            Log.Debug("popup reward", index, steps.Count);
            yield return OpenAct1RewardPanel(type, count);
            index++;
            start = y;
            do
                yield return Wait.Seconds(wfs);
            while (!isPopActivity1RewardClosed);

            switch (type)
            {
                case RewardsType.Spin:
                    activity1RewardAnim?.Hide();
                    yield return FlySpinsIE(shownSpins + (int)count, null);
                    activity1RewardAnim?.Show();
                    shownSpins += (int)count;
                    break;
                case RewardsType.Coins:
                    activity1RewardAnim?.Hide();
                    yield return FlyCoinsIE(shownCoins + count, null);
                    activity1RewardAnim?.Show();
                    shownCoins += count;
                    break;
                case RewardsType.PetExp:
                    activity1RewardAnim?.Hide();
                    yield return FlyExpsIE(null);
                    activity1RewardAnim?.Show();
                    break;
            }

            var (nextType, nextCount) = index < steps.Count ? Untimed(steps[index]) : Untimed(info.GetNextReward(act1Icon));
            MgrAudio.PlaySound("s_eventnextgift.wav", 1);
            activity1RewardAnim?.SetRewards(nextType, nextCount);
            activity1RewardAnim?.SetAnim(2);
            yield return Wait.Seconds(0.5f);
            activity1RewardAnim?.SetAnim(3);
        }
        Log.Debug("UpdateActivity1ProgressAnim finished!");
    }

    /// <summary>The reward panel under the badge fades in with the step's reward; its close button ends the wait.</summary>
    IEnumerator OpenAct1RewardPanel(RewardsType type, long count)
    {
        isPopActivity1RewardClosed = false;
        var panel = act1Parent?.GetChild("PopActivity1Reward");
        if (panel == null)
        {
            isPopActivity1RewardClosed = true;
            yield break;
        }
        if (panel.GetChild<Text>("BtnAct1RewardClose/Text") is { } label)
            label.text = MgrMultiLanguage.GetString("popact1.rewards.btn.close");
        if (activity1RewardAnim?.sprites.TryGetValue(type, out var sprite) == true)
            panel.GetChild<Image>("Icon")?.SetSprite(sprite);
        if (panel.GetChild<Text>("TxtCount") is { } amount)
            amount.text = NumberUtils.LongToStringWithComma(count);
        var group = panel.GetComponent<CanvasGroup>();
        if (group != null)
            group.alpha = 0;
        panel.SetActive(true);
        if (group != null)
            Tweens.Float(panel, 0, 1, 0.2f, a => group.alpha = a);
        yield return Wait.Seconds(0.2f);
    }

    /// <summary>
    /// The tournament's icons fly to the column; without a step crossed its bar plays, with one the board opens
    /// and is awaited once the player holds enough icons for it.
    /// </summary>
    public IEnumerator UpdateActivity2Progress(int cachedAct2Icon, int act2Icon, List<ActivityRewards> steps)
    {
        if (cachedAct2Icon >= act2Icon)
            yield break;
        yield return IconFly("Slot/FXAct2IconFly", act2Icon - cachedAct2Icon, 3, false);
        if (steps.Count == 0)
        {
            MgrAudio.PlaySound("s_eventadd.wav", 1);
            yield return Wait.Seconds(mgrActivity?.AddActivity2Icon(cachedAct2Icon, player.activity2IconCount) ?? 0);
        }
        else if (Config.myActivityData?.activity2?.remoteInfo is { } info && player.activity2IconCount >= info.minIconTournament)
        {
            popTournament.Listen();
            // Without the tournament's icon in the column nothing opens, and nothing is awaited.
            if (mgrActivity?.ShowPopup(ActivityType.Activity2) == true)
            {
                yield return popTournament.Until();
                UpdateCoins();
                UpdateSpins();
            }
            else
                popTournament.Cancel();
        }
        yield return Wait.Seconds(wfs);
    }

    /// <summary>The icons won fly from the machine towards their event, "+N" on them.</summary>
    IEnumerator IconFly(string path, int gained, float seconds, bool drops)
    {
        MgrAudio.PlaySound("s_spin_exp_coins_fly.wav", 1);
        var fx = map?.GetChild(path);
        if (fx?.GetChild<Text>("spin/Text") is { } text)
            text.text = "+" + gained.ToString(CultureInfo.InvariantCulture);
        fx?.SetActive(true);
        fx?.GetComponent<Animator>()?.Play("Fly");
        if (drops)
        {
            for (var i = 0; i < 5; i++)
                ModUtils.DelayCall(1 + 0.1f * i, () => MgrAudio.PlaySound("s_water.wav", 1));
        }
        yield return Wait.Seconds(seconds);
        fx?.SetActive(false);
    }
}
