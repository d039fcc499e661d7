using Vorlina.Platform;

namespace Vorlina.Tests;

/// <summary>The developer keys of an admin run act where they make sense and do nothing elsewhere: O, R and A need a board waiting for
/// a swipe, U a lobby standing still. Before, A in the lobby, and O there followed by its answer and a swipe, threw on every frame.</summary>
public sealed class AdminKeyTests
{
    private static void PressAndSettle(GameFixture game, Key key)
    {
        game.Engine.Input.PressKey(key);
        game.StepSeconds(1);
        // Whatever the key opened is answered as a player would, then a swipe crosses the screen.
        foreach (var answer in new[] { "Continue", "Yes", "OK" })
            if (game.Engine.UI.FindReachable(answer) != null) game.Click(answer);
        game.StepSeconds(1);
        var middle = new System.Numerics.Vector2(game.Engine.Screen.Width / 2f, game.Engine.Screen.Height / 2f);
        game.Swipe(middle, middle + new System.Numerics.Vector2(0, 200));
        game.StepSeconds(1);
    }

    [Theory]
    [InlineData(Key.A)]
    [InlineData(Key.O)]
    [InlineData(Key.R)]
    public void TheBoardKeysDoNothingInTheLobby(Key key)
    {
        var game = GameFixture.Load(admin: true);
        game.WaitForLobby();
        var before = game.Store.Snapshot();
        PressAndSettle(game, key);
        Assert.DoesNotContain(game.Log.Lines, l => l.StartsWith("error:"));
        Assert.Empty(game.Engine.Game().PageManager.pageStack);
        Assert.Equal(RunPhase.None, game.Engine.Game().Run.Phase);
        Assert.Equal(before, game.Store.Snapshot());
    }

    [Fact]
    public void TheUpgradeKeyActsInTheLobbyOnlyAndNotDuringARun()
    {
        var run = GameFixture.StartRun(admin: true);
        run.Engine.Input.PressKey(Key.U);
        run.StepSeconds(3);
        Assert.Equal(0, run.Lobby.GetCurrentMuseumStruct()!.currentStep);
        Assert.DoesNotContain(run.Log.Lines, l => l.StartsWith("error:"));

        var lobby = GameFixture.Load(admin: true);
        lobby.WaitForLobby();
        lobby.Engine.Input.PressKey(Key.U);
        lobby.StepSeconds(10);
        Assert.Equal(lobby.Profile.GetMaxProgress(Theme.Car), lobby.Lobby.GetCurrentMuseumStruct()!.currentStep);
        Assert.DoesNotContain(lobby.Log.Lines, l => l.StartsWith("error:"));
    }

    [Fact]
    public void TheBoardKeysStillActOnABoardWaitingForASwipe()
    {
        var game = GameFixture.StartRun(admin: true);
        game.Engine.Input.PressKey(Key.O);
        game.StepSeconds(1);
        Assert.Equal(RunPhase.Asking, game.Engine.Game().Run.Phase);
        // Over the prompt the keys wait: a second O would end the run.
        game.Engine.Input.PressKey(Key.O);
        game.StepSeconds(1);
        Assert.Equal(RunPhase.Asking, game.Engine.Game().Run.Phase);
        Assert.DoesNotContain(game.Log.Lines, l => l.StartsWith("error:"));

        var moon = GameFixture.StartRun(admin: true);
        moon.Engine.Input.PressKey(Key.R);
        moon.StepSeconds(1);
        Assert.True(moon.Board.Moon.IsUp, "R raised no moon");

        var align = GameFixture.StartRun(admin: true);
        align.SetBoard(0, 0, 0, 2, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 4);
        align.Engine.Input.PressKey(Key.A);
        align.StepSeconds(1);
        Assert.Equal(new[] { 4, 2 }, align.BoardIds().Take(2));
    }
}
