using System.Text;

namespace DiceTable.Engine.Files;

/// <summary>Reads whole files that come from outside (preferences, settings, scripts) without trusting their size.</summary>
public static class BoundedFile
{
    /// <summary>More than any hand-written settings file, script or preference store holds.</summary>
    public const int DefaultMaxBytes = 4 * 1024 * 1024;

    /// <summary>
    /// The file's text (UTF-8, or the encoding its byte order mark names). A file longer than
    /// <paramref name="maxBytes"/>, or a device that never ends, is refused with <see cref="FileTooLargeException"/>.
    /// </summary>
    public static string ReadAllText(string path, int maxBytes = DefaultMaxBytes)
    {
        using var content = Read(path, maxBytes);
        using var reader = new StreamReader(content, Encoding.UTF8, detectEncodingFromByteOrderMarks: true);
        return reader.ReadToEnd();
    }

    /// <summary>The file's bytes, refused like <see cref="ReadAllText"/> past <paramref name="maxBytes"/>.</summary>
    public static byte[] ReadAllBytes(string path, int maxBytes = DefaultMaxBytes)
    {
        using var content = Read(path, maxBytes);
        return content.ToArray();
    }

    private static MemoryStream Read(string path, int maxBytes)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        var content = new MemoryStream();
        var chunk = new byte[64 * 1024];
        int read;
        // One byte past the limit is enough to know the file is too long.
        while ((read = stream.Read(chunk, 0, (int)Math.Min(chunk.Length, maxBytes + 1L - content.Length))) > 0)
        {
            content.Write(chunk, 0, read);
        }
        if (content.Length > maxBytes) throw new FileTooLargeException(path, maxBytes);
        content.Position = 0;
        return content;
    }
}

/// <summary>A file refused for being longer than its reader takes.</summary>
public sealed class FileTooLargeException(string path, int maxBytes)
    : IOException(path + " is larger than " + Describe(maxBytes) + "; not read")
{
    private static string Describe(int bytes) =>
        bytes % (1024 * 1024) == 0 ? bytes / (1024 * 1024) + " MiB" : bytes % 1024 == 0 ? bytes / 1024 + " KiB" : bytes + " bytes";
}
