namespace Vorlina.Platform;

/// <summary>The centred 9:16 band of a screen wider than 9:16, and where a camera's own viewport lands inside it.</summary>
public static class ScreenBand
{
    /// <summary>The band as a normalized rectangle: (c, 0, 1 − 2c, 1) with c = (a − b) ÷ 2a, a = W ÷ 9, b = H ÷ 16; the whole screen when it is not wider than 9:16.</summary>
    public static Rect For(int width, int height)
    {
        float a = width / 9f, b = height * 0.0625f;
        if (!(a > b) || a <= 0) return Rect.Unit;
        float c = (a - b) * 0.5f / a;
        return new Rect(c, 0, 1 - 2 * c, 1);
    }

    /// <summary>A viewport designed for the whole screen, moved into the band: it keeps its place and proportion across the band's width.</summary>
    public static Rect Place(Rect band, Rect designed) =>
        new(band.X + band.Width * designed.X, designed.Y, band.Width * designed.Width, designed.Height);

    /// <summary>The bars left and right of the band (empty rectangles when the band is the whole screen).</summary>
    public static (Rect Left, Rect Right) Bars(Rect band) =>
        (new Rect(0, 0, band.X, 1), new Rect(band.X + band.Width, 0, 1 - band.X - band.Width, 1));
}
