/*
 * Steps a loaded lobby frame by frame and checks that what is on show changes in no other frames
 * than those allowed. The first test compares the hash from Look for each node before and after a
 * frame, while the second follows the alpha of the opening cover. Crossed tells from the clock
 * before and after a step whether a tick of one of MuseumStruct's rates fell into that frame. All,
 * Within and Path walk the node tree to collect nodes, tell the museum and the sky apart and name
 * a node that fails.
 */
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
        // Time for the opening cover to go, whose fade would otherwise count as a change between
        // steps.
        game.StepSeconds(4);
        var museum = game.Lobby.listStructs[themeIndex].Node;
        var sky = game.Engine.Roots.SelectMany(All).Single(n => n.Get<SkyLife>() != null);
        // Collected once, so nodes created later are not watched.
        var nodes = game.Engine.Roots.SelectMany(All).ToList();
        var last = nodes.ToDictionary(n => n, Look);
        // Counts frames in which the museum moved, however many of its nodes did.
        int museumSteps = 0;
        for (int frame = 0; frame < 180; frame++)
        {
            double before = game.Engine.Time.Time;
            game.Step();
            double now = game.Engine.Time.Time;
            // A frame can hold both ticks, and a museum node that changed has to pass the check
            // for each of them.
            bool quickStep = Crossed(before, now, MuseumStruct.QuickStepsPerSecond), idleStep = Crossed(before, now, MuseumStruct.IdleStepsPerSecond);
            bool museumMoved = false;
            int emitters = 0, emittersMoved = 0;
            foreach (var node in nodes)
            {
                bool emitter = node.ActiveInHierarchy && node.Get<ParticleEmitter>() != null;
                if (emitter) emitters++;
                int look = Look(node);
                if (look == last[node]) continue;
                last[node] = look;
                if (emitter) emittersMoved++;
                // The sky's life steps between the museum's steps; over the Winter Museum the snow has those frames.
                if (Within(node, sky) && themeIndex != 3) Assert.False(idleStep, $"{Path(node)} of the sky changed at {now:0.000} s, with the museum's step");
                Assert.True(quickStep, $"{Path(node)} changed at {now:0.000} s, between steps");
                if (Within(node, museum))
                {
                    Assert.True(idleStep, $"{Path(node)} of the museum changed at {now:0.000} s, between the idle life's steps");
                    museumMoved = true;
                }
            }
            if (museumMoved) museumSteps++;
            // The Winter Museum's snow falls half at a time, and never in a frame of the museum's own step.
            if (emittersMoved == 0) continue;
            Assert.False(idleStep, $"the snow fell at {now:0.000} s, with the museum's step");
            // With 4 active emitters, 2 may move in one frame; with 5 it is still 2.
            Assert.True(2 * emittersMoved <= emitters, $"{emittersMoved} of {emitters} snowfalls moved at once at {now:0.000} s");
        }
        // Over three seconds the museum is seen to move at nearly every one of its steps.
        Assert.InRange(museumSteps, 3 * MuseumStruct.IdleStepsPerSecond - 2, 3 * MuseumStruct.IdleStepsPerSecond);
    }

    [Fact]
    public void The_opening_cover_fades_in_frames_where_nothing_else_in_the_lobby_steps()
    {
        var store = new MemoryStore();
        store.SaveString("SaveData", "{\"themeindex\":3,\"carstep\":9,\"winestep\":11,\"vikingstep\":12,\"icestep\":14}");
        store.SaveBool(ConstBox.keySavedTutorialOpen, true);
        var game = GameFixture.Load(store);
        var fades = game.Lobby.Fades;
        // The load has already stepped a few frames, so steps counts the changes from here on.
        float alpha = fades.Alpha;
        int steps = 0;
        for (int frame = 0; frame < 240 && fades.Alpha > 0f; frame++)
        {
            double before = game.Engine.Time.Time;
            game.Step();
            if (fades.Alpha == alpha) continue;
            alpha = fades.Alpha;
            steps++;
            Assert.False(Crossed(before, game.Engine.Time.Time, MuseumStruct.QuickStepsPerSecond), $"the cover stepped to {alpha:0.00} with the lobby's life");
        }
        Assert.Equal(0f, fades.Alpha);
        Assert.Equal(20, steps);
    }

    /// <summary>
    /// Compares the whole ticks passed at both times: at 10 a second, a frame from 0.095 s to 0.105
    /// s goes from 0 to 1. The 1e-6 keeps a product such as 0.9999999999 from being taken for the
    /// tick before.
    /// </summary>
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
        // The world matrix also changes when a parent moves, so a node can be reported for its
        // parent's motion.
        hash.Add(node.LocalToWorld);
        // A new kind of behaviour that draws has to be added here for its changes to be noticed.
        foreach (var b in node.Behaviours)
        {
            if (b is IColorable c) hash.Add(c.Color);
            if (b is SpriteRenderer s) hash.Add(s.SpriteName);
            if (b is ParticleEmitter e) hash.Add(e.Version);
        }
        return hash.ToHashCode();
    }
}
