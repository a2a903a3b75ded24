using VORN.Private;

namespace Framework.Tests.Private;

/// <summary>The real file steps, one of which can be made to fail; counts the saves that reached the end.</summary>
sealed class FaultyFiles : IFileOps
{
    readonly IFileOps real = SystemFileOps.Instance;

    /// <summary>"Write", "Flush", "Copy" (the backup) or "Move" (the rename into place); null fails nothing.</summary>
    public string? FailAt { get; set; }

    /// <summary>The renames into place of a saved file (not those of its backup).</summary>
    public int Renames { get; private set; }

    public string? Read(string path) => real.Read(path);

    public void Write(string path, string text)
    {
        if (FailAt == "Write")
        {
            // As a crash in the middle of writing would: half the text on the disk.
            real.Write(path, text[..(text.Length / 2)]);
            throw new IOException("disk full");
        }
        real.Write(path, text);
    }

    public void Flush(string path) => Step("Flush", () => real.Flush(path));

    public void Copy(string source, string destination)
    {
        if (FailAt == "Copy")
        {
            // As a crash in the middle of copying would: half the file at the destination.
            var text = real.Read(source) ?? "";
            real.Write(destination, text[..(text.Length / 2)]);
            throw new IOException("Copy failed");
        }
        real.Copy(source, destination);
    }

    public void Move(string source, string destination)
    {
        Step("Move", () => real.Move(source, destination));
        if (!destination.EndsWith(".bak", StringComparison.Ordinal))
            Renames++;
    }

    public bool Exists(string path) => real.Exists(path);

    void Step(string name, Action step)
    {
        if (FailAt == name)
            throw new IOException(name + " failed");
        step();
    }
}
