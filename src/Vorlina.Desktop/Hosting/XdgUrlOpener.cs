using System.Diagnostics;
using Vorlina.Platform;

namespace Vorlina.Desktop.Hosting;

/// <summary>Opens web addresses with the desktop's browser through xdg-open, never through a shell.</summary>
internal sealed class XdgUrlOpener(ILog log) : IUrlOpener
{
    public void Open(Uri address)
    {
        // Its output is taken away from ours: standard output carries the runner's state lines.
        var start = new ProcessStartInfo("xdg-open") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        start.ArgumentList.Add(address.AbsoluteUri);
        var process = Process.Start(start);
        if (process == null) { log.Warn($"xdg-open did not start for {address.AbsoluteUri}"); return; }
        process.EnableRaisingEvents = true;
        process.Exited += (_, _) => process.Dispose();
        process.OutputDataReceived += (_, _) => { };
        process.ErrorDataReceived += (_, _) => { };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
    }
}
