/*
 * Keeps one text, one int, one float and one object per node in a TransFormData component, the
 * overload choosing the field. Setters go through Holder, which attaches the component when it is
 * missing; getters only look, so reading attaches nothing. The versions on a component forward to
 * its node, so all components of one node share the same values.
 */
namespace VORN.Extension;

// Values attached to objects. A getter gives its default only when the object carries no holder at all: once one
// value is attached, the other fields read as their initial empty values.
public static partial class VORNExtension
{
    public static void SetData(this Node node, string value) => Holder(node).strData = value;

    public static void SetData(this Node node, int value) => Holder(node).intData = value;

    public static void SetData(this Node node, float value) => Holder(node).floatData = value;

    /// <summary>
    /// The static type decides: a string held in an object variable, or a double such as 1.5, lands
    /// here and is not found by the text or float getter.
    /// </summary>
    public static void SetData(this Node node, object? value) => Holder(node).objectData = value;

    /// <summary>
    /// After only SetData(5), GetData("none") gives "", not "none".
    /// </summary>
    public static string GetData(this Node node, string defaultVal) =>
        node.GetComponent<TransFormData>() is { } d ? d.strData ?? "" : defaultVal;

    public static int GetData(this Node node, int defaultVal) =>
        node.GetComponent<TransFormData>() is { } d ? d.intData : defaultVal;

    public static float GetData(this Node node, float defaultVal) =>
        node.GetComponent<TransFormData>() is { } d ? d.floatData : defaultVal;

    public static object? GetData(this Node node, object? defaultVal) =>
        node.GetComponent<TransFormData>() is { } d ? d.objectData : defaultVal;

    public static void SetData(this Component c, string value) => c.node.SetData(value);

    public static void SetData(this Component c, int value) => c.node.SetData(value);

    public static void SetData(this Component c, float value) => c.node.SetData(value);

    public static void SetData(this Component c, object? value) => c.node.SetData(value);

    public static string GetData(this Component c, string defaultVal) => c.node.GetData(defaultVal);

    public static int GetData(this Component c, int defaultVal) => c.node.GetData(defaultVal);

    public static float GetData(this Component c, float defaultVal) => c.node.GetData(defaultVal);

    public static object? GetData(this Component c, object? defaultVal) => c.node.GetData(defaultVal);

    static TransFormData Holder(Node node) => node.GetOrAddComponent<TransFormData>();
}
