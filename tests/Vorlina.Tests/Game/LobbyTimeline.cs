using System.Numerics;
using Vorlina.Platform;

namespace Vorlina.Tests;

/// <summary>
/// Steps a game frame by frame and writes down what it plays and launches: every sound with its game time, and every
/// node the pool "InGame" hands out with its template, its time and where it appeared.
/// </summary>
internal sealed class LobbyTimeline : IAudioBackend
{
    private readonly GameFixture game;
    private readonly HashSet<Node> handedOut = new();

    public LobbyTimeline(GameFixture game)
    {
        this.game = game;
        game.Engine.Sound = new SoundPlayer(game.Engine.Prefs, this, game.Log);
        foreach (var node in Pool.Spawned) handedOut.Add(node);
    }

    public sealed record Spawn(double Time, string Template, Vector3 At);

    public List<(double Time, string Clip)> Sounds { get; } = new();
    public List<Spawn> Spawns { get; } = new();

    private Pool Pool => game.Engine.Pools.Get(ConstBox.poolIngame);

    /// <summary>The spawns of one template, in order.</summary>
    public List<Spawn> Of(string template) => Spawns.Where(s => s.Template == template).ToList();

    /// <summary>The times a clip was played, in order.</summary>
    public List<double> TimesOf(string clip) => Sounds.Where(s => s.Clip == clip).Select(s => s.Time).ToList();

    /// <summary>Steps frames for a while, noting what each one started.</summary>
    public void Step(double seconds)
    {
        double end = game.Engine.Time.Time + seconds - 1e-6;
        while (game.Engine.Time.Time < end) Frame();
    }

    /// <summary>Steps frames until a condition holds, at most a minute of game time.</summary>
    public void StepUntil(Func<bool> condition)
    {
        for (int i = 0; i < 3600 && !condition(); i++) Frame();
        Assert.True(condition(), "the game never got there");
    }

    private void Frame()
    {
        game.Step();
        foreach (var node in Pool.Spawned)
            if (handedOut.Add(node)) Spawns.Add(new Spawn(game.Engine.Time.Time, Pool.TemplateOf(node)!, node.Position));
        handedOut.RemoveWhere(node => !Pool.IsSpawned(node));
    }

    public bool IsAvailable => true;
    public void PlayEffect(string clip, float volume, bool lowPriority) => Sounds.Add((game.Engine.Time.Time, clip));
    public void PlayMusic(int voice, string clip, bool loop, float volume) => Sounds.Add((game.Engine.Time.Time, "music:" + clip));
    public void StopMusic(int voice) { }
    public void SetMusicVolume(int voice, float volume) { }
    public void Update() { }
}
