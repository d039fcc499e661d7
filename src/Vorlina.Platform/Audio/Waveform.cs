namespace Vorlina.Platform;

/// <summary>The sound source of a tone.</summary>
public enum Waveform
{
    /// <summary>A pure sine.</summary>
    Sine,
    /// <summary>A soft triangle.</summary>
    Triangle,
    /// <summary>A hollow square.</summary>
    Square,
    /// <summary>A bright sawtooth.</summary>
    Saw,
    /// <summary>White noise, softened by a low-pass that follows the tone's frequency.</summary>
    Noise,
}
