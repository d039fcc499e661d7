/*
 * Runs the game frame by frame and watches the sprite effect pool to check the sky's stars. The
 * first test turns ten minutes of pool contents into lists of spawn times, one per kind of star,
 * which AssertRhythm then judges, while InSky checks each new star's place. The second test spawns
 * stars from the pool directly and follows each through a single play.
 */
using System.Numerics;
using Vorlina.Platform;

namespace Vorlina.Tests;

/// <summary>The board sky's twinkling and shooting stars: their rhythm, their places, and their pool.</summary>
public sealed class SkyStarTests
{
    [Fact]
    public void Stars_come_in_their_rhythm_at_sky_places_play_once_and_go_back_to_their_pool()
    {
        var game = GameFixture.Load(seed: 5);
        var pool = game.Engine.Pools.Get(ConstBox.poolSpriteEffect);
        var spawns = new Dictionary<string, List<double>>
        {
            [ConstBox.SpriteEffectShootingStar] = new(),
            [ConstBox.SpriteEffectTwinkleStar] = new(),
        };
        var outLastFrame = new HashSet<Node>();
        double start = game.Engine.Time.Time;
        int mostOut = 0;
        while (game.Engine.Time.Time - start < 600)
        {
            game.Step();
            var outNow = pool.Spawned.ToHashSet();
            // A star counts as new when it is out now but was not out after the previous step, so
            // its place is checked once, on the first frame it is seen.
            foreach (var star in outNow.Except(outLastFrame))
            {
                spawns[pool.TemplateOf(star)!].Add(game.Engine.Time.Time - start);
                Assert.True(InSky(star.Position), $"a star at {star.Position}");
            }
            mostOut = Math.Max(mostOut, outNow.Count);
            outLastFrame = outNow;
        }

        AssertRhythm(spawns[ConstBox.SpriteEffectShootingStar], first: (6, 11), longestGap: 15);
        AssertRhythm(spawns[ConstBox.SpriteEffectTwinkleStar], first: (3, 7), longestGap: 20);
        // A star is out for less than a second: a handful of them serve for ever.
        Assert.InRange(mostOut, 1, 3);
        // AssertRhythm has already demanded more than ten spawns of each kind, so a total of four
        // nodes can only be met by using them again.
        Assert.True(pool.InUseCount + pool.AvailableCount <= 4, $"{pool.InUseCount + pool.AvailableCount} stars were made");
    }

    [Fact]
    public void A_star_handed_out_twice_plays_twice_and_each_time_returns_itself()
    {
        var game = GameFixture.Load();
        var pool = game.Engine.Pools.Get(ConstBox.poolSpriteEffect);
        foreach (var _ in Enumerable.Range(0, 2))
        {
            var star = pool.Spawn(ConstBox.SpriteEffectTwinkleStar, Vector3.Zero, Quaternion.Identity)!;
            var anim = star.Get<SpriteAnimator>()!;
            Assert.True(anim.IsPlaying);
            // It was spawned at zero, so any other position shows that it was moved to a place of
            // its own.
            Assert.NotEqual(Vector3.Zero, star.Position);
            // Frame count over frame rate is the length of one play; the extra 0.1 seconds leaves
            // room for the return to the pool.
            game.StepSeconds(anim.Frames.Count / anim.FramesPerSecond + 0.1);
            Assert.False(pool.IsSpawned(star));
        }
    }

    // The two sky areas stars are placed in: high on the left, and low over the city.
    private static bool InSky(Vector3 p) =>
        (p.X >= -3f && p.X <= 0.7f && p.Y >= 1.7f && p.Y <= 5f) || (p.X >= -2.6f && p.X <= 2.6f && p.Y >= -5.2f && p.Y <= -4.2f);

    private static void AssertRhythm(List<double> times, (double Min, double Max) first, double longestGap)
    {
        Assert.True(times.Count > 10, $"only {times.Count} stars in ten minutes");
        Assert.InRange(times[0], first.Min, first.Max + 0.05);
        // Pairs each time with the next one: spawns at 7, 12 and 25 give gaps of 5 and 13, so 13
        // is judged.
        double gap = times.Zip(times.Skip(1), (a, b) => b - a).Max();
        // The widest gap has a lower bound too: with longestGap 15 it must lie between 9 and
        // 15.05, so stars that come too often fail as well as stars that stop.
        Assert.InRange(gap, longestGap * 0.6, longestGap + 0.05);
    }
}
