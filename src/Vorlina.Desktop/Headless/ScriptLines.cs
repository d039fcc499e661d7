using System.Globalization;
using System.Text;

namespace Vorlina.Desktop.Headless;

/// <summary>Reads a script a line at a time within set bounds, so that an endless input (a device, a file of one endless line) stops
/// the run at once with its line number instead of filling memory.</summary>
internal sealed class ScriptLines(TextReader reader)
{
    /// <summary>The longest line a script may have, in characters.</summary>
    public const int MaxLineLength = 4096;
    /// <summary>The most a script may hold, in characters.</summary>
    public const long MaxScriptLength = 16L * 1024 * 1024;

    private readonly StringBuilder line = new();
    private long total;

    /// <summary>How many lines were read so far.</summary>
    public int Number { get; private set; }

    /// <summary>The next line without its line break, or null at the end; a line or script beyond its bound is thrown as a bad line.</summary>
    public string? Next()
    {
        line.Clear();
        while (true)
        {
            int c = reader.Read();
            if (c < 0)
            {
                if (line.Length == 0) return null;
                Number++;
                return line.ToString();
            }
            if (++total > MaxScriptLength)
                throw new ScriptException(Number + 1, string.Create(CultureInfo.InvariantCulture, $"the script is longer than {MaxScriptLength / (1024 * 1024)} MB; nothing more is read"));
            if (c == '\n')
            {
                Number++;
                if (line.Length > 0 && line[^1] == '\r') line.Length--;
                return line.ToString();
            }
            if (line.Length >= MaxLineLength && c != '\r')
                throw new ScriptException(Number + 1, string.Create(CultureInfo.InvariantCulture, $"the line is longer than {MaxLineLength} characters; nothing more is read"));
            line.Append((char)c);
        }
    }
}
