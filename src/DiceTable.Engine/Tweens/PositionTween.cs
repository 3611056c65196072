using System.Numerics;
using DiceTable.Engine.Core;

namespace DiceTable.Engine.Tweens;

/// <summary>Plays its object's local position back and forth between two points (the tutorial arrow).</summary>
public sealed class PositionTween : Component
{
    public Vector3 From { get; set; }
    public Vector3 To { get; set; }

    /// <summary>Seconds for one way.</summary>
    public float Duration { get; set; } = 0.6f;

    public string Easing { get; set; } = "easeInOutQuad";

    private float _phase;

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
        Transform.LocalPosition = Vector3.Lerp(From, To, DiceTable.Engine.Tweens.Easing.ByName(Easing)(k));
    }
}
