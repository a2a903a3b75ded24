namespace Engine;

/// <summary>
/// Triangles for the 3D renderer: positions, normals, per-vertex colours (multiplied by the material's colour),
/// texture coordinates and indices. The renderer uploads it once and again when <see cref="version"/> changes.
/// </summary>
public sealed class Mesh
{
    static int s_nextId;

    public Mesh(string name = "")
    {
        this.name = name;
        id = Interlocked.Increment(ref s_nextId);
    }

    public int id { get; }
    public string name { get; }
    public Vector3[] positions { get; private set; } = [];
    public Vector3[] normals { get; private set; } = [];
    public Color[] colors { get; private set; } = [];
    public Vector2[] uvs { get; private set; } = [];
    public int[] indices { get; private set; } = [];

    /// <summary>
    /// For a mesh of rigid pieces that each follow a node of their own (see <see cref="MeshRenderer.bones"/>), the
    /// bone each vertex follows, its position and normal given in that bone's frame; empty when the whole mesh
    /// follows its renderer's node.
    /// </summary>
    public byte[] bones { get; private set; } = [];

    /// <summary>The most bones a skinned mesh's vertices may follow.</summary>
    public const int MaxBones = 64;
    public int version { get; private set; }

    /// <summary>Centre and half-size of the box round all positions, for culling and shadow fitting.</summary>
    public Vector3 boundsCenter { get; private set; }
    public Vector3 boundsExtent { get; private set; }

    public int triangleCount => indices.Length / 3;

    /// <summary>Replaces the contents; missing normals are computed flat per face, colours default to white.</summary>
    public void Set(Vector3[] pos, int[] tris, Vector3[]? norms = null, Color[]? cols = null, Vector2[]? uv = null)
    {
        positions = pos;
        indices = tris;
        normals = norms ?? ComputeNormals(pos, tris);
        colors = cols ?? Enumerable.Repeat(Color.white, pos.Length).ToArray();
        uvs = uv ?? new Vector2[pos.Length];
        if (pos.Length > 0)
        {
            var mn = pos.Aggregate(Vector3.Min);
            var mx = pos.Aggregate(Vector3.Max);
            boundsCenter = (mn + mx) / 2;
            boundsExtent = (mx - mn) / 2;
        }
        bones = [];
        version++;
    }

    /// <summary>
    /// Makes the mesh a skin of rigid pieces: <paramref name="vertexBones"/> names each vertex's bone, and the box
    /// round it all, in its renderer's frame, is given, since the positions are each in their own bone's frame.
    /// </summary>
    public void SetBones(byte[] vertexBones, Vector3 center, Vector3 extent)
    {
        if (vertexBones.Length != positions.Length)
            throw new ArgumentException("one bone for each vertex", nameof(vertexBones));
        bones = vertexBones;
        boundsCenter = center;
        boundsExtent = extent;
        version++;
    }

    static Vector3[] ComputeNormals(Vector3[] pos, int[] tris)
    {
        var n = new Vector3[pos.Length];
        for (var i = 0; i + 2 < tris.Length; i += 3)
        {
            var face = Vector3.Cross(pos[tris[i + 1]] - pos[tris[i]], pos[tris[i + 2]] - pos[tris[i]]);
            n[tris[i]] += face;
            n[tris[i + 1]] += face;
            n[tris[i + 2]] += face;
        }
        for (var i = 0; i < n.Length; i++)
            n[i] = n[i].LengthSquared() > 0 ? Vector3.Normalize(n[i]) : Vector3.UnitY;
        return n;
    }
}

/// <summary>How a surface is lit and blended.</summary>
public sealed class Material
{
    public Color color { get; set; } = Color.white;
    public Texture? texture { get; set; }

    /// <summary>Light the surface gives off itself, added after lighting.</summary>
    public Color emission { get; set; } = Color.black;

    /// <summary>Drawn in its own colour, without light or shadow (sprites and text in space, sky props).</summary>
    public bool unlit { get; set; }

    /// <summary>Blended over what lies behind, after the opaque surfaces, far to near.</summary>
    public bool transparent { get; set; }

    public bool doubleSided { get; set; }

    /// <summary>A soft rim of light on edges facing away from the camera, for the toy look.</summary>
    public float rim { get; set; } = 0.25f;

    /// <summary>How glossy the surface is: 0 matte, 1 polished toy plastic with a crisp highlight of the sun.</summary>
    public float gloss { get; set; }

    public Material Clone() => (Material)MemberwiseClone();
}
