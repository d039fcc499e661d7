using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Vorlina.Platform;

/// <summary>The few JSON helpers the game needs over JsonNode: safe parsing and compact text in insertion order.</summary>
public static class JsonText
{
    // Duplicate members would otherwise parse and then throw on first access, far from the parse.
    private static readonly JsonDocumentOptions ReadOptions = new() { AllowDuplicateProperties = false };

    // Saved texts stay readable in Korean and Japanese; quotes, backslashes and control characters are still escaped.
    private static readonly JsonSerializerOptions WriteOptions = new()
    {
        WriteIndented = false,
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    /// <summary>The parsed value, or null when the text is not JSON.</summary>
    public static JsonNode? TryParse(string? text)
    {
        if (string.IsNullOrEmpty(text)) return null;
        try { return JsonNode.Parse(text, null, ReadOptions); }
        catch (JsonException) { return null; }
        catch (ArgumentException) { return null; }
    }

    /// <summary>The parsed object, or null when the text is not a JSON object.</summary>
    public static JsonObject? TryParseObject(string? text) => TryParse(text) as JsonObject;

    /// <summary>A new empty object.</summary>
    public static JsonObject EmptyObject() => new();

    /// <summary>Compact text (no spaces or line breaks), members in insertion order, non-ASCII letters kept as they are.</summary>
    public static string ToCompact(JsonNode node) => node.ToJsonString(WriteOptions);
}
