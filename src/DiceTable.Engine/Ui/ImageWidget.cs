using DiceTable.Engine.Images;

namespace DiceTable.Engine.Ui;

/// <summary>A picture from memory, stretched over the widget and tinted by its colour.</summary>
public sealed class ImageWidget : Widget
{
    private ImageData? _image;

    public ImageData? Image
    {
        get => _image;
        set
        {
            _image = value;
            Version++;
        }
    }

    /// <summary>Counts the pictures set, so the renderer knows when to upload again.</summary>
    public int Version { get; private set; }
}
