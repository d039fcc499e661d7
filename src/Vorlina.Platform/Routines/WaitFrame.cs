namespace Vorlina.Platform;

/// <summary>Waits until the next frame.</summary>
public sealed class WaitFrame : YieldInstruction
{
    internal WaitFrame() { }
}
