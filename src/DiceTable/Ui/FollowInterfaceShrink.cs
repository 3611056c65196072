using System.Numerics;
using DiceTable.Engine.Core;
using DiceTable.Engine.Ui;

namespace DiceTable.Ui;

/// <summary>
/// Scales a 3D object about its own origin as the interface's units grow or shrink on the screen (a narrow window
/// shrinks them, a larger text size grows them) and as the screen it lies among shrinks to fit, so that objects
/// placed among the screens (the main menu's dice) keep their place and size beside the cards.
/// </summary>
public sealed class FollowInterfaceShrink : Component
{
    public UiRoot? root;

    /// <summary>The fit of the screens the object lies among (absent: they never shrink).</summary>
    public ShrinkToWidth? screenFit;

    private Vector3 _fullScale;

    public override void Awake() => _fullScale = Transform.LocalScale;

    public override void Update()
    {
        if (root is null) return;
        // The size of a unit on the screen over its size at the interface's own height: 1 wherever the screens show
        // as laid out.
        float units = Math.Max(1, root.ManualHeight) / (float)root.ActiveHeight;
        var scale = _fullScale * units * (screenFit?.Transform.LocalScale.X ?? 1f);
        if (Transform.LocalScale != scale) Transform.LocalScale = scale;
    }
}
