using Raylib_cs;
using Vorlina.Platform;

namespace Vorlina.Desktop.Window;

/// <summary>Keeps the window's size, place and full screen in the preferences once they have stood still a moment, and when the game closes.</summary>
internal sealed class PlacementKeeper
{
    // A drag or a resize passes through many sizes; only where it comes to rest is saved.
    private const int SettleFrames = 30;
    private readonly IPreferences prefs;
    private WindowPlacement kept;
    private WindowPlacement windowed;
    private int unsettled;

    public PlacementKeeper(IPreferences prefs, WindowPlacement start)
    {
        this.prefs = prefs;
        kept = windowed = start;
    }

    /// <summary>What would be kept now: in full screen, the size and place the window had before it and will go back to.</summary>
    public WindowPlacement Current => windowed;

    /// <summary>Takes the frame's reading; saves it once it has stood still for half a second.</summary>
    public void Track(WindowPlacement now)
    {
        windowed = now.FullScreen ? windowed with { FullScreen = true } : now;
        if (windowed == kept) { unsettled = 0; return; }
        if (++unsettled >= SettleFrames) Save();
    }

    /// <summary>Saves what differs from what was kept.</summary>
    public void Save()
    {
        unsettled = 0;
        if (windowed == kept) return;
        windowed.Save(prefs);
        kept = windowed;
    }

    /// <summary>The window as it stands now.</summary>
    public static WindowPlacement Read()
    {
        var at = Raylib.GetWindowPosition();
        return new WindowPlacement((int)at.X, (int)at.Y, Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode));
    }

    /// <summary>The monitors there are, in window units.</summary>
    public static List<MonitorArea> Monitors()
    {
        var list = new List<MonitorArea>();
        for (int i = 0; i < Raylib.GetMonitorCount(); i++)
        {
            var at = Raylib.GetMonitorPosition(i);
            list.Add(new MonitorArea((int)at.X, (int)at.Y, Raylib.GetMonitorWidth(i), Raylib.GetMonitorHeight(i)));
        }
        return list;
    }
}
