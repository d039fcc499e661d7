namespace Vorlina.Platform;

/// <summary>One note or noise burst of a clip: when it starts, how long it lasts, its pitch glide and its envelope.</summary>
/// <param name="Start">Seconds from the clip's start.</param>
/// <param name="Duration">Seconds it sounds, release included.</param>
/// <param name="Frequency">Pitch at the start in hertz (for noise, the low-pass corner).</param>
/// <param name="EndFrequency">Pitch at the end; the glide between is exponential.</param>
/// <param name="Wave">The sound source.</param>
/// <param name="Volume">Peak amplitude, 0–1.</param>
/// <param name="Attack">Seconds to reach the peak.</param>
/// <param name="Decay">How fast it fades after the attack, per second (0 holds the peak).</param>
/// <param name="Release">Seconds of fade to silence at the end.</param>
public sealed record Tone(float Start, float Duration, float Frequency, float EndFrequency, Waveform Wave, float Volume,
    float Attack = 0.005f, float Decay = 0f, float Release = 0.03f);
