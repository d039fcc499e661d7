namespace Vorlina.Desktop.Tests;

/// <summary>The redraw check with the window keeping the last frame's picture and taking only what changed.</summary>
public sealed class RedrawWithKeptBufferTests : RedrawWalks
{
    protected override bool WindowKeepsNothing => false;
}
