/*
 * Takes a snapshot of a running scene as a JSON tree and saves it as indented text. Write calls
 * Build, which fills the sections one after another, each from the scene it is given. Objects get
 * a fixed set of properties picked by hand, while components are read by reflection through
 * ComponentFields, with DumpValues turning the values into JSON. No scene state is kept between
 * calls, so each dump shows the moment it was built.
 */
using System.Reflection;
using System.Text.Json;
using System.Text.Json.Nodes;
using DiceTable.Engine.Core;
using DiceTable.Engine.Files;
using DiceTable.Engine.Logging;
using DiceTable.Engine.Preferences;
using DiceTable.Engine.Rendering;
using DiceTable.Engine.Ui;

namespace DiceTable.Engine.Scripting;

/// <summary>
/// The state of a run as one JSON object for checking with jq: "objects" (every scene object), "components"
/// (every component with all its fields), "prefs" (the preference store) and "log" (the lines so far).
/// </summary>
public static class SceneDump
{
    private static readonly JsonSerializerOptions Indented = new() { WriteIndented = true };

    /// <summary>Writes the dump atomically; IO failures reach the caller (a script reports them on its line).</summary>
    public static void Write(Scene scene, string path) => AtomicFile.WriteAllText(path, Build(scene).ToJsonString(Indented));

    /// <summary>
    /// Without a registered preference store "prefs" is an empty object, so the key is present
    /// either way. The log is read last and so includes lines written to it while the earlier
    /// sections were built.
    /// </summary>
    public static JsonObject Build(Scene scene) => new()
    {
        ["objects"] = Objects(scene),
        ["components"] = Components(scene),
        ["prefs"] = scene.Services.Get<PreferenceStore>()?.ToJson() ?? new JsonObject(),
        ["log"] = Log(scene.Log),
    };

    private static JsonArray Objects(Scene scene)
    {
        var list = new JsonArray();
        foreach (var obj in scene.AllObjects())
        {
            var entry = new JsonObject
            {
                ["path"] = obj.Path,
                ["name"] = obj.Name,
                ["active"] = obj.ActiveInHierarchy,
                ["localPosition"] = DumpValues.Vector(obj.Transform.LocalPosition),
                ["localScale"] = DumpValues.Vector(obj.Transform.LocalScale),
                ["localRotation"] = DumpValues.ToJson(obj.Transform.LocalRotation),
                ["localEulerAngles"] = DumpValues.Vector(obj.Transform.LocalEulerAngles),
            };
            // These keys appear only when there is a value. A label's text wins over an input
            // field's, and an empty text is still written because only null is skipped.
            if ((obj.GetComponent<Label>()?.Text ?? obj.GetComponent<InputField>()?.Text) is { } text) entry["text"] = text;
            if (obj.GetComponent<Checkbox>() is { } box) entry["checked"] = box.Checked;
            if (obj.GetComponent<Sprite>() is { } sprite) entry["sprite"] = sprite.SpriteName;
            if (ColorOf(obj) is { } color) entry["color"] = DumpValues.Color(color);
            list.Add(entry);
        }
        return list;
    }

    /// <summary>
    /// A widget's colour comes first; the mesh material's is used only when the object has no
    /// widget colour.
    /// </summary>
    private static Color32? ColorOf(GameObject obj) =>
        obj.GetComponent<Widget>()?.Color ?? obj.GetComponent<MeshRenderer>()?.Material.Color;

    private static JsonArray Components(Scene scene)
    {
        var list = new JsonArray();
        foreach (var component in scene.Components)
        {
            // The scene's list can still hold components of an object already destroyed.
            if (component.GameObject.IsDestroyed) continue;
            var fields = new JsonObject();
            foreach (var (name, field) in ComponentFields.Of(component.GetType()))
            {
                fields[name] = ReadField(field, component);
            }
            // Runs after the reflected fields are in, so a name the component assigns again
            // replaces the reflected value.
            if (component is IDumpsMoreFields more) more.AddDumpFields(fields);
            list.Add(new JsonObject
            {
                ["type"] = component.GetType().Name,
                ["object"] = component.GameObject.Path,
                ["fields"] = fields,
            });
        }
        return list;
    }

    /// <summary>
    /// A field that fails in one of the caught ways costs only its own value, for example
    /// "(unreadable: NotSupportedException)"; other exceptions end the whole dump.
    /// </summary>
    private static JsonNode? ReadField(FieldInfo field, Component component)
    {
        try
        {
            return DumpValues.ToJson(field.GetValue(component));
        }
        catch (Exception e) when (e is FieldAccessException or TargetException or NotSupportedException)
        {
            return JsonValue.Create("(unreadable: " + e.GetType().Name + ")");
        }
    }

    private static JsonArray Log(Log log)
    {
        var list = new JsonArray();
        foreach (var line in log.Lines)
        {
            list.Add(new JsonObject
            {
                ["level"] = line.Level switch { LogLevel.Warning => "warning", LogLevel.Error => "error", _ => "info" },
                ["text"] = line.Text,
            });
        }
        return list;
    }
}
