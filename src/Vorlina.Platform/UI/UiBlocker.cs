using System.Numerics;

namespace Vorlina.Platform;

/// <summary>Blocks clicks to what lies under its rectangle (pages and dialogs carry one).</summary>
public sealed class UiBlocker : Behaviour
{
    /// <summary>Size in UI units, centred on the node; a very large size covers the screen.</summary>
    public Vector2 Size { get; set; } = new(10000, 10000);
}
