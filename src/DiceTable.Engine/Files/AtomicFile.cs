namespace DiceTable.Engine.Files;

/// <summary>Writes a file so that a crash leaves either the old or the new content, never half of one.</summary>
public static class AtomicFile
{
    /// <summary>
    /// Replaces the file at <paramref name="path"/>. A symbolic link stays a link: its target is replaced. A
    /// target that is not a regular file (a folder, a device) is refused with an <see cref="IOException"/>.
    /// </summary>
    public static void WriteAllBytes(string path, ReadOnlySpan<byte> content)
    {
        var full = Path.GetFullPath(path);
        string target;
        if (new FileInfo(full).LinkTarget is null)
        {
            target = full;
            Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        }
        else
        {
            target = File.ResolveLinkTarget(full, returnFinalTarget: true)!.FullName;
        }
        if (!FileKind.IsRegularOrAbsent(target)) throw new IOException(path + " is not a regular file; it is left as it is");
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
