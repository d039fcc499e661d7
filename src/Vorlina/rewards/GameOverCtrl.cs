using System.Collections;
using System.Globalization;
using System.Numerics;
using Vorlina.Platform;

namespace Vorlina;

/// <summary>
/// The result screen at the end of a run: it submits the score and keeps the high score, then shows the title and comment,
/// three stars, the score counting up, the museum's progress, the rate panel, and the ways on (a replay only when the museum did not grow).
/// </summary>
public sealed class GameOverCtrl : Behaviour
{
    public Label _lblCong = null!;
    public Label _lblResultInfo = null!;
    public Label _lblFinalScore = null!;
    public Label _lblHighScore = null!;
    public Label _lblProgress = null!;
    public ProgressBar _progressBar = null!;
    public Node _upperStar1 = null!;
    public Node _upperStar2 = null!;
    public Node _upperStar3 = null!;
    public Node _rate = null!;
    public Button _btnRate = null!;
    public Button _btnReplay = null!;
    public Button _btnHome = null!;
    public Label _lblHome = null!;
    public bool isUpgrade;
    public string _confettiRainbow = "";
    public string _confettiOrangeGreen = "";

    private bool animating;

    /// <summary>Connects the rate, replay and home buttons.</summary>
    protected override void Awake()
    {
        _btnRate.OnClick = OnClickRate;
        _btnReplay.OnClick = OnClickReplay;
        _btnHome.OnClick = OnClickHome;
    }

    /// <summary>The run ran out of moves: a win when the museum grew since the run was started from the lobby, otherwise game over.</summary>
    public void OpenGameOver()
    {
        Init();
        var theme = Engine.Game().Run.currentTheme;
        bool grew = Engine.Game().KeldSystem!.GetPreviousProgress(theme) < Engine.Game().InGame.currentThemeStep;
        Engine.Sound.PlayMusic(grew ? "Win" : "Lose", false);
        _lblCong.Text = Texts.GetLocalizedText(Engine, grew ? TextRow.Congratulations : TextRow.GameOver);
        _lblResultInfo.Text = Texts.GetLocalizedText(Engine, grew ? TextRow.MuseumGrew : NoGrowthComment());
        isUpgrade = grew;
        StartRoutine(GameOverRoutine());
    }

    // A museum that is already complete is finished: it is told so, not that it is not yet finished.
    private MLocal.rowIds NoGrowthComment() =>
        Engine.Game().InGame.currentThemeStep >= Engine.Game().InGame.currentThemeMaxStep ? TextRow.MuseumComplete : TextRow.MuseumNotYetFinished;

    /// <summary>The theme's last exhibit was made: congratulations while the clear music goes on.</summary>
    public void OpenGameClear()
    {
        Init();
        _lblCong.Text = Texts.GetLocalizedText(Engine, TextRow.Congratulations);
        _lblResultInfo.Text = Texts.GetLocalizedText(Engine, TextRow.MuseumComplete);
        isUpgrade = true;
        StartRoutine(GameOverRoutine());
    }

    /// <summary>Shows the screen with everything on it hidden, and sets a red moon that is still up.</summary>
    public void Init()
    {
        StopAnimation();
        Node.SetActive(true);
        isUpgrade = false;
        foreach (var node in new[] { _lblCong.Node, _lblFinalScore.Node, _lblResultInfo.Node, _lblHighScore.Node, _lblProgress.Node, _progressBar.Node,
                     _upperStar1, _upperStar2, _upperStar3, _btnHome.Node, _btnReplay.Node, _rate })
            node.SetActive(false);
        Engine.Game().InGame.Moon.DisappearRedMoon();
    }

    /// <summary>Submits and keeps the score first, then brings in the labels, stars, panel and buttons.</summary>
    public IEnumerator GameOverRoutine()
    {
        var board = Engine.Game().InGame;
        var theme = Engine.Game().Run.currentTheme;
        var profile = Engine.Game().KeldSystem!;
        Engine.Game().PlatformManager?.SubmitScore(theme, board.currentScore);
        // The finished run goes on the shelf of kept runs in one write with the profile that holds a new high score.
        profile.HoldSaves();
        StoreWrite? highScore;
        try
        {
            if (profile.GetHighScore(theme) < board.currentScore) profile.SetHighScore(theme, board.currentScore);
        }
        finally
        {
            highScore = profile.TakeHeldSave();
            profile.ReleaseSaves();
        }
        bool won = BoardRules.For(theme).IsWon(board.Moves.Cells());
        if (board.Recorder.Log == null && highScore is { } alone) Engine.Store.SaveTogether(alone);
        else if (highScore is { } with) board.Recorder.Finish(Engine.Store, board.currentScore, won, with);
        else board.Recorder.Finish(Engine.Store, board.currentScore, won);
        Engine.Game().Run.isAnimation = true;
        animating = true;
        yield return Wait.Frame;

        var tweens = Engine.Tweens;
        Place(_lblCong.Node, 0, 420);
        tweens.LocalMoveY(_lblCong.Node, 460, 0.5f);
        Place(_lblResultInfo.Node, 0, 350);
        tweens.LocalMoveY(_lblResultInfo.Node, 380, 0.5f).SetDelay(0.2f);
        yield return Wait.Seconds(0.5f);

        StartRoutine(Scoring());
        ShowProgress(profile, theme);
        Place(_upperStar1, 0, 555);
        tweens.LocalMoveY(_upperStar1, 575, 0.2f);
        // The side stars stand out past the widest title (it shrinks to fit between them).
        Place(_upperStar2, -250, 485);
        tweens.LocalMoveY(_upperStar2, 505, 0.2f).SetDelay(0.1f);
        Place(_upperStar3, 250, 485);
        tweens.LocalMoveY(_upperStar3, 505, 0.2f).SetDelay(0.2f);
        Place(_rate, 0, -1000);
        tweens.LocalMoveY(_rate, -420, 1f);
        if (isUpgrade)
        {
            Place(_btnHome.Node, 0, 140);
            StartRoutine(ConfettiRoutine());
        }
        else
        {
            Place(_btnReplay.Node, -170, 160);
            tweens.LocalMoveX(_btnReplay.Node, -150, 0.4f);
            Place(_btnHome.Node, 170, 160);
            tweens.LocalMoveX(_btnHome.Node, 150, 0.4f).SetDelay(0.2f);
        }
        yield return Wait.Seconds(0.5f);
        EndAnimation();
    }

    /// <summary>Counts the score up in 20 steps over 1 s with a ticking sound, then shows it exactly.</summary>
    public IEnumerator Scoring()
    {
        int score = Engine.Game().InGame.currentScore;
        int t = score / 20;
        int s = 0;
        _lblFinalScore.Node.SetActive(true);
        Engine.Sound.PlayEffect("Scoring");
        for (int i = 0; i < 20; i++)
        {
            _lblFinalScore.Text = Format(s);
            yield return Wait.Seconds(0.05f);
            s += t;
        }
        _lblFinalScore.Text = Format(score);
    }

    /// <summary>Four confetti bursts, a second after the result opened.</summary>
    public IEnumerator ConfettiRoutine()
    {
        yield return Wait.Seconds(1f);
        Burst(_confettiRainbow, -2f, 4f);
        yield return Wait.Seconds(0.1f);
        Burst(_confettiOrangeGreen, 2.5f, 4.5f);
        yield return Wait.Seconds(0.35f);
        Burst(_confettiOrangeGreen, -1.5f, -0.5f);
        yield return Wait.Seconds(0.4f);
        Burst(_confettiRainbow, 2.2f, 2f);
    }

    /// <summary>Opens the game's store page for a rating; the screen stays.</summary>
    public void OnClickRate() => Engine.App.OpenUrl(GameConfig.RateUrl);

    /// <summary>Plays the same theme again.</summary>
    public void OnClickReplay()
    {
        Hide();
        Engine.Game().InGame.RestartSession();
    }

    /// <summary>Goes back to the lobby, where the museum shows what the run gained.</summary>
    public void OnClickHome()
    {
        Hide();
        Engine.Game().InGame.CloseSession();
    }

    /// <summary>A score in the player's own number format, with digit groups.</summary>
    public static string Format(int score) => string.Format(CultureInfo.CurrentCulture, "{0:n0}", score);

    private void ShowProgress(KeldSystem profile, Theme theme)
    {
        int step = Engine.Game().InGame.currentThemeStep, last = profile.GetMaxProgress(theme);
        _lblHighScore.Text = "★ " + Format(profile.GetHighScore(theme));
        _lblHighScore.Node.SetActive(true);
        _lblProgress.Text = string.Format(CultureInfo.InvariantCulture, "{0} / {1}", step, last);
        _lblProgress.Node.SetActive(true);
        _progressBar.Value = last > 0 ? step / (float)last : 0;
        _progressBar.FillColor = ThemeLooks.Accent(theme);
        _progressBar.Node.SetActive(true);
    }

    private void Burst(string template, float x, float y)
    {
        Engine.Sound.PlayEffect("Confetti");
        Engine.Pools.Get(ConstBox.poolIngame).Spawn(template, new Vector3(x, y, 0), Quaternion.Identity);
    }

    private static void Place(Node node, float x, float y)
    {
        node.LocalPosition = new Vector3(x, y, 0);
        node.SetActive(true);
    }

    /// <summary>Hides the screen and ends what it still animates, so nothing of it plays into the next run or the lobby.</summary>
    public void Hide()
    {
        StopAnimation();
        Node.SetActive(false);
    }

    private void StopAnimation()
    {
        StopAllRoutines();
        if (animating) EndAnimation();
    }

    private void EndAnimation()
    {
        animating = false;
        Engine.Game().Run.isAnimation = false;
    }
}
