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

/// <summary>Opens a checked web address in the system's browser; the host provides it.</summary>
public interface IUrlOpener
{
    /// <summary>Opens an absolute http or https address (already checked).</summary>
    void Open(Uri address);
}

/// <summary>The application: device language, web addresses, quitting.</summary>
public sealed class AppInfo
{
    private readonly ILog log;

    internal AppInfo(ILog log) => this.log = log;

    /// <summary>The device's language as a lower-case two-letter code ("ko", "ja", "en" …), or "" when unknown.</summary>
    public string SystemLanguage { get; set; } = "";
    /// <summary>Whether the game has asked to quit.</summary>
    public bool QuitRequested { get; private set; }
    /// <summary>Opens web addresses; null means addresses are only logged.</summary>
    public IUrlOpener? UrlOpener { get; set; }

    /// <summary>Asks the host to end the application after this frame.</summary>
    public void Quit() => QuitRequested = true;

    /// <summary>Opens an http or https address in the browser; anything else is refused and logged. Returns whether it was handed on.</summary>
    public bool OpenUrl(string address)
    {
        if (!Uri.TryCreate(address, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            log.Warn($"refused to open '{address}': only http and https addresses are opened");
            return false;
        }
        if (UrlOpener == null) { log.Info($"would open {uri.AbsoluteUri}"); return true; }
        try { UrlOpener.Open(uri); return true; }
        catch (Exception e) { log.Warn($"could not open {uri.AbsoluteUri}: {e.Message}"); return false; }
    }
}
