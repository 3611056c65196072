/*
 * Writes values from a JSON object into public members of scene components. Apply finds the
 * components for each type name and passes each entry to ApplyOne, which looks up the member,
 * converts the JSON to the member's type, limits it to its range and sets it on the targets. The
 * TryConvert overloads and TryConvertArray report a misfit by returning false; ApplyOne turns that
 * into a warning and leaves the member alone, so the remaining entries are still applied. No state
 * is kept between calls.
 */
using System.Collections;
using System.Numerics;
using System.Reflection;
using System.Text.Json;
using System.Text.Json.Nodes;
using DiceTable.Engine.Core;
using DiceTable.Engine.Logging;
using DiceTable.Engine.Rendering;

namespace DiceTable.Engine.Scripting;

/// <summary>
/// Overrides the values the scene set on its components, from a JSON object
/// <c>{ "ComponentType": { "field": value } }</c>. Applied after the scene is built and before anything wakes.
/// Only what <see cref="SettableMember"/> allows is reached, by name. Numbers, booleans, strings, enum names,
/// vectors and colours (as arrays) and arrays of them are accepted; a number outside its
/// <see cref="SettingRangeAttribute"/> is brought into it. Anything that does not fit is a warning.
/// </summary>
public static class SettingsOverrides
{
    public static void Apply(Scene scene, JsonObject settings, Log log)
    {
        foreach (var (typeName, node) in settings)
        {
            // The exact class name is compared, so a component of a derived class is not found
            // under its base's name.
            var targets = scene.Components.Where(c => c.GetType().Name == typeName).ToArray();
            if (targets.Length == 0)
            {
                log.Warning("Settings: no component of type " + typeName + " in the scene");
                continue;
            }
            if (node is not JsonObject values)
            {
                log.Warning("Settings: " + typeName + " wants an object of field values");
                continue;
            }
            foreach (var (member, value) in values)
            {
                ApplyOne(targets, typeName + "." + member, member, value, log);
            }
        }
    }

    /// <summary>
    /// targets must not be empty, since the first one supplies the type; Apply has already turned
    /// away a name without components.
    /// </summary>
    private static void ApplyOne(Component[] targets, string label, string name, JsonNode? value, Log log)
    {
        var type = targets[0].GetType();
        if (SettableMember.Of(type).FirstOrDefault(m => m.Name == name) is not { } member)
        {
            log.Warning("Settings: " + (SettableMember.Refusal(type, name) is { } why ? label + " " + why : type.Name + " has no field " + name));
            return;
        }
        if (!TryConvert(value, member.Type, out var converted))
        {
            log.Warning("Settings: " + label + " wants " + Describe(member.Type) + ", not " + (value?.ToJsonString() ?? "null"));
            return;
        }
        string given = value!.ToJsonString();
        // The comparison is by content: arrays are compared element by element, so one that comes
        // back from Limit with the same numbers counts as unchanged even if it is a different
        // object.
        if (member.Range is { } range && range.Limit(converted) is var limited && !StructuralComparisons.StructuralEqualityComparer.Equals(converted, limited))
        {
            string used = DumpValues.ToJson(limited)?.ToJsonString() ?? "";
            log.Warning("Settings: " + label + "=" + given + " is outside " + range + "; using " + used);
            (converted, given) = (limited, used);
        }
        foreach (var target in targets)
        {
            try
            {
                member.Set(target, converted);
            }
            catch (TargetInvocationException e)
            {
                // Reflection wraps an exception thrown by a property setter, so the real reason is
                // the inner one. Targets set before the failure keep the new value; the rest are
                // left alone.
                log.Warning("Settings: " + label + " could not be set: " + e.InnerException?.Message);
                return;
            }
        }
        log.Info("Settings: " + label + " = " + given);
    }

    private static bool TryConvert(JsonNode? node, Type type, out object? value)
    {
        value = null;
        // Serializing to an element gives one form to read, with checked number getters, whether
        // the node was parsed or built in code.
        return node is not null && TryConvert(JsonSerializer.SerializeToElement(node), type, out value);
    }

    private static bool TryConvert(JsonElement e, Type type, out object? value)
    {
        value = null;
        type = Nullable.GetUnderlyingType(type) ?? type;
        switch (e.ValueKind)
        {
            case JsonValueKind.Array:
                return TryConvertArray(e, type, out value);
            case JsonValueKind.True or JsonValueKind.False:
                return Take(type == typeof(bool), e.GetBoolean(), out value);
            case JsonValueKind.String:
                var s = e.GetString()!;
                if (type == typeof(string)) return Take(true, s, out value);
                // Enum.TryParse also accepts numbers in text, so "99" would pass for an enum
                // without that value; IsDefined refuses it. The case of a name must match.
                if (type.IsEnum) return Take(Enum.TryParse(type, s, ignoreCase: false, out var named) && Enum.IsDefined(type, named!), named, out value);
                if (type == typeof(Color32)) return Take(Color32.TryParseHex(s, out var c), c, out value);
                return false;
            case JsonValueKind.Number:
                // The getters refuse what does not fit rather than rounding or wrapping: 1.5 for
                // an int, 256 for a byte.
                if (type == typeof(int)) return Take(e.TryGetInt32(out int i), i, out value);
                if (type == typeof(long)) return Take(e.TryGetInt64(out long l), l, out value);
                if (type == typeof(byte)) return Take(e.TryGetByte(out byte b), b, out value);
                if (type == typeof(float)) return Take(e.TryGetSingle(out float f) && float.IsFinite(f), f, out value);
                if (type == typeof(double)) return Take(e.TryGetDouble(out double d) && double.IsFinite(d), d, out value);
                return false;
            default:
                return false;
        }
    }

    private static bool TryConvertArray(JsonElement array, Type type, out object? value)
    {
        value = null;
        var items = array.EnumerateArray().ToArray();
        if (type.IsArray)
        {
            var elementType = type.GetElementType()!;
            // The array is created with the member's element type because reflection would not
            // assign an object[] to a float[] member. Elements convert recursively, so [[1, 2],
            // [3, 4]] fits Vector2[]; one bad element refuses the whole array.
            var result = Array.CreateInstance(elementType, items.Length);
            for (int i = 0; i < items.Length; i++)
            {
                if (!TryConvert(items[i], elementType, out var item)) return false;
                result.SetValue(item, i);
            }
            value = result;
            return true;
        }
        var numbers = new float[items.Length];
        for (int i = 0; i < items.Length; i++)
        {
            if (!TryConvert(items[i], typeof(float), out var n)) return false;
            numbers[i] = (float)n!;
        }
        // Length and type must agree: [1, 2, 3] fits Vector3 but not Vector2. Colour parts must be
        // whole and within 0 to 255, so the byte casts lose nothing; [255, 128, 0] gets alpha 255.
        value = numbers.Length switch
        {
            2 when type == typeof(Vector2) => new Vector2(numbers[0], numbers[1]),
            3 when type == typeof(Vector3) => new Vector3(numbers[0], numbers[1], numbers[2]),
            4 when type == typeof(Vector4) => new Vector4(numbers[0], numbers[1], numbers[2], numbers[3]),
            3 or 4 when type == typeof(Color32) && numbers.All(n => n is >= 0 and <= 255 && n == MathF.Floor(n)) =>
                new Color32((byte)numbers[0], (byte)numbers[1], (byte)numbers[2], numbers.Length == 4 ? (byte)numbers[3] : (byte)255),
            _ => null,
        };
        return value is not null;
    }

    /// <summary>
    /// Clears the value on failure, so a getter's default such as 0 is not handed on as a result.
    /// </summary>
    private static bool Take(bool ok, object? converted, out object? value)
    {
        value = ok ? converted : null;
        return ok;
    }

    /// <summary>
    /// Array types recurse, so Vector2[] reads "an array of an array of numbers".
    /// </summary>
    private static string Describe(Type type) => type switch
    {
        _ when type == typeof(int) || type == typeof(long) || type == typeof(byte) => "a whole number",
        _ when type == typeof(float) || type == typeof(double) => "a number",
        _ when type == typeof(bool) => "true or false",
        _ when type == typeof(string) => "a string",
        _ when type.IsEnum => "one of " + string.Join(", ", Enum.GetNames(type)),
        _ when type == typeof(Vector2) || type == typeof(Vector3) || type == typeof(Vector4) => "an array of numbers",
        _ when type == typeof(Color32) => "[r, g, b, a] or \"#RRGGBB\"",
        _ when type.IsArray => "an array of " + Describe(type.GetElementType()!),
        _ => "a value the settings file cannot give (" + type.Name + ")",
    };
}
