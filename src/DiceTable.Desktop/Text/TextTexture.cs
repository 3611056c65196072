using Raylib_cs;

namespace DiceTable.Desktop.Text;

/// <summary>
/// A label's text on the graphics card, premultiplied. <see cref="Padding"/> pixels of margin surround the
/// block of <see cref="BlockWidth"/> × <see cref="BlockHeight"/>; an empty text has no texture (Id 0).
/// </summary>
public readonly record struct TextTexture(Texture2D Texture, int Padding, float BlockWidth, float BlockHeight)
{
    public bool IsEmpty => Texture.Id == 0;
}
