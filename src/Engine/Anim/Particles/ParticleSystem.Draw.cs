namespace Engine;

public sealed partial class ParticleSystem
{
    /// <summary>A plain square, for particles without a sprite.</summary>
    static readonly Sprite s_white = Sprite.Whole(Texture.White);

    /// <summary>The colour of a particle now, with the system's colour over it.</summary>
    Color ColourOf(in Particle p) => p.tint * color;

    static ReadOnlySpan<int> QuadTriangles => [0, 1, 2, 0, 2, 3];

    internal override void Draw(UiDrawContext ctx, float alpha)
    {
        if (_count == 0)
            return;
        var s = sprite ?? s_white;
        var (uv0, uv1, uv2, uv3) = (s.Uv(0, 0), s.Uv(0, 1), s.Uv(1, 1), s.Uv(1, 0));
        var m = node.worldMatrix;
        // Corners go in through a span, so that drawing many particles allocates nothing.
        Span<Vertex2D> corners = stackalloc Vertex2D[4];
        for (var i = 0; i < _count; i++)
        {
            ref readonly var p = ref _particles[i];
            var c = ColourOf(p);
            var packed = (c with { a = c.a * alpha }).ToPremultipliedRgba();
            if ((packed >> 24) == 0)
                continue;
            var turn = p.rotation * Deg;
            var half = p.size / 2;
            var ax = new Vector3(MathF.Cos(turn), MathF.Sin(turn), 0) * (half * aspect);
            var ay = new Vector3(-MathF.Sin(turn), MathF.Cos(turn), 0) * half;
            // Particles move with the node.
            var centre = Vector3.Transform(p.position, m);
            ax = Vector3.TransformNormal(ax, m);
            ay = Vector3.TransformNormal(ay, m);
            var (o, x, y) = (new Vector2(centre.X, centre.Y), new Vector2(ax.X, ax.Y), new Vector2(ay.X, ay.Y));
            corners[0] = new Vertex2D(o - x - y, uv0, packed);
            corners[1] = new Vertex2D(o - x + y, uv1, packed);
            corners[2] = new Vertex2D(o + x + y, uv2, packed);
            corners[3] = new Vertex2D(o + x - y, uv3, packed);
            ctx.list.Triangles(s.texture, ctx.clip, corners, QuadTriangles);
        }
    }
}
