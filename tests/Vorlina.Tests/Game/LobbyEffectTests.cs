/*
 * Checks when, where and how often the lobby's effects appear, on a game whose clock moves only as
 * the test steps it. A test loads its own GameFixture, triggers an effect through the lobby or
 * straight from a pool, steps time forward and reads particles, sprite names, scales or the pool's
 * count of nodes in use. The tests that need times use a LobbyTimeline, made before the launch so
 * that the first spawn and sound are recorded too. Tests share nothing but two constant lists of
 * clip names.
 */
using System.Numerics;
using Vorlina.Platform;

namespace Vorlina.Tests;

/// <summary>The lobby's effect pieces: fireworks with their sounds, the star burst, the one-shot sprite effect, the pulse and the progress page's entries.</summary>
public sealed class LobbyEffectTests
{
    private static readonly string[] Tails = ["Tail1", "Tail2"];
    /// <summary>
    /// These names are matched exactly, and one test expects none of them to sound: a burst clip
    /// missing here would slip past that test unnoticed.
    /// </summary>
    private static readonly string[] Bursts = ["SFXFirework2", "SFXFirework3", "SFXFirework5"];

    [Fact]
    public void Six_fireworks_each_whistle_as_they_leave_bang_1_8_s_later_and_go_back_to_the_pool()
    {
        var game = GameFixture.Load();
        var timeline = new LobbyTimeline(game);
        game.Lobby.ShotFireworks();
        // The launches span 1.6 s and the last bang follows BurstSeconds after the last of them;
        // the rest of the six seconds lets that firework get back to the pool, which the in-use
        // count of 0 below needs.
        timeline.Step(6);

        var fireworks = timeline.Spawns.Where(s => s.Template.StartsWith("Firework", StringComparison.Ordinal)).ToList();
        Assert.Equal(new[] { "Firework1", "Firework2", "Firework1", "Firework3", "Firework2", "Firework3" }, fireworks.Select(f => f.Template));
        // The whistle sounds as the pool hands the firework out, so its time is the launch's.
        var tails = timeline.Sounds.Where(s => Tails.Contains(s.Clip)).Select(s => s.Time).ToList();
        var bangs = timeline.Sounds.Where(s => Bursts.Contains(s.Clip)).Select(s => s.Time).ToList();
        // Skip(1) shifts the index, so tails[i] is the whistle before t: six whistles give five
        // gaps, and a missing or extra whistle fails here as well.
        Assert.Equal(new[] { 0.3, 0.25, 0.3, 0.35, 0.4 }, tails.Skip(1).Select((t, i) => Math.Round(t - tails[i], 2)));
        // Bangs pair with whistles by position, which holds because the delay is the same for all,
        // so shells burst in the order they were launched.
        Assert.Equal(tails.Select(t => Math.Round(t + FireworkProcess.BurstSeconds, 2)), bangs.Select(b => Math.Round(b, 2)));
        Assert.Equal(0, game.ChipPool.InUseCount);
        Assert.DoesNotContain(game.Log.Lines, l => l.StartsWith("warning") || l.StartsWith("error"));
    }

    [Fact]
    public void A_firework_taken_back_early_makes_no_bang()
    {
        var game = GameFixture.Load();
        var timeline = new LobbyTimeline(game);
        game.Lobby.ShotFireworks();
        // All six are in the air, none has burst yet.
        timeline.Step(1.7);
        // With 1.6 s between first and last launch and 1.8 s from launch to bang, 1.7 s falls in
        // the short span where all six fly unburst.
        Assert.Equal(6, timeline.Sounds.Count(s => Tails.Contains(s.Clip)));
        game.ChipPool.DespawnAll();
        // The last bang would have been due about 3.4 s after the start, and this runs on to 5.7
        // s.
        timeline.Step(4);
        Assert.DoesNotContain(timeline.Sounds, s => Bursts.Contains(s.Clip));
    }

    [Fact]
    public void A_firework_shell_bursts_at_the_top_of_its_climb_as_its_trail_arrives_there()
    {
        var game = GameFixture.Load();
        var pool = game.ChipPool;
        // One firework straight from the pool, at x = 1, so that a sideways drift would show; the
        // turn of -90 degrees about X goes with a climb along Y.
        var firework = pool.Spawn(LobbyEffectTemplates.Firework1, new Vector3(1, LobbyEffects.LaunchY, 0), Euler.ToQuaternion(-90, 0, 0))!;
        var shell = firework.Find("Shell")!.Get<ParticleEmitter>()!;
        var trail = firework.Find("Trail")!;
        // Stopping 0.05 s short of the burst keeps the shell itself as particle 0; afterwards the
        // emitter holds only its sparks.
        game.StepSeconds(FireworkProcess.BurstSeconds - 0.05);
        var top = shell.Particles[0].Position;
        Assert.Equal(1, top.X, 2);
        Assert.True(top.Y > LobbyEffects.LaunchY + 6, $"the shell climbed only to {top.Y}");
        Assert.True(Vector3.Distance(top, trail.Position) < 0.15f, $"the trail is at {trail.Position}, the shell at {top}");
        // The sparks move in steps: the burst shows at the first step after the shell's end.
        game.StepSeconds(0.1 + 1 / FireworkProcess.StepsPerSecond);
        Assert.True(shell.Particles.Length > 40, "the shell did not burst");
        Assert.All(shell.Particles.ToArray(), p => Assert.True(p.IsChild));
    }

    [Fact]
    public void A_star_burst_appears_where_it_is_asked_and_returns_itself()
    {
        var game = GameFixture.Load();
        var at = new Vector3(1.5f, -3f, 0.5f);
        game.Lobby.ShowUpgradeStar(at);
        var star = Assert.Single(game.ChipPool.Spawned);
        Assert.Equal(LobbyEffectTemplates.UpgradeStar, game.ChipPool.TemplateOf(star));
        Assert.Equal(at, star.Position);
        // Nothing here despawns the star, so an empty pool after 1.5 s means that it went back by
        // itself.
        game.StepSeconds(1.5);
        Assert.Equal(0, game.ChipPool.InUseCount);
    }

    [Fact]
    public void The_snowfall_stays_until_it_is_ended_and_ending_it_twice_is_harmless()
    {
        var game = GameFixture.Load();
        var lobby = game.Lobby;
        lobby.EnableSnow();
        // The node is kept in a local because DisableSnow clears the field, and the pool is asked
        // about it afterwards.
        var snow = lobby._spawnedSnowing!;
        Assert.Equal(LobbyEffects.SnowOrigin, snow.Position);
        game.StepSeconds(20);
        Assert.True(game.ChipPool.IsSpawned(snow));
        Assert.True(snow.FindAllInChildren<ParticleEmitter>().Sum(e => e.Particles.Length) > 100, "hardly any snow falls");
        lobby.DisableSnow();
        Assert.Null(lobby._spawnedSnowing);
        Assert.False(game.ChipPool.IsSpawned(snow));
        // By now the field is null, so this call must neither throw nor despawn anything a second
        // time.
        lobby.DisableSnow();
        Assert.Equal(0, game.ChipPool.InUseCount);
    }

    [Fact]
    public void A_sprite_effect_in_the_sky_plays_each_time_it_is_handed_out_and_returns_itself_at_its_end()
    {
        var game = GameFixture.Load();
        var pool = game.Engine.Pools.Get(ConstBox.poolSpriteEffect);
        pool.Register("Twinkle", e =>
        {
            var node = e.CreateNode("Twinkle");
            node.SetActive(false);
            node.AddBehaviour<SpriteRenderer>();
            var animator = node.AddBehaviour<SpriteAnimator>();
            animator.Frames.AddRange(["a", "b", "c"]);
            // Three frames at 12 a second last 0.25 s: "b" shows from 0.083 to 0.167 s, so the
            // check at 0.1 s finds it, and at 0.3 s the animation is over.
            animator.FramesPerSecond = 12;
            node.AddBehaviour<SpriteEffectOnceCtrl>()._isOnBG = true;
            return node;
        });
        // The second round shows that a reused node starts again at frame "a" instead of staying
        // on its last one.
        for (int round = 0; round < 2; round++)
        {
            var node = pool.Spawn("Twinkle", Vector3.Zero, Quaternion.Identity)!;
            var renderer = node.Get<SpriteRenderer>()!;
            Assert.Equal("a", renderer.SpriteName);
            var p = node.Position;
            // The spawn asked for the origin, and y = 0 lies in neither band, so the effect must
            // have moved itself.
            Assert.True(p.X is >= -3f and <= 2.6f && (p.Y is >= -5.2f and <= -4.2f || p.Y is >= 1.7f and <= 5f), $"not in the sky: {p}");
            game.StepSeconds(0.1);
            Assert.Equal("b", renderer.SpriteName);
            game.StepSeconds(0.2);
            Assert.False(pool.IsSpawned(node), $"round {round}: the effect did not go back to its pool");
        }
    }

    [Fact]
    public void The_play_button_pulses_from_its_own_size_each_time_it_is_shown()
    {
        var game = GameFixture.Load();
        var play = game.Engine.FindNode("Play")!;
        Assert.NotNull(play.Get<ScaleEffectLoop>());
        // It moves in the lobby's quick steps, so it may stand up to one step behind where its curve is.
        float oneStep = 0.2f / MuseumStruct.QuickStepsPerSecond;
        // The expected scales fit a cycle of two seconds: 1.1 at 1 s, on the way down at 1.5 s,
        // back to 1 at 2 s.
        game.StepSeconds(1);
        Assert.InRange(play.LocalScale.X, 1.1f - oneStep, 1.1f);
        game.StepSeconds(0.5);
        Assert.InRange(play.LocalScale.X, 1.01f, 1.09f);
        // Hidden in mid-pulse, at a scale between 1.01 and 1.09: without a reset, the next pulse
        // would start from there and the button would drift in size.
        play.SetActive(false);
        play.SetActive(true);
        Assert.Equal(Vector3.One, play.LocalScale);
        game.StepSeconds(2);
        Assert.InRange(play.LocalScale.X, 1f, 1f + oneStep);
    }

    /// <summary>
    /// The places follow three columns 180 apart and rows 300 apart: x = (index % 3 - 1) * 180, y =
    /// 450 - 300 * (index / 3). Index 13 is column 1 of row 4, so (0, -750). A closed entry shows
    /// picture "0" whatever its step.
    /// </summary>
    [Theory]
    [InlineData(3, 2, true, "3", 180, 450)]
    [InlineData(3, 2, false, "0", 180, 450)]
    [InlineData(4, 3, true, "4", -180, 150)]
    [InlineData(14, 13, true, "14", 0, -750)]
    public void A_progress_entry_shows_its_level_and_picture_in_its_place_in_the_grid(int step, int index, bool open, string sprite, float x, float y)
    {
        var game = GameFixture.Load();
        var entry = game.Engine.CreateNode("Entry").AddBehaviour<DisplayItem>();
        entry._lblStep = game.Engine.CreateNode("Level", entry.Node).AddBehaviour<Label>();
        entry._lblName = game.Engine.CreateNode("Name", entry.Node).AddBehaviour<Label>();
        entry._sprite = game.Engine.CreateNode("Picture", entry.Node).AddBehaviour<UISprite>();
        // Switched off first, so that the ActiveSelf check at the end proves SetDisplayItem
        // switches it on.
        entry.Node.SetActive(false);
        entry.SetDisplayItem(Theme.Wine, step, index, open);
        Assert.Equal($"Lv{step}", entry._lblStep.Text);
        Assert.Equal(ExhibitNames.Get(game.Engine, Theme.Wine, step), entry._lblName.Text);
        // The Wine Museum's own pictures, in carousel order after the Automobile Museum's.
        Assert.Same(game.Profile._themeAtlas[1], entry._sprite.Atlas);
        Assert.Equal(sprite, entry._sprite.SpriteName);
        // Only a step the museum really has is looked up in the atlas; above the highest one, the
        // sprite's name alone is checked.
        if (step <= ChipLevels.Of(Theme.Wine).HighestStep) Assert.True(entry._sprite.Atlas!.Has(sprite));
        Assert.Equal(new Vector3(x, y, 0), entry.Node.LocalPosition);
        Assert.True(entry.Node.ActiveSelf);
        Assert.Equal((step, Theme.Wine, index, open), (entry._step, entry._theme, entry._index, entry._isOpen));
    }
}
