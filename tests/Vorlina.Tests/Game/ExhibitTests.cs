/*
 * Checks the exhibit models as plain data, with no engine or scene: each model is a list of
 * primitive parts with a shape, scale, rotation, position and colour. The tests take a theme's ids
 * from Exhibits.LevelIds and fetch each model through Exhibits.Get. Bounds and Lightness then work
 * out size and brightness from the parts alone, so both depend on the unit size of each primitive
 * assumed here.
 */
using System.Numerics;
using Vorlina.Platform;

namespace Vorlina.Tests;

/// <summary>The exhibit models: one per theme and level, each its own, standing on its cell, and neighbouring levels telling apart by lightness.</summary>
public sealed class ExhibitTests
{
    public static TheoryData<Theme, int> ThemesAndLevelCounts => new()
    {
        { Theme.Car, 9 }, { Theme.Wine, 11 }, { Theme.Viking, 12 }, { Theme.Ice, 14 },
    };

    [Theory]
    [MemberData(nameof(ThemesAndLevelCounts))]
    public void Every_level_of_a_theme_has_its_own_model_named_as_its_template(Theme theme, int levels)
    {
        var ids = Exhibits.LevelIds(theme);
        // Step n has id 1 << n, so Car's nine steps give 2, 4, 8 up to 512, in rising order.
        Assert.Equal(Enumerable.Range(1, levels).Select(step => 1 << step), ids);
        var models = ids.Select(id => Exhibits.Get(theme, id)!).ToList();
        Assert.Equal(ids.Select(id => $"{theme}_{id}"), models.Select(m => m.Name));
        // Each pair is compared once, part by part in list order, so the same parts listed in
        // another order would pass as a different model.
        for (int a = 0; a < models.Count; a++)
            for (int b = a + 1; b < models.Count; b++)
                Assert.False(models[a].Parts.SequenceEqual(models[b].Parts), $"{models[a].Name} and {models[b].Name} are the same model");
        Assert.Null(Exhibits.Get(theme, 1 << (levels + 1)));
    }

    public static TheoryData<Theme> PlayedThemes => new() { Theme.Car, Theme.Wine, Theme.Viking, Theme.Ice };

    [Theory]
    [InlineData(Theme.Car, 3)]
    [InlineData(Theme.Car, 0)]
    [InlineData(Theme.Wine, 6)]
    [InlineData(Theme.Parameter, 2)]
    [InlineData(Theme.Prototype, 4)]
    public void Ids_that_are_no_level_of_a_played_theme_have_no_model(Theme theme, int id)
    {
        // 3 and 6 are no powers of two and 0 is no level, while 2 and 4 are valid ids that fail
        // only because of their theme.
        Assert.Null(Exhibits.Get(theme, id));
    }

    [Theory]
    [MemberData(nameof(PlayedThemes))]
    public void Every_model_stands_on_its_tile_within_a_cell(Theme theme)
    {
        foreach (int id in Exhibits.LevelIds(theme))
        {
            var model = Exhibits.Get(theme, id)!;
            var (min, max) = Bounds(model);
            // It must touch the tile, and may sink into it no deeper than the tile is thick.
            Assert.True(min.Y >= -0.3f && min.Y < 0.3f, $"{model.Name} starts at height {min.Y}");
            Assert.True(max.Y < 1.8f, $"{model.Name} reaches height {max.Y}");
            // Takes the farthest reach from the centre on either side, so an off-centre model is
            // held to 0.9 on its longer side and not just to a width of 1.8.
            Assert.True(MathF.Max(-min.X, max.X) <= 0.9f && MathF.Max(-min.Z, max.Z) <= 0.9f, $"{model.Name} spans {min} to {max}");
        }
    }

    [Theory]
    [MemberData(nameof(PlayedThemes))]
    public void Neighbouring_levels_differ_in_lightness(Theme theme)
    {
        var lightness = Exhibits.LevelIds(theme).Select(id => Lightness(Exhibits.Get(theme, id)!)).ToList();
        // The list starts at id 2, so entry i belongs to id 1 << (i + 1); at i = 1 the ids 2 and 4
        // are compared.
        for (int i = 1; i < lightness.Count; i++)
            Assert.True(MathF.Abs(lightness[i] - lightness[i - 1]) >= 0.1f,
                $"{theme} levels {1 << i} and {1 << (i + 1)} are alike in lightness ({lightness[i - 1]:F2}, {lightness[i]:F2})");
    }

    // The lightness a player sees overall: each part's luminance weighted by its volume.
    private static float Lightness(ModelDef model)
    {
        // A white and a black box of equal size give 0.5. The three colour weights add up to 1, so
        // the result stays within the range of the channels. Where parts overlap, the shared space
        // counts for both.
        float volume = 0, light = 0;
        foreach (var part in model.Parts)
        {
            float v = part.Scale.X * part.Scale.Y * part.Scale.Z * ShapeVolume(part.Shape);
            volume += v;
            light += v * (0.2126f * part.Color.R + 0.7152f * part.Color.G + 0.0722f * part.Color.B);
        }
        return light / volume;
    }

    /// <summary>
    /// Volume of each primitive at scale 1, where it fits a unit cube: a cylinder of radius 0.5 has
    /// about 0.785, a cone a third of that, a sphere 0.524. The torus has ring radius 0.4 and tube
    /// radius 0.1, hence the squared 0.01, and comes to about 0.079.
    /// </summary>
    private static float ShapeVolume(Primitive shape) => shape switch
    {
        Primitive.Cylinder => MathF.PI / 4,
        Primitive.Cone => MathF.PI / 12,
        Primitive.Sphere => MathF.PI / 6,
        Primitive.Torus => 2 * MathF.PI * MathF.PI * 0.4f * 0.01f,
        _ => 1f,
    };

    private static (Vector3 Min, Vector3 Max) Bounds(ModelDef model)
    {
        // Starts inside out so that the first corner sets both ends. A model with no parts keeps
        // these values and fails the height check.
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var part in model.Parts)
        {
            // Half the size of the box around the part. A torus lies flat and is only as high as
            // its tube, so 0.1 each way.
            var half = new Vector3(0.5f, part.Shape == Primitive.Torus ? 0.1f : 0.5f, 0.5f) * part.Scale;
            var rotation = Euler.ToQuaternion(part.Euler);
            for (int corner = 0; corner < 8; corner++)
            {
                // The three bits of the corner number pick the sides for X, Y and Z: corner 5 is
                // +X, -Y, +Z. For a tilted round part these box corners reach past its surface, so
                // the bounds may come out too large but not too small.
                var local = new Vector3((corner & 1) == 0 ? -half.X : half.X, (corner & 2) == 0 ? -half.Y : half.Y, (corner & 4) == 0 ? -half.Z : half.Z);
                var p = part.Position + Vector3.Transform(local, rotation);
                min = Vector3.Min(min, p);
                max = Vector3.Max(max, p);
            }
        }
        return (min, max);
    }
}
