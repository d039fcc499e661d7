namespace Vorlina.Platform;

/// <summary>The screen as the game sees it: size in pixels, resolution requests and the target frame rate.</summary>
public sealed class ScreenInfo
{
    /// <summary>Width in pixels; set by the host.</summary>
    public int Width { get; set; } = 540;
    /// <summary>Height in pixels; set by the host.</summary>
    public int Height { get; set; } = 960;
    /// <summary>Width ÷ height as a float.</summary>
    public float Aspect => Height == 0 ? 0 : Width / (float)Height;
    /// <summary>The frame rate the game asks for; the host paces its loop by it.</summary>
    public int TargetFrameRate { get; set; } = 60;
    /// <summary>A resolution the game asked for and the host has not applied yet, or null.</summary>
    public (int Width, int Height, bool FullScreen)? PendingResolution { get; private set; }

    /// <summary>Asks the host to change the resolution.</summary>
    public void SetResolution(int width, int height, bool fullScreen) => PendingResolution = (width, height, fullScreen);

    /// <summary>Takes the pending resolution request (the host calls this), clearing it.</summary>
    public (int Width, int Height, bool FullScreen)? TakeResolutionRequest()
    {
        var r = PendingResolution;
        PendingResolution = null;
        return r;
    }
}
