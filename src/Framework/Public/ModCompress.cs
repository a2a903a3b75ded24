using ICSharpCode.SharpZipLib.Zip;

namespace VORN.Public;

/// <summary>Zip files and folders, optionally under a password, and unzip them into a folder.</summary>
public static partial class ModCompress
{
    public class ZipCallback
    {
        /// <summary>False leaves the entry (and, for a folder, all it holds) out of the zip.</summary>
        public virtual bool OnPreZip(ZipEntry entry) => true;

        public virtual void OnPostZip(ZipEntry entry) { }

        public virtual void OnFinished(bool isSuccess) { }
    }

    public class UnzipCallback
    {
        /// <summary>False skips the entry.</summary>
        public virtual bool OnPreUnzip(ZipEntry entry) => true;

        public virtual void OnPostUnzip(ZipEntry entry) { }

        public virtual void OnFinished(bool isSuccess) { }
    }

    /// <summary>
    /// Zips each item at deflate level 6: a folder under an entry named after it, with all it holds; a file under
    /// its own name. An item that is neither, or an entry that fails, ends the run with false.
    /// </summary>
    public static bool Compress(string[]? fileOrDirectoryArray, string? outputPathName, string? password = null,
        ZipCallback? zipCallback = null)
    {
        var ok = fileOrDirectoryArray != null && !string.IsNullOrEmpty(outputPathName)
            && Zip(fileOrDirectoryArray, outputPathName, password, zipCallback ?? new ZipCallback());
        zipCallback?.OnFinished(ok);
        return ok;
    }

    static bool Zip(string[] items, string output, string? password, ZipCallback callback)
    {
        try
        {
            using var zip = new ZipOutputStream(File.Create(output));
            zip.SetLevel(6);
            if (!string.IsNullOrEmpty(password))
                zip.Password = password;
            foreach (var item in items)
            {
                var name = Path.GetFileName(Path.TrimEndingDirectorySeparator(item));
                if (Directory.Exists(item))
                    AddFolder(zip, item, name + "/", callback);
                else if (File.Exists(item))
                    AddFile(zip, item, name, callback);
                else
                    return false;
            }
            zip.Finish();
            return true;
        }
        catch (Exception e)
        {
            Report.Exception(e, "ModCompress.Compress");
            return false;
        }
    }

    static void AddFolder(ZipOutputStream zip, string folder, string entryName, ZipCallback callback)
    {
        var entry = new ZipEntry(entryName) { DateTime = Directory.GetLastWriteTime(folder) };
        if (!callback.OnPreZip(entry))
            return;
        zip.PutNextEntry(entry);
        zip.CloseEntry();
        callback.OnPostZip(entry);
        foreach (var sub in Directory.GetDirectories(folder).Order(StringComparer.Ordinal))
            AddFolder(zip, sub, entryName + Path.GetFileName(sub) + "/", callback);
        foreach (var file in Directory.GetFiles(folder).Order(StringComparer.Ordinal))
            AddFile(zip, file, entryName + Path.GetFileName(file), callback);
    }

    static void AddFile(ZipOutputStream zip, string file, string entryName, ZipCallback callback)
    {
        // The file's own time, so that zipping the same files twice gives the same entries.
        var entry = new ZipEntry(entryName) { DateTime = File.GetLastWriteTime(file) };
        if (!callback.OnPreZip(entry))
            return;
        zip.PutNextEntry(entry);
        using (var source = File.OpenRead(file))
            source.CopyTo(zip);
        zip.CloseEntry();
        callback.OnPostZip(entry);
    }
}
