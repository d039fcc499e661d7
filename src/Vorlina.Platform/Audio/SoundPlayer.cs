namespace Vorlina.Platform;

/// <summary>Plays named clips on an effect channel and a low-priority channel, and music; keeps the two volumes in the preferences.</summary>
public sealed class SoundPlayer
{
    /// <summary>Preference key of the effect volume in percent.</summary>
    public const string EffectVolumeKey = "sfxVolume";
    /// <summary>Preference key of the music volume in percent.</summary>
    public const string MusicVolumeKey = "bgmVolume";
    /// <summary>How many plays the history keeps.</summary>
    public const int HistoryLimit = 256;

    private readonly IPreferences prefs;
    private readonly ILog log;
    private readonly Queue<string> history = new();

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
    public float EffectVolume { get => ReadVolume(EffectVolumeKey); set => WriteVolume(EffectVolumeKey, value); }
    /// <summary>Music volume 0–1, kept in the preferences; the playing music follows at once.</summary>
    public float MusicVolume
    {
        get => ReadVolume(MusicVolumeKey);
        set
        {
            if (!WriteVolume(MusicVolumeKey, value)) return;
            if (CurrentMusic != null) Backend.SetMusicVolume(MusicVolume);
        }
    }
    /// <summary>The music track playing, or null.</summary>
    public string? CurrentMusic { get; private set; }
    /// <summary>The plays so far ("effect:Move", "low:Move", "music:InBGM", "music-once:Win"), newest last, at most 256 kept.</summary>
    public IReadOnlyList<string> History => history.ToArray();
    /// <summary>Forgets the history.</summary>
    public void ClearHistory() => history.Clear();

    /// <summary>Plays a one-shot effect.</summary>
    public void PlayEffect(string clip) => Effect(clip, lowPriority: false);
    /// <summary>Plays a one-shot effect on the low-priority channel.</summary>
    public void PlayLowEffect(string clip) => Effect(clip, lowPriority: true);

    /// <summary>Starts a music track, looping or once, at the music volume (also when that is 0, so raising it later is heard).</summary>
    public void PlayMusic(string clip, bool loop = true)
    {
        Record((loop ? "music:" : "music-once:") + clip);
        CurrentMusic = clip;
        Backend.PlayMusic(clip, loop, MusicVolume);
    }

    /// <summary>Stops the music.</summary>
    public void StopMusic()
    {
        CurrentMusic = null;
        Backend.StopMusic();
    }

    private void Effect(string clip, bool lowPriority)
    {
        Record((lowPriority ? "low:" : "effect:") + clip);
        float volume = EffectVolume;
        if (volume > 0) Backend.PlayEffect(clip, volume, lowPriority);
    }

    private void Record(string entry)
    {
        if (history.Count == HistoryLimit) history.Dequeue();
        history.Enqueue(entry);
    }

    // A value edited out of range in the database still gives a usable volume.
    private float ReadVolume(string key) => Math.Clamp(prefs.GetInt(key, 100), 0, 100) / 100f;

    private bool WriteVolume(string key, float volume)
    {
        int percent = float.IsNaN(volume) ? 0 : (int)MathF.Round(Math.Clamp(volume, 0f, 1f) * 100f);
        if (prefs.HasKey(key) && prefs.GetInt(key) == percent) return false;
        prefs.SetInt(key, percent);
        prefs.Save();
        log.Info($"{key} set to {percent}%");
        return true;
    }
}
