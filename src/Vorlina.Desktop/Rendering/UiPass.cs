using System.Numerics;
using Raylib_cs;
using Vorlina.Platform;
using Color = Vorlina.Platform.Color;
using Rect = Vorlina.Platform.Rect;

namespace Vorlina.Desktop.Rendering;

/// <summary>Draws the UI widgets in their order, in UI space, clipped by scroll panels; buttons grow on hover and shrink on press.</summary>
internal sealed class UiPass
{
    private const float HoverScale = 1.05f;
    private const float PressScale = 0.94f;
    // How quickly a button's size follows the pointer, per second.
    private const float ScaleSpeed = 18f;
    private readonly TextureCache textures;
    private readonly TextDrawer text;
    private readonly ModelPictures pictures;
    private readonly UiDrawList list = new();
    private readonly DamageList changed = new();
    private readonly List<Behaviour> widgets = new();
    private readonly Dictionary<Button, float> buttonScales = new(ReferenceEqualityComparer.Instance);
    private readonly List<Button> goneButtons = new();
    private Engine engine = null!;
    private Rect cameraPixels;
    private Rect currentClip;
    private int screenHeight;
    private float scale;
    private Vector2 origin;
    private long steppedFrame = -1;

    public UiPass(TextureCache textures, TextDrawer text, ModelPictures pictures)
    {
        this.textures = textures;
        this.text = text;
        this.pictures = pictures;
    }

    /// <summary>Where the calls listed by the last Record differ from those before, as a few parts in window pixels (origin lower left): none when still.</summary>
    public DamageList Changed => changed;

    /// <summary>Lists the draw calls of every widget in UI space mapped onto the camera's viewport, clipped to the part of it inside the window;
    /// returns the rectangle around where they differ from the last frame's (the parts are in Changed), in window pixels (origin lower left): empty when still.</summary>
    public Rect Record(Engine engine, Rect pixels, Rect visible, int windowHeight)
    {
        this.engine = engine;
        cameraPixels = visible;
        currentClip = visible;
        screenHeight = windowHeight;
        list.Begin();
        // The UI system's own mapping, worked out once from the camera already at hand (asking the UI system finds the camera anew each time).
        scale = MathF.Min(pixels.Width / UiSystem.DesignWidth, pixels.Height / UiSystem.DesignHeight);
        origin = new Vector2(pixels.X + pixels.Width * 0.5f, pixels.Y + pixels.Height * 0.5f);
        if (scale > 0)
        {
            widgets.Clear();
            engine.UI.CollectDrawOrder(widgets);
            // Once a frame, however often the frame is listed.
            float step = engine.Time.Frame == steppedFrame ? 0f : Math.Clamp(engine.Time.DeltaTime * ScaleSpeed, 0f, 1f);
            steppedFrame = engine.Time.Frame;
            foreach (var w in widgets)
                if (w is Button b)
                {
                    float target = !b.Interactable ? 1f : b.IsPressed ? PressScale : b.IsHovered ? HoverScale : 1f;
                    float current = buttonScales.TryGetValue(b, out var k) ? k : 1f;
                    float next = current + (target - current) * step;
                    // Settled sizes are exact, so that a still screen is seen to be still.
                    buttonScales[b] = MathF.Abs(target - next) < 1e-3f ? target : next;
                }
            var veil = VeilLast();
            // A list's scroll bar is drawn once its rows are, so that none of them covers it.
            ScrollPanel? barDue = null;
            foreach (var w in widgets)
            {
                if (barDue != null && !Within(w.Node, barDue.Node)) { Clip(null); DrawScrollBar(barDue); barDue = null; }
                if (w == veil) continue;
                switch (w)
                {
                    case UISprite s when s.Color.A > 0: Clip(w); DrawSprite(s); break;
                    case Label l when l.Color.A > 0 && l.Text.Length > 0: Clip(w); DrawLabel(l); break;
                    case ProgressBar p: Clip(w); DrawBar(p); break;
                    case ScrollPanel p when p.MaxScroll > 0: barDue = p; break;
                }
            }
            if (barDue != null) { Clip(null); DrawScrollBar(barDue); }
            if (engine.UI.Focus is { Visible: true, Focused: { } focused })
            {
                Clip(focused);
                DrawFocusRing(focused);
            }
            Clip(null);
        }
        // Within the camera's part of the window.
        if (!list.Damage(changed, windowHeight)) changed.Set(visible);
        changed.ClipTo(visible);
        return changed.Bounds;
    }

    /// <summary>Whether a plain panel the UI draws last over the whole window is left out of the list and handed out as <see cref="Veil"/>.</summary>
    public bool Veils { get; set; }

    /// <summary>The colour of the plain panel over the whole window that the last Record left out, drawn last of all; null when there was none.</summary>
    public Raylib_cs.Color? Veil { get; private set; }

    // The last widget drawn, when it is a plain panel over all of the camera's part of the window with nothing drawn over it (the lobby's cover).
    private UISprite? VeilLast()
    {
        Veil = null;
        if (!Veils || engine.UI.Focus is { Visible: true, Focused: not null }) return null;
        for (int i = widgets.Count - 1; i >= 0; i--)
        {
            switch (widgets[i])
            {
                case UISprite s when s.Color.A > 0:
                    if (s.Atlas != null || s.Shadow || s.CornerRadius > 0 || s.Node.EulerAngles.Z != 0 || engine.UI.ClipOf(s) != null) return null;
                    var r = PixelRect(s, out _);
                    float bottom = screenHeight - (r.Y + r.Height), top = screenHeight - r.Y;
                    if (r.X > cameraPixels.X || r.X + r.Width < cameraPixels.XMax || bottom > cameraPixels.Y || top < cameraPixels.YMax) return null;
                    Veil = Space.ToRl(s.Color);
                    return s;
                case Label l when l.Color.A > 0 && l.Text.Length > 0: return null;
                case ProgressBar: return null;
                case ScrollPanel p when p.MaxScroll > 0: return null;
            }
        }
        return null;
    }

    /// <summary>How many pixels the calls listed by the last Record cover within a region of the window (pixels, origin lower left), summed over the calls.</summary>
    public double Area(Rect region) => list.Area(new Rectangle(region.X, screenHeight - region.YMax, region.Width, region.Height));

    /// <summary>The parts of the window the calls listed by the last Record may touch (pixels, origin lower left), as a few rectangles.</summary>
    public void Extent(DamageList into) => list.Extent(into, screenHeight);

    /// <summary>Draws the calls listed by the last Record, within a region of the window (pixels, origin lower left).</summary>
    public void Draw(Rect region) => list.Draw(new Rectangle(region.X, screenHeight - region.YMax, region.Width, region.Height));

    // Scissor to the widget's scroll panels inside the camera; changed only when it differs, since each change flushes drawing.
    private void Clip(Behaviour? widget)
    {
        var clip = cameraPixels;
        if (widget != null && engine.UI.ClipOf(widget) is { } ui)
        {
            var a = ToScreen(new Vector2(ui.X, ui.Y));
            var b = ToScreen(new Vector2(ui.XMax, ui.YMax));
            clip = Intersect(clip, new Rect(a.X, a.Y, b.X - a.X, b.Y - a.Y));
        }
        if (clip == currentClip) return;
        currentClip = clip;
        int x = (int)MathF.Round(clip.X), y = (int)MathF.Round(clip.Y);
        int w = Math.Max(0, (int)MathF.Round(clip.XMax) - x), h = Math.Max(0, (int)MathF.Round(clip.YMax) - y);
        list.Clip(x, screenHeight - (y + h), w, h);
    }

    private static Rect Intersect(Rect a, Rect b)
    {
        float x0 = MathF.Max(a.X, b.X), y0 = MathF.Max(a.Y, b.Y);
        float x1 = MathF.Min(a.XMax, b.XMax), y1 = MathF.Min(a.YMax, b.YMax);
        return new Rect(x0, y0, MathF.Max(0, x1 - x0), MathF.Max(0, y1 - y0));
    }

    // The widget's rectangle in raylib pixels (y down), after the press or hover of the button it belongs to.
    private Rectangle PixelRect(Behaviour widget, out Vector2 centre)
    {
        var ui = engine.UI.UiRectOf(widget);
        var c = new Vector2(ui.X + ui.Width * 0.5f, ui.Y + ui.Height * 0.5f);
        var size = new Vector2(ui.Width, ui.Height);
        ApplyButton(widget, ref c, ref size);
        var screen = ToScreen(c);
        centre = new Vector2(screen.X, screenHeight - screen.Y);
        return new Rectangle(centre.X - size.X * scale * 0.5f, centre.Y - size.Y * scale * 0.5f, size.X * scale, size.Y * scale);
    }

    private void ApplyButton(Behaviour widget, ref Vector2 centre, ref Vector2 size)
    {
        for (var n = widget.Node; n != null; n = n.Parent)
        {
            if (n.Get<Button>() is not { } button) continue;
            if (!buttonScales.TryGetValue(button, out float k) || MathF.Abs(k - 1f) < 1e-3f) return;
            var pivot = engine.UI.UiPositionOf(button);
            centre = pivot + (centre - pivot) * k;
            size *= k;
            return;
        }
    }

    private Vector2 ToScreen(Vector2 ui) => origin + ui * scale;

    /// <summary>Forgets the sizes of buttons that are gone (called now and then, not every frame).</summary>
    public void SweepButtons()
    {
        goneButtons.Clear();
        foreach (var (b, _) in buttonScales)
            if (b.Node.IsDestroyed) goneButtons.Add(b);
        foreach (var b in goneButtons) buttonScales.Remove(b);
    }

    private void DrawSprite(UISprite sprite)
    {
        var rect = PixelRect(sprite, out var centre);
        if (rect.Width <= 0 || rect.Height <= 0) return;
        // raylib turns clockwise on a y-down screen; the engine's z angle turns counter-clockwise with y up.
        float rotation = -sprite.Node.EulerAngles.Z;
        var dest = new Rectangle(centre.X, centre.Y, rect.Width, rect.Height);
        var pivot = new Vector2(rect.Width * 0.5f, rect.Height * 0.5f);
        if (sprite.Atlas?.GetPicture(sprite.SpriteName) is { } picture)
        {
            // Nothing until the picture is made; render textures are stored bottom row first.
            if (pictures.Texture(picture, MathF.Max(rect.Width, rect.Height)) is { } made)
                list.Texture(made, new Rectangle(0, 0, made.Width, -made.Height), dest, pivot, rotation, Space.ToRl(sprite.Color));
            return;
        }
        var image = sprite.Atlas?.Get(sprite.SpriteName);
        if (image != null)
        {
            var texture = textures.Sprite(image);
            list.Texture(texture, new Rectangle(0, 0, texture.Width, texture.Height), dest, pivot, rotation, Space.ToRl(sprite.Color));
            return;
        }
        float radius = sprite.CornerRadius * scale * MathF.Abs(sprite.Node.LossyScale.X);
        if (sprite.Shadow) DrawShadow(rect, radius, sprite.Color.A, scale);
        Panel(rect, radius, Space.ToRl(sprite.Color));
    }

    // A soft shadow: a few widening, fainter plates below the panel.
    private void DrawShadow(Rectangle rect, float radius, float alpha, float scale)
    {
        float drop = 6f * scale;
        for (int i = 1; i <= 4; i++)
        {
            float grow = i * 3f * scale;
            var r = new Rectangle(rect.X - grow * 0.5f, rect.Y + drop - grow * 0.5f, rect.Width + grow, rect.Height + grow);
            Panel(r, radius + grow * 0.5f, Space.ToRl(new Color(0, 0, 0, 0.09f * alpha)));
        }
    }

    private void Panel(Rectangle rect, float radius, Raylib_cs.Color color)
    {
        float shorter = MathF.Min(rect.Width, rect.Height);
        if (radius <= 0.5f || shorter <= 0) { list.Rect(rect, color); return; }
        list.RoundedRect(rect, Math.Clamp(2f * radius / shorter, 0f, 1f), color);
    }

    private void DrawLabel(Label label)
    {
        var c = engine.UI.UiPositionOf(label);
        var size = new Vector2(label.FontSize * MathF.Abs(label.Node.LossyScale.Y));
        ApplyButton(label, ref c, ref size);
        var screen = ToScreen(c);
        // A bitmap-font label keeps its own font (or the general one) whatever the language's default is.
        string? font = label.Font?.Name ?? (label.IsBitmapFont ? FontLibrary.General : engine.UI.DefaultFont?.Name);
        text.DrawLabel(list, label, font, new Vector2(screen.X, screenHeight - screen.Y), size.X * scale);
    }

    // Two rings round the focused button, light inside dark, so that it shows over any sky and any button colour.
    private void DrawFocusRing(Button button)
    {
        var rect = PixelRect(button, out _);
        if (rect.Width <= 0 || rect.Height <= 0) return;
        float gap = 3f * scale, line = MathF.Max(2f, 5f * scale);
        var ring = new Rectangle(rect.X - gap, rect.Y - gap, rect.Width + 2 * gap, rect.Height + 2 * gap);
        float roundness = Math.Clamp(60f * scale / MathF.Min(ring.Width, ring.Height), 0f, 1f);
        list.RoundedLines(ring, roundness, line + MathF.Max(1.5f, 3f * scale), new Raylib_cs.Color(20, 24, 40, 210));
        list.RoundedLines(ring, roundness, line, new Raylib_cs.Color(255, 214, 90, 255));
    }

    private static bool Within(Node node, Node ancestor)
    {
        for (var n = node; n != null; n = n.Parent)
            if (n == ancestor) return true;
        return false;
    }

    // A thin bar beside a list that scrolls: the track its whole height, the thumb the part in view.
    private void DrawScrollBar(ScrollPanel panel)
    {
        var rect = PixelRect(panel, out _);
        if (rect.Width <= 0 || rect.Height <= 0) return;
        float width = MathF.Max(3f, 8f * scale);
        var track = new Rectangle(rect.X + rect.Width - width - 2f * scale, rect.Y, width, rect.Height);
        Panel(track, width * 0.5f, new Raylib_cs.Color(255, 255, 255, 40));
        float shown = panel.Size.Y / MathF.Max(panel.Size.Y, panel.ContentHeight);
        float thumbHeight = MathF.Max(width * 2f, track.Height * shown);
        float top = track.Y + (track.Height - thumbHeight) * (panel.ScrollOffset / panel.MaxScroll);
        Panel(new Rectangle(track.X, top, width, thumbHeight), width * 0.5f, new Raylib_cs.Color(255, 255, 255, 150));
    }

    private void DrawBar(ProgressBar bar)
    {
        var rect = PixelRect(bar, out _);
        if (rect.Width <= 0 || rect.Height <= 0) return;
        float radius = rect.Height * 0.5f;
        Panel(rect, radius, Space.ToRl(bar.BackColor));
        if (bar.Value <= 0) return;
        var fill = new Rectangle(rect.X, rect.Y, rect.Width * bar.Value, rect.Height);
        Panel(fill, MathF.Min(radius, fill.Width * 0.5f), Space.ToRl(bar.FillColor));
    }
}
