/*
 * Checks how a run's board is kept in the store and brought back: the written JSON, the limit of
 * 10 snapshots, undo, resuming, and records that are damaged or odd. Many tests put a history text
 * and a theme name into a MemoryStore, load the game over it, step some seconds and compare the
 * board, the warnings and what is stored afterwards; History, Cells and Snapshot build those
 * texts. The two values belong together, because a board is judged by the theme saved with it. Two
 * tests use a JournalStore instead, whose list of transactions shows what was written together.
 */
using System.Text.Json.Nodes;
using Vorlina.Platform;

namespace Vorlina.Tests;

public sealed class HistoryTests
{
    /// <summary>
    /// A single 2 in the last cell of row 0, so that a move to the left is sure to slide it and
    /// store a snapshot.
    /// </summary>
    private static readonly int[] OneChip = { 0, 0, 0, 2, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0 };

    [Fact]
    public void A_fresh_run_stores_one_snapshot_of_its_board_in_the_written_format()
    {
        var game = GameFixture.StartRun(Theme.Wine);

        // BoardIds gives 0 for an empty cell while the record writes -1, hence the mapping; the
        // doubled braces are literal ones in an interpolated string.
        var cells = string.Join(",", game.BoardIds().Select(id => $"{{\"chip\":{(id == 0 ? -1 : id)}}}"));
        Assert.Equal($"{{\"history\":[{{\"tiles\":[{cells}],\"snapseq\":0}}]}}", game.Store.LoadString(ConstBox.keySavedTileHistory));
        Assert.Equal("Wine", game.Store.LoadString(ConstBox.keySavedPlayTheme));
    }

    [Fact]
    public void Each_move_adds_a_snapshot_and_only_the_last_10_are_kept()
    {
        var game = GameFixture.StartRun();
        // SetBoard stores nothing by itself: after it and one move the record holds just the
        // start's 0 and the move's 1.
        game.SetBoard(OneChip);
        game.Move(Moving.Left);
        Assert.Equal(new[] { 0, 1 }, game.StoredSnapSeqs());

        for (int i = 0; i < 11; i++)
        {
            // Laid anew in each round, since the chips left by the move before could already stand
            // at the left edge, and the swipe would then change nothing.
            game.SetBoard(OneChip);
            game.Move(Moving.Left);
        }

        // The start and 12 moves number their snapshots 0 to 12; the last 10 of these 13 are 3 to
        // 12.
        Assert.Equal(Enumerable.Range(3, 10), game.StoredSnapSeqs());
        var last = game.StoredHistory()[^1]!["tiles"]!.AsArray().Select(c => (int)c!["chip"]!).ToArray();
        Assert.Equal(game.BoardIds().Select(id => id == 0 ? -1 : id), last);
    }

    [Fact]
    public void An_undo_restores_the_board_before_the_last_move_and_the_counter_goes_on()
    {
        var game = GameFixture.StartRun();
        game.SetBoard(OneChip);
        game.Move(Moving.Left);
        var afterFirst = game.BoardIds();
        game.SetBoard(OneChip);
        game.Move(Moving.Left);
        Assert.Equal(new[] { 0, 1, 2 }, game.StoredSnapSeqs());

        // The undo is three calls in this order: RemoveLast drops snapshot 2 from the history,
        // SaveInGameSnapShot(true) leaves 0 and 1 in the store without adding a snapshot of the
        // board still on show, and SetSnapShotTile lays out the board of the last one left.
        Assert.True(game.Board.History.RemoveLast());
        game.Board.SaveInGameSnapShot(true);
        game.Board.SetSnapShotTile();

        Assert.Equal(afterFirst, game.BoardIds());
        Assert.Equal(new[] { 0, 1 }, game.StoredSnapSeqs());
        game.SetBoard(OneChip);
        game.Move(Moving.Left);
        // The number 2 is not given out again after the undo, so the next snapshot is 3 and the
        // record has a gap.
        Assert.Equal(new[] { 0, 1, 3 }, game.StoredSnapSeqs());
    }

    [Fact]
    public void Removing_from_an_empty_history_changes_nothing()
    {
        var game = GameFixture.StartRun();
        // A fresh run holds one snapshot, so the first call succeeds and the second one meets the
        // empty history and returns false.
        Assert.True(game.Board.History.RemoveLast());
        Assert.False(game.Board.History.RemoveLast());
    }

    [Fact]
    public void A_run_left_and_started_again_resumes_the_same_board_score_and_theme()
    {
        // One store serves both games, which makes the second load a restart of the first.
        var store = new MemoryStore();
        var first = GameFixture.Load(store);
        first.Board.ShowInGameUIs(true);
        first.Board.StartSession(Theme.Wine);
        first.WaitUntilPlaying();
        // No equal chips meet in this move: row 0 becomes 32, 2 and the 16 goes to the start of
        // row 1, before the new chip appears.
        first.SetBoard(0, 32, 0, 2, 0, 0, 0, 16, 0, 0, 0, 0, 0, 0, 0, 0);
        first.Move(Moving.Left);
        var board = first.BoardIds();
        int score = first.Board.currentScore;

        // No StartSession is called from here on: loading the scene over a stored history resumes
        // the run by itself.
        var second = GameFixture.Load(store);
        second.StepSeconds(5);

        Assert.Equal(Theme.Wine, second.Engine.Game().Run.currentTheme);
        Assert.Equal(board, second.BoardIds());
        Assert.Equal(score, second.Board.currentScore);
        Assert.Equal(score.ToString("n0"), second.Board.lblCurrentScore.Text);
        Assert.True(second.Engine.Game().Run.isPlaying);
        // The start's snapshot and the move's: resuming adds none.
        Assert.Equal(2, second.StoredHistory().Count);
    }

    [Fact]
    public void A_resumed_cell_of_0_or_without_a_chip_is_empty()
    {
        var store = new MemoryStore();
        // The id 0, an object without a chip and a real 4, followed by 13 cells of -1 to make up
        // the 16.
        var cells = new JsonArray { new JsonObject { ["chip"] = 0 }, new JsonObject(), new JsonObject { ["chip"] = 4 } };
        for (int i = 3; i < 16; i++) cells.Add(new JsonObject { ["chip"] = -1 });
        store.SaveString(ConstBox.keySavedTileHistory, new JsonObject { ["history"] = new JsonArray { new JsonObject { ["tiles"] = cells, ["snapseq"] = 4 } } }.ToJsonString());
        store.SaveString(ConstBox.keySavedPlayTheme, "Car");

        var game = GameFixture.Load(store);
        game.StepSeconds(3);

        Assert.Equal(new[] { 0, 0, 4 }.Concat(new int[13]), game.BoardIds());
        // The store was given no score, so the 4 has to be worked out from the board.
        Assert.Equal(4, game.Board.currentScore);
    }

    /// <summary>
    /// Wraps the given cell texts in a record with one snapshot; they go in as they are, so a test
    /// can pass malformed ones.
    /// </summary>
    private static string History(params string[] cells) =>
        "{\"history\":[{\"tiles\":[" + string.Join(",", cells) + "],\"snapseq\":0}]}";

    /// <summary>
    /// Gives the first cell followed by count - 1 empty ones; a count of 17 makes a board with one
    /// cell too many.
    /// </summary>
    private static string Cells(string first, int count = 16) =>
        string.Join(",", new[] { first }.Concat(Enumerable.Repeat("{\"chip\":-1}", count - 1)));

    /// <summary>
    /// Each pair is a history text and a theme name that together must be refused. The early rows
    /// break the structure, up to a 17th cell, a board without chips and a snapshot without tiles;
    /// the next ones hold a chip that is no id of the Car theme or no whole number, or a cell that
    /// is no object. Three rows pair a good board with a theme text that is not accepted, among
    /// them a 3. The last ones hold a number of 30 digits, too big for an int, and raw NUL
    /// characters after the text or inside a string.
    /// </summary>
    public static IEnumerable<object[]> BadRecords() => new[]
    {
        new object[] { "not json", "Car" },
        new object[] { "[1,2]", "Car" },
        new object[] { "{}", "Car" },
        new object[] { "{\"history\":[]}", "Car" },
        new object[] { "{\"history\":[[]]}", "Car" },
        new object[] { History(Cells("{\"chip\":2}", 17)), "Car" },
        new object[] { History(Cells("{\"chip\":-1}")), "Car" },
        new object[] { "{\"history\":[{\"snapseq\":0}]}", "Car" },
        new object[] { History(Cells("{\"chip\":3}")), "Car" },
        new object[] { History(Cells("{\"chip\":1024}")), "Car" },
        new object[] { History(Cells("{\"chip\":\"abc\"}")), "Car" },
        new object[] { History(Cells("{\"chip\":2.5}")), "Car" },
        new object[] { History(Cells("7")), "Car" },
        new object[] { History(Cells("{\"chip\":2}")), "Moon" },
        new object[] { History(Cells("{\"chip\":2}")), "Parameter" },
        new object[] { History(Cells("{\"chip\":2}")), "3" },
        new object[] { History(Cells("{\"chip\":123456789012345678901234567890}")), "Car" },
        new object[] { History(Cells("{\"chip\":2}")) + "\0", "Car" },
        new object[] { "{\"history\":[{\"tiles\":[{\"chip\":\"2\0\"}],\"snapseq\":0}]}", "Car" },
    };

    [Theory]
    [MemberData(nameof(BadRecords))]
    public void A_damaged_history_reads_as_none_with_one_warning_and_a_new_run_starts_normally(string history, string theme)
    {
        var store = new MemoryStore();
        store.SaveString(ConstBox.keySavedTileHistory, history);
        store.SaveString(ConstBox.keySavedPlayTheme, theme);

        var game = GameFixture.Load(store);
        game.StepSeconds(3);

        Assert.Equal(1, game.Log.Lines.Count(l => l.StartsWith("warning:") && l.Contains("history")));
        // The refused text is kept unchanged under a key of its own, so the saves of a new run do
        // not destroy it.
        Assert.Equal(history, store.LoadString(InGame.DamagedHistoryKey));
        // Put back so that LoadHistory can be asked directly for its answer, whatever the game has
        // saved under the two keys by now.
        store.SaveString(ConstBox.keySavedTileHistory, history);
        store.SaveString(ConstBox.keySavedPlayTheme, theme);
        Assert.False(game.Board.Run.LoadHistory());

        game.Board.ShowInGameUIs(true);
        game.Board.StartSession(Theme.Car);
        game.WaitUntilPlaying();
        // Two chips of 2 mark a fresh run; the refused records that hold a 2 have just one.
        Assert.Equal(2, game.BoardIds().Count(id => id == 2));
    }

    [Fact]
    public void A_short_cell_list_resumes_with_its_missing_cells_empty_and_is_written_back_whole()
    {
        var store = new MemoryStore();
        // Three entries, the second one a JSON null: cells 1 and 3 to 15 are empty.
        store.SaveString(ConstBox.keySavedTileHistory, "{\"history\":[{\"tiles\":[{\"chip\":8},null,{\"chip\":4}],\"snapseq\":6}]}");
        store.SaveString(ConstBox.keySavedPlayTheme, "Wine");

        var game = GameFixture.Load(store);
        game.StepSeconds(3);

        // A null entry and missing entries count as empty, while an entry such as 7 or a list of
        // 17 is refused in BadRecords.
        Assert.Equal(new[] { 8, 0, 4 }.Concat(new int[13]), game.BoardIds());
        Assert.Equal(0, game.Warnings);
        Assert.False(store.Has(InGame.DamagedHistoryKey));
        game.Move(Moving.Right);
        // The resumed snapshot is checked along with the new one: its three entries have been
        // filled up to 16.
        Assert.All(game.StoredHistory(), snapshot => Assert.Equal(16, snapshot!["tiles"]!.AsArray().Count));
    }

    [Fact]
    public void A_damaged_snapshot_before_the_last_is_left_out_and_the_record_is_kept_as_it_was()
    {
        var store = new MemoryStore();
        // Snapshots 0 and 2 are good and 1 has a word for a chip, so the board resumes from the
        // last one, with a 4.
        string text = "{\"history\":[" +
            "{\"tiles\":[" + Cells("{\"chip\":2}") + "],\"snapseq\":0}," +
            "{\"tiles\":[" + Cells("{\"chip\":\"two\"}") + "],\"snapseq\":1}," +
            "{\"tiles\":[" + Cells("{\"chip\":4}") + "],\"snapseq\":2}]}";
        store.SaveString(ConstBox.keySavedTileHistory, text);
        store.SaveString(ConstBox.keySavedPlayTheme, "Car");

        var game = GameFixture.Load(store);
        game.StepSeconds(3);

        Assert.Equal(4, game.BoardIds()[0]);
        Assert.Single(game.Log.Lines, l => l.StartsWith("warning:") && l.Contains("1 damaged snapshot"));
        Assert.Equal(text, store.LoadString(InGame.DamagedHistoryKey));
        // The undo goes back to the last good board before it, never to the damaged one.
        Assert.True(game.Board.History.RemoveLast());
        game.Board.SetSnapShotTile();
        Assert.Equal(2, game.BoardIds()[0]);
        // Snapshots 0 and 2 were resumed and the undo took 2, so one is left in the tree.
        Assert.Single(game.Board.NodeTileHistory!["history"]!.AsArray());
    }

    [Fact]
    public void A_resumed_board_wears_the_cell_look_of_its_own_theme_whatever_theme_it_is_started_with()
    {
        var game = GameFixture.Load();
        // Written after the load, so that LoadHistory reads this record and not the game's own. An
        // 8192 exists in Ice but not in Car, which makes this a board that a Car run could not
        // have.
        game.Store.SaveString(ConstBox.keySavedTileHistory, History(Cells("{\"chip\":8192}")));
        game.Store.SaveString(ConstBox.keySavedPlayTheme, "Ice");
        Assert.True(game.Board.Run.LoadHistory());

        // With resume set, the loaded record decides the look, and the Car passed here must not
        // reach the cells.
        game.Board.StartSession(Theme.Car, resume: true);

        var cell = game.Board.ListTiles[0];
        Assert.Equal(8192, cell.chip!.id);
        Assert.True(cell._iceTile!.ActiveSelf);
        Assert.False(cell._carTile!.ActiveSelf);
    }

    [Fact]
    public void A_history_resumes_in_its_own_theme_whatever_museum_the_lobby_shows()
    {
        var store = new MemoryStore();
        store.SaveString(ConstBox.keySavedTileHistory, History(Cells("{\"chip\":8192}")));
        store.SaveString(ConstBox.keySavedPlayTheme, "Ice");

        // The store holds no profile, so Ice can come from nowhere but the theme saved with the
        // history.
        var game = GameFixture.Load(store);
        game.StepSeconds(3);

        Assert.Equal(Theme.Ice, game.Engine.Game().Run.currentTheme);
        Assert.Equal(8192, game.BoardIds()[0]);
    }

    /// <summary>
    /// The text in more is put in raw behind snapseq, so it has to start with a comma.
    /// </summary>
    private static string Snapshot(string first, long seq = 0, string more = "") => "{\"tiles\":[" + Cells(first) + "],\"snapseq\":" + seq + more + "}";

    /// <summary>
    /// Texts that are odd but still hold a usable board, a lone 2 in cell 0. Escaped lone
    /// surrogates turn into U+FFFD. Of the 200 nested arrays 63 are kept, which with the object
    /// around them makes 64 levels, the default depth limit of System.Text.Json. Where a name is
    /// repeated the last one counts, so the 4 that comes first must not appear. An escaped NUL and
    /// numbers beyond an int or a double are legal JSON and pass without a warning. A null in the
    /// last column means that nothing is checked there.
    /// </summary>
    public static TheoryData<string, string, bool, string?> HostileRecords => new()
    {
        // kind, stored text, whether it must be kept aside (with one warning) because its tree differs from it, what the next save carries forward
        { "lone surrogate in a name", "{\"history\":[" + Snapshot("{\"chip\":2}") + "],\"\\ud800\":1}", true, "\"\uFFFD\":1" },
        { "lone surrogate in a value", "{\"history\":[" + Snapshot("{\"chip\":2}") + "],\"note\":\"\\udc00x\"}", true, "\"note\":\"\uFFFDx\"" },
        { "lone surrogate in a snapshot", "{\"history\":[" + Snapshot("{\"chip\":2}", more: ",\"\\ud800\":\"\\udc00\"") + "]}", true, null },
        { "escaped NUL", "{\"history\":[" + Snapshot("{\"chip\":2}") + "],\"note\":\"a\\u0000b\"}", false, "\"note\":\"a\\u0000b\"" },
        { "deep nesting", "{\"history\":[" + Snapshot("{\"chip\":2}") + "],\"deep\":" + new string('[', 200) + new string(']', 200) + "}", true,
            "\"deep\":" + new string('[', 63) + new string(']', 63) },
        { "huge numbers", "{\"history\":[" + Snapshot("{\"chip\":2}", more: ",\"big\":123456789012345678901234567890") + "],\"far\":1e400}", false, "\"far\":1e400" },
        { "repeated history", "{\"history\":[" + Snapshot("{\"chip\":4}") + "],\"history\":[" + Snapshot("{\"chip\":2}") + "]}", true, null },
        { "repeated chip", "{\"history\":[" + Snapshot("{\"chip\":4,\"chip\":2}") + "]}", true, null },
    };

    [Theory]
    [MemberData(nameof(HostileRecords))]
    public void A_hostile_history_text_resumes_its_board_and_every_later_move_is_taken_and_saved(string kind, string text, bool keptAside, string? carried)
    {
        var store = new MemoryStore();
        store.SaveString(ConstBox.keySavedTileHistory, text);
        store.SaveString(ConstBox.keySavedPlayTheme, "Car");

        var game = GameFixture.Load(store);
        game.StepSeconds(5);

        Assert.True(game.Engine.Game().Run.isPlaying, kind);
        Assert.Equal(new[] { 2 }.Concat(new int[15]), game.BoardIds());
        if (keptAside)
        {
            // Assert.Single proves that there is one warning and hands back its line, which must
            // name the key of the kept text.
            Assert.Contains(InGame.DamagedHistoryKey, Assert.Single(game.Log.Lines, l => l.StartsWith("warning:")));
            Assert.Equal(text, store.LoadString(InGame.DamagedHistoryKey));
        }
        else
        {
            Assert.Equal(0, game.Warnings);
            Assert.False(store.Has(InGame.DamagedHistoryKey));
        }

        // Right and then left, so that the chip in cell 0 has a way to go both times; with the
        // resumed snapshot that makes 3.
        game.Move(Moving.Right);
        game.Move(Moving.Left);
        string saved = store.LoadString(ConstBox.keySavedTileHistory);
        // What is saved is JSON any reader takes: nothing in it can stop the next start either.
        Assert.Equal(3, JsonNode.Parse(saved)!["history"]!.AsArray().Count);
        // No assert is needed: writing the parsed tree out again must simply not throw.
        JsonNode.Parse(saved)!.ToJsonString();
        if (carried != null) Assert.Contains(carried, saved);
    }

    [Fact]
    public void A_save_written_by_an_earlier_version_resumes_with_its_undo_history_and_keeps_its_other_members_in_place()
    {
        // As the game has always written it, spaced out by hand, with members it does not know before and after the history.
        var store = new MemoryStore();
        // Leaves the snapshot open after snapseq, so that the caller adds the number and the
        // closing brace; two given cells and 14 empty ones make 16.
        string Board(int first, int second) => "{ \"tiles\": [ {\"chip\":" + first + "}, {\"chip\":" + second + "}" + string.Concat(Enumerable.Repeat(", {\"chip\":-1}", 14)) + " ], \"snapseq\": ";
        store.SaveString(ConstBox.keySavedTileHistory,
            "{ \"note\": [1, {\"a\": true}], \"history\": [ " + Board(2, -1) + "7 }, " + Board(4, 2) + "8 }, " + Board(8, -1) + "9 } ], \"tail\": \"x\" }");
        store.SaveString(ConstBox.keySavedPlayTheme, "Car");

        var game = GameFixture.Load(store);
        game.StepSeconds(5);

        Assert.Equal(new[] { 8 }.Concat(new int[15]), game.BoardIds());
        Assert.Equal(0, game.Warnings);
        // Takes away snapshot 9, so the board goes back to that of 8, the 4 and the 2.
        Assert.True(game.Board.History.RemoveLast());
        game.Board.SaveInGameSnapShot(true);
        game.Board.SetSnapShotTile();
        Assert.Equal(new[] { 4, 2 }.Concat(new int[14]), game.BoardIds());

        game.Move(Moving.Right);
        string saved = store.LoadString(ConstBox.keySavedTileHistory);
        // Saving rewrites the record without the spaces, but note stays in front of history and
        // tail behind it.
        Assert.StartsWith("{\"note\":[1,{\"a\":true}],\"history\":[{\"tiles\":[{\"chip\":2},{\"chip\":-1},", saved);
        Assert.EndsWith(",\"snapseq\":0}],\"tail\":\"x\"}", saved);
        // The counter starts at 0 in a newly loaded game and does not go on from the record's 8 or
        // 9. The place in the list therefore tells which snapshot is newest, not its snapseq.
        Assert.Equal(new[] { 7, 8, 0 }, game.StoredSnapSeqs());
    }

    [Fact]
    public void A_stored_history_longer_than_10_snapshots_is_cut_to_its_last_10_when_it_is_loaded()
    {
        var store = new MemoryStore();
        // Even numbers hold a 2 and odd ones a 4, so the last, 19,999, must resume with a 4.
        var snapshots = Enumerable.Range(0, 20_000).Select(seq => Snapshot(seq % 2 == 0 ? "{\"chip\":2}" : "{\"chip\":4}", seq));
        store.SaveString(ConstBox.keySavedTileHistory, "{\"history\":[" + string.Join(",", snapshots) + "]}");
        store.SaveString(ConstBox.keySavedPlayTheme, "Car");

        var game = GameFixture.Load(store);
        game.StepSeconds(5);

        Assert.Equal(4, game.BoardIds()[0]);
        // The tree in memory is cut before any move is made, to 19,990 up to 19,999.
        Assert.Equal(Enumerable.Range(19_990, 10), game.Board.NodeTileHistory!["history"]!.AsArray().Select(s => (int)s!["snapseq"]!));
        Assert.Equal(0, game.Warnings);
        Assert.False(store.Has(InGame.DamagedHistoryKey));
        game.Move(Moving.Right);
        Assert.Equal(10, game.StoredHistory().Count);
        // A snapshot of 16 cells takes around 220 characters, so 10 of them stay well below 4000,
        // while the uncut history would need millions.
        Assert.InRange(store.LoadString(ConstBox.keySavedTileHistory).Length, 1, 4000);
    }

    [Fact]
    public void A_kill_after_any_save_leaves_a_history_with_the_theme_of_its_own_run()
    {
        var store = new JournalStore();
        // The lobby starts a Car run at once; then an Ice run, then a Car run again.
        var game = GameFixture.Load(store);
        // Transactions from this index on belong to the Ice run, up to carFrom, where the second
        // Car run begins.
        int iceFrom = store.Transactions.Count;
        game.Board.ShowInGameUIs(true);
        game.Board.StartSession(Theme.Ice);
        game.WaitUntilPlaying();
        // 8192 is no exhibit of the Car museum: an Ice board read with the Car theme is thrown away.
        game.SetBoard(8192, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0);
        game.Move(Moving.Right);
        int carFrom = store.Transactions.Count;
        game.Board.StartSession(Theme.Car);
        game.WaitUntilPlaying();
        game.SetBoard(OneChip);
        game.Move(Moving.Left);

        int checkedStates = 0;
        // Each count stands for a kill after that many transactions, from none to all of them.
        for (int count = 0; count <= store.Transactions.Count; count++)
        {
            // The place of the newest history write tells whose run it is; a state with no history
            // yet has nothing to check.
            int lastHistory = store.Transactions.Take(count).ToList().FindLastIndex(t => t.Any(w => w.Key == ConstBox.keySavedTileHistory));
            if (lastHistory < 0) continue;
            var log = new MemoryLog();
            var run = lastHistory >= iceFrom && lastHistory < carFrom ? Theme.Ice : Theme.Car;
            // A history saved apart from its theme would show here as the wrong theme or, with the
            // 8192 read as Car, as a warning.
            Assert.Equal(run, new BoardHistory().Load(store.After(count), log));
            Assert.Empty(log.Lines);
            checkedStates++;
        }
        // Keeps the loop from passing by skipping every state.
        Assert.True(checkedStates >= 4, $"{checkedStates} states with a history");
    }

    [Fact]
    public void A_move_writes_once_and_its_count_and_a_step_it_raises_land_with_the_board_that_holds_its_chip()
    {
        var store = new JournalStore();
        var game = GameFixture.Load(store);
        game.Board.ShowInGameUIs(true);
        game.Board.StartSession(Theme.Car);
        game.WaitUntilPlaying();
        // The run's log lands with its board.
        string[] pair = { ConstBox.keySavedPlayTheme, ConstBox.keySavedTileHistory, RunRecorder.LogKey };

        // Two 8s merge into 16, the fourth in the row 2, 4, 8, 16, which gives the carstep of 4
        // expected below.
        game.SetBoard(8, 8, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0);
        int before = store.Transactions.Count;
        game.Move(Moving.Left);
        // One transaction for the whole move, so a kill cannot come between the board, its theme,
        // the run's log and the profile.
        var merge = Assert.Single(store.Transactions.Skip(before));
        // Keys are sorted on both sides, as their order within a transaction does not matter.
        Assert.Equal(pair.Append(game.Profile.SaveData).Order(), merge.Select(w => w.Key).Order());
        var profile = JsonNode.Parse(merge.Single(w => w.Key == game.Profile.SaveData).Text!)!;
        Assert.Equal(4, (int)profile["carstep"]!);

        Assert.Equal(1, (long)profile["movecount"]!);

        // A move that raises nothing still writes its count with its board.
        before = store.Transactions.Count;
        game.Move(Moving.Right);
        var plain = Assert.Single(store.Transactions.Skip(before));
        Assert.Equal(pair.Append(game.Profile.SaveData).Order(), plain.Select(w => w.Key).Order());
        Assert.Equal(2, (long)JsonNode.Parse(plain.Single(w => w.Key == game.Profile.SaveData).Text!)!["movecount"]!);
        Assert.Equal(2, game.Profile.MoveCount);
    }

    [Fact]
    public void The_developer_rearrange_pressed_during_a_slide_waits_for_the_move_and_keeps_every_chip()
    {
        var game = GameFixture.StartRun(admin: true);
        game.SetBoard(0, 2, 0, 2, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 4);
        var from = game.AreaCenter;
        // Swipe and not Move, because Move would step until the slide is over; the vector is the
        // one Move uses for left.
        game.Swipe(from, from + new System.Numerics.Vector2(-1, -1) * 40);
        Assert.True(game.Engine.Game().Run.isChipMoving, "the swipe started no slide");

        game.Engine.Input.PressKey(Key.A);
        game.Step();
        // Pressed again a frame later: both presses together must end in one rearrange.
        game.Engine.Input.PressKey(Key.A);
        game.Settle();
        game.Step();

        // The merged 4, the other 4 and the chip the move spawned, highest first; one rearrange, one snapshot for it.
        Assert.Equal(new[] { 4, 4, 2 }.Concat(new int[13]), game.BoardIds());
        Assert.Equal(new[] { 0, 1, 2 }, game.StoredSnapSeqs());
        var last = game.StoredHistory()[^1]!["tiles"]!.AsArray().Select(c => (int)c!["chip"]!);
        // The last snapshot must hold the rearranged board, not the one the move left behind.
        Assert.Equal(game.BoardIds().Select(id => id == 0 ? -1 : id), last);
    }
}
