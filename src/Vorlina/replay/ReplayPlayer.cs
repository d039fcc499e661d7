using System.Globalization;
using Vorlina.Platform;

namespace Vorlina;

/// <summary>
/// Plays a kept run back on the board, step by step as it went: each move's chips slide and merge and its new 2 appears,
/// each item's change shows, at 1×, 2× or 4×, with pause, step and a progress bar. It only places chips on the board's cells
/// and writes its labels: the profile, the museums, the scores and the store are never touched.
/// </summary>
public sealed class ReplayPlayer : Behaviour
{
    /// <summary>Seconds a step takes at 1×: the slide and a short rest, about the pace of play.</summary>
    public const float StepSeconds = 0.3f;
    private static readonly int[] Speeds = { 1, 2, 4 };

    public Node _bar = null!;
    public ProgressBar _progress = null!;
    public Label _lblProgress = null!;
    public Label _lblSpeed = null!;
    public UISprite _pauseIcon = null!;

    private List<RunLog.Step> steps = new();
    private BoardRules rules = BoardRules.ForHighestStep(0);
    private BoardState shown;
    private int speedIndex;
    private float clock;
    private Theme lobbyTheme;

    /// <summary>The kept run being played, or null while no replay is on.</summary>
    public long? Id { get; private set; }
    /// <summary>How many steps have been shown.</summary>
    public int Done { get; private set; }
    /// <summary>How many steps the run has.</summary>
    public int Count => steps.Count;
    /// <summary>The moves among the steps shown.</summary>
    public int MovesShown { get; private set; }
    /// <summary>Whether the replay waits for Step or Play.</summary>
    public bool Paused { get; private set; }
    /// <summary>The speed, 1, 2 or 4.</summary>
    public int Speed => Speeds[speedIndex];
    /// <summary>Whether the last step has been shown.</summary>
    public bool AtEnd => Id != null && Done >= steps.Count;
    /// <summary>The board as the replay shows it now.</summary>
    public BoardState Board => shown;

    protected override void Awake() => _bar.SetActive(false);

    /// <summary>Starts playing a kept run from the lobby: false when there is no such run or a run is on.</summary>
    public bool Open(long id)
    {
        var scene = Engine.Game();
        if (scene.InGame is not { } board || scene.Run.stage != RunPhase.None || Id != null) return false;
        var log = ReplayShelf.Log(Engine.Store, id);
        if (log == null) return false;
        Id = id;
        rules = BoardRules.For(log.Theme);
        steps = log.Play(rules).ToList();
        Done = 0;
        MovesShown = 0;
        clock = 0;
        Paused = false;
        lobbyTheme = scene.Run.currentTheme;
        scene.Run.currentTheme = log.Theme;
        if (scene.PageManager is { } pages)
            while (pages.pageStack.Count > 0) pages.pageStack.Pop().Close();
        var lobby = scene.LobbyManager;
        lobby?.ShowLobbyUI(false);
        lobby?.HideStructs();
        board.ShowInGameUIs(true);
        board.bottomUIs.SetActive(false);
        board.tileDaddy.SetActive(true);
        foreach (var cell in board.ListTiles) cell.Init();
        Engine.Pools.Get(ConstBox.poolIngame).DespawnAll();
        shown = BoardState.Empty;
        ShowBoard(board, log.Start);
        board.lblThemeName.Text = ThemeFacts.GetThemeName(Engine, log.Theme);
        _bar.SetActive(true);
        Refresh();
        return true;
    }

    /// <summary>Play or pause.</summary>
    public void OnClickPause()
    {
        Paused = !Paused;
        Refresh();
    }

    /// <summary>One step on (and the replay pauses).</summary>
    public void OnClickStep()
    {
        Paused = true;
        Advance(Engine.Game().InGame!, instant: true);
        Refresh();
    }

    /// <summary>The next speed: 1×, 2×, 4×, then 1× again.</summary>
    public void OnClickSpeed()
    {
        speedIndex = (speedIndex + 1) % Speeds.Length;
        Refresh();
    }

    /// <summary>Leaves the replay for the lobby as it was.</summary>
    public void Close()
    {
        if (Id == null) return;
        var scene = Engine.Game();
        Id = null;
        _bar.SetActive(false);
        Engine.Pools.Get(ConstBox.poolIngame).DespawnAll();
        if (scene.InGame is { } board)
        {
            foreach (var cell in board.ListTiles) cell.Init();
            board.tileDaddy.SetActive(false);
            board.ShowInGameUIs(false);
        }
        scene.Run.currentTheme = lobbyTheme;
        if (scene.LobbyManager is { } lobby)
        {
            lobby.FocusThemeInstantly(lobby.themeIndex);
            lobby.GetCurrentMuseumStruct()?.Node.SetActive(true);
            lobby.ShowLobbyUI(true);
        }
    }

    protected override void Update()
    {
        if (Id == null || Paused || AtEnd || Engine.Game().InGame is not { } board) return;
        clock += Engine.Time.DeltaTime * Speed;
        if (clock < StepSeconds) return;
        clock -= StepSeconds;
        Advance(board, instant: false);
        Refresh();
    }

    private void Advance(InGame board, bool instant)
    {
        if (AtEnd) return;
        var step = steps[Done++];
        if (step.Move is { } move)
        {
            MovesShown++;
            Span<ChipSlide> slides = stackalloc ChipSlide[BoardState.CellCount];
            int count = rules.Trace(shown, move, slides);
            float seconds = instant ? 0 : board.MovingTime / Speed;
            foreach (var slide in slides[..count]) SlideChip(board, slide, seconds);
            shown = rules.Move(shown, move).Board;
        }
        ShowBoard(board, step.Board);
    }

    // The chip slides to its cell; one that merges goes when the merged chip takes its place.
    private void SlideChip(InGame board, ChipSlide slide, float seconds)
    {
        var from = board.ListTiles[slide.From];
        var to = board.ListTiles[slide.To];
        var chip = from.chip!;
        from.chip = null;
        if (seconds > 0) Engine.Tweens.Move(chip.Node, to.GetChipPosition(chip.id), seconds);
        else chip.Node.Position = to.GetChipPosition(chip.id);
        if (slide.Merges)
        {
            var pool = Engine.Pools.Get(ConstBox.poolIngame);
            if (to.chip != null) pool.Despawn(to.chip.Node);
            to.chip = null;
            // The moving chip stays until its slide is over.
            if (seconds > 0) StartRoutine(DespawnAfter(chip, seconds));
            else pool.Despawn(chip.Node);
        }
        else to.chip = chip;
    }

    private System.Collections.IEnumerator DespawnAfter(Chip chip, float seconds)
    {
        yield return Wait.Seconds(seconds);
        Engine.Pools.Get(ConstBox.poolIngame).Despawn(chip.Node);
    }

    // Every cell whose chip differs from the board gets the board's chip; the others keep theirs.
    private void ShowBoard(InGame board, BoardState target)
    {
        var pool = Engine.Pools.Get(ConstBox.poolIngame);
        for (int i = 0; i < BoardState.CellCount; i++)
        {
            var cell = board.ListTiles[i];
            int level = target.LevelAt(i);
            if ((cell.chip?.id ?? 0) == level) continue;
            if (cell.chip != null) pool.Despawn(cell.chip.Node);
            cell.chip = null;
            if (level > 0) board.Spawner.Place(cell, level);
        }
        shown = target;
        board.currentScore = target.Value;
        board.lblCurrentScore.Text = string.Format(CultureInfo.CurrentCulture, "{0:n0}", target.Value);
        // The bar above shows how far the run had come: its highest exhibit of the theme's last.
        board.lblCurrentProgress.Text = target.HighestStep.ToString(CultureInfo.InvariantCulture);
        board.lblTotalProgress.Text = "/" + rules.HighestStep.ToString(CultureInfo.InvariantCulture);
        board.themeProgressBar.Value = rules.HighestStep == 0 ? 0 : (float)target.HighestStep / rules.HighestStep;
    }

    private void Refresh()
    {
        _progress.Value = steps.Count == 0 ? 1 : (float)Done / steps.Count;
        _lblProgress.Text = string.Format(CultureInfo.InvariantCulture, "{0} / {1}", Done, steps.Count);
        _lblSpeed.Text = Speed.ToString(CultureInfo.InvariantCulture) + "×";
        _pauseIcon.SpriteName = Paused || AtEnd ? "replay_play" : "replay_pause";
    }
}
