/*
 * Blends a target's colour from the value read in Capture to a fixed end colour; ApplyEnd assigns
 * one of those two directly, without interpolation.
 */
namespace Vorlina.Platform;

internal sealed class ColorDriver : TweenDriver
{
    private readonly IColorable target;
    private readonly Color to;
    private Color from;

    internal ColorDriver(IColorable target, Color to)
    {
        this.target = target;
        this.to = to;
    }

    internal override void Capture() => from = target.Color;
    internal override void Apply(float t) => target.Color = Color.Lerp(from, to, t);
    internal override void ApplyEnd(bool atStart) => target.Color = atStart ? from : to;
}
