using System.Buffers;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Vorlina.Platform;

/// <summary>The slow, forgiving paths behind JsonText, taken only when the quick ones fail: a parse that mends what JsonNode cannot hold,
/// and a writer that goes member by member and drops only what cannot be written.</summary>
internal static class JsonMending
{
    /// <summary>Parses with every mend JsonText.TryParse describes; null when the text is not JSON at all.</summary>
    public static JsonNode? Parse(string text, out bool repaired)
    {
        // A lone surrogate in the text itself cannot become UTF-8; it becomes U+FFFD on the way.
        repaired = TextRepair.HasLoneSurrogate(text);
        var reader = new Utf8JsonReader(Encoding.UTF8.GetBytes(text), new JsonReaderOptions { MaxDepth = int.MaxValue });
        try
        {
            if (!reader.Read()) return null;
            var node = ReadValue(ref reader, 1, ref repaired);
            // Anything after the value makes the whole text not JSON.
            if (reader.Read()) return null;
            return node;
        }
        catch (JsonException)
        {
            repaired = false;
            return null;
        }
    }

    /// <summary>Writes the node compactly, member by member; what cannot be written is mended or left out.</summary>
    public static string Write(JsonNode node, JavaScriptEncoder encoder)
    {
        var options = new JsonWriterOptions { Encoder = encoder, Indented = false };
        return TryRender(node, 1, options, out var bytes) ? Encoding.UTF8.GetString(bytes) : "null";
    }

    private static JsonNode? ReadValue(ref Utf8JsonReader reader, int depth, ref bool repaired)
    {
        switch (reader.TokenType)
        {
            case JsonTokenType.StartObject:
            {
                var o = new JsonObject();
                while (reader.Read() && reader.TokenType != JsonTokenType.EndObject)
                {
                    string name = ReadString(ref reader, ref repaired);
                    reader.Read();
                    if (TooDeep(ref reader, depth, ref repaired)) continue;
                    var value = ReadValue(ref reader, depth + 1, ref repaired);
                    if (o.ContainsKey(name)) repaired = true;
                    o[name] = value;
                }
                return o;
            }
            case JsonTokenType.StartArray:
            {
                var a = new JsonArray();
                while (reader.Read() && reader.TokenType != JsonTokenType.EndArray)
                {
                    if (TooDeep(ref reader, depth, ref repaired)) continue;
                    a.Add(ReadValue(ref reader, depth + 1, ref repaired));
                }
                return a;
            }
            case JsonTokenType.String:
                return JsonValue.Create(ReadString(ref reader, ref repaired));
            case JsonTokenType.Number:
                // Kept as the text's own number, however large, exactly as JsonNode.Parse keeps it.
                return JsonValue.Create(JsonElement.ParseValue(ref reader));
            case JsonTokenType.True:
                return JsonValue.Create(true);
            case JsonTokenType.False:
                return JsonValue.Create(false);
            default:
                return null;
        }
    }

    private static bool TooDeep(ref Utf8JsonReader reader, int depth, ref bool repaired)
    {
        if (depth < JsonText.MaxDepth || reader.TokenType is not (JsonTokenType.StartObject or JsonTokenType.StartArray)) return false;
        reader.Skip();
        repaired = true;
        return true;
    }

    private static string ReadString(ref Utf8JsonReader reader, ref bool repaired)
    {
        try { return reader.GetString() ?? ""; }
        catch (InvalidOperationException)
        {
            repaired = true;
            return Unescape(reader.ValueSpan);
        }
    }

    // The reader has checked the escapes' form already; only their meaning is taken here, lone surrogates becoming U+FFFD.
    private static string Unescape(ReadOnlySpan<byte> raw)
    {
        var text = new StringBuilder(raw.Length);
        while (!raw.IsEmpty)
        {
            int slash = raw.IndexOf((byte)'\\');
            if (slash < 0)
            {
                text.Append(Encoding.UTF8.GetString(raw));
                break;
            }
            text.Append(Encoding.UTF8.GetString(raw[..slash]));
            byte kind = raw[slash + 1];
            if (kind == (byte)'u')
            {
                text.Append((char)Convert.ToUInt16(Encoding.ASCII.GetString(raw.Slice(slash + 2, 4)), 16));
                raw = raw[(slash + 6)..];
                continue;
            }
            text.Append(kind switch
            {
                (byte)'b' => '\b',
                (byte)'f' => '\f',
                (byte)'n' => '\n',
                (byte)'r' => '\r',
                (byte)'t' => '\t',
                _ => (char)kind,
            });
            raw = raw[(slash + 2)..];
        }
        return TextRepair.ReplaceLoneSurrogates(text.ToString());
    }

    // Renders one value on its own, so that a member which cannot be written is left out before its name is written.
    private static bool TryRender(JsonNode? node, int depth, JsonWriterOptions options, out byte[] bytes)
    {
        bytes = [];
        if (depth > JsonText.MaxDepth && node is JsonObject or JsonArray) return false;
        var buffer = new ArrayBufferWriter<byte>();
        try
        {
            using (var writer = new Utf8JsonWriter(buffer, options))
            {
                switch (node)
                {
                    case null:
                        writer.WriteNullValue();
                        break;
                    case JsonObject o:
                        writer.WriteStartObject();
                        foreach (var (name, value) in o)
                        {
                            if (!TryRender(value, depth + 1, options, out var member)) continue;
                            writer.WritePropertyName(TextRepair.ReplaceLoneSurrogates(name));
                            writer.WriteRawValue(member, skipInputValidation: true);
                        }
                        writer.WriteEndObject();
                        break;
                    case JsonArray a:
                        writer.WriteStartArray();
                        foreach (var item in a)
                            if (TryRender(item, depth + 1, options, out var element)) writer.WriteRawValue(element, skipInputValidation: true);
                        writer.WriteEndArray();
                        break;
                    case JsonValue v when v.GetValueKind() == JsonValueKind.String:
                        writer.WriteStringValue(TextRepair.ReplaceLoneSurrogates(StringOf(v)));
                        break;
                    default:
                        node.WriteTo(writer);
                        break;
                }
            }
            bytes = buffer.WrittenSpan.ToArray();
            return true;
        }
        catch (Exception e) when (e is InvalidOperationException or ArgumentException or JsonException or NotSupportedException)
        {
            return false;
        }
    }

    // A string parsed straight from a text may hold an escape that cannot be read as a .NET string; its raw escapes are read then.
    private static string StringOf(JsonValue value)
    {
        try { return value.GetValue<string>(); }
        catch (InvalidOperationException) when (value.TryGetValue(out JsonElement element))
        {
            string raw = element.GetRawText();
            return Unescape(Encoding.UTF8.GetBytes(raw[1..^1]));
        }
    }
}
