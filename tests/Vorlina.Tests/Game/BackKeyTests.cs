/*
 * Takes a game to one of six screens of a run, presses Escape and then Enter, and checks which
 * message opened and what is left of the run. Reach sets the screen up and also returns whether
 * leaving is offered there, and the theory derives all its expectations from that one flag. The
 * other tests cover Escape in the lobby, undo through Ctrl+Z, and keys held with a modifier. Each
 * test builds its own GameFixture, and key presses are followed by steps before their effect is
 * checked.
 */
using Vorlina.Platform;

namespace Vorlina.Tests;

/// <summary>The back key and the keyboard's undo on every screen of a run: nothing there ever offers to quit the application.</summary>
public sealed class BackKeyTests
{
    public enum Screen { Board, Prompt, Result, CoverFadingIn, NewBoardUnderCover, Video }

    // Brings a run to a screen; true when leaving the run is offered there.
    private static (GameFixture Game, bool OffersLeave) Reach(Screen screen)
    {
        if (screen is Screen.CoverFadingIn or Screen.NewBoardUnderCover)
        {
            var lobby = GameFixture.Load();
            lobby.WaitForLobby();
            lobby.Lobby.PlayGame();
            // The cover fades in over 1 s, the run starts 0.5 s later and the cover then fades out over 1 s.
            lobby.StepSeconds(screen == Screen.CoverFadingIn ? 0.3 : 1.8);
            // At 0.3 s no run is on yet. At 1.8 s the run has been on since 1.5 s, while the cover
            // stays until 2.5 s, so both moments lie inside the hand-over.
            Assert.True(lobby.Lobby.IsHandingOver);
            Assert.Equal(screen == Screen.NewBoardUnderCover, lobby.Board.Run.IsOn);
            return (lobby, false);
        }
        var game = GameFixture.StartRun(setup: screen == Screen.Video ? e => e.Ads = new HouseAdService(e) : null);
        switch (screen)
        {
            case Screen.Prompt:
                // The board is full and no two neighbours are equal, so no move is possible and
                // AskWhenNoMove has cause to open the prompt.
                game.SetBoard(2, 4, 2, 4, 4, 2, 4, 2, 2, 4, 2, 4, 4, 2, 4, 2);
                game.Board.Run.AskWhenNoMove();
                game.StepSeconds(2.5);
                Assert.True(game.Board.askingEndGame.Node.ActiveSelf);
                break;
            case Screen.Result:
                game.Board.GameOver();
                game.StepSeconds(1.5);
                Assert.True(game.Board.gameOverControl.Node.ActiveSelf);
                break;
            case Screen.Video:
                game.Engine.Game().AdsControl.RequestRewardAd();
                // The wait ends just past the load time, so that the requested ad is ready when
                // ShowWatchAd is called.
                game.StepSeconds(HouseAdService.LoadSeconds + 0.05);
                game.Engine.Game().AdsControl.ShowWatchAd(() => { });
                game.Step(2);
                Assert.True(game.Engine.Ads!.IsShowing);
                return (game, false);
        }
        // Screen.Board has no case above, because StartRun already leaves the game on the board.
        return (game, true);
    }

    [Theory]
    [InlineData(Screen.Board)]
    [InlineData(Screen.Prompt)]
    [InlineData(Screen.Result)]
    [InlineData(Screen.CoverFadingIn)]
    [InlineData(Screen.NewBoardUnderCover)]
    [InlineData(Screen.Video)]
    public void Escape_then_Enter_on_a_screen_of_a_run_never_quits_and_never_asks_to_exit_the_game(Screen screen)
    {
        var (game, offersLeave) = Reach(screen);
        // Messages are collected after every step, since one that opened and closed again would be
        // missed by a look at the end only.
        var seen = new List<Message?>();

        game.Engine.Input.PressKey(Key.Escape);
        for (int i = 0; i < 30; i++)
        {
            game.Step();
            seen.Add(game.OpenMessage);
        }
        Assert.Equal(offersLeave ? Message.InGameQuit : null, game.OpenMessage);
        game.Engine.Input.PressKey(Key.Enter);
        for (int i = 0; i < 150; i++)
        {
            game.Step();
            seen.Add(game.OpenMessage);
        }

        Assert.False(game.Engine.App.QuitRequested);
        Assert.DoesNotContain(Message.ExitGame, seen);
        // Yes to leaving takes the run, its prompt and its result screen away and shows the lobby.
        Assert.Equal(!offersLeave, game.Board.Run.IsOn);
        // Where leaving is not offered the run must be on by now, even for CoverFadingIn, which
        // had none when Escape was pressed: the keys did not stop the hand-over.
        if (!offersLeave) return;
        Assert.True(game.Lobby.lobbyPanel.ActiveSelf);
        Assert.False(game.Board.askingEndGame.Node.ActiveSelf || game.Board.gameOverControl.Node.ActiveSelf);
        Assert.False(game.Store.Has(ConstBox.keySavedTileHistory));
    }

    [Fact]
    public void In_the_lobby_Escape_still_asks_to_exit_the_game()
    {
        var game = GameFixture.Load();
        game.WaitForLobby();

        game.Engine.Input.PressKey(Key.Escape);
        game.StepSeconds(0.5);

        Assert.Equal(Message.ExitGame, game.OpenMessage);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(0)]
    public void Ctrl_Z_is_the_back_button_and_takes_one_move_back_only_with_a_back_item(int backs)
    {
        var game = GameFixture.StartRun(profile: p => p.itemBack = backs);
        game.SetBoard(2, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 4);
        // Stores the laid-out board as a snapshot before the move, as the undo is expected to
        // bring back exactly these ids.
        game.Board.SaveInGameSnapShot();
        var before = game.BoardIds();
        game.Move(Moving.Up);
        var moved = game.BoardIds();
        // Without this check a move that changed nothing would let both cases pass, undone or not.
        Assert.NotEqual(before, moved);
        game.StepSeconds(0.1);

        game.Engine.Input.SetKeyHeld(Key.Control, true);
        game.Engine.Input.PressKey(Key.Z);
        game.StepSeconds(0.4);
        Assert.Equal(backs > 0 ? Message.AskBackItemUse : null, game.OpenMessage);
        if (backs > 0) game.Click("Yes");
        game.Engine.Input.SetKeyHeld(Key.Control, false);
        game.Settle();

        Assert.Equal(backs > 0 ? before : moved, game.BoardIds());
        // One item is used up by the undo; with none the count stays at 0 and does not go
        // negative.
        Assert.Equal(0, game.Profile.itemBack);
    }

    [Theory]
    [InlineData(Key.Control, Key.Z)]
    [InlineData(Key.Control, Key.Q)]
    [InlineData(Key.Alt, Key.Up)]
    [InlineData(Key.Alt, Key.Keypad3)]
    public void A_key_held_with_Control_or_Alt_never_moves_the_board(Key modifier, Key key)
    {
        var game = GameFixture.StartRun();
        // With chips in two opposite corners a move in any of the four directions changes the
        // board, so the test need not know which way each key moves.
        game.SetBoard(2, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 4);
        var before = game.BoardIds();

        game.Engine.Input.SetKeyHeld(modifier, true);
        game.Engine.Input.PressKey(key);
        game.StepSeconds(0.5);
        Assert.Equal(before, game.BoardIds());

        // The same key alone moves.
        game.Engine.Input.SetKeyHeld(modifier, false);
        // Shows that the key is bound to a move at all; otherwise the unchanged board above would
        // prove nothing about the modifier.
        game.Engine.Input.PressKey(key);
        game.Step();
        game.Settle();
        Assert.NotEqual(before, game.BoardIds());
    }
}
