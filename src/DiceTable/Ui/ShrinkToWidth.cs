using System.Numerics;
using DiceTable.Engine.Core;
using DiceTable.Engine.Hosting;
using DiceTable.Engine.Ui;

namespace DiceTable.Ui;

/// <summary>
/// Scales its object down, evenly, when the window is narrower than <see cref="Width"/> interface units, so that a
/// card laid out for a wide window still fits a tall one; and when the interface is lower than
/// <see cref="Height"/> units (0: any height). With <see cref="RimShare"/> the room it measures leaves that share of
/// the interface's height clear on every side, as the wooden rim takes. Never scales up.
/// </summary>
public sealed class ShrinkToWidth : Component
{
    [SettingRange(1, SettingLimits.Extent)]
    public float Width { get; set; } = 700f;
    [SettingRange(0, SettingLimits.Extent)]
    public float Height { get; set; }
    [SettingRange(0, 0.5)]
    public float RimShare { get; set; }

    private UiRoot? _root;

    public override void Start()
    {
        _root = FindRoot();
        Update();
    }

    public override void Update()
    {
        if (Scene.Services.Get<Screen>() is not { Width: > 0, Height: > 0 } screen || _root is null) return;
        float unitsWide = _root.ActiveHeight * screen.Width / (float)screen.Height;
        float rim = 2f * RimShare * _root.ActiveHeight;
        float scale = MathF.Min(1f, (unitsWide - rim) / Width);
        if (Height > 0f) scale = MathF.Min(scale, (_root.ActiveHeight - rim) / Height);
        if (Transform.LocalScale.X != scale) Transform.LocalScale = new Vector3(scale, scale, 1f);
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
