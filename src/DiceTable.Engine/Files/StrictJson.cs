using System.Diagnostics.CodeAnalysis;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace DiceTable.Engine.Files;

/// <summary>
/// The one reader of JSON from outside: a key given twice is an error rather than a guess at which one counts, and
/// text that is not whole Unicode (a surrogate escape without its pair, such as <c>"\ud800"</c>) is an error
/// where it stands instead of an exception wherever the value is used later.
/// </summary>
public static class StrictJson
{
    private static readonly JsonDocumentOptions Options = new() { AllowDuplicateProperties = false };

    /// <summary>The parsed value; <see cref="JsonException"/> for bad JSON, repeated keys and broken surrogates.</summary>
    public static JsonNode? Parse(string text)
    {
        CheckStrings(text);
        return JsonNode.Parse(text, documentOptions: Options);
    }

    /// <summary>
    /// Reads the JSON object of a file the game keeps and hands it to <paramref name="read"/>. False, with the
    /// reason, when the file is damaged: not a regular file (a pipe, a folder or a device is never opened, so
    /// nothing blocks on one), unreadable, larger than <paramref name="maxBytes"/>, not strict JSON, not an object,
    /// or refused by <paramref name="read"/> with a <see cref="JsonException"/>. Whether anything is at
    /// <paramref name="path"/> at all is the caller's question.
    /// </summary>
    public static bool TryReadFile<T>(string path, int maxBytes, Func<JsonObject, T> read, [MaybeNullWhen(false)] out T value, out string problem)
    {
        value = default;
        problem = "";
        try
        {
            if (!FileKind.IsRegularOrAbsent(path)) throw new IOException("not a regular file");
            var root = Parse(BoundedFile.ReadAllText(path, maxBytes)) as JsonObject ?? throw new JsonException("not a JSON object");
            value = read(root);
            return true;
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            problem = e.Message.ReplaceLineEndings(" ");
            return false;
        }
    }

    // Every key and string decoded once, so a broken one is found here with its line.
    private static void CheckStrings(string text)
    {
        var utf8 = Encoding.UTF8.GetBytes(text);
        var reader = new Utf8JsonReader(utf8, new JsonReaderOptions { CommentHandling = JsonCommentHandling.Disallow });
        while (reader.Read())
        {
            if (reader.TokenType is not (JsonTokenType.PropertyName or JsonTokenType.String)) continue;
            try
            {
                reader.GetString();
            }
            catch (InvalidOperationException)
            {
                string what = reader.TokenType == JsonTokenType.PropertyName ? "a key" : "a string";
                throw new JsonException(what + " holds a surrogate escape without its pair (line " + LineOf(utf8, (int)reader.TokenStartIndex) + ")");
            }
        }
    }

    private static int LineOf(byte[] utf8, int offset) => utf8.AsSpan(0, offset).Count((byte)'\n') + 1;
}
