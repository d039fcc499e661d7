using System.Globalization;
using System.Numerics;
using Vorlina.Platform;

namespace Vorlina;

/// <summary>The board's labels of value and progress: the score with its punch, the theme's high score, name, step and bar.</summary>
public sealed class ScoreLabels
{
    private readonly InGame board;

    /// <summary>The labels of a board controller.</summary>
    public ScoreLabels(InGame board) => this.board = board;

    private Engine Engine => board.Engine;

    /// <summary>Recomputes the board's value, shows it and punches the label.</summary>
    public void SetScores()
    {
        int sum = 0;
        for (int row = 0; row < board.HEIGHT; row++)
            for (int col = 0; col < board.WIDTH; col++)
                sum += board.tiles[row, col].chip?.GetScore() ?? 0;
        board.currentScore = sum;
        board.lblCurrentScore.Text = string.Format(CultureInfo.CurrentCulture, "{0:n0}", sum);
        var label = board.lblCurrentScore.Node;
        Engine.Tweens.Kill(label);
        label.LocalScale = Vector3.One;
        Engine.Tweens.Scale(label, 1.1f, 0.1f).SetLoops(2, LoopType.Yoyo).OnComplete(() => OnCompletePunch(label));
    }

    /// <summary>Shows the theme's high score with its star.</summary>
    public void SetHighScore()
    {
        var theme = Engine.Game().Run.currentTheme;
        if (theme is < Theme.Car or > Theme.Ice) return;
        board.lblHighScore.Text = "★ " + string.Format(CultureInfo.CurrentCulture, "{0:n0}", Engine.Game().KeldSystem!.GetHighScore(theme));
    }

    /// <summary>Shows the theme's name, step, last step and progress bar.</summary>
    public void SetProgressUI()
    {
        board.lblThemeName.Text = ThemeFacts.GetThemeName(Engine, Engine.Game().Run.currentTheme);
        board.lblTotalProgress.Text = "/" + board.currentThemeMaxStep.ToString(CultureInfo.InvariantCulture);
        board.lblCurrentProgress.Text = board.currentThemeStep.ToString(CultureInfo.InvariantCulture);
        board.themeProgressBar.Value = board.currentThemeStep / (float)board.currentThemeMaxStep;
    }

    /// <summary>Puts a pulsed label back at its own size.</summary>
    public static void OnCompletePunch(Node tr) => tr.LocalScale = Vector3.One;
}
