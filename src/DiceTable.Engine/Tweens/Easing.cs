using DiceTable.Engine.Logging;

namespace DiceTable.Engine.Tweens;

/// <summary>The easing curves, each mapping 0 to 0 and 1 to 1, and their names as scripts and settings write them.</summary>
public static class Easing
{
    /// <summary>The curve used when a tween names none.</summary>
    public const Ease Default = Ease.OutExpo;

    private const float BackOvershoot = 1.70158f;

    // Each curve is bound to its member by name, so reordering the enum cannot swap curves.
    public static Func<float, float> Curve(Ease ease) => ease switch
    {
        Ease.Linear => static t => t,
        Ease.InQuad => static t => t * t,
        Ease.OutQuad => static t => t * (2f - t),
        Ease.InOutQuad => static t => t < 0.5f ? 2f * t * t : -1f + (4f - 2f * t) * t,
        Ease.InCubic => static t => t * t * t,
        Ease.OutCubic => static t => 1f + MathF.Pow(t - 1f, 3f),
        Ease.InOutCubic => static t => t < 0.5f ? 4f * t * t * t : 1f + 4f * MathF.Pow(t - 1f, 3f),
        Ease.InBack => static t => t * t * ((BackOvershoot + 1f) * t - BackOvershoot),
        Ease.OutBack => static t => 1f + (t - 1f) * (t - 1f) * ((BackOvershoot + 1f) * (t - 1f) + BackOvershoot),
        Ease.InElastic => static t => 1f - OutElastic(1f - t),
        Ease.OutElastic => OutElastic,
        Ease.OutExpo => static t => t >= 1f ? 1f : 1f - MathF.Pow(2f, -10f * t),
        Ease.InExpo => static t => t <= 0f ? 0f : MathF.Pow(2f, 10f * (t - 1f)),
        _ => throw new ArgumentOutOfRangeException(nameof(ease), ease, "Not an easing curve"),
    };

    /// <summary>The written name: "linear", or "ease" and the member's name ("easeOutQuad").</summary>
    public static string NameOf(Ease ease) => ease == Ease.Linear ? "linear" : "ease" + ease;

    /// <summary>The curve of a written name; names are matched exactly, as scripts and settings write them.</summary>
    public static bool TryParse(string? name, out Ease ease)
    {
        foreach (var candidate in Enum.GetValues<Ease>())
        {
            if (name == NameOf(candidate))
            {
                ease = candidate;
                return true;
            }
        }
        ease = Default;
        return false;
    }

    /// <summary>The curve of a written name; an unknown name is a warning and gives <see cref="Default"/>.</summary>
    public static Ease Parse(string? name, Log log)
    {
        if (TryParse(name, out var ease)) return ease;
        log.Warning("Unknown easing \"" + name + "\"; using " + NameOf(Default));
        return ease;
    }

    private static float OutElastic(float t)
    {
        if (t <= 0f) return 0f;
        if (t >= 1f) return 1f;
        const float period = 0.3f;
        return MathF.Pow(2f, -10f * t) * MathF.Sin((t - period / 4f) * (2f * MathF.PI) / period) + 1f;
    }
}
