using System.Numerics;
using DiceTable.Engine.Core;
using DiceTable.Engine.Hosting;
using DiceTable.Engine.Ui;

namespace DiceTable.Ui;

/// <summary>
/// Grows a full-screen sheet (a dim or a backdrop) beyond its built size when the interface is taller or wider than
/// that: a portrait window's interface grows taller to keep its width. It never shrinks below the built size.
/// </summary>
public sealed class CoverScreen : Component
{
    private const float Margin = 40f;

    private Sprite? _sheet;
    private Vector2 _built;
    private UiRoot? _root;

    public override void Start()
    {
        _sheet = GameObject.GetComponent<Sprite>();
        if (_sheet is not null) _built = _sheet.Size;
        _root = Scene.FindComponent<UiRoot>();
        Update();
    }

    public override void Update()
    {
        if (_sheet is null || _root is null || Scene.Services.Get<Screen>() is not { Width: > 0, Height: > 0 } screen) return;
        // In the sheet's own units: a panel above it may be scaled (see ShrinkToWidth).
        float ratio = Transform.LossyScale.Y / _root.Transform.LossyScale.Y;
        if (!(ratio > 0f)) return;
        float high = (_root.ActiveHeight + Margin) / ratio;
        float wide = (_root.ActiveHeight * screen.Aspect + Margin) / ratio;
        var size = new Vector2(MathF.Max(_built.X, wide), MathF.Max(_built.Y, high));
        if (_sheet.Size != size) _sheet.Size = size;
    }
}
