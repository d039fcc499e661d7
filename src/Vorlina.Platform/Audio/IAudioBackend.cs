namespace Vorlina.Platform;

/// <summary>What actually makes sound; the host gives one, the engine's default is silent.</summary>
/// <remarks>Music plays on two voices, so that one piece can fade out while the next fades in.</remarks>
public interface IAudioBackend
{
    /// <summary>Whether a device plays sound.</summary>
    bool IsAvailable { get; }
    /// <summary>Whether the player is to be told that no sound device was found: false while the device is still being opened,
    /// and for a backend that is silent on purpose.</summary>
    bool DeviceMissing => false;
    /// <summary>Plays a one-shot clip at a volume; low-priority clips may be cut by others.</summary>
    void PlayEffect(string clip, float volume, bool lowPriority);
    /// <summary>Starts a music track from its beginning on a voice (0 or 1), replacing what that voice played.</summary>
    void PlayMusic(int voice, string clip, bool loop, float volume);
    /// <summary>Stops a music voice.</summary>
    void StopMusic(int voice);
    /// <summary>Changes the volume of a music voice.</summary>
    void SetMusicVolume(int voice, float volume);
    /// <summary>Advances streaming music; called once per frame by the host.</summary>
    void Update();
}
