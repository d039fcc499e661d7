/*
 * Checks how the reduced motion option is resolved and what it changes in particles, camera and
 * scenery. The first two tests use a bare engine, the last a whole game on the Ice theme. The
 * option is switched through MotionOption, or directly on the engine's effects, and the results
 * are compared with full motion or with the camera at rest.
 */
using System.Numerics;
using Vorlina.Platform;

namespace Vorlina.Tests;

/// <summary>Reduced motion: the desktop's setting until the player chooses, then the player's; the same rules and random draws with less that moves for show.</summary>
public sealed class ReducedMotionTests
{
    /// <summary>
    /// A null choice means the player has set nothing, so the desktop's value counts; otherwise the
    /// choice wins in both directions.
    /// </summary>
    [Theory]
    [InlineData(false, null, false)]
    [InlineData(true, null, true)]
    [InlineData(true, false, false)]
    [InlineData(false, true, true)]
    public void Reduced_motion_follows_the_desktop_until_the_player_chooses(bool desktop, bool? chosen, bool reduced)
    {
        var engine = new Engine(new ManualClock(), 1, new MemoryLog());
        engine.App.SystemReducedMotion = desktop;
        if (chosen is { } choice) MotionOption.Set(engine, choice);
        Assert.Equal(reduced, MotionOption.IsReduced(engine));
    }

    [Fact]
    public void With_less_motion_every_other_particle_shows_slower_and_the_random_source_goes_on_as_before()
    {
        float[] speeds = new float[2];
        int[] shown = new int[2];
        int[] next = new int[2];
        // Both rounds use seed 7 and fixed speed and lifetime, so the reduced flag is the only
        // difference between them.
        foreach (bool reduced in new[] { false, true })
        {
            var e = new Engine(new ManualClock(), 7, new MemoryLog());
            e.Effects.Reduced = reduced;
            var emitter = e.CreateNode("fx").AddBehaviour<ParticleEmitter>();
            emitter.Settings = new ParticleSettings { Burst = 10, SpeedMin = 2f, SpeedMax = 2f, LifetimeMin = 1f, LifetimeMax = 1f };
            emitter.Play();
            int i = reduced ? 1 : 0;
            shown[i] = emitter.Particles.Length;
            speeds[i] = emitter.Particles[0].Velocity.Length();
            // The next draw tells whether both emitters used up the same amount of randomness. If
            // the hidden particles skipped their draws, the two numbers would come from different
            // places in the sequence.
            next[i] = e.Random.Range(0, 1_000_000);
        }
        Assert.Equal((10, 5), (shown[0], shown[1]));
        // With a full speed of 2, the reduced speed must be under 1.4.
        Assert.True(speeds[1] < speeds[0] * 0.7f);
        Assert.Equal(next[0], next[1]);
    }

    [Fact]
    public void With_less_motion_a_swipe_that_moves_nothing_only_sounds_and_the_clear_darkens_instead_of_zooming()
    {
        var game = GameFixture.StartRun(Theme.Ice);
        MotionOption.Set(game.Engine, true);
        game.Step();
        var camera = game.Board._mainCamera;
        var rest = (camera.Node.LocalPosition, camera.OrthographicSize);
        Assert.All(new[] { "FarSnow", "NearSnow" }, name => Assert.False(game.Engine.FindNode(name)!.ActiveSelf));

        // A full board with no equal neighbours in any row or column, so no direction can slide or
        // merge.
        int[] blocked = { 2, 4, 8, 16, 4, 8, 16, 32, 2, 4, 8, 16, 4, 8, 16, 32 };
        game.SetBoard(blocked);
        game.Engine.Sound.ClearHistory();
        game.Board.Moves.Move(Moving.Left);
        game.Step(3);
        Assert.Equal(rest.LocalPosition, camera.Node.LocalPosition);
        Assert.Contains("effect:Error", game.Engine.Sound.History);
        game.Settle();

        // The two 8192s merge into the 16384 that clears the Ice board, and two seconds are then
        // allowed for the fade to darken.
        game.SetBoard(8192, 8192, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0);
        game.Engine.Game().Run.isAnimation = false;
        game.Board.Moves.Move(Moving.Left);
        game.StepSeconds(2);
        var fade = game.Engine.FindAll<ClearFade>().Single();
        Assert.True(fade.IsOn);
        Assert.True(fade._cover.Color.A > 0.3f);
        // Position and size together rule out both a shake and a zoom.
        Assert.Equal(rest, (camera.Node.LocalPosition, camera.OrthographicSize));

        MotionOption.Set(game.Engine, false);
        game.Step();
        Assert.True(game.Engine.FindNode("NearSnow")!.ActiveSelf);
    }
}
