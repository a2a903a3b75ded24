namespace Engine;

/// <summary>A model file that cannot be built, with the place of the fault as "file:line: what".</summary>
public sealed class ModelException(string file, int line, string problem, Exception? inner = null)
    : Exception($"{file}:{line}: {problem}", inner)
{
    public string file { get; } = file;
    public int line { get; } = line;
    public string problem { get; } = problem;
}
