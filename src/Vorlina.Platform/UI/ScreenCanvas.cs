namespace Vorlina.Platform;

/// <summary>A screen-space canvas: the widgets under its node draw over every other widget (and meet the pointer first) whatever scene is loaded; disabled, it hides them.</summary>
public sealed class ScreenCanvas : Behaviour
{
}
