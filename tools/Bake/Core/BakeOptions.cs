namespace Bake.Core;

/// <param name="Resources">The folder of editable sources.</param>
/// <param name="Output">The folder of runtime resources; made when missing.</param>
/// <param name="Packages">The folder with package.json and node_modules; found above the sources when null.</param>
/// <param name="Log">Receives one line per output written or removed.</param>
public sealed record BakeOptions(string Resources, string Output, string? Packages, Action<string> Log);

public sealed record BakeResult(
    IReadOnlyList<string> Built,
    int UpToDate,
    IReadOnlyList<string> Removed,
    IReadOnlyList<string> Errors);
