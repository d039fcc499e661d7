using System.Diagnostics;
using Vorlina.Platform;

namespace Vorlina.Desktop.Hosting;

/// <summary>Reads whether the desktop has its animations turned off (GNOME's enable-animations), off the main thread so start-up never waits on it.</summary>
internal static class DesktopMotion
{
    private const int WaitMs = 2000;

    /// <summary>Asks the desktop in the background; the app's flag is set when, and if, it answers that animations are off.</summary>
    public static void Follow(AppInfo app, ILog log) => Task.Run(() =>
    {
        if (AnimationsOff(log)) app.SystemReducedMotion = true;
    });

    /// <summary>Whether gsettings says the desktop's animations are off; false where there is no such setting.</summary>
    public static bool AnimationsOff(ILog log)
    {
        try
        {
            var start = new ProcessStartInfo("gsettings", ["get", "org.gnome.desktop.interface", "enable-animations"])
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            using var process = Process.Start(start);
            if (process == null) return false;
            string answer = process.StandardOutput.ReadToEnd().Trim();
            if (!process.WaitForExit(WaitMs)) return false;
            return process.ExitCode == 0 && ParseOff(answer);
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            // No GNOME settings on this desktop: nothing asks for less motion.
            return false;
        }
    }

    /// <summary>Whether a gsettings answer for enable-animations means off.</summary>
    public static bool ParseOff(string answer) => answer.Trim() == "false";
}
