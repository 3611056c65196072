using System.Numerics;
using DiceTable.Engine.Core;
using DiceTable.Engine.Hosting;
using DiceTable.Engine.Rendering;
using DiceTable.Engine.Ui;

namespace DiceTable.Bench;

/// <summary>
/// What the window's frame asks of the scene around the game's own frame, without drawing: the camera kept at
/// the window's aspect, the visible meshes and their poses, and the interface's visible widgets in order with
/// their places, colours and texts, and the focused field's caret.
/// </summary>
internal sealed class RendererReads(Scene scene, Screen screen)
{
    private readonly List<MeshRenderer> _renderers = [];

    /// <summary>Folded from every value read, so that nothing read can be optimised away.</summary>
    public float Sum { get; private set; }

    public void BeforeFrame()
    {
        if (MainCamera() is { } camera) camera.Aspect = screen.Aspect;
    }

    public void AfterFrame()
    {
        if (MainCamera() is { } camera) ReadMeshes(camera);
        ReadInterface();
    }

    private Camera? MainCamera() => Camera.Main(scene);

    private void ReadMeshes(Camera camera)
    {
        float sum = camera.Transform.Position.Y + camera.Background.R;
        _renderers.Clear();
        var components = scene.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is MeshRenderer { Visible: true, IsActiveAndEnabled: true } r && !r.GameObject.IsDestroyed) _renderers.Add(r);
        }
        foreach (var r in _renderers)
        {
            var t = r.Transform;
            sum += t.Position.X + t.LossyScale.Y + t.Rotation.W + t.WorldMatrix.M41 + r.Material.Color.G + r.Material.MarkColor.B + r.Material.Shininess;
        }
        Sum += sum;
    }

    private void ReadInterface()
    {
        if (scene.Services.Get<UiSystem>() is not { } ui) return;
        float sum = scene.Services.Get<FontLibrary>() is null ? 0f : 1f;
        var widgets = ui.VisibleWidgets();
        for (int i = 0; i < widgets.Count; i++)
        {
            var widget = widgets[i];
            var color = widget.DrawColor;
            if (color.A == 0) continue;
            var t = widget.Transform;
            var scale = t.LossyScale;
            sum += widget.Size.X * scale.X + t.Position.Y + t.Rotation.Z;
            switch (widget)
            {
                case Sprite sprite:
                    sum += sprite.SpriteName.Length + (sprite.Sliced ? 1 : 0);
                    break;
                case Label label:
                    sum += label.Text.Length + label.FontSize + (label.Bold ? 1 : 0) + (int)label.Alignment + label.Font.Length;
                    break;
                case ImageWidget image:
                    sum += image.Version;
                    break;
            }
        }
        if (ui.Focused is { Label: { } focused } field)
        {
            sum += focused.Text.Length + field.CaretIndex + focused.DrawColor.A;
        }
        Sum += sum;
    }
}
