using Brackwyn.Services;
using DataVC;
using VORN.Extension;
using VORN.Public;

namespace Brackwyn.Game.Tutorial;

/// <summary>
/// The first-run tutorial: one panel per step of the player's <c>tutorial</c> number, over a dimmed screen with
/// the one thing to press lit. Its buttons move the step on, saving it at once, and drive the main scene and the
/// pet screen by name; the spin flow, the pay step and the cage play the steps in between.
/// </summary>
public sealed class PopTutorial : Storyboard
{
    public const string Name = "PopTutorial";
    public const string PetPopup = "PopPet";
    public const string FacebookPopup = "PopFaceBook";

    /// <summary>Set by the guided spin; while it is set the popup takes no click.</summary>
    public bool isAnimating;

    /// <summary>Each panel's text and its language key.</summary>
    static readonly (string path, string key)[] Texts =
    [
        ("Step0/TxtTips0", "poptutorial.step0"),
        ("Step1/TxtTips1", "poptutorial.step1"),
        ("Step1.1/TxtTips1.1", "poptutorial.step1.1"),
        ("Step2/TxtTips2", "poptutorial.step2"),
        ("Step3/TxtTips3", "poptutorial.step3"),
        ("Step4/TxtTips4", "poptutorial.step4"),
        ("Step4.1/TxtTips4.1", "poptutorial.step4.1"),
        ("Step4.2/TxtTips4.2", "poptutorial.step4.2"),
        ("StepFinished/TxtTipsEnd", "poptutorial.step100"),
        ("Step0/BtnSkip0/Text", "poptutorial.skip"),
        ("Step1/BtnSkip1.0/Text", "poptutorial.skip"),
        ("Step1.1/BtnSkip1.1/Text", "poptutorial.skip"),
        ("Step2/BtnSkip2.0/Text", "poptutorial.skip"),
        ("Step3/BtnSkip3.0/Text", "poptutorial.skip"),
        ("Step4/BtnSkip4/Text", "poptutorial.skip"),
        ("Step4.1/BtnSkip4.1/Text", "poptutorial.skip"),
        ("Step4.2/BtnSkip4.2/Text", "poptutorial.skip"),
        ("Step4.2/BtnNext4.2/Text", "poptutorial.next"),
        ("StepFinished/BtnFinish/Text", "poptutorial.finish"),
    ];

    static PlayerData player => Config.playerData!;

    public override void CreateScene(object? data)
    {
        var step = player.tutorial;
        Log.Debug("PopTutorial at step", step);
        Show("Step0", step == 0);
        Show("Step1", step is 1 or 2);
        Show("Step1.1", false);
        Show("Step2", step == 3);
        Show("Step3", step == 4);
        Show("Step4", step == 5);
        ModDispatcher.AddListener("SyncRemoteInfo", OnSyncRemoteInfo);
        BindAllButtonsClickEvent();
    }

    public override void UpdateLanguage()
    {
        foreach (var (path, key) in Texts)
        {
            if (this.GetChild<Text>(path) is { } text)
                text.text = MgrMultiLanguage.GetString(key);
        }
    }

    public override void WillExitScene() => ModDispatcher.RemoveListener("SyncRemoteInfo", OnSyncRemoteInfo);

    /// <summary>The pay step waits for this at the two games' steps.</summary>
    public override void DestroyScene() => ModDispatcher.Dispatch(Name + "_DestroyScene");

    /// <summary>The tutorial cannot be left with the back key.</summary>
    public override void AndroidGoBack() { }

    public override void OnUIEvent(VORN_UIEvent uiEvent)
    {
        if (uiEvent.phase != Phase.Click || isAnimating)
            return;
        var name = uiEvent.target?.name ?? "";
        switch (name)
        {
            case "BtnSkip0":
                SetStep(1);
                Close();
                break;
            case "BtnSpin0":
                SetStep(1);
                GuidedSpin();
                break;
            case "BtnSkip1" or "BtnSkip1.0":
                SetStep(2);
                Show("Step1", false);
                Show("Step1.1", true);
                break;
            case "BtnSkip1.1":
                SetStep(31);
                Close();
                break;
            case "BtnVeldra":
                SetStep(31);
                CurrentScene.Send("TutorialOnClickVeldraButton");
                Close();
                break;
            case "BtnSkip2" or "BtnSkip2.0":
                SetStep(4);
                Close();
                break;
            case "BtnSkip3" or "BtnSkip3.0":
                SetStep(5);
                Close();
                break;
            case "BtnDog":
                Show("Step4", false);
                CurrentScene.Send("TutorialOnClickDog3D");
                Timers.After(this, 1, () =>
                {
                    // Over the pet screen that has just opened.
                    node.SetAsLastSibling();
                    Show("Step4.1", true);
                });
                break;
            case "BtnFeed":
                Show("Step4.1", false);
                PetMessage("TutorialFeed");
                Timers.After(this, 3, () => Show("Step4.2", true));
                break;
            case "BtnNext4.2":
                // Saved before the last panel, so that quitting now ends the tutorial for good.
                SetStep(100);
                Show("Step4.2", false);
                PetMessage("TutorialClose");
                Timers.After(this, 1, () => Show("StepFinished", true));
                break;
            case "BtnFinish":
                Finish();
                break;
            case var skip when skip.StartsWith("BtnSkip4", StringComparison.Ordinal):
                Finish();
                break;
        }
    }

    /// <summary>The spin button goes down, a spin starts, and the button comes up as the popup leaves.</summary>
    void GuidedSpin()
    {
        isAnimating = true;
        CurrentScene.Send("TutorialOnSpinDown");
        Timers.After(this, 0.2f, () =>
        {
            CurrentScene.Send("TutorialOnSpinUp");
            Close();
        });
    }

    /// <summary>The end, from the last panel or any skip of the pet steps; the pet screen, when open, stays.</summary>
    void Finish()
    {
        SetStep(100);
        Close();
        MgrAnalysis.AppsFlyerSendEvent(MgrAnalysis.APPSFLYER_TUTORIAL_COMPLETION);
        MgrPopup.Show(FacebookPopup, SceneAnimation.zoomIn, 0.3f, EaseType.easeOutBack);
    }

    static void SetStep(int step)
    {
        player.tutorial = step;
        player.SaveData();
    }

    void Close() => MgrPopup.Hide(sceneName, 0.1f);

    void Show(string panel, bool shown) => this.GetChild(panel)?.SetActive(shown);

    /// <summary>An operation of the pet screen, while it is open; nothing otherwise.</summary>
    static void PetMessage(string operation)
    {
        if (MgrPopup.GetPopup(PetPopup) is { } pet && MgrPopup.stack.Contains(pet))
            Messages.Send(pet.scene, operation);
    }

    /// <summary>The server's copy of the player was taken over: the popup leaves, and the new record's step goes on.</summary>
    void OnSyncRemoteInfo(VORN_Event e) => this.HideWhenIdle(() => isAnimating);
}
