namespace Desktop.Tests;

/// <summary>
/// The world walker's boy and dog on the real models: "animation" 1 sets them walking with their legs in turn, and
/// 0 (or anything else) brings them back to standing, every part where it rests.
/// </summary>
[Collection(nameof(ResourceFolder))]
public sealed class WalkerAnimationTests : RealResourcesTest
{
    /// <summary>A walker's part as the world places it: a node with the animator, the model under it.</summary>
    static Animator Walker(string name, string model, string controller)
    {
        var node = new Node(name);
        Models.Load(model, node);
        var animator = node.AddComponent<Animator>();
        animator.controller = controller;
        return animator;
    }

    [Theory]
    [InlineData("Boy_Veldra", "Models/Slot/Boy_Veldra", "Animators/Veldra/Boy", "Walk", "Skin/Bip001/LegL", "Skin/Bip001/LegR", 0.6f)]
    [InlineData("Dog", "Models/Slot/Dog", "Animators/Veldra/Dog", "Trot", "Dog/Bip001/LegFL", "Dog/Bip001/LegFR", 0.4f)]
    public void WalkingSwingsTheLegsInTurnAndStoppingStandsThemStill(string name, string model, string controller,
        string walk, string left, string right, float cycle)
    {
        var animator = Walker(name, model, controller);
        var (l, r) = (animator.node.Find(left)!, animator.node.Find(right)!);
        Stage.Step();
        Assert.True(animator.IsInState("Idle"));
        var rest = (l.localEulerAngles, r.localEulerAngles);

        animator.SetInteger("animation", 1);
        Stage.Step();
        Assert.True(animator.IsInState(walk));
        // Over a whole stride each leg swings both ways, always against the other.
        var (lowest, highest) = (float.MaxValue, float.MinValue);
        for (var i = 0; i < 30; i++)
        {
            animator.Play(walk, i / 30f);
            Stage.Step();
            var (a, b) = (Pitch(l), Pitch(r));
            (lowest, highest) = (MathF.Min(lowest, a), MathF.Max(highest, a));
            if (MathF.Abs(a) > 10)
                Assert.True(MathF.Sign(a) != MathF.Sign(b), $"{name}: both legs swing the same way at {i / 30f * cycle:0.00} s");
        }
        Assert.True(lowest < -20 && highest > 20, $"{name}: the leg swings from {lowest} to {highest}");

        foreach (var value in new[] { 0, 2 })
        {
            animator.SetInteger("animation", 1);
            Stage.Step();
            animator.SetInteger("animation", value);
            for (var i = 0; i < 20; i++)
                Stage.Step();
            Assert.True(animator.IsInState("Idle"), $"{name}: {value} leads to {animator.GetCurrentStateName()}");
            Assert.InRange(Pitch(l), -3f, 3f);
            Assert.InRange(Pitch(r), -3f, 3f);
        }
        Assert.Equal(rest.Item1.Y, l.localEulerAngles.Y, 1f);
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    static float Pitch(Node n)
    {
        var x = n.localEulerAngles.X;
        return x > 180 ? x - 360 : x;
    }
}
