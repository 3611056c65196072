namespace DiceTable.Engine.Tweens;

/// <summary>Named easing curves; each maps 0 to 0 and 1 to 1.</summary>
public static class Easing
{
    /// <summary>The curve used when a tween names none.</summary>
    public const string Default = "easeOutExpo";

    public static Func<float, float> ByName(string? name) => name switch
    {
        "linear" => static t => t,
        "easeInQuad" => static t => t * t,
        "easeOutQuad" => static t => t * (2f - t),
        "easeInOutQuad" => static t => t < 0.5f ? 2f * t * t : -1f + (4f - 2f * t) * t,
        "easeInCubic" => static t => t * t * t,
        "easeOutCubic" => static t => 1f + MathF.Pow(t - 1f, 3f),
        "easeInOutCubic" => static t => t < 0.5f ? 4f * t * t * t : 1f + 4f * MathF.Pow(t - 1f, 3f),
        "easeInBack" => static t => t * t * ((BackOvershoot + 1f) * t - BackOvershoot),
        "easeOutBack" => static t => 1f + (t - 1f) * (t - 1f) * ((BackOvershoot + 1f) * (t - 1f) + BackOvershoot),
        "easeInElastic" => static t => 1f - OutElastic(1f - t),
        "easeOutElastic" => OutElastic,
        "easeOutExpo" => static t => t >= 1f ? 1f : 1f - MathF.Pow(2f, -10f * t),
        "easeInExpo" => static t => t <= 0f ? 0f : MathF.Pow(2f, 10f * (t - 1f)),
        _ => ByName(Default),
    };

    public static bool IsKnown(string name) => name is "linear" or "easeInQuad" or "easeOutQuad" or "easeInOutQuad"
        or "easeInCubic" or "easeOutCubic" or "easeInOutCubic" or "easeInBack" or "easeOutBack"
        or "easeInElastic" or "easeOutElastic" or "easeOutExpo" or "easeInExpo";

    private const float BackOvershoot = 1.70158f;

    private static float OutElastic(float t)
    {
        if (t <= 0f) return 0f;
        if (t >= 1f) return 1f;
        const float period = 0.3f;
        return MathF.Pow(2f, -10f * t) * MathF.Sin((t - period / 4f) * (2f * MathF.PI) / period) + 1f;
    }
}
