using System.Buffers;

namespace Engine;

/// <summary>
/// One object of the scene graph: a name, a place among its siblings, a transform, components, a layer and a tag.
/// A UI node also has a <see cref="RectTransform"/>, which places it inside its parent's rectangle.
/// </summary>
public sealed partial class Node
{
    readonly List<Node> _children = [];
    readonly List<Component> _components = [];
    bool _activeSelf = true;
    Vector3 _localPosition;
    Quaternion _localRotation = Quaternion.Identity;
    Vector3 _localScale = Vector3.One;

    public Node(string name = "Node", bool ui = false)
    {
        this.name = name;
        if (ui)
            rect = new RectTransform(this);
        Stage.AddRoot(this);
    }

    /// <summary>
    /// A UI node that starts inactive under a parent, or among the roots without one, as a layout builds its nodes
    /// hidden and shows each once its children are there: what making a node, hiding it and moving it would do.
    /// </summary>
    internal Node(string name, Node? parent)
    {
        this.name = name;
        rect = new RectTransform(this);
        _activeSelf = false;
        if (parent == null)
        {
            Stage.AddRoot(this);
            return;
        }
        this.parent = parent;
        parent._children.Add(this);
        TransformChanged();
        parent.ChildrenChanged();
    }

    public string name { get; set; }

    /// <summary>The render layer, by number; <see cref="Layers"/> names them.</summary>
    public int layer { get; set; }

    public string tag { get; set; } = "";

    public Node? parent { get; private set; }

    public IReadOnlyList<Node> children => _children;

    public int childCount => _children.Count;

    public IReadOnlyList<Component> components => _components;

    /// <summary>The UI placement; null on a 3D node.</summary>
    public RectTransform? rect { get; private set; }

    public bool isDestroyed { get; private set; }

    public Node GetChild(int index) => _children[index];

    /// <summary>Raised when a child is added to this node or leaves it (moved away or destroyed).</summary>
    public event Action? childrenChanged;

    internal void ChildrenChanged()
    {
        if (childrenChanged == null)
            return;
        try
        {
            childrenChanged();
        }
        catch (Exception e)
        {
            Report.Exception(e, $"children changed of {path}");
        }
    }

    // ----- activity -----

    public bool activeSelf => _activeSelf;

    public bool activeInHierarchy => _activeSelf && (parent == null ? Stage.IsRoot(this) : parent.activeInHierarchy);

    public void SetActive(bool value)
    {
        if (_activeSelf == value || isDestroyed)
            return;
        var before = activeInHierarchy;
        _activeSelf = value;
        if (before != activeInHierarchy)
            PropagateActivation(!before);
    }

    void PropagateActivation(bool nowActive)
    {
        // Walked over copies, as a handler may add or remove parts; the copies are borrowed, so that an animation
        // that switches parts on and off many times a second leaves no garbage.
        if (_components.Count > 0)
        {
            var components = Borrow(_components, out var componentCount);
            for (var i = 0; i < componentCount; i++)
                components[i].HierarchyActivityChanged(nowActive);
            ArrayPool<Component>.Shared.Return(components, clearArray: true);
        }
        if (_children.Count == 0)
            return;
        var children = Borrow(_children, out var childCount);
        for (var i = 0; i < childCount; i++)
        {
            if (children[i]._activeSelf)
                children[i].PropagateActivation(nowActive);
        }
        ArrayPool<Node>.Shared.Return(children, clearArray: true);
    }

    static T[] Borrow<T>(List<T> list, out int count)
    {
        count = list.Count;
        var copy = ArrayPool<T>.Shared.Rent(count);
        list.CopyTo(copy);
        return copy;
    }

    // ----- hierarchy -----

    public int GetSiblingIndex() => parent?._children.IndexOf(this) ?? Stage.RootIndex(this);

    public void SetParent(Node? newParent, bool worldPositionStays = false)
    {
        if (newParent == parent || isDestroyed)
            return;
        for (var p = newParent; p != null; p = p.parent)
        {
            if (p == this)
                throw new InvalidOperationException($"{name} cannot be a child of its own descendant");
        }
        // Only a 3D node that keeps its place in the world needs its matrix from before the move.
        var keepWorld = worldPositionStays && rect == null;
        var world = keepWorld ? worldMatrix : default;
        var wasActive = activeInHierarchy;
        var old = parent;
        if (parent != null)
            parent._children.Remove(this);
        else
            Stage.RemoveRoot(this);
        parent = newParent;
        if (newParent != null)
            newParent._children.Add(this);
        else
            Stage.AddRoot(this);
        if (keepWorld)
        {
            var parentWorld = newParent?.worldMatrix ?? Matrix4x4.Identity;
            Matrix4x4.Invert(parentWorld, out var inv);
            if (Matrix4x4.Decompose(world * inv, out var s, out var r, out var t))
            {
                _localScale = s;
                _localRotation = r;
                _localPosition = t;
            }
        }
        TransformChanged();
        if (wasActive != activeInHierarchy)
            PropagateActivation(!wasActive);
        old?.ChildrenChanged();
        newParent?.ChildrenChanged();
    }

    public void SetSiblingIndex(int index)
    {
        var list = parent?._children;
        if (list == null)
            return;
        list.Remove(this);
        list.Insert(Math.Clamp(index, 0, list.Count), this);
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    public void SetAsFirstSibling() => SetSiblingIndex(0);

    /// <summary>The direct child of that name, or null.</summary>
    public Node? FindChild(string childName)
    {
        foreach (var c in _children)
        {
            if (c.name == childName)
                return c;
        }
        return null;
    }

    /// <summary>The descendant at a slash path relative to this node ("Bg/Btn1"), or null.</summary>
    public Node? Find(string path)
    {
        var node = this;
        foreach (var segment in path.Split('/'))
        {
            if (segment.Length == 0)
                continue;
            node = node.FindChild(segment);
            if (node == null)
                return null;
        }
        return node;
    }

    /// <summary>The first descendant of that name, depth first; inactive ones only when asked.</summary>
    public Node? FindDescendant(string descendantName, bool includeInactive = false)
    {
        foreach (var c in _children)
        {
            if (!includeInactive && !c._activeSelf)
                continue;
            if (c.name == descendantName)
                return c;
            var deeper = c.FindDescendant(descendantName, includeInactive);
            if (deeper != null)
                return deeper;
        }
        return null;
    }

    /// <summary>The path from the topmost ancestor, as "MainPanel/Slot/BtnSpin".</summary>
    public string path => parent == null ? name : parent.path + "/" + name;

    public IEnumerable<Node> SelfAndDescendants()
    {
        yield return this;
        foreach (var c in _children.ToArray())
        {
            foreach (var d in c.SelfAndDescendants())
                yield return d;
        }
    }

    public override string ToString() => name;
}
