using Vorlina.Platform;

namespace Vorlina;

/// <summary>Turns a piece's sections into the tones of one looping clip: a tune that walks the key over the chords,
/// the chords themselves, a bass and soft drums, each bar as its section says.</summary>
/// <remarks>Everything follows from the piece and its seeds, so the same piece always sounds the same.</remarks>
public static class MusicComposer
{
    private static readonly int[] MajorScale = [0, 2, 4, 5, 7, 9, 11];
    private static readonly int[] MinorScale = [0, 2, 3, 5, 7, 8, 10];

    /// <summary>The piece as a clip that loops at its end; notes still sounding there ring on over its start.</summary>
    public static ClipRecipe Compose(MusicPiece piece)
    {
        var tones = new List<Tone>();
        int bar = 0;
        int tune = piece.Tonic + 12;
        foreach (var section in piece.Sections)
        {
            var bars = section.Bars;
            var random = new Random(section.Seed);
            for (int i = 0; i < bars.Count; i++, bar++)
            {
                float at = bar * piece.Bar;
                var chord = Chord(bars[i]);
                // The tune's notes repeat every four bars of the same chords: the same seed there gives the same turn of phrase.
                if (i % 4 == 0) random = new Random(section.Seed * 31 + i / 4 % 2);
                bool closing = i == bars.Count - 1;
                AddLead(tones, piece, section, chord, at, closing, random, ref tune);
                AddBacking(tones, piece, section.Backing, chord, at);
                AddBass(tones, piece, section.Bass, chord, at);
                AddDrums(tones, piece, section.Drums, at, closing);
            }
        }
        return new ClipRecipe(tones) { LoopLength = piece.Length };
    }

    /// <summary>A chord by name: its root's pitch class and its notes as steps above the root ("Am", "G7", "Fmaj7", "Dsus4", "Bb").</summary>
    public static (int Root, int[] Steps) Chord(string name)
    {
        int root = "C D EF G A B".IndexOf(name[0]);
        if (root < 0) throw new ArgumentException($"not a chord: {name}", nameof(name));
        int at = 1;
        if (at < name.Length && name[at] == '#') { root++; at++; }
        else if (at < name.Length && name[at] == 'b') { root--; at++; }
        int[] steps = name[at..] switch
        {
            "" => [0, 4, 7],
            "m" => [0, 3, 7],
            "7" => [0, 4, 7, 10],
            "m7" => [0, 3, 7, 10],
            "maj7" => [0, 4, 7, 11],
            "sus4" => [0, 5, 7],
            "sus2" => [0, 2, 7],
            _ => throw new ArgumentException($"not a chord: {name}", nameof(name)),
        };
        return ((root + 12) % 12, steps);
    }

    // The note of this pitch class nearest above the floor.
    private static int Above(int pitchClass, int floor) => floor + ((pitchClass - floor) % 12 + 12) % 12;

    private static bool InChord((int Root, int[] Steps) chord, int midi)
    {
        foreach (int s in chord.Steps) if ((chord.Root + s) % 12 == (midi % 12 + 12) % 12) return true;
        return false;
    }

    // Where each lead moves within a bar: (beat, beats it lasts); a length below zero is a rest.
    private static (float Beat, float Length)[] Rhythm(MusicLead lead, int beats, Random random) => (lead, beats) switch
    {
        (MusicLead.Sparse, 3) => [(0, 2), (2, 1)],
        (MusicLead.Sparse, _) => random.Next(2) == 0 ? [(0, 2.5f), (2.5f, 1.5f)] : [(0, 1.5f), (1.5f, 0.5f), (2, 2)],
        (MusicLead.Flowing, 3) => random.Next(2) == 0 ? [(0, 1.5f), (1.5f, 0.5f), (2, 1)] : [(0, 1), (1, 1), (2, 0.5f), (2.5f, 0.5f)],
        (MusicLead.Flowing, _) => random.Next(3) switch
        {
            0 => [(0, 1), (1, 0.5f), (1.5f, 0.5f), (2, 1.5f), (3.5f, 0.5f)],
            1 => [(0, 1.5f), (1.5f, 0.5f), (2, 1), (3, 1)],
            _ => [(0, 0.5f), (0.5f, 0.5f), (1, 1), (2, 2)],
        },
        (MusicLead.Busy, _) => Eighths(beats, random),
        _ => [],
    };

    private static (float, float)[] Eighths(int beats, Random random)
    {
        var notes = new List<(float, float)>();
        for (int e = 0; e < beats * 2; e++)
        {
            // Now and then two eighths become a quarter, so the run breathes.
            if (e % 2 == 0 && e + 1 < beats * 2 && random.Next(4) == 0) { notes.Add((e / 2f, 1)); e++; }
            else notes.Add((e / 2f, 0.5f));
        }
        return notes.ToArray();
    }

    private static void AddLead(List<Tone> tones, MusicPiece piece, MusicSection section, (int Root, int[] Steps) chord, float at,
        bool closing, Random random, ref int tune)
    {
        if (section.Lead == MusicLead.None) return;
        var scale = piece.Minor ? MinorScale : MajorScale;
        int home = piece.Tonic + 12 + 12 * section.LeadOctave;
        if (Math.Abs(tune - home) > 14) tune = home;
        // A section closes on a held note and a last one on the final beat that leads into what follows.
        var rhythm = closing ? [(0f, 1f), (1f, piece.BeatsPerBar - 2f), (piece.BeatsPerBar - 1f, 1f)] : Rhythm(section.Lead, piece.BeatsPerBar, random);
        float level = 0.13f * piece.Volume * (section.LeadWave == Waveform.Square ? 0.45f : 1f);
        for (int n = 0; n < rhythm.Length; n++)
        {
            var (beat, length) = rhythm[n];
            bool strong = beat % 1 == 0 && (beat == 0 || beat == 2);
            int step = random.Next(5) - 2;
            // Keep to the tune's range by turning back towards its middle.
            if (tune > home + 9) step = -Math.Abs(step) - 1;
            if (tune < home - 5) step = Math.Abs(step) + 1;
            int next = ScaleStep(tune, step, piece.Tonic, scale);
            // Strong beats and the last note of a section land on the chord.
            if (strong || (closing && n == rhythm.Length - 1)) next = NearestChordNote(chord, next);
            tune = next;
            float start = at + beat * piece.Beat;
            float seconds = length * piece.Beat;
            AddNote(tones, tune, start, seconds * 1.1f, section.LeadWave, level, seconds);
        }
    }

    private static int ScaleStep(int midi, int steps, int tonic, int[] scale)
    {
        int degree = 0, octave = (int)Math.Floor((midi - tonic) / 12.0);
        int within = midi - tonic - 12 * octave;
        for (int d = 0; d < scale.Length; d++) if (scale[d] <= within) degree = d;
        int target = degree + steps;
        int octaves = (int)Math.Floor(target / (double)scale.Length);
        return tonic + 12 * (octave + octaves) + scale[target - octaves * scale.Length];
    }

    private static int NearestChordNote((int Root, int[] Steps) chord, int midi)
    {
        for (int d = 0; d < 6; d++)
        {
            if (InChord(chord, midi - d)) return midi - d;
            if (InChord(chord, midi + d)) return midi + d;
        }
        return midi;
    }

    private static void AddNote(List<Tone> tones, int midi, float start, float duration, Waveform wave, float level, float beatSeconds)
    {
        float hz = SoundRecipes.Note(midi);
        float decay = wave == Waveform.Sine ? 1.2f : 1.8f / MathF.Max(0.4f, beatSeconds);
        tones.Add(new Tone(start, duration, hz, hz, wave, level, Attack: 0.015f, Decay: decay, Release: MathF.Min(0.12f, duration / 3)));
        // A sine tune gets a quiet octave above it, which makes a bell of it.
        if (wave == Waveform.Sine) tones.Add(new Tone(start, duration * 0.6f, hz * 2, hz * 2, Waveform.Sine, level * 0.25f, Attack: 0.005f, Decay: 4f, Release: 0.05f));
    }

    // The chord's notes from a floor up: close together, in the middle of the keyboard.
    private static int[] Voiced((int Root, int[] Steps) chord, int floor)
    {
        var notes = new int[chord.Steps.Length];
        for (int i = 0; i < notes.Length; i++) notes[i] = Above(chord.Root + chord.Steps[i], floor);
        Array.Sort(notes);
        return notes;
    }

    private static void AddBacking(List<Tone> tones, MusicPiece piece, MusicBacking backing, (int Root, int[] Steps) chord, float at)
    {
        var notes = Voiced(chord, piece.Tonic - 5);
        float level = 0.07f * piece.Volume;
        float beat = piece.Beat;
        switch (backing)
        {
            case MusicBacking.Arpeggio:
                // Up through the chord and its octave, and back down.
                var path = new List<int>(notes) { notes[0] + 12 };
                for (int i = notes.Length - 1; i > 0; i--) path.Add(notes[i]);
                for (int e = 0; e < piece.BeatsPerBar * 2; e++)
                {
                    float hz = SoundRecipes.Note(path[e % path.Count]);
                    tones.Add(new Tone(at + e * beat / 2, beat * 1.6f, hz, hz, Waveform.Triangle, level * 1.2f, Attack: 0.008f, Decay: 2.5f, Release: 0.1f));
                }
                break;
            case MusicBacking.Pad:
                foreach (int n in notes)
                {
                    float hz = SoundRecipes.Note(n);
                    tones.Add(new Tone(at, piece.Bar + 0.25f, hz, hz, Waveform.Sine, level * 0.85f, Attack: piece.Bar * 0.3f, Release: 0.35f));
                    tones.Add(new Tone(at, piece.Bar + 0.25f, hz * 1.003f, hz * 1.003f, Waveform.Triangle, level * 0.3f, Attack: piece.Bar * 0.4f, Release: 0.35f));
                }
                break;
            case MusicBacking.Pulse:
            case MusicBacking.Waltz:
                for (int b = backing == MusicBacking.Waltz ? 1 : 0; b < piece.BeatsPerBar; b++)
                    foreach (int n in notes)
                    {
                        float hz = SoundRecipes.Note(n);
                        tones.Add(new Tone(at + b * beat, beat * 0.8f, hz, hz, Waveform.Triangle, level * 0.8f, Attack: 0.006f, Decay: 5f, Release: 0.08f));
                    }
                break;
        }
    }

    private static void AddBass(List<Tone> tones, MusicPiece piece, MusicBass bass, (int Root, int[] Steps) chord, float at)
    {
        int root = Above(chord.Root, piece.Tonic - 26);
        float level = 0.2f * piece.Volume;
        float hz = SoundRecipes.Note(root), fifth = SoundRecipes.Note(root + 7);
        switch (bass)
        {
            case MusicBass.Roots:
                tones.Add(new Tone(at, piece.Bar * 0.95f, hz, hz, Waveform.Sine, level, Attack: 0.02f, Decay: 0.8f, Release: 0.2f));
                break;
            case MusicBass.Walking:
                for (int b = 0; b < piece.BeatsPerBar; b++)
                {
                    float f = b % 2 == 0 ? hz : fifth;
                    tones.Add(new Tone(at + b * piece.Beat, piece.Beat * 0.9f, f, f, Waveform.Sine, level * 0.9f, Attack: 0.01f, Decay: 2f, Release: 0.08f));
                    tones.Add(new Tone(at + b * piece.Beat, piece.Beat * 0.5f, f * 2, f * 2, Waveform.Triangle, level * 0.15f, Attack: 0.005f, Decay: 6f, Release: 0.05f));
                }
                break;
            case MusicBass.Drone:
                tones.Add(new Tone(at, piece.Bar + 0.2f, hz, hz, Waveform.Sine, level * 0.65f, Attack: 0.3f, Release: 0.3f));
                tones.Add(new Tone(at, piece.Bar + 0.2f, fifth, fifth, Waveform.Sine, level * 0.38f, Attack: 0.4f, Release: 0.3f));
                break;
        }
    }

    private static void AddDrums(List<Tone> tones, MusicPiece piece, MusicDrums drums, float at, bool closing)
    {
        if (drums == MusicDrums.None) return;
        float level = piece.Volume;
        float beat = piece.Beat;
        for (int b = 0; b < piece.BeatsPerBar; b++)
        {
            float t = at + b * beat;
            // The tick between the beats.
            tones.Add(new Tone(t + beat / 2, 0.04f, 7000, 7000, Waveform.Noise, 0.05f * level, Attack: 0.001f, Decay: 70f, Release: 0.01f));
            if (drums != MusicDrums.Steady) continue;
            if (b == 0 || (b == 2 && piece.BeatsPerBar == 4))
                tones.Add(new Tone(t, 0.22f, 110, 48, Waveform.Sine, 0.32f * level, Attack: 0.002f, Decay: 14f, Release: 0.04f));
            else
                tones.Add(new Tone(t, 0.16f, 2600, 1400, Waveform.Noise, 0.1f * level, Attack: 0.002f, Decay: 22f, Release: 0.04f));
            // A section ends with a small fill on its last beat.
            if (closing && b == piece.BeatsPerBar - 1)
                tones.Add(new Tone(t + beat / 2, 0.12f, 3000, 1800, Waveform.Noise, 0.08f * level, Attack: 0.002f, Decay: 25f, Release: 0.03f));
        }
    }
}
