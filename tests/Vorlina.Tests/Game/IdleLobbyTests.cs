using System.Numerics;
using Vorlina.Platform;

namespace Vorlina.Tests;

/// <summary>An idle lobby moves only in the frames of its steps, so that the window stands still, and is not drawn, between them.</summary>
public sealed class IdleLobbyTests
{
    public static TheoryData<int> Museums => new() { 0, 1, 2, 3 };

    [Theory]
    [MemberData(nameof(Museums))]
    public void Everything_in_an_idle_lobby_moves_in_the_frames_of_its_steps_and_the_museum_keeps_moving(int themeIndex)
    {
        var store = new MemoryStore();
        store.SaveString("SaveData", $"{{\"themeindex\":{themeIndex},\"carstep\":9,\"winestep\":11,\"vikingstep\":12,\"icestep\":14}}");
        var game = GameFixture.Load(store);
        game.StepSeconds(4);
        var museum = game.Lobby.listStructs[themeIndex].Node;
        var nodes = game.Engine.Roots.SelectMany(All).ToList();
        var last = nodes.ToDictionary(n => n, Look);
        int museumSteps = 0;
        for (int frame = 0; frame < 180; frame++)
        {
            double before = game.Engine.Time.Time;
            game.Step();
            double now = game.Engine.Time.Time;
            bool quickStep = Crossed(before, now, MuseumStruct.QuickStepsPerSecond), idleStep = Crossed(before, now, MuseumStruct.IdleStepsPerSecond);
            bool museumMoved = false;
            foreach (var node in nodes)
            {
                int look = Look(node);
                if (look == last[node]) continue;
                last[node] = look;
                Assert.True(quickStep, $"{Path(node)} changed at {now:0.000} s, between steps");
                if (Within(node, museum))
                {
                    Assert.True(idleStep, $"{Path(node)} of the museum changed at {now:0.000} s, between the idle life's steps");
                    museumMoved = true;
                }
            }
            if (museumMoved) museumSteps++;
        }
        // Over three seconds the museum is seen to move at nearly every one of its steps.
        Assert.InRange(museumSteps, 3 * MuseumStruct.IdleStepsPerSecond - 2, 3 * MuseumStruct.IdleStepsPerSecond);
    }

    private static bool Crossed(double before, double now, float perSecond) =>
        Math.Floor(before * perSecond + 1e-6) != Math.Floor(now * perSecond + 1e-6);

    private static IEnumerable<Node> All(Node node) => node.Children.SelectMany(All).Prepend(node);

    private static bool Within(Node node, Node root)
    {
        for (var n = node; n != null; n = n.Parent) if (n == root) return true;
        return false;
    }

    private static string Path(Node node) => node.Parent == null ? node.Name : Path(node.Parent) + "/" + node.Name;

    // What a node shows: where it is, whether it is on show, its colours, sprites and particles.
    private static int Look(Node node)
    {
        var hash = new HashCode();
        hash.Add(node.ActiveInHierarchy);
        hash.Add(node.LocalToWorld);
        foreach (var b in node.Behaviours)
        {
            if (b is IColorable c) hash.Add(c.Color);
            if (b is SpriteRenderer s) hash.Add(s.SpriteName);
            if (b is ParticleEmitter e) hash.Add(e.Version);
        }
        return hash.ToHashCode();
    }
}
