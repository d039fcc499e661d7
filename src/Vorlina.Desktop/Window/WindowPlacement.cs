using Vorlina.Desktop.Hosting;
using Vorlina.Platform;

namespace Vorlina.Desktop.Window;

/// <summary>Where the window stands and how large it is (in window units, the desktop's), and whether it fills its monitor: kept in the preferences between starts.</summary>
internal readonly record struct WindowPlacement(int X, int Y, int Width, int Height, bool FullScreen)
{
    // The first window takes at most this share of its monitor's height, leaving room for the desktop's panels.
    private const float FirstShare = 0.9f;
    private const string KeyX = "windowX", KeyY = "windowY", KeyWidth = "windowWidth", KeyHeight = "windowHeight", KeyFullScreen = "windowFullScreen";

    /// <summary>The first window on a monitor: the game's 540 × 960, or smaller in the same 9:16 shape when that would not fit within 90 % of its height, centred on it.</summary>
    public static WindowPlacement First(MonitorArea monitor, int width = 540, int height = 960)
    {
        if (monitor.Width <= 0 || monitor.Height <= 0) return new WindowPlacement(0, 0, width, height, false);
        float scale = MathF.Min(1f, MathF.Min(monitor.Height * FirstShare / height, monitor.Width * FirstShare / width));
        int h = Math.Max(CommandLine.MinHeight, (int)(height * scale));
        int w = Math.Max(CommandLine.MinWidth, (int)MathF.Round(h * width / (float)height));
        return new WindowPlacement(monitor.X + (monitor.Width - w) / 2, monitor.Y + (monitor.Height - h) / 2, w, h, false);
    }

    /// <summary>The placement kept in the preferences, or null when none (or a damaged one) is kept.</summary>
    public static WindowPlacement? Load(IPreferences prefs)
    {
        if (!prefs.HasKey(KeyWidth) || !prefs.HasKey(KeyHeight)) return null;
        var p = new WindowPlacement(prefs.GetInt(KeyX), prefs.GetInt(KeyY), prefs.GetInt(KeyWidth), prefs.GetInt(KeyHeight), prefs.GetInt(KeyFullScreen) != 0);
        return p.Width > 0 && p.Height > 0 ? p : null;
    }

    /// <summary>Keeps the placement in the preferences and saves them.</summary>
    public void Save(IPreferences prefs)
    {
        prefs.SetInt(KeyX, X);
        prefs.SetInt(KeyY, Y);
        prefs.SetInt(KeyWidth, Width);
        prefs.SetInt(KeyHeight, Height);
        prefs.SetInt(KeyFullScreen, FullScreen ? 1 : 0);
        prefs.Save();
    }

    /// <summary>The placement moved onto the monitors that are there: onto the one it overlaps most (else the first), no larger than it and wholly on it.</summary>
    public WindowPlacement ClampTo(IReadOnlyList<MonitorArea> monitors)
    {
        if (monitors.Count == 0) return this;
        var best = monitors[0];
        long bestOverlap = -1;
        foreach (var m in monitors)
        {
            long overlap = (long)Math.Max(0, Math.Min(X + Width, m.X + m.Width) - Math.Max(X, m.X)) * Math.Max(0, Math.Min(Y + Height, m.Y + m.Height) - Math.Max(Y, m.Y));
            if (overlap > bestOverlap) { bestOverlap = overlap; best = m; }
        }
        // A window that lies on no monitor any more (one unplugged) starts again as a first window on the first.
        if (bestOverlap <= 0) return First(best) with { FullScreen = FullScreen };
        int w = Math.Clamp(Width, CommandLine.MinWidth, Math.Max(CommandLine.MinWidth, best.Width));
        int h = Math.Clamp(Height, CommandLine.MinHeight, Math.Max(CommandLine.MinHeight, best.Height));
        int x = Math.Clamp(X, best.X, Math.Max(best.X, best.X + best.Width - w));
        int y = Math.Clamp(Y, best.Y, Math.Max(best.Y, best.Y + best.Height - h));
        return new WindowPlacement(x, y, w, h, FullScreen);
    }
}
