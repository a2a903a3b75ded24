using VORN.Extension;
using VORN.Public;

namespace Brackwyn.Game.World;

/// <summary>
/// Places animal models. A few animals ship inside the game and are placed before the call returns; every other
/// one comes from the asset catalog and appears when its load completes, or not at all when the load fails or
/// the place is gone by then. Loads of animals stay for the run: the same animals come back in the camp.
/// </summary>
public static class MgrDynamicResources
{
    public static readonly IReadOnlyList<string> builtInAnimals = ["DeerC", "LionC", "CatB", "AlpacaC", "CowA"];

    /// <summary>The catalog's loads, kept so that each animal's file is read once.</summary>
    static readonly Dictionary<string, AssetHandle<ModelPart>> s_loads = [];

    public static string BuiltInPath(string animal) => "Animals/" + animal;

    public static string CatalogPath(string animal) => AssetCatalog.Prefix + "Animals/" + animal + ".xml";

    /// <summary>
    /// Creates the animal under <paramref name="parent"/>, named <paramref name="name"/> unless that is empty, on the
    /// layer "UI" when <paramref name="isOnUI"/>, and hands it to <paramref name="callback"/>.
    /// </summary>
    public static void AddAnimal(Node parent, string animal, bool isOnUI, string name, Action<Node>? callback)
    {
        if (builtInAnimals.Contains(animal))
        {
            // A build without the animal's model shows an empty place rather than stopping the flow that asked.
            if (Resources.Find(BuiltInPath(animal), ".xml") == null)
            {
                Log.Error("AddAnimal: no model for", animal);
                return;
            }
            Place(parent, Models.Definition(BuiltInPath(animal)), isOnUI, name, callback);
            return;
        }
        if (!s_loads.TryGetValue(animal, out var handle))
        {
            handle = AssetCatalog.LoadModel(CatalogPath(animal));
            s_loads[animal] = handle;
        }
        handle.Completed += h =>
        {
            if (parent.isDestroyed || !h.succeeded || h.result is not { } model)
                return;
            Place(parent, model, isOnUI, name, callback);
        };
    }

    static void Place(Node parent, ModelPart model, bool isOnUI, string name, Action<Node>? callback)
    {
        var node = Models.Build(model);
        // The still parts of each moving limb as one mesh: a camp of twenty animals draws half as many meshes.
        MeshMerge.MergeRigid(node);
        node.SetParent(parent);
        if (name.Length > 0)
            node.name = name;
        if (isOnUI)
            node.ChangeLayer("UI");
        callback?.Invoke(node);
    }
}
