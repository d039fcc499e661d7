namespace Vorlina.Platform;

/// <summary>A clip made from tones, synthesized by the host at start; music clips loop by starting over.</summary>
/// <param name="Tones">The tones, each placed by its start time.</param>
public sealed record ClipRecipe(IReadOnlyList<Tone> Tones)
{
    /// <summary>For a piece of music that loops: the seconds after which it starts over. Tones still sounding there
    /// carry on from the piece's start, so the join is as smooth as any other moment. 0 for a clip that plays as it is.</summary>
    public float LoopLength { get; init; }

    /// <summary>The clip's length in seconds: its loop length, or else the end of its last tone.</summary>
    public float Length
    {
        get
        {
            if (LoopLength > 0) return LoopLength;
            float end = 0;
            foreach (var t in Tones) end = MathF.Max(end, t.Start + t.Duration);
            return end;
        }
    }
}
