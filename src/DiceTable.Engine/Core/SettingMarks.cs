using System.Globalization;
using System.Numerics;

namespace DiceTable.Engine.Core;

/// <summary>
/// A public member that the runtime or the component itself sets, not the scene: a path, a service, a value the
/// host measures, live state. A settings file may not set it; one that tries gets a warning.
/// </summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class RuntimeOwnedAttribute : Attribute;

/// <summary>
/// The values a settings file may give this number, or each number of this vector or array: one outside is
/// brought to the nearer end with a warning.
/// </summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class SettingRangeAttribute(double min, double max) : Attribute
{
    public double Min { get; } = min;
    public double Max { get; } = max;

    public override string ToString() => string.Create(CultureInfo.InvariantCulture, $"{Min}..{Max}");

    /// <summary>The value with every number held to the range; other values as they are.</summary>
    public object? Limit(object? value) => value switch
    {
        int i => (int)Math.Clamp(i, Min, Max),
        long l => (long)Math.Clamp(l, Min, Max),
        float f => Math.Clamp(f, (float)Min, (float)Max),
        double d => Math.Clamp(d, Min, Max),
        Vector2 v => Vector2.Clamp(v, new Vector2((float)Min), new Vector2((float)Max)),
        Vector3 v => Vector3.Clamp(v, new Vector3((float)Min), new Vector3((float)Max)),
        Vector4 v => Vector4.Clamp(v, new Vector4((float)Min), new Vector4((float)Max)),
        Array items => LimitEach(items),
        _ => value,
    };

    private Array LimitEach(Array items)
    {
        var limited = Array.CreateInstance(items.GetType().GetElementType()!, items.Length);
        for (int i = 0; i < items.Length; i++) limited.SetValue(Limit(items.GetValue(i)), i);
        return limited;
    }
}

/// <summary>
/// A number whose range depends on the scene or on other values: its component brings it into range itself when it
/// wakes, with a warning, so a settings file hands it on as it is.
/// </summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class RangeKeptByComponentAttribute : Attribute;

/// <summary>Ends that many settings share.</summary>
public static class SettingLimits
{
    /// <summary>Interface units (a reference window is 720 high): past any layout a window can ask for.</summary>
    public const double Extent = 20_000;

    /// <summary>Drawing order of the interface.</summary>
    public const double Depth = 10_000;

    /// <summary>Largest text, in interface units.</summary>
    public const double FontSize = 400;

    /// <summary>Longest wait or animation, in seconds.</summary>
    public const double Seconds = 3600;
}
