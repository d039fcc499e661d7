using Vorlina.Platform;

namespace Vorlina;

/// <summary>
/// The hint playing the run itself: Play in the lobby (or the run the lobby resumes), the hint's move whenever the board
/// takes a swipe, no to every dialog and Finish on the no-more-moves prompt, until the result screen stands with its buttons.
/// </summary>
public sealed class AutoPlayer : Behaviour
{
    // The answers that decline, in the order they are looked for: a yes/no dialog's no, the stuck board's end, a notice's OK, a page's close.
    private static readonly string[] Declines = { "No", "Finish", "OK", "Close" };

    public HintArrow _arrow = null!;
    private const double ResultCountSeconds = 1.0;
    private bool playPressed;
    private bool homePressed;
    private double? resultSettlesAt;

    /// <summary>The run is over and its result screen shows its buttons.</summary>
    public bool Finished { get; private set; }

    /// <summary>After the result, Home was pressed and the lobby is back: the finished run's board is no longer kept to be resumed.</summary>
    public bool Closed { get; private set; }

    /// <summary>Moves the hint has made.</summary>
    public int Moves { get; private set; }

    protected override void Update()
    {
        var scene = Engine.Game();
        var run = scene.Run;
        var board = scene.InGame;
        if (Finished)
        {
            if (homePressed) Closed = run.stage == RunPhase.None && !run.isAnimation;
            else if (board != null && board.gameOverControl._btnHome is { } home && home.Node.ActiveInHierarchy && !run.isAnimation)
            {
                homePressed = true;
                home.Click();
            }
            return;
        }
        if (board != null && scene.IsLive(board) && board.gameOverControl.Node.ActiveInHierarchy)
        {
            // The score counts up for a second from half a second before the buttons come in.
            if (!board.gameOverControl._btnHome.Node.ActiveInHierarchy) return;
            resultSettlesAt ??= Engine.Time.Time + ResultCountSeconds;
            Finished = Engine.Time.Time >= resultSettlesAt;
            return;
        }
        if (run.isAnimation) return;
        foreach (var name in Declines)
        {
            if (Engine.UI.FindReachable(name) is not { } decline) continue;
            decline.Click();
            return;
        }
        if (run.stage == RunPhase.None)
        {
            if (!playPressed && Engine.UI.FindReachable("Play") is { } play)
            {
                playPressed = true;
                play.Click();
            }
            return;
        }
        // Once the last exhibit is made the run is won: no move is made in the seconds before the result.
        if (board == null || run.stage == RunPhase.Clearing || !run.TakesSwipe()) return;
        if (_arrow.DecisionFor(board.Moves.Cells(), board.Moves.Rules) is { Move: { } move })
        {
            Moves++;
            board.Moves.Move(move);
        }
    }
}
