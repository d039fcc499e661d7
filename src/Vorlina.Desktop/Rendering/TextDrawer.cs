using System.Numerics;
using System.Text;
using Raylib_cs;
using Vorlina.Platform;
using RlColor = Raylib_cs.Color;

namespace Vorlina.Desktop.Rendering;

/// <summary>Lays out and draws text: label lines with wrapping and outlines, and the badge textures of chips.</summary>
internal sealed unsafe class TextDrawer : IDisposable
{
    // Lines stand this many glyph heights apart.
    private const float LineSpacing = 1.25f;
    private const int MaxBadges = 512;

    private readonly FontLibrary fonts;
    private readonly TextCache utf8 = new();
    private readonly Dictionary<Label, Layout> layouts = new(ReferenceEqualityComparer.Instance);
    private readonly List<Label> staleLayouts = new();
    private readonly Dictionary<string, RenderTexture2D> badges = new();

    public TextDrawer(FontLibrary fonts) => this.fonts = fonts;

    public FontLibrary Fonts => fonts;

    /// <summary>Lists the draws of a label's lines centred vertically on a raylib pixel point, aligned about its x.</summary>
    public void DrawLabel(UiDrawList list, Label label, string? fontName, Vector2 anchor, float pixelSize)
    {
        if (label.Text.Length == 0 || pixelSize < 1f || label.FontSize <= 0) return;
        fonts.CheckCoverage(fontName, label.Text);
        var font = fonts.Get(fontName);
        float spacing = Spacing(font, pixelSize);
        // Layouts are made at the fonts' base size, so a label that grows or shrinks (a punch, a pressed button) keeps its lines.
        float wrap = label.MaxWidth > 0 ? label.MaxWidth / label.FontSize * FontLibrary.BaseSize : 0;
        var layout = LayoutOf(label, fontName, font, label.ShrinkToFit ? 0 : wrap);
        if (label.ShrinkToFit && wrap > 0)
        {
            float widest = 0;
            foreach (var line in layout.Lines) widest = MathF.Max(widest, line.Width);
            if (widest > wrap) pixelSize *= wrap / widest;
        }
        float toPixels = pixelSize / FontLibrary.BaseSize;
        float lineHeight = pixelSize * LineSpacing;
        float top = anchor.Y - (pixelSize + lineHeight * (layout.Lines.Count - 1)) * 0.5f;
        var color = Space.ToRl(label.Color);
        // The outline fades with the text.
        var outline = label.OutlineColor.A > 0 ? Space.ToRl(label.OutlineColor, label.Color.A) : default;
        float outlineWidth = MathF.Max(1f, pixelSize * 0.06f);
        for (int i = 0; i < layout.Lines.Count; i++)
        {
            var line = layout.Lines[i];
            float width = line.Width * toPixels;
            float x = label.Align switch
            {
                TextAlign.Left => anchor.X,
                TextAlign.Right => anchor.X - width,
                _ => anchor.X - width * 0.5f,
            };
            var at = new Vector2(MathF.Round(x), MathF.Round(top + i * lineHeight));
            if (outline.A > 0)
                for (int k = 0; k < 8; k++)
                {
                    float angle = k * MathF.PI / 4;
                    var offset = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * outlineWidth;
                    list.Text(font, line.Utf8, at + offset, pixelSize, spacing, outline, width);
                }
            list.Text(font, line.Utf8, at, pixelSize, spacing, color, width);
        }
    }

    /// <summary>Forgets the layouts of labels that are gone (called now and then, not every frame).</summary>
    public void SweepLayouts()
    {
        staleLayouts.Clear();
        foreach (var (label, _) in layouts)
            if (label.Node.IsDestroyed) staleLayouts.Add(label);
        foreach (var label in staleLayouts) layouts.Remove(label);
    }

    /// <summary>The badge texture of a text (white glyphs on clear), rendered the first time; call outside any drawing mode.</summary>
    public RenderTexture2D Badge(string text)
    {
        if (badges.TryGetValue(text, out var rt)) return rt;
        if (badges.Count >= MaxBadges)
        {
            foreach (var old in badges.Values) Raylib.UnloadRenderTexture(old);
            badges.Clear();
        }
        fonts.CheckCoverage(FontLibrary.General, text);
        var font = fonts.Get(FontLibrary.General);
        float size = FontLibrary.BaseSize;
        float spacing = Spacing(font, size);
        var bytes = utf8.Utf8(text);
        Vector2 measured;
        fixed (byte* p = bytes) measured = Raylib.MeasureTextEx(font, (sbyte*)p, size, spacing);
        // The texture holds the glyphs' ink from its top to its bottom, not the font's whole line, so a pill's number is as tall as the pill allows.
        var (inkTop, inkBottom) = InkRows(font, text, size);
        int w = Math.Max(1, (int)MathF.Ceiling(measured.X) + 4), h = Math.Max(1, (int)MathF.Ceiling(inkBottom - inkTop) + 4);
        rt = Raylib.LoadRenderTexture(w, h);
        Raylib.SetTextureFilter(rt.Texture, TextureFilter.Bilinear);
        Raylib.BeginTextureMode(rt);
        Raylib.ClearBackground(new RlColor(255, 255, 255, 0));
        fixed (byte* p = bytes) Raylib.DrawTextEx(font, (sbyte*)p, new Vector2(2, 2 - inkTop), size, spacing, RlColor.White);
        Raylib.EndTextureMode();
        badges[text] = rt;
        return rt;
    }

    // The rows a text's glyphs cover below the top of its line, at a size; the whole line for a text without glyphs.
    private static (float Top, float Bottom) InkRows(Font font, string text, float size)
    {
        float scale = size / Math.Max(1, font.BaseSize);
        float top = float.MaxValue, bottom = float.MinValue;
        foreach (var rune in text.EnumerateRunes())
        {
            int index = Raylib.GetGlyphIndex(font, rune.Value);
            if (index < 0 || index >= font.GlyphCount) continue;
            float y = font.Glyphs[index].OffsetY * scale, height = font.Recs[index].Height * scale;
            if (height <= 0) continue;
            top = MathF.Min(top, y);
            bottom = MathF.Max(bottom, y + height);
        }
        return top < bottom ? (top, bottom) : (0, size);
    }

    public void Dispose()
    {
        foreach (var rt in badges.Values) Raylib.UnloadRenderTexture(rt);
        badges.Clear();
    }

    // raylib's own font needs air between letters; the game fonts carry their own spacing.
    private float Spacing(Font font, float pixelSize) =>
        font.Texture.Id == Raylib.GetFontDefault().Texture.Id ? pixelSize / 10f : 0f;

    private Layout LayoutOf(Label label, string? fontName, Font font, float maxWidth)
    {
        if (layouts.TryGetValue(label, out var layout) && layout.Matches(label.Text, fontName, maxWidth)) return layout;
        float size = FontLibrary.BaseSize;
        layout = new Layout(label.Text, fontName, maxWidth);
        foreach (var paragraph in label.Text.Split('\n')) Wrap(layout, paragraph.TrimEnd('\r'), font, size, Spacing(font, size), maxWidth);
        layouts[label] = layout;
        return layout;
    }

    // Greedy wrapping at spaces; a word wider than the line (Japanese has no spaces) breaks between its characters.
    private void Wrap(Layout layout, string paragraph, Font font, float size, float spacing, float maxWidth)
    {
        if (maxWidth <= 0 || Measure(font, paragraph, size, spacing) <= maxWidth) { AddLine(layout, paragraph, font, size, spacing); return; }
        var line = new StringBuilder();
        foreach (var word in paragraph.Split(' '))
        {
            string candidate = line.Length == 0 ? word : line + " " + word;
            if (Measure(font, candidate, size, spacing) <= maxWidth) { line.Clear().Append(candidate); continue; }
            if (line.Length > 0) { AddLine(layout, line.ToString(), font, size, spacing); line.Clear(); }
            foreach (var rune in word.EnumerateRunes())
            {
                string longer = line.ToString() + rune;
                if (line.Length > 0 && Measure(font, longer, size, spacing) > maxWidth) { AddLine(layout, line.ToString(), font, size, spacing); line.Clear(); }
                line.Append(rune.ToString());
            }
        }
        if (line.Length > 0) AddLine(layout, line.ToString(), font, size, spacing);
    }

    private void AddLine(Layout layout, string text, Font font, float size, float spacing) =>
        layout.Lines.Add(new Line(utf8.Utf8(text), Measure(font, text, size, spacing)));

    private float Measure(Font font, string text, float size, float spacing)
    {
        if (text.Length == 0) return 0;
        fixed (byte* p = utf8.Utf8(text)) return Raylib.MeasureTextEx(font, (sbyte*)p, size, spacing).X;
    }

    private sealed record Line(byte[] Utf8, float Width);

    private sealed class Layout(string text, string? fontName, float maxWidth)
    {
        public List<Line> Lines { get; } = new();
        public bool Matches(string t, string? f, float width) => t == text && f == fontName && width == maxWidth;
    }
}
