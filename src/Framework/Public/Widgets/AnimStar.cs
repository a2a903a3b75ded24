using System.Globalization;

namespace VORN.Public;

/// <summary>
/// The star counter: it counts up to a new total one star at a time, each with a pop and a sound; slowly for the
/// first ten stars of a run (0.5 s apart), then quickly (0.1 s apart).
/// </summary>
public class AnimStar : Component
{
    /// <summary>
    /// Whether the star sound may play now. The framework knows no slot machine: the main scene sets this so that
    /// the sound plays only while its 3D slot machine is shown. No popup may be open either way.
    /// </summary>
    public static Func<bool> soundAllowed = () => true;

    public int currStar;
    public int finalStar;
    public int addedStar;
    public int times;
    public Text? txt;

    public void Init(int initStar)
    {
        currStar = finalStar = initStar;
        txt = node.Find("TxtStar")?.GetComponent<Text>();
        Show();
        Timers.Every(this, 1f, 0.1f, RunStarAnim);
    }

    public void SetFinalStar(int finalStar) => this.finalStar = finalStar;

    public void SetFinalStarWithNoAnim(int finalStar)
    {
        currStar = this.finalStar = finalStar;
        Show();
    }

    void Show()
    {
        if (txt != null)
            txt.text = currStar.ToString(CultureInfo.InvariantCulture);
    }

    void RunStarAnim()
    {
        times += 1;
        if (addedStar <= 10 && times % 5 != 0)
            return;
        if (times > 100)
            times -= 100;
        if (currStar >= finalStar)
        {
            node.localScale = Vector3.One;
            addedStar = 0;
            return;
        }
        if (!MgrPopup.hasPopup && soundAllowed())
            MgrAudio.PlaySound("s_add_star.wav");
        currStar += 1;
        addedStar += 1;
        Tweens.Stop(node);
        Show();
        node.localScale = new Vector3(0.8f);
        Tweens.Float(node, 0.8f, 1, addedStar <= 10 ? 0.5f : 0.1f, s => node.localScale = new Vector3(s))
            .SetEase(Ease.OutBack);
    }
}
