/*
 * Turns an achievement and a language into the text of its row on the achievement page.
 * PageAchievements walks Listed by index and fills the entry at the same index, so the order here
 * is the order on screen, and the array's length is the total in the page's count. For each one it
 * asks Name for a fixed title and Earned for a sentence, which Earned builds through one of three
 * private helpers. A language other than Korean or Japanese falls through to English, and an
 * achievement without an arm gives an empty string, so a new one needs an entry in Listed, Name
 * and Earned.
 */
namespace Vorlina;

/// <summary>Each achievement's name and what earns it, in each language.</summary>
public static class AchievementWords
{
    /// <summary>The achievements in the order the page lists them: the museums, the moves, the great exhibits.</summary>
    public static readonly ZetAchievement[] Listed =
    [
        ZetAchievement.CompleteCar, ZetAchievement.CompleteWine, ZetAchievement.CompleteViking, ZetAchievement.CompleteIce,
        ZetAchievement.Move100, ZetAchievement.Move500, ZetAchievement.Move1000,
        ZetAchievement.Make10, ZetAchievement.Make11, ZetAchievement.Make12,
    ];

    /// <summary>The achievement's name.</summary>
    public static string Name(ZetAchievement a, Language language) => (a, language) switch
    {
        (ZetAchievement.CompleteCar, Language.Korean) => "자동차 수집가",
        (ZetAchievement.CompleteCar, Language.Japanese) => "自動車コレクター",
        (ZetAchievement.CompleteCar, _) => "Car Collector",
        (ZetAchievement.CompleteWine, Language.Korean) => "와인 감정가",
        (ZetAchievement.CompleteWine, Language.Japanese) => "ワイン通",
        (ZetAchievement.CompleteWine, _) => "Wine Connoisseur",
        (ZetAchievement.CompleteViking, Language.Korean) => "사가의 수호자",
        (ZetAchievement.CompleteViking, Language.Japanese) => "サガの守り手",
        (ZetAchievement.CompleteViking, _) => "Keeper of the Sagas",
        (ZetAchievement.CompleteIce, Language.Korean) => "겨울의 수호자",
        (ZetAchievement.CompleteIce, Language.Japanese) => "冬の守り手",
        (ZetAchievement.CompleteIce, _) => "Keeper of Winter",
        (ZetAchievement.Move100, Language.Korean) => "첫걸음",
        (ZetAchievement.Move100, Language.Japanese) => "はじめの一歩",
        (ZetAchievement.Move100, _) => "First Steps",
        (ZetAchievement.Move500, Language.Korean) => "노련한 손길",
        (ZetAchievement.Move500, Language.Japanese) => "熟練の手つき",
        (ZetAchievement.Move500, _) => "Steady Hands",
        (ZetAchievement.Move1000, Language.Korean) => "지칠 줄 모르는",
        (ZetAchievement.Move1000, Language.Japanese) => "疲れ知らず",
        (ZetAchievement.Move1000, _) => "Tireless",
        (ZetAchievement.Make10, Language.Korean) => "걸작",
        (ZetAchievement.Make10, Language.Japanese) => "傑作",
        (ZetAchievement.Make10, _) => "Masterpiece",
        (ZetAchievement.Make11, Language.Korean) => "보물",
        (ZetAchievement.Make11, Language.Japanese) => "至宝",
        (ZetAchievement.Make11, _) => "Treasure",
        (ZetAchievement.Make12, Language.Korean) => "전설",
        (ZetAchievement.Make12, Language.Japanese) => "伝説",
        (ZetAchievement.Make12, _) => "Legend",
        _ => "",
    };

    /// <summary>What earns the achievement; a museum is named as the game names it.</summary>
    public static string Earned(ZetAchievement a, Language language, Func<Theme, string> museumName) => a switch
    {
        ZetAchievement.CompleteCar => Complete(museumName(Theme.Car), language),
        ZetAchievement.CompleteWine => Complete(museumName(Theme.Wine), language),
        ZetAchievement.CompleteViking => Complete(museumName(Theme.Viking), language),
        ZetAchievement.CompleteIce => Complete(museumName(Theme.Ice), language),
        ZetAchievement.Move100 => Moves(100, language),
        ZetAchievement.Move500 => Moves(500, language),
        ZetAchievement.Move1000 => Moves(1000, language),
        ZetAchievement.Make10 => Make(10, language),
        ZetAchievement.Make11 => Make(11, language),
        ZetAchievement.Make12 => Make(12, language),
        _ => "",
    };

    /// <summary>
    /// The museum's name goes in as it comes from the caller's callback, which is not told the
    /// language, so the callback must answer in the same language or the sentence comes out mixed.
    /// The English form supplies its own "the".
    /// </summary>
    private static string Complete(string museum, Language language) => language switch
    {
        Language.Korean => $"{museum} 완성하기",
        Language.Japanese => $"{museum}を完成させる",
        _ => $"Complete the {museum}",
    };

    /// <summary>
    /// The count is only worded here, not measured: Earned passes it as a literal for each
    /// achievement. Move500 in English gives "Move the board 500 times", and 1000 is written
    /// without a thousands separator.
    /// </summary>
    private static string Moves(int count, Language language) => language switch
    {
        Language.Korean => $"보드를 {count}번 움직이기",
        Language.Japanese => $"ボードを{count}回動かす",
        _ => $"Move the board {count} times",
    };

    /// <summary>
    /// Earned passes the level as a literal too, so Make11 in English reads "Make an exhibit of
    /// level 11".
    /// </summary>
    private static string Make(int level, Language language) => language switch
    {
        Language.Korean => $"레벨 {level} 전시품 만들기",
        Language.Japanese => $"レベル{level}の展示品を作る",
        _ => $"Make an exhibit of level {level}",
    };
}
