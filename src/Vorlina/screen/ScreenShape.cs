using Vorlina.Platform;

namespace Vorlina;

/// <summary>The screen-shape thresholds of the game, on the ratio r = width ÷ height.</summary>
public static class ScreenShape
{
    /// <summary>r &lt; 0.49: the opening step moves the screen to 720 × 1280.</summary>
    public static bool IsVeryTall(ScreenInfo screen) => screen.Aspect < 0.49f;

    /// <summary>r &lt; 0.56: the tall layout of the top and bottom groups, the no-move prompt and the title's line.</summary>
    public static bool IsTall(ScreenInfo screen) => screen.Aspect < 0.56f;

    /// <summary>r &gt; 0.6: every camera is kept in the centred 9:16 band with a bar on each side.</summary>
    public static bool NeedsBand(ScreenInfo screen) => screen.Aspect > 0.6f;
}
