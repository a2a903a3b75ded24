namespace Brackwyn.Game;

/// <summary>
/// A number counting on a text from one value to another: a tween of a fraction 0 to 1, each step writing the
/// value between, rounded to the nearest whole number (exact halves to the even one), and the target at the end.
/// A count started on a text stops the one running there, so two gains in a row count on from the first's target.
/// </summary>
public static class CountUp
{
    public static Tween Run(Text text, long from, long to, float seconds, Func<long, string> format, Ease ease = Ease.Linear,
        Action<long>? onValue = null)
    {
        Tweens.Stop(text.node);
        void Show(long n)
        {
            text.text = format(n);
            onValue?.Invoke(n);
        }
        return Tweens.Float(text.node, 0, 1, seconds, f => Show(Between(from, to, f))).SetEase(ease)
            .OnComplete(() => Show(to));
    }

    /// <summary>The value at fraction <paramref name="f"/> of the way, halves to even.</summary>
    public static long Between(long from, long to, float f) => (long)Math.Round(from + (to - from) * (double)f);
}
