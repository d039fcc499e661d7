using System.Collections;
using System.Numerics;
using System.Text.Json.Nodes;
using Vorlina.Platform;

namespace Vorlina;

/// <summary>
/// The board controller: the board's fields, its starts and ends of a run and its snapshots, and one part per concern
/// (moves, spawning, labels, the run, the history, the camera, the items, the red moon, the stars, the start offer),
/// which callers reach directly.
/// </summary>
public sealed class InGame : Behaviour
{
    /// <summary>The fade time of a sprite fade asked for with a time of 0.</summary>
    public const float _spriteFadeTime = 0.6f;

    public bool isMoved;
    public Node tileDaddy = null!;
    public List<TileCtrl> ListTiles = new();
    public TileCtrl[,] tiles = new TileCtrl[4, 4];
    public int WIDTH = 4;
    public int HEIGHT = 4;
    public float MovingTime = 0.15f;
    public bool moveShotCheck;
    public bool mergeShotCheck;

    public int currentThemeStep;
    public int currentThemeMaxStep;
    public int currentScore;
    public Label lblCurrentScore = null!;
    public Label lblHighScore = null!;
    public Label lblThemeName = null!;
    public Label lblCurrentProgress = null!;
    public Label lblTotalProgress = null!;
    public ProgressBar themeProgressBar = null!;

    public bool isAskedNoMove;
    public AskingEndGame askingEndGame = null!;
    public Node topUIs = null!;
    public Node bottomUIs = null!;
    public GameOverCtrl gameOverControl = null!;
    public Node _btnBack = null!;
    public Node _btnUpgrade = null!;
    public Node _btnCleaner = null!;
    public Node _btnItemCancel = null!;
    public Label _lblBottomMessage = null!;
    public Camera _mainCamera = null!;
    public Vector3 OriginCameraPos;
    public SpriteRenderer _moon = null!;
    public SpriteRenderer _moonBG = null!;

    private Routine? alignAfterMove;

    /// <summary>Makes the controller with its parts.</summary>
    public InGame()
    {
        Moves = new BoardMoves(this);
        Spawner = new ChipSpawner(this);
        Labels = new ScoreLabels(this);
        Run = new BoardRun(this);
        History = new BoardHistory { Observer = board => Recorder.Observe(board, Engine.Time.Time) };
        BoardCamera = new BoardCamera(this);
        Items = new BoardItems(this);
        Moon = new RedMoon(this);
        Stars = new BoardStars(this);
        Offer = new StartOffer(this);
        Marks = new UpgradeMarks();
    }

    /// <summary>The run's phase and the locks on the board's input, of this controller's scene.</summary>
    public RunState State => Engine.Game().Run;
    /// <summary>The running run's log, kept with its board history and handed to the shelf of kept runs at its end.</summary>
    public RunRecorder Recorder { get; } = new();
    /// <summary>One move: scans, slide and the after-slide sequence.</summary>
    public BoardMoves Moves { get; }
    /// <summary>Chips onto the board.</summary>
    public ChipSpawner Spawner { get; }
    /// <summary>The score and progress labels.</summary>
    public ScoreLabels Labels { get; }
    /// <summary>The run from start to end, and the routines that belong to it.</summary>
    public BoardRun Run { get; }
    /// <summary>The board history and its stored record.</summary>
    public BoardHistory History { get; }
    /// <summary>The board camera's rest, shake, zoom and view size.</summary>
    public BoardCamera BoardCamera { get; }
    /// <summary>The board's side of the items.</summary>
    public BoardItems Items { get; }
    /// <summary>The red moon over the sky.</summary>
    public RedMoon Moon { get; }
    /// <summary>The sky's twinkling and shooting stars.</summary>
    public BoardStars Stars { get; }
    /// <summary>The start-of-run offer.</summary>
    public StartOffer Offer { get; }
    /// <summary>The marks on the chips the armed upgrader can raise.</summary>
    public UpgradeMarks Marks { get; }

    /// <summary>The board history record of the run (none right after a fresh run dropped it).</summary>
    public JsonObject? NodeTileHistory { get => History.Record; set => History.Record = value; }
    /// <summary>The number the next snapshot gets.</summary>
    public int SnapSeq { get => History.SnapSeq; set => History.SnapSeq = value; }
    /// <summary>Where a saved history that could not be read is kept.</summary>
    public static string DamagedHistoryKey => BoardHistory.DamagedKey;

    /// <summary>Sets the one board controller, hides the board's controls and the red moon, and follows the screen's shape.</summary>
    protected override void Awake()
    {
        Engine.Game().InGame = this;
        ShowInGameUIs(false);
        _moon.Node.SetActive(false);
        _moonBG.Node.SetActive(false);
        Engine.Screen.Changed += BoardCamera.FitScreen;
    }

    /// <summary>The first time the board is enabled, the sky's stars begin.</summary>
    protected override void OnEnable() => Stars.StarsRoutineStart();

    /// <summary>A controller destroyed while still the current one leaves no reference behind.</summary>
    protected override void OnDestroy()
    {
        Engine.Screen.Changed -= BoardCamera.FitScreen;
        if (Engine.Game().InGame == this) Engine.Game().InGame = null!;
    }

    /// <summary>Each frame: the developer keys.</summary>
    protected override void Update()
    {
        if (!Engine.Game().KeldSystem!.AdminPlay) return;
        var input = Engine.Input;
        if (input.GetKeyDown(Key.O) && GameDebug.BoardKeysApply(Engine)) Run.AskWhenNoMove();
        if (input.GetKeyDown(Key.R) && GameDebug.BoardKeysApply(Engine)) Moon.AppearRedMoon();
        if (input.GetKeyDown(Key.A) && GameDebug.BoardKeysApply(Engine, duringMove: true) && alignAfterMove is not { IsRunning: true }) alignAfterMove = Run.Start(AlignAfterMove());
    }

    // The rearrange reads the cells' chips: during a slide the chips merging into a cell are in none of them yet.
    private IEnumerator AlignAfterMove()
    {
        while (State.IsMoving) yield return Wait.Frame;
        Run.AlignBlocks();
    }

    // ---- Levels and the start bonus ----

    /// <summary>The chip template of a level id in the current theme, or "" when the theme has none.</summary>
    public string GetSpawnChipTemplateName(int id) => ChipLevels.Of(State.currentTheme).TemplateName(id);
    /// <summary>The start bonus: one chip of the museum's current step on a random empty cell, stored at once as part of the board the run started from.</summary>
    public void GetStartDisplay()
    {
        Spawner.GetStartDisplay();
        // The chip was bought with a video: a quit, a kill or an undo of the first move must not take it away.
        History.ReplaceLast(BoardCells());
        SaveInGameSnapShot(true);
    }

    // ---- The run ----

    /// <summary>Shows or hides the board's top and bottom controls.</summary>
    public void ShowInGameUIs(bool flag)
    {
        topUIs.SetActive(flag);
        bottomUIs.SetActive(flag);
        if (!flag) return;
        Engine.Game().RefreshItems();
        _lblBottomMessage.Node.SetActive(false);
        _btnItemCancel.SetActive(false);
        _btnBack.SetActive(true);
        _btnUpgrade.SetActive(true);
        _btnCleaner.SetActive(true);
    }

    /// <summary>Starts a run in a theme, fresh or from the saved history.</summary>
    public void StartSession(Theme playTheme, bool resume = false) => Run.StartSession(playTheme, resume);

    /// <summary>Starts a new run in the same theme.</summary>
    public void RestartSession()
    {
        ShowInGameUIs(true);
        Engine.Pools.Get(ConstBox.poolIngame).DespawnAll();
        StartSession(State.currentTheme, false);
    }

    /// <summary>Lets the run accept swipes half a second after it starts.</summary>
    public IEnumerator DelayingStartSession()
    {
        yield return Wait.Seconds(0.5f);
        State.isPlaying = true;
        if (State.stage == RunPhase.Starting) State.stage = RunPhase.Playing;
    }

    /// <summary>Places the no-move prompt for tall or ordinary screens.</summary>
    public void SetResolutionPos(bool isTall) =>
        askingEndGame.Node.LocalPosition = new Vector3(0, isTall ? 200 : 150, 0);

    /// <summary>Ends the run won and opens the result screen.</summary>
    public void GameClear() => Run.End(won: true);
    /// <summary>Ends the run lost and opens the result screen.</summary>
    public void GameOver() => Run.End(won: false);

    /// <summary>Play resumes 0.5 s after the no-move prompt closes.</summary>
    public void OnCloseAsking() => Run.Start(DelayedAsked());

    /// <summary>Waits half a second, then lets the run accept swipes again.</summary>
    private IEnumerator DelayedAsked()
    {
        yield return Wait.Seconds(0.5f);
        State.isPlaying = true;
        if (State.stage == RunPhase.Asking) State.stage = RunPhase.Playing;
    }

    /// <summary>Asks whether to abandon the run.</summary>
    public void QuitInGame() =>
        Engine.Game().PageManager.OpenDoubleButtonMessage(Message.InGameQuit, CloseSessionForce, () => { });

    /// <summary>Abandons the run at once and goes back to the lobby.</summary>
    public void CloseSessionForce()
    {
        State.isPlaying = false;
        StartRoutine(Run.ClosingSession());
    }

    /// <summary>Leaves the board for the lobby.</summary>
    public void CloseSession() => StartRoutine(Run.ClosingSession());

    // ---- History ----

    /// <summary>Adds a snapshot of the board (unless NoCount) and stores the history and theme, with a held profile save, in one write.</summary>
    public void SaveInGameSnapShot(bool NoCount = false)
    {
        if (!NoCount) History.Add(BoardCells());
        History.Save(Engine.Store, State.currentTheme, Engine.Game().KeldSystem?.TakeHeldSave());
    }

    /// <summary>The board's 16 level ids, row-major from row 0 (0 for empty), as a snapshot records them.</summary>
    public int[] BoardCells()
    {
        var cells = new int[BoardHistory.CellCount];
        for (int row = 0; row < HEIGHT; row++)
            for (int col = 0; col < WIDTH; col++)
                cells[row * WIDTH + col] = tiles[row, col].chip?.id ?? 0;
        return cells;
    }

    /// <summary>Rebuilds the board from the last snapshot and shows its score.</summary>
    public void SetSnapShotTile()
    {
        Engine.Pools.Get(ConstBox.poolIngame).DespawnAll();
        var board = History.LastBoard() ?? new int[BoardHistory.CellCount];
        for (int row = 0; row < HEIGHT; row++)
        {
            for (int col = 0; col < WIDTH; col++)
            {
                var cell = tiles[row, col];
                cell.chip = null;
                int levelId = board[row * WIDTH + col];
                if (levelId > 0) Spawner.Place(cell, levelId);
            }
        }
        Labels.SetScores();
    }

    // ---- Board effects ----

    /// <summary>Starts the slow zoom toward a target, as a routine of the run.</summary>
    public void StartZoom(Node target)
    {
        BoardCamera._zoomTarget = target;
        // With less motion the camera stays: the screen darkens softly instead.
        if (MotionOption.IsReduced(Engine) && Engine.FindAll<ClearFade>().FirstOrDefault() is { } fade) fade.Begin();
        else Run.Start(BoardCamera.Zooming());
    }
}
