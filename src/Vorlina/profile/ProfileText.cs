using System.Globalization;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using Vorlina.Platform;

namespace Vorlina;

/// <summary>Reads the stored profile text: its members by key, and each value by the profile's number rules.</summary>
public static class ProfileText
{
    private static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    /// <summary>
    /// The members of the text's top object by key, or null when the text is no JSON object. A key written twice keeps its last value and,
    /// when the profile reads it, is named in repeated; mended tells that the text held something else JSON cannot keep as it is
    /// (a lone half of a surrogate pair, nesting too deep), which the members hold mended.
    /// </summary>
    public static JsonObject? Members(string text, IReadOnlyCollection<string> keys, out List<string> repeated, out bool mended)
    {
        repeated = new List<string>();
        var members = JsonText.TryParseObject(text, out mended);
        if (members == null || !mended) return members;
        // A key written twice is the one mend that leaves the text whole: its last value is meant, and the text needs no keeping aside.
        if (RepeatedKeys(text, keys) is { } names)
        {
            repeated = names;
            mended = false;
        }
        return members;
    }

    // The profile's keys written more than once at the top, when the text is whole apart from repeats; null when it holds anything else to mend.
    private static List<string>? RepeatedKeys(string text, IReadOnlyCollection<string> keys)
    {
        try
        {
            var options = new JsonDocumentOptions { AllowDuplicateProperties = true, MaxDepth = JsonText.MaxDepth };
            using var document = JsonDocument.Parse(StrictUtf8.GetBytes(text), options);
            ReadWhole(document.RootElement);
            var seen = new HashSet<string>(StringComparer.Ordinal);
            var repeated = new List<string>();
            foreach (var member in document.RootElement.EnumerateObject())
                if (!seen.Add(member.Name) && keys.Contains(member.Name) && !repeated.Contains(member.Name)) repeated.Add(member.Name);
            return repeated;
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or ArgumentException) { return null; }
    }

    // Every name and string is read once, so that one a .NET string cannot hold shows here.
    private static void ReadWhole(JsonElement element)
    {
        switch (element.ValueKind)
        {
            case JsonValueKind.Object:
                foreach (var member in element.EnumerateObject())
                {
                    _ = member.Name;
                    ReadWhole(member.Value);
                }
                break;
            case JsonValueKind.Array:
                foreach (var item in element.EnumerateArray()) ReadWhole(item);
                break;
            case JsonValueKind.String:
                element.GetString();
                break;
        }
    }

    /// <summary>A 32-bit entry: a number (or a string holding one) truncated toward zero; a value outside the 32-bit range, like any other unreadable value, reads as 0 and answers false.</summary>
    public static bool TryReadInt32(JsonNode? value, out int result)
    {
        result = 0;
        if (value is not JsonValue v) return false;
        double number;
        switch (v.GetValueKind())
        {
            case JsonValueKind.Number:
                if (!TryGetDouble(v, out number)) return false;
                break;
            case JsonValueKind.String:
                if (!double.TryParse(v.GetValue<string>(), NumberStyles.Float, CultureInfo.InvariantCulture, out number)) return false;
                break;
            default:
                return false;
        }
        if (!double.IsFinite(number)) return false;
        double whole = Math.Truncate(number);
        if (whole < int.MinValue || whole > int.MaxValue) return false;
        result = (int)whole;
        return true;
    }

    /// <summary>The move count: the value's decimal text as a 64-bit integer; anything that is not a whole number reads as 0 and answers false.</summary>
    public static bool TryReadInt64(JsonNode? value, out long result)
    {
        result = 0;
        if (value is not JsonValue v) return false;
        string text = v.GetValueKind() switch
        {
            JsonValueKind.Number => NumberText(v),
            JsonValueKind.String => v.GetValue<string>(),
            _ => "",
        };
        return long.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out result);
    }

    // A number read from a text keeps that text; one made in memory is asked for its value.
    private static bool TryGetDouble(JsonValue value, out double number)
    {
        if (value.TryGetValue(out JsonElement element)) return element.TryGetDouble(out number);
        return value.TryGetValue(out number);
    }

    private static string NumberText(JsonValue value) =>
        value.TryGetValue(out JsonElement element) ? element.GetRawText() : value.ToJsonString();
}
