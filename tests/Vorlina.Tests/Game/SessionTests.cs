/*
 * Plays whole runs through GameFixture, from the first two chips to the clear, the stuck board,
 * replay, home and quitting. A test usually starts a run, lays out a known board with SetBoard,
 * makes a move and then advances the engine's time by hand to look at what follows. Boards are
 * lists of 16 chip values, row by row, with 0 for an empty cell. Results are read from three
 * places: the board's own objects, the store that holds the profile and the move history, and the
 * debug dump. The time steps matter, as many checks fall just before or just after a delay.
 */
using Vorlina.Platform;

namespace Vorlina.Tests;

public sealed class SessionTests
{
    /// <summary>
    /// A full checkerboard of 2s and 4s: no cell is empty and no neighbours are equal, so a swipe
    /// in any direction can neither slide nor merge anything.
    /// </summary>
    private static readonly int[] Stuck = { 2, 4, 2, 4, 4, 2, 4, 2, 2, 4, 2, 4, 4, 2, 4, 2 };

    [Fact]
    public void A_new_run_shows_two_2s_on_distinct_cells_scores_4_and_ignores_swipes_for_half_a_second()
    {
        var game = GameFixture.Load();
        game.Board.ShowInGameUIs(true);
        game.Board.StartSession(Theme.Car);

        // Empty cells are filtered out because the start cells may vary; two values left over
        // means two different cells, and their sum is the score of 4.
        Assert.Equal(new[] { 2, 2 }, game.BoardIds().Where(id => id != 0));
        Assert.Equal("4", game.Board.lblCurrentScore.Text);
        Assert.Contains("music:InBGM.Car", game.Engine.Sound.History);

        // At 0.4 s the run is still inside its opening half second, so the swipe must change
        // neither the board nor the stored history, which keeps its single entry.
        game.StepSeconds(0.4);
        var before = game.BoardIds();
        game.Swipe(game.AreaCenter, game.AreaCenter + new System.Numerics.Vector2(-40, -40));
        game.Settle();
        Assert.Equal(before, game.BoardIds());
        Assert.Single(game.StoredHistory());

        game.WaitUntilPlaying();
        Assert.InRange(game.Engine.Time.Time, 0.5, 0.6);
    }

    /// <summary>
    /// Merging 2 and 2 makes a 4, the second level, so the car step becomes 2. The whole saved text
    /// is compared, so adding, renaming or reordering a saved field breaks this test as well as the
    /// format of stored profiles.
    /// </summary>
    [Fact]
    public void The_first_merge_of_a_fresh_profile_raises_the_car_step_and_saves_the_profile_at_once()
    {
        var game = GameFixture.StartRun();
        game.SetBoard(2, 2, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0);

        game.Move(Moving.Left);

        Assert.Equal(
            "{\"cleaner\":0,\"upgrader\":0,\"back\":0,\"carstep\":2,\"winestep\":0,\"vikingstep\":0,\"icestep\":0,\"themeindex\":0," +
            "\"carpreviousstep\":0,\"winepreviousstep\":0,\"vikingpreviousstep\":0,\"icepreviousstep\":0," +
            "\"Carhighscore\":0,\"Winehighscore\":0,\"Vikinghighscore\":0,\"Icehighscore\":0,\"movecount\":1}",
            game.Store.LoadString("SaveData"));
        Assert.Equal("2", game.Board.lblCurrentProgress.Text);
    }

    [Fact]
    public void A_merge_below_the_recorded_step_leaves_the_step_and_saves_only_the_move_s_count()
    {
        var game = GameFixture.StartRun(profile: p => p.carMuseumStep = 5);
        // Clearing the stored profile first means that whatever is read back below was written by
        // this move.
        game.Store.Delete("SaveData");
        game.SetBoard(2, 2, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0);

        game.Move(Moving.Left);

        var saved = game.Store.LoadString("SaveData");
        Assert.Contains("\"carstep\":5,", saved);
        Assert.EndsWith("\"movecount\":1}", saved);
        Assert.Equal(5, game.Board.currentThemeStep);
    }

    /// <summary>
    /// Two 256 chips make 512, which is 2 to the power of 9, hence step 9 as the highest level.
    /// </summary>
    [Fact]
    public void Making_the_highest_level_plays_the_clear_music_zooms_toward_it_and_opens_the_clear_screen_3_s_later()
    {
        var game = GameFixture.StartRun(Theme.Car);
        game.SetBoard(0, 0, 0, 0, 256, 256, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0);
        var camera = game.Board._mainCamera;

        game.Move(Moving.Left);
        game.Step(2);

        // Other sounds may have followed in the history, so the last music entry is picked rather
        // than the last entry.
        Assert.Equal("music:Final", game.Engine.Sound.History.Last(h => h.StartsWith("music")));
        Assert.True(camera.OrthographicSize < 13);
        Assert.Equal(9, game.Board.currentThemeStep);
        Assert.True(game.Engine.Game().Run.isPlaying);

        // With the two frames above this is still short of 3 s, so the screen must be closed; the
        // next 0.6 s carries the time past it.
        game.StepSeconds(2.5);
        Assert.False(game.Board.gameOverControl.Node.ActiveSelf);
        game.StepSeconds(0.6);
        Assert.True(game.Board.gameOverControl.Node.ActiveInHierarchy);
        Assert.Equal(Texts.GetLocalizedText(game.Engine, TextRow.Congratulations), game.Board.gameOverControl._lblCong.Text);
        Assert.False(game.Engine.Game().Run.isPlaying);
        // The ways on come in once the title and score have.
        game.StepSeconds(0.6);
        // A cleared board offers only the way home, whereas a game over shows both replay and
        // home.
        Assert.False(game.Board.gameOverControl._btnReplay.Node.ActiveSelf);
        Assert.True(game.Board.gameOverControl._btnHome.Node.ActiveSelf);
    }

    /// <summary>
    /// The first stuck swipe opens the prompt and pauses play. Continuing changes nothing on the
    /// board, so the next swipe is stuck again and goes straight to the result screen without
    /// asking twice.
    /// </summary>
    [Fact]
    public void A_stuck_board_asks_once_and_a_second_stuck_swipe_after_continuing_ends_the_run()
    {
        var game = GameFixture.StartRun();
        game.SetBoard(Stuck);
        var prompt = game.Board.askingEndGame;

        game.Move(Moving.Left);
        Assert.True(prompt.Node.ActiveInHierarchy);
        Assert.False(game.Engine.Game().Run.isPlaying);
        Assert.False(game.Board.topUIs.ActiveSelf);
        Assert.Equal(Texts.GetLocalizedText(game.Engine, TextRow.NoMoreExhibitsToMove) + "\n\n" + Texts.GetLocalizedText(game.Engine, TextRow.UseItemsOrFinish), prompt._lblComment.Text);

        game.StepSeconds(2.1);
        Assert.Equal(1f, prompt._frame.Color.A);
        Click(game, "Continue");
        Assert.False(prompt.Node.ActiveInHierarchy);
        Assert.True(game.Board.topUIs.ActiveSelf);
        game.WaitUntilPlaying();

        game.Move(Moving.Left);
        game.StepSeconds(0.6);

        var result = game.Board.gameOverControl;
        Assert.True(result.Node.ActiveInHierarchy);
        Assert.False(prompt.Node.ActiveInHierarchy);
        Assert.Equal(Texts.GetLocalizedText(game.Engine, TextRow.GameOver), result._lblCong.Text);
        Assert.True(result._btnReplay.Node.ActiveSelf);
        Assert.True(result._btnHome.Node.ActiveSelf);
        Assert.False(game.Engine.Game().Run.isPlaying);
    }

    [Theory]
    [InlineData("Continue")]
    [InlineData("Align")]
    [InlineData("Finish")]
    public void Each_choice_of_the_prompt_answers_at_once_while_its_frame_still_fades_in(string choice)
    {
        var game = GameFixture.StartRun();
        game.SetBoard(Stuck);
        game.Move(Moving.Left);
        var prompt = game.Board.askingEndGame;
        // These two checks establish that the click lands during the fade; without them the test
        // could pass on a prompt that had already finished appearing.
        Assert.True(game.Engine.Game().Run.isAnimation);
        Assert.True(prompt._frame.Color.A < 0.5f);

        Click(game, choice);

        Assert.False(prompt.Node.ActiveInHierarchy);
        // The fade ends with the prompt: nothing stays busy behind it (the result screen, opened by finishing, animates on its own).
        if (choice != "Finish") Assert.False(game.Engine.Game().Run.isAnimation);
        // Waiting longer than the prompt's fade shows that no leftover of it marks the run busy
        // again or changes the outcome of the choice.
        game.StepSeconds(2.5);
        Assert.False(game.Engine.Game().Run.isAnimation);
        Assert.Equal(choice == "Finish", game.Board.gameOverControl.Node.ActiveInHierarchy);
        Assert.Equal(choice != "Finish", game.Engine.Game().Run.isPlaying);
        if (choice == "Align") Assert.Equal(Stuck.OrderByDescending(id => id), game.BoardIds());
    }

    [Fact]
    public void Finishing_from_the_prompt_opens_the_game_over_screen()
    {
        var game = GameFixture.StartRun();
        game.SetBoard(Stuck);
        game.Move(Moving.Left);
        game.StepSeconds(2.1);

        Click(game, "Finish");

        Assert.False(game.Board.askingEndGame.Node.ActiveInHierarchy);
        Assert.True(game.Board.gameOverControl.Node.ActiveInHierarchy);
    }

    /// <summary>
    /// Aligning has to add its own entry to the history, so that taking away one entry leads back
    /// to the board as it was before.
    /// </summary>
    [Fact]
    public void Align_lays_the_chips_out_highest_first_and_one_undo_restores_the_stuck_board()
    {
        var game = GameFixture.StartRun();
        game.SetBoard(Stuck);
        // As the move that filled the board would have, record the stuck board.
        game.Board.SaveInGameSnapShot();
        game.Move(Moving.Left);
        var stuck = game.BoardIds();
        game.StepSeconds(2.1);

        Click(game, "Align");

        Assert.Equal(stuck.OrderByDescending(id => id), game.BoardIds());
        Assert.False(game.Board.askingEndGame.Node.ActiveInHierarchy);
        Assert.False(game.Engine.Game().Run.isAnimation);
        game.WaitUntilPlaying();

        // The order matters: the aligned board's entry is dropped first, then the remaining
        // history is used to put the chips back. Laying out the tiles before the removal would
        // bring the aligned board back.
        Assert.True(game.Board.History.RemoveLast());
        game.Board.SaveInGameSnapShot(true);
        game.Board.SetSnapShotTile();
        Assert.Equal(stuck, game.BoardIds());
    }

    [Fact]
    public void Replay_starts_a_new_history_and_home_clears_the_board_and_deletes_the_history()
    {
        var game = GameFixture.StartRun();
        // A lone 2 at the right end can slide left, so the run makes a real move before it ends,
        // and a history starting again at 0 after replay means something.
        game.SetBoard(0, 0, 0, 2, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0);
        game.Move(Moving.Left);
        game.Board.GameOver();
        game.StepSeconds(0.6);

        Click(game, "Replay");
        Assert.False(game.Board.gameOverControl.Node.ActiveInHierarchy);
        Assert.Equal(new[] { 0 }, game.StoredSnapSeqs());
        Assert.Equal(2, game.BoardIds().Count(id => id != 0));
        game.WaitUntilPlaying();

        game.Board.GameOver();
        game.StepSeconds(0.6);
        Click(game, "Home");

        // Home removes the history, so there is no run to resume, but the stored play theme stays.
        Assert.False(game.Store.Has(ConstBox.keySavedTileHistory));
        Assert.True(game.Store.Has(ConstBox.keySavedPlayTheme));
        Assert.False(game.Board.tileDaddy.ActiveSelf);
        Assert.False(game.Board.topUIs.ActiveSelf);
        Assert.Equal(0, game.ChipPool.InUseCount);
        Assert.False(game.Engine.Game().Run.isPlaying);
        // No cell still points at a chip that went back to the pool: the board left behind reads as empty.
        Assert.All(game.Board.ListTiles, cell => Assert.True(cell.chip == null && cell.mergeChip == null && cell.movingChip == null));
        // The dump is checked along with the cells because it reads the board separately and must
        // also show 16 empty cells.
        var dump = new System.Text.Json.Nodes.JsonObject();
        GameDebug.AddDumpMembers(game.Engine, dump);
        Assert.Equal(new int[16], dump["board"]!.AsArray().Select(v => (int)v!));
    }

    /// <summary>
    /// Asking must not destroy anything yet: the history is still stored while the message is open,
    /// and goes only after Yes.
    /// </summary>
    [Fact]
    public void Quitting_the_run_asks_first_and_yes_clears_the_board_away()
    {
        var game = GameFixture.StartRun();
        game.Board.QuitInGame();
        game.Step();

        var dump = new System.Text.Json.Nodes.JsonObject();
        GameDebug.AddDumpMembers(game.Engine, dump);
        Assert.Equal("[\"Message\"]", dump["pages"]!.ToJsonString());
        Assert.Equal("InGameQuit", (string)dump["message"]!["kind"]!);
        Assert.Equal("[\"Yes\",\"No\"]", dump["message"]!["buttons"]!.ToJsonString());
        Assert.Equal(Texts.GetLocalizedText(game.Engine, TextRow.EndThisGame), (string)dump["message"]!["text"]!);
        Assert.True(game.Store.Has(ConstBox.keySavedTileHistory));

        game.StepSeconds(1);
        Click(game, "Yes");

        Assert.False(game.Store.Has(ConstBox.keySavedTileHistory));
        Assert.False(game.Board.tileDaddy.ActiveSelf);
        Assert.False(game.Engine.Game().Run.isPlaying);
    }

    /// <summary>
    /// Each name has to match a case in the test's switch; an unmatched one would set up nothing
    /// and still run as an ordinary leave.
    /// </summary>
    public static IEnumerable<object[]> PendingWhenLeaving() => new[]
    {
        // The clear's zoom and its result screen are still to come.
        new object[] { "clearing" },
        // Play was about to resume after the no-move prompt.
        new object[] { "continued" },
        // A move was still sliding.
        new object[] { "sliding" },
        // The upgrader was waiting for its target.
        new object[] { "choosing" },
    };

    [Theory]
    [MemberData(nameof(PendingWhenLeaving))]
    public void Leaving_a_run_drops_what_it_still_had_pending_so_the_next_run_starts_clean(string pending)
    {
        var game = GameFixture.StartRun();
        switch (pending)
        {
            case "clearing":
                // The merge to 512 starts the clear, and leaving 0.3 s later is well before its
                // screen is due at 3 s.
                game.SetBoard(256, 256, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0);
                game.Move(Moving.Left);
                game.StepSeconds(0.3);
                break;
            case "continued":
                game.SetBoard(Stuck);
                game.Move(Moving.Left);
                game.StepSeconds(2.1);
                Click(game, "Continue");
                game.StepSeconds(0.3);
                break;
            case "sliding":
                game.SetBoard(0, 0, 0, 2, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0);
                // The move is started directly and given only two frames, so the chip is still on
                // its way when the run is left.
                game.Board.Moves.Move(Moving.Left);
                game.Step(2);
                break;
            case "choosing":
                game.Engine.Game().Run.itemInput = true;
                break;
        }

        game.Board.CloseSessionForce();
        // Back in the lobby 0.05 s later, with nothing of the run left going; then the next run from its play button.
        game.StepSeconds(3.5);
        Assert.False(game.Engine.Game().Run.isPlaying);
        Assert.True(game.Lobby.lobbyPanel.ActiveInHierarchy);
        game.PlayFromLobby();

        Assert.True(game.Engine.Game().Run.isPlaying);
        Assert.False(game.Engine.Game().Run.itemInput);
        Assert.False(game.Board.gameOverControl.Node.ActiveInHierarchy);
        // Position and size must be exactly those at rest, since a zoom cut off halfway would
        // otherwise carry over into the next run.
        Assert.Equal(game.Board.OriginCameraPos, game.Board._mainCamera.Node.LocalPosition);
        Assert.Equal(13, game.Board._mainCamera.OrthographicSize);
        Assert.Equal(new[] { 2, 2 }, game.BoardIds().Where(id => id != 0));
        Assert.Equal(new[] { 0 }, game.StoredSnapSeqs());
    }

    /// <summary>
    /// A sorts the chips highest first, turning the 2 and 4 in opposite corners into 4, 2 at the
    /// start, and O brings up the end-of-game prompt. Without developer mode both must leave the
    /// run untouched.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_developer_keys_act_only_in_developer_mode(bool admin)
    {
        var game = GameFixture.StartRun(admin: admin);
        game.SetBoard(2, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 4);

        game.Engine.Input.PressKey(Key.A);
        game.Step();
        game.Engine.Input.PressKey(Key.O);
        game.Step();

        Assert.Equal(admin, game.BoardIds()[..2].SequenceEqual(new[] { 4, 2 }));
        Assert.Equal(admin, game.Board.askingEndGame.Node.ActiveInHierarchy);
    }

    /// <summary>
    /// Only a button the player could reach is clicked, so a covered or hidden one fails here. The
    /// step afterwards gives the game a frame to act on the click.
    /// </summary>
    private static void Click(GameFixture game, string button)
    {
        var target = game.Engine.UI.FindReachable(button);
        Assert.NotNull(target);
        target.Click();
        game.Step();
    }
}
