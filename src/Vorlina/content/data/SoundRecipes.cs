using Vorlina.Platform;

namespace Vorlina;

/// <summary>The recipes of the game's sound clips by name; add a row to give the game a new sound.</summary>
public static class SoundRecipes
{
    /// <summary>Pitch in hertz of a MIDI note number (60 is middle C).</summary>
    public static float Note(int midi) => 440f * MathF.Pow(2f, (midi - 69) / 12f);

    /// <summary>Every effect the game plays, by the name it plays it by.</summary>
    public static IReadOnlyDictionary<string, ClipRecipe> All { get; } = new Dictionary<string, ClipRecipe>
    {
        // A light whoosh: filtered noise opening up.
        ["Move"] = new([new Tone(0, 0.14f, 600, 2400, Waveform.Noise, 0.35f, Attack: 0.03f, Release: 0.08f)]),
        // A rising two-note chime.
        ["Merge"] = new([
            new Tone(0, 0.18f, Note(88), Note(88), Waveform.Sine, 0.35f, Decay: 9f),
            new Tone(0.07f, 0.32f, Note(93), Note(93), Waveform.Sine, 0.35f, Decay: 7f),
            new Tone(0.07f, 0.32f, Note(81), Note(81), Waveform.Triangle, 0.12f, Decay: 7f),
        ]),
        // A muted low thud.
        ["Error"] = new([
            new Tone(0, 0.2f, 120, 65, Waveform.Sine, 0.6f, Attack: 0.003f, Decay: 18f),
            new Tone(0, 0.06f, 400, 200, Waveform.Noise, 0.2f, Attack: 0.002f, Decay: 40f),
        ]),
        // Soft clicks, up and down.
        ["Positive"] = new([new Tone(0, 0.07f, 700, 1150, Waveform.Sine, 0.35f, Attack: 0.002f, Decay: 30f)]),
        ["Negative"] = new([new Tone(0, 0.07f, 950, 560, Waveform.Sine, 0.35f, Attack: 0.002f, Decay: 30f)]),
        // A quick ticking roll while the score counts up, about a second.
        ["Scoring"] = Ticks(20, 0.05f, 1400, 2600),
        // A pop with sparkle.
        ["Confetti"] = new([
            new Tone(0, 0.08f, 3000, 800, Waveform.Noise, 0.45f, Attack: 0.001f, Decay: 35f),
            new Tone(0.04f, 0.25f, Note(96), Note(96), Waveform.Sine, 0.12f, Decay: 14f),
            new Tone(0.09f, 0.25f, Note(100), Note(100), Waveform.Sine, 0.10f, Decay: 14f),
            new Tone(0.14f, 0.3f, Note(103), Note(103), Waveform.Sine, 0.08f, Decay: 12f),
        ]),
        // A rising scale, one step for each exhibit that appears.
        ["Combo1"] = Chime(72),
        ["Combo2"] = Chime(74),
        ["Combo3"] = Chime(76),
        ["Combo4"] = Chime(79),
        ["Combo5"] = Chime(81),
        // A bright chord when the museum has grown.
        ["ComboFinal"] = new(Chord([72, 76, 79, 84], 0, 1.2f, 0.16f)),
        // Firework launch whistles.
        ["Tail1"] = new([
            new Tone(0, 0.9f, 700, 2100, Waveform.Sine, 0.12f, Attack: 0.05f, Release: 0.3f),
            new Tone(0, 0.9f, 1500, 4000, Waveform.Noise, 0.08f, Attack: 0.05f, Release: 0.3f),
        ]),
        ["Tail2"] = new([
            new Tone(0, 1.1f, 900, 1700, Waveform.Triangle, 0.1f, Attack: 0.08f, Release: 0.4f),
            new Tone(0, 1.1f, 2000, 5000, Waveform.Noise, 0.07f, Attack: 0.08f, Release: 0.4f),
        ]),
        // Three different bursts: a deep boom, a sharp crack, a crackling shower.
        ["SFXFirework2"] = new([
            new Tone(0, 0.9f, 900, 150, Waveform.Noise, 0.55f, Attack: 0.002f, Decay: 5f),
            new Tone(0, 0.5f, 90, 45, Waveform.Sine, 0.4f, Attack: 0.002f, Decay: 7f),
        ]),
        ["SFXFirework3"] = new([
            new Tone(0, 0.5f, 4000, 900, Waveform.Noise, 0.5f, Attack: 0.001f, Decay: 9f),
            new Tone(0.02f, 0.35f, 140, 70, Waveform.Sine, 0.3f, Attack: 0.002f, Decay: 10f),
        ]),
        ["SFXFirework5"] = Crackle(),
    };

    /// <summary>Every piece of music by name: the lobby's and each museum's, which loop, and the clear's music and the result's jingles.</summary>
    public static IReadOnlyDictionary<string, ClipRecipe> Music { get; } = MusicRecipes.Pieces
        .Select(p => KeyValuePair.Create(p.Key, MusicComposer.Compose(p.Value)))
        .Concat(new Dictionary<string, ClipRecipe>
        {
            // Triumphant while the last exhibit is made.
            ["Final"] = new([
                .. Chord([60, 64, 67], 0, 0.9f, 0.12f), .. Chord([65, 69, 72], 0.9f, 0.9f, 0.12f),
                .. Chord([67, 71, 74], 1.8f, 0.9f, 0.12f), .. Chord([72, 76, 79, 84], 2.7f, 1.5f, 0.13f),
                .. Melody([72, 74, 76, 77, 79, 81, 83, 84], 0, 0.45f, 0.12f, Waveform.Square),
            ]),
            // A short happy jingle.
            ["Win"] = new([.. Melody([72, 76, 79, 84], 0, 0.13f, 0.2f, Waveform.Triangle), .. Chord([72, 76, 79, 84], 0.52f, 1.0f, 0.14f)]),
            // A short, gentle falling jingle.
            ["Lose"] = new([.. Melody([67, 64, 60, 55], 0, 0.22f, 0.18f, Waveform.Sine), .. Chord([48, 55, 60], 0.88f, 1.0f, 0.1f)]),
        })
        .ToDictionary();

    private static ClipRecipe Chime(int midi) => new([
        new Tone(0, 0.45f, Note(midi), Note(midi), Waveform.Sine, 0.3f, Decay: 6f),
        new Tone(0, 0.3f, Note(midi + 12), Note(midi + 12), Waveform.Sine, 0.1f, Decay: 9f),
    ]);

    private static Tone[] Chord(int[] notes, float start, float length, float volume)
    {
        var tones = new Tone[notes.Length];
        for (int i = 0; i < notes.Length; i++)
            tones[i] = new Tone(start, length, Note(notes[i]), Note(notes[i]), Waveform.Triangle, volume, Attack: 0.01f, Decay: 1.5f, Release: 0.2f);
        return tones;
    }

    private static Tone[] Melody(int[] notes, float start, float step, float volume, Waveform wave)
    {
        var tones = new Tone[notes.Length];
        for (int i = 0; i < notes.Length; i++)
            tones[i] = new Tone(start + i * step, step * 1.6f, Note(notes[i]), Note(notes[i]), wave, volume, Attack: 0.01f, Decay: 3f, Release: 0.06f);
        return tones;
    }

    private static ClipRecipe Ticks(int count, float step, float fromHz, float toHz)
    {
        var tones = new Tone[count];
        for (int i = 0; i < count; i++)
        {
            float f = fromHz + (toHz - fromHz) * i / (count - 1);
            tones[i] = new Tone(i * step, 0.03f, f, f, Waveform.Sine, 0.25f, Attack: 0.001f, Decay: 60f, Release: 0.01f);
        }
        return new ClipRecipe(tones);
    }

    private static ClipRecipe Crackle()
    {
        var tones = new List<Tone> { new(0, 0.3f, 2500, 600, Waveform.Noise, 0.45f, Attack: 0.001f, Decay: 10f) };
        for (int i = 0; i < 14; i++)
        {
            float at = 0.15f + i * 0.055f + (i % 3) * 0.013f;
            tones.Add(new Tone(at, 0.04f, 5000 - i * 150, 3000, Waveform.Noise, 0.25f - i * 0.012f, Attack: 0.001f, Decay: 80f, Release: 0.01f));
        }
        return new ClipRecipe(tones);
    }
}
