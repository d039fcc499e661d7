namespace Vorlina.Platform;

/// <summary>The screen as the game sees it: size in pixels, resolution requests, the target frame rate and a signal when the size changes.</summary>
public sealed class ScreenInfo
{
    private (int Width, int Height)? lastFrameSize;

    /// <summary>Width in pixels; set by the host.</summary>
    public int Width { get; set; } = 540;
    /// <summary>Height in pixels; set by the host.</summary>
    public int Height { get; set; } = 960;
    /// <summary>Width ÷ height as a float.</summary>
    public float Aspect => Height == 0 ? 0 : Width / (float)Height;
    /// <summary>The frame rate the game asks for; the host paces its loop by it.</summary>
    public int TargetFrameRate { get; set; } = 60;
    /// <summary>Whether the window fills its monitor: the host follows a change the game makes, and sets it when the player's own key changes it.</summary>
    public bool FullScreen { get; set; }
    /// <summary>A resolution the game asked for and the host has not applied yet, or null.</summary>
    public (int Width, int Height, bool FullScreen)? PendingResolution { get; private set; }

    /// <summary>Raised by the engine at the start of a frame whose screen size differs from the previous frame's (before input and updates).</summary>
    public event Action? Changed;

    /// <summary>Asks the host to change the resolution.</summary>
    public void SetResolution(int width, int height, bool fullScreen) => PendingResolution = (width, height, fullScreen);

    /// <summary>Takes the pending resolution request (the host calls this), clearing it.</summary>
    public (int Width, int Height, bool FullScreen)? TakeResolutionRequest()
    {
        var r = PendingResolution;
        PendingResolution = null;
        return r;
    }

    // The first frame only learns the size: whatever was built before it was built for that size.
    internal void RaiseIfChanged(ILog log)
    {
        var size = (Width, Height);
        var previous = lastFrameSize;
        lastFrameSize = size;
        if (previous == null || previous == size || Changed == null) return;
        // One listener that fails must not keep the others on the old shape.
        foreach (var listener in Changed.GetInvocationList())
        {
            try { ((Action)listener)(); }
            catch (Exception e) { log.Error($"a screen-changed listener failed: {e}"); }
        }
    }
}
