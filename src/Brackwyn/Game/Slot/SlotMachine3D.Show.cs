using Brackwyn.Game.World;
using DataVC;
using VORN.Public;

namespace Brackwyn.Game.Slot;

// Showing the machine with its music, and the camera's intros.
public sealed partial class SlotMachine3D
{
    const string Music = "m_main_bgm.mp3";

    /// <summary>The long intros ("cam1", "cam2") and the short one ("cam3"), in seconds.</summary>
    const float LongIntro = 5;
    const float ShortIntro = 1;

    /// <summary>
    /// The delayed show or hide still to come. Any later order replaces it: a hide set off by leaving the slot page
    /// must not fall due after the machine was shown again, leaving the page without its machine.
    /// </summary>
    TimerHandle? pendingOrder;

    public void Show()
    {
        pendingOrder?.Cancel();
        MgrAudio.PlayMusic(Music, 0.5f, 0, true);
        node.SetActive(true);
    }

    // Kept by the stage's root, which stays live: a timer of the hidden machine itself would be dropped.
    public void Show(float delay) => Order(Root3D.instance ?? (object)this, delay, Show);

    public void Hide()
    {
        pendingOrder?.Cancel();
        node.SetActive(false);
    }

    public void Hide(float delay) => Order(this, delay, Hide);

    void Order(object owner, float delay, Action order)
    {
        pendingOrder?.Cancel();
        pendingOrder = Timers.After(owner, delay, order);
    }

    /// <summary>The loading scene's warm-up: active, without music, and drawn once under the loading picture.</summary>
    public void ShowWhilePreLoading()
    {
        pendingOrder?.Cancel();
        node.SetActive(true);
        FrameBuilder.WarmUp();
    }

    /// <summary>
    /// Shows the machine and plays an intro: with the given chance in 100 one of the two long ones, else the short
    /// one. Returns the intro's length, which the caller waits.
    /// </summary>
    public float ShowWithRandomAnim(int percent)
    {
        Show();
        if (Rng.Range(0, 100) >= percent)
        {
            cameraAnim?.SetTrigger("cam3");
            Log.Debug("SetTrigger", 3);
            return ShortIntro;
        }
        var intro = Rng.Range(1, 3);
        cameraAnim?.SetTrigger("cam" + intro.ToString(System.Globalization.CultureInfo.InvariantCulture));
        Log.Debug("SetTrigger", intro);
        return LongIntro;
    }

    public void SetCameraAnimEnable()
    {
        if (cameraAnim != null)
            cameraAnim.enabled = true;
    }

    public void SetCameraAnimDisable()
    {
        if (cameraAnim != null)
            cameraAnim.enabled = false;
    }

    /// <summary>Now and then the boy or the dog, or both one after the other, says something.</summary>
    public void CheckBoyDogSound()
    {
        if (MgrPopup.hasPopup || !node.activeInHierarchy)
            return;
        var r = Rng.Range(0, 100);
        if (r < 40)
            MgrAudio.PlaySound("s_boy.wav");
        else if (r < 80)
            MgrAudio.PlaySound("s_dog.wav");
        else
        {
            MgrAudio.PlaySound("s_boy.wav");
            ModUtils.DelayCall(Rng.Range(2f, 3f), () => MgrAudio.PlaySound("s_dog.wav"));
        }
    }
}
