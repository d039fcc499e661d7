using System.Collections;
using System.Numerics;
using Vorlina.Platform;

namespace Vorlina;

/// <summary>The lobby's controller. For now it only hands over to the board: it resumes a saved run or starts one, places the screen groups for the screen's shape, and owns the back key.</summary>
public sealed class LobbyManager : Behaviour
{
    public static LobbyManager main = null!;
    public static bool isAnimation;

    public Theme currentTheme = Theme.Car;
    public Node inGameTopGroup = null!;
    public Node inGameBottomGroup = null!;
    public int themeIndex;
    public bool isTallScreen;

    /// <summary>The lobby's statics back to their declared values, as a new scene starts.</summary>
    internal static void ResetStatics()
    {
        main = null!;
        isAnimation = false;
    }

    protected override void Awake()
    {
        main = this;
        isTallScreen = ScreenShape.IsTall(Engine.Screen);
        Engine.Screen.Changed += OnScreenChanged;
    }

    /// <summary>A lobby destroyed while still the current one leaves no reference behind.</summary>
    protected override void OnDestroy()
    {
        Engine.Screen.Changed -= OnScreenChanged;
        if (main == this) main = null!;
    }

    protected override void Start() => StartRoutine(StartSequence());

    /// <summary>Each frame: the back key.</summary>
    protected override void Update()
    {
        if (Engine.Input.GetKeyDown(Key.Escape)) ControlEscape();
    }

    /// <summary>Keeps the cameras in the band, places the screen groups for the screen's shape, then resumes the saved run or starts a new one in the theme last shown.</summary>
    public IEnumerator StartSequence()
    {
        if (ScissorCtrl.Instance is { } scissor && scissor.Engine == Engine) scissor.UpdateResolution();
        PlaceScreenGroups();
        yield return Wait.Frame;
        var profile = KeldSystem.main!;
        themeIndex = profile.themeIndex;
        currentTheme = ThemeOfIndex(themeIndex);
        // The Winter Museum opens only after the Viking Museum is complete; with no lobby to say so yet, the Viking run starts.
        if (currentTheme == Theme.Ice && profile.vikingMuseumStep != profile.MaxVikingMuseumStep) currentTheme = Theme.Viking;
        yield return Wait.Frame;
        if (InGame.main.LoadInGameSnapShot())
        {
            // The saved run keeps its own theme, whichever museum the carousel showed last.
            currentTheme = InGame.currentTheme;
            PlayGame(true);
        }
        else
        {
            PlayGame(false);
        }
    }

    /// <summary>Places the screen groups for a tall or an ordinary screen: the board's top and bottom groups and its no-move prompt.</summary>
    public void PlaceScreenGroups()
    {
        inGameTopGroup.LocalPosition = new Vector3(0, isTallScreen ? 650 : 580, 0);
        inGameBottomGroup.LocalPosition = new Vector3(0, isTallScreen ? -580 : -550, 0);
        InGame.main.SetResolutionPos(isTallScreen);
    }

    // The shape can change at any time on the desktop (a window dragged, full screen): the layout is decided again.
    private void OnScreenChanged()
    {
        isTallScreen = ScreenShape.IsTall(Engine.Screen);
        PlaceScreenGroups();
    }

    /// <summary>Shows the board and starts a run of the current theme, fresh or resumed.</summary>
    public void PlayGame(bool resume = false)
    {
        InGame.main.ShowInGameUIs(true);
        InGame.main.StartSession(currentTheme, resume);
        if (resume) return;
        KeldSystem.main!.SetPreviousProgress(currentTheme);
        KeldSystem.main.SaveProfile();
    }

    /// <summary>Back from the board: until the lobby screen exists, a new run of the same theme starts at once.</summary>
    public void LobbyFromBoard() => PlayGame(false);

    /// <summary>The back key: closes the top page, or asks whether to quit the run on the board, or the game elsewhere.</summary>
    public void ControlEscape()
    {
        // The platform's own screens lie over everything: a video keeps the key, a leaderboard or achievement screen closes.
        if (Engine.Ads?.IsShowing == true) return;
        if (Engine.GameServices?.CloseScreen() == true) return;
        var pages = PageManager.main.pageStack;
        if (pages.Count > 0)
        {
            // A page still sliding in refuses to close; leaving it on the stack keeps the stack and the screen in step.
            if (isAnimation) return;
            pages.Pop().Close();
            return;
        }
        if (inGameTopGroup.ActiveSelf) InGame.main.QuitInGame();
        else PageManager.main.OpenDoubleButtonMessage(Message.ExitGame, QuitProcess, () => { });
    }

    /// <summary>Ends the application.</summary>
    public void QuitProcess() => Engine.App.Quit();

    /// <summary>The theme of a carousel position 0–3 (Car to Ice); any other position shows the Car museum.</summary>
    public static Theme ThemeOfIndex(int index) => index switch
    {
        1 => Theme.Wine,
        2 => Theme.Viking,
        3 => Theme.Ice,
        _ => Theme.Car,
    };
}
