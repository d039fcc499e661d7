/*
 * Checks SoundPlayer against a backend that only notes its calls. Volumes go through a preference
 * store as whole percents, effects reach the backend unless silenced, and music moves between two
 * voices that cross-fade. The fade tests build an Engine on a manual clock and move it with
 * StepSeconds, so no real time passes. They read the outcome through Voices, which replays the
 * noted calls into the last volume of each voice.
 */
using Vorlina.Platform;

namespace Vorlina.Tests.Platform;

public sealed class SoundTests : IDisposable
{
    /// <summary>
    /// Writes each call as words parted by spaces, with a music call's voice number ending the
    /// first word. Voices parses that shape and other tests compare the whole text, so a change of
    /// format must be made in all of them.
    /// </summary>
    private sealed class RecordingAudio : IAudioBackend
    {
        public List<string> Calls { get; } = new();
        public bool IsAvailable => true;
        public void PlayEffect(string clip, float volume, bool lowPriority) => Calls.Add($"{(lowPriority ? "low" : "effect")} {clip} {volume}");
        public void PlayMusic(int voice, string clip, bool loop, float volume) => Calls.Add($"music{voice} {clip} {loop} {volume}");
        public void StopMusic(int voice) => Calls.Add($"stop{voice}");
        public void SetMusicVolume(int voice, float volume) => Calls.Add($"volume{voice} {volume}");
        /// <summary>
        /// Notes nothing, so stepped frames add no entries of their own to Calls.
        /// </summary>
        public void Update() { }
    }

    private readonly string folder = Path.Combine(Path.GetTempPath(), "vorlina-sound-" + Guid.NewGuid().ToString("N"));
    private readonly RecordingAudio audio = new();
    private readonly MemoryLog log = new();

    public void Dispose()
    {
        // The folder exists only for a test that opened a store in it; those on a MemoryStore
        // leave nothing to delete.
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
            // 0.35 is kept as the whole number 35 and divided by 100 again on reading, hence the
            // comparison to three decimals.
            Assert.Equal(0.35f, sound.MusicVolume, 3);
            Assert.Equal(35, ((IPreferences)prefs).GetInt(SoundPlayer.MusicVolumeKey));
        }
    }

    /// <summary>
    /// Out of range is clamped: 1.7 gives 100 and -0.2 gives 0. NaN counts as silence, and 0.504
    /// loses its fraction of a percent, so it reads back as 0.5.
    /// </summary>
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
        // Written past the player's setters, so the clamping under test is the one done on
        // reading.
        prefs.SetInt(SoundPlayer.EffectVolumeKey, 250);
        prefs.SetInt(SoundPlayer.MusicVolumeKey, -30);
        var sound = new SoundPlayer(prefs, audio, log);
        Assert.Equal(1f, sound.EffectVolume);
        Assert.Equal(0f, sound.MusicVolume);
    }

    /// <summary>
    /// With no level stored, the volume serves: 60 gives 0.6, but 0 gives full, as coming back at
    /// silence would be no use. A stored level wins over the volume, 70 over 20, and is held in
    /// range: 0 becomes 0.1 and 250 becomes 1.
    /// </summary>
    [Theory]
    [InlineData(null, 100, 1f)]
    [InlineData(null, 60, 0.6f)]
    [InlineData(null, 0, 1f)]
    [InlineData(0, 0, 0.1f)]
    [InlineData(250, 40, 1f)]
    [InlineData(70, 20, 0.7f)]
    public void TheLevelToComeBackAtIsKeptApartFromTheVolume(int? level, int volume, float expected)
    {
        var prefs = new MemoryStore();
        prefs.SetInt(SoundPlayer.MusicVolumeKey, volume);
        if (level is { } l) prefs.SetInt(SoundPlayer.MusicLevelKey, l);
        var sound = new SoundPlayer(prefs, audio, log);
        Assert.Equal(expected, sound.MusicLevel);
        // Writing a level leaves the volume alone, and is kept within one tenth and full.
        sound.MusicLevel = 0.02f;
        // 0.02 would be 2 percent, so it is raised to 10.
        Assert.Equal((volume, 10), (((IPreferences)prefs).GetInt(SoundPlayer.MusicVolumeKey), ((IPreferences)prefs).GetInt(SoundPlayer.MusicLevelKey)));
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

        // Of four plays, the two made at volume 0 never reach the backend, while the history lists
        // all four.
        Assert.Equal(new[] { "effect Positive 1", "low Move 0.5" }, audio.Calls);
        Assert.Equal(new[] { "effect:Positive", "effect:Positive", "low:Move", "low:Move" }, sound.History);
    }

    [Fact]
    public void MusicFollowsTheVolumeWhilePlaying()
    {
        var sound = new SoundPlayer(new MemoryStore(), audio, log);
        sound.MusicVolume = 0.5f;
        sound.PlayMusic("Win", loop: false);
        sound.MusicVolume = 0;
        sound.StopMusic();
        sound.MusicVolume = 1;

        Assert.Null(sound.CurrentMusic);
        // Volume 0 is passed on to the voice without stopping the piece. The last change, to 1,
        // comes after the stop and so adds no call.
        Assert.Equal(new[] { "music0 Win False 0.5", "volume0 0", "stop0" }, audio.Calls);
        Assert.Equal(new[] { "music-once:Win" }, sound.History);
    }

    // The last volume each music voice was given, and whether it still plays.
    private static (float? Voice0, float? Voice1) Voices(RecordingAudio audio)
    {
        // Null means never started or stopped. A volume call after a stop would make the entry a
        // number again, so a stray write to a stopped voice shows up in the results.
        var volumes = new float?[2];
        foreach (var call in audio.Calls)
        {
            var parts = call.Split(' ');
            // "music1" ends in '1', and taking '0' from it gives voice 1. For effect entries the
            // number is meaningless, but no branch below uses it.
            int v = parts[0][^1] - '0';
            // A music entry has the clip and the loop flag before its volume, so the volume is the
            // last word; a volume entry has it as the second.
            if (parts[0].StartsWith("music")) volumes[v] = float.Parse(parts[^1], System.Globalization.CultureInfo.InvariantCulture);
            else if (parts[0].StartsWith("volume")) volumes[v] = float.Parse(parts[1], System.Globalization.CultureInfo.InvariantCulture);
            else if (parts[0].StartsWith("stop")) volumes[v] = null;
        }
        return (volumes[0], volumes[1]);
    }

    private static Engine SteppedEngine(IAudioBackend audio, float musicVolume)
    {
        var engine = new Engine(new ManualClock(), 1, new MemoryLog());
        // The volume is set before any music plays, so it leaves no call in the recording.
        engine.Sound = new SoundPlayer(engine.Prefs, audio, engine.Log) { MusicVolume = musicVolume };
        return engine;
    }

    [Fact]
    public void ChangedMusicCrossFadesOnTheFrameClock()
    {
        var engine = SteppedEngine(audio, 0.5f);
        var sound = engine.Sound;
        sound.PlayMusic("LobbyBGM");
        // A piece starts from silence and is at the music volume once the fade has passed.
        Assert.Equal((0f, null), Voices(audio));
        engine.StepSeconds(SoundPlayer.MusicFade / 2);
        // Halfway through an equal-power fade the share is about 0.707, so 0.5 gives about 0.354;
        // a linear fade would give 0.25 and fail.
        Assert.InRange(Voices(audio).Voice0!.Value, 0.3f, 0.4f);
        engine.StepSeconds(SoundPlayer.MusicFade);
        Assert.Equal((0.5f, null), Voices(audio));

        sound.PlayMusic("InBGM.Car");
        Assert.Equal(("InBGM.Car", "LobbyBGM"), (sound.CurrentMusic, sound.FadingMusic));
        // The new piece takes the free voice 1 from silence, while the old one stays on voice 0
        // and has not begun to drop.
        Assert.Equal((0.5f, 0f), Voices(audio));
        // Halfway, each at the same share: an equal-power fade, as loud together as one piece alone.
        engine.StepSeconds(SoundPlayer.MusicFade / 2);
        var (lobby, board) = Voices(audio);
        Assert.Equal(lobby!.Value, board!.Value, 0.03f);
        // Power goes with the square of the volume: twice 0.354 squared is 0.25, the same as 0.5
        // squared for one piece alone.
        Assert.Equal(0.25f, lobby.Value * lobby.Value + board.Value * board.Value, 0.02f);
        // Once faded, the old voice is stopped and the new one plays at the volume.
        engine.StepSeconds(SoundPlayer.MusicFade / 2 + 0.05);
        Assert.Equal((null, 0.5f), Voices(audio));
        Assert.Null(sound.FadingMusic);
        Assert.Equal(new[] { "music:LobbyBGM", "music:InBGM.Car" }, sound.History);
    }

    [Fact]
    public void MusicChangedAgainMidFadeCutsTheOldestAndFadesTheRest()
    {
        var engine = SteppedEngine(audio, 1f);
        var sound = engine.Sound;
        sound.PlayMusic("LobbyBGM");
        engine.StepSeconds(1);
        sound.PlayMusic("InBGM.Car");
        engine.StepSeconds(SoundPlayer.MusicFade / 4);
        // Taken a quarter into the fade, to show below that the next change starts from this
        // volume and not from full.
        float carWasAt = Voices(audio).Voice1!.Value;
        // Back to the lobby while the board's piece is still coming in: the lobby fading out on voice 0 is cut,
        // the lobby starts there afresh, and the board's piece fades out from where it had got to.
        sound.PlayMusic("LobbyBGM");
        Assert.Contains("stop0", audio.Calls);
        Assert.Equal((0f, carWasAt), Voices(audio));
        engine.StepSeconds(SoundPlayer.MusicFade / 8);
        Assert.True(Voices(audio).Voice1 < carWasAt);
        engine.StepSeconds(SoundPlayer.MusicFade);
        // The lobby piece ends on voice 0, where it was restarted, and voice 1 is stopped.
        Assert.Equal((1f, null), Voices(audio));
        Assert.Equal(("LobbyBGM", null), (sound.CurrentMusic, sound.FadingMusic));
    }

    [Fact]
    public void AJinglePlaysAtOnceOverTheFadingPieceAndAStopCutsBoth()
    {
        var engine = SteppedEngine(audio, 0.8f);
        var sound = engine.Sound;
        sound.PlayMusic("InBGM.Car");
        engine.StepSeconds(1);
        sound.PlayMusic("Win", loop: false);
        // A piece that does not loop starts at the full volume instead of from silence; the old
        // one is still at 0.8 because no frame has passed since the change.
        Assert.Equal((0.8f, 0.8f), Voices(audio));
        // The volume turned down meanwhile lowers both, the fading one in its share.
        engine.StepSeconds(SoundPlayer.MusicFade / 2);
        sound.MusicVolume = 0.4f;
        var (board, jingle) = Voices(audio);
        Assert.Equal(0.4f, jingle!.Value, 3);
        // Half faded at the new volume, the board's piece is near 0.4 times 0.707, about 0.28. Had
        // it kept the old volume it would be near 0.57, outside the range.
        Assert.InRange(board!.Value, 0.2f, 0.35f);
        sound.StopMusic();
        Assert.Equal((null, null), Voices(audio));
        // Frames after a stop leave the voices alone.
        int calls = audio.Calls.Count;
        engine.StepSeconds(1);
        // Counting calls also catches a repeated stop, which Voices would show as the same null.
        Assert.Equal(calls, audio.Calls.Count);
    }

    [Fact]
    public void HistoryKeepsTheNewestPlays()
    {
        var sound = new SoundPlayer(new MemoryStore(), new SilentAudio(), log);
        // Ten more plays than the limit push out c0 to c9, so the oldest entry left is c10, at
        // index 0, and the newest is at the end.
        for (int i = 0; i < SoundPlayer.HistoryLimit + 10; i++) sound.PlayEffect($"c{i}");
        Assert.Equal(SoundPlayer.HistoryLimit, sound.History.Count);
        Assert.Equal("effect:c10", sound.History[0]);
        Assert.Equal($"effect:c{SoundPlayer.HistoryLimit + 9}", sound.History[^1]);
        sound.ClearHistory();
        Assert.Empty(sound.History);
    }
}
