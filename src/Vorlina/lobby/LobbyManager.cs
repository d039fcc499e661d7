using System.Collections;
using System.Numerics;
using Vorlina.Platform;

namespace Vorlina;

/// <summary>
/// The lobby's controller: the carousel of the four museums with their name and progress, the start of a run (new or
/// resumed) behind the fade, the way back from the board with the museum's upgrade, and the back key of the whole scene.
/// The fades and the effects are parts of their own; their operations keep their names here and forward.
/// </summary>
public sealed class LobbyManager : Behaviour
{
    /// <summary>The number of museums in the carousel.</summary>
    public const int MuseumCount = 4;
    /// <summary>How far off the centre a museum slides out of view.</summary>
    public const float CarouselReach = 20f;
    /// <summary>Seconds a museum takes to slide in or out.</summary>
    public const float CarouselSeconds = 0.65f;
    // The museum camera's half height on a 9:16 screen; narrower screens see more, so the museum stays whole across.
    // The museum fills the lobby between its top and bottom bars, the top third included.
    private const float MuseumViewSize = 6.8f;


    public Theme currentTheme = Theme.Car;
    public Label lblThemeName = null!;
    public ProgressBar themeProgressBar = null!;
    public Label lblCurrentProgress = null!;
    public Label lblTotalProgress = null!;
    public Node tutorialButton = null!;
    public Node shareButton = null!;
    public UISprite splash = null!;
    public Node lobbyPanel = null!;
    public Node lobbyBottomGroup = null!;
    public Node lobbyTopGroup = null!;
    public Node inGameTopGroup = null!;
    public Node inGameBottomGroup = null!;
    public Button btnThemeLeft = null!;
    public Button btnThemeRight = null!;
    public int themeIndex;
    public List<MuseumStruct> listStructs = new();
    public float structPosY = -3.5f;
    public string _Firework1 = "";
    public string _Firework2 = "";
    public string _Firework3 = "";
    public string _upgradeStar = "";
    public string _snowing = "";
    public Node? _spawnedSnowing;
    public Node bgLobby = null!;
    public Node bgInGame = null!;
    public bool isTallScreen;
    public Camera _museumCamera = null!;

    // One hand-over at a time: a second click on play while the cover fades in must not start the run twice.
    private Routine? handOver;

    private RunState Run => Engine.Game().Run;
    private KeldSystem Profile => Engine.Game().KeldSystem!;

    /// <summary>Makes the controller with its parts.</summary>
    public LobbyManager()
    {
        Fades = new LobbySplash(this);
        Effects = new LobbyEffects(this);
    }

    /// <summary>The full-screen fades.</summary>
    public LobbySplash Fades { get; }
    /// <summary>Fireworks, upgrade stars and snow.</summary>
    public LobbyEffects Effects { get; }

    protected override void Awake()
    {
        Engine.Game().LobbyManager = this;
        isTallScreen = ScreenShape.IsTall(Engine.Screen);
        Engine.Screen.Changed += OnScreenChanged;
    }

    /// <summary>A lobby destroyed while still the current one leaves no reference behind.</summary>
    protected override void OnDestroy()
    {
        Engine.Screen.Changed -= OnScreenChanged;
        if (Engine.Game().LobbyManager == this) Engine.Game().LobbyManager = null!;
    }

    protected override void Start() => StartRoutine(StartSequence());

    /// <summary>Each frame: the back key, the developer's upgrade key, and the arrow keys that turn the carousel.</summary>
    protected override void Update()
    {
        var input = Engine.Input;
        if (input.GetKeyDown(Key.Escape)) ControlEscape();
        if (Profile.AdminPlay && input.GetKeyDown(Key.U) && LobbyDebug.UpgradeKeyApplies(Engine)) TestUpgrade();
        // The keys go through the arrows themselves: only an arrow a click could reach now turns the carousel.
        if (input.GetKeyDown(Key.Left) || input.GetKeyDown(Key.DpadLeft)) PressArrow(btnThemeLeft);
        if (input.GetKeyDown(Key.Right) || input.GetKeyDown(Key.DpadRight)) PressArrow(btnThemeRight);
        // Enter, Space, the pad's A and Start play the museum in view (a focused button takes Enter, Space and A first).
        if (input.GetKeyDown(Key.Enter) || input.GetKeyDown(Key.Space) || input.GetKeyDown(Key.GamepadA) || input.GetKeyDown(Key.GamepadStart))
            Engine.UI.FindReachable("Play")?.Click();
    }

    private void PressArrow(Button arrow)
    {
        if (Engine.UI.ReachableButtons().Contains(arrow)) arrow.Click();
    }

    // ---- Start ----

    /// <summary>Covers the screen, places the groups, sets up the museums, then resumes the saved run or shows the lobby (with the tutorial on the very first start).</summary>
    public IEnumerator StartSequence()
    {
        Fades.Cover();
        // Unseen behind the full cover, the museum's first picture waits for a frame of its own, apart from the one every part of the scene starts in.
        _museumCamera.Enabled = false;
        RefreshShareButton();
        ScissorCtrl.Of(Engine)?.UpdateResolution();
        PlaceScreenGroups();
        InitStructs();
        var profile = Profile;
        if (profile.themeIndex is < 0 or >= MuseumCount)
        {
            Engine.Log.Warn($"the profile's carousel position {profile.themeIndex} is not 0–3; the lobby opens on the Automobile Museum");
            profile.themeIndex = 0;
        }
        // In the same frame as the museums are set up: the first frame behind the cover draws the one museum shown, not all four.
        FocusThemeInstantly(profile.themeIndex);
        themeIndex = profile.themeIndex;
        yield return Wait.Frame;
        _museumCamera.Enabled = true;
        yield return Wait.Frame;
        if (CheckNeedResumeGame())
        {
            FocusOnResumedRun();
            PlayGame(true);
        }
        else
        {
            ShowLobbyUI(true);
            SplashClean(0.1f);
            Engine.Sound.PlayMusic("LobbyBGM", true);
            if (!Engine.Store.Has(ConstBox.keySavedTutorialOpen))
            {
                yield return Wait.Seconds(0.1f);
                Engine.Game().PageManager.OpenTutorial();
            }
        }
        yield return DelayedInit();
    }

    /// <summary>Waits 2 s after the lobby has started, then asks for the first rewarded video, so that it is loaded before the first offer.</summary>
    public IEnumerator DelayedInit()
    {
        yield return Wait.Seconds(2f);
        Engine.Game().AdsControl?.RequestRewardAd();
    }

    // A saved run keeps its own theme: the carousel turns to its museum, so that coming back upgrades that museum and no other.
    private void FocusOnResumedRun()
    {
        int index = IndexOf(Engine.Game().Run.currentTheme);
        if (index < 0 || index == themeIndex) return;
        themeIndex = index;
        Profile.themeIndex = index;
        FocusThemeInstantly(index);
    }

    /// <summary>Places the screen groups for a tall or an ordinary screen (the lobby's and the board's top and bottom groups, the board's no-move prompt) and sizes the museum view.</summary>
    public void PlaceScreenGroups()
    {
        var top = new Vector3(0, isTallScreen ? 650 : 580, 0);
        var bottom = new Vector3(0, isTallScreen ? -580 : -550, 0);
        lobbyTopGroup.LocalPosition = top;
        inGameTopGroup.LocalPosition = top;
        lobbyBottomGroup.LocalPosition = bottom;
        inGameBottomGroup.LocalPosition = bottom;
        Engine.Game().InGame.SetResolutionPos(isTallScreen);
        _museumCamera.OrthographicSize = MuseumViewSize * BoardCamera.RestSizeFor(Engine.Screen.Aspect) / BoardCamera.DesignSize;
    }

    // The shape can change at any time on the desktop (a window dragged, full screen): the layout is decided again.
    private void OnScreenChanged()
    {
        isTallScreen = ScreenShape.IsTall(Engine.Screen);
        PlaceScreenGroups();
    }

    /// <summary>Hides the share button; the game shares nothing.</summary>
    public void RefreshShareButton() => shareButton.SetActive(false);

    // ---- The lobby screen and the museums ----

    /// <summary>Shows or hides the lobby's screen and background; the board's background takes the other state.</summary>
    public void ShowLobbyUI(bool flag)
    {
        lobbyPanel.SetActive(flag);
        bgLobby.SetActive(flag);
        bgInGame.SetActive(!flag);
        if (flag) CheckLeftRightButton();
    }

    /// <summary>Shows the arrows that lead to another museum.</summary>
    public void CheckLeftRightButton()
    {
        btnThemeLeft.Node.SetActive(themeIndex != 0);
        btnThemeRight.Node.SetActive(themeIndex + 1 != MuseumCount);
    }

    /// <summary>Sets every museum up at its profile step (each one shows itself) after hiding them all.</summary>
    public void InitStructs()
    {
        HideStructs();
        var profile = Profile;
        listStructs[0].InitMuseumStep(profile.carMuseumStep, profile.MaxCarMuseumStep);
        listStructs[1].InitMuseumStep(profile.wineMuseumStep, profile.MaxWineMuseumStep);
        listStructs[2].InitMuseumStep(profile.vikingMuseumStep, profile.MaxVikingMuseumStep);
        listStructs[3].InitMuseumStep(profile.iceMuseumStep, profile.MaxIceMuseumStep);
    }

    /// <summary>Hides every museum.</summary>
    public void HideStructs()
    {
        foreach (var museum in listStructs) museum.Node.SetActive(false);
    }

    /// <summary>Shows one museum at the centre, with no slide, and its theme's information.</summary>
    public void FocusThemeInstantly(int index)
    {
        HideStructs();
        var museum = listStructs[index];
        museum.Node.Position = new Vector3(0, structPosY, 0);
        museum.Node.SetActive(true);
        currentTheme = museum.theme;
        SetCurrentThemeInfo();
    }

    /// <summary>Shows the current theme's name and progress, the tutorial button for the Automobile Museum only, and the snow for the Winter Museum only.</summary>
    public void SetCurrentThemeInfo()
    {
        RefreshThemeProgress();
        var tutorial = tutorialButton;
        // A grow or shrink still running must not finish over the new one (a shrink would hide the button at its end).
        Engine.Tweens.Kill(tutorial);
        if (currentTheme == Theme.Car)
        {
            tutorial.LocalScale = Vector3.Zero;
            tutorial.SetActive(true);
            Engine.Tweens.Scale(tutorial, 1f, 0.2f).SetEase(Ease.OutBack);
        }
        else
        {
            Engine.Tweens.Scale(tutorial, 0f, 0.2f).SetEase(Ease.InBack).OnComplete(() => tutorial.SetActive(false));
        }

        if (currentTheme == Theme.Ice) EnableSnow();
        else DisableSnow();
    }

    /// <summary>
    /// The profile's museum steps changed while the lobby shows (the options page's unlock): each museum shows its new step
    /// at once, without fireworks; one that is upgrading goes on up to it. The board's museums stay hidden.
    /// </summary>
    public void RefreshMuseumSteps()
    {
        if (!lobbyPanel.ActiveSelf) return;
        var profile = Profile;
        foreach (var museum in listStructs)
        {
            int step = profile.GetCurrentProgress(museum.theme);
            if (museum.IsUpgrading) museum.UpgradeMuseum(step);
            else if (step != museum.currentStep)
            {
                // Setting a museum up shows it; only the one in view stays shown.
                bool shown = museum.Node.ActiveSelf;
                museum.InitMuseumStep(step, profile.GetMaxProgress(museum.theme));
                museum.Node.SetActive(shown);
            }
        }
        RefreshThemeProgress();
    }

    /// <summary>
    /// While a museum grows in view, its progress as far as it has grown: the bar to a step and a share of the next (its exhibits
    /// shown so far), the count to the step being reached.
    /// </summary>
    public void ShowGrowingProgress(Theme theme, float shown, int last, int? count = null)
    {
        if (theme != currentTheme || last <= 0) return;
        themeProgressBar.Value = Math.Clamp(shown / last, 0f, 1f);
        lblCurrentProgress.Text = (count ?? (int)shown).ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>Shows the current theme's progress as the profile has it.</summary>
    public void RefreshThemeProgress()
    {
        var profile = Profile;
        int step = profile.GetCurrentProgress(currentTheme), last = profile.GetMaxProgress(currentTheme);
        // A museum about to grow (or growing) shows the progress it has grown to, not the step it is heading for.
        if (GetCurrentMuseumStruct() is { } shown) step = Math.Min(step, shown.currentStep);
        lblThemeName.Text = ThemeFacts.GetThemeName(Engine, currentTheme);
        lblTotalProgress.Text = "/" + last.ToString(System.Globalization.CultureInfo.InvariantCulture);
        lblCurrentProgress.Text = step.ToString(System.Globalization.CultureInfo.InvariantCulture);
        themeProgressBar.Value = last > 0 ? step / (float)last : 0f;
    }

    /// <summary>The museum of the current theme, or none for a theme without one.</summary>
    public MuseumStruct? GetCurrentMuseumStruct()
    {
        int index = IndexOf(currentTheme);
        return index >= 0 && index < listStructs.Count ? listStructs[index] : null;
    }

    /// <summary>The carousel position of a theme's museum (Car 0 … Ice 3), or -1 for a theme without one.</summary>
    public static int IndexOf(Theme theme) => theme switch
    {
        Theme.Car => 0,
        Theme.Wine => 1,
        Theme.Viking => 2,
        Theme.Ice => 3,
        _ => -1,
    };

    // ---- The carousel ----

    /// <summary>The left arrow: the museum before slides in from the left.</summary>
    public void OnClickThemeLeft()
    {
        if (themeIndex <= 0 || Run.isAnimation) return;
        Slide(-1);
    }

    /// <summary>The right arrow: the museum after slides in from the right.</summary>
    public void OnClickThemeRight()
    {
        if (themeIndex + 1 >= MuseumCount || Run.isAnimation) return;
        Slide(1);
    }

    // The outgoing museum leaves on the side the player turns away from; the incoming one comes from the other.
    private void Slide(int direction)
    {
        Run.isAnimation = true;
        Engine.Tweens.MoveX(listStructs[themeIndex].Node, -direction * CarouselReach, CarouselSeconds);
        themeIndex += direction;
        var incoming = listStructs[themeIndex];
        incoming.Node.Position = new Vector3(direction * CarouselReach, structPosY, 0);
        incoming.Node.SetActive(true);
        Engine.Tweens.MoveX(incoming.Node, 0, CarouselSeconds).OnComplete(OnCompleteThemeMove);
        var profile = Profile;
        profile.themeIndex = themeIndex;
        profile.SaveProfile();
        currentTheme = incoming.theme;
        SetCurrentThemeInfo();
        CheckLeftRightButton();
    }

    /// <summary>The incoming museum has arrived: the game takes input again.</summary>
    public void OnCompleteThemeMove() => Run.isAnimation = false;

    // ---- To the board and back ----

    /// <summary>Starts a run of the current theme behind the fade; a new run of the Winter Museum waits until the Viking Museum is complete.</summary>
    public void PlayGame(bool resume = false)
    {
        if (handOver is { IsRunning: true }) return;
        var profile = Profile;
        // Only a new run is locked: a saved run was allowed when it began, and refusing it would leave the screen covered.
        if (!resume && currentTheme == Theme.Ice && profile.vikingMuseumStep != profile.MaxVikingMuseumStep)
        {
            Engine.Game().PageManager.OpenMessage(Message.NeedVikingComplete, () => { });
            return;
        }
        handOver = StartRoutine(OnPlayGameRoutine(resume));
    }

    /// <summary>The hand-over: a resumed run appears as the start's cover fades; a new one starts behind a cover that fades in and out, and then records the step the run began from.</summary>
    public IEnumerator OnPlayGameRoutine(bool resume)
    {
        Run.isAnimation = true;
        if (!resume) yield return SplashingBlack();
        ShowLobbyUI(false);
        Engine.Game().InGame.ShowInGameUIs(true);
        HideStructs();
        if (!resume) yield return Wait.Seconds(0.5f);
        Engine.Game().InGame.StartSession(currentTheme, resume);
        yield return SplashingClear();
        if (!resume)
        {
            Profile.SetPreviousProgress(currentTheme);
            Profile.SaveProfile();
        }
        Run.isAnimation = false;
    }

    /// <summary>Whether a saved run is to be resumed; loads its history and theme.</summary>
    public bool CheckNeedResumeGame() => Engine.Game().InGame.Run.LoadHistory();

    /// <summary>Back from the board: the lobby shows at once and the museum grows by the steps the run reached.</summary>
    public void LobbyFromBoard()
    {
        FocusThemeInstantly(themeIndex);
        var museum = GetCurrentMuseumStruct();
        if (museum == null) return;
        museum.Node.SetActive(true);
        museum.UpgradeMuseum(Engine.Game().InGame.currentThemeStep);
        ShowLobbyUI(true);
        Engine.Sound.PlayMusic("LobbyBGM", true);
    }

    // ---- Keys ----

    /// <summary>The back key: closes the top page, or asks whether to leave the run on any screen of a run, or to quit the game in the lobby.</summary>
    public void ControlEscape()
    {
        // The platform's own screens lie over everything: a video keeps the key, a leaderboard or achievement screen closes.
        if (Engine.Ads?.IsShowing == true) return;
        if (Engine.GameServices?.CloseScreen() == true) return;
        var pages = Engine.Game().PageManager.pageStack;
        if (pages.Count > 0)
        {
            // A page still sliding in refuses to close; leaving it on the stack keeps the stack and the screen in step.
            if (Run.isAnimation) return;
            pages.Pop().Close();
            return;
        }
        // Only the lobby itself may offer to quit the game: every screen of a run (its prompt and result screen included,
        // where the board's bars are hidden) offers to leave the run, and the hand-over either way offers nothing.
        if (IsHandingOver) return;
        // A replay on the board goes back to the lobby it was started from.
        if (Engine.FindAll<ReplayPlayer>().FirstOrDefault() is { Id: not null } replay) { replay.Close(); return; }
        if (Engine.Game().InGame.Run.IsOn) Engine.Game().InGame.QuitInGame();
        else if (lobbyPanel.ActiveSelf) Engine.Game().PageManager.OpenDoubleButtonMessage(Message.ExitGame, QuitProcess, () => { });
    }

    /// <summary>Whether the lobby is handing over to the board (the cover fades in and out around the run's start).</summary>
    public bool IsHandingOver => handOver is { IsRunning: true };

    /// <summary>The developer's upgrade: the current museum plays its upgrade up to its last step, without touching the profile.</summary>
    public void TestUpgrade()
    {
        var museum = GetCurrentMuseumStruct();
        museum?.UpgradeMuseum(Profile.GetMaxProgress(museum.theme));
    }

    /// <summary>Ends the application.</summary>
    public void QuitProcess() => Engine.App.Quit();

    // ---- Effects ----

    /// <summary>Launches the six fireworks of an upgrade; returns at once.</summary>
    public void ShotFireworks() => Effects.ShotFireworks();
    /// <summary>One star burst at a world position.</summary>
    public void ShowUpgradeStar(Vector3 pos) => Effects.ShowUpgradeStar(pos);
    /// <summary>Starts the snowfall.</summary>
    public void EnableSnow() => Effects.EnableSnow();
    /// <summary>Ends the snowfall, if it is still out.</summary>
    public void DisableSnow() => Effects.DisableSnow();

    // ---- Fades ----

    /// <summary>Starts the fade in, hold and fade out; does not wait.</summary>
    public void Splash() => StartRoutine(Splashing());
    /// <summary>Starts the fade from a full cover to clear, one step each waitTime; does not wait.</summary>
    public void SplashClean(float waitTime = 0.05f) => StartRoutine(SplashingClean(waitTime));
    /// <summary>Fades in over 1 s, holds 0.5 s, fades out over 1 s.</summary>
    public IEnumerator Splashing() => Fades.Splashing();
    /// <summary>From a full cover to clear in 20 steps of waitTime; the cover stays shown, clear.</summary>
    public IEnumerator SplashingClean(float waitTime) => Fades.SplashingClean(waitTime);
    /// <summary>From clear to a full cover over 1 s.</summary>
    public IEnumerator SplashingBlack() => Fades.SplashingBlack();
    /// <summary>From the cover to clear over 1 s, then hidden.</summary>
    public IEnumerator SplashingClear() => Fades.SplashingClear();
}
