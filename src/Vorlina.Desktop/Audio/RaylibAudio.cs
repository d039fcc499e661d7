using System.Collections.Concurrent;
using Raylib_cs;
using Vorlina.Platform;

namespace Vorlina.Desktop.Audio;

/// <summary>Plays the synthesized clips through raylib: effects as sounds, music streamed on two voices so that pieces can cross-fade;
/// without an audio device it stays silent and everything else goes on.</summary>
/// <remarks>The device is opened, the effects synthesized and then the music rendered piece by piece off the main thread, so the first
/// frames never wait for them; until they are ready effects are left out, and music asked for starts once its piece is there.</remarks>
internal sealed unsafe class RaylibAudio : IAudioBackend, IDisposable
{
    private readonly Dictionary<string, Sound> sounds = new();
    private readonly ConcurrentDictionary<string, short[]> music = new();
    private IReadOnlyDictionary<string, ClipRecipe> musicRecipes = new Dictionary<string, ClipRecipe>();
    private readonly HashSet<string> unknown = new();
    private readonly ILog log;
    private readonly Task loading;
    private readonly MusicVoice?[] voices = new MusicVoice?[2];
    private readonly (string Clip, bool Loop, float Volume)?[] waiting = new (string, bool, float)?[2];
    private const int MusicDelayMs = 1000;
    private volatile bool closing;
    private bool ready;
    private Sound? lowPlaying;
    private bool musicPaused;

    /// <summary>Starts loading; the recipes are asked for on the loading thread, so composing them costs the first frame nothing.</summary>
    public RaylibAudio(Func<IReadOnlyDictionary<string, ClipRecipe>> effects, Func<IReadOnlyDictionary<string, ClipRecipe>> musicRecipes, ILog log)
    {
        this.log = log;
        loading = Task.Run(() => Load(effects, musicRecipes));
    }

    public bool IsAvailable { get; private set; }

    /// <summary>Whether the device was looked for and not found (the game then tells the player it plays silent).</summary>
    public bool DeviceMissing => loading.IsCompleted && !IsAvailable;

    /// <summary>Bytes of rendered music held for streaming.</summary>
    public long MusicBytes => music.Values.Sum(s => (long)s.Length * sizeof(short));

    /// <summary>Each music voice's clip (null when silent) and the seconds of it streamed so far.</summary>
    public IEnumerable<(string? Clip, double Seconds)> Voices =>
        voices.Select(v => (v?.Clip, v?.Clip == null ? 0 : v.Fed / (double)Synthesizer.SampleRate));

    /// <summary>Whether every piece of music has been rendered (false for good without a device).</summary>
    public bool MusicRendered => music.Count == musicRecipes.Count;

    private void Load(Func<IReadOnlyDictionary<string, ClipRecipe>> effects, Func<IReadOnlyDictionary<string, ClipRecipe>> pieces)
    {
        if (!Window.RaylibLog.Verbose) AlsaQuiet.Install();
        Raylib.InitAudioDevice();
        if (!Raylib.IsAudioDeviceReady()) { log.Warn("no audio device: the game runs silent"); return; }
        foreach (var (name, recipe) in effects()) sounds[name] = Load(recipe);
        musicRecipes = pieces();
        IsAvailable = true;
        // The music is rendered a second after the effects, the lobby's piece first: the start's own work is done by then, and the
        // title shows for longer than that before any music is asked for.
        _ = Task.Delay(MusicDelayMs).ContinueWith(_ => RenderMusic(), TaskScheduler.Default);
    }

    private void RenderMusic()
    {
        foreach (var (name, recipe) in musicRecipes)
        {
            if (closing) return;
            music[name] = Synthesizer.Render(recipe);
        }
    }

    private static Sound Load(ClipRecipe recipe)
    {
        var samples = Synthesizer.Render(recipe);
        fixed (short* data = samples)
        {
            var wave = new Wave { SampleCount = (uint)samples.Length, SampleRate = Synthesizer.SampleRate, SampleSize = 16, Channels = 1, Data = data };
            // raylib copies the samples into the sound, so the array may go.
            return Raylib.LoadSoundFromWave(wave);
        }
    }

    // True once the device and the effects are loaded, whatever was found; the sounds are then the main thread's.
    private bool Ready()
    {
        if (ready) return true;
        if (!loading.IsCompleted) return false;
        loading.GetAwaiter().GetResult();
        ready = true;
        return true;
    }

    public void PlayEffect(string clip, float volume, bool lowPriority)
    {
        if (!Ready() || !IsAvailable || Find(clip) is not { } sound) return;
        // A low-priority clip gives way: to the next low one, and to any normal effect.
        if (lowPlaying is { } low) Raylib.StopSound(low);
        lowPlaying = lowPriority ? sound : null;
        Raylib.SetSoundVolume(sound, volume);
        Raylib.PlaySound(sound);
    }

    public void PlayMusic(int voice, string clip, bool loop, float volume)
    {
        StopMusic(voice);
        waiting[voice] = (clip, loop, volume);
        StartWaiting(voice);
    }

    // Starts the voice's music once the device is there and its piece is rendered.
    private void StartWaiting(int voice)
    {
        if (waiting[voice] is not { } w || !Ready()) return;
        if (!IsAvailable) { waiting[voice] = null; return; }
        if (!musicRecipes.ContainsKey(w.Clip))
        {
            waiting[voice] = null;
            if (unknown.Add(w.Clip)) log.Warn($"no music named '{w.Clip}'");
            return;
        }
        if (!music.TryGetValue(w.Clip, out var samples)) return;
        waiting[voice] = null;
        var v = voices[voice] ??= new MusicVoice();
        v.Play(w.Clip, samples, w.Loop, w.Volume, musicPaused);
    }

    public void StopMusic(int voice)
    {
        waiting[voice] = null;
        voices[voice]?.Stop();
    }

    public void SetMusicVolume(int voice, float volume)
    {
        if (waiting[voice] is { } w) waiting[voice] = w with { Volume = volume };
        voices[voice]?.SetVolume(volume);
    }

    /// <summary>Holds the music where it is (the window is away); Resume goes on from there.</summary>
    public void PauseMusic()
    {
        musicPaused = true;
        foreach (var v in voices) v?.Pause();
    }

    /// <summary>Goes on with the music held by PauseMusic.</summary>
    public void ResumeMusic()
    {
        musicPaused = false;
        foreach (var v in voices) v?.Resume();
    }

    public void Update()
    {
        if (musicPaused) return;
        for (int i = 0; i < voices.Length; i++)
        {
            StartWaiting(i);
            voices[i]?.Feed();
        }
    }

    private Sound? Find(string clip)
    {
        if (sounds.TryGetValue(clip, out var s)) return s;
        if (unknown.Add(clip)) log.Warn($"no sound clip named '{clip}'");
        return null;
    }

    public void Dispose()
    {
        closing = true;
        // A run shorter than the loading waits for it, so the device is closed after it was opened.
        loading.Wait();
        foreach (var v in voices) v?.Dispose();
        foreach (var s in sounds.Values) Raylib.UnloadSound(s);
        sounds.Clear();
        if (Raylib.IsAudioDeviceReady()) Raylib.CloseAudioDevice();
    }
}
