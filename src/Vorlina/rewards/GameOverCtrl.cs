using System.Globalization;
using System.Numerics;
using Vorlina.Platform;

namespace Vorlina;

/// <summary>The result screen at the end of a run: its title, the final score and the ways on.</summary>
public sealed class GameOverCtrl : Behaviour
{
    public Label _lblCong = null!;
    public Label _lblFinalScore = null!;
    public Button _btnReplay = null!;
    public Button _btnHome = null!;

    /// <summary>Connects the replay and home buttons.</summary>
    protected override void Awake()
    {
        _btnReplay.OnClick = OnClickReplay;
        _btnHome.OnClick = OnClickHome;
    }

    /// <summary>Shows the result of a lost run: game over, the score, replay and home.</summary>
    public void OpenGameOver()
    {
        Init();
        Show(MLocal.rowIds.TEXT27);
        _btnReplay.Node.LocalPosition = new Vector3(-150, 160, 0);
        _btnReplay.Node.SetActive(true);
        _btnHome.Node.LocalPosition = new Vector3(150, 160, 0);
    }

    /// <summary>Shows the result of a won run: congratulations, the score and the way home.</summary>
    public void OpenGameClear()
    {
        Init();
        Show(MLocal.rowIds.TEXT19);
        // With no replay beside it, the way home stands in the middle.
        _btnHome.Node.LocalPosition = new Vector3(0, 140, 0);
    }

    /// <summary>Shows the screen with its title, score and buttons hidden.</summary>
    public void Init()
    {
        Node.SetActive(true);
        _lblCong.Node.SetActive(false);
        _lblFinalScore.Node.SetActive(false);
        _btnReplay.Node.SetActive(false);
        _btnHome.Node.SetActive(false);
    }

    private void Show(MLocal.rowIds title)
    {
        _lblCong.Text = KeldSystem.GetLocalizedText(title);
        _lblCong.Node.SetActive(true);
        _lblFinalScore.Text = string.Format(CultureInfo.CurrentCulture, "{0:n0}", InGame.main.currentScore);
        _lblFinalScore.Node.SetActive(true);
        _btnHome.Node.SetActive(true);
    }

    /// <summary>Plays the same theme again.</summary>
    public void OnClickReplay()
    {
        Node.SetActive(false);
        InGame.main.RestartSession();
    }

    /// <summary>Goes back to the lobby.</summary>
    public void OnClickHome()
    {
        Node.SetActive(false);
        InGame.main.CloseSession();
    }
}
