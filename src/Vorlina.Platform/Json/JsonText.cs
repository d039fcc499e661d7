using System.Text.Json.Nodes;

namespace Vorlina.Platform;

/// <summary>The few JSON helpers the game needs over JsonNode: safe parsing and compact text in insertion order.</summary>
public static class JsonText
{
    /// <summary>The parsed value, or null when the text is not JSON.</summary>
    public static JsonNode? TryParse(string? text) => throw new NotImplementedException();
    /// <summary>The parsed object, or null when the text is not a JSON object.</summary>
    public static JsonObject? TryParseObject(string? text) => throw new NotImplementedException();
    /// <summary>A new empty object.</summary>
    public static JsonObject EmptyObject() => new();
    /// <summary>Compact text (no spaces or line breaks), members in insertion order, non-ASCII letters kept as they are.</summary>
    public static string ToCompact(JsonNode node) => throw new NotImplementedException();
}
