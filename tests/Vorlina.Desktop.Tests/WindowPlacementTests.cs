using Vorlina.Desktop.Window;
using Vorlina.Platform;

namespace Vorlina.Desktop.Tests;

/// <summary>The window's first size on a monitor, the kept place moved onto the monitors there are, and when it is saved; no window needed.</summary>
public class WindowPlacementTests
{
    private static readonly MonitorArea Laptop = new(0, 0, 1366, 768);
    private static readonly MonitorArea Tall = new(1366, 0, 1080, 1920);

    [Theory]
    // A laptop screen: 90 % of 768 is 691 pixels high, 9:16 of it 389 across, centred.
    [InlineData(1366, 768, 389, 691)]
    // A monitor with room for the whole 540 × 960 keeps it.
    [InlineData(1920, 1200, 540, 960)]
    [InlineData(2560, 1440, 540, 960)]
    // A monitor turned on its side, narrow for its height, still gets the whole window.
    [InlineData(1080, 1920, 540, 960)]
    // Smaller than the smallest window: the smallest window.
    [InlineData(400, 500, 270, 480)]
    public void TheFirstWindowFitsWithinNinetyPercentOfItsMonitorIn916(int monitorWidth, int monitorHeight, int width, int height)
    {
        var p = WindowPlacement.First(new MonitorArea(0, 0, monitorWidth, monitorHeight));
        Assert.Equal((width, height), (p.Width, p.Height));
        Assert.Equal(((monitorWidth - width) / 2, (monitorHeight - height) / 2), (p.X, p.Y));
        Assert.False(p.FullScreen);
    }

    public static TheoryData<int[], int[]> ClampCases => new()
    {
        // Wholly on the laptop: as it was.
        { [100, 50, 400, 700, 0], [100, 50, 400, 700, 0] },
        // Hanging off the laptop's bottom right: pushed back onto it, the size kept.
        { [1100, 300, 400, 700, 1], [966, 68, 400, 700, 1] },
        // Mostly on the tall monitor: moved wholly onto it.
        { [1300, 100, 540, 960, 0], [1366, 100, 540, 960, 0] },
        // Taller than the laptop and mostly on it: as tall as the laptop.
        { [0, 0, 600, 1000, 0], [0, 0, 600, 768, 0] },
        // On a monitor that is gone: a first window on the first monitor, still full screen if it was.
        { [5000, 5000, 540, 960, 1], [488, 38, 389, 691, 1] },
    };

    [Theory]
    [MemberData(nameof(ClampCases))]
    public void AKeptPlaceIsMovedOntoAMonitorThatIsThere(int[] kept, int[] expected)
    {
        static WindowPlacement Of(int[] p) => new(p[0], p[1], p[2], p[3], p[4] != 0);
        Assert.Equal(Of(expected), Of(kept).ClampTo([Laptop, Tall]));
    }

    [Fact]
    public void ThePlaceIsSavedOnceItStandsStillAndFullScreenKeepsTheWindowedOne()
    {
        var prefs = new MemoryStore();
        var start = new WindowPlacement(10, 20, 540, 960, false);
        var keeper = new PlacementKeeper(prefs, start);
        // A drag through many places saves nothing until it rests.
        for (int x = 11; x < 40; x++) keeper.Track(start with { X = x });
        Assert.Null(WindowPlacement.Load(prefs));
        for (int i = 0; i < 30; i++) keeper.Track(start with { X = 40 });
        Assert.Equal(start with { X = 40 }, WindowPlacement.Load(prefs));

        // Full screen covers the monitor; what is kept is the window it came from, marked full screen.
        for (int i = 0; i < 30; i++) keeper.Track(new WindowPlacement(0, 0, 1920, 1080, true));
        Assert.Equal(start with { X = 40, FullScreen = true }, WindowPlacement.Load(prefs));

        // Closing saves what has not settled yet.
        keeper.Track(start with { Width = 600 });
        keeper.Save();
        Assert.Equal(start with { Width = 600 }, WindowPlacement.Load(prefs));
    }

    [Theory]
    [InlineData(0, 960)]
    [InlineData(540, -5)]
    public void ADamagedKeptSizeIsNoPlace(int width, int height)
    {
        var prefs = new MemoryStore();
        new WindowPlacement(0, 0, width, height, false).Save(prefs);
        Assert.Null(WindowPlacement.Load(prefs));
    }
}
