using System.Numerics;
using DiceTable.Engine.Core;
using DiceTable.Engine.Hosting;
using DiceTable.Engine.Ui;

namespace DiceTable.Ui;

/// <summary>
/// Places a card where the dice leave room, at every window shape and text size: at the felt's top right in a wide
/// window, over the bottom row of buttons in a portrait one, shrunk (never grown) to the room it has there.
/// </summary>
public sealed class CardBesideDice : Component
{
    public Anchor? anchor;

    /// <summary>The card with its frame, in interface units.</summary>
    [SettingRange(1, SettingLimits.Extent)]
    public Vector2 Size { get; set; } = new(400f, 400f);

    /// <summary>Units kept free above the felt's lower edge for the bottom row of buttons.</summary>
    [SettingRange(0, SettingLimits.Extent)]
    public float BottomReserve { get; set; }

    /// <summary>The same in a portrait window, whose bottom buttons stand in two rows.</summary>
    [SettingRange(0, SettingLimits.Extent)]
    public float PortraitBottomReserve { get; set; }

    [SettingRange(0, SettingLimits.Extent)]
    public float Gap { get; set; }

    /// <summary>The rim's share of the interface's height on each side.</summary>
    [SettingRange(0, 0.5)]
    public float RimShare { get; set; }

    // A wide window gives the card at most this share of its width; a portrait one this share of its height.
    private const float WideShare = 0.45f;
    private const float PortraitShare = 0.6f;

    private UiRoot? _root;

    /// <summary>Whether a window of this shape takes the portrait place.</summary>
    public static bool IsPortrait(Screen screen) => screen.Aspect < 1f;

    public override void Start()
    {
        _root = Scene.FindComponent<UiRoot>();
        Update();
    }

    public override void Update()
    {
        if (anchor is null || _root is null || Scene.Services.Get<Screen>() is not { Width: > 0, Height: > 0 } screen) return;
        float high = _root.ActiveHeight, wide = high * screen.Aspect, rim = RimShare * high;
        bool portrait = IsPortrait(screen);
        float reserve = portrait ? PortraitBottomReserve : BottomReserve;
        float roomWide = portrait ? wide - 2f * rim - 2f * Gap : wide * WideShare;
        float roomHigh = portrait ? high * PortraitShare - rim - reserve : high - 2f * rim - reserve - 2f * Gap;
        float scale = Math.Clamp(MathF.Min(roomWide / Size.X, roomHigh / Size.Y), 0.01f, 1f);
        var half = Size * scale / 2f;
        var side = portrait ? AnchorSide.Bottom : AnchorSide.TopRight;
        var offset = portrait ? new Vector2(0f, reserve + half.Y) : new Vector2(-Gap - half.X, -Gap - half.Y);
        if (anchor.Side != side) anchor.Side = side;
        if (anchor.Offset != offset) anchor.Offset = offset;
        var (sx, sy) = Anchor.SideFactors(side);
        var fromRim = new Vector2(-sx, -sy) * RimShare;
        if (anchor.HeightFractionOffset != fromRim) anchor.HeightFractionOffset = fromRim;
        if (Transform.LocalScale.X != scale) Transform.LocalScale = new Vector3(scale, scale, 1f);
    }
}
