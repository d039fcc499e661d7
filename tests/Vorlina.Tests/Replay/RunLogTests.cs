/*
 * Checks that a run's log can rebuild the run and that the shelf of finished runs stays bounded.
 * The log tests play a seeded game on the board rules and log each change as they make it, then
 * compare the boards from Play, or the text from ToText and WriteText, with what they built
 * themselves. FromText closes the round trip and gives null for text it cannot read. The shelf
 * test keeps more runs than the shelf holds and looks at what remains.
 */
namespace Vorlina.Tests;

/// <summary>The run's log on its own: every kind of change kept and played back to the same boards, through its text and back, and the shelf's bounds.</summary>
public sealed class RunLogTests
{
    [Fact]
    public void A_log_of_moves_items_and_rewards_plays_back_every_board_and_survives_its_text()
    {
        var rules = BoardRules.For(Theme.Wine);
        var random = new Vorlina.Platform.GameRandom(4);
        var board = BoardState.Empty.Spawn(random, out _).Spawn(random, out _);
        var log = new RunLog(Theme.Wine, board, DateTimeOffset.FromUnixTimeSeconds(1_700_000_000));
        var boards = new List<BoardState>();
        for (int n = 0; n < 300 && rules.CanMove(board); n++)
        {
            var move = (Moving)(n % 4);
            var result = rules.Move(board, move);
            // A move that shifts nothing also skips the item lines below, so the items at n = 40
            // to 160 are logged only if that very move changed the board. That depends on the
            // seed, and the count of four items further down relies on it.
            if (!result.Moved) continue;
            var before = board;
            // The cell of the spawned tile is logged with the move, since the random spawn does
            // not follow from the move alone.
            board = result.Board.Spawn(random, out int cell);
            log.Move(move, cell, board);
            boards.Add(board);
            // Going back is an event of its own: the undone move stays in the log, so playback
            // shows both boards.
            if (n == 40) { board = before; log.Back(board); boards.Add(board); }
            if (n == 80) { board = board.Cleaned(); log.Clean(board); boards.Add(board); }
            if (n == 120) { int at = Enumerable.Range(0, 16).First(i => board.StepAt(i) is > 0 and < 8); board = rules.Upgrade(board, at); log.Upgrade(at, board); boards.Add(board); }
            if (n == 160) { board = board.Aligned(); log.Align(board); boards.Add(board); }
            // A reward leaves the board alone, but Play gives one entry for each event, so the
            // same board is expected again.
            if (n == 200) { log.Reward("cleaner", 2); boards.Add(board); }
        }
        log.Seconds = 93.4;

        Assert.Equal(boards, log.Play(rules).Select(s => s.Board));
        var again = RunLog.FromText(log.ToText())!;
        Assert.Equal(boards, again.Play(rules).Select(s => s.Board));
        Assert.Equal((log.Moves, log.ItemsUsed, log.Rewards, log.Last, log.Start), (again.Moves, again.ItemsUsed, again.Rewards, again.Last, again.Start));
        Assert.Equal(4, again.ItemsUsed);
        Assert.Equal(1, again.Rewards);
        Assert.Equal(93.4, again.Seconds, 1);
        Assert.Equal(log.Started, again.Started);
    }

    [Theory]
    [InlineData(0, 0.0)]
    [InlineData(3, 93.44)]
    [InlineData(57, 12345.66)]
    [InlineData(400, 1e16)]
    public void The_logs_text_is_the_compact_JSON_it_has_always_been(int moves, double seconds)
    {
        var rules = BoardRules.For(Theme.Viking);
        var random = new Vorlina.Platform.GameRandom(9);
        var board = BoardState.Empty.Spawn(random, out _).Spawn(random, out _);
        var log = new RunLog(Theme.Viking, board, DateTimeOffset.FromUnixTimeSeconds(1_712_345_678)) { Seconds = seconds };
        for (int n = 0; n < moves && rules.CanMove(board); n++)
        {
            var result = rules.Move(board, (Moving)(n % 4));
            if (!result.Moved) continue;
            board = result.Board.Spawn(random, out int cell);
            log.Move((Moving)(n % 4), cell, board);
            // Board events carry whole bytes, so the base64 holds every letter, + and / among them.
            if (n % 5 == 0) log.Board(board);
        }
        string text = log.ToText();
        // Taken from the text under test, so the comparison below covers the keys, their order and
        // the number formats around the events, but not how the events are encoded.
        string events = (string)System.Text.Json.Nodes.JsonNode.Parse(text)!["events"]!;
        var tree = new System.Text.Json.Nodes.JsonObject
        {
            ["v"] = 1,
            ["theme"] = "Viking",
            ["start"] = log.Start.Cells.ToString("x16", System.Globalization.CultureInfo.InvariantCulture),
            ["started"] = 1_712_345_678L,
            ["seconds"] = Math.Round(seconds, 1),
            ["events"] = events,
        };
        Assert.Equal(Vorlina.Platform.JsonText.ToCompact(tree), text);
        Assert.Equal(log.Last, RunLog.FromText(text)!.Last);
        // The buffer a run reuses gives the same text, written over a longer one.
        var reused = new Vorlina.Platform.Utf8Buffer(4).Append(new string('x', 9000));
        Assert.Equal(text, log.WriteText(reused).ToString());
    }

    /// <summary>
    /// In order: no text, no fields, another version number, a start that is not hexadecimal, and
    /// events that are not base64. Each must give null and not an exception.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("{}")]
    [InlineData("{\"v\":2,\"theme\":\"Car\"}")]
    [InlineData("{\"v\":1,\"theme\":\"Car\",\"start\":\"zz\",\"started\":0,\"seconds\":0,\"events\":\"\"}")]
    [InlineData("{\"v\":1,\"theme\":\"Car\",\"start\":\"1\",\"started\":0,\"seconds\":0,\"events\":\"%%\"}")]
    public void A_damaged_log_reads_as_none(string text) => Assert.Null(RunLog.FromText(text));

    [Fact]
    public void The_shelf_keeps_the_newest_runs_and_each_themes_best_and_drops_the_rest_with_the_new_runs_write()
    {
        var store = new Vorlina.Platform.MemoryStore();
        var start = BoardState.Empty.WithStep(0, 1).WithStep(1, 1);
        long? carBest = null;
        for (int i = 0; i < ReplayShelf.Newest + 30; i++)
        {
            var theme = i % 3 == 0 ? Theme.Car : Theme.Wine;
            // Run 5 gets the top score, and as 5 % 3 is 2 it is a Wine run. Elsewhere the score
            // rises with i, so the best Car run is also the latest one.
            int score = i == 5 ? 99_999 : i;
            store.SaveString(RunRecorder.LogKey, "running");
            long? id = ReplayShelf.Keep(store, new RunLog(theme, start, DateTimeOffset.UnixEpoch), score, false,
                Vorlina.Platform.StoreWrite.SaveString("SaveData", $"profile {i}"));
            if (i == 5) carBest = id;
            Assert.False(store.Has(RunRecorder.LogKey));
            Assert.Equal($"profile {i}", store.LoadString("SaveData"));
        }
        var kept = ReplayShelf.All(store);
        // The one beyond the newest is run 5, which is too old to be among them and stays for its
        // score.
        Assert.Equal(ReplayShelf.Newest + 1, kept.Count);
        Assert.Contains(kept, r => r.Id == carBest && r.Score == 99_999);
        // The Wine best is among the newest already.
        Assert.Equal(kept.OrderByDescending(r => r.Id).Take(ReplayShelf.Newest).Select(r => r.Id).Order(), kept.Where(r => r.Id != carBest).Select(r => r.Id).Order());
    }
}
