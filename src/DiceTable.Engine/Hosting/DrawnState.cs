using System.Numerics;
using DiceTable.Engine.Core;
using DiceTable.Engine.Rendering;
using DiceTable.Engine.Ui;

namespace DiceTable.Engine.Hosting;

/// <summary>
/// A hash of what a frame would show: every active object's pose and what its drawn components draw. Two equal
/// hashes mean the screen need not be drawn again; poses are rounded so that drift too small to see does not count.
/// </summary>
public static class DrawnState
{
    // A ten-thousandth of a world unit or of a quaternion component: well under a pixel at any window size.
    private const float Quantum = 1e-4f;

    public static int Of(Scene scene, UiSystem? ui, double realTime)
    {
        var hash = new HashCode();
        // By index: a foreach over the lists' interface would box an enumerator per object, every frame.
        var roots = scene.Roots;
        for (int i = 0; i < roots.Count; i++) Add(ref hash, roots[i]);
        if (ui?.Focused is { } field)
        {
            hash.Add(field);
            hash.Add(field.CaretIndex);
            hash.Add(UiSystem.CaretShown(realTime));
        }
        return hash.ToHashCode();
    }

    private static void Add(ref HashCode hash, GameObject o)
    {
        if (!o.ActiveSelf || o.IsDestroyed) return;
        hash.Add(o);
        var t = o.Transform;
        Add(ref hash, t.LocalPosition);
        Add(ref hash, t.LocalScale);
        var q = t.LocalRotation;
        Add(ref hash, new Vector3(q.X, q.Y, q.Z));
        hash.Add(Round(q.W));
        var components = o.Components;
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            hash.Add(c.Enabled);
            switch (c)
            {
                case Label label:
                    hash.Add(label.Text);
                    hash.Add(label.FontSize);
                    break;
                case MeshRenderer mesh:
                    hash.Add(mesh.Material);
                    hash.Add(mesh.Mesh);
                    hash.Add(mesh.Visible);
                    break;
                case Camera camera:
                    hash.Add(camera.OrthographicSize);
                    hash.Add(camera.Aspect);
                    hash.Add(camera.Background);
                    break;
            }
            if (c is Widget widget)
            {
                hash.Add(widget.Color);
                hash.Add(widget.Tint);
                hash.Add(widget.Size);
                hash.Add(widget.Depth);
            }
            if (c is Control control) hash.Add(control.State);
        }
        var children = o.Children;
        for (int i = 0; i < children.Count; i++) Add(ref hash, children[i]);
    }

    private static void Add(ref HashCode hash, Vector3 v)
    {
        hash.Add(Round(v.X));
        hash.Add(Round(v.Y));
        hash.Add(Round(v.Z));
    }

    private static long Round(float value) => (long)MathF.Round(value / Quantum);
}
