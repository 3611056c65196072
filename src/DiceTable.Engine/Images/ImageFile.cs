namespace DiceTable.Engine.Images;

/// <summary>A picture read from a file, refused from its length before it is read when it is too large.</summary>
public static class ImageFile
{
    public static bool TryRead(string path, out ImageData? image, out string error)
    {
        image = null;
        try
        {
            var file = new FileInfo(path);
            if (!file.Exists)
            {
                error = "no file";
                return false;
            }
            if (file.Length > ImageData.MaxEncodedBytes)
            {
                error = "file of " + file.Length + " bytes exceeds " + ImageData.MaxEncodedBytes;
                return false;
            }
            return ImageData.TryDecode(File.ReadAllBytes(path), out image, out error);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error = e.Message;
            return false;
        }
    }
}
