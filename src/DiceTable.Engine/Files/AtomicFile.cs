namespace DiceTable.Engine.Files;

/// <summary>Writes a file so that a crash leaves either the old or the new content, never half of one.</summary>
public static class AtomicFile
{
    /// <summary>
    /// Replaces the file at <paramref name="path"/>. A symbolic link stays a link: its target is replaced. A
    /// target that is not a regular file (a folder, a device) is refused with an <see cref="IOException"/>.
    /// Missing folders on the way are made, and removed again when the write fails.
    /// </summary>
    public static void WriteAllBytes(string path, ReadOnlySpan<byte> content)
    {
        var full = Path.GetFullPath(path);
        var made = new List<string>();
        try
        {
            string target;
            if (new FileInfo(full).LinkTarget is null)
            {
                target = full;
                MakeFolders(Path.GetDirectoryName(full)!, made);
            }
            else
            {
                target = File.ResolveLinkTarget(full, returnFinalTarget: true)!.FullName;
            }
            if (!FileKind.IsRegularOrAbsent(target)) throw new IOException(path + " is not a regular file; it is left as it is");
            Replace(target, content);
        }
        catch
        {
            // A write that fails leaves the folders as they were.
            foreach (var folder in made) TryDeleteFolder(folder);
            throw;
        }
    }

    private static void Replace(string target, ReadOnlySpan<byte> content)
    {
        var temp = target + ".tmp";
        try
        {
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(content);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temp, target, overwrite: true);
        }
        catch
        {
            // A write that failed (a full disk, a refused move) leaves no half-written copy beside the target.
            TryDelete(temp);
            throw;
        }
    }

    // Makes the folder and the missing ones above it, and notes each one made, the deepest first.
    private static void MakeFolders(string folder, List<string> made)
    {
        for (var missing = folder; !string.IsNullOrEmpty(missing) && !Directory.Exists(missing); missing = Path.GetDirectoryName(missing))
        {
            made.Add(missing);
        }
        Directory.CreateDirectory(folder);
    }

    private static void TryDeleteFolder(string path)
    {
        try
        {
            Directory.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Something else put a file there meanwhile: it stays.
        }
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The original error is the one worth reporting.
        }
    }

    public static void WriteAllText(string path, string content) => WriteAllBytes(path, System.Text.Encoding.UTF8.GetBytes(content));
}
