namespace Vorlina.Platform;

/// <summary>What actually makes sound; the host gives one, the engine's default is silent.</summary>
public interface IAudioBackend
{
    /// <summary>Whether a device plays sound.</summary>
    bool IsAvailable { get; }
    /// <summary>Whether the player is to be told that no sound device was found: false while the device is still being opened,
    /// and for a backend that is silent on purpose.</summary>
    bool DeviceMissing => false;
    /// <summary>Plays a one-shot clip at a volume; low-priority clips may be cut by others.</summary>
    void PlayEffect(string clip, float volume, bool lowPriority);
    /// <summary>Starts a music track, replacing the current one.</summary>
    void PlayMusic(string clip, bool loop, float volume);
    /// <summary>Stops the music.</summary>
    void StopMusic();
    /// <summary>Changes the volume of the playing music.</summary>
    void SetMusicVolume(float volume);
    /// <summary>Advances streaming music; called once per frame by the host.</summary>
    void Update();
}
