namespace Brackwyn.Game.World.Dressing;

/// <summary>
/// Merges the parts of a prop that never moves (a gate, a cottage, the cage's frame) into a few meshes, as the slot
/// stage does with its scenery, once per kind of prop: a level pass builds a level while the player watches, and
/// every later copy of the prop takes the meshes made the first time. The merge happens in the prop's own frame, so
/// one set of meshes serves the prop wherever it stands. <c>&lt;Component type="StillMerge" key="Gate" /&gt;</c>
/// </summary>
public sealed class StillMerge : Component
{
    sealed record Part(Mesh mesh, Material material, bool casts, bool receives);

    static readonly Dictionary<string, Part[]> s_made = [];

    string _key = "";

    /// <summary>Names the kind of prop; setting it merges the parts under this node.</summary>
    public string key
    {
        get => _key;
        set
        {
            _key = value;
            if (s_made.TryGetValue(value, out var parts))
                Reuse(parts);
            else
                s_made[value] = Make();
        }
    }

    Part[] Make()
    {
        MeshMerge.Merge(node);
        if (node.FindChild("Merged") is not { } merged)
            return [];
        return [.. merged.children.Select(c => c.GetComponent<MeshRenderer>()!)
            .Select(r => new Part(r.mesh!, r.material, r.castShadows, r.receiveShadows))];
    }

    /// <summary>Switches off what the first merge took in and puts the meshes it made in their place.</summary>
    void Reuse(Part[] parts)
    {
        SwitchOff(node);
        var merged = new Node("Merged");
        merged.SetParent(node);
        for (var i = 0; i < parts.Length; i++)
        {
            var n = new Node("Merged" + i);
            n.SetParent(merged);
            var r = n.AddComponent<MeshRenderer>();
            r.mesh = parts[i].mesh;
            r.material = parts[i].material.Clone();
            r.castShadows = parts[i].casts;
            r.receiveShadows = parts[i].receives;
        }
    }

    /// <summary>The same parts the merge takes: shown, opaque and without a picture.</summary>
    static void SwitchOff(Node n)
    {
        if (!n.activeSelf)
            return;
        if (n.GetComponent<MeshRenderer>() is { enabled: true } r && r.mesh != null && !r.material.transparent
            && r.material.texture == null && r.tint.a >= 0.999f)
            r.enabled = false;
        foreach (var child in n.children)
            SwitchOff(child);
    }
}
