namespace Vorlina.Platform;

/// <summary>An audio backend that plays nothing.</summary>
public sealed class SilentAudio : IAudioBackend
{
    /// <summary>Always false.</summary>
    public bool IsAvailable => false;
    /// <summary>Does nothing.</summary>
    public void PlayEffect(string clip, float volume, bool lowPriority) { }
    /// <summary>Does nothing.</summary>
    public void PlayMusic(int voice, string clip, bool loop, float volume) { }
    /// <summary>Does nothing.</summary>
    public void StopMusic(int voice) { }
    /// <summary>Does nothing.</summary>
    public void SetMusicVolume(int voice, float volume) { }
    /// <summary>Does nothing.</summary>
    public void Update() { }
}
