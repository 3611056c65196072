using Raylib_cs;

namespace DiceTable.Desktop.Window;

/// <summary>The window's icon: a white die showing five, drawn at the sizes desktops ask for.</summary>
internal static unsafe class DieIcon
{
    private static readonly int[] Sizes = [16, 24, 32, 48, 64, 128, 256];

    // Pip centres of a five as fractions of the face.
    private static readonly (float X, float Y)[] Pips = [(0.28f, 0.28f), (0.72f, 0.28f), (0.5f, 0.5f), (0.28f, 0.72f), (0.72f, 0.72f)];

    /// <summary>Sets the icon; images are copied by the window system, so they are freed right after.</summary>
    public static void Apply()
    {
        var images = new Image[Sizes.Length];
        for (int i = 0; i < Sizes.Length; i++) images[i] = Draw(Sizes[i]);
        fixed (Image* first = images) Raylib.SetWindowIcons(first, images.Length);
        foreach (var image in images) Raylib.UnloadImage(image);
    }

    private static Image Draw(int size)
    {
        var image = Raylib.GenImageColor(size, size, new Color(0, 0, 0, 0));
        int margin = Math.Max(1, size / 16);
        int face = size - 2 * margin;
        int corner = Math.Max(1, face / 6);
        RoundedSquare(&image, margin, face, corner, new Color(40, 40, 40, 255));
        RoundedSquare(&image, margin + Math.Max(1, size / 32), face - 2 * Math.Max(1, size / 32), Math.Max(1, corner - 1), new Color(250, 248, 240, 255));
        int radius = Math.Max(1, (int)MathF.Round(face * 0.09f));
        foreach (var (x, y) in Pips)
        {
            Raylib.ImageDrawCircle(&image, margin + (int)(face * x), margin + (int)(face * y), radius, new Color(190, 30, 40, 255));
        }
        return image;
    }

    private static void RoundedSquare(Image* image, int at, int side, int r, Color color)
    {
        Raylib.ImageDrawRectangle(image, at + r, at, side - 2 * r, side, color);
        Raylib.ImageDrawRectangle(image, at, at + r, side, side - 2 * r, color);
        Raylib.ImageDrawCircle(image, at + r, at + r, r, color);
        Raylib.ImageDrawCircle(image, at + side - r - 1, at + r, r, color);
        Raylib.ImageDrawCircle(image, at + r, at + side - r - 1, r, color);
        Raylib.ImageDrawCircle(image, at + side - r - 1, at + side - r - 1, r, color);
    }
}
