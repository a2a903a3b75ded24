namespace Engine;

public sealed partial class Node
{
    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(new T());

    public Component AddComponent(Component component)
    {
        if (component.node != null)
            throw new InvalidOperationException("a component belongs to one node");
        component.node = this;
        _components.Add(component);
        component.Attached();
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in _components)
        {
            if (c is T t && !c.isDestroyed)
                return t;
        }
        return null;
    }

    public T GetOrAddComponent<T>() where T : Component, new() => GetComponent<T>() ?? AddComponent<T>();

    public IEnumerable<T> GetComponents<T>() where T : class =>
        _components.Where(c => !c.isDestroyed).OfType<T>();

    /// <summary>The first component of the type on this node or below it, depth first.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !_activeSelf)
            return null;
        if (GetComponent<T>() is { } own)
            return own;
        foreach (var child in _children)
        {
            if (child.GetComponentInChildren<T>(includeInactive) is { } found)
                return found;
        }
        return null;
    }

    /// <summary>
    /// The components of this node and its descendants, depth first, gathered at once: a popup binds every button
    /// of a few thousand nodes as it opens, and walking them through nested iterators made garbage at every node.
    /// </summary>
    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var found = new List<T>();
        Gather(found, includeInactive);
        return found;
    }

    void Gather<T>(List<T> into, bool includeInactive) where T : class
    {
        if (!includeInactive && !_activeSelf)
            return;
        foreach (var c in _components)
        {
            if (c is T t && !c.isDestroyed)
                into.Add(t);
        }
        foreach (var child in _children)
            child.Gather(into, includeInactive);
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (var n = this; n != null; n = n.parent)
        {
            var c = n.GetComponent<T>();
            if (c != null)
                return c;
        }
        return null;
    }

    internal void RemoveComponent(Component component) => _components.Remove(component);

    /// <summary>
    /// Destroys the node with its subtree at the end of the current step: every component gets its destroy call and
    /// loses its routines, timers and tweens.
    /// </summary>
    public static void Destroy(Node? node)
    {
        if (node != null && !node.isDestroyed)
            Stage.DestroyLater(node);
    }

    /// <summary>Destroys the node at once.</summary>
    public static void DestroyImmediate(Node? node)
    {
        if (node == null || node.isDestroyed)
            return;
        node.SetActive(false);
        node.Teardown();
        var parent = node.parent;
        if (parent != null)
            parent._children.Remove(node);
        else
            Stage.RemoveRoot(node);
        node.parent = null;
        parent?.ChildrenChanged();
    }

    void Teardown()
    {
        foreach (var child in _children.ToArray())
            child.Teardown();
        foreach (var c in _components.ToArray())
            c.Destroyed();
        isDestroyed = true;
        Stage.Forget(this);
    }
}
