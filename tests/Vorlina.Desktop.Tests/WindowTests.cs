using Vorlina.Desktop.Hosting;
using Color = Vorlina.Platform.Color;

namespace Vorlina.Desktop.Tests;

/// <summary>The real window under a display: what a player would see in the screenshots.</summary>
public class WindowTests
{
    private static (HostProcess.Result Run, Screenshot Shot) Capture(TempFolder temp, params string[] args)
    {
        string png = temp.File("shot.png");
        var run = HostProcess.Run([.. args, "--screenshot", png, "--data-dir", temp.File("data")]);
        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.Stderr}");
        return (run, Screenshot.Load(png));
    }

    [DisplayFact]
    public void FrameShowsTheBoxTheTextsAndTheSprites()
    {
        using var temp = new TempFolder();
        var (run, shot) = Capture(temp, "--test-scene", "frame", "--frames", "5");
        Assert.Equal((540, 960), (shot.Width, shot.Height));
        Assert.DoesNotContain("missing glyph", run.Stderr);
        Assert.DoesNotContain("font", run.Stderr);

        Assert.True(Screenshot.Near(shot.At(5, 600), TestScenes.Backdrop), "the background camera clears to its colour");
        Assert.True(Screenshot.Near(shot.At(270, 720), TestScenes.DiscColor), "the disc sprite is drawn in its colour");
        Assert.True(Screenshot.Near(shot.At(270, 900), TestScenes.PanelColor), "the UI panel is drawn in its colour");

        // The box is lit: its faces are shades of its own orange, brighter and darker, never the background.
        int orange = shot.Count(170, 200, 370, 400, c => c.R > 60 && c.R > c.G * 1.3f && c.G > c.B * 1.5f);
        Assert.True(orange > 20000, $"only {orange} orange pixels where the box stands");
        var faces = new[] { shot.Mean(200, 260, 6), shot.Mean(330, 320, 6) };
        Assert.True(Math.Abs(faces[0].R - faces[1].R) > 30, "the light shades the box's faces differently");
        // Its edges are smoothed: between the flat faces, the rim and the backdrop lie blends of them (hard edges give a handful of colours).
        int shades = shot.DistinctColours(170, 200, 370, 400);
        Assert.True(shades > 20, $"only {shades} colours where the box stands: its edges are not smoothed");

        // The glowing particles add light around their emitter; the level badge shows light text on its dark plate.
        int glow = shot.Count(410, 440, 490, 520, c => c.R > 120 && c.G > 100 && c.R > c.B + 40);
        Assert.True(glow > 200, $"only {glow} glowing pixels around the emitter");
        int badgeInk = shot.Count(40, 455, 140, 505, c => c.R > 200 && c.G > 200 && c.B > 200);
        int badgePlate = shot.Count(40, 455, 140, 505, c => Screenshot.Near(c, new Color(0.1f, 0.1f, 0.15f), 30) && !Screenshot.Near(c, TestScenes.Backdrop, 4));
        Assert.True(badgeInk > 80 && badgePlate > 300, $"badge: {badgeInk} text pixels, {badgePlate} plate pixels");

        // Each text row carries ink of the label's white: Korean, Japanese, English.
        foreach (int row in new[] { 45, 90, 135 })
        {
            int ink = shot.Count(100, row - 18, 440, row + 18, c => c.R > 200 && c.G > 200 && c.B > 200);
            Assert.True(ink > 300, $"the text row at y {row} has only {ink} light pixels");
        }
    }

    [DisplayFact]
    public void WideWindowKeepsTheCentredBandWithBlackBars()
    {
        using var temp = new TempFolder();
        var (_, shot) = Capture(temp, "--test-scene", "band", "--frames", "8");
        Assert.Equal((TestScenes.BandWidth, TestScenes.BandHeight), (shot.Width, shot.Height));
        // a = W/9, b = H/16, c = (a - b)/(2a) of the width is cut on each side.
        float a = shot.Width / 9f, b = shot.Height / 16f;
        int bar = (int)MathF.Round((a - b) / (2 * a) * shot.Width);
        var black = new Color(0, 0, 0);
        foreach (int y in new[] { 100, 700 })
        {
            Assert.True(Screenshot.Near(shot.At(5, y), black) && Screenshot.Near(shot.At(bar - 4, y), black), "left bar");
            Assert.True(Screenshot.Near(shot.At(shot.Width - 5, y), black) && Screenshot.Near(shot.At(shot.Width - bar + 3, y), black), "right bar");
        }
        // Inside the band each camera keeps its place: the lower one fills the band, the upper one its top half.
        foreach (int x in new[] { bar + 4, shot.Width / 2, shot.Width - bar - 5 })
        {
            Assert.True(Screenshot.Near(shot.At(x, 700), TestScenes.BandLower), $"lower camera at x {x}");
            Assert.True(Screenshot.Near(shot.At(x, 200), TestScenes.BandUpper), $"upper camera at x {x}");
        }
    }

    [DisplayFact]
    public void ScreenshotOfTheGameIsTheWindowsSizeAndNotBlank()
    {
        using var temp = new TempFolder();
        var (_, shot) = Capture(temp, "--screen", "600x1000", "--frames", "30");
        Assert.Equal((600, 1000), (shot.Width, shot.Height));
        Assert.True(shot.DistinctColours() > 50, $"the game's first second shows only {shot.DistinctColours()} colours");
    }

    [DisplayFact]
    public void RunShowsTheTurnedBoardChipsWithTheirBadgesAndTheScore()
    {
        using var temp = new TempFolder();
        // A fresh profile's lobby starts a Car run; once it plays, eight chips are laid along rows 0 and 1.
        string png = temp.File("run.png");
        var run = HostProcess.Run(["--frames", "600", "--screenshot", png, "--script", "-", "--data-dir", temp.File("data")],
            LobbyScripts.FirstStartToBoard + "setboard 2 4 8 16 32 64 128 256 0 0 0 0 0 0 0 0\nframes 600\n");
        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.Stderr}");
        var shot = Screenshot.Load(png);

        // The showroom floor's checkers: light and dark greys across the board.
        static bool Grey((int R, int G, int B) c) => Math.Abs(c.R - c.B) < 20 && Math.Abs(c.R - c.G) < 20;
        static bool Light((int R, int G, int B) c) => c.R > 150 && Grey(c);
        static bool Dark((int R, int G, int B) c) => c.R < 80 && Grey(c);
        Assert.True(shot.Count(40, 300, 500, 700, Light) > 5000 && shot.Count(40, 300, 500, 700, Dark) > 5000, "the checkered board is drawn");

        // Turned a quarter of a right angle, the board is a diamond: narrow near its top corner, widest across its middle.
        int nearTop = shot.Count(0, 330, shot.Width, 331, c => Light(c) || Dark(c));
        int middle = shot.Count(0, 480, shot.Width, 481, c => Light(c) || Dark(c));
        Assert.True(middle > 2 * nearTop && middle > 250, $"board width {nearTop} px near the top, {middle} px across the middle");

        // Every chip carries its level's pill, pale for the 2 and darker level by level.
        foreach (int id in new[] { 2, 4, 8, 16, 32, 64, 128, 256 })
        {
            var (fill, _) = Vorlina.Exhibits.BadgeColors(Vorlina.Theme.Car, id);
            int pill = shot.Count(40, 300, 500, 760, c => Screenshot.Near(c, fill, 4));
            Assert.True(pill > 80, $"only {pill} pixels of the pill of {id}");
        }

        // The score label in the top bar: 1,246 for these eight chips, in white.
        int scoreInk = shot.Count(330, 15, 500, 75, c => c.R > 220 && c.G > 220 && c.B > 220);
        Assert.True(scoreInk > 150, $"only {scoreInk} light pixels where the score stands");
    }

    [DisplayTheory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheTitlesFirstFrameShowsItsFourExhibitPictures(bool windowKeepsNothing)
    {
        using var temp = new TempFolder();
        string[] keeping = windowKeepsNothing ? ["--no-kept-buffer"] : [];
        // The first start draws the pictures in 3D and keeps them; the next reads them back: both first frames show the same showcase.
        var cache = new Dictionary<string, string> { ["XDG_CACHE_HOME"] = temp.File("cache") };
        Screenshot Start(string name)
        {
            string png = temp.File(name);
            var run = HostProcess.Run(["--frames", "1", "--screenshot", png, .. keeping, "--lang", "en", "--data-dir", temp.File("data")], environment: cache);
            Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.Stderr}");
            return Screenshot.Load(png);
        }
        var first = Start("first.png");
        var again = Start("again.png");
        // The shelf's four round frames are violet; an exhibit in one shows warm and green colours the title has nowhere else.
        static bool Exhibit((int R, int G, int B) c) => c.R > c.B + 40 || c.G > c.B + 40;
        foreach (var (shot, start) in new[] { (first, "first"), (again, "later") })
            for (int i = 0; i < 4; i++)
            {
                // The pictures stand 170 UI units apart from -255, on a shelf at -190: at 540 pixels wide, 0.75 pixels a unit.
                int x = (int)(270 + 0.75f * (-255 + 170 * i));
                int ink = shot.Count(x - 45, 585, x + 45, 660, Exhibit);
                Assert.True(ink > 300, $"the exhibit picture {i + 1} of a {start} start's first frame shows only {ink} pixels of its colours");
            }
        // Read back the right way up and in its own colours: a picture turned over or with its channels swapped differs in hundreds of pixels.
        int differ = 0;
        for (int y = 540; y < 700; y++)
            for (int x = 0; x < 540; x++)
            {
                var (a, b) = (first.At(x, y), again.At(x, y));
                if (Math.Abs(a.R - b.R) + Math.Abs(a.G - b.G) + Math.Abs(a.B - b.B) > 12) differ++;
            }
        Assert.True(differ < 50, $"the showcase read back differs from the one drawn in {differ} pixels");
    }

    [DisplayFact]
    public void RunEndingBeforeTheScreenshotFrameFails()
    {
        using var temp = new TempFolder();
        var run = HostProcess.Run(["--test-scene", "frame", "--frames", "50", "--script", "-", "--screenshot", temp.File("late.png"), "--data-dir", temp.Path], "frames 3\nquit\n");
        Assert.Equal(1, run.ExitCode);
        Assert.Contains("before frame 50: no screenshot was written", run.Stderr);
        Assert.False(File.Exists(temp.File("late.png")));
    }

    [DisplayFact]
    public void ClipsLoadOnARealAudioDevice()
    {
        using var temp = new TempFolder();
        // ALSA's null device plays into nothing, but raylib sees a working device and loads every clip.
        File.WriteAllText(temp.File("asound.conf"), "pcm.!default { type null }\nctl.!default { type hw card 0 }\n");
        var env = new Dictionary<string, string> { ["ALSA_CONFIG_PATH"] = temp.File("asound.conf") };
        var run = HostProcess.Run(["--test-scene", "frame", "--frames", "3", "--screenshot", temp.File("a.png"), "--data-dir", temp.Path], environment: env);
        Assert.True(run.ExitCode == 0, run.Stderr);
        Assert.DoesNotContain("no audio device", run.Stderr);
        Assert.DoesNotContain("AUDIO: Failed", run.Stderr);
    }
}
