using System.Collections;
using Vorlina.Platform;

namespace Vorlina;

/// <summary>
/// One move of the board: the rules model says which chips slide where and which merge, this animates its answer
/// (the slides, their lock and sound), then runs the sequence after the slide.
/// </summary>
public sealed class BoardMoves
{
    private readonly InGame board;

    /// <summary>The moves of a board controller, played on its cells and fields.</summary>
    public BoardMoves(InGame board) => this.board = board;

    private Engine Engine => board.Engine;
    private TileCtrl[,] Tiles => board.tiles;
    private RunState State => board.State;

    // The direction of the move being processed, for the run's log.
    private Moving lastMove;

    /// <summary>The rules of the run's theme.</summary>
    public BoardRules Rules => BoardRules.For(State.currentTheme);

    /// <summary>The board's chips as the rules model reads them.</summary>
    public BoardState Cells()
    {
        ulong cells = 0;
        for (int row = 0; row < board.HEIGHT; row++)
            for (int col = 0; col < board.WIDTH; col++)
                cells |= (ulong)ChipLevels.StepOf(Tiles[row, col].chip?.id ?? 0) << (4 * (row * board.WIDTH + col));
        return new BoardState(cells);
    }

    /// <summary>Performs one move in a direction, unless one is still running; the after-slide routine is started as a routine of the run.</summary>
    public void Move(Moving move)
    {
        if (State.IsMoving) return;
        board.moveShotCheck = false;
        board.mergeShotCheck = false;
        var before = Cells();
        lastMove = move;
        board.isMoved = false;
        Span<ChipSlide> slides = stackalloc ChipSlide[BoardState.CellCount];
        int count = Rules.Trace(before, move, slides);
        foreach (var slide in slides[..count]) Slide(slide);
        board.Run.Start(MovingWait());
    }

    // A chip slides to its cell; one that merges waits there as the cell's merge chip until the slide has ended.
    private void Slide(ChipSlide slide)
    {
        var current = Tiles[slide.From / board.WIDTH, slide.From % board.WIDTH];
        var dest = Tiles[slide.To / board.WIDTH, slide.To % board.WIDTH];
        var moving = current.chip!;
        board.isMoved = true;
        State.isChipMoving = true;
        board.StartRoutine(LockMoveRoutine());
        Engine.Tweens.Move(moving.Node, dest.GetChipPosition(moving.id), board.MovingTime);
        current.chip = null;
        if (slide.Merges) dest.mergeChip = moving;
        else dest.chip = moving;
        if (!board.moveShotCheck)
        {
            board.moveShotCheck = true;
            Engine.Sound.PlayLowEffect("Move");
        }
    }

    /// <summary>Holds the move lock for the slide and one frame more.</summary>
    public IEnumerator LockMoveRoutine()
    {
        yield return Wait.Seconds(board.MovingTime);
        yield return Wait.Frame;
        State.isChipMoving = false;
    }

    /// <summary>After the slide: merges, spawn, snapshot and count, then the score and the possible-move test.</summary>
    public IEnumerator MovingWait()
    {
        State.isPostProcessMove = true;
        while (State.isChipMoving) yield return Wait.Frame;
        if (board.isMoved)
        {
            board.isMoved = false;
            board.isAskedNoMove = false;
            // A new step made by a merge lands in the same write as the board that holds its chip.
            var profile = Engine.Game().KeldSystem!;
            profile.HoldSaves();
            try
            {
                MergeTiles();
                board.Spawner.SpawnChip(1);
                board.Recorder.PendingMove = lastMove;
                // The move is counted in the same write as its board, so the stored count, the achievements and a kill agree.
                profile.MoveCount++;
                profile.SaveProfile();
                board.SaveInGameSnapShot(false);
            }
            finally { profile.ReleaseSaves(); }
            CountMove(profile.MoveCount);
        }
        else
        {
            board.BoardCamera.Shake();
        }
        yield return Wait.Frame;
        InitAfterMove();
        board.Labels.SetScores();
        yield return Wait.Frame;
        if (!CheckPossibleMove()) board.Run.AskWhenNoMove();
        State.isPostProcessMove = false;
    }

    private void CountMove(long count)
    {
        if (count == 100) Engine.Game().PlatformManager?.UnlockAchievements(ZetAchievement.Move100);
        else if (count == 500) Engine.Game().PlatformManager?.UnlockAchievements(ZetAchievement.Move500);
        else if (count == 1000) Engine.Game().PlatformManager?.UnlockAchievements(ZetAchievement.Move1000);
    }

    /// <summary>Clears every cell's per-move slots.</summary>
    public void InitAfterMove()
    {
        foreach (var cell in Tiles)
        {
            cell.movingChip = null;
            cell.mergeChip = null;
        }
    }

    /// <summary>Performs the merges the move's trace marked, row by row.</summary>
    public void MergeTiles()
    {
        for (int row = 0; row < board.HEIGHT; row++)
            for (int col = 0; col < board.WIDTH; col++)
                Tiles[row, col].MergeChip();
    }

    /// <summary>Whether any move could change the board.</summary>
    public bool CheckPossibleMove() => Rules.CanMove(Cells());
}
