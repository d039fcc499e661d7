namespace Vorlina;

/// <summary>What the player is told, in each language, when the game cannot start on its data folder: rows of the text table, read
/// before any profile exists, so in the language given.</summary>
public static class ProblemWords
{
    /// <summary>The row of the message before the title when the game cannot start on its data folder.</summary>
    public static MLocal.rowIds RowOf(StartProblem problem) => problem switch
    {
        StartProblem.FolderInUse => TextRow.SecondGame,
        StartProblem.DiskFull => TextRow.DiskFullAtStart,
        _ => TextRow.FolderRefused,
    };

    /// <summary>The message before the title when the game cannot start on its data folder.</summary>
    public static string Start(StartProblem problem, Language language) => In(RowOf(problem), language);

    /// <summary>The start problem window's button.</summary>
    public static string Close(Language language) => In(TextRow.CloseStartProblem, language);

    private static string In(MLocal.rowIds row, Language language)
    {
        var words = MLocal.Instance.GetRow(row)!;
        return language switch { Language.Korean => words._Korean, Language.Japanese => words._Japanese, _ => words._English };
    }
}
