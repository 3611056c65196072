namespace DiceTable.Engine.Files;

/// <summary>
/// Appends lines to a file; past <see cref="MaxBytes"/> the file moves to ".1" and a new one begins. A
/// rotation that fails keeps writing the same file; a file that cannot be written any more is closed and
/// the caller's other outlets carry on. Each is reported once through <c>problem</c>. Nothing here throws after
/// the file is open, closing included.
/// </summary>
public sealed class RotatingTextFile : IDisposable
{
    private readonly string _path;
    private readonly Action<string> _problem;
    private StreamWriter? _writer;
    private bool _rotationFailed;

    /// <summary>
    /// Opens (creates) the file; an <see cref="IOException"/> when it cannot be opened at all, or when something
    /// other than a regular file stands there (a pipe would block the game until someone reads it).
    /// </summary>
    public RotatingTextFile(string path, long maxBytes, Action<string>? problem = null)
    {
        _path = path;
        _problem = problem ?? (_ => { });
        MaxBytes = maxBytes;
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        if (File.Exists(path) && new FileInfo(path).Length > maxBytes) TryRotate();
        _writer = Open();
    }

    public long MaxBytes { get; }

    public void WriteLine(string text)
    {
        if (_writer is null) return;
        try
        {
            _writer.WriteLine(text);
            _writer.Flush();
            if (_writer.BaseStream.Length > MaxBytes && !_rotationFailed) RollOver();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Close();
            _problem(_path + " cannot be written (" + e.Message + "); it is closed");
        }
    }

    public void Dispose() => Close();

    private void RollOver()
    {
        Close();
        TryRotate();
        _writer = Open();
    }

    // Another instance may have moved the file first, or ".1" may be a folder: then this file grows on.
    private void TryRotate()
    {
        try
        {
            File.Move(_path, _path + ".1", overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (!File.Exists(_path)) return;
            _rotationFailed = true;
            _problem(_path + " could not be moved to " + _path + ".1 (" + e.Message + "); it grows on past " + MaxBytes + " bytes");
        }
    }

    // Unbuffered below the writer: every line is flushed anyway, and a stream without a buffer of its own
    // closes even when the disk is full.
    private StreamWriter Open()
    {
        if (!FileKind.IsRegularOrAbsent(_path)) throw new IOException(_path + " is not a regular file; it is left as it is");
        return new(new FileStream(_path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete, bufferSize: 0));
    }

    // A full disk fails the last flush: the lines in the buffer are lost, the game is not.
    private void Close()
    {
        var writer = _writer;
        _writer = null;
        try
        {
            writer?.Dispose();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The writer closes its stream even when its flush fails.
        }
    }
}
