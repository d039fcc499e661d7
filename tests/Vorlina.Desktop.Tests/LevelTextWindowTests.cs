/*
 * Plays the game in a real window and judges its level texts twice: by the strings the widgets
 * hold and by the pixels of a screenshot. Both tests open a WindowGame on a temporary data folder,
 * let ToLobby bring it to rest, set museum steps on the live profile, and then compare widget
 * positions with the picture. Engine positions count y from the bottom and screenshots from the
 * top, so each position is flipped before pixels are read.
 */
using System.Numerics;
using Vorlina.Platform;

namespace Vorlina.Desktop.Tests;

/// <summary>Levels a player can read in the real window: every chip's pill in every theme, and the exhibits page's levels and names in each language.</summary>
[Collection("Own window")]
public sealed class LevelTextWindowTests : IDisposable
{
    /// <summary>
    /// The test framework makes a new instance for each test, so each has its own folder, disposed
    /// after the test's using has closed the game.
    /// </summary>
    private readonly TempFolder temp = new();
    // Kept beside the test binaries, so a run leaves the frames it judged.
    private readonly string shots = Path.Combine(AppContext.BaseDirectory, "level-shots");

    public void Dispose() => temp.Dispose();

    private static void ToLobby(WindowGame game)
    {
        // Steps one frame at a time, closing open pages on the way, but only while no run
        // animation plays. After 900 frames it gives up, and the assertion below then lists what
        // is still unsettled.
        for (int i = 0; i < 900 && LobbyDebug.Unsettled(game.Engine).Count > 0; i++)
        {
            if (game.Engine.Game().PageManager is { } pages && pages.pageStack.Count > 0 && !game.Engine.Game().Run.isAnimation) game.Click("Close");
            game.Frames(1);
        }
        Assert.Empty(LobbyDebug.Unsettled(game.Engine));
    }

    private static void CompleteEveryMuseum(KeldSystem profile)
    {
        profile.carMuseumStep = 9;
        profile.wineMuseumStep = 11;
        profile.vikingMuseumStep = 12;
        profile.iceMuseumStep = 14;
    }

    /// <summary>
    /// Turns channels from 0..1 into the 0..255 of screenshot pixels, so 0.5 becomes 128.
    /// </summary>
    private static (int R, int G, int B) Bytes(Color c) => ((int)MathF.Round(c.R * 255), (int)MathF.Round(c.G * 255), (int)MathF.Round(c.B * 255));

    private static int Distance((int R, int G, int B) a, (int R, int G, int B) b) => Math.Abs(a.R - b.R) + Math.Abs(a.G - b.G) + Math.Abs(a.B - b.B);

    /// <summary>
    /// The limit holds for each channel alone: at tolerance 10, a pixel 11 off in red fails even if
    /// green and blue match.
    /// </summary>
    private static bool Close((int R, int G, int B) a, (int R, int G, int B) b, int tolerance) =>
        Math.Abs(a.R - b.R) <= tolerance && Math.Abs(a.G - b.G) <= tolerance && Math.Abs(a.B - b.B) <= tolerance;

    [DisplayFact]
    public void Every_chip_s_pill_shows_its_level_in_each_theme_at_the_default_window_size()
    {
        using var game = new WindowGame(temp.File("data"), shots, "--lang", "en");
        ToLobby(game);
        CompleteEveryMuseum(game.Engine.Game().KeldSystem!);
        var failures = new List<string>();
        foreach (var theme in Exhibits.Themes)
        {
            var scene = game.Engine.Game();
            var lobby = scene.LobbyManager;
            lobby.themeIndex = LobbyManager.IndexOf(theme);
            lobby.FocusThemeInstantly(lobby.themeIndex);
            lobby.PlayGame();
            // Playing alone is not enough, as the run may still be animating; the wait ends when
            // both conditions hold or after 600 frames.
            for (int i = 0; i < 600 && !(scene.Run.isPlaying && !scene.Run.isAnimation); i++) game.Frames(1);
            var ids = Exhibits.LevelIds(theme);
            // The board takes 16 cells, so the ids come first and zeros fill the rest. Cell i
            // therefore holds ids[i], which the loop below relies on; a theme with more than 16
            // ids would make Repeat throw.
            var board = ids.Concat(Enumerable.Repeat(0, 16 - ids.Count)).ToArray();
            Assert.True(GameDebug.SetBoard(game.Engine, board, out var error), error);
            game.Frames(20);
            var shot = game.Shot($"board-{theme}");

            var camera = scene.InputManager.mainCamera;
            for (int cell = 0; cell < ids.Count; cell++)
            {
                var chip = scene.InGame.ListTiles[cell].chip!;
                var badge = chip.Node.FindInChildren<TextBadge>()!;
                Assert.Equal(ChipLevels.StepOf(ids[cell]).ToString(), badge.Text);
                var at = camera.WorldToScreenPoint(Vector3.Transform(Vector3.Zero, badge.Node.LocalToWorld));
                // In a shot 960 high, a screen y of 700 becomes row 260.
                int cx = (int)MathF.Round(at.X), cy = shot.Height - (int)MathF.Round(at.Y);
                var (fill, ink) = Exhibits.BadgeColors(theme, ids[cell]);
                // Around the pill's centre: its own colour, and the strokes of its number in the ink.
                var (fx0, fy0, fx1, fy1, fillCount) = Extent(shot, cx - 16, cy - 12, cx + 16, cy + 12, c => Close(c, Bytes(fill), 10));
                // A pixel counts as ink when it is more than a third of the way from fill to ink
                // and nearer the ink. With colours 600 apart it must differ from the fill by over
                // 200, which leaves out faintly blended edges.
                int strokeStep = Distance(Bytes(ink), Bytes(fill)) / 3;
                int inkCount = shot.Count(fx0, fy0, fx1 + 1, fy1 + 1, c => Distance(c, Bytes(fill)) > strokeStep && Distance(c, Bytes(ink)) < Distance(c, Bytes(fill)));
                // Failures are collected rather than asserted at once, so one run names each
                // unreadable chip in all themes. The searched window is 32 by 24, so 60 is a small
                // part of its 768 pixels.
                if (fillCount < 60 || inkCount < 8)
                    failures.Add($"{theme} level {badge.Text}: {fillCount} pill pixels and {inkCount} ink pixels round ({cx}, {cy})");
            }
            // The next theme is chosen through the lobby, so the run must be closed and the lobby
            // settled first.
            scene.InGame.CloseSessionForce();
            ToLobby(game);
        }
        Assert.True(failures.Count == 0, string.Join("; ", failures));
    }

    [DisplayFact]
    public void The_exhibits_page_names_each_exhibit_under_its_level_in_each_language()
    {
        using var game = new WindowGame(temp.File("data"), shots, "--lang", "en");
        game.Seconds(3.5);
        var seen = new Dictionary<Language, string>();
        foreach (var language in Enum.GetValues<Language>())
        {
            // The language changes by saving its name and loading the scene again. Objects from
            // the earlier scene must not be reused, so the game is looked up afresh and the museum
            // step and theme are set again for each language.
            game.Engine.Store.SaveString(ConstBox.keySavedLang, language.ToString());
            game.Engine.Scenes.Load("Main");
            ToLobby(game);
            game.Engine.Game().KeldSystem!.wineMuseumStep = 7;
            game.Engine.Game().LobbyManager.themeIndex = 1;
            game.Engine.Game().LobbyManager.FocusThemeInstantly(1);
            game.Click("Progress");
            game.Seconds(0.4);
            var shot = game.Shot($"exhibits-{language}");

            var items = game.Engine.Game().PageManager.pages.OfType<PageProgress>().Single()._listItems;
            // With the museum at step 7, exhibits 1 and 3 are found and 8 is not, so both
            // brightness limits below are used: 150 for the first two, 95 for the last.
            foreach (int step in new[] { 1, 3, 8 })
            {
                var item = items[step];
                Assert.Equal($"Lv{step}", item._lblStep.Text);
                Assert.Equal(ExhibitNames.Get(Theme.Wine, step, language), item._lblName.Text);
                // Around the name's place: the width of its plate, one line high.
                var (nx0, ny0, nx1, ny1) = OnScreen(game.Engine, item._lblName);
                var (_, _, _, pillBottom) = OnScreen(game.Engine, item._lblStep);
                int cx = (nx0 + nx1) / 2, cy = (ny0 + ny1) / 2;
                var (x0, y0, x1, y1) = (cx - 60, cy - 11, cx + 60, cy + 11);
                // Rows grow downward, so a name clear of its level starts at or below the pill's
                // bottom row.
                Assert.True(y0 >= pillBottom, $"{language} step {step}: the name ({y0}) runs into the level above it ({pillBottom})");
                // An exhibit found shows its name in white, one not found yet in a dimmer grey; both stand out of the plate.
                int strokes = shot.Count(x0, y0, x1, y1, c => c.R > (step <= 7 ? 150 : 95) && Math.Abs(c.R - c.B) < 30);
                // On failure the message also gives the brightest red value in the box, or -1 if
                // the box is empty, to tell a dim name from a missing one.
                Assert.True(strokes > 20, $"{language} step {step}: only {strokes} pixels of the name '{item._lblName.Text}' in ({x0}, {y0})-({x1}, {y1}), brightest {Enumerable.Range(y0, Math.Max(0, y1 - y0)).SelectMany(y => Enumerable.Range(x0, Math.Max(0, x1 - x0)).Select(x => shot.At(x, y).R)).DefaultIfEmpty(-1).Max()}");
            }
            seen[language] = items[3]._lblName.Text;
            game.Click("Close");
        }
        // Exhibit 3 must have three different names; a language that failed to take effect would
        // repeat another's name and lower the count.
        Assert.Equal(3, seen.Values.Distinct().Count());
        Assert.DoesNotContain(game.Log.Lines, l => l.Contains("missing glyph", StringComparison.Ordinal));
    }

    // The box round the pixels of a rectangle that match, and how many there are.
    private static (int X0, int Y0, int X1, int Y1, int Count) Extent(Screenshot shot, int x0, int y0, int x1, int y1, Func<(int R, int G, int B), bool> match)
    {
        // The starting values lose to any real pixel, so the first match sets all four sides. The
        // far ends of the searched area are exclusive but the returned corners are inclusive:
        // matches at (3, 4) and (7, 5) give (3, 4, 7, 5) and a count of 2.
        int ax = int.MaxValue, ay = int.MaxValue, bx = -1, by = -1, n = 0;
        for (int y = Math.Max(0, y0); y < Math.Min(shot.Height, y1); y++)
            for (int x = Math.Max(0, x0); x < Math.Min(shot.Width, x1); x++)
            {
                if (!match(shot.At(x, y))) continue;
                (ax, ay, bx, by, n) = (Math.Min(ax, x), Math.Min(ay, y), Math.Max(bx, x), Math.Max(by, y), n + 1);
            }
        // With no match the near corner is returned with count 0, so callers never loop over the
        // starting extremes.
        return n == 0 ? (x0, y0, x0, y0, 0) : (ax, ay, bx, by, n);
    }

    // A widget's rectangle in the screenshot's pixels (y down).
    private static (int X0, int Y0, int X1, int Y1) OnScreen(Engine engine, Behaviour widget)
    {
        var r = engine.UI.UiRectOf(widget);
        var a = engine.UI.UiToScreen(new(r.X, r.Y));
        var b = engine.UI.UiToScreen(new(r.XMax, r.YMax));
        int h = engine.Screen.Height;
        // Flipping y swaps the edges, so the top comes from YMax: with height 960, screen edges at
        // 660 and 700 become rows 300 and 260.
        return ((int)MathF.Round(a.X), h - (int)MathF.Round(b.Y), (int)MathF.Round(b.X), h - (int)MathF.Round(a.Y));
    }
}
