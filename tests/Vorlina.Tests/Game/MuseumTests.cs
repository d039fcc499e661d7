/*
 * Loads the real lobby from a saved profile and checks each museum's exhibits: which are active,
 * which have a running tween, and how they are posed. Time passes only when a test steps the game,
 * so poses can be read at known moments. InitObjectsTransform halts the motions and restores the
 * resting poses, IdleMoving starts those of one step, and UpgradeMuseum plays the growth to a
 * higher step. Expected values come partly from the game's own tables and partly from literal
 * numbers, and LobbyTimeline records the sounds and spawns of an upgrade.
 */
using System.Numerics;
using Vorlina.Platform;

namespace Vorlina.Tests;

/// <summary>The four museums of the real scene: what each step shows, the idle motions and their start poses, the upgrade, and a layout that keeps every exhibit in view.</summary>
public sealed class MuseumTests
{
    public static TheoryData<Theme> Themes => new() { Theme.Car, Theme.Wine, Theme.Viking, Theme.Ice };

    /// <summary>
    /// The profile has to be in the store before the game loads, since the museums are set up from
    /// it then. A theme left out of the JSON starts at step 0.
    /// </summary>
    private static GameFixture LoadWith(string profile)
    {
        var store = new MemoryStore();
        store.SaveString("SaveData", profile);
        return GameFixture.Load(store);
    }

    /// <summary>
    /// Each theme at its highest step, so that every exhibit is on show. A theme that gains steps
    /// needs its number raised here.
    /// </summary>
    private static GameFixture Full() => LoadWith("{\"carstep\":9,\"winestep\":11,\"vikingstep\":12,\"icestep\":14}");

    private static MuseumStruct Museum(GameFixture game, Theme theme) => game.Lobby.listStructs[LobbyManager.IndexOf(theme)];

    /// <summary>
    /// Looks for a tween on this very node, so an exhibit that is only carried along by the swaying
    /// base does not count as moving.
    /// </summary>
    private static bool Moves(GameFixture game, Node node) => game.Engine.Tweens.IsTweening(node);

    /// <summary>
    /// Turns an angle of 0 to 360 into one around zero, so that swings across zero compare as plain
    /// ranges: 300 becomes -60, while 40 stays 40.
    /// </summary>
    private static float SignedY(Node node)
    {
        float y = node.LocalEulerAngles.Y;
        return y > 180 ? y - 360 : y;
    }

    [Theory]
    [MemberData(nameof(Themes))]
    public void Every_step_holds_the_chip_s_own_exhibit_and_every_animated_exhibit_its_table_names(Theme theme)
    {
        var game = Full();
        var museum = Museum(game, theme);
        var levels = ChipLevels.Of(theme);
        int layer = game.Engine.Layers.IndexOf("Museum");
        for (int step = 1; step <= MuseumStruct.StepCount; step++)
        {
            var list = museum.StepLists[step - 1];
            if (step > levels.HighestStep)
            {
                // Steps beyond the theme's highest still have a list, but it must be empty.
                Assert.Empty(list);
                continue;
            }
            // Without this an empty list would pass, as the loop below would check nothing.
            Assert.NotEmpty(list);
            foreach (var exhibit in list)
            {
                // Compares references: the museum has to share the chip's own model, and an equal
                // copy would fail.
                Assert.Same(levels.Exhibit(ChipLevels.LevelOf(step)), exhibit.Find("Look")!.Get<ModelRenderer>()!.Model);
                Assert.Equal(layer, exhibit.Layer);
                Assert.True(exhibit.ActiveSelf);
                Assert.Equal(museum.standardScale, exhibit.LocalScale.X, 4);
            }
        }
        // Motions name their exhibit by step and by place in that step's list, so removing or
        // reordering exhibits can break them or move the wrong one.
        foreach (var motion in MuseumMotions.For(theme))
            Assert.True(motion.Index < museum.StepLists[motion.Step - 1].Count, $"step {motion.Step} has no exhibit {motion.Index}");
        Assert.Equal(levels.HighestStep, museum.maxStep);
    }

    [Theory]
    [MemberData(nameof(Themes))]
    public void A_museum_at_step_0_shows_only_its_base_and_the_base_sways(Theme theme)
    {
        var game = LoadWith("{}");
        var museum = Museum(game, theme);
        Assert.All(museum.StepLists.SelectMany(l => l), exhibit => Assert.False(exhibit.ActiveSelf));
        // A few frames into its sway.
        Assert.InRange(SignedY(museum._baseTransform) - MuseumStruct.BaseStart(theme)!.Value.Y, -1f, 1f);
        Assert.True(Moves(game, museum._baseTransform));
        float before = SignedY(museum._baseTransform);
        game.StepSeconds(2);
        // Compared to one decimal, so the base must have turned visibly and not just by rounding.
        Assert.NotEqual(before, SignedY(museum._baseTransform), 1);
    }

    [Fact]
    public void Wine_at_step_3_of_11_shows_its_first_three_steps_and_moves_what_steps_1_and_3_move()
    {
        var game = LoadWith("{\"winestep\":3}");
        var museum = Museum(game, Theme.Wine);
        Assert.Equal((3, 11), (museum.currentStep, museum.maxStep));
        for (int step = 1; step <= 11; step++)
            Assert.All(museum.StepLists[step - 1], e => Assert.Equal(step <= 3, e.ActiveSelf));
        // The first exhibit of step 1 is on show but has no motion, so being visible is not enough
        // to move.
        Assert.Equal(
            new[] { false, true, true },
            museum.listStep1.Select(e => Moves(game, e)));
        Assert.All(museum.listStep2, e => Assert.False(Moves(game, e)));
        Assert.True(Moves(game, museum.listStep3[0]));
        Assert.False(Moves(game, museum.listStep4[1]));
        Assert.True(Moves(game, museum._baseTransform));
    }

    [Fact]
    public void Upgrading_wine_from_3_to_5_grows_five_exhibits_with_five_notes_then_a_chord_and_rests()
    {
        var game = LoadWith("{\"winestep\":3}");
        var museum = Museum(game, Theme.Wine);
        // Two and three exhibits make the five notes and five stars expected below.
        Assert.Equal((2, 3), (museum.listStep4.Count, museum.listStep5.Count));
        // Created before the upgrade, because it replaces the sound player and ignores nodes that
        // were already spawned.
        var timeline = new LobbyTimeline(game);
        double began = game.Engine.Time.Time;
        museum.UpgradeMuseum(5);
        Assert.True(game.Engine.Game().Run.isAnimation);
        // The call itself shows nothing new; the exhibits appear during the frames that follow.
        Assert.All(museum.listStep4.Concat(museum.listStep5), e => Assert.False(e.ActiveSelf));
        timeline.StepUntil(() => !game.Engine.Game().Run.isAnimation);

        var notes = timeline.Sounds.Where(s => s.Clip.StartsWith("Combo", StringComparison.Ordinal)).ToList();
        Assert.Equal(new[] { "Combo1", "Combo2", "Combo3", "Combo4", "Combo5", "ComboFinal" }, notes.Select(n => n.Clip));
        Assert.Equal(1.0, notes[0].Time - began, 1);
        // The chord keeps the same beat as the notes. With the first note at 1.0 s, it falls at
        // 1.0 + 5 × 0.3 = 2.5 s, and the animation ends a second later, at about 3.5 s.
        for (int i = 1; i < notes.Count; i++) Assert.Equal(0.3, notes[i].Time - notes[i - 1].Time, 2);
        Assert.Equal(5, timeline.Of(LobbyEffectTemplates.UpgradeStar).Count);
        Assert.Equal(notes[0].Time, timeline.Spawns.First(s => s.Template.StartsWith("Firework", StringComparison.Ordinal)).Time, 3);
        Assert.Equal(1.0, game.Engine.Time.Time - notes[^1].Time, 1);
        Assert.Equal(5, museum.currentStep);
        Assert.All(museum.listStep5, e => Assert.True(e.ActiveSelf));
        Assert.False(museum.listStep6[0].ActiveSelf);
        // The idle motions are back, the newly shown ones with them.
        Assert.True(Moves(game, museum.listStep5[1]) && Moves(game, museum._baseTransform));
    }

    /// <summary>
    /// One case equals the museum's step and the other lies below it.
    /// </summary>
    [Theory]
    [InlineData(5)]
    [InlineData(3)]
    public void An_upgrade_to_a_step_not_above_the_museum_s_plays_nothing(int step)
    {
        var game = LoadWith("{\"winestep\":5}");
        var timeline = new LobbyTimeline(game);
        Museum(game, Theme.Wine).UpgradeMuseum(step);
        Assert.False(game.Engine.Game().Run.isAnimation);
        // An upgrade sounds its first note after one second, so three seconds are enough to catch
        // one that started by mistake.
        timeline.Step(3);
        Assert.Empty(timeline.Sounds);
        Assert.Empty(timeline.Spawns);
    }

    [Fact]
    public void The_wine_base_first_turns_from_0_to_minus_60_and_then_swings_between_minus_60_and_40()
    {
        var game = LoadWith("{}");
        var node = Museum(game, Theme.Wine)._baseTransform;
        var angles = new List<float>();
        // A minute of game time at 60 frames a second, long enough for the first turn and the full
        // swings after it.
        for (int i = 0; i < 60 * 60; i++)
        {
            angles.Add(SignedY(node));
            game.Step();
        }
        Assert.InRange(angles[0], -1f, 0.1f);
        // FindIndex gives -1 when the angle is never reached, which the next check catches along
        // with a base that starts there.
        int first = angles.FindIndex(a => a <= -59.9f);
        Assert.True(first > 0, "the base never reached -60");
        // On the way to -60 the base must not swing to the positive side, which only the later
        // swing between -60 and 40 does.
        Assert.All(angles.Take(first), a => Assert.InRange(a, -60.1f, 0.1f));
        var after = angles.Skip(first).ToList();
        Assert.Equal(40, after.Max(), 0);
        Assert.Equal(-60, after.Min(), 0);
        // The x of the base stays where its start put it throughout.
        Assert.Equal(270, node.LocalEulerAngles.X, 1);
    }

    [Theory]
    [MemberData(nameof(Themes))]
    public void Stopped_for_an_upgrade_every_animated_exhibit_stands_still_at_its_start_pose(Theme theme)
    {
        var game = Full();
        var museum = Museum(game, theme);
        // Lets the motions carry the exhibits away from their start, so that the poses checked
        // below must have been restored.
        game.StepSeconds(3);
        museum.InitObjectsTransform();

        Assert.False(Moves(game, museum._baseTransform));
        AssertRotation(MuseumStruct.BaseStart(theme)!.Value, museum._baseTransform.LocalRotation);
        foreach (var motion in MuseumMotions.For(theme))
        {
            var exhibit = museum.StepLists[motion.Step - 1][motion.Index];
            Assert.False(Moves(game, exhibit), $"step {motion.Step} [{motion.Index}] still moves");
            if (motion.StartPosition is { } position) Assert.True(Vector3.Distance(position, exhibit.LocalPosition) < 1e-5f);
            // A resting rotation takes precedence over the starting one, as the two can differ:
            // the longhouse rests at 0 but starts rocking from -10. Values a motion leaves null
            // are not checked.
            if ((motion.RestRotation ?? motion.StartRotation) is { } rotation) AssertRotation(rotation, exhibit.LocalRotation);
            if (motion.StartWorldRotation is { } world) AssertRotation(world, exhibit.Rotation);
        }
    }

    [Fact]
    public void The_longhouse_rests_level_and_starts_rocking_from_its_tilt()
    {
        var game = Full();
        var museum = Museum(game, Theme.Viking);
        museum.InitObjectsTransform();
        AssertRotation(Vector3.Zero, museum.listStep10[0].LocalRotation);
        // The tilt is set within the call, before any frame is stepped. Two seconds later the
        // house has rocked to the other side, with a wider tolerance since it is then in motion.
        museum.IdleMoving(10);
        AssertRotation(new Vector3(-10, 0, 0), museum.listStep10[0].LocalRotation);
        game.StepSeconds(2);
        AssertRotation(new Vector3(10, 0, 0), museum.listStep10[0].LocalRotation, 0.5f);
    }

    [Fact]
    public void A_car_exhibit_not_on_show_gets_no_motion()
    {
        var game = LoadWith("{\"carstep\":1}");
        var museum = Museum(game, Theme.Car);
        museum.IdleMoving(2);
        Assert.False(Moves(game, museum.listStep2[0]));
        // Only the exhibit is switched on while the museum stays at step 1, so its own active
        // state decides whether IdleMoving moves it. Its neighbour stays hidden and still.
        museum.listStep2[0].SetActive(true);
        museum.IdleMoving(2);
        Assert.True(Moves(game, museum.listStep2[0]));
        Assert.False(Moves(game, museum.listStep2[1]));
    }

    /// <summary>
    /// Measures the angle between two rotations instead of comparing Euler angles, since different
    /// triples can describe the same rotation.
    /// </summary>
    private static void AssertRotation(Vector3 euler, Quaternion actual, float degrees = 0.05f)
    {
        // A quaternion and its negative are the same rotation, hence the absolute value. Rounding
        // can push the dot product just above 1, where Acos would give NaN, hence the cap.
        float dot = MathF.Min(1f, MathF.Abs(Quaternion.Dot(Euler.ToQuaternion(euler), Quaternion.Normalize(actual))));
        // The dot product is the cosine of half the angle: 1 gives 0° and 0.5 gives 120°.
        float angle = 2f * MathF.Acos(dot) * 180f / MathF.PI;
        Assert.True(angle <= degrees, $"the rotation is {angle:0.00}° away from {euler}");
    }
}
