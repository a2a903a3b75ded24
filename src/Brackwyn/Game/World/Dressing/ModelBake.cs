using System.Collections.Concurrent;

namespace Brackwyn.Game.World.Dressing;

/// <summary>
/// A model flattened into one mesh in its own frame, with each part's colour baked into its vertices, so that
/// scenery strewn by the hundred is appended to a land's mesh instead of standing as hundreds of nodes. Hidden
/// parts, pictures and see-through parts are left out: strewn scenery has none.
/// </summary>
public static class ModelBake
{
    // Lands are made on worker threads too. Two threads baking the same model at once both bake it, and the first
    // to finish is kept; a baked model is only read after.
    static readonly ConcurrentDictionary<string, MeshBuilder> s_baked = new();

    public static MeshBuilder Get(string path)
    {
        if (s_baked.TryGetValue(path, out var known))
            return known;
        var b = new MeshBuilder();
        Append(b, Models.Definition(path), Matrix4x4.Identity, true);
        return s_baked.GetOrAdd(path, b);
    }

    static void Append(MeshBuilder b, ModelPart part, Matrix4x4 parent, bool root)
    {
        if (!part.active)
            return;
        // The root's own placement is where the model is put, not part of its shape.
        var local = root ? Matrix4x4.Identity
            : Matrix4x4.CreateScale(part.scale) * Matrix4x4.CreateFromQuaternion(Maths.FromEuler(part.rotation))
                * Matrix4x4.CreateTranslation(part.position);
        var world = local * parent;
        if (part.use != null)
            Append(b, Models.Definition(part.use), world, true);
        if (part.mesh is { } mesh && !part.material.transparent && part.material.texture == null)
        {
            Matrix4x4.Invert(world, out var inverse);
            var normals = Matrix4x4.Transpose(inverse);
            var first = b.vertexCount;
            var colour = part.material.color;
            for (var i = 0; i < mesh.positions.Length; i++)
            {
                b.Vertex(Vector3.Transform(mesh.positions[i], world),
                    Vector3.Normalize(Vector3.TransformNormal(mesh.normals[i], normals)));
                b.colors[^1] = (mesh.colors.Length > i ? mesh.colors[i] : Color.white) * colour;
            }
            foreach (var i in mesh.indices)
                b.indices.Add(first + i);
        }
        foreach (var child in part.children)
            Append(b, child, world, false);
    }
}
