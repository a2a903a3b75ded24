namespace Brackwyn.Game.Slot;

/// <summary>A burst of coins and sparkles that starts over each time its node is shown.</summary>
public sealed class CoinShower : Component
{
    protected override void OnEnable()
    {
        foreach (var n in node.SelfAndDescendants())
        {
            if (n.GetComponent<ParticleSystem>() is { } fx)
            {
                fx.Clear();
                fx.Play();
            }
        }
    }
}
