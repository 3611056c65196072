using System.Numerics;
using Raylib_cs;
using Rect = System.Drawing.Rectangle;

namespace DiceTable.Desktop.Rendering;

/// <summary>
/// The window pixels that circles of the table plane cover as the table's camera (straight down, orthographic)
/// shows them, gathered into rectangles that do not overlap: the parts of the window a pass of meshes can
/// touch. Dice apart from one another stay apart, so the pass pays for each one's place, not the whole span.
/// </summary>
internal sealed class ScreenFootprint
{
    // Antialiased edges reach a pixel beyond the shape; rounding loses another.
    private const int Margin = 2;

    private readonly List<Rect> _areas = [];
    private Camera3D _camera;
    private int _width, _height;
    private float _pixelsPerUnit;

    /// <summary>The rectangles gathered since <see cref="Begin"/>, within the window, none overlapping another.</summary>
    public IReadOnlyList<Rect> Areas => _areas;

    /// <summary>Forgets the rectangles: a frame that draws no meshes.</summary>
    public void Clear() => _areas.Clear();

    public void Begin(Camera3D camera, int width, int height)
    {
        _areas.Clear();
        (_camera, _width, _height) = (camera, width, height);
        _pixelsPerUnit = height / camera.FovY;
    }

    /// <summary>
    /// Adds a circle about <paramref name="centre"/> (raylib's frame) of <paramref name="radius"/> world units;
    /// returns the pixels it covers within the window (empty when it lies outside).
    /// </summary>
    public Rect Add(Vector3 centre, float radius)
    {
        var covered = Pixels(centre, radius);
        if (covered.IsEmpty) return covered;
        var area = covered;
        // A rectangle that meets others takes them in, and the grown one may meet more.
        for (int i = _areas.Count - 1; i >= 0; i--)
        {
            if (!_areas[i].IntersectsWith(area)) continue;
            area = Rect.Union(area, _areas[i]);
            _areas.RemoveAt(i);
            i = _areas.Count;
        }
        _areas.Add(area);
        return covered;
    }

    /// <summary>The pixels a circle covers within the window, without adding it.</summary>
    public Rect Pixels(Vector3 centre, float radius)
    {
        float x = _width * 0.5f + (centre.X - _camera.Target.X) * _pixelsPerUnit;
        float y = _height * 0.5f + (centre.Z - _camera.Target.Z) * _pixelsPerUnit;
        float r = radius * _pixelsPerUnit;
        int left = Math.Max(0, (int)MathF.Floor(x - r) - Margin), top = Math.Max(0, (int)MathF.Floor(y - r) - Margin);
        int right = Math.Min(_width, (int)MathF.Ceiling(x + r) + Margin), bottom = Math.Min(_height, (int)MathF.Ceiling(y + r) + Margin);
        return right <= left || bottom <= top ? Rect.Empty : Rect.FromLTRB(left, top, right, bottom);
    }

    /// <summary>Whether <paramref name="area"/> lies wholly within one of the rectangles.</summary>
    public bool Holds(Rect area)
    {
        foreach (var a in _areas)
        {
            if (a.Contains(area)) return true;
        }
        return false;
    }
}
