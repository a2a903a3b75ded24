namespace Desktop.Demo;

/// <summary>Strews the meadow round the island with grass, flowers, rocks and trees, the same way for one seed.</summary>
static class Scatter
{
    public static void Meadow(RandomSource rng)
    {
        var root = new Node("Meadow");
        for (var i = 0; i < 14; i++)
            Place(root, "Models/Demo/Rock", rng, 5, 16, 0.5f, 1.1f);
    }

    static void Place(Node root, string model, RandomSource rng, float inner, float outer, float minScale,
        float maxScale)
    {
        var angle = rng.Range(0f, MathF.PI * 2);
        var dist = rng.Range(inner, outer);
        var node = Models.Load(model, root);
        node.localPosition = new Vector3(MathF.Cos(angle) * dist, 0, MathF.Sin(angle) * dist);
        node.localEulerAngles = new Vector3(0, rng.Range(0f, 360f), 0);
        node.localScale = new Vector3(rng.Range(minScale, maxScale));
    }
}
