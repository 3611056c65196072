using System.Numerics;
using DiceTable.Engine.Rendering;
using Rect = System.Drawing.Rectangle;

namespace DiceTable.Desktop.Rendering;

/// <summary>
/// What of the meshes changed since the last drawn frame, as window pixels: the places, before and after, of
/// each mesh that moved or changed its look. Sparks change by the clock alone, so they always count.
/// </summary>
internal sealed class MeshChanges
{
    private readonly List<(MeshRenderer Renderer, Matrix4x4 Pose, Material Material, Rect Place)> _last = [];
    private readonly List<(MeshRenderer Renderer, Matrix4x4 Pose, Material Material, Rect Place)> _now = [];

    /// <summary>
    /// Compares <paramref name="renderers"/> at <paramref name="places"/> (one each) with the last call's and keeps
    /// them for the next; returns the pixels that changed (empty: none), or null when the meshes are not the same
    /// ones in the same order, so that everything must be drawn.
    /// </summary>
    public Rect? Since(IReadOnlyList<MeshRenderer> renderers, IReadOnlyList<Rect> places)
    {
        _now.Clear();
        for (int i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            _now.Add((r, r.Transform.WorldMatrix, r.Material, places[i]));
        }
        Rect? changed = _now.Count == _last.Count ? Rect.Empty : null;
        for (int i = 0; i < _now.Count && changed is { } area; i++)
        {
            var (renderer, pose, material, place) = _now[i];
            var last = _last[i];
            if (!ReferenceEquals(renderer, last.Renderer)) changed = null;
            else if (renderer.Mesh == MeshKind.Sparkle || pose != last.Pose || !ReferenceEquals(material, last.Material) || place != last.Place)
                changed = Join(Join(area, place), last.Place);
        }
        _last.Clear();
        _last.AddRange(_now);
        return changed;
    }

    /// <summary>Forgets the last frame: the next one is compared with nothing, and so drawn whole.</summary>
    public void Forget() => _last.Clear();

    private static Rect Join(Rect a, Rect b) => a.IsEmpty ? b : b.IsEmpty ? a : Rect.Union(a, b);
}
