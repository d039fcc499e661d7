using Vorlina.Platform;

namespace Vorlina;

/// <summary>The overlay's image of the outline of the screen: its colour and whether it shows follow the overlay, from the next frame on.</summary>
public sealed class SafeAreaOverlayFrameComponent : Behaviour
{
    public SafeAreaOverlay overlayManager = null!;
    public UISprite imageDisplay = null!;

    protected override void Update()
    {
        imageDisplay.Color = overlayManager.frameColor;
        imageDisplay.Enabled = overlayManager.showFrame;
    }
}
