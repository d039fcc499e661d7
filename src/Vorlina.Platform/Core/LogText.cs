using System.Globalization;
using System.Text;

namespace Vorlina.Platform;

/// <summary>Shapes stored or given values for a log line, so that a hostile or huge value still makes one short, readable line.</summary>
public static class LogText
{
    /// <summary>How many characters of a value a log line shows.</summary>
    public const int QuotedLength = 80;

    /// <summary>The value in single quotes with control characters escaped; a longer value is cut to its first 80 characters and followed by its length.</summary>
    public static string Quote(string? value)
    {
        if (value == null) return "(none)";
        int shown = Math.Min(value.Length, QuotedLength);
        // A cut between the halves of a pair would leave a lone half in the line.
        if (shown < value.Length && shown > 0 && char.IsHighSurrogate(value[shown - 1])) shown--;
        var line = new StringBuilder(shown + 32).Append('\'');
        for (int i = 0; i < shown; i++)
        {
            char c = value[i];
            if (c == '\n') line.Append("\\n");
            else if (c == '\r') line.Append("\\r");
            else if (c == '\t') line.Append("\\t");
            else if (char.IsHighSurrogate(c) && i + 1 < shown && char.IsLowSurrogate(value[i + 1])) line.Append(c).Append(value[++i]);
            else if (char.IsControl(c) || char.IsSurrogate(c)) line.Append("\\u").Append(((int)c).ToString("x4", CultureInfo.InvariantCulture));
            else line.Append(c);
        }
        line.Append('\'');
        if (shown < value.Length) line.Append("… (").Append(value.Length.ToString("n0", CultureInfo.InvariantCulture)).Append(" characters)");
        return line.ToString();
    }
}
