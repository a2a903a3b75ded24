namespace Bake.Core;

/// <summary>
/// One output of the bake and everything it depends on. The job is run only when the key over its recipe, its
/// parameters and the contents of its inputs differs from the one stamped when the output was last written.
/// </summary>
/// <param name="Output">Path below the output folder, with forward slashes.</param>
/// <param name="Source">The name shown in messages: the source as the user would find it.</param>
/// <param name="Inputs">Files whose contents the output is made from.</param>
/// <param name="Parameters">Anything else the output depends on, as text.</param>
/// <param name="Build">Writes the output to the given full file name; may return a note for the log.</param>
public sealed record Job(
    string Output,
    string Source,
    IReadOnlyList<string> Inputs,
    string Parameters,
    Func<string, string?> Build);
