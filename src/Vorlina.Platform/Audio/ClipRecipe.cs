namespace Vorlina.Platform;

/// <summary>A clip made from tones, synthesized by the host at start; music clips loop by starting over.</summary>
/// <param name="Tones">The tones, each placed by its start time.</param>
public sealed record ClipRecipe(IReadOnlyList<Tone> Tones)
{
    /// <summary>The clip's length in seconds: the end of its last tone.</summary>
    public float Length
    {
        get
        {
            float end = 0;
            foreach (var t in Tones) end = MathF.Max(end, t.Start + t.Duration);
            return end;
        }
    }
}
