using System.Collections;
using Vorlina.Platform;

namespace Vorlina;

/// <summary>A run from its start to its end: fresh or resumed start, progress on every new level, the clear, the no-move prompt, the rearrange and the way back to the lobby.</summary>
public sealed class BoardRun
{
    private readonly InGame board;
    // What a run still has pending (the after-slide step, the input delays, the clear and its zoom) must not act on the next run.
    private readonly List<Routine> routines = new();
    // The history's own theme, kept from the last successful load so a resumed board is rebuilt with its own exhibits.
    private Theme? loadedHistoryTheme;
    // A run is won once; a second highest chip made in the same move must not open the result screen again.
    private bool isClearing;

    /// <summary>The run of a board controller.</summary>
    public BoardRun(InGame board) => this.board = board;

    private Engine Engine => board.Engine;

    /// <summary>Whether a run is on: from its start until it leaves for the lobby, through its prompt and result screen.</summary>
    public bool IsOn => board.State.stage is not (RunPhase.None or RunPhase.Closing);

    /// <summary>Whether the run has made the theme's highest level and is on its way to the result screen.</summary>
    public bool IsClearing => isClearing;

    /// <summary>Starts a routine that belongs to this run: leaving or restarting the run stops it.</summary>
    public Routine Start(IEnumerator body)
    {
        routines.RemoveAll(routine => !routine.IsRunning);
        var routine = board.StartRoutine(body);
        routines.Add(routine);
        return routine;
    }

    /// <summary>Stops everything the run still had pending.</summary>
    public void StopAll()
    {
        foreach (var routine in routines) routine.Stop();
        routines.Clear();
        Engine.Game().Run.isPostProcessMove = false;
    }

    /// <summary>Loads the stored history; true when a run is to be resumed (the run's theme becomes the current theme).</summary>
    public bool LoadHistory()
    {
        var theme = board.History.Load(Engine.Store, Engine.Log);
        if (theme == null) return false;
        Engine.Game().Run.currentTheme = theme.Value;
        loadedHistoryTheme = theme;
        return true;
    }

    /// <summary>Starts a run in a theme, fresh or from the saved history.</summary>
    public void StartSession(Theme playTheme, bool resume)
    {
        StopAll();
        board.BoardCamera.Rest();
        bool fromHistory = resume && board.History.HasSnapshot;
        Engine.Game().Run.currentTheme = fromHistory && loadedHistoryTheme is { } saved ? saved : playTheme;
        loadedHistoryTheme = null;
        var profile = Engine.Game().KeldSystem!;
        board.currentThemeStep = profile.GetCurrentProgress(Engine.Game().Run.currentTheme);
        board.currentThemeMaxStep = profile.GetMaxProgress(Engine.Game().Run.currentTheme);
        board.SnapSeq = 0;
        board.currentScore = 0;
        Engine.Game().Run.isChipMoving = false;
        Engine.Game().Run.isPostProcessMove = false;
        Engine.Game().Run.isPlaying = false;
        board.State.stage = RunPhase.Starting;
        isClearing = false;
        board.Labels.SetProgressUI();
        board.Labels.SetHighScore();
        board.Run.InitTiles();
        Engine.Game().Run.inputLock = false;
        // An upgrader still waiting for its target in the run that was left would hold the new board's swipes.
        Engine.Game().Run.itemInput = false;
        board.Marks.Clear();
        if (fromHistory)
        {
            board.SetSnapShotTile();
            board.Recorder.Resume(Engine.Game().Run.currentTheme, Engine.Store, board.Moves.Cells(), Engine.Time.Time);
        }
        else
        {
            board.Recorder.BeginFresh(Engine.Game().Run.currentTheme);
            board.NodeTileHistory = null;
            board.Labels.SetScores();
            board.SaveInGameSnapShot(false);
            if (board.currentThemeStep > 7 && board.currentThemeStep != board.currentThemeMaxStep) board.Offer.RequestStartWatch();
        }
        board.isAskedNoMove = false;
        Start(board.DelayingStartSession());
        Engine.Sound.PlayMusic(MusicRecipes.Board(Engine.Game().Run.currentTheme), true);
        board.Moon.WaitRedMoon();
    }

    /// <summary>Shows the board and fills the grid from the scene's cells, then spawns the two starting chips.</summary>
    public void InitTiles()
    {
        board.tileDaddy.SetActive(true);
        for (int row = 0; row < board.HEIGHT; row++)
        {
            for (int col = 0; col < board.WIDTH; col++)
            {
                board.tiles[row, col] = board.ListTiles[row * board.WIDTH + col];
                board.tiles[row, col].Init();
            }
        }
        board.Spawner.SpawnChip(2);
    }

    /// <summary>Progress after a chip of a level was made: sound, museum step, achievements and the clear.</summary>
    public void MergeCheck(int id)
    {
        int step = ChipLevels.StepOf(id);
        if (!board.mergeShotCheck)
        {
            board.mergeShotCheck = true;
            Engine.Sound.PlayLowEffect("Merge");
        }
        if (board.currentThemeStep < step)
        {
            board.currentThemeStep = step;
            Engine.Game().KeldSystem!.SaveCurrentThemeStep(Engine.Game().Run.currentTheme, step);
            Engine.Game().KeldSystem!.SaveProfile();
            board.Labels.SetProgressUI();
        }
        if (step == 12) Engine.Game().PlatformManager?.UnlockAchievements(ZetAchievement.Make12);
        else if (step == 11) Engine.Game().PlatformManager?.UnlockAchievements(ZetAchievement.Make11);
        else if (step == 10) Engine.Game().PlatformManager?.UnlockAchievements(ZetAchievement.Make10);
        if (step == board.currentThemeMaxStep && !isClearing)
        {
            isClearing = true;
            board.State.stage = RunPhase.Clearing;
            Start(board.Run.ClearRoutine());
        }
    }

    /// <summary>The won run: clear music and a zoom toward the highest chip, then the result screen 3 s later.</summary>
    public IEnumerator ClearRoutine()
    {
        yield return Wait.Frame;
        Engine.Sound.PlayMusic("Final", true);
        for (int row = 0; row < board.HEIGHT; row++)
        {
            for (int col = 0; col < board.WIDTH; col++)
            {
                var cell = board.tiles[row, col];
                if (cell.chip != null && ChipLevels.StepOf(cell.chip.id) == board.currentThemeMaxStep)
                {
                    board.StartZoom(cell.Node);
                    break;
                }
            }
        }
        yield return Wait.Seconds(3f);
        board.GameClear();
    }

    /// <summary>Ends the run and opens the result screen, won or lost.</summary>
    public void End(bool won)
    {
        Engine.Game().Run.isPlaying = false;
        board.State.stage = RunPhase.Over;
        if (won) board.gameOverControl.OpenGameClear();
        else board.gameOverControl.OpenGameOver();
        board.topUIs.SetActive(false);
        board.bottomUIs.SetActive(false);
    }

    /// <summary>A board without moves: the prompt the first time, the end of the run the second.</summary>
    public void AskWhenNoMove()
    {
        // A won run is already on its way to the result screen.
        if (isClearing) return;
        if (board.isAskedNoMove)
        {
            board.GameOver();
            return;
        }
        Engine.Game().Run.isPlaying = false;
        board.State.stage = RunPhase.Asking;
        board.isAskedNoMove = true;
        board.askingEndGame.OpenAsking();
    }

    /// <summary>Lays the chips out sorted, highest first from row 0, and records the new board.</summary>
    public void AlignBlocks()
    {
        var aligned = board.Moves.Cells().Aligned();
        Engine.Pools.Get(ConstBox.poolIngame).DespawnAll();
        foreach (var cell in board.tiles) cell.Init();
        for (int i = 0; i < BoardState.CellCount; i++)
            if (aligned.LevelAt(i) is > 0 and var levelId) board.Spawner.Place(board.ListTiles[i], levelId);
        // Also on a board that was not full (developer key), so input and the history stay in step.
        Engine.Game().Run.inputLock = false;
        Engine.Game().Run.isAnimation = false;
        board.SaveInGameSnapShot(false);
    }

    /// <summary>Clears the board away, forgets the history and hands over to the lobby.</summary>
    public IEnumerator ClosingSession()
    {
        Engine.Game().Run.isPlaying = false;
        board.State.stage = RunPhase.Closing;
        StopAll();
        // A run left from its prompt or its result screen takes them along.
        board.askingEndGame.Hide();
        board.gameOverControl.Hide();
        Engine.Pools.Get(ConstBox.poolIngame).DespawnAll();
        // The chips went back to the pool: no cell may still point at one, or the board left behind reads as a ghost board.
        foreach (var cell in board.ListTiles) cell.Init();
        // A run left unfinished keeps no log: only finished runs are kept to be played again.
        board.Recorder.Stop();
        Engine.Store.SaveTogether(StoreWrite.Delete(ConstBox.keySavedTileHistory), StoreWrite.Delete(RunRecorder.LogKey));
        board.tileDaddy.SetActive(false);
        Engine.Game().InGame.ShowInGameUIs(false);
        board.Moon.Hide();
        yield return Wait.Seconds(0.05f);
        Engine.Game().LobbyManager.LobbyFromBoard();
        board.State.stage = RunPhase.None;
        board.BoardCamera.Rest();
    }
}
