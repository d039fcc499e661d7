namespace Vorlina.Desktop.Tests;

/// <summary>The redraw check with the window keeping nothing, every frame copied to it whole (--no-kept-buffer).</summary>
public sealed class RedrawWithoutKeptBufferTests : RedrawWalks
{
    protected override bool WindowKeepsNothing => true;
}
