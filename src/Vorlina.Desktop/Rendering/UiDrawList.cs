using System.Numerics;
using Raylib_cs;

namespace Vorlina.Desktop.Rendering;

/// <summary>The UI's draw calls of one frame, kept as data: the UI is drawn from it, and a frame whose list equals the last one's shows nothing new.</summary>
internal sealed unsafe class UiDrawList
{
    private enum Kind : byte { Texture, Rect, RoundedRect, Text, Clip }

    // One call: what it draws with, where, and in which colour; unused fields stay zero.
    private readonly record struct Call(Kind Kind, Texture2D Texture, byte[]? Text, Rectangle Source, Rectangle Dest, Vector2 Origin, float Value, Raylib_cs.Color Colour, Font Font);

    private List<Call> calls = new();
    private List<Call> last = new();

    public int Count => calls.Count;

    /// <summary>Starts a new frame's list, keeping the last one to compare with.</summary>
    public void Begin()
    {
        (calls, last) = (last, calls);
        calls.Clear();
    }

    /// <summary>Forgets the last frame's list, so that this frame counts as changed.</summary>
    public void Forget() => last.Clear();

    public void Texture(Texture2D texture, Rectangle source, Rectangle dest, Vector2 origin, float rotation, Raylib_cs.Color colour) =>
        calls.Add(new Call(Kind.Texture, texture, null, source, dest, origin, rotation, colour, default));

    public void Rect(Rectangle rect, Raylib_cs.Color colour) => calls.Add(new Call(Kind.Rect, default, null, default, rect, default, 0, colour, default));

    public void RoundedRect(Rectangle rect, float roundness, Raylib_cs.Color colour) =>
        calls.Add(new Call(Kind.RoundedRect, default, null, default, rect, default, roundness, colour, default));

    /// <summary>A line of zero-terminated UTF-8 text at a raylib pixel position.</summary>
    public void Text(Font font, byte[] utf8, Vector2 at, float size, float spacing, Raylib_cs.Color colour) =>
        calls.Add(new Call(Kind.Text, font.Texture, utf8, default, new Rectangle(at.X, at.Y, size, spacing), default, 0, colour, font));

    /// <summary>The scissor from here on, in raylib pixels (y down).</summary>
    public void Clip(int x, int y, int w, int h) => calls.Add(new Call(Kind.Clip, default, null, default, new Rectangle(x, y, w, h), default, 0, default, default));

    /// <summary>Whether this frame's calls are the last frame's, one for one.</summary>
    public bool SameAsLast()
    {
        if (calls.Count != last.Count) return false;
        for (int i = 0; i < calls.Count; i++)
            if (!Same(calls[i], last[i])) return false;
        return true;
    }

    // Field by field: raylib's structs have no equality of their own, and the default one would allocate.
    private static bool Same(in Call a, in Call b) =>
        a.Kind == b.Kind && a.Texture.Id == b.Texture.Id && a.Texture.Width == b.Texture.Width && a.Texture.Height == b.Texture.Height && ReferenceEquals(a.Text, b.Text)
        && Same(a.Source, b.Source) && Same(a.Dest, b.Dest) && a.Origin == b.Origin && a.Value == b.Value
        && a.Colour.R == b.Colour.R && a.Colour.G == b.Colour.G && a.Colour.B == b.Colour.B && a.Colour.A == b.Colour.A;

    private static bool Same(Rectangle a, Rectangle b) => a.X == b.X && a.Y == b.Y && a.Width == b.Width && a.Height == b.Height;

    /// <summary>Issues the calls.</summary>
    public void Draw()
    {
        foreach (ref readonly var c in System.Runtime.InteropServices.CollectionsMarshal.AsSpan(calls))
        {
            switch (c.Kind)
            {
                case Kind.Texture: Raylib.DrawTexturePro(c.Texture, c.Source, c.Dest, c.Origin, c.Value, c.Colour); break;
                case Kind.Rect: Raylib.DrawRectangleRec(c.Dest, c.Colour); break;
                case Kind.RoundedRect: Raylib.DrawRectangleRounded(c.Dest, c.Value, 8, c.Colour); break;
                case Kind.Text:
                    fixed (byte* text = c.Text) Raylib.DrawTextEx(c.Font, (sbyte*)text, new Vector2(c.Dest.X, c.Dest.Y), c.Dest.Width, c.Dest.Height, c.Colour);
                    break;
                case Kind.Clip:
                    Raylib.EndScissorMode();
                    Raylib.BeginScissorMode((int)c.Dest.X, (int)c.Dest.Y, (int)c.Dest.Width, (int)c.Dest.Height);
                    break;
            }
        }
    }
}
