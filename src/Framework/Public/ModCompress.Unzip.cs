using ICSharpCode.SharpZipLib.Zip;

namespace VORN.Public;

public static partial class ModCompress
{
    public static bool Decompress(string zipFilePathName, string outputPath, string? password = null,
        UnzipCallback? unzipCallback = null)
    {
        try
        {
            using var file = File.OpenRead(zipFilePathName);
            return Decompress(file, outputPath, password, unzipCallback);
        }
        catch (Exception e)
        {
            Report.Exception(e, "ModCompress.Decompress");
            unzipCallback?.OnFinished(false);
            return false;
        }
    }

    public static bool Decompress(byte[] bytes, string outputPath, string? password = null,
        UnzipCallback? unzipCallback = null) =>
        Decompress(new MemoryStream(bytes, false), outputPath, password, unzipCallback);

    /// <summary>
    /// Unzips every entry into <paramref name="outputPath"/>, in order, writing 1,024 bytes at a time. An entry
    /// whose path would lead out of the folder is not written; the stream is left open.
    /// </summary>
    public static bool Decompress(Stream stream, string outputPath, string? password = null,
        UnzipCallback? unzipCallback = null)
    {
        var callback = unzipCallback ?? new UnzipCallback();
        try
        {
            Directory.CreateDirectory(outputPath);
            using var zip = new ZipInputStream(stream) { IsStreamOwner = false };
            if (!string.IsNullOrEmpty(password))
                zip.Password = password;
            var buffer = new byte[1024];
            while (zip.GetNextEntry() is { } entry)
            {
                if (string.IsNullOrEmpty(entry.Name) || !callback.OnPreUnzip(entry))
                    continue;
                if (Inside(outputPath, entry.Name) is not { } target)
                    continue;
                if (entry.IsDirectory)
                {
                    Directory.CreateDirectory(target);
                    continue;
                }
                Directory.CreateDirectory(Path.GetDirectoryName(target)!);
                using (var file = File.Create(target))
                {
                    for (int n; (n = zip.Read(buffer, 0, buffer.Length)) > 0;)
                        file.Write(buffer, 0, n);
                }
                callback.OnPostUnzip(entry);
            }
        }
        catch (Exception e)
        {
            Report.Exception(e, "ModCompress.Decompress");
            callback.OnFinished(false);
            return false;
        }
        callback.OnFinished(true);
        return true;
    }

    // The entry's place in the folder, or null when its name leads out of it, directly or through a link
    // that already stands in the folder.
    static string? Inside(string root, string entryName)
    {
        var target = Resources.ResolveInside(root, entryName);
        if (target == null)
            return null;
        var top = Path.GetFullPath(root);
        for (var path = target; path.Length > top.Length; path = Path.GetDirectoryName(path)!)
        {
            if (new FileInfo(path).LinkTarget != null)
                return null;
        }
        return target;
    }
}
