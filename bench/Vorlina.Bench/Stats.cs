namespace Vorlina.Bench;

/// <summary>Medians and percentiles of measured values.</summary>
internal static class Stats
{
    public static double Percentile(IEnumerable<double> values, double p)
    {
        var sorted = values.Where(v => !double.IsNaN(v)).Order().ToArray();
        if (sorted.Length == 0) return double.NaN;
        return sorted[Math.Clamp((int)Math.Ceiling(p * sorted.Length) - 1, 0, sorted.Length - 1)];
    }

    /// <summary>The mean of the values that are numbers; NaN when none is.</summary>
    public static double Mean(IEnumerable<double> values)
    {
        var known = values.Where(v => !double.IsNaN(v)).ToArray();
        return known.Length == 0 ? double.NaN : known.Average();
    }

    public static double Median(IEnumerable<double> values) => Percentile(values, 0.5);

    /// <summary>The median of game ÷ bare taken pair by pair, so a machine that speeds up or slows down between pairs does not skew it.</summary>
    public static double PairedRatio(IReadOnlyList<double> game, IReadOnlyList<double> bare) =>
        Median(game.Zip(bare, (g, b) => b > 0 ? g / b : double.NaN));
}
