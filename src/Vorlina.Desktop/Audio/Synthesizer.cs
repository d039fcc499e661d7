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
        bool glides = ratio != 1f;
        // A held pitch and its noise corner are worked out once; the decay is a factor a sample, not an exponential each time.
        float alpha = NoiseAlpha(tone.Frequency);
        float decayStep = tone.Decay > 0 ? MathF.Exp(-tone.Decay / SampleRate) : 1f;
        float decayed = 1f;
        if (wraps) length = Math.Min(length, mix.Length);
        for (int i = 0; i < length && (wraps || first + i < mix.Length); i++)
        {
            float t = i / (float)SampleRate;
            float frequency = tone.Frequency;
            if (glides)
            {
                frequency *= MathF.Pow(ratio, length <= 1 ? 0 : i / (float)(length - 1));
                if (tone.Wave == Waveform.Noise) alpha = NoiseAlpha(frequency);
            }
            phase += frequency / SampleRate;
            float p = (float)(phase - Math.Floor(phase));
            float value = tone.Wave switch
            {
                Waveform.Sine => MathF.Sin(p * MathF.Tau),
                Waveform.Triangle => 1f - 4f * MathF.Abs(p - 0.5f),
                Waveform.Square => p < 0.5f ? 0.7f : -0.7f,
                Waveform.Saw => 2f * p - 1f,
                _ => NextNoise(random, alpha, ref lowPassed),
            };
            if (t > tone.Attack) decayed *= decayStep;
            float attack = tone.Attack > 0 ? MathF.Min(1f, t / tone.Attack) : 1f;
            float release = tone.Release > 0 ? Math.Clamp((tone.Duration - t) / tone.Release, 0f, 1f) : 1f;
            int at = first + i;
            // A looping piece's tones start inside it, so a tail wraps round at most once.
            while (at >= mix.Length) at -= mix.Length;
            mix[at] += value * tone.Volume * attack * decayed * release;
        }
    }

    private static float NoiseAlpha(float corner) => 1f - MathF.Exp(-MathF.Tau * MathF.Max(20f, corner) / SampleRate);

    // A one-pole low-pass over white noise: higher corners sound brighter.
    private static float NextNoise(Random random, float alpha, ref float state)
    {
        state += alpha * ((float)random.NextDouble() * 2f - 1f - state);
        return state * 2f;
    }
}
