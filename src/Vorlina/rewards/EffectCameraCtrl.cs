using Vorlina.Platform;

namespace Vorlina;

/// <summary>
/// The camera of the effects that fall in front of the screens (the result's confetti): a page or dialog lies over them all,
/// so while one is open the effects are not drawn over it.
/// </summary>
public sealed class EffectCameraCtrl : Behaviour
{
    public Camera _camera = null!;

    protected override void Update() => _camera.Enabled = Engine.Game().PageManager.pageStack.Count == 0;
}
