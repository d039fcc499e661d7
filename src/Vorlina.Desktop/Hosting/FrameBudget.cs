namespace Vorlina.Desktop.Hosting;

/// <summary>Counts the frames a run may still take (--frames), unlimited when none was given.</summary>
internal sealed class FrameBudget(long? limit)
{
    public long Taken { get; private set; }
    public bool Exhausted => limit is { } n && Taken >= n;
    public void Take() => Taken++;
}
