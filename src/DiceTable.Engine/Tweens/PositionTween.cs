using System.Numerics;
using DiceTable.Engine.Core;

namespace DiceTable.Engine.Tweens;

/// <summary>Plays its object's local position back and forth between two points (the tutorial arrow).</summary>
public sealed class PositionTween : Component
{
    [SettingRange(-SettingLimits.Extent, SettingLimits.Extent)]
    public Vector3 From { get; set; }
    [SettingRange(-SettingLimits.Extent, SettingLimits.Extent)]
    public Vector3 To { get; set; }

    /// <summary>Seconds for one way.</summary>
    [SettingRange(0, 60)]
    public float Duration { get; set; } = 0.6f;

    /// <summary>The curve by name, as settings write it; an unknown name is a warning and plays the default curve.</summary>
    public string Easing { get; set; } = DiceTable.Engine.Tweens.Easing.NameOf(Ease.InOutQuad);

    private float _phase;
    private string? _parsedEasing;
    private Func<float, float> _curve = DiceTable.Engine.Tweens.Easing.Curve(Ease.InOutQuad);

    /// <summary>Starts again from <see cref="From"/>.</summary>
    public void ResetToBeginning()
    {
        _phase = 0f;
        Transform.LocalPosition = From;
    }

    public override void Update()
    {
        _phase = (_phase + Time.DeltaTime / Math.Max(0.01f, Duration)) % 2f;
        float k = _phase <= 1f ? _phase : 2f - _phase;
        if (Easing != _parsedEasing)
        {
            _parsedEasing = Easing;
            _curve = DiceTable.Engine.Tweens.Easing.Curve(DiceTable.Engine.Tweens.Easing.Parse(Easing, Log));
        }
        Transform.LocalPosition = Vector3.Lerp(From, To, _curve(k));
    }
}
