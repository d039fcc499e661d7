namespace Vorlina.Desktop.Tests;

/// <summary>Tests that open a real window: raylib's state is global, so one at a time.</summary>
[CollectionDefinition("Window", DisableParallelization = true)]
public sealed class WindowCollection { }

/// <summary>Tests that run the game's code in this process, which keeps static state.</summary>
[CollectionDefinition("Game", DisableParallelization = true)]
public sealed class GameCollection { }
