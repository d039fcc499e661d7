namespace Vorlina;

/// <summary>One museum's figures over its finished runs: how many, the best and median score, the highest exhibit, moves, time and the exhibits made by level.</summary>
public sealed record ThemeFigures(Theme Theme, int Runs, int Best, int Median, int TopLevel, long Moves, double Seconds, IReadOnlyList<int> MadeByStep)
{
    /// <summary>The figures of every played museum, from the running totals and the kept runs (for the scores).</summary>
    public static IReadOnlyList<ThemeFigures> Of(RunTotals totals, IReadOnlyList<KeptRun> kept) =>
        Exhibits.Themes.Select(theme =>
        {
            var runs = kept.Where(r => r.Theme == theme).Select(r => r.Score).Order().ToArray();
            var total = totals.For(theme);
            int median = runs.Length == 0 ? 0 : runs.Length % 2 == 1 ? runs[runs.Length / 2] : (runs[runs.Length / 2 - 1] + runs[runs.Length / 2]) / 2;
            return new ThemeFigures(theme, total.Runs, runs.Length == 0 ? 0 : runs[^1], median, total.TopLevel, total.Moves, total.Seconds, total.MadeByStep);
        }).ToList();
}
