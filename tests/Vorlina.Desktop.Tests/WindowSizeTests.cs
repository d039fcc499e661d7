using Vorlina.Desktop.Window;
using Vorlina.Platform;

namespace Vorlina.Desktop.Tests;

public class WindowSizeTests
{
    [Theory]
    [InlineData(1600, 900, 1600, 900)]
    // Minimised: the window reports no pixels in one or both directions; the game keeps its last real size.
    [InlineData(0, 0, 540, 960)]
    [InlineData(1600, 0, 540, 960)]
    [InlineData(0, 900, 540, 960)]
    public void TheGameSeesTheLastRealWindowSize(int width, int height, int expectedWidth, int expectedHeight)
    {
        var screen = new ScreenInfo { Width = 540, Height = 960 };
        WindowDriver.TakeWindowSize(screen, width, height);
        Assert.Equal((expectedWidth, expectedHeight), (screen.Width, screen.Height));
        Assert.True(screen.Aspect > 0);
    }
}
