using System.Runtime.InteropServices;

namespace Vorlina.Desktop.Rendering;

/// <summary>Makes freed window-sized pictures go back to the system instead of staying in the process.</summary>
/// <remarks>The renderer frees a layer's textures while its camera is hidden and makes them again when it shows. The software
/// rasterizer keeps a texture in a block from the C allocator; glibc's allocator, once a large mapped block is freed, raises the size
/// from which it maps blocks past it, so the next pictures come from its heap and stay resident after they are freed (the long run grew
/// by 10 MB at 540 × 960 that way). A fixed size keeps every block of a megabyte or more mapped, and unmapped when freed.</remarks>
internal static partial class PictureMemory
{
    private const int MmapThreshold = -3;
    private const int OneMegabyte = 1 << 20;
    private static bool done;

    /// <summary>Sets the allocator's mapping size once (on glibc; elsewhere nothing happens).</summary>
    public static void KeepLargeBlocksMapped()
    {
        if (done) return;
        done = true;
        if (!OperatingSystem.IsLinux()) return;
        try { _ = SetOption(MmapThreshold, OneMegabyte); }
        catch (Exception e) when (e is EntryPointNotFoundException or DllNotFoundException) { }
    }

    // glibc's own library: the setting is glibc's.
    [LibraryImport("libc.so.6", EntryPoint = "mallopt")]
    private static partial int SetOption(int option, int value);
}
