/*
 * Drives whole stretches of play with key presses alone, from the first tutorial to a result and
 * back to the lobby, and checks single keys for play, items, the moon and the upgrader's choice.
 * Press sends one key and advances frames, FocusOn walks the focus ring to a named button, and
 * StepUntil waits for a state within a limit. Tests wait for a button or a flag before the next
 * key, because a key pressed during an animation or a page change may find nothing to act on.
 */
using Vorlina.Platform;

namespace Vorlina.Tests;

/// <summary>The whole game played without a mouse: keys and the gamepad's buttons reach every control.</summary>
public sealed class KeyboardPlayTests
{
    /// <summary>
    /// The key is pressed once and the frames run afterwards. A larger count gives a page or an
    /// animation time to go on before the caller looks.
    /// </summary>
    private static void Press(GameFixture game, Key key, int frames = 1)
    {
        game.Engine.Input.PressKey(key);
        game.Step(frames);
    }

    /// <summary>
    /// A hidden ring counts as no focus, even if the focus still remembers a button.
    /// </summary>
    private static string? Focused(GameFixture game) =>
        game.Engine.UI.Focus is { Visible: true, Focused: { } b } ? b.Node.Name : null;

    // Tab (or the pad's right shoulder) until the named button has the focus.
    private static void FocusOn(GameFixture game, string name, Key next = Key.Tab)
    {
        // The name is checked before each press, so a button that already has the focus costs no
        // key. Twelve presses bound the search; a failure lists what could be reached.
        for (int i = 0; i < 12 && Focused(game) != name; i++) Press(game, next);
        Assert.True(Focused(game) == name, $"Tab never reached {name}; reachable: {string.Join(", ", game.Engine.UI.ReachableButtons().Select(b => b.Node.Name))}");
    }

    /// <summary>
    /// Looks after each single frame, so the caller goes on at the first frame that fits. After
    /// 1200 frames without success the assertion fails with the given text and the test doesn't
    /// hang.
    /// </summary>
    private static void StepUntil(GameFixture game, Func<bool> reached, string what)
    {
        for (int i = 0; i < 1200 && !reached(); i++) game.Step();
        Assert.True(reached(), what);
    }

    /// <summary>
    /// Home can be within reach while the result is still animating, so both conditions are needed
    /// before a key is pressed there.
    /// </summary>
    private static bool ResultShown(GameFixture game) => game.Engine.UI.FindReachable("Home") != null && !game.Engine.Game().Run.isAnimation;

    // A board with one empty cell whose only move, to the upper right, leaves no move whatever comes in.
    private static readonly int[] LastMove = [8, 16, 8, 16, 16, 8, 16, 8, 8, 16, 8, 16, 32, 64, 32, 0];

    [Theory]
    [InlineData(Key.Tab, Key.Enter, Key.Keypad9)]
    [InlineData(Key.GamepadRightShoulder, Key.GamepadA, Key.DpadRight)]
    public void FromTheFirstStartToAResultAndBackWithKeysOnly(Key next, Key press, Key moveRight)
    {
        var game = GameFixture.Load(tutorialSeen: false);
        game.WaitForLobby();
        Assert.Equal(new[] { UILayerEnum.Tutorial }, game.Engine.Game().PageManager.pageStack.Select(p => p._pageType));

        FocusOn(game, "Close", next);
        Press(game, press);
        game.WaitForLobby();
        // With no ring on a lobby button, the press key plays.
        Press(game, press);
        StepUntil(game, () => game.Engine.Game().Run.isPlaying && !game.Engine.Game().Run.isAnimation, "the run never started");

        // Moving Right shifts the last row to 0, 32, 64, 32. The only hole is then cell 12, beside
        // an 8 and a 32, and no equal chips touch elsewhere, which brings the prompt.
        game.SetBoard(LastMove);
        Press(game, moveRight);
        StepUntil(game, () => game.Engine.UI.FindReachable("Finish") != null, "the no-more-moves prompt never came");
        FocusOn(game, "Finish", next);
        Press(game, press);
        StepUntil(game, () => ResultShown(game), "the result never came");

        FocusOn(game, "Home", next);
        Press(game, press);
        game.WaitForLobby();
        Assert.False(game.Engine.Game().Run.isPlaying);
        Assert.NotNull(game.Engine.UI.FindReachable("Play"));
    }

    [Theory]
    [InlineData(Key.Enter)]
    [InlineData(Key.Space)]
    [InlineData(Key.GamepadA)]
    [InlineData(Key.GamepadStart)]
    public void TheLobbysPlayKeysStartARun(Key key)
    {
        var game = GameFixture.Load();
        game.WaitForLobby();
        Press(game, key);
        StepUntil(game, () => game.Engine.Game().Run.isPlaying, "the run never started");
    }

    [Fact]
    public void AFocusedLobbyButtonTakesEnterInsteadOfPlay()
    {
        var game = GameFixture.Load();
        game.WaitForLobby();
        // With the ring on Option, Enter belongs to that button. Without a ring the same key would
        // start a run, as the test above shows.
        FocusOn(game, "Option");
        Press(game, Key.Enter, 30);
        Assert.Equal(new[] { UILayerEnum.Option }, game.Engine.Game().PageManager.pageStack.Select(p => p._pageType));
        Assert.False(game.Engine.Game().Run.isPlaying);
    }

    [Theory]
    [InlineData(Key.Digit1, "Back")]
    [InlineData(Key.Digit2, "Cleaner")]
    [InlineData(Key.Digit3, "Upgrade")]
    public void TheItemKeysPressTheirButtonsAndShowOnThem(Key key, string button)
    {
        var game = GameFixture.StartRun(profile: p => (p.itemBack, p.itemCleaner, p.itemUpgrade) = (1, 1, 1));
        game.SetBoard(2, 4, 8, 0, 0, 16, 0, 0, 4, 0, 0, 0, 0, 0, 0, 2);
        game.Board.SaveInGameSnapShot();
        game.Move(Moving.Right);
        game.WaitUntilPlaying();
        game.Step(30);

        var clicked = new List<string>();
        var target = game.Engine.UI.FindReachable(button)!;
        var action = target.OnClick;
        // The button's action is swapped for a recorder, so the test sees that the key goes
        // through the button itself, exactly once, and no dialog opens. The real action is put
        // back afterwards.
        target.OnClick = () => clicked.Add(button);
        Press(game, key);

        Assert.Equal(new[] { button }, clicked);
        target.OnClick = action;
        string shown = target.Node.Find("lblKey")!.Get<Label>()!.Text;
        // The last character of the key's name is its digit: "Digit1" must show as "1" on the
        // button.
        Assert.Equal(key.ToString()[^1..], shown);
    }

    [Fact]
    public void OnTheBoardTheArrowsMoveAndTheFocusStaysOnTheItems()
    {
        var game = GameFixture.StartRun();
        game.SetBoard(2, 2, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0);
        Press(game, Key.Tab);
        Assert.Equal("Back", Focused(game));
        // The arrow has two possible readings here. It must join the two 2s into a 4 and leave the
        // ring on Back, not carry it to the next item.
        Press(game, Key.Right);
        game.Settle();
        Assert.Equal("Back", Focused(game));
        Assert.Contains(4, game.BoardIds());
    }

    [Theory]
    [InlineData(Key.M)]
    [InlineData(Key.GamepadY)]
    public void TheMoonKeysTakeTheRedMoonOnlyWhileItStandsInTheSky(Key key)
    {
        var game = GameFixture.StartRun();
        // Without a red moon the key must open nothing. The same key is pressed again once the
        // moon has had 3 s to appear.
        Press(game, key, 5);
        Assert.Null(game.OpenMessage);

        game.Board.Moon.AppearRedMoon();
        game.StepSeconds(3);
        Press(game, key, 5);
        Assert.Equal(Message.RedMoonOpen, game.OpenMessage);
    }

    [Theory]
    // Right goes to the first chip the upgrader can raise (the 512 is passed over), Right again to the next, Left back, round the board.
    [InlineData(new[] { Key.Right }, 1, 4)]
    [InlineData(new[] { Key.Right, Key.Right }, 5, 16)]
    [InlineData(new[] { Key.Left }, 5, 16)]
    [InlineData(new[] { Key.DpadRight, Key.DpadRight, Key.DpadRight }, 1, 4)]
    public void WithTheUpgraderArmedTheKeysChooseItsChipAndEnterRaisesIt(Key[] keys, int cell, int raised)
    {
        var game = GameFixture.StartRun(profile: p => p.itemUpgrade = 1);
        // Only cells 1 and 5 can be raised. From no choice, Right starts at 1 and Left starts at
        // 5; three presses to the right go 1, 5 and round to 1 again.
        game.SetBoard(512, 2, 0, 0, 0, 8, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0);
        Press(game, Key.Digit3, 30);
        Assert.True(game.Engine.Game().Run.itemInput);
        // Enter before a chip is chosen raises nothing.
        Press(game, Key.Enter, 5);
        Assert.True(game.Engine.Game().Run.itemInput);

        foreach (var key in keys) Press(game, key);
        Assert.Equal(cell, game.Input.Chooser.Cell);
        Press(game, Key.Enter, 60);

        Assert.False(game.Engine.Game().Run.itemInput);
        Assert.Equal(raised, game.BoardIds()[cell]);
        Assert.Equal(0, game.Profile.itemUpgrade);
        // -1 stands for no chosen cell, so the choice must not outlive the spent upgrader.
        Assert.Equal(-1, game.Input.Chooser.Cell);
    }
}
