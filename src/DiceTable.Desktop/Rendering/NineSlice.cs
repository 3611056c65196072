using System.Drawing;

namespace DiceTable.Desktop.Rendering;

/// <summary>
/// The nine pieces of a sliced picture drawn at a size: the corners keep their pixels, the edges stretch along
/// and the middle both ways. On a box smaller than two borders the corners shrink evenly in both directions, so a
/// rounded end stays round instead of being squashed into a point (a 480-pixel window's buttons).
/// </summary>
public static class NineSlice
{
    /// <summary>Source rectangles in the texture and target rectangles from the box's top left, in pixels.</summary>
    public static IEnumerable<(RectangleF Source, RectangleF Target)> Pieces(int textureWidth, int textureHeight, int border, float width, float height)
    {
        float scale = MathF.Min(1f, MathF.Min(width, height) / (2f * border));
        float b = border * scale;
        float[] sourceX = [0, border, textureWidth - border, textureWidth];
        float[] sourceY = [0, border, textureHeight - border, textureHeight];
        float[] targetX = [0, b, width - b, width];
        float[] targetY = [0, b, height - b, height];
        for (int row = 0; row < 3; row++)
        {
            for (int column = 0; column < 3; column++)
            {
                var target = RectangleF.FromLTRB(targetX[column], targetY[row], targetX[column + 1], targetY[row + 1]);
                if (target.Width <= 0f || target.Height <= 0f) continue;
                yield return (RectangleF.FromLTRB(sourceX[column], sourceY[row], sourceX[column + 1], sourceY[row + 1]), target);
            }
        }
    }
}
