using System.Text.Json;
using System.Text.Json.Nodes;

namespace DiceTable.Engine.Files;

/// <summary>JSON from files: a key given twice is an error rather than a guess at which one counts.</summary>
public static class StrictJson
{
    private static readonly JsonDocumentOptions Options = new() { AllowDuplicateProperties = false };

    /// <summary>The parsed value; <see cref="JsonException"/> for bad JSON and repeated keys.</summary>
    public static JsonNode? Parse(string text) => JsonNode.Parse(text, documentOptions: Options);
}
