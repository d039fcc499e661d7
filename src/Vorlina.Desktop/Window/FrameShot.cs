using Raylib_cs;
using Vorlina.Desktop.Hosting;
using Vorlina.Platform;

namespace Vorlina.Desktop.Window;

/// <summary>Writes the frame last shown in the window to a PNG, for a script's `shot`.</summary>
internal sealed class FrameShot(ILog log, Func<Image> read)
{
    /// <summary>Writes the shown frame to the file (its folder made if need be); a place that cannot be written is a usage error.</summary>
    public void Write(string path) => log.Info($"shot written to {Export(read, path)}");

    /// <summary>Writes the picture read to the file (its folder made if need be) and returns its full path; a place that cannot be written is a usage error.</summary>
    public static string Export(Func<Image> read, string path)
    {
        var full = WindowDriver.PrepareScreenshot(path);
        // The renderer's own picture of the frame, whatever the window's buffer holds; raylib's own screenshot call would drop the folder.
        var image = read();
        bool written = Raylib.ExportImage(image, full);
        Raylib.UnloadImage(image);
        if (!written) throw new UsageException($"cannot write the screenshot {full}");
        return full;
    }
}
