namespace Vorlina.Desktop.Tests;

/// <summary>Tests that open a real window in this process (raylib's state is global) or send input to the display from outside:
/// one at a time, after every other collection, so no other window opens on the display meanwhile.</summary>
/// <remarks>Window tests that each run a host process of their own need none of this and run side by side.</remarks>
[CollectionDefinition("Window", DisableParallelization = true)]
public sealed class WindowCollection { }
