using System.Numerics;
using Vorlina.Platform;

namespace Vorlina;

/// <summary>The title's three pictures: the game's name drawn in Hangul, katakana and Latin letters under a small museum front, in gold.</summary>
internal static class TitlePictures
{
    public const string AtlasName = "Title";
    // Drawn at one and a half times the size they are shown at, so a large window keeps them sharp.
    public const float Resolution = 1.5f;
    public static readonly Vector2 ShownSize = new(640, 340);
    // The widest a name may be drawn, leaving room for its outline and shadow.
    private const float NameWidth = 590;

    private static readonly Color Gold = Color.FromHex(0xF2C14E);
    private static readonly Color Ink = Color.FromHex(0x1B1340);
    private static readonly Color Shine = Color.FromHex(0xFFF3C4);
    private static readonly Color Shadow = new(0, 0, 0, 0.45f);

    // Drawn once: every visit of the title (one after each language change) shows the same pictures.
    private static readonly Lazy<SpriteAtlas> atlas = new(Draw);

    /// <summary>The atlas with "title_kor", "title_jp" and "title_eng".</summary>
    public static SpriteAtlas Build() => atlas.Value;

    private static SpriteAtlas Draw()
    {
        var made = new SpriteAtlas(AtlasName);
        // Hangul and katakana carry more strokes to a letter than Latin capitals, so their lines are thinner.
        made.Sprites["title_kor"] = Picture("보를리나", 0.085f, 0.1f, withLatin: true);
        made.Sprites["title_jp"] = Picture("ヴォルリナ", 0.095f, 0.06f, withLatin: true);
        made.Sprites["title_eng"] = Picture("VORLINA", 0.14f, 0.1f, withLatin: false);
        return made;
    }

    private static VectorImage Picture(string name, float thickness, float gap, bool withLatin)
    {
        float k = Resolution;
        var image = new VectorImage((int)(ShownSize.X * k), (int)(ShownSize.Y * k));
        float cx = image.Width * 0.5f;
        MuseumFront(image, cx, 14 * k, 150 * k, k);
        // The name as large as fits the picture's width, at most 125 high, under the museum front.
        float size = MathF.Min(125, NameWidth / StrokeLetters.Width(name, 1, gap)) * k;
        float top = (withLatin ? 138 : 150) * k + (125 * k - size) * 0.5f;
        var style = new StrokeLetters.Style(size * thickness, Gold, Ink, Shine, Shadow, size * 0.035f + 2 * k, new Vector2(4, 7) * k);
        StrokeLetters.Draw(image, name, cx, top, size, gap, style);
        if (withLatin)
        {
            var small = new StrokeLetters.Style(6 * k, Shine, Ink, new Color(0, 0, 0, 0), Shadow, 3.5f * k, new Vector2(2, 4) * k);
            StrokeLetters.Draw(image, "VORLINA", cx, 284 * k, 38 * k, 0.3f, small);
        }
        return image;
    }

    // A small gold museum front: pediment, four columns and steps, with a star over the door.
    private static void MuseumFront(VectorImage image, float cx, float top, float width, float k)
    {
        float half = width * 0.5f;
        float roofH = 30 * k, colH = 44 * k, stepH = 9 * k;
        float roofY = top + roofH;
        image.Add(new PolygonShape([new Vector2(cx - half - 8 * k, roofY + 4 * k), new(cx, top - 4 * k), new(cx + half + 8 * k, roofY + 4 * k)], Ink));
        image.Add(new PolygonShape([new Vector2(cx - half, roofY), new(cx, top + 2 * k), new(cx + half, roofY)], Gold));
        image.Add(new RectShape(cx - half - 4 * k, roofY, width + 8 * k, 7 * k, 2 * k, Shine));
        for (int i = 0; i < 4; i++)
        {
            float x = cx - half + 14 * k + i * (width - 28 * k) / 3f;
            image.Add(new RectShape(x - 7 * k, roofY + 9 * k, 14 * k, colH, 3 * k, Ink));
            image.Add(new RectShape(x - 5 * k, roofY + 9 * k, 10 * k, colH, 2 * k, Gold));
        }
        float baseY = roofY + 9 * k + colH;
        image.Add(new RectShape(cx - half - 6 * k, baseY, width + 12 * k, stepH, 2 * k, Gold));
        image.Add(new RectShape(cx - half - 14 * k, baseY + stepH + 2 * k, width + 28 * k, stepH, 2 * k, Shine));
        image.Add(new StarShape(cx, top + 19 * k, 5, 8 * k, 3.5f * k, Ink));
    }
}
