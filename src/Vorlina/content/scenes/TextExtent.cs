using System.Globalization;
using System.Text;

namespace Vorlina;

/// <summary>
/// How much room a text takes before it is drawn, from the widths its kind of letters usually have: full width for Hangul, kana and
/// kanji, narrower for Latin letters and figures, wrapped at a width as the label wraps it. Enough to size a dialog to its text.
/// </summary>
public static class TextExtent
{
    /// <summary>The gap between two lines' tops, as a share of the font size (the labels' own line spacing).</summary>
    public const float LineSpacing = 1.25f;

    /// <summary>How many lines a text takes at a font size, wrapped at a width (0: only its own line breaks).</summary>
    public static int Lines(string text, float fontSize, float maxWidth)
    {
        int lines = 0;
        foreach (var paragraph in text.Split('\n'))
        {
            float width = Width(paragraph, fontSize);
            lines += maxWidth > 0 && width > maxWidth ? (int)MathF.Ceiling(width / maxWidth) : 1;
        }
        return lines;
    }

    /// <summary>The height of a text's lines, from the top of the first to the bottom of the last.</summary>
    public static float Height(string text, float fontSize, float maxWidth) => fontSize + (Lines(text, fontSize, maxWidth) - 1) * fontSize * LineSpacing;

    /// <summary>The width of one line of text at a font size.</summary>
    public static float Width(string line, float fontSize)
    {
        float ems = 0;
        foreach (var rune in line.EnumerateRunes()) ems += Em(rune);
        return ems * fontSize;
    }

    private static float Em(Rune rune)
    {
        int c = rune.Value;
        if (c == ' ') return 0.25f;
        // Hangul, kana, CJK ideographs, full-width forms and CJK punctuation take a full square.
        if (c >= 0x1100 && c <= 0x11FF || c >= 0x2E80 && c <= 0x9FFF || c >= 0xAC00 && c <= 0xD7AF || c >= 0xF900 && c <= 0xFAFF || c >= 0xFF00 && c <= 0xFF60)
            return 1f;
        return Rune.GetUnicodeCategory(rune) switch
        {
            UnicodeCategory.UppercaseLetter => 0.64f,
            UnicodeCategory.LowercaseLetter or UnicodeCategory.DecimalDigitNumber => 0.54f,
            _ => 0.34f,
        };
    }
}
