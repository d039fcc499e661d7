using Vorlina.Platform;

namespace Vorlina;

/// <summary>The opening step: 30 frames a second, a very tall screen moved to 720 × 1280, then the title scene.</summary>
public sealed class ResolutionCtrl : Behaviour
{
    protected override void Awake()
    {
        Engine.Screen.TargetFrameRate = 30;
        InitScreenResolution();
        Engine.Scenes.Load("Title");
    }

    /// <summary>A screen narrower than 0.49 of its height becomes 720 × 1280. On the desktop that is a window of that size: full screen stays the player's choice (F11).</summary>
    public void InitScreenResolution()
    {
        if (ScreenShape.IsVeryTall(Engine.Screen)) Engine.Screen.SetResolution(720, 1280, false);
    }
}
