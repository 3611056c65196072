using DiceTable.Engine.Core;

namespace DiceTable.Engine.Tweens;

/// <summary>One running animation of a value from a start to an end over a time.</summary>
public sealed class Tween
{
    internal Tween(GameObject target, TweenKind kind, float duration, Ease? easing, Action<float> apply)
    {
        Target = target;
        Kind = kind;
        Duration = Math.Max(0f, duration);
        Curve = Easing.Curve(easing ?? Easing.Default);
        Apply = apply;
    }

    public GameObject Target { get; }

    /// <summary>What it animates; a new tween of a kind replaces the old (a value tween only one of the same method).</summary>
    public TweenKind Kind { get; }

    public float Duration { get; }
    public float Elapsed { get; internal set; }
    public bool Finished { get; internal set; }

    /// <summary>Object and method that receive the eased value on every update.</summary>
    public (GameObject Target, string Method)? OnUpdate { get; init; }

    /// <summary>Object and method called once the tween has ended.</summary>
    public (GameObject Target, string Method)? OnComplete { get; init; }

    internal float From { get; init; }
    internal float To { get; init; }
    internal Func<float, float> Curve { get; }
    internal Action<float> Apply { get; }
}
