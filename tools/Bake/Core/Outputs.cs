namespace Bake.Core;

/// <summary>
/// Writes outputs whole or not at all: through a temporary file beside the target, so that a bake stopped half
/// way leaves no truncated resource behind a valid stamp.
/// </summary>
public static class Outputs
{
    public static string? Write(string target, ReadOnlySpan<byte> bytes)
    {
        var temporary = target + ".part";
        File.WriteAllBytes(temporary, bytes);
        File.Move(temporary, target, overwrite: true);
        return null;
    }

    public static string? Write(string target, string text)
    {
        var temporary = target + ".part";
        File.WriteAllText(temporary, text);
        File.Move(temporary, target, overwrite: true);
        return null;
    }

    public static string? Copy(string source, string target)
    {
        var temporary = target + ".part";
        File.Copy(source, temporary, overwrite: true);
        File.Move(temporary, target, overwrite: true);
        return null;
    }
}
