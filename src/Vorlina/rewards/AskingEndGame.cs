using System.Collections;
using Vorlina.Platform;

namespace Vorlina;

/// <summary>The no-more-moves prompt: rearrange, continue or finish.</summary>
public sealed class AskingEndGame : Behaviour
{

    public UISprite _frame = null!;
    public Label _lblComment = null!;

    private Routine? fading;

    /// <summary>Sets the one prompt, connects its three buttons and hides it until a board runs out of moves.</summary>
    protected override void Awake()
    {
        Engine.Game().AskingEndGame = this;
        Connect("Align", OnClickAlign);
        Connect("Continue", ContinueGame);
        Connect("Finish", OnClickFinishGame);
        Node.SetActive(false);
    }

    /// <summary>A prompt destroyed while still the current one leaves no reference behind.</summary>
    protected override void OnDestroy()
    {
        if (Engine.Game().AskingEndGame == this) Engine.Game().AskingEndGame = null!;
    }

    // The choices answer as soon as they can be seen: the busy flag of the fade holds the board's swipes, not the prompt's own buttons.
    private void Connect(string buttonName, Action choice)
    {
        var button = Node.Find(buttonName)?.Get<Button>();
        if (button != null) button.OnClick = choice;
    }

    /// <summary>Shows the prompt over the board and fades its frame in.</summary>
    public void OpenAsking()
    {
        Node.SetActive(true);
        Engine.Game().Run.isAnimation = true;
        _frame.Node.SetActive(false);
        Engine.Game().InGame.ShowInGameUIs(false);
        StopRoutine(fading);
        fading = StartRoutine(OpenRoutine());
    }

    /// <summary>Writes the prompt's text and fades its frame in over 2 s.</summary>
    public IEnumerator OpenRoutine()
    {
        _lblComment.Text = Texts.GetLocalizedText(Engine, TextRow.NoMoreExhibitsToMove) + "\n\n" + Texts.GetLocalizedText(Engine, TextRow.UseItemsOrFinish);
        _frame.Color = _frame.Color.WithAlpha(0);
        _frame.Node.SetActive(true);
        for (int i = 0; i < 20; i++)
        {
            _frame.Color = _frame.Color.WithAlpha(_frame.Color.A + 0.05f);
            yield return Wait.Seconds(0.1f);
        }
        EndFade();
    }

    /// <summary>Goes on with the unchanged board: the bars come back and play resumes shortly.</summary>
    public void ContinueGame()
    {
        Hide();
        Engine.Game().InGame.ShowInGameUIs(true);
        Engine.Game().InGame.OnCloseAsking();
    }

    /// <summary>The rearrange choice, bought with a video; the prompt stays until the video is watched.</summary>
    public void OnClickAlign() => Engine.Game().AdsControl.ShowWatchAd(OnWatchedAlignAd);

    /// <summary>The video was watched: go on and lay the chips out sorted.</summary>
    public void OnWatchedAlignAd()
    {
        ContinueGame();
        Engine.Game().InGame.Run.AlignBlocks();
    }

    /// <summary>Ends the run on the result screen.</summary>
    public void OnClickFinishGame()
    {
        Hide();
        Engine.Game().InGame.GameOver();
    }

    /// <summary>Hides the prompt; a choice made while the frame still fades ends the fade with it, so the busy flag does not outlive the prompt.</summary>
    public void Hide()
    {
        if (fading?.IsRunning == true) EndFade();
        StopRoutine(fading);
        Node.SetActive(false);
    }

    private void EndFade()
    {
        _frame.Color = _frame.Color.WithAlpha(1);
        Engine.Game().Run.isAnimation = false;
    }
}
