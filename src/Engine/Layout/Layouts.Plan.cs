using System.Xml.Linq;

namespace Engine;

public static partial class Layouts
{
    /// <summary>What building one element does, worked out once; every build of it replays the plan.</summary>
    abstract class Plan
    {
        public abstract Node Build(Node? parent);

        /// <summary>
        /// A property to set on one of the node's components, by its place among them: its value converted once,
        /// or, for a picture, the attribute to load it from at each build.
        /// </summary>
        public readonly record struct Property(int component, Properties.Setter setter, object? value, XAttribute? picture)
        {
            public void Apply(Node node) => Apply(node.components[component]);

            public void Apply(Component target)
            {
                var value = this.value;
                if (picture != null && !setter.TryValue(picture.Value, out value, out var error))
                    throw Fail(picture, error!);
                setter.Set(target, value);
            }
        }

        /// <summary>A component added by a child <c>Component</c> element, with its properties.</summary>
        public sealed record Extra(Type type, Property[] properties)
        {
            public void Apply(Node node)
            {
                var c = node.AddComponent((Component)Activator.CreateInstance(type)!);
                foreach (var p in properties)
                    p.Apply(c);
            }
        }

        /// <summary>A child element, in the file's order: a node of its own, or a component of its parent's.</summary>
        public readonly record struct Child(Plan? node, Extra? component);
    }

    /// <summary>An element that makes a node: it is built inactive and shown once it and its children are there.</summary>
    sealed class NodePlan(string name, Type[] components, Placement placement, Plan.Property[] properties,
        Plan.Child[] children, bool active) : Plan
    {
        public override Node Build(Node? parent)
        {
            var node = new Node(name, parent);
            try
            {
                foreach (var type in components)
                    node.AddComponent((Component)Activator.CreateInstance(type)!);
                placement.Apply(node);
                foreach (var p in properties)
                    p.Apply(node);
                foreach (var child in children)
                {
                    if (child.component != null)
                        child.component.Apply(node);
                    else
                        child.node!.Build(node);
                }
            }
            catch (Exception)
            {
                // A broken file must not leave half a tree behind among the stage's roots.
                Node.DestroyImmediate(node);
                throw;
            }
            node.SetActive(active);
            return node;
        }
    }

    /// <summary>
    /// A <c>Nodes</c> file placed by a Use: its children join the parent's own, so that one region of a screen can
    /// keep some of its children in a file of their own and still find them by the same paths. Worked out at its
    /// first build, as only then is its parent known.
    /// </summary>
    sealed class SplicePlan(XElement use, XElement source) : Plan
    {
        Plan[]? _children;

        public override Node Build(Node? parent)
        {
            if (parent == null)
                throw Fail(use, "a Nodes layout needs a parent");
            if (use.Attributes().Any(a => a.Name.LocalName != "layout") || use.HasElements)
                throw Fail(use, "a Nodes layout takes no attributes or children of its Use");
            _children ??= [.. source.Elements().Select(Compile)];
            foreach (var child in _children)
                child.Build(parent);
            return parent;
        }
    }
}
