namespace Engine;

public static partial class Layouts
{
    /// <summary>
    /// Builds a layout from a file outside the resources (a screen downloaded after installation), with the shared
    /// styles and parts of the resources; null and reported when the file is missing. The file is read afresh every
    /// time, since a download may replace it.
    /// </summary>
    public static Node? InstantiateFile(string file, Node? parent = null)
    {
        LoadShared();
        if (!File.Exists(file))
        {
            Resources.ReportMissing(file);
            return null;
        }
        return Build(Parse(file, Path.GetFileNameWithoutExtension(file)), parent);
    }
}
