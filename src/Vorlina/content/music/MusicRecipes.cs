using Vorlina.Platform;

namespace Vorlina;

/// <summary>The pieces the lobby and each museum's board play, a minute and more each, in sections that take turns.</summary>
public static class MusicRecipes
{
    /// <summary>The lobby's piece.</summary>
    public const string Lobby = "LobbyBGM";

    /// <summary>The name of the piece a museum's board plays.</summary>
    public static string Board(Theme theme) => theme switch
    {
        Theme.Wine => "InBGM.Wine",
        Theme.Viking => "InBGM.Viking",
        Theme.Ice => "InBGM.Ice",
        _ => "InBGM.Car",
    };

    /// <summary>Each piece by name.</summary>
    public static IReadOnlyDictionary<string, MusicPiece> Pieces { get; } = new Dictionary<string, MusicPiece>
    {
        // Calm and slow in C major: a bell over a rolling arpeggio, a singing middle, the theme again over a soft pad, and a hushed turn to A minor.
        [Lobby] = new(80, 4, 60, Minor: false, Volume: 0.9f, [
            new("C Am F G", MusicLead.Sparse, MusicBacking.Arpeggio, MusicBass.Roots, MusicDrums.None, Waveform.Sine, Repeats: 2),
            new("F G Em Am Dm G C C", MusicLead.Flowing, MusicBacking.Arpeggio, MusicBass.Walking, MusicDrums.Ticks, Seed: 3),
            new("C Am F G", MusicLead.Flowing, MusicBacking.Pad, MusicBass.Roots, MusicDrums.None, Waveform.Sine, Seed: 2, Repeats: 2),
            new("Am Em F C Dm Am Fmaj7 G7", MusicLead.Sparse, MusicBacking.Pad, MusicBass.Drone, MusicDrums.None, Seed: 5),
        ]),
        // The car museum: bright and steady in G, a running chorus, a quiet breather, and a new tune over the first chords an octave up.
        ["InBGM.Car"] = new(112, 4, 55, Minor: false, Volume: 0.85f, [
            new("G Em C D", MusicLead.Flowing, MusicBacking.Pulse, MusicBass.Walking, MusicDrums.Steady, Seed: 4, Repeats: 2),
            new("C D Bm Em C D G G", MusicLead.Busy, MusicBacking.Arpeggio, MusicBass.Roots, MusicDrums.Steady, Waveform.Square, Seed: 6),
            new("Em C G D", MusicLead.Sparse, MusicBacking.Pad, MusicBass.Drone, MusicDrums.Ticks, Waveform.Sine, Seed: 8, Repeats: 2),
            new("G Em C D G Em C D7", MusicLead.Flowing, MusicBacking.Arpeggio, MusicBass.Roots, MusicDrums.Steady, LeadOctave: 1, Seed: 14),
        ]),
        // The wine museum: a light waltz in F, a quicker second strain in D minor, a held interlude, and the first strain to close.
        ["InBGM.Wine"] = new(132, 3, 53, Minor: false, Volume: 0.9f, [
            new("F C7 F Bb F C7 F F", MusicLead.Flowing, MusicBacking.Waltz, MusicBass.Roots, MusicDrums.None, LeadOctave: 1, Seed: 2, Repeats: 2),
            new("Dm Am Bb F Gm C7 F F", MusicLead.Busy, MusicBacking.Waltz, MusicBass.Walking, MusicDrums.Ticks, Waveform.Sine, LeadOctave: 1, Seed: 9, Repeats: 2),
            new("Bb F Gm C Bb F Gm C7", MusicLead.Sparse, MusicBacking.Pad, MusicBass.Drone, MusicDrums.None, LeadOctave: 1, Seed: 12),
            new("F C7 F Bb F Dm Gm C7", MusicLead.Flowing, MusicBacking.Arpeggio, MusicBass.Roots, MusicDrums.None, LeadOctave: 1, Seed: 2),
        ]),
        // The viking museum: a marching tune in D minor over a drone, a running middle, a still moment, and the march's chords under a new tune.
        ["InBGM.Viking"] = new(100, 4, 62, Minor: true, Volume: 0.85f, [
            new("Dm C Bb C", MusicLead.Flowing, MusicBacking.Pulse, MusicBass.Drone, MusicDrums.Steady, Waveform.Square, Seed: 3, Repeats: 2),
            new("Dm Bb F C Dm Bb C C", MusicLead.Busy, MusicBacking.Arpeggio, MusicBass.Walking, MusicDrums.Steady, Seed: 10),
            new("Gm Dm Bb A", MusicLead.Sparse, MusicBacking.Pad, MusicBass.Drone, MusicDrums.None, Waveform.Sine, Seed: 11, Repeats: 2),
            new("Dm C Bb C Dm C Bb A7", MusicLead.Flowing, MusicBacking.Arpeggio, MusicBass.Walking, MusicDrums.Steady, Seed: 13),
        ]),
        // The winter museum: bells falling like snow in E minor, a warmer middle over a pad, and a moving close.
        ["InBGM.Ice"] = new(88, 4, 64, Minor: true, Volume: 0.9f, [
            new("Em C G D", MusicLead.Sparse, MusicBacking.Arpeggio, MusicBass.Roots, MusicDrums.None, Waveform.Sine, Seed: 5, Repeats: 2),
            new("Am Em C G Am C D D", MusicLead.Flowing, MusicBacking.Pad, MusicBass.Drone, MusicDrums.Ticks, Seed: 7),
            new("Em C G D Cmaj7 Am Bm B7", MusicLead.Flowing, MusicBacking.Arpeggio, MusicBass.Roots, MusicDrums.Ticks, Waveform.Sine, Seed: 4),
        ]),
    };
}
