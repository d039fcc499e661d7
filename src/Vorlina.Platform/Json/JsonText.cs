using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Vorlina.Platform;

/// <summary>The few JSON helpers the game needs over JsonNode: parsing and compact writing that never throw, whatever the stored text holds.</summary>
public static class JsonText
{
    /// <summary>How deep objects and arrays may nest; deeper values are dropped.</summary>
    public const int MaxDepth = 64;

    private static readonly JsonDocumentOptions ReadOptions = new() { MaxDepth = MaxDepth, AllowDuplicateProperties = true };

    // Saved texts stay readable in Korean and Japanese; quotes, backslashes and control characters are still escaped.
    private static readonly JsonSerializerOptions WriteOptions = new()
    {
        WriteIndented = false,
        MaxDepth = MaxDepth,
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    /// <summary>The parsed value, or null when the text is not JSON; what could not be kept as it was is mended as TryParse(text, out repaired) tells.</summary>
    public static JsonNode? TryParse(string? text) => TryParse(text, out _);

    /// <summary>The parsed value, fully read, or null when the text is not JSON. A lone surrogate in a name or a string becomes U+FFFD,
    /// a repeated member keeps its last value (in the place of its first), and a value nested deeper than MaxDepth is dropped;
    /// repaired then tells that the tree differs from the text.</summary>
    public static JsonNode? TryParse(string? text, out bool repaired)
    {
        repaired = false;
        if (string.IsNullOrEmpty(text)) return null;
        try
        {
            var node = JsonNode.Parse(text, null, ReadOptions);
            // JsonNode reads members and strings only when asked: every one is asked now, so no later access can throw.
            ReadWhole(node);
            return node;
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or ArgumentException)
        {
            return JsonMending.Parse(text, out repaired);
        }
    }

    /// <summary>The parsed object, or null when the text is not a JSON object.</summary>
    public static JsonObject? TryParseObject(string? text) => TryParse(text) as JsonObject;

    /// <summary>The parsed object, or null when the text is not a JSON object; repaired as for TryParse.</summary>
    public static JsonObject? TryParseObject(string? text, out bool repaired)
    {
        var node = TryParse(text, out repaired);
        if (node is JsonObject o) return o;
        repaired = false;
        return null;
    }

    /// <summary>A new empty object.</summary>
    public static JsonObject EmptyObject() => new();

    /// <summary>Compact text (no spaces or line breaks), members in insertion order, non-ASCII letters kept as they are; never throws.</summary>
    public static string ToCompact(JsonNode node) => ToCompact(node, out _);

    /// <summary>Compact text as ToCompact; what cannot be written as it is (a lone surrogate, nesting deeper than MaxDepth, a value with no
    /// JSON form) is mended or dropped member by member while the rest is written, and repaired then tells so.</summary>
    public static string ToCompact(JsonNode node, out bool repaired)
    {
        repaired = false;
        try { return node.ToJsonString(WriteOptions); }
        catch (Exception e) when (e is InvalidOperationException or ArgumentException or JsonException or NotSupportedException)
        {
            repaired = true;
            return JsonMending.Write(node, WriteOptions.Encoder!);
        }
    }

    private static void ReadWhole(JsonNode? node)
    {
        switch (node)
        {
            case JsonObject o:
                foreach (var (_, value) in o) ReadWhole(value);
                break;
            case JsonArray a:
                foreach (var item in a) ReadWhole(item);
                break;
            case JsonValue v when v.GetValueKind() == JsonValueKind.String:
                v.GetValue<string>();
                break;
        }
    }
}
