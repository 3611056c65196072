namespace DiceTable.Engine.Files;

/// <summary>Reads files the game did not necessarily write itself, refusing any larger than a cap.</summary>
public static class CappedFile
{
    /// <summary>The text of <paramref name="path"/>; throws <see cref="IOException"/> when it is larger than <paramref name="maxBytes"/>.</summary>
    public static string ReadAllText(string path, long maxBytes)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        if (stream.Length > maxBytes) throw new IOException(path + " is larger than " + maxBytes + " bytes");
        using var reader = new StreamReader(stream, System.Text.Encoding.UTF8);
        return reader.ReadToEnd();
    }
}
