using System.Numerics;
using DiceTable.Engine.Core;
using DiceTable.Engine.Hosting;
using DiceTable.Engine.Ui;

namespace DiceTable.Ui;

/// <summary>
/// Moves an anchored object to another side of the screen while the interface is narrower than
/// <see cref="NarrowBelow"/> units (a portrait window), and back when it widens; the rim's share moves with it.
/// </summary>
public sealed class NarrowAnchor : Component
{
    public Anchor? anchor;

    [SettingRange(0, SettingLimits.Extent)]
    public float NarrowBelow { get; set; }

    public AnchorSide NarrowSide { get; set; }

    [SettingRange(-SettingLimits.Extent, SettingLimits.Extent)]
    public Vector2 NarrowOffset { get; set; }

    [SettingRange(0, 0.5)]
    public float RimShare { get; set; }

    private (AnchorSide Side, Vector2 Offset) _wide;
    private UiRoot? _root;
    private bool? _narrow;

    public override void Start()
    {
        if (anchor is not null) _wide = (anchor.Side, anchor.Offset);
        _root = Scene.FindComponent<UiRoot>();
        Update();
    }

    public override void Update()
    {
        if (anchor is null || _root is null || Scene.Services.Get<Screen>() is not { Width: > 0, Height: > 0 } screen) return;
        bool narrow = _root.ActiveHeight * screen.Aspect < NarrowBelow;
        if (_narrow == narrow) return;
        _narrow = narrow;
        (anchor.Side, anchor.Offset) = narrow ? (NarrowSide, NarrowOffset) : _wide;
        var (sx, sy) = Anchor.SideFactors(anchor.Side);
        anchor.HeightFractionOffset = new Vector2(-sx, -sy) * RimShare;
    }
}
