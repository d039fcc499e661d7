namespace Vorlina.Desktop.Audio;

/// <summary>Reads a clip's samples chunk by chunk: round from the end to the start without a gap when it loops,
/// silence after the end when it plays once.</summary>
internal sealed class LoopCursor
{
    private readonly short[] samples;
    private readonly bool loop;

    public LoopCursor(short[] samples, bool loop)
    {
        this.samples = samples;
        this.loop = loop;
    }

    /// <summary>The sample the next chunk starts at.</summary>
    public int Position { get; private set; }

    /// <summary>Fills the chunk with the samples that come next.</summary>
    public void Next(Span<short> into)
    {
        int filled = 0;
        while (filled < into.Length)
        {
            if (Position >= samples.Length)
            {
                if (!loop || samples.Length == 0) { into[filled..].Clear(); return; }
                Position = 0;
            }
            int take = Math.Min(into.Length - filled, samples.Length - Position);
            samples.AsSpan(Position, take).CopyTo(into[filled..]);
            Position += take;
            filled += take;
        }
    }
}
