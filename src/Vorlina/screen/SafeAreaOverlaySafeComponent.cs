using Vorlina.Platform;

namespace Vorlina;

/// <summary>The overlay's image of the safe area: its colour and whether it shows follow the overlay, from the next frame on.</summary>
public sealed class SafeAreaOverlaySafeComponent : Behaviour
{
    public SafeAreaOverlay overlayManager = null!;
    public UISprite imageDisplay = null!;

    protected override void Update()
    {
        imageDisplay.Color = overlayManager.safeColor;
        imageDisplay.Enabled = overlayManager.showSafeArea;
    }
}
