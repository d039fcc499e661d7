using Raylib_cs;
using Vorlina.Platform;

namespace Vorlina.Desktop.Audio;

/// <summary>Plays the synthesized clips through raylib; without an audio device it stays silent and everything else goes on.</summary>
/// <remarks>The device is opened and the clips synthesized off the main thread, so the first frames never wait for them; until they are ready
/// effects are left out and the last music asked for starts once it can.</remarks>
internal sealed unsafe class RaylibAudio : IAudioBackend, IDisposable
{
    private readonly Dictionary<string, Sound> sounds = new();
    private readonly HashSet<string> unknown = new();
    private readonly ILog log;
    private readonly Task loading;
    private bool ready;
    private Sound? lowPlaying;
    private Sound? music;
    private bool musicLoops;
    private bool musicPaused;
    private (string Clip, bool Loop, float Volume)? waitingMusic;

    public RaylibAudio(IReadOnlyDictionary<string, ClipRecipe> recipes, ILog log)
    {
        this.log = log;
        loading = Task.Run(() => Load(recipes));
    }

    public bool IsAvailable { get; private set; }

    private void Load(IReadOnlyDictionary<string, ClipRecipe> recipes)
    {
        Raylib.InitAudioDevice();
        if (!Raylib.IsAudioDeviceReady()) { log.Warn("no audio device: the game runs silent"); return; }
        foreach (var (name, recipe) in recipes) sounds[name] = Load(recipe);
        IsAvailable = true;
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

    // True once the loading has ended, whatever it found; the sounds are then the main thread's.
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

    public void PlayMusic(string clip, bool loop, float volume)
    {
        StopMusic();
        if (!Ready()) { waitingMusic = (clip, loop, volume); return; }
        if (!IsAvailable || Find(clip) is not { } sound) return;
        music = sound;
        musicLoops = loop;
        Raylib.SetSoundVolume(sound, volume);
        Raylib.PlaySound(sound);
        if (musicPaused) Raylib.PauseSound(sound);
    }

    public void StopMusic()
    {
        waitingMusic = null;
        if (music is { } m) Raylib.StopSound(m);
        music = null;
    }

    public void SetMusicVolume(float volume)
    {
        if (waitingMusic is { } w) waitingMusic = w with { Volume = volume };
        if (music is { } m) Raylib.SetSoundVolume(m, volume);
    }

    /// <summary>Holds the music where it is (the window is away); Resume goes on from there.</summary>
    public void PauseMusic()
    {
        musicPaused = true;
        if (music is { } m) Raylib.PauseSound(m);
    }

    /// <summary>Goes on with the music held by PauseMusic.</summary>
    public void ResumeMusic()
    {
        musicPaused = false;
        if (music is { } m) Raylib.ResumeSound(m);
    }

    public void Update()
    {
        if (musicPaused) return;
        if (waitingMusic is { } w && Ready()) PlayMusic(w.Clip, w.Loop, w.Volume);
        // Music loops by starting over once it has played out.
        if (music is { } m && musicLoops && !Raylib.IsSoundPlaying(m)) Raylib.PlaySound(m);
    }

    private Sound? Find(string clip)
    {
        if (sounds.TryGetValue(clip, out var s)) return s;
        if (unknown.Add(clip)) log.Warn($"no sound clip named '{clip}'");
        return null;
    }

    public void Dispose()
    {
        // A run shorter than the loading waits for it, so the device is closed after it was opened.
        loading.Wait();
        foreach (var s in sounds.Values) Raylib.UnloadSound(s);
        sounds.Clear();
        if (Raylib.IsAudioDeviceReady()) Raylib.CloseAudioDevice();
    }
}
