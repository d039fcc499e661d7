using Vorlina.Platform;

namespace Vorlina;

/// <summary>The recipes of the game's sound clips by name; add a row to give the game a new sound.</summary>
public static class SoundRecipes
{
    /// <summary>Pitch in hertz of a MIDI note number (60 is middle C).</summary>
    public static float Note(int midi) => 440f * MathF.Pow(2f, (midi - 69) / 12f);

    /// <summary>Every clip the game plays, by the name it plays it by.</summary>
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
        ["Possitive"] = new([new Tone(0, 0.07f, 700, 1150, Waveform.Sine, 0.35f, Attack: 0.002f, Decay: 30f)]),
        ["Negative"] = new([new Tone(0, 0.07f, 950, 560, Waveform.Sine, 0.35f, Attack: 0.002f, Decay: 30f)]),
        // Calm, slow arpeggio in C major, two bars, quiet under the effects.
        ["LobbyBGM"] = Arpeggio([60, 64, 67, 72, 67, 64, 57, 60, 64, 69, 64, 60, 53, 57, 60, 65, 60, 57, 55, 59, 62, 67, 62, 59], 0.32f, 0.16f),
    };

    private static ClipRecipe Arpeggio(int[] notes, float step, float volume)
    {
        var tones = new List<Tone>();
        for (int i = 0; i < notes.Length; i++)
        {
            tones.Add(new Tone(i * step, step * 2.2f, Note(notes[i]), Note(notes[i]), Waveform.Triangle, volume, Attack: 0.01f, Decay: 2.5f, Release: 0.1f));
            if (i % 6 == 0) tones.Add(new Tone(i * step, step * 6, Note(notes[i] - 12), Note(notes[i] - 12), Waveform.Sine, volume * 0.7f, Attack: 0.05f, Decay: 0.6f, Release: 0.3f));
        }
        return new ClipRecipe(tones);
    }
}
