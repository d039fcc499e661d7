using Vorlina.Platform;

namespace Vorlina;

/// <summary>Developer keys of the safe-area overlay (administrator play only): F2 shows or hides the portrait layer, F3 the landscape one.</summary>
public sealed class SafeAreaKeys : Behaviour
{
    public SafeAreaOverlay overlayManager = null!;

    protected override void Update()
    {
        var input = Engine.Input;
        if (input.GetKeyDown(Key.F2)) overlayManager.portraitOverlay = !overlayManager.portraitOverlay;
        if (input.GetKeyDown(Key.F3)) overlayManager.landscapeOverlay = !overlayManager.landscapeOverlay;
    }
}
