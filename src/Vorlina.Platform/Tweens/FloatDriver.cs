/*
 * Tweens a number reached through two delegates: the getter is read in Capture alone, so later
 * writes start from that value and overwrite changes made elsewhere in between.
 */
namespace Vorlina.Platform;

internal sealed class FloatDriver : TweenDriver
{
    private readonly Func<float> getter;
    private readonly Action<float> setter;
    private readonly float to;
    private float from;

    internal FloatDriver(Func<float> getter, Action<float> setter, float to)
    {
        this.getter = getter;
        this.setter = setter;
        this.to = to;
    }

    internal override void Capture() => from = getter();
    internal override void Apply(float t) => setter(from + (to - from) * t);
    internal override void ApplyEnd(bool atStart) => setter(atStart ? from : to);
}
