using Vorlina.Platform;

namespace Vorlina;

/// <summary>A whole run played by the hint on the rules model alone, as the game deals it: two 2s, then a 2 after every move that changed the board, until the theme's highest level is made or no move is left.</summary>
public static class HintPlay
{
    /// <summary>How a run played by the hint ended.</summary>
    public readonly record struct Outcome(bool Won, int Score, int HighestStep, int Moves, double DecisionSeconds, double LongestDecisionSeconds);

    /// <summary>Plays one seeded run; every decision gets the budget in seconds.</summary>
    public static Outcome Play(HintSearch search, int seed, double budgetSeconds, int maxMoves = 100_000, List<double>? decisionSeconds = null)
    {
        var rules = search.Rules;
        var random = new GameRandom(seed);
        var board = BoardState.Empty.Spawn(random, out _).Spawn(random, out _);
        int moves = 0;
        double total = 0, longest = 0;
        while (moves < maxMoves && !rules.IsWon(board))
        {
            var decision = search.Decide(board, budgetSeconds);
            total += decision.Seconds;
            decisionSeconds?.Add(decision.Seconds);
            longest = Math.Max(longest, decision.Seconds);
            if (decision.Move is not { } move) break;
            board = rules.Move(board, move).Board.Spawn(random, out _);
            moves++;
        }
        return new Outcome(rules.IsWon(board), board.Value, board.HighestStep, moves, moves == 0 ? 0 : total / moves, longest);
    }
}
