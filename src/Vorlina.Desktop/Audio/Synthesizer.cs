using Vorlina.Platform;

namespace Vorlina.Desktop.Audio;

/// <summary>Renders clip recipes to 16-bit mono samples.</summary>
internal static class Synthesizer
{
    public const int SampleRate = 22050;

    /// <summary>The clip's samples; tones are mixed and gently limited so chords never clip. A looping piece's tail wraps round
    /// onto its start, so the last sample leads into the first as smoothly as any two neighbours.</summary>
    public static short[] Render(ClipRecipe recipe, int seed = 1)
    {
        int count = Math.Max(1, (int)MathF.Ceiling(recipe.Length * SampleRate));
        var mix = new float[count];
        var random = new Random(seed);
        bool wraps = recipe.LoopLength > 0;
        foreach (var tone in recipe.Tones) AddTone(mix, tone, random, wraps);
        var samples = new short[count];
        for (int i = 0; i < count; i++) samples[i] = (short)(MathF.Tanh(mix[i]) * short.MaxValue);
        return samples;
    }

    private static void AddTone(float[] mix, Tone tone, Random random, bool wraps)
    {
        int first = (int)(tone.Start * SampleRate);
        int length = (int)(tone.Duration * SampleRate);
        double phase = 0;
        float lowPassed = 0;
        float ratio = tone.Frequency > 0 && tone.EndFrequency > 0 ? tone.EndFrequency / tone.Frequency : 1f;
        if (wraps) length = Math.Min(length, mix.Length);
        for (int i = 0; i < length && (wraps || first + i < mix.Length); i++)
        {
            float t = i / (float)SampleRate;
            float progress = length <= 1 ? 0 : i / (float)(length - 1);
            float frequency = tone.Frequency * MathF.Pow(ratio, progress);
            phase += frequency / SampleRate;
            float p = (float)(phase - Math.Floor(phase));
            float value = tone.Wave switch
            {
                Waveform.Sine => MathF.Sin(p * MathF.Tau),
                Waveform.Triangle => 1f - 4f * MathF.Abs(p - 0.5f),
                Waveform.Square => p < 0.5f ? 0.7f : -0.7f,
                Waveform.Saw => 2f * p - 1f,
                _ => NextNoise(random, frequency, ref lowPassed),
            };
            mix[(first + i) % mix.Length] += value * tone.Volume * Envelope(tone, t);
        }
    }

    // A one-pole low-pass over white noise: higher corners sound brighter.
    private static float NextNoise(Random random, float corner, ref float state)
    {
        float alpha = 1f - MathF.Exp(-MathF.Tau * MathF.Max(20f, corner) / SampleRate);
        state += alpha * ((float)random.NextDouble() * 2f - 1f - state);
        return state * 2f;
    }

    private static float Envelope(Tone tone, float t)
    {
        float attack = tone.Attack > 0 ? MathF.Min(1f, t / tone.Attack) : 1f;
        float decay = t > tone.Attack && tone.Decay > 0 ? MathF.Exp(-tone.Decay * (t - tone.Attack)) : 1f;
        float left = tone.Duration - t;
        float release = tone.Release > 0 ? Math.Clamp(left / tone.Release, 0f, 1f) : 1f;
        return attack * decay * release;
    }
}
