using Vorlina.Desktop.Rendering;

namespace Vorlina.Desktop.Tests;

/// <summary>A model picture scaled on the CPU to the size it is shown at: its colours kept, a smaller one averaging what it covers.</summary>
public class PictureScaleTests
{
    [Theory]
    [InlineData(256, 135)]
    [InlineData(256, 270)]
    [InlineData(256, 97)]
    [InlineData(16, 16)]
    [InlineData(5, 3)]
    public void OneColourStaysThatColourAtAnySize(int size, int to)
    {
        var pixels = new byte[size * size * 4];
        for (int i = 0; i < pixels.Length; i += 4) (pixels[i], pixels[i + 1], pixels[i + 2], pixels[i + 3]) = (200, 90, 17, 128);
        var scaled = PictureScale.To(pixels, size, to);
        Assert.Equal(to * to * 4, scaled.Length);
        for (int i = 0; i < scaled.Length; i += 4)
            Assert.Equal((200, 90, 17, 128), (scaled[i], scaled[i + 1], scaled[i + 2], scaled[i + 3]));
    }

    [Fact]
    public void HalfTheSizeAveragesEachSquareOfFour()
    {
        // 4 × 4 in one channel: each 2 × 2 square of 0, 40, 80, 120 (and its turns) comes out as 60.
        byte[] values = [0, 40, 0, 40, 80, 120, 80, 120, 40, 0, 40, 0, 120, 80, 120, 80];
        var pixels = new byte[16 * 4];
        for (int i = 0; i < 16; i++) pixels[i * 4] = values[i];
        var scaled = PictureScale.To(pixels, 4, 2);
        Assert.All(Enumerable.Range(0, 4), i => Assert.Equal(60, scaled[i * 4]));
    }
}
