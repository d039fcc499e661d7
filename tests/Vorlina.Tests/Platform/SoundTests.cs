using Vorlina.Platform;

namespace Vorlina.Tests.Platform;

public sealed class SoundTests : IDisposable
{
    private sealed class RecordingAudio : IAudioBackend
    {
        public List<string> Calls { get; } = new();
        public bool IsAvailable => true;
        public void PlayEffect(string clip, float volume, bool lowPriority) => Calls.Add($"{(lowPriority ? "low" : "effect")} {clip} {volume}");
        public void PlayMusic(string clip, bool loop, float volume) => Calls.Add($"music {clip} {loop} {volume}");
        public void StopMusic() => Calls.Add("stop");
        public void SetMusicVolume(float volume) => Calls.Add($"volume {volume}");
        public void Update() { }
    }

    private readonly string folder = Path.Combine(Path.GetTempPath(), "vorlina-sound-" + Guid.NewGuid().ToString("N"));
    private readonly RecordingAudio audio = new();
    private readonly MemoryLog log = new();

    public void Dispose()
    {
        if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
    }

    private SqliteSaveStore OpenPrefs() => SqliteSaveStore.Open(Path.Combine(folder, "save.db"), log);

    [Fact]
    public void VolumesStartFullAndAreKeptAcrossStarts()
    {
        using (var prefs = OpenPrefs())
        {
            var sound = new SoundPlayer(prefs, audio, log);
            Assert.Equal(1f, sound.EffectVolume);
            Assert.Equal(1f, sound.MusicVolume);
            sound.EffectVolume = 0;
            sound.MusicVolume = 0.35f;
        }
        using (var prefs = OpenPrefs())
        {
            var sound = new SoundPlayer(prefs, audio, log);
            Assert.Equal(0f, sound.EffectVolume);
            Assert.Equal(0.35f, sound.MusicVolume, 3);
            Assert.Equal(35, ((IPreferences)prefs).GetInt(SoundPlayer.MusicVolumeKey));
        }
    }

    [Theory]
    [InlineData(1.7f, 100)]
    [InlineData(-0.2f, 0)]
    [InlineData(float.NaN, 0)]
    [InlineData(0.504f, 50)]
    public void VolumeIsStoredAsWholePercentWithinRange(float set, int percent)
    {
        var prefs = new MemoryStore();
        var sound = new SoundPlayer(prefs, audio, log) { EffectVolume = set };
        Assert.Equal(percent, ((IPreferences)prefs).GetInt(SoundPlayer.EffectVolumeKey));
        Assert.Equal(percent / 100f, sound.EffectVolume);
    }

    [Fact]
    public void StoredPercentOutOfRangeReadsAsUsableVolume()
    {
        var prefs = new MemoryStore();
        prefs.SetInt(SoundPlayer.EffectVolumeKey, 250);
        prefs.SetInt(SoundPlayer.MusicVolumeKey, -30);
        var sound = new SoundPlayer(prefs, audio, log);
        Assert.Equal(1f, sound.EffectVolume);
        Assert.Equal(0f, sound.MusicVolume);
    }

    [Fact]
    public void SilencedEffectsSkipTheBackendButStayInTheHistory()
    {
        var sound = new SoundPlayer(new MemoryStore(), audio, log);
        sound.PlayEffect("Positive");
        sound.EffectVolume = 0;
        sound.PlayEffect("Positive");
        sound.PlayLowEffect("Move");
        sound.EffectVolume = 0.5f;
        sound.PlayLowEffect("Move");

        Assert.Equal(new[] { "effect Positive 1", "low Move 0.5" }, audio.Calls);
        Assert.Equal(new[] { "effect:Positive", "effect:Positive", "low:Move", "low:Move" }, sound.History);
    }

    [Fact]
    public void MusicFollowsTheVolumeWhilePlaying()
    {
        var sound = new SoundPlayer(new MemoryStore(), audio, log);
        sound.MusicVolume = 0.5f;
        sound.PlayMusic("LobbyBGM");
        sound.MusicVolume = 0;
        sound.PlayMusic("Win", loop: false);
        Assert.Equal("Win", sound.CurrentMusic);
        sound.StopMusic();
        sound.MusicVolume = 1;

        Assert.Null(sound.CurrentMusic);
        Assert.Equal(new[] { "music LobbyBGM True 0.5", "volume 0", "music Win False 0", "stop" }, audio.Calls);
        Assert.Equal(new[] { "music:LobbyBGM", "music-once:Win" }, sound.History);
    }

    [Fact]
    public void HistoryKeepsTheNewestPlays()
    {
        var sound = new SoundPlayer(new MemoryStore(), new SilentAudio(), log);
        for (int i = 0; i < SoundPlayer.HistoryLimit + 10; i++) sound.PlayEffect($"c{i}");
        Assert.Equal(SoundPlayer.HistoryLimit, sound.History.Count);
        Assert.Equal("effect:c10", sound.History[0]);
        Assert.Equal($"effect:c{SoundPlayer.HistoryLimit + 9}", sound.History[^1]);
        sound.ClearHistory();
        Assert.Empty(sound.History);
    }
}
