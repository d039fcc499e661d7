using System.Runtime.InteropServices;

namespace Vorlina.Desktop.Rendering;

/// <summary>What the GL driver is: Mesa's software rasterizers draw into a buffer of their own and copy it to the window when a frame is shown, so that buffer still holds the last frame afterwards.</summary>
internal static unsafe class SoftwareRendering
{
    private const uint GlRenderer = 0x1F01;

    [DllImport("libGL.so.1", EntryPoint = "glGetString")]
    private static extern byte* GetString(uint name);

    /// <summary>The renderer's name, or "" when it cannot be asked (call with the window open).</summary>
    public static string RendererName()
    {
        try { return Marshal.PtrToStringUTF8((nint)GetString(GlRenderer)) ?? ""; }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { return ""; }
    }

    /// <summary>Whether a shown frame stays in the buffer drawn next, so that a frame with nothing new need not be drawn again.</summary>
    public static bool KeepsShownFrame(string renderer) =>
        renderer.Contains("llvmpipe", StringComparison.OrdinalIgnoreCase) || renderer.Contains("softpipe", StringComparison.OrdinalIgnoreCase);
}
