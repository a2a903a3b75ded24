namespace Engine;

/// <summary>One corner of a UI triangle: canvas position (y up), texture coordinate, premultiplied colour.</summary>
public struct Vertex2D(Vector2 position, Vector2 uv, uint color)
{
    public Vector2 position = position;
    public Vector2 uv = uv;
    public uint color = color;
}

/// <summary>A run of triangles that share one texture and one clip rectangle.</summary>
public readonly record struct DrawCommand2D(Texture texture, int firstIndex, int indexCount, Rect? clip);

/// <summary>
/// The UI of one frame as triangles in canvas units, in drawing order. The renderer maps the canvas rectangle
/// (<see cref="canvasSize"/>, origin at its centre, y up) onto the window and blends premultiplied.
/// </summary>
public sealed partial class DrawList2D
{
    public readonly List<Vertex2D> vertices = [];
    public readonly List<int> indices = [];
    public readonly List<DrawCommand2D> commands = [];
    Texture? _texture;
    Rect? _clip;
    int _runStart;

    public Vector2 canvasSize { get; set; }

    public void Clear()
    {
        vertices.Clear();
        indices.Clear();
        commands.Clear();
        _texture = null;
        _clip = null;
        _runStart = 0;
    }

    /// <summary>
    /// How much at least the UI hides of what lies under it, 0 to 1, from the unclipped quads that cover the whole
    /// canvas: 1 under one quad of an opaque picture in full colour (a title or loading screen over the 3D stage,
    /// which then cannot show), about a half under a popup's dimmed backdrop, 0 where nothing covers it all.
    /// </summary>
    public float CanvasCover()
    {
        var (hx, hy) = (canvasSize.X / 2, canvasSize.Y / 2);
        var most = 0f;
        foreach (var c in commands)
        {
            if (c.clip != null)
                continue;
            for (var i = c.firstIndex; i + 6 <= c.firstIndex + c.indexCount; i += 6)
            {
                if (AxisQuad(i) is not var (r, colours) || r.x > -hx || r.x + r.width < hx || r.y > -hy
                    || r.y + r.height < hy)
                    continue;
                most = Math.Max(most, (colours >> 24) * c.texture.leastAlpha / (255f * 255f));
            }
        }
        return most;
    }

    /// <summary>
    /// The rectangle of the quad whose indices start at <paramref name="i"/> when <see cref="Quad"/> laid it down
    /// upright, with the least alpha of its corners' colours in the top byte of the other value; null for any other
    /// shape.
    /// </summary>
    (Rect rect, uint colours)? AxisQuad(int i)
    {
        var b = indices[i];
        // Only what Quad laid down: corners bottom-left, top-left, top-right, bottom-right.
        if (indices[i + 1] != b + 1 || indices[i + 2] != b + 2 || indices[i + 3] != b
            || indices[i + 4] != b + 2 || indices[i + 5] != b + 3)
            return null;
        var (p0, p1, p2, p3) = (vertices[b], vertices[b + 1], vertices[b + 2], vertices[b + 3]);
        if (p0.position.X != p1.position.X || p2.position.X != p3.position.X
            || p0.position.Y != p3.position.Y || p1.position.Y != p2.position.Y)
            return null;
        var alpha = Math.Min(Math.Min(p0.color >> 24, p1.color >> 24), Math.Min(p2.color >> 24, p3.color >> 24));
        return (Rect.FromMinMax(Vector2.Min(p0.position, p2.position), Vector2.Max(p0.position, p2.position)), alpha << 24);
    }

    /// <summary>Adds a quad given by four corners (bottom-left, top-left, top-right, bottom-right).</summary>
    public void Quad(Texture texture, Rect? clip, Vector2 p0, Vector2 p1, Vector2 p2, Vector2 p3,
        Vector2 uv0, Vector2 uv1, Vector2 uv2, Vector2 uv3, uint color)
    {
        Begin(texture, clip);
        var b = vertices.Count;
        vertices.Add(new Vertex2D(p0, uv0, color));
        vertices.Add(new Vertex2D(p1, uv1, color));
        vertices.Add(new Vertex2D(p2, uv2, color));
        vertices.Add(new Vertex2D(p3, uv3, color));
        indices.Add(b);
        indices.Add(b + 1);
        indices.Add(b + 2);
        indices.Add(b);
        indices.Add(b + 2);
        indices.Add(b + 3);
    }

    /// <summary>Adds any triangles of one texture; <paramref name="tris"/> index into <paramref name="verts"/>.</summary>
    public void Triangles(Texture texture, Rect? clip, ReadOnlySpan<Vertex2D> verts, ReadOnlySpan<int> tris)
    {
        Begin(texture, clip);
        var b = vertices.Count;
        foreach (var v in verts)
            vertices.Add(v);
        foreach (var i in tris)
            indices.Add(b + i);
    }

    void Begin(Texture texture, Rect? clip)
    {
        if (texture == _texture && clip == _clip)
            return;
        Close();
        _texture = texture;
        _clip = clip;
    }

    /// <summary>Ends the last run; call once the frame is complete.</summary>
    public void Close()
    {
        if (_texture != null && indices.Count > _runStart)
            commands.Add(new DrawCommand2D(_texture, _runStart, indices.Count - _runStart, _clip));
        _runStart = indices.Count;
    }
}
