/*
 * Builds the game on an engine with a manual clock, loads the Main scene and checks what came with
 * it, so time passes only where a test steps it. In each test VorlinaGame.Register runs before the
 * scene loads, and the pool, the tiles and the ad's nodes are then read from that same engine. Two
 * tests spawn chips straight from the board's pool without playing a move. The last one steps the
 * clock through a house ad from its start to its removal.
 */
using System.Numerics;
using Vorlina.Platform;

namespace Vorlina.Tests;

/// <summary>What the main scene's content brings: the chip templates in the board's pool, the house ad's promotion.</summary>
public sealed class ContentTests
{
    /// <summary>
    /// The number is the chip id of the theme's last level, two to the power of its step: 512 is
    /// step 9, 16384 is step 14.
    /// </summary>
    public static TheoryData<Theme, int> ThemesAndHighestLevels => new()
    {
        { Theme.Car, 512 }, { Theme.Wine, 2048 }, { Theme.Viking, 4096 }, { Theme.Ice, 16384 },
    };

    [Theory]
    [MemberData(nameof(ThemesAndHighestLevels))]
    public void Every_template_of_a_theme_gives_a_chip_of_its_level_with_its_exhibit_and_badge(Theme theme, int highest)
    {
        var engine = new Engine(new ManualClock());
        VorlinaGame.Register(engine, new GameSettings());
        engine.Scenes.Load("Main");
        var pool = engine.Pools.Get(ConstBox.poolIngame);
        int boardLayer = engine.Layers.IndexOf("Board");
        // Without this check a missing layer would leave a negative index for the layer
        // comparisons below.
        Assert.True(boardLayer >= 0);

        // Chip ids double from level to level, so Car runs through 2, 4, 8 up to 512, which makes
        // nine templates.
        for (int id = 2; id <= highest; id *= 2)
        {
            string name = $"{theme}_{id}";
            Assert.True(pool.HasTemplate(name), name);
            var node = pool.Spawn(name, Vector3.Zero, Quaternion.Identity)!;
            var chip = node.Get<Chip>()!;
            Assert.Equal(id, chip.id);
            Assert.Equal(Vector3.One, chip.originScale);
            Assert.Same(Exhibits.Get(theme, id), node.FindInChildren<ModelRenderer>()!.Model);
            // The pill shows the level, 1 for the 2: the number every text uses.
            Assert.Equal(ChipLevels.StepOf(id).ToString(), node.FindInChildren<TextBadge>()!.Text);
            Assert.Equal(boardLayer, node.Layer);
            // Covers the direct children only; anything nested deeper is not looked at.
            Assert.All(node.Children, c => Assert.Equal(boardLayer, c.Layer));
            pool.Despawn(node);
        }
        // One doubling past the end must be missing, 1024 for Car, so a level added to the content
        // has to be added to the table above too.
        Assert.False(pool.HasTemplate($"{theme}_{highest * 2}"));
    }

    [Theory]
    [InlineData(Theme.Car, 4)]
    [InlineData(Theme.Car, 256)]
    [InlineData(Theme.Wine, 4)]
    public void An_exhibit_stands_on_the_tile_whatever_height_its_chip_stands_at(Theme theme, int id)
    {
        var engine = new Engine(new ManualClock());
        VorlinaGame.Register(engine, new GameSettings());
        engine.Scenes.Load("Main");
        engine.Game().Run.currentTheme = theme;
        var cell = engine.Game().InGame.ListTiles[6];
        var node = engine.Pools.Get(ConstBox.poolIngame).Spawn($"{theme}_{id}", Vector3.Zero, Quaternion.Identity)!;
        // The exhibit is a child of the chip's node, so the node's scale affects the world height
        // compared below.
        node.LocalScale = Vector3.One;
        node.Get<Chip>()!.Init(cell.Node);
        // Compares world heights to three decimals. The chip node's own height is left out, so it
        // may differ from level to level as long as the exhibit ends up level with the cell.
        Assert.Equal(cell.Node.Position.Y, node.FindInChildren<ModelRenderer>()!.Node.Position.Y, 3);
        engine.Game().Run.currentTheme = Theme.Car;
    }

    [Fact]
    public void The_house_ad_shows_the_game_s_own_promotion_with_its_countdown_in_words()
    {
        var engine = new Engine(new ManualClock(), log: new MemoryLog());
        var ads = new HouseAdService(engine);
        // Set before Register and Load, so whatever they read from engine.Ads is already this
        // service.
        engine.Ads = ads;
        VorlinaGame.Register(engine, new GameSettings());
        engine.Scenes.Load("Main");
        var video = ads.CreateVideo("unit");
        video.Load();
        engine.StepSeconds(1);
        video.Show();

        // 1.5 s in, the museum has turned a quarter and more, and three of its six exhibits have popped up around it.
        engine.StepSeconds(1.5);
        var overlay = engine.FindNode("HouseAd")!;
        var stage = overlay.Find("Stage")!;
        Assert.Equal("Vorlina", stage.Find("Title")!.Get<Label>()!.Text);
        Assert.NotEqual("", stage.Find("Tagline")!.Get<Label>()!.Text);
        Assert.InRange(stage.Find("Turntable")!.LocalEulerAngles.Y, 55, 65);
        Assert.Equal(new[] { true, true, true, false, false, false }, Enumerable.Range(0, 6).Select(i => stage.Find("Exhibit" + i)!.ActiveSelf));
        var camera = stage.Find("PromoCamera")!.Get<Camera>()!;
        Assert.Equal(engine.Layers.Mask(GameLayers.Promo), camera.CullingMask);
        // The ad's camera needs strictly the greatest depth; a tie fails. Max throws on an empty
        // sequence, so the scene must hold at least one other camera.
        Assert.True(camera.Depth > engine.Cameras.Where(c => c != camera).Max(c => c.Depth));
        // Read 1.5 s after Show; the 4 s stepped below bring the total to 5.5 s, by which time the
        // ad must be gone.
        Assert.Equal("Reward in 4 s", overlay.Find("SecondsLeft")!.Get<Label>()!.Text);

        // The clip's camera and museum go with the ad.
        engine.StepSeconds(4);
        Assert.Null(engine.FindNode("HouseAd"));
        Assert.DoesNotContain(engine.Cameras, c => c.Node.Name == "PromoCamera");
    }
}
