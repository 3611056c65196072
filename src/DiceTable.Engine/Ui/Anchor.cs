using System.Numerics;
using DiceTable.Engine.Core;
using DiceTable.Engine.Hosting;

namespace DiceTable.Engine.Ui;

/// <summary>
/// Keeps its object at a side or corner of the screen, <see cref="Offset"/> interface units away, as the window
/// resizes. The place is set in the parent's frame as if the parent sat at the root's origin, so screens and
/// panels that are shown at 0 and parked at −2000 carry their anchored children along.
/// </summary>
public sealed class Anchor : Component
{
    public AnchorSide Side { get; set; } = AnchorSide.Center;

    /// <summary>Offset from the side's point, interface units, y up.</summary>
    [SettingRange(-SettingLimits.Extent, SettingLimits.Extent)]
    public Vector2 Offset { get; set; }

    /// <summary>
    /// A further offset in fractions of the interface's height, for margins that scale with the screen's height
    /// rather than with the interface (a frame drawn as a share of the view, say).
    /// </summary>
    [SettingRange(-1, 1)]
    public Vector2 HeightFractionOffset { get; set; }

    /// <summary>The <see cref="Offset"/> shrinks and grows with the object's own scale, so a shrunk object keeps its share of the corner.</summary>
    public bool OffsetFollowsScale { get; set; }

    /// <summary>The side by its exact, case-sensitive name ("TopLeft" … "BottomRight"); false for anything else.</summary>
    public static bool TryParseSide(string name, out AnchorSide side)
    {
        foreach (var candidate in Enum.GetValues<AnchorSide>())
        {
            if (candidate.ToString() == name)
            {
                side = candidate;
                return true;
            }
        }
        side = AnchorSide.Center;
        return false;
    }

    public override void Start() => Apply();

    public override void Update() => Apply();

    public void Apply()
    {
        var root = FindRoot();
        var screen = Scene.Services.Get<Screen>();
        if (root is null || screen is null) return;
        float halfHeight = root.ActiveHeight / 2f;
        float halfWidth = halfHeight * screen.Aspect;
        var (sx, sy) = SideFactors(Side);
        var offset = OffsetFollowsScale ? Offset * new Vector2(Transform.LocalScale.X, Transform.LocalScale.Y) : Offset;
        var target = new Vector2(sx * halfWidth, sy * halfHeight) + offset + HeightFractionOffset * root.ActiveHeight;
        // Parent scale relative to the root, so the result does not depend on whether the root already rescaled this frame.
        var parentScale = GameObject.Parent?.Transform.LossyScale ?? Vector3.One;
        var ratio = parentScale / root.Transform.LossyScale;
        var local = new Vector2(ratio.X != 0 ? target.X / ratio.X : 0, ratio.Y != 0 ? target.Y / ratio.Y : 0);
        var p = Transform.LocalPosition;
        if (p.X != local.X || p.Y != local.Y) Transform.LocalPosition = new Vector3(local.X, local.Y, p.Z);
    }

    private UiRoot? FindRoot()
    {
        for (var o = GameObject.Parent; o is not null; o = o.Parent)
        {
            if (o.GetComponent<UiRoot>() is { } root) return root;
        }
        return Scene.FindComponent<UiRoot>();
    }

    /// <summary>Where the side lies from the centre: −1, 0 or 1 on each axis, y up.</summary>
    public static (float X, float Y) SideFactors(AnchorSide side) => side switch
    {
        AnchorSide.TopLeft => (-1, 1),
        AnchorSide.Top => (0, 1),
        AnchorSide.TopRight => (1, 1),
        AnchorSide.Left => (-1, 0),
        AnchorSide.Right => (1, 0),
        AnchorSide.BottomLeft => (-1, -1),
        AnchorSide.Bottom => (0, -1),
        AnchorSide.BottomRight => (1, -1),
        _ => (0, 0),
    };
}
