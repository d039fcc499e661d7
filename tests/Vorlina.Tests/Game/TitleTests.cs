using Vorlina.Platform;

namespace Vorlina.Tests;

/// <summary>The title: its picture in the player's language, the language chosen on the very first start, and its footer line for tall and ordinary screens.</summary>
public sealed class TitleTests
{
    private static Engine Title(int width = 540, int height = 960, string device = "en", string? saved = null)
    {
        var engine = new Engine(new ManualClock(), 5, new MemoryLog());
        engine.Screen.Width = width;
        engine.Screen.Height = height;
        engine.App.SystemLanguage = device;
        if (saved != null) engine.Store.SaveString(ConstBox.keySavedLang, saved);
        VorlinaGame.Register(engine, new GameSettings());
        engine.Scenes.Load("Title");
        engine.Step();
        return engine;
    }

    private static float FooterY(Engine engine) => engine.FindNode("Footer")!.LocalPosition.Y;

    [Theory]
    [InlineData(1080, 1920, -390)]
    [InlineData(1080, 2340, -440)]
    [InlineData(560, 1000, -390)]
    [InlineData(1600, 900, -390)]
    public void The_footer_line_stands_lower_on_a_tall_screen(int width, int height, float y)
    {
        var engine = Title(width, height);
        Assert.Equal(y, FooterY(engine));
        Assert.Equal(y == -440, engine.FindAll<TitleManager>().Single().isTallScreen);
    }

    [Fact]
    public void The_main_scene_is_built_asleep_during_the_title_and_the_switch_only_wakes_it()
    {
        var engine = Title();
        engine.StepSeconds(2);
        // Built ahead: there, in its own context, not awake, nothing of it drawn or stepped while the title shows.
        var lobby = Assert.Single(engine.FindAll<LobbyManager>());
        Assert.False(lobby.Node.ActiveInHierarchy);
        Assert.Equal("Title", engine.Scenes.ActiveScene);
        Assert.Null(engine.Game().LobbyManager);
        while (engine.Scenes.ActiveScene != "Main") engine.Step();
        // The scene's first frame, drawn before anything of it has started, shows the lobby's full cover over everything else.
        var drawn = new List<Behaviour>();
        engine.UI.CollectDrawOrder(drawn);
        var top = drawn.Last(b => b is UISprite { Color.A: > 0 } or Label { Text.Length: > 0, Color.A: > 0 });
        Assert.Same(lobby.splash, top);
        Assert.Equal(1f, lobby.splash.Color.A);
        // The switch woke the same lobby, in the context it was built for; the title is gone.
        Assert.Same(lobby, Assert.Single(engine.FindAll<LobbyManager>()));
        Assert.Same(lobby, engine.Game().LobbyManager);
        Assert.Null(engine.FindNode("Title"));
        Assert.Empty(engine.FindAll<TitleManager>());
        // The pools the scene's builders name are there after the load emptied them: a run deals its chips.
        engine.StepSeconds(2);
        lobby.PlayGame();
        engine.StepSeconds(3);
        Assert.True(engine.Game().Run.isPlaying);
        Assert.Equal(2, engine.Game().InGame.ListTiles.Count(t => t.chip != null));
    }

    [Fact]
    public void A_window_that_changes_shape_during_the_title_moves_the_footer()
    {
        var engine = Title(1080, 1920);
        engine.Screen.Height = 2340;
        engine.Step();
        Assert.Equal(-440, FooterY(engine));
        engine.Screen.Height = 1920;
        engine.Step();
        Assert.Equal(-390, FooterY(engine));
    }

    [Theory]
    [InlineData("ko", null, "title_kor", "Korean")]
    [InlineData("de", null, "title_eng", "English")]
    [InlineData("ja", null, "title_jp", "Japanese")]
    [InlineData("ko", "Japanese", "title_jp", "Japanese")]
    [InlineData("ja", "English", "title_eng", "English")]
    public void The_title_picture_follows_the_saved_language_else_the_device_s_which_is_then_saved(string device, string? saved, string sprite, string stored)
    {
        var engine = Title(device: device, saved: saved);
        var picture = engine.FindNode("LocalizedTitle")!.Get<UISprite>()!;
        Assert.Equal(sprite, picture.SpriteName);
        Assert.True(picture.Atlas!.Has(sprite));
        Assert.Equal(stored, engine.Store.LoadString(ConstBox.keySavedLang));
        Assert.Equal(MLocal.Instance.GetRow(TextRow.CollectBetterExhibits)!.GetStringData(stored), engine.FindNode("lblFooter")!.Get<Label>()!.Text);
    }

    [Fact]
    public void The_three_title_pictures_are_drawn_in_different_letters()
    {
        var atlas = TitlePictures.Build();
        var pictures = new[] { "title_kor", "title_jp", "title_eng" }.Select(n => atlas.Get(n)!).ToList();
        Assert.All(pictures, p => Assert.True(p.Shapes.Count > 50));
        // Two pictures with equal shape counts would leave fewer than three distinct numbers.
        Assert.Equal(3, pictures.Select(p => p.Shapes.Count).Distinct().Count());
    }
}
