using System.Xml.Linq;

namespace Engine;

/// <summary>
/// A component that a model part carries, as written in its file: the type's short name and the properties to set,
/// so that a model brings its animators, cameras, sprites and colliders with it.
/// <code>&lt;Component type="Animator" controller="Animators/Slot/Pig" /&gt;</code>
/// </summary>
public sealed class ModelComponent
{
    ModelComponent(Type type, (string name, string value, int line)[] properties, string file, int line)
    {
        this.type = type;
        this.properties = properties;
        this.file = file;
        this.line = line;
    }

    public Type type { get; }
    public IReadOnlyList<(string name, string value, int line)> properties { get; }
    public string file { get; }
    public int line { get; }

    internal static ModelComponent Read(XElement e, string file)
    {
        var line = Models.LineOf(e);
        var typeName = (string?)e.Attribute("type") ?? throw new ModelException(file, line, "a <Component> needs a type");
        var type = ComponentTypes.Find(typeName)
            ?? throw new ModelException(file, line, $"no component type named \"{typeName}\"");
        if (e.HasElements)
            throw new ModelException(file, Models.LineOf(e.Elements().First()), "a <Component> holds no elements");
        var properties = e.Attributes().Where(a => a.Name.LocalName != "type")
            .Select(a => (a.Name.LocalName, a.Value, Models.LineOf(a))).ToArray();
        return new ModelComponent(type, properties, file, line);
    }

    /// <summary>Adds the component to a built node and sets its properties; a wrong one names its file and line.</summary>
    internal void AddTo(Node node)
    {
        var c = node.AddComponent((Component)Activator.CreateInstance(type)!);
        foreach (var (name, value, at) in properties)
        {
            if (!Properties.TrySet(c, name, value, out var error))
                throw new ModelException(file, at, $"{type.Name} has no property \"{name}\"");
            if (error != null)
                throw new ModelException(file, at, error);
        }
    }
}
