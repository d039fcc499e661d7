using System.Numerics;
using Vorlina.Platform;

namespace Vorlina.Tests;

/// <summary>The board's skies: each theme's moving pieces show with it alone, move from second to second, and the winter moon stays in the band.</summary>
public sealed class SkyTests
{
    public static TheoryData<Theme> PlayedThemes => new() { Theme.Car, Theme.Wine, Theme.Viking, Theme.Ice };

    [Theory]
    [MemberData(nameof(PlayedThemes))]
    public void Only_the_played_themes_sky_moves_and_it_changes_within_a_second(Theme theme)
    {
        var game = GameFixture.StartRun(theme, profile: p => p.vikingMuseumStep = p.MaxVikingMuseumStep);
        var life = Life(game);
        var groups = new Dictionary<Theme, Node> { [Theme.Car] = life._city, [Theme.Wine] = life._vineyard, [Theme.Viking] = life._fjord, [Theme.Ice] = life._winter };
        foreach (var (t, group) in groups) Assert.Equal(t == theme, group.ActiveSelf);

        // Within any second something moves: a blinking light may stand the same at both ends of it, so every frame counts.
        var before = State(groups[theme]);
        Assert.NotEmpty(before);
        bool moved = false;
        for (int frame = 0; frame < 60 && !moved; frame++)
        {
            game.Step();
            moved = !before.SequenceEqual(State(groups[theme]));
        }
        Assert.True(moved, $"the {theme} sky stood still for a second");
    }

    [Fact]
    public void Snow_is_already_spread_over_the_sky_when_a_winter_run_opens_and_keeps_falling()
    {
        var game = GameFixture.StartRun(Theme.Ice, profile: p => p.vikingMuseumStep = p.MaxVikingMuseumStep);
        var flakes = Flakes(Life(game)._winter);
        Assert.True(flakes.Count > 150, $"only {flakes.Count} flakes");
        // The view is 12.8 units tall: the first fall covers it from top to bottom.
        Assert.True(flakes.Min(p => p.Y) < -5 && flakes.Max(p => p.Y) > 5, $"flakes between {flakes.Min(p => p.Y)} and {flakes.Max(p => p.Y)}");

        game.StepSeconds(40);
        var later = Flakes(Life(game)._winter);
        int visible = later.Count(p => MathF.Abs(p.Y) < 6.4f);
        Assert.InRange(visible, flakes.Count(p => MathF.Abs(p.Y) < 6.4f) * 0.6, flakes.Count * 1.4);
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(720, 1280)]
    [InlineData(1080, 2200)]
    public void The_winter_moon_is_whole_inside_the_view_and_below_the_top_bar(int width, int height)
    {
        // The screen is set before the scene is built, so the bars take the places the game gives them on it.
        var game = GameFixture.StartRun(Theme.Ice, profile: p => p.vikingMuseumStep = p.MaxVikingMuseumStep, screen: (width, height));
        var camera = game.Input.bgCamera;
        var moon = Life(game)._winter.FindAllInChildren<SpriteRenderer>().Single(s => s.SpriteName == ThemeLooks.WinterMoon);
        var centre = moon.Node.Position;
        float half = moon.Size.X / 2;
        var low = camera.WorldToScreenPoint(centre - new Vector3(half, half, 0));
        var high = camera.WorldToScreenPoint(centre + new Vector3(half, half, 0));
        Assert.True(low.X > 0 && low.Y > 0 && high.X < width && high.Y < height, $"the moon spans {low} to {high} on {width}x{height}");

        var bar = game.Board.topUIs.Find("Panel")!.Get<UISprite>()!;
        float barBottom = game.Engine.UI.UiPositionOf(bar).Y - bar.Size.Y / 2;
        Assert.True(game.Engine.UI.ScreenToUi(high).Y < barBottom, "the moon shows below the top bar");
    }

    private static SkyLife Life(GameFixture game) => game.Engine.FindAll<SkyLife>().Single();

    // Every moving piece of a sky: sprite places, sizes and colours, then the live particles' places.
    private static float[] State(Node group)
    {
        var values = new List<float>();
        foreach (var s in group.FindAllInChildren<SpriteRenderer>())
            values.AddRange([s.Node.Position.X, s.Node.Position.Y, s.Node.LossyScale.Y, s.Color.A]);
        foreach (var p in Flakes(group)) values.AddRange([p.X, p.Y]);
        return values.ToArray();
    }

    private static List<Vector3> Flakes(Node group) =>
        group.FindAllInChildren<ParticleEmitter>().SelectMany(e => e.Particles.ToArray().Select(p => p.Position)).ToList();
}
