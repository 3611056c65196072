using System.Numerics;
using DiceTable.Engine.Core;
using DiceTable.Engine.Ui;

namespace DiceTable.Ui;

/// <summary>
/// Shrinks a 3D object about its own origin as the interface shrinks for a narrow window, so that objects placed
/// among the screens (the main menu's dice) keep their place and size beside the cards instead of running off a
/// square or portrait window.
/// </summary>
public sealed class FollowInterfaceShrink : Component
{
    public UiRoot? root;

    private Vector3 _fullScale;

    public override void Awake() => _fullScale = Transform.LocalScale;

    public override void Update()
    {
        if (root is null) return;
        // The interface's own height over the one a narrow window forces: 1 wherever the screens fit as laid out.
        float shrink = MathF.Min(1f, Math.Max(1, root.ManualHeight) / (float)root.ActiveHeight);
        var scale = _fullScale * shrink;
        if (Transform.LocalScale != scale) Transform.LocalScale = scale;
    }
}
