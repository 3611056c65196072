using DiceTable.Engine.Logging;

namespace DiceTable.Engine.Tweens;

/// <summary>The easing curves, each mapping 0 to 0 and 1 to 1, and their names as scripts and settings write them.</summary>
public static class Easing
{
    /// <summary>The curve used when a tween names none.</summary>
    public const Ease Default = Ease.OutExpo;

    private const float BackOvershoot = 1.70158f;

    private static readonly Func<float, float>[] Curves =
    [
        static t => t,
        static t => t * t,
        static t => t * (2f - t),
        static t => t < 0.5f ? 2f * t * t : -1f + (4f - 2f * t) * t,
        static t => t * t * t,
        static t => 1f + MathF.Pow(t - 1f, 3f),
        static t => t < 0.5f ? 4f * t * t * t : 1f + 4f * MathF.Pow(t - 1f, 3f),
        static t => t * t * ((BackOvershoot + 1f) * t - BackOvershoot),
        static t => 1f + (t - 1f) * (t - 1f) * ((BackOvershoot + 1f) * (t - 1f) + BackOvershoot),
        static t => 1f - OutElastic(1f - t),
        OutElastic,
        static t => t >= 1f ? 1f : 1f - MathF.Pow(2f, -10f * t),
        static t => t <= 0f ? 0f : MathF.Pow(2f, 10f * (t - 1f)),
    ];

    public static Func<float, float> Curve(Ease ease) => Curves[(int)ease];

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
