using Raylib_cs;
using Vorlina.Platform;

namespace Vorlina.Desktop.Audio;

/// <summary>Plays the synthesized clips through raylib; without an audio device it stays silent and everything else goes on.</summary>
internal sealed unsafe class RaylibAudio : IAudioBackend, IDisposable
{
    private readonly Dictionary<string, Sound> sounds = new();
    private readonly HashSet<string> unknown = new();
    private readonly ILog log;
    private Sound? lowPlaying;
    private Sound? music;
    private bool musicLoops;

    public RaylibAudio(IReadOnlyDictionary<string, ClipRecipe> recipes, ILog log)
    {
        this.log = log;
        Raylib.InitAudioDevice();
        IsAvailable = Raylib.IsAudioDeviceReady();
        if (!IsAvailable) { log.Warn("no audio device: the game runs silent"); return; }
        foreach (var (name, recipe) in recipes) sounds[name] = Load(recipe);
    }

    public bool IsAvailable { get; }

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

    public void PlayEffect(string clip, float volume, bool lowPriority)
    {
        if (!IsAvailable || Find(clip) is not { } sound) return;
        // A low-priority clip gives way: to the next low one, and to any normal effect.
        if (lowPlaying is { } low) Raylib.StopSound(low);
        lowPlaying = lowPriority ? sound : null;
        Raylib.SetSoundVolume(sound, volume);
        Raylib.PlaySound(sound);
    }

    public void PlayMusic(string clip, bool loop, float volume)
    {
        StopMusic();
        if (!IsAvailable || Find(clip) is not { } sound) return;
        music = sound;
        musicLoops = loop;
        Raylib.SetSoundVolume(sound, volume);
        Raylib.PlaySound(sound);
    }

    public void StopMusic()
    {
        if (music is { } m) Raylib.StopSound(m);
        music = null;
    }

    public void SetMusicVolume(float volume)
    {
        if (music is { } m) Raylib.SetSoundVolume(m, volume);
    }

    public void Update()
    {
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
        foreach (var s in sounds.Values) Raylib.UnloadSound(s);
        sounds.Clear();
        if (IsAvailable) Raylib.CloseAudioDevice();
    }
}
