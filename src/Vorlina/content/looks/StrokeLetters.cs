using System.Numerics;
using Vorlina.Platform;

namespace Vorlina;

/// <summary>
/// The lettering of the game's pictures (its name on the title in Hangul, katakana and Latin, the level numbers of the tutorial):
/// each letter a few strokes in a unit box (x right, y down), drawn as round-ended lines in layers, so a name is a drawing and not a font.
/// </summary>
internal static class StrokeLetters
{
    /// <summary>How the strokes of a word are drawn: a drop shadow, a dark outline, the fill and a thin highlight along its top.</summary>
    public sealed record Style(float Thickness, Color Fill, Color Outline, Color Highlight, Color Shadow, float OutlineWidth, Vector2 ShadowOffset);

    private sealed record Letter(float Advance, Vector2[][] Strokes);

    private static readonly Dictionary<char, Letter> Letters = new()
    {
        ['V'] = L(0.95f, S(0.08f, 0.05f, 0.5f, 0.95f, 0.92f, 0.05f)),
        ['O'] = L(1.0f, Ellipse(0.5f, 0.5f, 0.42f, 0.45f)),
        ['R'] = L(0.9f, S(0.15f, 0.95f, 0.15f, 0.05f, 0.58f, 0.05f, 0.76f, 0.14f, 0.8f, 0.28f, 0.74f, 0.42f, 0.58f, 0.5f, 0.15f, 0.5f), S(0.5f, 0.5f, 0.85f, 0.95f)),
        ['L'] = L(0.8f, S(0.18f, 0.05f, 0.18f, 0.95f, 0.8f, 0.95f)),
        ['I'] = L(0.45f, S(0.22f, 0.05f, 0.22f, 0.95f)),
        ['N'] = L(0.95f, S(0.12f, 0.95f, 0.12f, 0.05f, 0.82f, 0.95f, 0.82f, 0.05f)),
        ['A'] = L(1.0f, S(0.06f, 0.95f, 0.5f, 0.05f, 0.94f, 0.95f), S(0.24f, 0.64f, 0.76f, 0.64f)),
        ['2'] = L(0.9f, S(0.14f, 0.26f, 0.28f, 0.09f, 0.52f, 0.04f, 0.74f, 0.12f, 0.8f, 0.3f, 0.7f, 0.48f, 0.14f, 0.95f, 0.86f, 0.95f)),
        ['4'] = L(0.9f, S(0.68f, 0.95f, 0.68f, 0.05f, 0.1f, 0.7f, 0.9f, 0.7f)),
        // Hangul: 보를리나, each syllable its jamo in one square.
        ['보'] = L(1.08f, S(0.25f, 0.06f, 0.25f, 0.48f, 0.75f, 0.48f, 0.75f, 0.06f), S(0.25f, 0.27f, 0.75f, 0.27f), S(0.5f, 0.58f, 0.5f, 0.8f), S(0.06f, 0.82f, 0.94f, 0.82f)),
        ['를'] = L(1.08f, S(0.2f, 0.04f, 0.8f, 0.04f, 0.8f, 0.19f, 0.2f, 0.19f, 0.2f, 0.34f, 0.82f, 0.34f), S(0.06f, 0.5f, 0.94f, 0.5f),
            S(0.2f, 0.64f, 0.8f, 0.64f, 0.8f, 0.79f, 0.2f, 0.79f, 0.2f, 0.95f, 0.84f, 0.95f)),
        ['리'] = L(1.0f, S(0.1f, 0.16f, 0.56f, 0.16f, 0.56f, 0.5f, 0.1f, 0.5f, 0.1f, 0.84f, 0.6f, 0.84f), S(0.8f, 0.04f, 0.8f, 0.96f)),
        ['나'] = L(1.0f, S(0.14f, 0.14f, 0.14f, 0.82f, 0.58f, 0.82f), S(0.76f, 0.04f, 0.76f, 0.96f), S(0.76f, 0.47f, 0.96f, 0.47f)),
        // Katakana: ヴォルリナ, the small ォ drawn lower and smaller.
        ['ヴ'] = L(1.0f, S(0.46f, 0.04f, 0.46f, 0.2f), S(0.14f, 0.42f, 0.14f, 0.24f, 0.8f, 0.24f, 0.78f, 0.5f, 0.66f, 0.72f, 0.4f, 0.94f),
            S(0.86f, 0.0f, 0.92f, 0.12f), S(0.98f, -0.04f, 1.04f, 0.08f)),
        ['ォ'] = L(0.8f, Scaled(0.7f, 0.05f, 0.3f, S(0.1f, 0.35f, 0.9f, 0.35f), S(0.6f, 0.08f, 0.6f, 0.92f, 0.46f, 0.84f), S(0.55f, 0.42f, 0.12f, 0.86f))),
        ['ル'] = L(1.0f, S(0.32f, 0.14f, 0.32f, 0.55f, 0.12f, 0.9f), S(0.6f, 0.08f, 0.6f, 0.86f, 0.92f, 0.56f)),
        ['リ'] = L(0.9f, S(0.26f, 0.12f, 0.26f, 0.6f), S(0.7f, 0.06f, 0.7f, 0.55f, 0.6f, 0.78f, 0.38f, 0.95f)),
        ['ナ'] = L(1.0f, S(0.06f, 0.38f, 0.94f, 0.38f), S(0.58f, 0.04f, 0.58f, 0.55f, 0.48f, 0.78f, 0.24f, 0.95f)),
    };

    /// <summary>The width a word takes at a letter size, with the given gap between letters (a share of the size).</summary>
    public static float Width(string text, float size, float gap)
    {
        float width = 0;
        foreach (char c in text) width += Letters[c].Advance * size;
        return width + MathF.Max(0, text.Length - 1) * gap * size;
    }

    /// <summary>Draws a word centred on x, its letters' boxes from y to y + size, into an image.</summary>
    public static void Draw(VectorImage image, string text, float centreX, float y, float size, float gap, Style style)
    {
        var strokes = Place(text, centreX - Width(text, size, gap) * 0.5f, y, size, gap);
        float t = style.Thickness;
        // Layer by layer over the whole word, so no letter's outline covers its neighbour's fill.
        if (style.Shadow.A > 0) Layer(image, strokes, style.ShadowOffset, t + style.OutlineWidth * 2, style.Shadow);
        Layer(image, strokes, Vector2.Zero, t + style.OutlineWidth * 2, style.Outline);
        Layer(image, strokes, Vector2.Zero, t, style.Fill);
        if (style.Highlight.A > 0) Layer(image, strokes, new Vector2(-t * 0.12f, -t * 0.18f), t * 0.36f, style.Highlight);
    }

    private static List<Vector2[]> Place(string text, float x, float y, float size, float gap)
    {
        var placed = new List<Vector2[]>();
        foreach (char c in text)
        {
            var letter = Letters[c];
            foreach (var stroke in letter.Strokes) placed.Add(stroke.Select(p => new Vector2(x + p.X * size, y + p.Y * size)).ToArray());
            x += (letter.Advance + gap) * size;
        }
        return placed;
    }

    private static void Layer(VectorImage image, List<Vector2[]> strokes, Vector2 offset, float thickness, Color color)
    {
        foreach (var stroke in strokes)
        {
            if (stroke.Length == 1) image.Add(new CircleShape(stroke[0].X + offset.X, stroke[0].Y + offset.Y, thickness * 0.5f, color));
            for (int i = 1; i < stroke.Length; i++)
            {
                var a = stroke[i - 1] + offset;
                var b = stroke[i] + offset;
                image.Add(new LineShape(a.X, a.Y, b.X, b.Y, thickness, color));
            }
        }
    }

    private static Letter L(float advance, params Vector2[][] strokes) => new(advance, strokes);

    private static Vector2[] S(params float[] xy)
    {
        var points = new Vector2[xy.Length / 2];
        for (int i = 0; i < points.Length; i++) points[i] = new Vector2(xy[i * 2], xy[i * 2 + 1]);
        return points;
    }

    private static Vector2[] Ellipse(float cx, float cy, float rx, float ry)
    {
        const int segments = 28;
        var points = new Vector2[segments + 1];
        for (int i = 0; i <= segments; i++)
        {
            float a = i * MathF.Tau / segments;
            points[i] = new Vector2(cx + rx * MathF.Cos(a), cy + ry * MathF.Sin(a));
        }
        return points;
    }

    private static Vector2[][] Scaled(float scale, float dx, float dy, params Vector2[][] strokes) =>
        strokes.Select(s => s.Select(p => new Vector2(dx + p.X * scale, dy + p.Y * scale)).ToArray()).ToArray();
}
