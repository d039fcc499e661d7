namespace Vorlina.Platform;

/// <summary>The application: device language, web addresses, quitting.</summary>
public sealed class AppInfo
{
    private readonly ILog log;

    internal AppInfo(ILog log) => this.log = log;

    /// <summary>The device's language as a lower-case two-letter code ("ko", "ja", "en" …), or "" when unknown.</summary>
    public string SystemLanguage { get; set; } = "";
    /// <summary>Whether the desktop asks for less motion (animations turned off), as far as the host could tell.</summary>
    public bool SystemReducedMotion { get; set; }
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
