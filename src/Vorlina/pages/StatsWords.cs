using System.Globalization;

namespace Vorlina;

/// <summary>The words of the statistics page in each language.</summary>
public static class StatsWords
{
    /// <summary>The page's title.</summary>
    public static string Title(Language l) => l switch { Language.Korean => "통계", Language.Japanese => "統計", _ => "Statistics" };
    /// <summary>The chart's caption.</summary>
    public static string LastRuns(Language l, int n) => l switch
    {
        Language.Korean => $"최근 {n}판의 점수",
        Language.Japanese => $"最近の{n}回のスコア",
        _ => $"Scores of the last {n} runs",
    };
    /// <summary>The figure names of a museum's block.</summary>
    public static string Runs(Language l) => l switch { Language.Korean => "플레이", Language.Japanese => "プレイ回数", _ => "Runs" };
    /// <summary>The best score.</summary>
    public static string Best(Language l) => l switch { Language.Korean => "최고 점수", Language.Japanese => "ベスト", _ => "Best" };
    /// <summary>The median score.</summary>
    public static string Median(Language l) => l switch { Language.Korean => "중간 점수", Language.Japanese => "中央値", _ => "Median" };
    /// <summary>The highest exhibit made.</summary>
    public static string Top(Language l) => l switch { Language.Korean => "최고 전시품", Language.Japanese => "最高の展示品", _ => "Top exhibit" };
    /// <summary>Moves made.</summary>
    public static string Moves(Language l) => l switch { Language.Korean => "이동", Language.Japanese => "手数", _ => "Moves" };
    /// <summary>Time played.</summary>
    public static string Time(Language l) => l switch { Language.Korean => "플레이 시간", Language.Japanese => "プレイ時間", _ => "Time played" };
    /// <summary>The exhibits made, by level.</summary>
    public static string Made(Language l) => l switch { Language.Korean => "만든 전시품", Language.Japanese => "作った展示品", _ => "Exhibits made" };
    /// <summary>The list of kept runs.</summary>
    public static string Kept(Language l) => l switch { Language.Korean => "저장된 게임", Language.Japanese => "保存されたゲーム", _ => "Kept runs" };
    /// <summary>A kept run that is its museum's best.</summary>
    public static string BestMark(Language l) => l switch { Language.Korean => "최고", Language.Japanese => "ベスト", _ => "best" };
    /// <summary>Before the first finished run.</summary>
    public static string NoRuns(Language l) => l switch
    {
        Language.Korean => "아직 끝난 게임이 없습니다",
        Language.Japanese => "まだ終わったゲームがありません",
        _ => "No finished runs yet",
    };
    /// <summary>A kept run's moves.</summary>
    public static string MovesOf(Language l, int n) => l switch
    {
        Language.Korean => $"{n:n0}번 이동",
        Language.Japanese => $"{n:n0}手",
        _ => $"{n:n0} moves",
    };
    /// <summary>A level as the chips show it.</summary>
    public static string Level(int step) => "Lv" + step.ToString(CultureInfo.InvariantCulture);

    /// <summary>Time played as hours, minutes and seconds.</summary>
    public static string Duration(double seconds)
    {
        var t = TimeSpan.FromSeconds(Math.Max(0, Math.Round(seconds)));
        return t.TotalHours >= 1
            ? string.Format(CultureInfo.InvariantCulture, "{0}:{1:00}:{2:00}", (int)t.TotalHours, t.Minutes, t.Seconds)
            : string.Format(CultureInfo.InvariantCulture, "{0}:{1:00}", t.Minutes, t.Seconds);
    }
}
