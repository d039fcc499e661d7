/*
 * Checks what a move does to the board and what it leaves behind in sounds, snapshots, the move
 * count and achievements. Most tests lay out a board with SetBoard, move through the fixture and
 * compare the ids. The test for dropped moves calls Board.Moves itself and steps by hand, because
 * it has to act while a move is still under way. RecordingServices stands in for the game services
 * and keeps the reported achievement ids for the last check of the move count test.
 */
using Vorlina.Platform;

namespace Vorlina.Tests;

public sealed class BoardMoveTests
{
    // A line of four cells listed from the edge the chips travel toward: row 0 for Left, mirrored for Right, columns for Down/Up.
    private static (int Row, int Col)[] Line(Moving move) => move switch
    {
        Moving.Left => new[] { (0, 0), (0, 1), (0, 2), (0, 3) },
        Moving.Right => new[] { (0, 3), (0, 2), (0, 1), (0, 0) },
        Moving.Down => new[] { (0, 0), (1, 0), (2, 0), (3, 0) },
        _ => new[] { (3, 0), (2, 0), (1, 0), (0, 0) },
    };

    /// <summary>
    /// The first number lies at the edge the chips travel toward. A merged chip does not merge
    /// again in the same move, so four 2s give 4 4 and not 8. Pairs form from that edge: in 2 0 2 2
    /// the first two 2s merge and the third stays a 2.
    /// </summary>
    private static readonly (string Before, string After)[] LineCases =
    {
        ("2 2 2 2", "4 4 0 0"),
        ("2 0 2 2", "4 2 0 0"),
        ("2 2 4 0", "4 4 0 0"),
        ("8 4 4 0", "8 8 0 0"),
        ("4 4 8 8", "8 16 0 0"),
        ("0 2 0 2", "4 0 0 0"),
        ("4 0 0 2", "4 2 0 0"),
    };

    /// <summary>
    /// Combines each line case with each direction, so one table covers all of them.
    /// </summary>
    public static IEnumerable<object[]> LineMoves() =>
        from move in Enum.GetValues<Moving>()
        from c in LineCases
        select new object[] { move, c.Before, c.After };

    [Theory]
    [MemberData(nameof(LineMoves))]
    public void A_line_slides_and_merges_toward_the_edge_and_one_2_appears_on_an_empty_cell(Moving move, string before, string after)
    {
        var game = GameFixture.StartRun();
        var line = Line(move);
        var start = new int[16];
        var expected = new int[16];
        var b = Parse(before);
        var a = Parse(after);
        for (int i = 0; i < 4; i++)
        {
            // Cells are numbered row × 4 + column: for Down the third cell of the line is (2, 0),
            // index 8.
            start[line[i].Row * 4 + line[i].Col] = b[i];
            expected[line[i].Row * 4 + line[i].Col] = a[i];
        }
        game.SetBoard(start);

        game.Move(move);

        var board = game.BoardIds();
        // The new 2 may land on any empty cell, so the board is compared with the result of the
        // slide alone. Exactly one cell may differ, and it must have been empty and now hold a 2.
        var changed = Enumerable.Range(0, 16).Where(i => board[i] != expected[i]).ToArray();
        Assert.Single(changed);
        Assert.Equal(0, expected[changed[0]]);
        Assert.Equal(2, board[changed[0]]);
    }

    private static int[] Parse(string line) => line.Split(' ').Select(int.Parse).ToArray();

    [Fact]
    public void Move_and_merge_sound_once_per_move_however_many_chips_slide_and_merge()
    {
        var game = GameFixture.StartRun();
        // Moving left makes two merges in each of the first three rows and one in the last, seven
        // in all, yet each sound may be heard once.
        game.SetBoard(2, 2, 2, 2, 2, 2, 2, 2, 4, 4, 4, 4, 0, 8, 0, 8);
        game.Engine.Sound.ClearHistory();

        game.Move(Moving.Left);

        Assert.Equal(new[] { 4, 4, 0, 0 }, game.BoardIds()[..4]);
        Assert.Equal(1, game.Engine.Sound.History.Count(h => h == "low:Move"));
        Assert.Equal(1, game.Engine.Sound.History.Count(h => h == "low:Merge"));
    }

    [Fact]
    public void A_swipe_that_moves_nothing_shakes_the_camera_back_to_rest_and_records_nothing()
    {
        var game = GameFixture.StartRun();
        // Each row holds four different levels and each column four equal ones, so only moves
        // along the rows are blocked. The swipe below has to be read as one of those.
        int[] blocked = { 2, 4, 8, 16, 2, 4, 8, 16, 2, 4, 8, 16, 2, 4, 8, 16 };
        game.SetBoard(blocked);
        string history = game.Store.LoadString(ConstBox.keySavedTileHistory);
        long moves = game.Profile.MoveCount;
        int chipsOut = game.ChipPool.InUseCount;
        var camera = game.Board._mainCamera.Node;
        game.Engine.Sound.ClearHistory();

        game.Swipe(game.AreaCenter, game.AreaCenter + new System.Numerics.Vector2(-40, -40));
        // The camera is away from rest only for a short while, so its position is sampled before
        // each of ten steps and one difference is enough.
        bool shook = false;
        for (int i = 0; i < 10; i++)
        {
            shook |= camera.LocalPosition != game.Board.OriginCameraPos;
            game.Step();
        }
        game.Settle();

        Assert.True(shook);
        Assert.Equal(game.Board.OriginCameraPos, camera.LocalPosition);
        Assert.Contains("effect:Error", game.Engine.Sound.History);
        Assert.DoesNotContain("low:Move", game.Engine.Sound.History);
        Assert.Equal(blocked, game.BoardIds());
        Assert.Equal(history, game.Store.LoadString(ConstBox.keySavedTileHistory));
        Assert.Equal(moves, game.Profile.MoveCount);
        Assert.Equal(chipsOut, game.ChipPool.InUseCount);
    }

    [Fact]
    public void A_move_asked_for_before_the_last_one_is_processed_is_dropped()
    {
        var game = GameFixture.StartRun();
        game.SetBoard(0, 0, 0, 2, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0);

        // One move is asked for while the chips slide and another after they stop but before
        // post-processing ends. Either would change the board, as the 2 can still go up, and would
        // add a snapshot. Only 0 for the start and 1 for the first move may be stored.
        game.Board.Moves.Move(Moving.Left);
        game.Step(5);
        game.Board.Moves.Move(Moving.Up);
        while (game.Engine.Game().Run.isChipMoving) game.Step();
        Assert.True(game.Engine.Game().Run.isPostProcessMove);
        game.Board.Moves.Move(Moving.Up);
        game.Settle();

        Assert.Equal(new[] { 0, 1 }, game.StoredSnapSeqs());
    }

    /// <summary>
    /// In order: full without a pair, full with one pair in a row, full with one pair in a column,
    /// and no pair but one empty cell. Each of the last three has a single reason for a move to be
    /// possible.
    /// </summary>
    public static IEnumerable<object[]> Boards() => new[]
    {
        new object[] { new[] { 2, 4, 2, 4, 4, 2, 4, 2, 2, 4, 2, 4, 4, 2, 4, 2 }, false },
        new object[] { new[] { 2, 2, 8, 4, 4, 8, 4, 2, 2, 4, 2, 4, 4, 2, 4, 2 }, true },
        new object[] { new[] { 2, 4, 2, 4, 2, 8, 4, 2, 8, 4, 2, 4, 4, 2, 4, 2 }, true },
        new object[] { new[] { 2, 4, 2, 4, 4, 2, 4, 2, 2, 4, 2, 4, 4, 2, 4, 0 }, true },
    };

    [Theory]
    [MemberData(nameof(Boards))]
    public void A_board_is_stuck_only_when_full_without_equal_neighbours(int[] board, bool possible)
    {
        var game = GameFixture.StartRun();
        game.SetBoard(board);
        Assert.Equal(possible, game.Board.Moves.CheckPossibleMove());
    }

    [Fact]
    public void The_move_count_rises_only_with_moves_that_change_the_board_and_the_hundredth_unlocks_its_achievement()
    {
        var game = GameFixture.StartRun();
        var services = new RecordingServices();
        game.Engine.GameServices = services;
        game.Engine.Game().PlatformManager!.ah_move100 = "move100";
        // Two real moves lead from 98 to 100, so the blocked move between them would give the
        // achievement away too early if it counted.
        game.Profile.MoveCount = 98;

        game.SetBoard(0, 0, 0, 2, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0);
        game.Move(Moving.Left);
        Assert.Equal(99, game.Profile.MoveCount);
        Assert.Empty(services.Reported);

        game.SetBoard(2, 4, 8, 16, 2, 4, 8, 16, 2, 4, 8, 16, 2, 4, 8, 16);
        game.Move(Moving.Left);
        Assert.Equal(99, game.Profile.MoveCount);

        game.SetBoard(0, 0, 0, 2, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0);
        game.Move(Moving.Left);
        Assert.Equal(100, game.Profile.MoveCount);
        // The list keeps repeats, so this also shows that the achievement was reported just once.
        Assert.Equal(new[] { "move100" }, services.Reported);
    }

    [Fact]
    public void Two_chips_of_the_theme_s_highest_level_do_not_merge()
    {
        var game = GameFixture.StartRun(Theme.Car);
        // 512 is Car's highest level. The gap between the two chips lets the move slide them
        // together, so it does change the board even though nothing merges.
        game.SetBoard(512, 0, 512, 0, 0, 0, 0, 0, 0, 0, 0, 0, 2, 4, 2, 4);

        game.Move(Moving.Left);

        Assert.Equal(new[] { 512, 512 }, game.BoardIds()[..2]);
    }

    /// <summary>
    /// Answers as a signed-in player at once and records progress reports only; the remaining calls
    /// do nothing. ReportProgress drops the percentage and does not call onResult, so a test must
    /// not wait for that callback.
    /// </summary>
    private sealed class RecordingServices : IGameServices
    {
        public List<string> Reported { get; } = new();
        public bool IsAuthenticated => true;
        public void Activate(bool debugLogging) { }
        public void Authenticate(Action<bool> onResult) => onResult(true);
        public void ReportScore(long score, string leaderboardId, Action<bool>? onResult = null) { }
        public void ReportProgress(string achievementId, double percent, Action<bool>? onResult = null) => Reported.Add(achievementId);
        public void LoadAchievements(Action<IReadOnlyList<AchievementInfo>> onLoaded) { }
        public void ShowLeaderboardUI() { }
        public void ShowAchievementsUI() { }
        public bool CloseScreen() => false;
    }
}
