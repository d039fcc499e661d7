using Vorlina.Platform;

namespace Vorlina;

/// <summary>Shows the overlay's landscape layer while the overlay asks for it, from the next frame on.</summary>
public sealed class SafeAreaOverlayLandscapeComponent : Behaviour
{
    public SafeAreaOverlay overlayManager = null!;
    public ScreenCanvas canvas = null!;

    protected override void Update() => canvas.Enabled = overlayManager.landscapeOverlay;
}
