using System.Numerics;
using Bake.Core;
using Engine;
using SkiaSharp;

namespace Bake.Portraits;

/// <summary>
/// Draws a model as a map portrait without a graphics card: in three-quarter view from a little above, lit with a
/// soft two-band toon light, framed to fill the square, with a white outline round it on a transparent ground.
/// Triangles are filled into a depth buffer at twice the size and averaged down, which smooths every edge.
/// </summary>
public static class PortraitRenderer
{
    public const int Size = 256;
    const int Supersample = 2;

    /// <summary>The outline's width and the faint shadow beyond it, in pixels of the finished picture.</summary>
    const float OutlineWidth = 4.5f;
    const float ShadowWidth = 2f;
    const float ShadowAlpha = 0.2f;

    /// <summary>Room left round the animal for its outline and shadow.</summary>
    const float Margin = OutlineWidth + ShadowWidth + 3;

    /// <summary>The turn and tilt that show the face and one flank, as the cage and the camp mostly do.</summary>
    static readonly Matrix4x4 s_view = Matrix4x4.CreateFromYawPitchRoll(-34 * MathF.PI / 180, 12 * MathF.PI / 180, 0);

    /// <summary>Where the light comes from, in view space: above, to the left and in front.</summary>
    static readonly Vector3 s_light = Vector3.Normalize(new Vector3(-0.5f, 0.75f, 0.6f));

    /// <summary>The portrait of the model in a file, as PNG bytes with straight alpha.</summary>
    public static byte[] Render(string file, string shown)
    {
        ModelPart model;
        try
        {
            // The bake draws portraits side by side; the parser is safe on any thread.
            model = Models.Parse(File.ReadAllText(file), file);
        }
        catch (ModelException e)
        {
            throw new BakeError(shown, e.problem, e.line, e);
        }
        var triangles = new List<Triangle>();
        Collect(model, Matrix4x4.Identity, triangles, shown);
        if (triangles.Count == 0)
            throw new BakeError(shown, "the model has no visible shape to draw");
        var (colour, alpha) = Draw(triangles);
        return Encode(Outline(colour, alpha));
    }

    /// <summary>A triangle in view space, with its corners' normals and lit-to-be colours.</summary>
    readonly record struct Corner(Vector3 position, Vector3 normal, Vector3 colour);

    readonly record struct Surface(bool unlit, float rim, float gloss, Vector3 emission);

    readonly record struct Triangle(Corner a, Corner b, Corner c, Surface surface);

    /// <summary>Every shown part's triangles, placed as the model's node tree would place them.</summary>
    static void Collect(ModelPart part, Matrix4x4 parent, List<Triangle> into, string shown)
    {
        if (!part.active)
            return;
        if (part.use != null)
            throw new BakeError(shown, $"a portrait cannot draw the placed model \"{part.use}\"; give its shapes here");
        var local = Matrix4x4.CreateScale(part.scale) * Matrix4x4.CreateFromQuaternion(Maths.FromEuler(part.rotation))
            * Matrix4x4.CreateTranslation(part.position);
        var world = local * parent;
        if (part.mesh is { } mesh && !part.material.transparent)
        {
            var toView = world * s_view;
            Matrix4x4.Invert(toView, out var inverse);
            var normals = Matrix4x4.Transpose(inverse);
            var m = part.material;
            var surface = new Surface(m.unlit, m.rim, m.gloss, new Vector3(m.emission.r, m.emission.g, m.emission.b));
            var tint = new Vector3(m.color.r, m.color.g, m.color.b);
            Corner At(int i)
            {
                var c = mesh.colors[i];
                var n = Vector3.TransformNormal(mesh.normals[i], normals);
                n = n.LengthSquared() > 1e-12f ? Vector3.Normalize(n) : Vector3.UnitZ;
                return new Corner(Vector3.Transform(mesh.positions[i], toView), n, new Vector3(c.r, c.g, c.b) * tint);
            }
            var idx = mesh.indices;
            for (var i = 0; i + 2 < idx.Length; i += 3)
                into.Add(new Triangle(At(idx[i]), At(idx[i + 1]), At(idx[i + 2]), surface));
        }
        foreach (var child in part.children)
            Collect(child, world, into, shown);
    }

    /// <summary>The model drawn at twice the size and averaged down: straight colour and coverage per pixel.</summary>
    static (Vector3[] colour, float[] alpha) Draw(List<Triangle> triangles)
    {
        var (low, high) = (new Vector2(float.MaxValue), new Vector2(float.MinValue));
        foreach (var t in triangles)
        {
            foreach (var p in new[] { t.a.position, t.b.position, t.c.position })
                (low, high) = (Vector2.Min(low, new Vector2(p.X, p.Y)), Vector2.Max(high, new Vector2(p.X, p.Y)));
        }
        const int big = Size * Supersample;
        var extent = MathF.Max(high.X - low.X, high.Y - low.Y);
        var scale = (big - 2 * Margin * Supersample) / MathF.Max(extent, 1e-4f);
        var centre = (low + high) / 2;
        Vector3 Screen(Vector3 p) => new((p.X - centre.X) * scale + big / 2f, big / 2f - (p.Y - centre.Y) * scale, p.Z);

        var depth = new float[big * big];
        Array.Fill(depth, float.NegativeInfinity);
        var samples = new Vector3[big * big];
        foreach (var t in triangles)
            Fill(t, Screen(t.a.position), Screen(t.b.position), Screen(t.c.position), big, depth, samples);

        var colour = new Vector3[Size * Size];
        var alpha = new float[Size * Size];
        for (var y = 0; y < Size; y++)
        {
            for (var x = 0; x < Size; x++)
            {
                var (sum, covered) = (Vector3.Zero, 0);
                for (var sy = 0; sy < Supersample; sy++)
                {
                    for (var sx = 0; sx < Supersample; sx++)
                    {
                        var i = (y * Supersample + sy) * big + x * Supersample + sx;
                        if (float.IsNegativeInfinity(depth[i]))
                            continue;
                        sum += samples[i];
                        covered++;
                    }
                }
                colour[y * Size + x] = covered == 0 ? Vector3.Zero : sum / covered;
                alpha[y * Size + x] = covered / (float)(Supersample * Supersample);
            }
        }
        return (colour, alpha);
    }

    /// <summary>Fills one triangle where it is nearer than what is drawn, shading each sample it covers.</summary>
    static void Fill(in Triangle t, Vector3 a, Vector3 b, Vector3 c, int size, float[] depth, Vector3[] samples)
    {
        var area = Edge(a, b, c);
        if (MathF.Abs(area) < 1e-8f)
            return;
        var x0 = Math.Max(0, (int)MathF.Floor(MathF.Min(a.X, MathF.Min(b.X, c.X))));
        var x1 = Math.Min(size - 1, (int)MathF.Ceiling(MathF.Max(a.X, MathF.Max(b.X, c.X))));
        var y0 = Math.Max(0, (int)MathF.Floor(MathF.Min(a.Y, MathF.Min(b.Y, c.Y))));
        var y1 = Math.Min(size - 1, (int)MathF.Ceiling(MathF.Max(a.Y, MathF.Max(b.Y, c.Y))));
        for (var y = y0; y <= y1; y++)
        {
            for (var x = x0; x <= x1; x++)
            {
                var p = new Vector3(x + 0.5f, y + 0.5f, 0);
                // Both windings count: the shapes are closed, and the depth test keeps the near side.
                var wa = Edge(b, c, p) / area;
                var wb = Edge(c, a, p) / area;
                var wc = 1 - wa - wb;
                if (wa < 0 || wb < 0 || wc < 0)
                    continue;
                var z = wa * a.Z + wb * b.Z + wc * c.Z;
                var i = y * size + x;
                if (z <= depth[i])
                    continue;
                depth[i] = z;
                var n = wa * t.a.normal + wb * t.b.normal + wc * t.c.normal;
                n = n.LengthSquared() > 1e-12f ? Vector3.Normalize(n) : Vector3.UnitZ;
                samples[i] = Shade(wa * t.a.colour + wb * t.b.colour + wc * t.c.colour, n, t.surface);
            }
        }
    }

    static float Edge(Vector3 a, Vector3 b, Vector3 p) => (b.X - a.X) * (p.Y - a.Y) - (b.Y - a.Y) * (p.X - a.X);

    /// <summary>
    /// Soft toon light: a shadow band and a lit band with a soft step between them, a rim of light on the edges, a
    /// small crisp highlight on glossy parts. In view space the eye looks along -z.
    /// </summary>
    static Vector3 Shade(Vector3 baseColour, Vector3 n, Surface s)
    {
        if (s.unlit)
            return Vector3.Clamp(baseColour + s.emission, Vector3.Zero, Vector3.One);
        var facing = Vector3.Dot(n, s_light);
        var light = 0.66f + 0.3f * SmoothStep(-0.05f, 0.2f, facing) + 0.1f * SmoothStep(0.6f, 0.75f, facing);
        var c = baseColour * light;
        var edge = 1 - MathF.Max(0, n.Z);
        var rim = edge * edge * edge * (0.2f + s.rim) * 0.55f;
        c += (Vector3.One - c) * rim;
        if (s.gloss > 0)
        {
            var half = Vector3.Normalize(s_light + Vector3.UnitZ);
            var shine = SmoothStep(0.93f, 0.97f, Vector3.Dot(n, half)) * s.gloss * 0.55f;
            c += (Vector3.One - c) * shine;
        }
        return Vector3.Clamp(c + s.emission, Vector3.Zero, Vector3.One);
    }

    static float SmoothStep(float from, float to, float x)
    {
        var t = Math.Clamp((x - from) / (to - from), 0, 1);
        return t * t * (3 - 2 * t);
    }

    /// <summary>
    /// Lays the animal over a white outline that follows its silhouette, itself over a faint shadow that keeps the
    /// outline visible on a light page.
    /// </summary>
    static (Vector3[] colour, float[] alpha) Outline(Vector3[] colour, float[] alpha)
    {
        var white = Grow(alpha, OutlineWidth);
        var shadow = Grow(alpha, OutlineWidth + ShadowWidth);
        var outColour = new Vector3[colour.Length];
        var outAlpha = new float[alpha.Length];
        for (var i = 0; i < alpha.Length; i++)
        {
            // Back to front, each layer over what lies beneath, in straight colour.
            var (c, a) = (Vector3.Zero, shadow[i] * ShadowAlpha);
            (c, a) = Over(Vector3.One, white[i], c, a);
            (c, a) = Over(colour[i], alpha[i], c, a);
            (outColour[i], outAlpha[i]) = (c, a);
        }
        return (outColour, outAlpha);
    }

    static (Vector3, float) Over(Vector3 top, float topAlpha, Vector3 below, float belowAlpha)
    {
        var a = topAlpha + belowAlpha * (1 - topAlpha);
        if (a <= 1e-6f)
            return (Vector3.Zero, 0);
        return ((top * topAlpha + below * belowAlpha * (1 - topAlpha)) / a, a);
    }

    /// <summary>The coverage spread outwards by a radius, with a soft edge one pixel wide.</summary>
    static float[] Grow(float[] alpha, float radius)
    {
        var reach = (int)MathF.Ceiling(radius + 1);
        var offsets = new List<(int dx, int dy, float weight)>();
        for (var dy = -reach; dy <= reach; dy++)
        {
            for (var dx = -reach; dx <= reach; dx++)
            {
                var w = Math.Clamp(radius + 0.5f - MathF.Sqrt(dx * dx + dy * dy), 0, 1);
                if (w > 0)
                    offsets.Add((dx, dy, w));
            }
        }
        var grown = new float[alpha.Length];
        for (var y = 0; y < Size; y++)
        {
            for (var x = 0; x < Size; x++)
            {
                var best = 0f;
                foreach (var (dx, dy, w) in offsets)
                {
                    var (sx, sy) = (x + dx, y + dy);
                    if (sx < 0 || sy < 0 || sx >= Size || sy >= Size)
                        continue;
                    best = MathF.Max(best, alpha[sy * Size + sx] * w);
                }
                grown[y * Size + x] = best;
            }
        }
        return grown;
    }

    static byte[] Encode((Vector3[] colour, float[] alpha) picture)
    {
        var info = new SKImageInfo(Size, Size, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        using var bitmap = new SKBitmap(info);
        var bytes = new byte[Size * Size * 4];
        for (var i = 0; i < Size * Size; i++)
        {
            var a = picture.alpha[i];
            var c = a > 0 ? picture.colour[i] : Vector3.Zero;
            bytes[i * 4] = ToByte(c.X);
            bytes[i * 4 + 1] = ToByte(c.Y);
            bytes[i * 4 + 2] = ToByte(c.Z);
            bytes[i * 4 + 3] = ToByte(a);
        }
        System.Runtime.InteropServices.Marshal.Copy(bytes, 0, bitmap.GetPixels(), bytes.Length);
        using var data = bitmap.Encode(SKEncodedImageFormat.Png, 100)
                         ?? throw new InvalidOperationException("the PNG encoder failed");
        return data.ToArray();
    }

    static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255), 0, 255);
}
