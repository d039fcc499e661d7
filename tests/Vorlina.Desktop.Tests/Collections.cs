namespace Vorlina.Desktop.Tests;

/// <summary>Tests that send keys and the pointer to the display the tests run under, or find the game's window on it, as a player's desktop
/// would: alone, after every other collection, so that no other window opens over theirs and takes the input.</summary>
/// <remarks>Window tests that each run a host process of their own and only read what it drew need no collection and run side by side, and
/// so do those that play the window from outside on a screen of their own (<see cref="OwnDisplay"/>).</remarks>
[CollectionDefinition("Window", DisableParallelization = true)]
public sealed class WindowCollection { }

/// <summary>Tests that open a real window in this process: raylib's state is global, so one at a time, beside the tests that run hosts of their own.</summary>
[CollectionDefinition("Own window")]
public sealed class OwnWindowCollection { }

/// <summary>Tests that run the game's code in this process, which keeps static state.</summary>
[CollectionDefinition("Game", DisableParallelization = true)]
public sealed class GameCollection { }
