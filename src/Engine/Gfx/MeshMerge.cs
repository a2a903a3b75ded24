namespace Engine;

/// <summary>
/// Turns the many small parts of scenery that never move into a few meshes: one per look and per sector of the
/// stage, so that the renderer issues a handful of draws where it issued hundreds, and what lies out of view is still
/// skipped a sector at a time. Parts that are blended, textured, or inside a node that is kept as it is stay apart.
/// A phone's driver pays for every draw, however small; a software rasterizer, which pays for pixels, gains little.
/// </summary>
public static class MeshMerge
{
    /// <summary>The material settings that must match for parts to share a mesh, and the shadow switches.</summary>
    readonly record struct Look(float rim, float gloss, bool unlit, bool doubleSided, Color emission, bool casts,
        bool receives, int sector);

    /// <summary>
    /// Merges the parts under <paramref name="root"/> into meshes under a new child "Merged", in root's own frame,
    /// and switches the originals off. <paramref name="sectors"/> slices the ground round the world's vertical
    /// axis; <paramref name="keep"/> names subtrees to leave alone (animated parts, lit bulbs).
    /// </summary>
    public static void Merge(Node root, int sectors = 1, Func<Node, bool>? keep = null, Func<Node, bool>? noShadow = null)
        => Merge(root, sectors, keep, noShadow, false);

    static void Merge(Node root, int sectors = 1, Func<Node, bool>? keep = null, Func<Node, bool>? noShadow = null,
        bool inactive = false)
    {
        Matrix4x4.Invert(root.worldMatrix, out var toRoot);
        var groups = new Dictionary<Look, MeshBuilder>();
        foreach (var r in Renderers(root, keep, inactive))
        {
            var m = r.material;
            if (r.mesh is not { } mesh || m.transparent || m.texture != null || r.tint.a < 0.999f)
                continue;
            var world = r.node.worldMatrix;
            var angle = MathF.Atan2(world.Translation.Z, world.Translation.X) / (2 * MathF.PI) + 0.5f;
            var look = new Look(m.rim, m.gloss, m.unlit, m.doubleSided, m.emission, r.castShadows
                && noShadow?.Invoke(r.node) != true, r.receiveShadows, Math.Min(sectors - 1, (int)(angle * sectors)));
            if (!groups.TryGetValue(look, out var b))
                groups[look] = b = new MeshBuilder();
            Append(b, mesh, world * toRoot, m.color * r.tint);
            r.enabled = false;
        }
        if (groups.Count == 0)
            return;
        var merged = new Node("Merged");
        merged.SetParent(root);
        var n = 0;
        foreach (var (look, b) in groups)
        {
            var part = new Node("Merged" + n++);
            part.SetParent(merged);
            var r = part.AddComponent<MeshRenderer>();
            r.mesh = b.ToMesh(root.name);
            r.material = new Material
            {
                rim = look.rim,
                gloss = look.gloss,
                unlit = look.unlit,
                doubleSided = look.doubleSided,
                emission = look.emission,
            };
            r.castShadows = look.casts;
            r.receiveShadows = look.receives;
        }
    }

    /// <summary>
    /// Merges what moves together: every node that an animator under <paramref name="figure"/> drives (and the
    /// animator's own node) keeps its place, and the still parts hanging from it become a few meshes of its own, so
    /// that an eye of white, pupil and shine is one draw that still blinks. A hidden part keeps its place too, since
    /// something means to show it.
    /// </summary>
    public static void MergeRigid(Node figure)
    {
        var anchors = figure.SelfAndDescendants().Where(n => n == figure || !n.activeSelf).ToHashSet();
        foreach (var animator in figure.SelfAndDescendants().Select(n => n.GetComponent<Animator>()).OfType<Animator>())
        {
            anchors.Add(animator.node);
            foreach (var state in animator.runtimeController?.states ?? [])
            {
                foreach (var track in state.clip?.tracks ?? [])
                {
                    if ((track.path.Length == 0 ? animator.node : animator.node.Find(track.path)) is { } n)
                        anchors.Add(n);
                }
            }
        }
        foreach (var anchor in anchors)
            Merge(anchor, keep: n => n != anchor && anchors.Contains(n), inactive: true);
    }

    /// <summary>The renderers to merge; a hidden part is left out unless the merge keeps hidden parts' places.</summary>
    static IEnumerable<MeshRenderer> Renderers(Node node, Func<Node, bool>? keep, bool inactive)
    {
        if ((!node.activeSelf && !inactive) || keep?.Invoke(node) == true)
            yield break;
        if (node.GetComponent<MeshRenderer>() is { enabled: true } r)
            yield return r;
        foreach (var child in node.children.ToArray())
        {
            foreach (var x in Renderers(child, keep, inactive))
                yield return x;
        }
    }

    /// <summary>A mesh's triangles moved into place, its vertex colours multiplied by the material's.</summary>
    static void Append(MeshBuilder b, Mesh mesh, Matrix4x4 transform, Color colour)
    {
        Matrix4x4.Invert(transform, out var inverse);
        var normals = Matrix4x4.Transpose(inverse);
        var first = b.vertexCount;
        for (var i = 0; i < mesh.positions.Length; i++)
        {
            var n = Vector3.Normalize(Vector3.TransformNormal(mesh.normals[i], normals));
            var uv = mesh.uvs.Length > i ? mesh.uvs[i] : default;
            b.Vertex(Vector3.Transform(mesh.positions[i], transform), n, uv);
            b.colors[^1] = (mesh.colors.Length > i ? mesh.colors[i] : Color.white) * colour;
        }
        for (var i = 0; i < mesh.indices.Length; i++)
            b.indices.Add(first + mesh.indices[i]);
    }
}
