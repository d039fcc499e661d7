namespace Vorlina.Platform;

/// <summary>Plays named clips on an effect channel and a low-priority channel, and music; keeps the two volumes in the preferences.</summary>
/// <remarks>When the music changes, the old piece fades out while the new one fades in, on the frame clock (so a paused game holds the fade too);
/// a track played once, a jingle, comes in at once over the fading piece.</remarks>
public sealed class SoundPlayer
{
    /// <summary>Preference key of the effect volume in percent.</summary>
    public const string EffectVolumeKey = "sfxVolume";
    /// <summary>Preference key of the music volume in percent.</summary>
    public const string MusicVolumeKey = "bgmVolume";
    /// <summary>Preference key of the level in percent that effects come back at when switched on.</summary>
    public const string EffectLevelKey = "sfxLevel";
    /// <summary>Preference key of the level in percent that music comes back at when switched on.</summary>
    public const string MusicLevelKey = "bgmLevel";
    /// <summary>How many plays the history keeps.</summary>
    public const int HistoryLimit = 256;
    /// <summary>Seconds a piece takes to fade out, and the next to fade in, when the music changes.</summary>
    public const float MusicFade = 0.8f;

    private readonly IPreferences prefs;
    private readonly ILog log;
    private readonly Queue<string> history = new();
    // The voice of the current music and how far it has faded in (1 at full); the other voice may hold a piece fading out.
    private int voice;
    private float fadeIn = 1;
    private float fadeOut;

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
            if (CurrentMusic != null) Backend.SetMusicVolume(voice, MusicVolume * Gain(fadeIn));
            if (FadingMusic != null) Backend.SetMusicVolume(1 - voice, MusicVolume * Gain(fadeOut));
        }
    }
    /// <summary>The level effects play at when on, 0.1–1, kept in the preferences apart from the volume, so switching off and on
    /// comes back to it; until one is chosen, the volume if it is on, else full.</summary>
    public float EffectLevel { get => ReadLevel(EffectLevelKey, EffectVolume); set => WriteLevel(EffectLevelKey, value); }
    /// <summary>The level music plays at when on, kept as the effects' is.</summary>
    public float MusicLevel { get => ReadLevel(MusicLevelKey, MusicVolume); set => WriteLevel(MusicLevelKey, value); }
    /// <summary>The music track playing, or null.</summary>
    public string? CurrentMusic { get; private set; }
    /// <summary>The music fading out after a change, or null.</summary>
    public string? FadingMusic { get; private set; }
    /// <summary>The plays so far ("effect:Move", "low:Move", "music:InBGM", "music-once:Win"), newest last, at most 256 kept.</summary>
    public IReadOnlyList<string> History => history.ToArray();
    /// <summary>Forgets the history.</summary>
    public void ClearHistory() => history.Clear();

    /// <summary>Plays a one-shot effect.</summary>
    public void PlayEffect(string clip) => Effect(clip, lowPriority: false);
    /// <summary>Plays a one-shot effect on the low-priority channel.</summary>
    public void PlayLowEffect(string clip) => Effect(clip, lowPriority: true);

    /// <summary>Starts a music track, looping or once, at the music volume (also when that is 0, so raising it later is heard):
    /// a looping piece fades in, and the music it replaces fades out meanwhile.</summary>
    public void PlayMusic(string clip, bool loop = true)
    {
        Record((loop ? "music:" : "music-once:") + clip);
        if (CurrentMusic != null)
        {
            // The new piece takes the other voice; what was still fading out there is cut, and the current piece fades from where it stood.
            if (FadingMusic != null) Backend.StopMusic(1 - voice);
            FadingMusic = CurrentMusic;
            fadeOut = fadeIn;
            voice = 1 - voice;
        }
        CurrentMusic = clip;
        fadeIn = loop ? 0 : 1;
        Backend.PlayMusic(voice, clip, loop, MusicVolume * Gain(fadeIn));
    }

    /// <summary>Stops the music at once, a piece fading out as well.</summary>
    public void StopMusic()
    {
        if (FadingMusic != null) Backend.StopMusic(1 - voice);
        CurrentMusic = null;
        FadingMusic = null;
        fadeIn = 1;
        Backend.StopMusic(voice);
    }

    /// <summary>Moves the fades on by a frame's seconds; the engine calls it every frame.</summary>
    public void Advance(float seconds)
    {
        if (seconds <= 0) return;
        if (CurrentMusic != null && fadeIn < 1)
        {
            fadeIn = MathF.Min(1, fadeIn + seconds / MusicFade);
            Backend.SetMusicVolume(voice, MusicVolume * Gain(fadeIn));
        }
        if (FadingMusic == null) return;
        fadeOut -= seconds / MusicFade;
        if (fadeOut > 0) { Backend.SetMusicVolume(1 - voice, MusicVolume * Gain(fadeOut)); return; }
        FadingMusic = null;
        Backend.StopMusic(1 - voice);
    }

    // Equal-power fades: halfway through, the two pieces together sound as loud as one.
    private static float Gain(float progress) => MathF.Sin(Math.Clamp(progress, 0f, 1f) * MathF.PI / 2);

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

    private float ReadLevel(string key, float volume) =>
        prefs.HasKey(key) ? Math.Clamp(prefs.GetInt(key), 10, 100) / 100f : volume > 0 ? volume : 1f;

    private void WriteLevel(string key, float level)
    {
        int percent = float.IsNaN(level) ? 100 : (int)MathF.Round(Math.Clamp(level, 0.1f, 1f) * 100f);
        if (prefs.HasKey(key) && prefs.GetInt(key) == percent) return;
        prefs.SetInt(key, percent);
        prefs.Save();
    }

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
