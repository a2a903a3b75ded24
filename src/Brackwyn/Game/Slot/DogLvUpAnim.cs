namespace Brackwyn.Game.Slot;

/// <summary>The dog's level-up badge: every 8 s it squashes to half its height and springs back.</summary>
public sealed class DogLvUpAnim : Component
{
    const float Period = 8;

    public Vector3 startScale;

    protected override void Start()
    {
        startScale = node.localScale;
        Timers.Every(this, 0, Period, Squash);
    }

    void Squash()
    {
        var half = startScale.Y * 0.5f;
        Tweens.Float(node, 1, 0, 1, f => Apply(half, f)).SetEase(Ease.Linear)
            .OnComplete(() => Tweens.Float(node, 0, 1, 0.5f, f => Apply(half, f)).SetEase(Ease.OutBounce));
    }

    void Apply(float half, float f) => node.localScale = startScale with { Y = half + (startScale.Y - half) * f };
}
