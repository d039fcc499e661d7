using System.Diagnostics;
using System.Globalization;

namespace Vorlina.Bench;

/// <summary>The hint playing whole seeded runs on the rules model, per theme: how many reach the theme's last exhibit, the median score and the time a decision takes on one thread.</summary>
internal static class HintBench
{
    private static readonly CultureInfo Invariant = CultureInfo.InvariantCulture;

    public static int Run(IReadOnlyList<string> args)
    {
        int runs = 100, threads = Math.Max(1, Environment.ProcessorCount / 4);
        double budgetMs = 50;
        var themes = new List<Theme> { Theme.Car, Theme.Wine, Theme.Viking, Theme.Ice };
        for (int i = 1; i < args.Count; i++)
        {
            string Value() => i + 1 < args.Count ? args[++i] : throw new FormatException($"{args[i]} needs a value");
            switch (args[i])
            {
                case "--runs": runs = int.Parse(Value(), Invariant); break;
                case "--threads": threads = int.Parse(Value(), Invariant); break;
                case "--budget-ms": budgetMs = double.Parse(Value(), Invariant); break;
                case "--themes": themes = Value().Split(',').Select(Enum.Parse<Theme>).ToList(); break;
                default: Console.Error.WriteLine($"bench: unknown option {args[i]}"); return 2;
            }
        }
        Console.WriteLine($"hint player: {runs} seeded runs per theme (seeds 1–{runs}), {budgetMs.ToString("0", Invariant)} ms budget a decision, each run on one thread ({threads} runs at a time); times are the thread's CPU time");
        Console.WriteLine($"  {"theme",-8}{"last exhibit",14}{"median score",14}{"median top",12}{"moves/run",11}{"ms/decision",13}{"p99 ms",9}{"longest ms",12}   goal");
        foreach (var theme in themes)
        {
            var rules = BoardRules.For(theme);
            var outcomes = new HintPlay.Outcome[runs];
            var times = new List<double>[runs];
            // Not counted: the first decision of a process builds the heuristic's table and compiles the search.
            new HintSearch(rules, ThreadClock.Seconds).Decide(BoardState.Empty.WithStep(0, 1).WithStep(5, 1), budgetMs / 1000);
            var watch = Stopwatch.StartNew();
            Parallel.For(1, runs + 1, new ParallelOptions { MaxDegreeOfParallelism = threads },
                // Each decision's budget and time are the thread's own CPU time: one core's work, however loaded the machine is.
                () => new HintSearch(rules, ThreadClock.Seconds),
                (seed, _, search) =>
                {
                    times[seed - 1] = new List<double>();
                    outcomes[seed - 1] = HintPlay.Play(search, seed, budgetMs / 1000, decisionSeconds: times[seed - 1]);
                    return search;
                },
                _ => { });
            double won = 100.0 * outcomes.Count(o => o.Won) / runs;
            double score = Stats.Median(outcomes.Select(o => (double)o.Score).ToList());
            double top = Stats.Median(outcomes.Select(o => (double)ChipLevels.LevelOf(o.HighestStep)).ToList());
            double moves = outcomes.Average(o => o.Moves);
            // Every decision counts the same, so the mean is weighted by the moves each run made.
            double perDecision = outcomes.Sum(o => o.DecisionSeconds * o.Moves) / Math.Max(1, outcomes.Sum(o => o.Moves)) * 1000;
            double longest = outcomes.Max(o => o.LongestDecisionSeconds) * 1000;
            var all = times.SelectMany(t => t).Select(s => s * 1000).ToList();
            double p99 = Stats.Percentile(all, 0.99);
            string goal = theme switch { Theme.Car or Theme.Wine => "100 %", Theme.Viking => "≥ 90 %", _ => "≥ 75 %" } + ", ≤ 50 ms";
            Console.WriteLine($"  {theme,-8}{won.ToString("0", Invariant) + " %",14}{score.ToString("#,0", Invariant),14}{top.ToString("0", Invariant),12}{moves.ToString("0", Invariant),11}{perDecision.ToString("0.00", Invariant),13}{p99.ToString("0.0", Invariant),9}{longest.ToString("0.0", Invariant),12}   {goal}   ({watch.Elapsed.TotalSeconds.ToString("0", Invariant)} s)");
        }
        return 0;
    }
}
