using Raylib_cs;
using Vorlina.Desktop.Hosting;
using Vorlina.Platform;

namespace Vorlina.Desktop.Window;

/// <summary>Writes the frame last shown in the window to a PNG, for a script's `shot`.</summary>
internal sealed class FrameShot(ILog log)
{
    /// <summary>Writes the shown frame to the file (its folder made if need be); a place that cannot be written is a usage error.</summary>
    public void Write(string path)
    {
        var full = WindowDriver.PrepareScreenshot(path);
        // Read back after the frame was shown; raylib's own screenshot call would drop the folder.
        var image = Raylib.LoadImageFromScreen();
        bool written = Raylib.ExportImage(image, full);
        Raylib.UnloadImage(image);
        if (!written) throw new UsageException($"cannot write the screenshot {full}");
        log.Info($"shot written to {full}");
    }
}
