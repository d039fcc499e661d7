using System.Globalization;
using System.Text.Json;

namespace Vorlina;

/// <summary>Reads the stored profile text: its members by key, and each value by the profile's number rules.</summary>
public static class ProfileText
{
    /// <summary>The members of the text's top object by key (a key written twice keeps its last value, and is named in repeated); null when the text is no JSON object.</summary>
    public static Dictionary<string, JsonElement>? Members(string text, out List<string> repeated)
    {
        repeated = new List<string>();
        if (string.IsNullOrEmpty(text)) return null;
        try
        {
            using var document = JsonDocument.Parse(text, new JsonDocumentOptions { AllowDuplicateProperties = true });
            if (document.RootElement.ValueKind != JsonValueKind.Object) return null;
            var members = new Dictionary<string, JsonElement>(StringComparer.Ordinal);
            foreach (var member in document.RootElement.EnumerateObject())
            {
                if (members.ContainsKey(member.Name) && !repeated.Contains(member.Name)) repeated.Add(member.Name);
                members[member.Name] = member.Value.Clone();
            }
            return members;
        }
        catch (JsonException) { return null; }
    }

    /// <summary>A 32-bit entry: a number (or a string holding one) truncated toward zero; a value outside the 32-bit range, like any other unreadable value, reads as 0 and answers false.</summary>
    public static bool TryReadInt32(JsonElement value, out int result)
    {
        result = 0;
        double number;
        switch (value.ValueKind)
        {
            case JsonValueKind.Number:
                if (!value.TryGetDouble(out number)) return false;
                break;
            case JsonValueKind.String:
                if (!double.TryParse(value.GetString(), NumberStyles.Float, CultureInfo.InvariantCulture, out number)) return false;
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
    public static bool TryReadInt64(JsonElement value, out long result)
    {
        result = 0;
        string text = value.ValueKind switch
        {
            JsonValueKind.Number => value.GetRawText(),
            JsonValueKind.String => value.GetString() ?? "",
            _ => "",
        };
        return long.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out result);
    }
}
