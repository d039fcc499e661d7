namespace Vorlina;

/// <summary>The start-of-run offer: a fresh run in a museum of step 8 or more, not yet complete, may start with an exhibit of the museum's step, bought with a video.</summary>
public sealed class StartOffer
{
    private readonly InGame board;

    /// <summary>The start offer of a board controller.</summary>
    public StartOffer(InGame board) => this.board = board;

    /// <summary>Asks whether to start with an exhibit of the museum's step; no is simply no.</summary>
    public void RequestStartWatch() =>
        board.Engine.Game().PageManager.OpenDoubleButtonMessage(Message.GameStartWatch, board.Offer.ShowStartWatch, () => { });

    /// <summary>Yes: the exhibit waits for a video.</summary>
    public void ShowStartWatch() => board.Engine.Game().AdsControl.ShowWatchAd(board.GetStartDisplay);
}
