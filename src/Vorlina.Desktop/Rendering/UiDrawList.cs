using System.Numerics;
using Raylib_cs;

namespace Vorlina.Desktop.Rendering;

/// <summary>The UI's draw calls of one frame, kept as data: the UI is drawn from it, and compared with the last frame's list it tells where the UI changed.</summary>
internal sealed unsafe class UiDrawList
{
    private enum Kind : byte { Texture, Rect, RoundedRect, RoundedLines, Text, Clip }

    // One call: what it draws with, where, and in which colour, and the pixels it may touch (y down); unused fields stay zero.
    private readonly record struct Call(Kind Kind, Texture2D Texture, byte[]? Text, Rectangle Source, Rectangle Dest, Vector2 Origin, float Value, Raylib_cs.Color Colour, Font Font, Rectangle Covers);

    private List<Call> calls = new();
    private List<Call> last = new();
    private readonly CoverArea cover = new();

    /// <summary>Starts a new frame's list, keeping the last one to compare with.</summary>
    public void Begin()
    {
        (calls, last) = (last, calls);
        calls.Clear();
    }


    public void Texture(Texture2D texture, Rectangle source, Rectangle dest, Vector2 origin, float rotation, Raylib_cs.Color colour)
    {
        // A turned picture stays within the circle around its pivot.
        var covers = rotation == 0
            ? new Rectangle(dest.X - origin.X, dest.Y - origin.Y, dest.Width, dest.Height)
            : Square(dest.X, dest.Y, MathF.Sqrt(dest.Width * dest.Width + dest.Height * dest.Height) * 0.5f + Vector2.Distance(origin, new Vector2(dest.Width, dest.Height) * 0.5f));
        calls.Add(new Call(Kind.Texture, texture, null, source, dest, origin, rotation, colour, default, Pad(covers, 1)));
    }

    public void Rect(Rectangle rect, Raylib_cs.Color colour) => calls.Add(new Call(Kind.Rect, default, null, default, rect, default, 0, colour, default, Pad(rect, 1)));

    public void RoundedRect(Rectangle rect, float roundness, Raylib_cs.Color colour) =>
        calls.Add(new Call(Kind.RoundedRect, default, null, default, rect, default, roundness, colour, default, Pad(rect, 1)));

    /// <summary>The outline of a rounded rectangle, its line the given thickness outside the rectangle's edge.</summary>
    public void RoundedLines(Rectangle rect, float roundness, float thickness, Raylib_cs.Color colour) =>
        calls.Add(new Call(Kind.RoundedLines, default, null, default, rect, new Vector2(thickness, 0), roundness, colour, default, Pad(rect, thickness + 1)));

    /// <summary>A line of zero-terminated UTF-8 text at a raylib pixel position, about the given width.</summary>
    public void Text(Font font, byte[] utf8, Vector2 at, float size, float spacing, Raylib_cs.Color colour, float width)
    {
        // Glyphs may reach a little past the line's box: accents above, tails below, italics aside.
        var covers = new Rectangle(at.X - 0.25f * size, at.Y - 0.35f * size, width + 0.5f * size, 1.85f * size);
        calls.Add(new Call(Kind.Text, font.Texture, utf8, default, new Rectangle(at.X, at.Y, size, spacing), default, 0, colour, font, Pad(covers, 1)));
    }

    /// <summary>The scissor from here on, in raylib pixels (y down).</summary>
    public void Clip(int x, int y, int w, int h) => calls.Add(new Call(Kind.Clip, default, null, default, new Rectangle(x, y, w, h), default, 0, default, default, default));

    private static Rectangle Square(float cx, float cy, float r) => new(cx - r, cy - r, 2 * r, 2 * r);

    private static Rectangle Pad(Rectangle r, float by) => new(r.X - by, r.Y - by, r.Width + 2 * by, r.Height + 2 * by);

    /// <summary>Where this frame's calls differ from the last frame's, as a few parts (turned by the given window height into its pixels from the bottom):
    /// the old and new places of every call that changed, from the first call that differs when calls came or went; false for everything, when a scissor
    /// changed. None when the UI is still.</summary>
    /// <remarks>Kept apart, a score counting up at the top and a button dimmed at the foot are drawn anew each alone, not the whole board between them.</remarks>
    public bool Damage(DamageList into, int windowHeight)
    {
        into.Clear();
        int shared = Math.Min(calls.Count, last.Count);
        int i = 0;
        for (; i < shared; i++)
        {
            if (Same(calls[i], last[i])) continue;
            if (calls[i].Kind == Kind.Clip || last[i].Kind == Kind.Clip) return false;
            Add(into, calls[i].Covers, windowHeight);
            Add(into, last[i].Covers, windowHeight);
        }
        for (int k = i; k < calls.Count; k++)
        {
            if (calls[k].Kind == Kind.Clip) return false;
            Add(into, calls[k].Covers, windowHeight);
        }
        for (int k = i; k < last.Count; k++)
        {
            if (last[k].Kind == Kind.Clip) return false;
            Add(into, last[k].Covers, windowHeight);
        }
        return true;
    }

    private static void Add(DamageList into, Rectangle covers, int windowHeight)
    {
        if (covers.Width <= 0 || covers.Height <= 0) return;
        into.Add(PixelRect.Around(covers.X, windowHeight - (covers.Y + covers.Height), covers.X + covers.Width, windowHeight - covers.Y));
    }

    private static bool Meets(Rectangle a, Rectangle b) =>
        a.X < b.X + b.Width && b.X < a.X + a.Width && a.Y < b.Y + b.Height && b.Y < a.Y + a.Height;

    // Field by field: raylib's structs have no equality of their own, and the default one would allocate.
    private static bool Same(in Call a, in Call b) =>
        a.Kind == b.Kind && a.Texture.Id == b.Texture.Id && a.Texture.Width == b.Texture.Width && a.Texture.Height == b.Texture.Height && ReferenceEquals(a.Text, b.Text)
        && Same(a.Source, b.Source) && Same(a.Dest, b.Dest) && a.Origin == b.Origin && a.Value == b.Value
        && a.Colour.R == b.Colour.R && a.Colour.G == b.Colour.G && a.Colour.B == b.Colour.B && a.Colour.A == b.Colour.A;

    private static bool Same(Rectangle a, Rectangle b) => a.X == b.X && a.Y == b.Y && a.Width == b.Width && a.Height == b.Height;

    /// <summary>How many pixels the calls cover within a limit (raylib pixels, y down), each pixel once: what drawing them touches.</summary>
    public double Area(Rectangle limit)
    {
        cover.Clear();
        foreach (ref readonly var c in System.Runtime.InteropServices.CollectionsMarshal.AsSpan(calls))
        {
            if (c.Kind == Kind.Clip) continue;
            cover.Add(MathF.Max(c.Covers.X, limit.X), MathF.Max(c.Covers.Y, limit.Y),
                MathF.Min(c.Covers.X + c.Covers.Width, limit.X + limit.Width), MathF.Min(c.Covers.Y + c.Covers.Height, limit.Y + limit.Height));
        }
        return cover.Total();
    }

    /// <summary>The pixels the calls may touch, as a few rectangles (raylib pixels, y down, turned by the given window height into its pixels from the bottom).</summary>
    public void Extent(DamageList into, int windowHeight)
    {
        into.Clear();
        foreach (ref readonly var c in System.Runtime.InteropServices.CollectionsMarshal.AsSpan(calls))
            if (c.Kind != Kind.Clip)
                into.Add(PixelRect.Around(c.Covers.X, windowHeight - (c.Covers.Y + c.Covers.Height), c.Covers.X + c.Covers.Width, windowHeight - c.Covers.Y));
    }

    /// <summary>Issues the calls that reach within a limit (raylib pixels, y down), their scissors kept within it.</summary>
    public void Draw(Rectangle limit)
    {
        foreach (ref readonly var c in System.Runtime.InteropServices.CollectionsMarshal.AsSpan(calls))
        {
            // A call that touches nothing within the limit would only be cut away by the scissor: a score's part of the window draws the score's panel alone.
            if (c.Kind != Kind.Clip && !Meets(c.Covers, limit)) continue;
            switch (c.Kind)
            {
                case Kind.Texture: Raylib.DrawTexturePro(c.Texture, c.Source, c.Dest, c.Origin, c.Value, c.Colour); break;
                case Kind.Rect: Raylib.DrawRectangleRec(c.Dest, c.Colour); break;
                case Kind.RoundedRect: Raylib.DrawRectangleRounded(c.Dest, c.Value, 8, c.Colour); break;
                case Kind.RoundedLines: Raylib.DrawRectangleRoundedLinesEx(c.Dest, c.Value, 8, c.Origin.X, c.Colour); break;
                case Kind.Text:
                    fixed (byte* text = c.Text) Raylib.DrawTextEx(c.Font, (sbyte*)text, new Vector2(c.Dest.X, c.Dest.Y), c.Dest.Width, c.Dest.Height, c.Colour);
                    break;
                case Kind.Clip:
                    float x0 = MathF.Max(c.Dest.X, limit.X), y0 = MathF.Max(c.Dest.Y, limit.Y);
                    float x1 = MathF.Min(c.Dest.X + c.Dest.Width, limit.X + limit.Width), y1 = MathF.Min(c.Dest.Y + c.Dest.Height, limit.Y + limit.Height);
                    Raylib.EndScissorMode();
                    Raylib.BeginScissorMode((int)x0, (int)y0, Math.Max(0, (int)(x1 - x0)), Math.Max(0, (int)(y1 - y0)));
                    break;
            }
        }
    }
}
