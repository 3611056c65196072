/*
 * Turns single values into JSON nodes for the scene dump. ToJson guards Convert, which picks a
 * form by the value's type; a list goes through List, which calls ToJson again for each item one
 * level deeper. An item that fails is therefore replaced by a short note while the rest of its
 * list survives.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using System.Text.Json.Nodes;
using DiceTable.Engine.Core;
using DiceTable.Engine.Rendering;

namespace DiceTable.Engine.Scripting;

/// <summary>
/// Any value as JSON for a dump: numbers, booleans, strings and lists as themselves, scene objects as their
/// path, colours as [r, g, b, a], vectors as arrays, anything else as its text. Never throws; NaN becomes null.
/// </summary>
internal static class DumpValues
{
    /// <summary>
    /// Lists open at depths 0 to 3; one at depth 4 is written as its ToString text, which also ends
    /// the descent into a list that contains itself.
    /// </summary>
    private const int MaxDepth = 4;

    public static JsonNode? ToJson(object? value, int depth = 0)
    {
        try
        {
            return Convert(value, depth);
        }
        catch (Exception e)
        {
            return JsonValue.Create("(" + value?.GetType().Name + ": " + e.GetType().Name + ")");
        }
    }

    public static JsonArray Vector(Vector3 v) => [Number(v.X), Number(v.Y), Number(v.Z)];

    public static JsonArray Color(Color32 c) => [c.R, c.G, c.B, c.A];

    /// <summary>
    /// The first matching arm wins, so string must stay ahead of IEnumerable or text would become
    /// an array of characters. Dictionaries are kept out of the list arm and fall through to their
    /// text.
    /// </summary>
    private static JsonNode? Convert(object? value, int depth) => value switch
    {
        null => null,
        string s => JsonValue.Create(s),
        bool b => JsonValue.Create(b),
        float f => Number(f),
        double d => double.IsFinite(d) ? JsonValue.Create(d) : null,
        decimal m => JsonValue.Create(m),
        Enum e => JsonValue.Create(e.ToString()),
        sbyte or byte or short or ushort or int or uint or long or ulong => JsonValue.Create(System.Convert.ToDecimal(value, CultureInfo.InvariantCulture)),
        char c => JsonValue.Create(c.ToString()),
        GameObject o => JsonValue.Create(o.Path),
        Component c => c.GameObject is { } owner ? JsonValue.Create(owner.Path) : null,
        Transform t => JsonValue.Create(t.GameObject.Path),
        Color32 c => Color(c),
        Vector2 v => new JsonArray(Number(v.X), Number(v.Y)),
        Vector3 v => Vector(v),
        Vector4 v => new JsonArray(Number(v.X), Number(v.Y), Number(v.Z), Number(v.W)),
        Quaternion q => new JsonArray(Number(q.X), Number(q.Y), Number(q.Z), Number(q.W)),
        IEnumerable list when depth < MaxDepth && value is not IDictionary => List(list, depth),
        _ => JsonValue.Create(value.ToString() ?? ""),
    };

    private static JsonArray List(IEnumerable list, int depth)
    {
        var array = new JsonArray();
        foreach (var item in list) array.Add(ToJson(item, depth + 1));
        return array;
    }

    /// <summary>
    /// JSON has no number for NaN or infinity, and the serializer would throw on one only when the
    /// finished dump is written, outside ToJson's catch.
    /// </summary>
    private static JsonNode? Number(float f) => float.IsFinite(f) ? JsonValue.Create(f) : null;
}
