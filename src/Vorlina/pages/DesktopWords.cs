namespace Vorlina;

/// <summary>The words of what the desktop adds to the game (full screen, the scores and achievements pages), in each language.</summary>
public static class DesktopWords
{
    /// <summary>The options page's full-screen switch, as it stands.</summary>
    public static string FullScreen(Language language, bool on) => language switch
    {
        Language.Korean => on ? "전체 화면 ON" : "전체 화면 OFF",
        Language.Japanese => on ? "フルスクリーン ON" : "フルスクリーン OFF",
        _ => on ? "FULL SCREEN ON" : "FULL SCREEN OFF",
    };
}
