namespace DiceTable.Engine.Images;

/// <summary>
/// A picture decoded on the thread pool, polled from the main thread as a download is: <see cref="IsDone"/> turns
/// true once, after <see cref="Image"/> or <see cref="Error"/> has been set, and nothing changes afterwards.
/// </summary>
public sealed class ImageDecode
{
    private volatile bool _done;
    private ImageData? _image;
    private string _error = "";

    private ImageDecode()
    {
    }

    public bool IsDone => _done;

    /// <summary>The picture; null until done and after a failure.</summary>
    public ImageData? Image => _done ? _image : null;

    /// <summary>Why the data is not a picture; "" while decoding and when it is one.</summary>
    public string Error => _done ? _error : "";

    /// <summary>Starts decoding <paramref name="data"/>, which the caller no longer changes.</summary>
    public static ImageDecode Start(byte[] data)
    {
        var decode = new ImageDecode();
        _ = Task.Run(() => decode.Run(data));
        return decode;
    }

    private void Run(byte[] data)
    {
        try
        {
            ImageData.TryDecode(data, out _image, out _error);
        }
        catch (Exception e)
        {
            // Nothing may escape a task nobody awaits: whatever failed, the poller learns why.
            (_image, _error) = (null, "cannot decode: " + e.Message);
        }
        finally
        {
            _done = true;
        }
    }
}
