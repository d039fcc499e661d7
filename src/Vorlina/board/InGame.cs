using System.Collections;
using System.Globalization;
using System.Numerics;
using System.Text.Json.Nodes;
using Vorlina.Platform;

namespace Vorlina;

/// <summary>The board controller: moves, spawning and score, the run from start to end, the board history and the board's effects.</summary>
public sealed class InGame : Behaviour
{
    public static InGame main = null!;
    public static Theme currentTheme = Theme.Car;
    public static bool isChipMoving;
    public static bool isPostProcessMove;
    public static bool isPlaying;

    public bool isMoved;
    public Node tileDaddy = null!;
    public List<TileCtrl> ListTiles = new();
    public List<TileCtrl> SpawnSpotTiles = new();
    public TileCtrl[,] tiles = new TileCtrl[4, 4];
    public int WIDTH = 4;
    public int HEIGHT = 4;
    public float MovingTime = 0.15f;
    public int targetH = -1;
    public int targetW = -1;
    public bool exitCheck;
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
    public Node _btnItemCacncel = null!;
    public Label _lblBottomMessage = null!;
    public Camera _mainCamera = null!;
    public Vector3 OriginCameraPos;
    public SpriteRenderer _moon = null!;
    public SpriteRenderer _moonBG = null!;

    public JsonObject? NodeTileHistory = KeldSystem.GetEmptyNode();
    public int SnapSeq;

    public Node? _zoomTarget;
    public float Zoom;
    public float ZoomSize;

    private const int HistoryLength = 10;
    private const int CellCount = 16;
    // The history's own theme, kept from the last successful load so a resumed board is rebuilt with its own exhibits.
    private Theme? loadedHistoryTheme;
    // A run is won once; a second highest chip made in the same move must not open the result screen again.
    private bool isClearing;
    // What a run still has pending (the after-slide step, the input delays, the clear and its zoom) must not act on the next run.
    private readonly List<Routine> runRoutines = new();

    /// <summary>Sets the one board controller and hides the board's controls and the red moon.</summary>
    protected override void Awake()
    {
        main = this;
        ShowInGameUIs(false);
        _moon.Node.SetActive(false);
        _moonBG.Node.SetActive(false);
    }

    /// <summary>Each frame: the developer keys.</summary>
    protected override void Update()
    {
        if (!KeldSystem.main!.AdminPlay) return;
        var input = Engine.Input;
        if (input.GetKeyDown(Key.O)) AskWhenNoMove();
        if (input.GetKeyDown(Key.A)) AlignBlocks();
    }

    // ---- Moves ----

    /// <summary>Performs one move of the board in a direction, unless one is still running.</summary>
    public void MoveTiles(Moving move)
    {
        if (isChipMoving || isPostProcessMove) return;
        moveShotCheck = false;
        mergeShotCheck = false;
        switch (move)
        {
            case Moving.Up: OnMoveUp(); break;
            case Moving.Down: OnMoveDown(); break;
            case Moving.Right: OnMoveRight(); break;
            case Moving.Left: OnMoveLeft(); break;
        }
        StartRunRoutine(MovingWait());
    }

    /// <summary>Slides every chip toward row 3, nearest rows first.</summary>
    public void OnMoveUp()
    {
        BeginScan();
        for (int row = HEIGHT - 2; row >= 0; row--)
            for (int col = 0; col < WIDTH; col++)
                ScanCell(row, col, 1, 0);
    }

    /// <summary>Slides every chip toward row 0, nearest rows first.</summary>
    public void OnMoveDown()
    {
        BeginScan();
        for (int row = 1; row < HEIGHT; row++)
            for (int col = 0; col < WIDTH; col++)
                ScanCell(row, col, -1, 0);
    }

    /// <summary>Slides every chip toward column 3, nearest columns first.</summary>
    public void OnMoveRight()
    {
        BeginScan();
        for (int row = 0; row < HEIGHT; row++)
            for (int col = WIDTH - 2; col >= 0; col--)
                ScanCell(row, col, 0, 1);
    }

    /// <summary>Slides every chip toward column 0, nearest columns first.</summary>
    public void OnMoveLeft()
    {
        BeginScan();
        for (int row = 0; row < HEIGHT; row++)
            for (int col = 1; col < WIDTH; col++)
                ScanCell(row, col, 0, -1);
    }

    private void BeginScan()
    {
        isMoved = false;
        exitCheck = false;
        targetH = -1;
        targetW = -1;
    }

    // Walks from a chip toward the edge: empty cells become the target, the first chip met ends the walk
    // and becomes the target only when it can take this chip as its one merge of the move.
    private void ScanCell(int row, int col, int dRow, int dCol)
    {
        var current = tiles[row, col];
        var moving = current.chip;
        if (moving == null) return;
        bool upDown = dRow != 0;
        exitCheck = false;
        int target = -1;
        for (int r = row + dRow, c = col + dCol; !exitCheck && r >= 0 && r < HEIGHT && c >= 0 && c < WIDTH; r += dRow, c += dCol)
        {
            var walked = tiles[r, c];
            if (walked.chip == null)
            {
                target = upDown ? r : c;
                continue;
            }
            if (walked.chip.id == moving.id && walked.mergeChip == null && CanMerge(moving.id))
            {
                target = upDown ? r : c;
                walked.mergeChip = moving;
            }
            exitCheck = true;
        }
        if (upDown) targetH = target; else targetW = target;
        if (target != -1) MoveCurrentChip(current, target, upDown ? col : row, upDown);
    }

    // Two chips of the theme's highest level have no exhibit to become, so they do not merge.
    private static bool CanMerge(int levelId) => GetSpawnChipTemplateName(levelId * 2).Length > 0;

    /// <summary>Slides the chip of a cell to the destination in its line.</summary>
    public void MoveCurrentChip(TileCtrl currentTile, int destPos, int currentPos, bool UpDown)
    {
        var moving = currentTile.chip!;
        isMoved = true;
        isChipMoving = true;
        StartRoutine(LockMoveRoutine());
        var dest = UpDown ? tiles[destPos, currentPos] : tiles[currentPos, destPos];
        Engine.Tweens.Move(moving.Node, dest.GetChipPosition(moving.id), MovingTime);
        currentTile.chip = null;
        if (dest.chip == null && dest.mergeChip == null) dest.chip = moving;
        if (!moveShotCheck)
        {
            moveShotCheck = true;
            Engine.Sound.PlayLowEffect("Move");
        }
    }

    /// <summary>Holds the move lock for the slide and one frame more.</summary>
    public IEnumerator LockMoveRoutine()
    {
        yield return Wait.Seconds(MovingTime);
        yield return Wait.Frame;
        isChipMoving = false;
    }

    /// <summary>After the slide: merges, spawn, snapshot and count, then the score and the possible-move test.</summary>
    public IEnumerator MovingWait()
    {
        isPostProcessMove = true;
        while (isChipMoving) yield return Wait.Frame;
        if (isMoved)
        {
            isMoved = false;
            isAskedNoMove = false;
            MergeTiles();
            SpawnChip(1);
            SaveInGameSnapShot(false);
            CountMove();
        }
        else
        {
            ShakeCamera();
        }
        yield return Wait.Frame;
        InitAfterMove();
        SetScores();
        yield return Wait.Frame;
        if (!CheckPossibleMove()) AskWhenNoMove();
        isPostProcessMove = false;
    }

    private void CountMove()
    {
        long count = ++KeldSystem.main!.MoveCount;
        if (count == 100) PlatformManager.main?.UnlockAchievements(ZetAchievement.Move100);
        else if (count == 500) PlatformManager.main?.UnlockAchievements(ZetAchievement.Move500);
        else if (count == 1000) PlatformManager.main?.UnlockAchievements(ZetAchievement.Move1000);
    }

    /// <summary>Clears every cell's per-move slots.</summary>
    public void InitAfterMove()
    {
        foreach (var cell in tiles)
        {
            cell.movingChip = null;
            cell.mergeChip = null;
        }
    }

    /// <summary>Performs the merges marked during the scan, row by row.</summary>
    public void MergeTiles()
    {
        for (int row = 0; row < HEIGHT; row++)
            for (int col = 0; col < WIDTH; col++)
                tiles[row, col].MergeChip();
    }

    /// <summary>Whether any move could change the board.</summary>
    public bool CheckPossibleMove()
    {
        foreach (var cell in tiles)
            if (cell.chip == null) return true;
        for (int row = 0; row < HEIGHT; row++)
        {
            for (int col = 0; col < WIDTH; col++)
            {
                int levelId = tiles[row, col].chip!.id;
                if (!CanMerge(levelId)) continue;
                if (row + 1 < HEIGHT && tiles[row + 1, col].chip!.id == levelId) return true;
                if (row - 1 >= 0 && tiles[row - 1, col].chip!.id == levelId) return true;
                if (col + 1 < WIDTH && tiles[row, col + 1].chip!.id == levelId) return true;
                if (col - 1 >= 0 && tiles[row, col - 1].chip!.id == levelId) return true;
            }
        }
        return false;
    }

    // ---- Levels, spawning and score ----

    /// <summary>The step 1–14 of a level id; 0 for anything else.</summary>
    public static int GetStepByID(int id) => id switch
    {
        2 => 1,
        4 => 2,
        8 => 3,
        16 => 4,
        32 => 5,
        64 => 6,
        128 => 7,
        256 => 8,
        512 => 9,
        1024 => 10,
        2048 => 11,
        4096 => 12,
        8192 => 13,
        16384 => 14,
        _ => 0,
    };

    /// <summary>The chip template of a level id in the current theme, or "" when the theme has none.</summary>
    public static string GetSpawnChipTemplateName(int id) => GetTemplateName(currentTheme, id);

    /// <summary>The chip template of a level id in a theme, or "" when the theme has none.</summary>
    public static string GetTemplateName(Theme theme, int id)
    {
        int highest = theme switch
        {
            Theme.Car => 512,
            Theme.Wine => 2048,
            Theme.Viking => 4096,
            Theme.Ice => 16384,
            _ => 0,
        };
        if (GetStepByID(id) == 0 || id > highest) return "";
        return theme + "_" + id.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Places new chips of level 2 on random empty cells.</summary>
    public void SpawnChip(int count)
    {
        for (int i = 0; i < count; i++) PlaceOnRandomEmptyCell(2);
    }

    /// <summary>The start bonus: one chip of the museum's current step on a random empty cell.</summary>
    public void GetStartDisplay() => PlaceOnRandomEmptyCell(KeldSystem.GetIDByStep(currentThemeStep));

    private void PlaceOnRandomEmptyCell(int levelId)
    {
        SpawnSpotTiles.Clear();
        foreach (var cell in ListTiles)
            if (cell.chip == null) SpawnSpotTiles.Add(cell);
        if (SpawnSpotTiles.Count == 0) return;
        var spot = SpawnSpotTiles[Engine.Random.Range(0, SpawnSpotTiles.Count)];
        spot.chip = TakeChip(levelId, spot.GetChipPosition(levelId));
        spot.ChipInit();
    }

    internal Chip? TakeChip(int levelId, Vector3 position) =>
        Engine.Pools.Get(ConstBox.poolIngame)
            .Spawn(GetSpawnChipTemplateName(levelId), position, Quaternion.Identity)
            ?.Get<Chip>();

    /// <summary>Recomputes the board's value, shows it and punches the label.</summary>
    public void SetScores()
    {
        int sum = 0;
        for (int row = 0; row < HEIGHT; row++)
            for (int col = 0; col < WIDTH; col++)
                sum += tiles[row, col].chip?.GetScore() ?? 0;
        currentScore = sum;
        lblCurrentScore.Text = string.Format(CultureInfo.CurrentCulture, "{0:n0}", sum);
        var label = lblCurrentScore.Node;
        Engine.Tweens.Kill(label);
        label.LocalScale = Vector3.One;
        Engine.Tweens.Scale(label, 1.1f, 0.1f).SetLoops(2, LoopType.Yoyo).OnComplete(() => OnCompletePunch(label));
    }

    /// <summary>Shows the theme's high score with its star.</summary>
    public void SetHighScore()
    {
        if (currentTheme is < Theme.Car or > Theme.Ice) return;
        lblHighScore.Text = "★ " + string.Format(CultureInfo.CurrentCulture, "{0:n0}", KeldSystem.main!.GetHighScore(currentTheme));
    }

    /// <summary>Shows the theme's name, step, last step and progress bar.</summary>
    public void SetProgressUI()
    {
        lblThemeName.Text = KeldSystem.GetThemeName(currentTheme);
        lblTotalProgress.Text = "/" + currentThemeMaxStep.ToString(CultureInfo.InvariantCulture);
        lblCurrentProgress.Text = currentThemeStep.ToString(CultureInfo.InvariantCulture);
        themeProgressBar.Value = currentThemeStep / (float)currentThemeMaxStep;
    }

    // ---- The run ----

    /// <summary>Shows or hides the board's top and bottom controls.</summary>
    public void ShowInGameUIs(bool flag)
    {
        topUIs.SetActive(flag);
        bottomUIs.SetActive(flag);
        if (!flag) return;
        _lblBottomMessage.Node.SetActive(false);
        _btnItemCacncel.SetActive(false);
        _btnBack.SetActive(true);
        _btnUpgrade.SetActive(true);
        _btnCleaner.SetActive(true);
    }

    /// <summary>Starts a run in a theme, fresh or from the saved history.</summary>
    public void StartSession(Theme playTheme, bool resume = false)
    {
        StopRunRoutines();
        InitCamera();
        bool fromHistory = resume && LastSnapshot() != null;
        currentTheme = fromHistory && loadedHistoryTheme is { } saved ? saved : playTheme;
        loadedHistoryTheme = null;
        currentThemeStep = KeldSystem.main!.GetCurrentProgress(currentTheme);
        currentThemeMaxStep = KeldSystem.main!.GetMaxProgress(currentTheme);
        SnapSeq = 0;
        currentScore = 0;
        isChipMoving = false;
        isPostProcessMove = false;
        isPlaying = false;
        isClearing = false;
        SetProgressUI();
        SetHighScore();
        InitTiles();
        InputManager.inputLock = false;
        // An upgrader still waiting for its target in the run that was left would hold the new board's swipes.
        InputManager.itemInput = false;
        if (fromHistory)
        {
            SetSnapShotTile();
        }
        else
        {
            NodeTileHistory = null;
            SetScores();
            SaveInGameSnapShot(false);
            if (currentThemeStep > 7 && currentThemeStep != currentThemeMaxStep) RequestStartWatch();
        }
        isAskedNoMove = false;
        StartRunRoutine(DelayingStartSession());
        Engine.Sound.PlayMusic("InBGM", true);
        WaitRedMoon();
    }

    /// <summary>Starts a new run in the same theme.</summary>
    public void RestartSession()
    {
        main.ShowInGameUIs(true);
        Engine.Pools.Get(ConstBox.poolIngame).DespawnAll();
        StartSession(currentTheme, false);
    }

    /// <summary>Lets the run accept swipes half a second after it starts.</summary>
    public IEnumerator DelayingStartSession()
    {
        yield return Wait.Seconds(0.5f);
        isPlaying = true;
    }

    /// <summary>Shows the board and fills the grid from the scene's cells, then spawns the two starting chips.</summary>
    public void InitTiles()
    {
        tileDaddy.SetActive(true);
        for (int row = 0; row < HEIGHT; row++)
        {
            for (int col = 0; col < WIDTH; col++)
            {
                tiles[row, col] = ListTiles[row * WIDTH + col];
                tiles[row, col].Init();
            }
        }
        SpawnChip(2);
    }

    /// <summary>Puts the board camera at rest with its usual size (larger on screens narrower than 9:16, so the board fits across).</summary>
    public void InitCamera()
    {
        _mainCamera.Node.LocalPosition = OriginCameraPos;
        _mainCamera.OrthographicSize = BoardLayout.CameraSizeFor(_mainCamera.Aspect);
    }

    /// <summary>Places the no-move prompt for tall or ordinary screens.</summary>
    public void SetResolutionPos(bool isTall) =>
        askingEndGame.Node.LocalPosition = new Vector3(0, isTall ? 200 : 150, 0);

    /// <summary>Progress after a chip of a level was made: sound, museum step, achievements and the clear.</summary>
    public void MergeCheck(int id)
    {
        int step = GetStepByID(id);
        if (!mergeShotCheck)
        {
            mergeShotCheck = true;
            Engine.Sound.PlayLowEffect("Merge");
        }
        if (currentThemeStep < step)
        {
            currentThemeStep = step;
            KeldSystem.main!.SaveCurrentThemeStep(currentTheme, step);
            KeldSystem.main!.SaveProfile();
            SetProgressUI();
        }
        if (step == 12) PlatformManager.main?.UnlockAchievements(ZetAchievement.Make12);
        else if (step == 11) PlatformManager.main?.UnlockAchievements(ZetAchievement.Make11);
        else if (step == 10) PlatformManager.main?.UnlockAchievements(ZetAchievement.Make10);
        if (step == currentThemeMaxStep && !isClearing)
        {
            isClearing = true;
            StartRunRoutine(ClearRoutine());
        }
    }

    /// <summary>The won run: clear music and a zoom toward the highest chip, then the result screen 3 s later.</summary>
    public IEnumerator ClearRoutine()
    {
        yield return Wait.Frame;
        Engine.Sound.PlayMusic("Final", true);
        for (int row = 0; row < HEIGHT; row++)
        {
            for (int col = 0; col < WIDTH; col++)
            {
                var cell = tiles[row, col];
                if (cell.chip != null && GetStepByID(cell.chip.id) == currentThemeMaxStep)
                {
                    StartZoom(cell.Node);
                    break;
                }
            }
        }
        yield return Wait.Seconds(3f);
        GameClear();
    }

    /// <summary>Ends the run won and opens the result screen.</summary>
    public void GameClear()
    {
        isPlaying = false;
        gameOverControl.OpenGameClear();
        topUIs.SetActive(false);
        bottomUIs.SetActive(false);
    }

    /// <summary>Ends the run lost and opens the result screen.</summary>
    public void GameOver()
    {
        isPlaying = false;
        gameOverControl.OpenGameOver();
        topUIs.SetActive(false);
        bottomUIs.SetActive(false);
    }

    /// <summary>A board without moves: the prompt the first time, the end of the run the second.</summary>
    public void AskWhenNoMove()
    {
        // A won run is already on its way to the result screen.
        if (isClearing) return;
        if (isAskedNoMove)
        {
            GameOver();
            return;
        }
        isPlaying = false;
        isAskedNoMove = true;
        askingEndGame.OpenAsking();
    }

    /// <summary>Play resumes 0.5 s after the no-move prompt closes.</summary>
    public void OnCloseAsking() => StartRunRoutine(DelayedAsked());

    /// <summary>Waits half a second, then lets the run accept swipes again.</summary>
    public IEnumerator DelayedAsked()
    {
        yield return Wait.Seconds(0.5f);
        isPlaying = true;
    }

    /// <summary>Lays the chips out sorted, highest first from row 0, and records the new board.</summary>
    public void AlignBlocks()
    {
        var ids = new List<int>();
        foreach (var cell in ListTiles)
            if (cell.chip != null) ids.Add(cell.chip.id);
        ids.Sort();
        Engine.Pools.Get(ConstBox.poolIngame).DespawnAll();
        foreach (var cell in tiles) cell.Init();
        int next = ids.Count - 1;
        for (int row = 0; row < HEIGHT && next >= 0; row++)
        {
            for (int col = 0; col < WIDTH && next >= 0; col++, next--)
            {
                var cell = tiles[row, col];
                cell.chip = TakeChip(ids[next], cell.GetChipPosition(ids[next]));
                cell.ChipInit();
            }
        }
        // Also on a board that was not full (developer key), so input and the history stay in step.
        InputManager.inputLock = false;
        LobbyManager.isAnimation = false;
        SaveInGameSnapShot(false);
    }

    /// <summary>The upgrade of the chosen chip is done: leave choosing and use up one upgrader.</summary>
    public void OnCompleteItemUpgrade()
    {
        InputManager.itemInput = false;
        CancelBottomMessage();
        KeldSystem.main!.itemUpgrade -= 1;
        KeldSystem.main!.SaveProfile();
    }

    /// <summary>Hides the upgrader's choosing bar and brings the item buttons back.</summary>
    public void CancelBottomMessage()
    {
        _btnBack.SetActive(true);
        _btnUpgrade.SetActive(true);
        _btnCleaner.SetActive(true);
        _lblBottomMessage.Node.SetActive(false);
        _btnItemCacncel.SetActive(false);
        StartRunRoutine(DelayedInputItemCheckDisable());
    }

    /// <summary>Half a second after an item action, board input returns.</summary>
    public IEnumerator DelayedInputItemCheckDisable()
    {
        yield return Wait.Seconds(0.5f);
        InputManager.itemInput = false;
        isPlaying = true;
    }

    /// <summary>Asks whether to abandon the run.</summary>
    public void QuitInGame() =>
        PageManager.main.OpenDoubleButtonMessage(Message.InGameQuit, CloseSessionForce, () => { });

    /// <summary>Abandons the run at once and goes back to the lobby.</summary>
    public void CloseSessionForce()
    {
        isPlaying = false;
        StartRoutine(ClosingSession());
    }

    /// <summary>Leaves the board for the lobby.</summary>
    public void CloseSession() => StartRoutine(ClosingSession());

    /// <summary>Clears the board away, forgets the history and hands over to the lobby.</summary>
    public IEnumerator ClosingSession()
    {
        isPlaying = false;
        StopRunRoutines();
        Engine.Pools.Get(ConstBox.poolIngame).DespawnAll();
        Engine.Store.Delete(ConstBox.keySavedTileHistory);
        tileDaddy.SetActive(false);
        main.ShowInGameUIs(false);
        _moon.Node.SetActive(false);
        _moonBG.Node.SetActive(false);
        yield return Wait.Seconds(0.05f);
        LobbyManager.main.LobbyFromBoard();
        InitCamera();
    }

    private void StartRunRoutine(IEnumerator body)
    {
        runRoutines.RemoveAll(routine => !routine.IsRunning);
        runRoutines.Add(StartRoutine(body));
    }

    private void StopRunRoutines()
    {
        foreach (var routine in runRoutines) routine.Stop();
        runRoutines.Clear();
        isPostProcessMove = false;
    }

    /// <summary>Starts the red moon's waiting; the red moon does not rise in this version of the board.</summary>
    public void WaitRedMoon()
    {
    }

    /// <summary>Offers the start bonus for a video; the offer is not made in this version of the board.</summary>
    public void RequestStartWatch()
    {
    }

    /// <summary>A tap on the red moon; the red moon never rises in this version of the board, so nothing is offered.</summary>
    public void OnClickRedMoon()
    {
    }

    // ---- History ----

    /// <summary>Adds a snapshot of the board (unless NoCount) and stores the history and theme.</summary>
    public void SaveInGameSnapShot(bool NoCount = false)
    {
        NodeTileHistory ??= KeldSystem.GetEmptyNode();
        if (!NoCount)
        {
            var cells = new JsonArray();
            for (int row = 0; row < HEIGHT; row++)
                for (int col = 0; col < WIDTH; col++)
                    cells.Add(new JsonObject { ["chip"] = tiles[row, col].chip?.id ?? -1 });
            var snapshot = new JsonObject { ["tiles"] = cells, ["snapseq"] = SnapSeq };
            SnapSeq++;
            if (NodeTileHistory["history"] is not JsonArray history)
            {
                history = new JsonArray();
                NodeTileHistory["history"] = history;
            }
            history.Add(snapshot);
            if (history.Count > HistoryLength) history.RemoveAt(0);
        }
        Engine.Store.SaveString(ConstBox.keySavedTileHistory, JsonText.ToCompact(NodeTileHistory));
        Engine.Store.SaveEnum(ConstBox.keySavedPlayTheme, currentTheme);
    }

    /// <summary>Where a saved history that could not be read is kept.</summary>
    public static string DamagedHistoryKey => ConstBox.keySavedTileHistory + ".damaged";

    /// <summary>Loads the stored history; true when a run is to be resumed. A damaged record counts as none.</summary>
    public bool LoadInGameSnapShot()
    {
        var store = Engine.Store;
        if (!store.Has(ConstBox.keySavedTileHistory)) return false;
        var history = ReadHistory(store.LoadString(ConstBox.keySavedTileHistory), store.LoadString(ConstBox.keySavedPlayTheme), out var theme, out var reason);
        if (history == null)
        {
            // The next run overwrites the record: keep the damaged text beside it so a broken save is never lost.
            store.SaveString(DamagedHistoryKey, store.LoadString(ConstBox.keySavedTileHistory));
            Engine.Log.Warn($"the saved board history is not used ({reason}); the game starts without it and keeps it under {DamagedHistoryKey}");
            return false;
        }
        NodeTileHistory = history;
        SnapSeq = TryReadInt(LastSnapshot()!["snapseq"], out int seq) ? seq : 0;
        currentTheme = theme;
        loadedHistoryTheme = theme;
        return true;
    }

    /// <summary>Rebuilds the board from the last snapshot and shows its score.</summary>
    public void SetSnapShotTile()
    {
        Engine.Pools.Get(ConstBox.poolIngame).DespawnAll();
        var cells = LastSnapshot()?["tiles"] as JsonArray;
        for (int row = 0; row < HEIGHT; row++)
        {
            for (int col = 0; col < WIDTH; col++)
            {
                var cell = tiles[row, col];
                cell.chip = null;
                int index = row * WIDTH + col;
                int levelId = cells != null && index < cells.Count ? ChipOf(cells[index]) : 0;
                if (levelId <= 0) continue;
                cell.chip = TakeChip(levelId, cell.GetChipPosition(levelId));
                cell.ChipInit();
            }
        }
        SetScores();
    }

    /// <summary>Drops the last snapshot; false when there is none.</summary>
    public bool RemoveLastSnapShot()
    {
        if (NodeTileHistory?["history"] is not JsonArray history || history.Count == 0) return false;
        history.RemoveAt(history.Count - 1);
        return true;
    }

    // A stored history is used only when every snapshot could be rebuilt in its own theme.
    private static JsonObject? ReadHistory(string text, string themeName, out Theme theme, out string reason)
    {
        if (!StoreText.TryParseEnumName(themeName, out theme) || theme is < Theme.Car or > Theme.Ice)
        {
            reason = $"unknown theme '{themeName}'";
            return null;
        }
        var record = JsonText.TryParseObject(text);
        if (record == null)
        {
            reason = "not a JSON object";
            return null;
        }
        if (record["history"] is not JsonArray { Count: > 0 } history)
        {
            reason = "no snapshot";
            return null;
        }
        foreach (var snapshot in history)
        {
            if (snapshot is not JsonObject snap || snap["tiles"] is not JsonArray cells || cells.Count != CellCount)
            {
                reason = $"a snapshot without its {CellCount} cells";
                return null;
            }
            foreach (var entry in cells)
            {
                if (entry is not JsonObject cell || (cell["chip"] != null && !TryReadInt(cell["chip"], out _)))
                {
                    reason = $"a cell entry that is not a level: {entry?.ToJsonString() ?? "null"}";
                    return null;
                }
                int levelId = ChipOf(cell);
                if (levelId > 0 && GetTemplateName(theme, levelId).Length == 0)
                {
                    reason = $"{levelId} is no exhibit of the {theme} museum";
                    return null;
                }
            }
        }
        reason = "";
        return record;
    }

    // A cell entry without a chip, or with 0 or -1, is an empty cell.
    private static int ChipOf(JsonNode? entry) => entry is JsonObject cell && TryReadInt(cell["chip"], out int levelId) ? levelId : 0;

    private static bool TryReadInt(JsonNode? node, out int value)
    {
        value = 0;
        return node is JsonValue v && v.TryGetValue(out value);
    }

    private JsonObject? LastSnapshot() =>
        NodeTileHistory?["history"] is JsonArray { Count: > 0 } history ? history[^1] as JsonObject : null;

    // ---- Board effects ----

    /// <summary>Shakes the board camera briefly and sounds the error of a swipe that moved nothing.</summary>
    public void ShakeCamera()
    {
        var cameraNode = _mainCamera.Node;
        Engine.Tweens.Kill(cameraNode);
        cameraNode.LocalPosition = OriginCameraPos;
        Engine.Tweens.ShakePosition(cameraNode, 0.1f, 0.2f, 8, 30f, true).OnComplete(OnCompleteShakeCamera);
        Engine.Sound.PlayEffect("Error");
    }

    /// <summary>Puts the board camera back at rest after the shake.</summary>
    public void OnCompleteShakeCamera() => _mainCamera.Node.LocalPosition = OriginCameraPos;

    /// <summary>Starts the slow zoom toward a target.</summary>
    public void StartZoom(Node target)
    {
        _zoomTarget = target;
        StartRunRoutine(Zooming());
    }

    /// <summary>For 100 frames slides the camera across its view toward the zoom target and shrinks its view, faster each frame.</summary>
    public IEnumerator Zooming()
    {
        Zoom = 2f;
        ZoomSize = 0.01f;
        float factor = Engine.Screen.Aspect > 0.57f ? 1.0003f : 1.011f;
        var cameraNode = _mainCamera.Node;
        for (int i = 0; i < 100; i++)
        {
            var toCamera = cameraNode.Position - _zoomTarget!.Position;
            var d = toCamera.LengthSquared() > 0 ? Vector3.Normalize(toCamera) : Vector3.Zero;
            // Only the part of the step across the view is taken: an orthographic view looks the same from any
            // distance, and coming closer would carry the camera into the plinth and the exhibits.
            var step = d * Engine.Time.DeltaTime * Zoom;
            var forward = _mainCamera.Forward;
            cameraNode.Position -= step - forward * Vector3.Dot(step, forward);
            _mainCamera.OrthographicSize -= ZoomSize;
            Zoom *= factor;
            ZoomSize *= factor;
            yield return Wait.Frame;
        }
    }

    /// <summary>Puts a pulsed label back at its own size.</summary>
    public void OnCompletePunch(Node tr) => tr.LocalScale = Vector3.One;
}
