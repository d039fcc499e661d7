using System.Numerics;
using System.Text;
using Raylib_cs;
using Rect = Vorlina.Platform.Rect;

namespace Vorlina.Desktop.Rendering;

/// <summary>A plain colour the UI lays over the whole window last (the lobby's cover as it fades), laid over the frame as it goes to the window
/// instead of into it: a change of the cover alone costs one pass, and what lies under a cover that hides everything need not be put
/// together until it shows.</summary>
/// <remarks>While the cover hides everything, the frame's changes wait, and a world layer's picture is drawn a band of its rows a frame;
/// all that waits is drawn before the first frame the cover lets anything through.</remarks>
internal sealed unsafe class FrameVeil : IDisposable
{
    // A world layer drawn anew under the full cover takes this share of its rows a frame, and so does putting the frame together.
    private const int Bands = 3;
    // A frame under the full cover puts a band of the waiting frame together only while it has drawn no more than this many windows' worth,
    // so that no frame of the cover costs more than the frames after it.
    private const double FreeForBand = 1.8;
    private static readonly Raylib_cs.Color None = new(0, 0, 0, 0);

    private const string FragmentSource = """
        #version 330
        uniform sampler2D texture0;
        uniform vec4 veil;
        out vec4 finalColor;

        void main()
        {
            // The frame's pixel under this window pixel: both keep their rows from the bottom.
            vec3 under = texelFetch(texture0, ivec2(gl_FragCoord.xy), 0).rgb;
            finalColor = vec4(under * (1.0 - veil.a) + veil.rgb * veil.a, 1.0);
        }
        """;

    private Shader shader;
    private int veilLoc;
    private readonly Dictionary<WorldLayer, Rect> layerWaiting = new(ReferenceEqualityComparer.Instance);
    private Raylib_cs.Color shown = None;
    // Where the frame changed while the cover hid everything: drawn once it shows through.
    private Rect waiting = PixelRect.Empty;

    // Made, and drawn with once, a little after the window opens and before any cover is shown: the software rasterizer compiles a way of
    // drawing at its first use, which would otherwise fall in the first frame of the cover.
    private void Make()
    {
        if (shader.Id != 0) return;
        var source = Encoding.UTF8.GetBytes(FragmentSource + "\0");
        fixed (byte* fragment = source) shader = Raylib.LoadShaderFromMemory(null, (sbyte*)fragment);
        veilLoc = Raylib.GetShaderLocation(shader, "veil");
    }

    /// <summary>Whether the way of drawing through a veil is ready.</summary>
    public bool Ready => shader.Id != 0;

    /// <summary>Makes the way of drawing through a veil and uses it once, on the window's lowest-left pixel, with no veil: the pixel stays as copied.</summary>
    public void WarmUp(Texture2D frame, int height)
    {
        var colour = Colour;
        Colour = None;
        Present(frame, new Rect(0, 0, 1, 1), height);
        Colour = colour;
    }

    /// <summary>The veil of the frame being drawn (alpha 0: none).</summary>
    public Raylib_cs.Color Colour { get; private set; } = None;

    /// <summary>Whether the veil hides everything under it.</summary>
    public bool Hides => Colour.A == 255;

    /// <summary>Whether the window shows another veil than the one now set, so that all of it is to be shown again.</summary>
    public bool Changed => !Same(Colour, shown);

    /// <summary>Sets this frame's veil (none when null).</summary>
    public void Set(Raylib_cs.Color? colour) => Colour = colour is { A: > 0 } c ? c : None;

    /// <summary>Keeps the frame's changes for later, while nothing of them can be seen, and hands back a band of rows of all that waits to be
    /// put together now, once no layer's picture waits and the frame has drawn little else (<paramref name="spent"/>: windows' worth drawn
    /// so far); false when nothing is to be drawn this frame.</summary>
    public bool Defer(DamageList damage, int height, double spent)
    {
        waiting = PixelRect.Union(waiting, damage.Bounds);
        damage.Clear();
        if (layerWaiting.Count > 0 || PixelRect.IsEmpty(waiting) || spent + (Changed ? 1 : 0) > FreeForBand) return false;
        float rows = MathF.Ceiling(height / (float)Bands);
        var band = waiting.Height <= rows ? waiting : new Rect(waiting.X, waiting.Y, waiting.Width, rows);
        waiting = waiting.Height <= rows ? PixelRect.Empty : new Rect(waiting.X, waiting.Y + rows, waiting.Width, waiting.Height - rows);
        damage.Add(band);
        return true;
    }

    /// <summary>Adds the changes kept while the veil hid them to the frame's.</summary>
    public void Release(DamageList damage)
    {
        if (PixelRect.IsEmpty(waiting)) return;
        damage.Add(waiting);
        waiting = PixelRect.Empty;
    }

    /// <summary>The part of a world layer to draw now (texture pixels): its changes with those left from earlier frames, a band of rows of them
    /// while the veil hides everything, the rest kept for the next frames.</summary>
    public Rect Band(WorldLayer layer, Rect damage, int layerHeight)
    {
        float rows = MathF.Ceiling(layerHeight / (float)Bands);
        // A change of a few rows (an idle step) is drawn at once; a picture drawn anew over most of its rows is spread, to its last band.
        bool spread = damage.Height > 2 * rows;
        if (layerWaiting.Remove(layer, out var left))
        {
            damage = PixelRect.Union(damage, left);
            spread = true;
        }
        if (!Hides || !spread || damage.Height <= rows) return damage;
        layerWaiting[layer] = new Rect(damage.X, damage.Y + rows, damage.Width, damage.Height - rows);
        return new Rect(damage.X, damage.Y, damage.Width, rows);
    }

    /// <summary>Whether part of a layer's picture is still to be drawn (it is not seen yet, and not what a whole drawing would hold).</summary>
    public bool Behind(WorldLayer layer) => layerWaiting.ContainsKey(layer);

    /// <summary>Forgets a layer that is gone.</summary>
    public void Forget(WorldLayer layer) => layerWaiting.Remove(layer);

    /// <summary>Copies a part of the frame to the window as it is, or through the veil when there is one, in one pass; returns the part.</summary>
    public Rect Show(FrameTarget frame, Rect part, int height)
    {
        if (Colour.A == 0) frame.CopyToWindow(part);
        else Present(frame.Texture, part, height);
        return part;
    }

    private void Present(Texture2D frame, Rect part, int height)
    {
        if (PixelRect.IsEmpty(part)) return;
        Make();
        Rlgl.DisableScissorTest();
        var veil = new Vector4(Colour.R / 255f, Colour.G / 255f, Colour.B / 255f, Colour.A / 255f);
        Raylib.SetShaderValue(shader, veilLoc, &veil, ShaderUniformDataType.Vec4);
        Raylib.BeginShaderMode(shader);
        WorldLayer.DrawPart(frame, part, height);
        Raylib.EndShaderMode();
        Rlgl.DrawRenderBatchActive();
    }

    /// <summary>Notes that the window now shows the frame through this frame's veil.</summary>
    public void Shown() => shown = Colour;

    /// <summary>Lays the veil over a frame read back (upright 8-bit RGBA), as the window shows it; returns the same image.</summary>
    public Image Apply(Image image)
    {
        if (Colour.A == 0 || image.Format != PixelFormat.UncompressedR8G8B8A8) return image;
        byte* pixels = (byte*)image.Data;
        int count = image.Width * image.Height;
        float a = Colour.A / 255f;
        float r = Colour.R * a, g = Colour.G * a, b = Colour.B * a;
        for (int i = 0; i < count; i++)
        {
            byte* p = pixels + i * 4;
            p[0] = (byte)MathF.Round(p[0] * (1 - a) + r);
            p[1] = (byte)MathF.Round(p[1] * (1 - a) + g);
            p[2] = (byte)MathF.Round(p[2] * (1 - a) + b);
        }
        return image;
    }

    private static bool Same(Raylib_cs.Color x, Raylib_cs.Color y) => x.R == y.R && x.G == y.G && x.B == y.B && x.A == y.A;

    public void Dispose()
    {
        if (shader.Id != 0) Raylib.UnloadShader(shader);
    }
}
