/*
 * Counts the pips painted in one atlas cell by flood-filling its bright pixels, so that tests can
 * compare a picture with its face number. A pixel belongs to a pip when its red channel is at
 * least 128.
 */
using DiceTable.Desktop.Rendering;

namespace DiceTable.Desktop.Tests.Rendering;

internal static class AtlasPips
{
    /// <summary>Connected blobs of pip coverage inside the atlas cell of <paramref name="face"/>.</summary>
    public static int Count(PixelImage atlas, int face)
    {
        int cell = atlas.Width / DieFaceAtlas.Columns;
        // Cells run row by row from face 1: with 3 columns, face 5 gives column 4 % 3 = 1, row 4 /
        // 3 = 1.
        int ox = (face - 1) % DieFaceAtlas.Columns * cell, oy = (face - 1) / DieFaceAtlas.Columns * cell;
        var seen = new bool[cell, cell];
        int blobs = 0;
        for (int y = 0; y < cell; y++)
        {
            for (int x = 0; x < cell; x++)
            {
                if (seen[x, y] || atlas.R(ox + x, oy + y) < 128) continue;
                blobs++;
                var stack = new Stack<(int, int)>([(x, y)]);
                while (stack.Count > 0)
                {
                    var (px, py) = stack.Pop();
                    // The bounds are tested before the array is read, and they keep the fill from
                    // leaking into a neighbouring cell.
                    if (px < 0 || py < 0 || px >= cell || py >= cell || seen[px, py] || atlas.R(ox + px, oy + py) < 128) continue;
                    seen[px, py] = true;
                    stack.Push((px + 1, py)); stack.Push((px - 1, py)); stack.Push((px, py + 1)); stack.Push((px, py - 1));
                }
            }
        }
        return blobs;
    }
}
