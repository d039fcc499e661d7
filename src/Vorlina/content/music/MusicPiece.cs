namespace Vorlina;

/// <summary>A piece of music that loops: its tempo, metre and key, and its sections in the order they play.</summary>
/// <param name="Bpm">Beats a minute.</param>
/// <param name="BeatsPerBar">3 for a waltz, 4 otherwise.</param>
/// <param name="Tonic">The key note as a MIDI number near middle C (60 is C).</param>
/// <param name="Minor">Whether the tune walks a minor scale.</param>
/// <param name="Volume">The level of the whole piece, kept low under the effects.</param>
/// <param name="Sections">The sections; the last leads back into the first.</param>
public sealed record MusicPiece(float Bpm, int BeatsPerBar, int Tonic, bool Minor, float Volume, IReadOnlyList<MusicSection> Sections)
{
    /// <summary>Seconds one beat lasts.</summary>
    public float Beat => 60f / Bpm;
    /// <summary>Seconds one bar lasts.</summary>
    public float Bar => Beat * BeatsPerBar;

    /// <summary>Seconds from the piece's start to each section's start, and the piece's whole length last.</summary>
    public IReadOnlyList<float> SectionStarts
    {
        get
        {
            var starts = new List<float> { 0 };
            int bars = 0;
            foreach (var s in Sections)
            {
                bars += s.Bars.Count;
                starts.Add(bars * Bar);
            }
            return starts;
        }
    }

    /// <summary>Seconds the piece plays before it starts over.</summary>
    public float Length => SectionStarts[^1];
}
