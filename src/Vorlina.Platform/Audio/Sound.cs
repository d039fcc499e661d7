namespace Vorlina.Platform;

/// <summary>What actually makes sound; the host gives one, the engine's default is silent.</summary>
public interface IAudioBackend
{
    /// <summary>Whether a device plays sound.</summary>
    bool IsAvailable { get; }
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

/// <summary>An audio backend that plays nothing.</summary>
public sealed class SilentAudio : IAudioBackend
{
    /// <summary>Always false.</summary>
    public bool IsAvailable => false;
    /// <summary>Does nothing.</summary>
    public void PlayEffect(string clip, float volume, bool lowPriority) { }
    /// <summary>Does nothing.</summary>
    public void PlayMusic(string clip, bool loop, float volume) { }
    /// <summary>Does nothing.</summary>
    public void StopMusic() { }
    /// <summary>Does nothing.</summary>
    public void SetMusicVolume(float volume) { }
    /// <summary>Does nothing.</summary>
    public void Update() { }
}

/// <summary>Plays named clips on an effect channel and a low-priority channel, and music; keeps the two volumes in the preferences.</summary>
public sealed class SoundPlayer
{
    /// <summary>Preference key of the effect volume in percent.</summary>
    public const string EffectVolumeKey = "sfxVolume";
    /// <summary>Preference key of the music volume in percent.</summary>
    public const string MusicVolumeKey = "bgmVolume";

    private readonly IPreferences prefs;
    private readonly ILog log;

    /// <summary>Makes a player over a backend, reading the volumes from the preferences.</summary>
    public SoundPlayer(IPreferences prefs, IAudioBackend backend, ILog log)
    {
        this.prefs = prefs;
        this.log = log;
        Backend = backend;
    }

    /// <summary>The backend that makes the sound.</summary>
    public IAudioBackend Backend { get; }
    /// <summary>Effect volume 0–1, kept in the preferences.</summary>
    public float EffectVolume { get => throw new NotImplementedException(); set => throw new NotImplementedException(); }
    /// <summary>Music volume 0–1, kept in the preferences.</summary>
    public float MusicVolume { get => throw new NotImplementedException(); set => throw new NotImplementedException(); }
    /// <summary>The music track playing, or null.</summary>
    public string? CurrentMusic { get; private set; }
    /// <summary>The plays so far ("effect:Move", "low:Move", "music:InBGM", "music-once:Win"), newest last, at most 256 kept.</summary>
    public IReadOnlyList<string> History => throw new NotImplementedException();
    /// <summary>Forgets the history.</summary>
    public void ClearHistory() => throw new NotImplementedException();
    /// <summary>Plays a one-shot effect.</summary>
    public void PlayEffect(string clip) => throw new NotImplementedException();
    /// <summary>Plays a one-shot effect on the low-priority channel.</summary>
    public void PlayLowEffect(string clip) => throw new NotImplementedException();
    /// <summary>Starts a music track, looping or once.</summary>
    public void PlayMusic(string clip, bool loop = true) => throw new NotImplementedException();
    /// <summary>Stops the music.</summary>
    public void StopMusic() => throw new NotImplementedException();
}
