namespace Engine;

/// <summary>Collects vertices and triangles for a <see cref="Mesh"/>; the shape builders write through it.</summary>
public sealed class MeshBuilder
{
    public readonly List<Vector3> positions = [];
    public readonly List<Vector3> normals = [];
    public readonly List<Vector2> uvs = [];

    /// <summary>Per-vertex colours, white unless set; merged scenery carries each piece's colour here.</summary>
    public readonly List<Color> colors = [];
    public readonly List<int> indices = [];

    public int vertexCount => positions.Count;

    public int Vertex(Vector3 position, Vector3 normal, Vector2 uv = default)
    {
        positions.Add(position);
        normals.Add(normal);
        uvs.Add(uv);
        colors.Add(Color.white);
        return positions.Count - 1;
    }

    /// <summary>A triangle, counter-clockwise seen from its front.</summary>
    public void Triangle(int a, int b, int c)
    {
        indices.Add(a);
        indices.Add(b);
        indices.Add(c);
    }

    /// <summary>
    /// A triangle wound so that its front faces the way its corners' normals point; one without area is left out.
    /// The shape builders use it so that no winding has to be worked out by hand.
    /// </summary>
    public void FacingTriangle(int a, int b, int c)
    {
        var face = Vector3.Cross(positions[b] - positions[a], positions[c] - positions[a]);
        if (face.LengthSquared() < 1e-14f)
            return;
        if (Vector3.Dot(face, normals[a] + normals[b] + normals[c]) >= 0)
            Triangle(a, b, c);
        else
            Triangle(a, c, b);
    }

    /// <summary>Two facing triangles over a quad given round its edge.</summary>
    public void FacingQuad(int a, int b, int c, int d)
    {
        FacingTriangle(a, b, c);
        FacingTriangle(a, c, d);
    }

    /// <summary>Normals averaged from the faces round each vertex, for shapes displaced after building.</summary>
    public void SmoothNormals()
    {
        var sum = new Vector3[positions.Count];
        for (var i = 0; i + 2 < indices.Count; i += 3)
        {
            var (a, b, c) = (indices[i], indices[i + 1], indices[i + 2]);
            var face = Vector3.Cross(positions[b] - positions[a], positions[c] - positions[a]);
            sum[a] += face;
            sum[b] += face;
            sum[c] += face;
        }
        for (var i = 0; i < sum.Length; i++)
            normals[i] = sum[i].LengthSquared() > 0 ? Vector3.Normalize(sum[i]) : normals[i];
    }

    /// <summary>Two triangles over a quad given counter-clockwise.</summary>
    public void Quad(int a, int b, int c, int d)
    {
        Triangle(a, b, c);
        Triangle(a, c, d);
    }

    /// <summary>
    /// Adds another builder's triangles, moved by <paramref name="transform"/> and coloured by <paramref name="tint"/>:
    /// many small pieces of scenery drawn as one mesh.
    /// </summary>
    public void Append(MeshBuilder other, Matrix4x4 transform, Color? tint = null)
    {
        var offset = positions.Count;
        Matrix4x4.Invert(transform, out var inverse);
        var normalMatrix = Matrix4x4.Transpose(inverse);
        var t = tint ?? Color.white;
        for (var i = 0; i < other.positions.Count; i++)
        {
            positions.Add(Vector3.Transform(other.positions[i], transform));
            normals.Add(Vector3.Normalize(Vector3.TransformNormal(other.normals[i], normalMatrix)));
            uvs.Add(other.uvs[i]);
            colors.Add(other.colors[i] * t);
        }
        foreach (var i in other.indices)
            indices.Add(i + offset);
    }

    /// <summary>
    /// The mesh, in the builder's vertex colours, each multiplied by what <paramref name="paint"/> gives for the
    /// vertex's position and normal when given.
    /// </summary>
    public Mesh ToMesh(string name = "", Func<Vector3, Vector3, Color>? paint = null)
    {
        var mesh = new Mesh(name);
        var pos = positions.ToArray();
        var norms = normals.ToArray();
        var cols = colors.ToArray();
        if (paint != null)
        {
            for (var i = 0; i < pos.Length; i++)
                cols[i] *= paint(pos[i], norms[i]);
        }
        mesh.Set(pos, indices.ToArray(), norms, cols, uvs.ToArray());
        return mesh;
    }

    /// <summary>
    /// Gives every triangle its own corners and its face's normal: the cut-gem look of low-poly crowns and rocks.
    /// </summary>
    public MeshBuilder Faceted()
    {
        var flat = new MeshBuilder();
        for (var i = 0; i + 2 < indices.Count; i += 3)
        {
            var a = positions[indices[i]];
            var b = positions[indices[i + 1]];
            var c = positions[indices[i + 2]];
            var n = Vector3.Cross(b - a, c - a);
            n = n.LengthSquared() > 1e-12f ? Vector3.Normalize(n) : normals[indices[i]];
            var first = flat.Vertex(a, n, uvs[indices[i]]);
            flat.Vertex(b, n, uvs[indices[i + 1]]);
            flat.Vertex(c, n, uvs[indices[i + 2]]);
            for (var k = 0; k < 3; k++)
                flat.colors[first + k] = colors[indices[i + k]];
            flat.Triangle(first, first + 1, first + 2);
        }
        return flat;
    }
}
