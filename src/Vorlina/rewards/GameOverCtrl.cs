using Vorlina.Platform;

namespace Vorlina;

/// <summary>The result screen at the end of a run.</summary>
public sealed class GameOverCtrl : Behaviour
{
    public Label _lblCong = null!;
    public Label _lblFinalScore = null!;
    public Button _btnReplay = null!;
    public Button _btnHome = null!;

    /// <summary>Shows the result of a lost run.</summary>
    public void OpenGameOver() => throw new NotImplementedException();
    /// <summary>Shows the result of a won run.</summary>
    public void OpenGameClear() => throw new NotImplementedException();
}
