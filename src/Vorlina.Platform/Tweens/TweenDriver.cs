namespace Vorlina.Platform;

/// <summary>What a tween changes: takes its start value, writes the value at an eased progress, and writes its exact ends.</summary>
internal abstract class TweenDriver
{
    internal abstract void Capture();
    internal abstract void Apply(float t);
    internal abstract void ApplyEnd(bool atStart);
}
