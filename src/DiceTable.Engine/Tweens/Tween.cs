using DiceTable.Engine.Core;

namespace DiceTable.Engine.Tweens;

/// <summary>One running animation of a value from a start to an end over a time.</summary>
public sealed class Tween
{
    internal Tween(GameObject target, string kind, float duration, string? easing, Action<float> apply)
    {
        Target = target;
        Kind = kind;
        Duration = Math.Max(0f, duration);
        Ease = Easing.ByName(easing);
        Apply = apply;
    }

    public GameObject Target { get; }

    /// <summary>What it animates ("position", "rotation", "scale", "value"); a new tween of a kind replaces the old.</summary>
    public string Kind { get; }

    public float Duration { get; }
    public float Elapsed { get; internal set; }
    public bool Finished { get; internal set; }

    /// <summary>Object and method that receive the eased value on every update.</summary>
    public (GameObject Target, string Method)? OnUpdate { get; init; }

    /// <summary>Object and method called once the tween has ended.</summary>
    public (GameObject Target, string Method)? OnComplete { get; init; }

    internal float From { get; init; }
    internal float To { get; init; }
    internal Func<float, float> Ease { get; }
    internal Action<float> Apply { get; }
}
