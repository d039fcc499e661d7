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

    /// <summary>The leaderboard page's title.</summary>
    public static string Leaderboards(Language language) => language switch
    {
        Language.Korean => "순위표",
        Language.Japanese => "ランキング",
        _ => "Leaderboards",
    };

    /// <summary>The achievement page's title.</summary>
    public static string Achievements(Language language) => language switch
    {
        Language.Korean => "업적",
        Language.Japanese => "実績",
        _ => "Achievements",
    };

    /// <summary>A museum's leaderboard before its first score.</summary>
    public static string NoScores(Language language) => language switch
    {
        Language.Korean => "아직 기록이 없습니다",
        Language.Japanese => "まだ記録がありません",
        _ => "No scores yet",
    };

    /// <summary>An achievement that is earned, or one still to earn.</summary>
    public static string Unlocked(Language language, bool unlocked) => language switch
    {
        Language.Korean => unlocked ? "달성" : "미달성",
        Language.Japanese => unlocked ? "達成" : "未達成",
        _ => unlocked ? "Unlocked" : "Locked",
    };

    /// <summary>How many achievements are earned, of how many.</summary>
    public static string UnlockedCount(Language language, int unlocked, int all) => language switch
    {
        Language.Korean => $"{all}개 중 {unlocked}개 달성",
        Language.Japanese => $"{all}個中 {unlocked}個 達成",
        _ => $"{unlocked} of {all} unlocked",
    };
}
