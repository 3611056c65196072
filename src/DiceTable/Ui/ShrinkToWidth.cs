using System.Numerics;
using DiceTable.Engine.Core;
using DiceTable.Engine.Hosting;
using DiceTable.Engine.Ui;

namespace DiceTable.Ui;

/// <summary>
/// Scales its object down, evenly, when the window is narrower than <see cref="Width"/> interface units, so that a
/// card laid out for a wide window still fits a tall one; and when the interface is lower than
/// <see cref="Height"/> units (0: any height). With <see cref="RimShare"/> the room it measures leaves that share of
/// the interface's height clear on every side, as the wooden rim takes. With <see cref="OrWidth"/> and
/// <see cref="OrHeight"/> the screen holds either of two arrangements (its corner buttons beside the card, or under
/// it) and shrinks only as far as the one that fits larger needs. Never scales up.
/// </summary>
public sealed class ShrinkToWidth : Component, ITextGrowth
{
    [SettingRange(1, SettingLimits.Extent)]
    public float Width { get; set; } = 700f;
    [SettingRange(0, SettingLimits.Extent)]
    public float Height { get; set; }
    [SettingRange(0, 0.5)]
    public float RimShare { get; set; }
    [SettingRange(0, SettingLimits.Extent)]
    public float OrWidth { get; set; }
    [SettingRange(0, SettingLimits.Extent)]
    public float OrHeight { get; set; }

    private UiRoot? _root;

    /// <summary>The scale at a zoom of 1 over the scale now: how much of a larger text size the shrink took back.</summary>
    public float TextGrowth { get; private set; } = 1f;

    public override void Start()
    {
        _root = FindRoot();
        Update();
    }

    public override void Update()
    {
        if (Scene.Services.Get<Screen>() is not { Width: > 0, Height: > 0 } screen || _root is null) return;
        float scale = Scale(_root.ActiveHeight, screen);
        if (Transform.LocalScale.X != scale) Transform.LocalScale = new Vector3(scale, scale, 1f);
        TextGrowth = MathF.Max(1f, Scale(_root.UnzoomedHeight, screen) / scale);
    }

    private float Scale(int unitsHigh, Screen screen)
    {
        float scale = Fit(unitsHigh, screen, Width, Height, RimShare);
        return OrWidth > 0f ? MathF.Max(scale, Fit(unitsHigh, screen, OrWidth, OrHeight, RimShare)) : scale;
    }

    /// <summary>The scale, at most 1, at which <paramref name="width"/> × <paramref name="height"/> units (height 0: any) fit the screen.</summary>
    public static float Fit(UiRoot root, Screen screen, float width, float height, float rimShare) =>
        Fit(root.ActiveHeight, screen, width, height, rimShare);

    private static float Fit(int unitsHigh, Screen screen, float width, float height, float rimShare)
    {
        float unitsWide = unitsHigh * screen.Width / (float)screen.Height;
        float rim = 2f * rimShare * unitsHigh;
        float scale = MathF.Min(1f, (unitsWide - rim) / width);
        if (height > 0f) scale = MathF.Min(scale, (unitsHigh - rim) / height);
        return scale;
    }

    private UiRoot? FindRoot()
    {
        for (var node = GameObject.Parent; node is not null; node = node.Parent)
        {
            if (node.GetComponent<UiRoot>() is { } root) return root;
        }
        return null;
    }
}
