using DiceTable.Engine.Logging;

namespace DiceTable.Game;

/// <summary>A value from the store, a scene or a settings file brought into its range, with a warning that names it.</summary>
public static class StoredRange
{
    /// <summary><paramref name="value"/> if within min..max, else the nearest end, logged as <paramref name="what"/>.</summary>
    public static int Limit(Log log, string what, int value, int min, int max)
    {
        if (max < min) max = min;
        if (value >= min && value <= max) return value;
        int limited = Math.Clamp(value, min, max);
        log.Warning(what + "=" + value + " is outside " + min + ".." + max + "; using " + limited);
        return limited;
    }

    /// <summary>A stored key's value brought into its range; the warning names the key.</summary>
    public static int Limit(Log log, IntPref key, int value, int min, int max) => Limit(log, "Stored \"" + key.Key + "\"", value, min, max);
}
