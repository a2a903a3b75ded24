namespace Engine;

/// <summary>
/// Turns the many small parts of scenery that never move into a few meshes (one per look and per sector of the
/// stage), and the parts of a figure that moves into a skin, so that the renderer issues a handful of draws where it
/// issued hundreds, and what lies out of view is still skipped a sector at a time. Parts that are blended, textured,
/// or inside a node that is kept as it is stay apart. Every driver pays for a draw, however small: a software
/// rasterizer sets each one up on the thread that sends it, before its threads draw a pixel of it.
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
    {
        Matrix4x4.Invert(root.worldMatrix, out var toRoot);
        var groups = new Dictionary<Look, MeshBuilder>();
        foreach (var r in Renderers(root, keep, inactive: false))
        {
            var m = r.material;
            if (r.mesh is not { } mesh || m.transparent || m.texture != null || r.tint.a < 0.999f || mesh.bones.Length > 0)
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
            r.material = MaterialOf(look);
            r.castShadows = look.casts;
            r.receiveShadows = look.receives;
        }
    }

    /// <summary>
    /// Merges a figure that moves in parts into skins: every node that an animator under <paramref name="figure"/>
    /// drives (and the animator's own node) becomes a bone, and every still part is given to the bone it hangs
    /// from, so that the whole figure is a draw or two for each look while each limb still moves and an eye of
    /// white, pupil and shine still blinks. A hidden part is a bone too, since something means to show it. What
    /// hangs from a hidden part or from an animator's node (a second outfit, a prop) gets skins of its own, under a
    /// new child "Merged" of that node, so that it costs nothing while hidden; the figure's own skins hang under its
    /// "Merged".
    /// </summary>
    public static void MergeRigid(Node figure)
    {
        var bones = Bones(figure);
        var parts = Renderers(figure, null, inactive: true).Where(r => r.mesh is { bones.Length: 0 } && !r.material.transparent
            && r.material.texture == null && r.tint.a >= 0.999f).ToList();
        var least = ShadowlessShare * Size(parts);
        var groups = new Dictionary<(Look look, Node holder, int chunk), Skin>();
        foreach (var r in parts)
        {
            var (m, mesh) = (r.material, r.mesh!);
            var bone = r.node;
            while (!bones.Contains(bone))
                bone = bone.parent!;
            var holder = bone;
            while (holder != figure && holder.activeSelf && holder.GetComponent<Animator>() == null)
                holder = holder.parent!;
            var casts = r.castShadows && ViewPlanes.Sphere(mesh, r.node.worldMatrix).radius >= least;
            var look = new Look(m.rim, m.gloss, m.unlit, m.doubleSided, m.emission, casts, r.receiveShadows, 0);
            var chunk = 0;
            Skin? skin;
            while (groups.TryGetValue((look, holder, chunk), out skin) && !skin.Takes(bone))
                chunk++;
            if (skin == null)
                groups[(look, holder, chunk)] = skin = new Skin(holder);
            skin.Add(r, bone);
            r.enabled = false;
        }
        var merged = new Dictionary<Node, Node>();
        foreach (var ((look, holder, _), skin) in groups)
        {
            if (!merged.TryGetValue(holder, out var under))
            {
                merged[holder] = under = new Node("Merged");
                under.SetParent(holder);
            }
            var part = new Node("Merged" + under.children.Count);
            part.SetParent(under);
            var r = part.AddComponent<MeshRenderer>();
            r.mesh = skin.ToMesh(figure.name);
            r.bones = [.. skin.bones];
            r.material = MaterialOf(look);
            r.castShadows = look.casts;
            r.receiveShadows = look.receives;
        }
    }

    /// <summary>
    /// A piece of a figure smaller than this share of the whole casts no shadow: an eye, a nostril or a hoof
    /// shadows only what the head or the leg shadows already, yet costs the sun's view all its triangles.
    /// </summary>
    const float ShadowlessShare = 0.1f;

    /// <summary>The radius of the sphere round all the parts, in the world.</summary>
    static float Size(List<MeshRenderer> parts)
    {
        var (mn, mx) = (new Vector3(float.MaxValue), new Vector3(float.MinValue));
        foreach (var r in parts)
        {
            var (c, radius) = ViewPlanes.Sphere(r.mesh!, r.node.worldMatrix);
            mn = Vector3.Min(mn, c - new Vector3(radius));
            mx = Vector3.Max(mx, c + new Vector3(radius));
        }
        return parts.Count == 0 ? 0 : (mx - mn).Length() / 2;
    }

    /// <summary>The nodes of a figure that move or hide on their own: its animators' nodes and all they drive.</summary>
    static HashSet<Node> Bones(Node figure)
    {
        var bones = figure.SelfAndDescendants().Where(n => n == figure || !n.activeSelf).ToHashSet();
        foreach (var animator in figure.SelfAndDescendants().Select(n => n.GetComponent<Animator>()).OfType<Animator>())
        {
            bones.Add(animator.node);
            foreach (var state in animator.runtimeController?.states ?? [])
            {
                foreach (var track in state.clip?.tracks ?? [])
                {
                    if ((track.path.Length == 0 ? animator.node : animator.node.Find(track.path)) is { } n)
                        bones.Add(n);
                }
            }
        }
        return bones;
    }

    static Material MaterialOf(Look look) => new()
    {
        rim = look.rim,
        gloss = look.gloss,
        unlit = look.unlit,
        doubleSided = look.doubleSided,
        emission = look.emission,
    };

    /// <summary>One skinned mesh in the making: its pieces in their bones' frames, and its bounds in its holder's.</summary>
    sealed class Skin(Node holder)
    {
        readonly MeshBuilder _builder = new();
        readonly List<byte> _vertexBones = [];
        readonly Matrix4x4 _toHolder = Matrix4x4.Invert(holder.worldMatrix, out var inverse) ? inverse : Matrix4x4.Identity;
        public readonly List<Node> bones = [];
        Vector3 _min = new(float.MaxValue), _max = new(float.MinValue);

        /// <summary>Whether a piece following <paramref name="bone"/> fits in: the bone is in already, or there is room.</summary>
        public bool Takes(Node bone) => bones.Contains(bone) || bones.Count < Mesh.MaxBones;

        /// <summary>Adds a part's mesh, in its colours, as a piece following <paramref name="bone"/>.</summary>
        public void Add(MeshRenderer part, Node bone)
        {
            var index = bones.IndexOf(bone);
            if (index < 0)
            {
                index = bones.Count;
                bones.Add(bone);
            }
            var mesh = part.mesh!;
            var world = part.node.worldMatrix;
            Matrix4x4.Invert(bone.worldMatrix, out var toBone);
            Append(_builder, mesh, world * toBone, part.material.color * part.tint);
            var toHolder = world * _toHolder;
            for (var i = 0; i < mesh.positions.Length; i++)
            {
                _vertexBones.Add((byte)index);
                var p = Vector3.Transform(mesh.positions[i], toHolder);
                _min = Vector3.Min(_min, p);
                _max = Vector3.Max(_max, p);
            }
        }

        /// <summary>
        /// The mesh, its bounds those at rest widened by half their largest side, so that a hop, a stretch or a
        /// turned head stays inside them.
        /// </summary>
        public Mesh ToMesh(string name)
        {
            var mesh = _builder.ToMesh(name);
            var extent = (_max - _min) / 2;
            var margin = MathF.Max(extent.X, MathF.Max(extent.Y, extent.Z)) * 0.5f;
            mesh.SetBones([.. _vertexBones], (_min + _max) / 2, extent + new Vector3(margin));
            return mesh;
        }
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
