namespace Bake.Core;

/// <summary>
/// A source that cannot be baked. The message starts with the source's name and, when known, its line, in the
/// "file:line: what" form that editors and build logs turn into links.
/// </summary>
public sealed class BakeError : Exception
{
    public BakeError(string file, string message, long? line = null, Exception? inner = null)
        : base(Format(file, line, message), inner)
    {
        File = file;
        Line = line;
    }

    public string File { get; }

    /// <summary>One-based line of the fault, when the source has lines and the fault has one.</summary>
    public long? Line { get; }

    static string Format(string file, long? line, string message) =>
        line is { } l ? $"{file}:{l.ToString(System.Globalization.CultureInfo.InvariantCulture)}: {message}"
        : $"{file}: {message}";
}
