/*
 * Checks the strip of a wide screen that the game draws in, and the event raised when the screen
 * size changes. The first test is plain arithmetic on ScreenBand; the second steps an engine and
 * compares one list written both by the listeners and by a behaviour's update, which shows their
 * order.
 */
using Vorlina.Platform;

namespace Vorlina.Tests.Platform;

public sealed class ScreenTests
{
    /// <summary>
    /// Notes the size each update sees; the listeners add to the same list.
    /// </summary>
    private sealed class Watcher : Behaviour
    {
        public readonly List<string> Seen = new();
        protected internal override void Update() => Seen.Add($"update {Engine.Screen.Width}x{Engine.Screen.Height}");
    }

    /// <summary>
    /// On a screen of 1600 by 900 the strip is 900 * 9 / 16 = 506.25 wide, which is 0.316406 of the
    /// width, and half of the rest, 0.341797, is cut on either side. Screens as narrow as 9:16 or
    /// narrower keep their full width, and so does a size of zero.
    /// </summary>
    [Theory]
    [InlineData(1536, 2048, 0.125f, 0.75f)]
    [InlineData(1600, 900, 0.341797f, 0.316406f)]
    [InlineData(1080, 1920, 0f, 1f)]
    [InlineData(540, 1200, 0f, 1f)]
    [InlineData(0, 0, 0f, 1f)]
    public void TheBandIsTheCentredNineBySixteenStripOfAWideScreen(int width, int height, float cut, float band)
    {
        var r = ScreenBand.For(width, height);
        Assert.Equal(cut, r.X, 5);
        Assert.Equal(band, r.Width, 5);
        Assert.Equal((0f, 1f), (r.Y, r.Height));
        var (left, right) = ScreenBand.Bars(r);
        Assert.Equal(cut, left.Width, 5);
        Assert.Equal(cut, right.Width, 5);
        Assert.Equal(1f, right.XMax, 5);
        // A camera drawing the upper half keeps its half inside the band.
        Assert.Equal(new Rect(r.X, 0.5f, r.Width, 0.5f), ScreenBand.Place(r, new Rect(0, 0.5f, 1, 0.5f)));
    }

    [Fact]
    public void ChangedIsRaisedOnceAtTheStartOfTheFrameWhoseSizeDiffers()
    {
        var log = new MemoryLog();
        var engine = new Engine(new ManualClock(), log: log);
        var watcher = engine.CreateNode("Watcher").AddBehaviour<Watcher>();
        engine.Screen.Changed += () => watcher.Seen.Add($"changed {engine.Screen.Width}x{engine.Screen.Height}");
        // Throws between two good listeners. The third must still be called, and the failure must
        // end up as one line in the log.
        engine.Screen.Changed += () => throw new InvalidOperationException("a broken listener");
        engine.Screen.Changed += () => watcher.Seen.Add("after the broken one");

        // The first frame only learns the size the scene was built for.
        engine.Screen.Width = 1600;
        engine.Step();
        engine.Step();
        engine.Screen.Height = 900;
        engine.Step();
        engine.Step();
        // A size set and set back between two frames is no change.
        engine.Screen.Width = 700;
        engine.Screen.Width = 1600;
        engine.Step();

        Assert.Equal(new[]
        {
            "update 1600x960", "update 1600x960",
            "changed 1600x900", "after the broken one", "update 1600x900", "update 1600x900", "update 1600x900",
        }, watcher.Seen);
        Assert.Single(log.Lines, l => l.StartsWith("error:") && l.Contains("screen-changed listener"));
    }
}
