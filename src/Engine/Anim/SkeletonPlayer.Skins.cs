namespace Engine;

public sealed partial class SkeletonPlayer
{
    /// <summary>How a part looked before any skin touched it, so that the next skin starts from there.</summary>
    sealed class Setup(Node node)
    {
        public readonly Node node = node;
        public readonly bool active = node.activeSelf;
        public readonly Image? image = node.GetComponent<Image>();
        public readonly Sprite? sprite = node.GetComponent<Image>()?.sprite;
        public readonly Graphic? graphic = node.GetComponent<Graphic>();
        public readonly Color color = node.GetComponent<Graphic>()?.color ?? Color.white;
        public readonly List<(MeshRenderer renderer, Material material)> materials =
            node.GetComponentsInChildren<MeshRenderer>(includeInactive: true).Select(r => (r, r.material)).ToList();

        public void Restore()
        {
            node.SetActive(active);
            if (image != null)
                image.sprite = sprite;
            if (graphic != null)
                graphic.color = color;
            foreach (var (renderer, material) in materials)
                renderer.material = material;
        }
    }

    readonly Dictionary<Node, Setup> _setup = [];
    string? _skin;

    /// <summary>The skin worn, or to be worn once the rig is loaded.</summary>
    public string? skin
    {
        get => _skin;
        set
        {
            _skin = value;
            if (value != null && _data != null && _awake)
                SetSkin(value);
        }
    }

    /// <summary>
    /// Puts on a skin: the parts it names take its sprites, colours and visibility; parts the previous skin changed
    /// and this one does not go back to how they were.
    /// </summary>
    public bool SetSkin(string name)
    {
        if (_data == null || !_data.skins.TryGetValue(name, out var parts))
        {
            Report.Fault($"{this}: no skin named \"{name}\" in {_data?.name ?? "no skeleton"}");
            return false;
        }
        foreach (var s in _setup.Values)
            s.Restore();
        foreach (var part in parts)
        {
            var target = part.path.Length == 0 ? node : node.Find(part.path);
            if (target == null)
            {
                Report.Fault($"{_data.name}: skin \"{name}\" names no node \"{part.path}\" under {node.path}");
                continue;
            }
            if (!_setup.TryGetValue(target, out var setup))
                _setup[target] = setup = new Setup(target);
            Wear(part, setup, name);
        }
        _skin = name;
        return true;
    }

    void Wear(SkinPart part, Setup setup, string skinName)
    {
        if (part.active is { } active)
            setup.node.SetActive(active);
        if (part.sprite != null)
        {
            if (setup.image == null)
                Report.Fault($"{_data!.name}: skin \"{skinName}\" gives a sprite to {setup.node.path}, " +
                    "which has no Image");
            else if (Resources.LoadSprite(part.sprite) is { } sprite)
                setup.image.sprite = sprite;
        }
        if (part.color is not { } color)
            return;
        if (setup.graphic != null)
        {
            setup.graphic.color = color;
            return;
        }
        // A 3D part: its meshes get their own copy of their material, so that shared materials stay as they were.
        foreach (var (renderer, material) in setup.materials)
        {
            var own = material.Clone();
            own.color = color;
            renderer.material = own;
        }
    }

    void ForgetSetup()
    {
        foreach (var s in _setup.Values)
            s.Restore();
        _setup.Clear();
    }
}
