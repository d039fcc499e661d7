using Vorlina.Platform;

namespace Vorlina;

/// <summary>One section of a piece: its chords bar by bar, and how the tune, backing, bass and drums play over them.</summary>
/// <param name="Chords">One chord a bar, by name and separated by spaces ("C Am F G7"); each repeat plays them all again.</param>
/// <param name="Lead">How the tune moves.</param>
/// <param name="Backing">How the chords sound.</param>
/// <param name="Bass">What the bass plays.</param>
/// <param name="Drums">The percussion.</param>
/// <param name="LeadWave">The tune's sound.</param>
/// <param name="LeadOctave">Octaves the tune sits above (or below) its usual place.</param>
/// <param name="Seed">Picks the tune's notes: sections with the same chords and seed sing the same tune.</param>
/// <param name="Repeats">How many times the chords are played through.</param>
public sealed record MusicSection(string Chords, MusicLead Lead, MusicBacking Backing, MusicBass Bass, MusicDrums Drums,
    Waveform LeadWave = Waveform.Triangle, int LeadOctave = 0, int Seed = 1, int Repeats = 1)
{
    /// <summary>The chord names, bar by bar, repeats included.</summary>
    public IReadOnlyList<string> Bars
    {
        get
        {
            var names = Chords.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            var bars = new List<string>(names.Length * Repeats);
            for (int r = 0; r < Repeats; r++) bars.AddRange(names);
            return bars;
        }
    }
}
