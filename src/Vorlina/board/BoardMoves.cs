using System.Collections;
using Vorlina.Platform;

namespace Vorlina;

/// <summary>One move of the board: the four scans that decide slides and merges, the slide and its lock, and the sequence after the slide.</summary>
public sealed class BoardMoves
{
    private readonly InGame board;

    /// <summary>The moves of a board controller, played on its cells and fields.</summary>
    public BoardMoves(InGame board) => this.board = board;

    private Engine Engine => board.Engine;
    private TileCtrl[,] Tiles => board.tiles;

    /// <summary>Performs one move in a direction, unless one is still running; the after-slide routine is started as a routine of the run.</summary>
    public void Move(Moving move)
    {
        if (InGame.isChipMoving || InGame.isPostProcessMove) return;
        board.moveShotCheck = false;
        board.mergeShotCheck = false;
        switch (move)
        {
            case Moving.Up: ScanUp(); break;
            case Moving.Down: ScanDown(); break;
            case Moving.Right: ScanRight(); break;
            case Moving.Left: ScanLeft(); break;
        }
        board.Run.Start(MovingWait());
    }

    /// <summary>Slides every chip toward row 3, nearest rows first.</summary>
    public void ScanUp()
    {
        BeginScan();
        for (int row = board.HEIGHT - 2; row >= 0; row--)
            for (int col = 0; col < board.WIDTH; col++)
                ScanCell(row, col, 1, 0);
    }

    /// <summary>Slides every chip toward row 0, nearest rows first.</summary>
    public void ScanDown()
    {
        BeginScan();
        for (int row = 1; row < board.HEIGHT; row++)
            for (int col = 0; col < board.WIDTH; col++)
                ScanCell(row, col, -1, 0);
    }

    /// <summary>Slides every chip toward column 3, nearest columns first.</summary>
    public void ScanRight()
    {
        BeginScan();
        for (int row = 0; row < board.HEIGHT; row++)
            for (int col = board.WIDTH - 2; col >= 0; col--)
                ScanCell(row, col, 0, 1);
    }

    /// <summary>Slides every chip toward column 0, nearest columns first.</summary>
    public void ScanLeft()
    {
        BeginScan();
        for (int row = 0; row < board.HEIGHT; row++)
            for (int col = 1; col < board.WIDTH; col++)
                ScanCell(row, col, 0, -1);
    }

    private void BeginScan()
    {
        board.isMoved = false;
        board.exitCheck = false;
        board.targetH = -1;
        board.targetW = -1;
    }

    // Walks from a chip toward the edge: empty cells become the target, the first chip met ends the walk
    // and becomes the target only when it can take this chip as its one merge of the move.
    private void ScanCell(int row, int col, int dRow, int dCol)
    {
        var current = Tiles[row, col];
        var moving = current.chip;
        if (moving == null) return;
        bool upDown = dRow != 0;
        board.exitCheck = false;
        int target = -1;
        for (int r = row + dRow, c = col + dCol; !board.exitCheck && r >= 0 && r < board.HEIGHT && c >= 0 && c < board.WIDTH; r += dRow, c += dCol)
        {
            var walked = Tiles[r, c];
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
            board.exitCheck = true;
        }
        if (upDown) board.targetH = target; else board.targetW = target;
        if (target != -1) Slide(current, target, upDown ? col : row, upDown);
    }

    // Two chips of the theme's highest level have no exhibit to become, so they do not merge.
    private static bool CanMerge(int levelId) => ChipLevels.Of(InGame.currentTheme).Has(levelId * 2);

    /// <summary>Slides the chip of a cell to the destination in its line.</summary>
    public void Slide(TileCtrl currentTile, int destPos, int currentPos, bool upDown)
    {
        var moving = currentTile.chip!;
        board.isMoved = true;
        InGame.isChipMoving = true;
        board.StartRoutine(LockMoveRoutine());
        var dest = upDown ? Tiles[destPos, currentPos] : Tiles[currentPos, destPos];
        Engine.Tweens.Move(moving.Node, dest.GetChipPosition(moving.id), board.MovingTime);
        currentTile.chip = null;
        if (dest.chip == null && dest.mergeChip == null) dest.chip = moving;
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
        InGame.isChipMoving = false;
    }

    /// <summary>After the slide: merges, spawn, snapshot and count, then the score and the possible-move test.</summary>
    public IEnumerator MovingWait()
    {
        InGame.isPostProcessMove = true;
        while (InGame.isChipMoving) yield return Wait.Frame;
        if (board.isMoved)
        {
            board.isMoved = false;
            board.isAskedNoMove = false;
            // A new step made by a merge lands in the same write as the board that holds its chip.
            var profile = KeldSystem.main!;
            profile.HoldSaves();
            try
            {
                MergeTiles();
                board.SpawnChip(1);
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
            board.ShakeCamera();
        }
        yield return Wait.Frame;
        InitAfterMove();
        board.SetScores();
        yield return Wait.Frame;
        if (!CheckPossibleMove()) board.AskWhenNoMove();
        InGame.isPostProcessMove = false;
    }

    private static void CountMove(long count)
    {
        if (count == 100) PlatformManager.main?.UnlockAchievements(ZetAchievement.Move100);
        else if (count == 500) PlatformManager.main?.UnlockAchievements(ZetAchievement.Move500);
        else if (count == 1000) PlatformManager.main?.UnlockAchievements(ZetAchievement.Move1000);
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

    /// <summary>Performs the merges marked during the scan, row by row.</summary>
    public void MergeTiles()
    {
        for (int row = 0; row < board.HEIGHT; row++)
            for (int col = 0; col < board.WIDTH; col++)
                Tiles[row, col].MergeChip();
    }

    /// <summary>Whether any move could change the board.</summary>
    public bool CheckPossibleMove()
    {
        foreach (var cell in Tiles)
            if (cell.chip == null) return true;
        for (int row = 0; row < board.HEIGHT; row++)
        {
            for (int col = 0; col < board.WIDTH; col++)
            {
                int levelId = Tiles[row, col].chip!.id;
                if (!CanMerge(levelId)) continue;
                if (row + 1 < board.HEIGHT && Tiles[row + 1, col].chip!.id == levelId) return true;
                if (row - 1 >= 0 && Tiles[row - 1, col].chip!.id == levelId) return true;
                if (col + 1 < board.WIDTH && Tiles[row, col + 1].chip!.id == levelId) return true;
                if (col - 1 >= 0 && Tiles[row, col - 1].chip!.id == levelId) return true;
            }
        }
        return false;
    }
}
