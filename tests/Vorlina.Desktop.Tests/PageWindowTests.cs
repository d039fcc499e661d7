/*
 * Drives the game in a real window and judges it by its screenshots, with the engine's own layout
 * telling where to look. A test brings the game to the lobby or title, clicks widgets by name,
 * lets frames pass so the page can settle, then takes a shot. OnScreen maps a widget to pixels of
 * that shot, and the assertions count or compare colours there. Layout and shot must therefore
 * come from the same moment and window size. ToLobby has to succeed before any lobby button is
 * clicked.
 */
using Vorlina.Platform;
using Color = Vorlina.Platform.Color;

namespace Vorlina.Desktop.Tests;

/// <summary>The pages, a dialog and the title in a real window, in every language and in a tall, an ordinary and a wide window: whole, readable, in the band.</summary>
[Collection("Own window")]
public sealed class PageWindowTests : IDisposable
{
    /// <summary>
    /// A narrow window, a taller and narrower one, and one wider than high, so the band is tried
    /// from both sides.
    /// </summary>
    private static readonly (int Width, int Height)[] Shapes = [(540, 960), (1080, 2340), (1600, 900)];
    /// <summary>
    /// This and Silhouette are the colours looked for in the shots; if the game's drawing changes
    /// them, these must follow.
    /// </summary>
    private static readonly Color FrameColor = new(0.09f, 0.10f, 0.14f);
    private static readonly Color Silhouette = new(0.16f, 0.17f, 0.22f);
    private readonly TempFolder temp = new();
    // Kept beside the test binaries, so a failing run leaves the frames it judged.
    private readonly string shots = Path.Combine(AppContext.BaseDirectory, "page-shots");

    /// <summary>
    /// xunit makes a new instance for each test, so each one has its own data folder, removed here
    /// once the window is closed.
    /// </summary>
    public void Dispose() => temp.Dispose();

    private static void LoadMain(WindowGame game, Language language)
    {
        // Saved before the scene loads, so that the new scene finds the language in the store.
        game.Engine.Store.SaveString(ConstBox.keySavedLang, language.ToString());
        game.Engine.Scenes.Load("Main");
        ToLobby(game);
    }

    /// <summary>
    /// Single throws when there is no page of the type or more than one, so a wrong page set fails
    /// here rather than in a later measurement.
    /// </summary>
    private static T Page<T>(WindowGame game) where T : UILayer => game.Engine.Game().PageManager.pages.OfType<T>().Single();

    // Steps until the lobby shows and stands still, its cover gone; on a first start the tutorial that opened over it is closed first.
    private static void ToLobby(WindowGame game)
    {
        // Gives up after 600 frames; the assertions after the loop turn that into a failure that
        // lists what was still unsettled.
        for (int i = 0; i < 600 && LobbyDebug.Unsettled(game.Engine).Count > 0; i++)
        {
            // Close is clicked only while a page is open and nothing is animating. PageManager may
            // still be null while the scene is loading.
            if (game.Engine.Game().PageManager is { } pages && pages.pageStack.Count > 0 && !game.Engine.Game().Run.isAnimation) game.Click("Close");
            game.Frames(1);
        }
        Assert.Empty(LobbyDebug.Unsettled(game.Engine));
        Assert.Empty(game.Engine.Game().PageManager.pageStack);
    }

    // A widget's rectangle in the screenshot's pixels (y down).
    private static (int X0, int Y0, int X1, int Y1) OnScreen(Engine engine, Behaviour widget)
    {
        var r = engine.UI.UiRectOf(widget);
        var a = engine.UI.UiToScreen(new(r.X, r.Y));
        var b = engine.UI.UiToScreen(new(r.XMax, r.YMax));
        int h = engine.Screen.Height;
        // The screen's y runs up and the picture's runs down, so the upper edge b gives Y0 and the
        // lower edge a gives Y1. In a window 960 high, a widget from y 100 to 300 becomes rows 660
        // to 860.
        return ((int)MathF.Round(a.X), h - (int)MathF.Round(b.Y), (int)MathF.Round(b.X), h - (int)MathF.Round(a.Y));
    }

    private static bool Light((int R, int G, int B) c) => c.R > 200 && c.G > 200 && c.B > 200;

    // The page's frame lies whole inside the window's band, shows its own colour, and carries text.
    private static void AssertWhole(WindowGame game, Screenshot shot, UILayer page, string what)
    {
        var engine = game.Engine;
        // Widget positions come from the engine's screen size, so a shot of another size would
        // make each later pixel test look in the wrong place.
        Assert.Equal((engine.Screen.Width, engine.Screen.Height), (shot.Width, shot.Height));
        var band = ScreenBand.For(shot.Width, shot.Height);
        var (x0, y0, x1, y1) = OnScreen(engine, page._frame!);
        // The band is given in fractions of the window, hence the multiplication; one pixel of
        // slack allows for rounding. Vertically the whole window is allowed.
        Assert.True(x0 >= band.X * shot.Width - 1 && x1 <= band.XMax * shot.Width + 1 && y0 >= 0 && y1 <= shot.Height,
            $"{what}: the frame ({x0}, {y0})-({x1}, {y1}) is cut by the window {shot.Width} x {shot.Height} or its band");
        int inset = (x1 - x0) / 20;
        // Two points near opposite corners are tried and either will do, as a title, button or
        // icon may cover one of them. The inset, a twentieth of the frame's width, keeps clear of
        // the edge.
        Assert.True(Screenshot.Near(shot.At(x0 + inset, y0 + inset * 2), FrameColor, 12) || Screenshot.Near(shot.At(x1 - inset, y1 - inset * 2), FrameColor, 12),
            $"{what}: the frame's colour is not where the frame stands");
        int ink = shot.Count(x0, y0, x1, y1, Light);
        int area = (x1 - x0) * (y1 - y0);
        // At least a five-hundredth of the area must be light: a frame of 400 by 600 pixels needs
        // more than 480. An empty frame, or one whose text failed to draw, falls short.
        Assert.True(ink > area / 500, $"{what}: only {ink} light pixels of text and icons in the frame");
    }

    [DisplayFact]
    public void Every_page_and_a_dialog_show_whole_in_each_language_and_window_shape()
    {
        // One window serves all shapes and languages, so each round must close what it opened
        // before the next begins.
        using var game = new WindowGame(temp.File("data"), shots, "--lang", "en");
        game.Seconds(3.5);
        foreach (var (w, h) in Shapes)
        {
            game.Resize(w, h);
            foreach (var language in Enum.GetValues<Language>())
            {
                LoadMain(game, language);
                string tag = $"{w}x{h}-{language}";
                game.Shot($"lobby-{tag}");
                // Set before the progress page is opened, because AssertPictures expects exactly
                // the first four steps to be reached.
                game.Engine.Game().KeldSystem!.carMuseumStep = 4;

                game.Click("Option");
                game.Seconds(0.3);
                AssertWhole(game, game.Shot($"option-{tag}"), Page<PageOption>(game), $"options {tag}");
                game.Click("Lang");
                game.Seconds(0.3);
                AssertWhole(game, game.Shot($"lang-{tag}"), Page<PageLang>(game), $"language {tag}");
                // The language page was opened from the options, so two closes are needed to get
                // back to the lobby.
                game.Click("Close");
                game.Click("Close");

                game.Seconds(0.3);
                game.Click("Progress");
                game.Seconds(0.3);
                var progress = game.Shot($"progress-{tag}");
                AssertWhole(game, progress, Page<PageProgress>(game), $"progress {tag}");
                AssertPictures(game, progress, tag);
                game.Click("Close");

                game.Seconds(0.3);
                game.Click("Tutorial");
                game.Seconds(0.3);
                AssertWhole(game, game.Shot($"tutorial-{tag}"), Page<PageTutorial>(game), $"tutorial {tag}");
                game.Click("Right");
                AssertWhole(game, game.Shot($"tutorial2-{tag}"), Page<PageTutorial>(game), $"tutorial's second picture {tag}");
                game.Click("Close");

                // Opened directly with empty callbacks, so the dialog can be looked at and
                // answered with No without changing the game.
                game.Engine.Game().PageManager.OpenDoubleButtonMessage(Message.RedMoonArrange, () => { }, () => { });
                game.Seconds(0.3);
                AssertWhole(game, game.Shot($"message-{tag}"), Page<PageMessage>(game), $"message {tag}");
                game.Click("No");
            }
        }
        // Checked once at the end, over the log of all rounds; a letter missing in one language
        // may be too small a loss for the pixel counts to notice.
        Assert.DoesNotContain(game.Log.Lines, l => l.Contains("missing glyph", StringComparison.Ordinal));
        Assert.DoesNotContain(game.Log.Lines, l => l.StartsWith("error", StringComparison.Ordinal));
    }

    // Steps 1 to 4 show their exhibits in their own colours; the others the dim silhouette.
    private static void AssertPictures(WindowGame game, Screenshot shot, string tag)
    {
        var items = Page<PageProgress>(game)._listItems;
        // Two steps on each side of the limit set by carMuseumStep = 4; the step number is also
        // the index into the list.
        foreach (int step in new[] { 1, 2, 5, 9 })
        {
            var (x0, y0, x1, y1) = OnScreen(game.Engine, items[step]._sprite);
            int dim = shot.Count(x0, y0, x1, y1, c => Screenshot.Near(c, Silhouette, 6));
            int area = (x1 - x0) * (y1 - y0);
            // The limits lie far apart, under 2 % silhouette for a reached step and over 10 % for
            // one not reached, so smoothed edges or a small exhibit do not tip the result.
            if (step <= 4) Assert.True(dim < area / 50, $"{tag}: the exhibit of step {step} shows {dim} pixels of silhouette");
            else Assert.True(dim > area / 10, $"{tag}: the step {step} not reached shows only {dim} pixels of silhouette");
        }
    }

    [DisplayFact]
    public void In_administrator_play_the_options_page_shows_its_test_video_button_inside_the_frame()
    {
        using var game = new WindowGame(temp.File("data"), shots, "--lang", "ko", "--admin");
        // The data folder is new, so this is a first start and ToLobby also has to close the
        // tutorial.
        ToLobby(game);
        game.Click("Option");
        game.Seconds(0.3);
        var page = Page<PageOption>(game);
        AssertWhole(game, game.Shot("option-admin"), page, "options in administrator play");
        var frame = OnScreen(game.Engine, page._frame!);
        var button = OnScreen(game.Engine, page._btnAD_Test.Get<Button>()!);
        // Strict comparisons: a button that only touches the frame's edge fails too.
        Assert.True(button.Y1 < frame.Y1 && button.Y0 > frame.Y0 && button.X0 > frame.X0 && button.X1 < frame.X1, "the test button reaches out of the frame");
    }

    // The steps of a level lit in the pages' accent, read from the window's pixels at each step's middle.
    private static int LitSteps(WindowGame game, Screenshot shot, UISprite[] steps) => steps.Count(step =>
    {
        // The middle pixel stands for the whole step, away from its blended edges; the tolerance
        // of 30 still tells the accent from a greyed or unlit step.
        var (x0, y0, x1, y1) = OnScreen(game.Engine, step);
        return Screenshot.Near(shot.At((x0 + x1) / 2, (y0 + y1) / 2), Color.FromHex(0xF2C14E), 30);
    });

    [DisplayFact]
    public void The_sound_levels_show_their_steps_lit_beside_their_switches()
    {
        using var game = new WindowGame(temp.File("data"), shots, "--lang", "en");
        ToLobby(game);
        game.Click("Option");
        game.Seconds(0.3);
        var page = Page<PageOption>(game);
        var full = game.Shot("levels-full");
        AssertWhole(game, full, page, "options with the sound levels");
        // A new data folder starts with both levels full, the starting point for the counts after
        // the clicks.
        Assert.Equal((10, 10), (LitSteps(game, full, page._sfxSteps), LitSteps(game, full, page._bgmSteps)));

        // Each click takes one step of ten off the music: 1.0 less four tenths leaves 0.6, or six
        // lit steps.
        for (int i = 0; i < 4; i++) game.Click("BgmSofter");
        game.Click("SFX");
        game.Seconds(0.1);
        var changed = game.Shot("levels-changed");
        // The music's level down to six tenths; the effects switched off, their level greyed.
        Assert.Equal((0, 6), (LitSteps(game, changed, page._sfxSteps), LitSteps(game, changed, page._bgmSteps)));
        // Compares the engine's real volumes with the picture, so the page cannot show one level
        // while another is played.
        Assert.Equal((0f, 0.6f), (game.Engine.Sound.EffectVolume, game.Engine.Sound.MusicVolume));
    }

    [DisplayFact]
    public void The_winter_museum_s_fourteen_exhibits_scroll_into_view_each_in_its_own_picture()
    {
        using var game = new WindowGame(temp.File("data"), shots, "--lang", "en");
        ToLobby(game);
        // A player whose Winter Museum is complete, back in the lobby on it.
        game.Engine.Game().KeldSystem!.iceMuseumStep = 14;
        // The museum is chosen by index here; the assertion on currentTheme below confirms that 3
        // leads to Theme.Ice before any picture is judged.
        game.Engine.Game().KeldSystem!.themeIndex = 3;
        game.Engine.Game().KeldSystem!.SaveProfile();
        // The profile is saved first and the scene then loaded again, so that the lobby is built
        // anew with the changed progress.
        game.Engine.Scenes.Load("Main");
        ToLobby(game);
        Assert.Equal(Theme.Ice, game.Engine.Game().LobbyManager.currentTheme);
        game.Click("Progress");
        game.Seconds(0.3);
        var items = Page<PageProgress>(game)._listItems;
        var scroll = Page<PageProgress>(game)._scrollview;
        var window = OnScreen(game.Engine, scroll);
        // Shared by both calls of AssertOwnPictures, so pictures at the bottom of the list are
        // also compared with those at the top.
        var sums = new List<long>();
        AssertOwnPictures(game, game.Shot("progress-ice-top"), items, [1, 2, 3, 4, 5, 6], window, sums);

        // The wheel scrolls the list to its end, where the last row stands whole.
        game.Engine.Input.PointerMove(game.Engine.UI.UiToScreen(game.Engine.UI.UiPositionOf(scroll)));
        for (int i = 0; i < 12; i++)
        {
            game.Engine.Input.Scroll(-1);
            game.Frames(1);
        }
        // Twelve turns must be enough to reach the end; otherwise the last rows would be measured
        // while still outside the list.
        Assert.Equal(scroll.MaxScroll, scroll.ScrollOffset);
        AssertOwnPictures(game, game.Shot("progress-ice-bottom"), items, [10, 11, 12, 13, 14], window, sums);
    }

    // Each step's picture lies inside the list's window, shows its exhibit and no silhouette, and no two pictures are alike.
    private static void AssertOwnPictures(WindowGame game, Screenshot shot, List<DisplayItem> items, int[] steps, (int X0, int Y0, int X1, int Y1) window, List<long> sums)
    {
        foreach (int step in steps)
        {
            var (x0, y0, x1, y1) = OnScreen(game.Engine, items[step]._sprite);
            // The shot shows only what lies in the list's window; a picture scrolled out of it
            // would have other pixels at its place.
            Assert.True(y0 >= window.Y0 && y1 <= window.Y1, $"step {step}'s picture ({y0}-{y1}) is outside the list ({window.Y0}-{window.Y1})");
            long sum = 0;
            for (int y = y0; y < y1; y++)
                for (int x = x0; x < x1; x++) { var c = shot.At(x, y); sum += c.R * 3 + c.G * 5 + c.B * 7; }
            // Looked up before it is added, or each picture would match itself.
            Assert.DoesNotContain(sum, sums);
            sums.Add(sum);
            Assert.True(shot.Count(x0, y0, x1, y1, c => Screenshot.Near(c, Silhouette, 6)) < (x1 - x0) * (y1 - y0) / 50, $"step {step} shows a silhouette");
        }
    }

    [DisplayFact]
    public void The_title_draws_the_name_in_each_language_s_letters_with_the_footer_on_the_snow()
    {
        using var game = new WindowGame(temp.File("data"), shots, "--lang", "en");
        game.Frames(2);
        foreach (var (w, h) in Shapes)
        {
            game.Resize(w, h);
            // Begun again for each shape, because the masks are compared pixel by pixel and their
            // size follows the window.
            var gold = new List<bool[]>();
            foreach (var language in Enum.GetValues<Language>())
            {
                // As in LoadMain, the language must be stored before the scene that reads it is
                // loaded.
                game.Engine.Store.SaveString(ConstBox.keySavedLang, language.ToString());
                game.Engine.Scenes.Load("Title");
                game.Frames(3);
                var shot = game.Shot($"title-{w}x{h}-{language}");
                var title = game.Engine.FindNode("LocalizedTitle")!.Get<UISprite>()!;
                var (x0, y0, x1, y1) = OnScreen(game.Engine, title);
                var mask = new bool[(x1 - x0) * (y1 - y0)];
                for (int y = y0; y < y1; y++)
                    for (int x = x0; x < x1; x++)
                    {
                        var c = shot.At(x, y);
                        // The mask is filled row by row from the top left of the title. Gold means
                        // strong red and green with little blue, which leaves out white snow and
                        // dark sky.
                        mask[(y - y0) * (x1 - x0) + x - x0] = c.R > 200 && c.G > 150 && c.B < 140;
                    }
                int golden = mask.Count(m => m);
                // More than 4 % of the title's rectangle has to be gold, so a missing or barely
                // drawn name fails.
                Assert.True(golden > mask.Length / 25, $"title {language} {w}x{h}: only {golden} gold pixels of the name");
                gold.Add(mask);
                // The footer's dark letters on the snow.
                var footer = game.Engine.FindNode("lblFooter")!;
                var p = game.Engine.UI.UiToScreen(new System.Numerics.Vector2(footer.Position.X, footer.Position.Y));
                // Turned to count from the top, as OnScreen does, because Count works in picture
                // rows.
                int fy = shot.Height - (int)p.Y, fx = (int)p.X;
                // Searches 12 pixels above and below the footer's position and 100 UI units to
                // each side, scaled to the window. Dark pixels count only when bluer than red,
                // which is the tint of the letters.
                int letters = shot.Count(fx - (int)(100 * game.Engine.UI.Scale), fy - 12, fx + (int)(100 * game.Engine.UI.Scale), fy + 12, c => c.R < 90 && c.B > c.R);
                Assert.True(letters > 40, $"title {language} {w}x{h}: the footer shows {letters} dark pixels");
            }
            // Three scripts, three drawings: each pair differs in a good share of the name's pixels.
            for (int i = 0; i < gold.Count; i++)
                for (int j = i + 1; j < gold.Count; j++)
                    Assert.True(gold[i].Zip(gold[j]).Count(p => p.First != p.Second) > gold[i].Length / 20, $"titles {i} and {j} look alike at {w}x{h}");
        }
    }

    [DisplayFact]
    public void A_very_tall_screen_gets_a_window_of_720_by_1280_fitted_to_the_monitor()
    {
        string png = temp.File("tall.png");
        // Runs the host as a process of its own, because the size under test is the one it chooses
        // at start from the screen given.
        var run = HostProcess.Run(["--screen", "1080x2340", "--frames", "20", "--screenshot", png, "--data-dir", temp.File("tall")]);
        Assert.True(run.ExitCode == 0, run.Stderr);
        var shot = Screenshot.Load(png);
        // A range rather than 1280, as a lower monitor shrinks the window; 1080 rows, for example,
        // leave it about 607 by 1080.
        Assert.True(shot.Height <= 1280 && shot.Height >= 960, $"the window is {shot.Width} x {shot.Height}");
        // Compared to two decimals, since whole pixels cannot keep the ratio exactly: 607 / 1080
        // is 0.562 and 720 / 1280 is 0.5625, both 0.56.
        Assert.Equal(720f / 1280f, shot.Width / (float)shot.Height, 2);
    }
}
