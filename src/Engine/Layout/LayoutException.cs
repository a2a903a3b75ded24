namespace Engine;

/// <summary>A layout, style or model file that cannot be built, with the file and line at fault.</summary>
public sealed class LayoutException(string file, int line, string message)
    : Exception($"{file}:{line}: {message}")
{
    public string file { get; } = file;
    public int line { get; } = line;
}
