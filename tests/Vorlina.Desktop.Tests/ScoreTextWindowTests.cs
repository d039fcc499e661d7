using System.Text.Json.Nodes;
using Vorlina.Platform;

namespace Vorlina.Desktop.Tests;

/// <summary>Scores written in the player's number format, drawn in the real window.</summary>
public class ScoreTextWindowTests
{
    // The eight chips of Car's first levels are worth 1 246 points; the high score is set to 1 234 567. The run left by the
    // profile's first start resumes at once.
    // The notice that this machine has no sound lies over the score bar for its first seconds: the shot waits for it to pass.
    private const string Script = "waitfor playing\nsetboard 2 4 8 16 32 64 128 256 0 0 0 0 0 0 0 0\nwaitfor playing\nwait 7\nshot {0}\n";

    /// <summary>A data folder whose profile holds a Car high score of 1 234 567.</summary>
    private static void PrepareProfile(string folder)
    {
        var made = HostProcess.Run(["--headless", "--script", "-", "--data-dir", folder], LobbyScripts.FirstStartToBoard + "quit\n");
        Assert.True(made.ExitCode == 0, made.Stderr);
        using var store = SqliteSaveStore.Open(Path.Combine(folder, "save.db"), new MemoryLog());
        var profile = JsonNode.Parse(store.LoadString("SaveData"))!.AsObject();
        profile["Carhighscore"] = 1234567;
        store.SaveString("SaveData", profile.ToJsonString());
    }

    private static (string Stderr, Screenshot Shot) Run(TempFolder temp, string name, string locale, string lang)
    {
        string data = temp.File(name), png = temp.File(name + ".png");
        PrepareProfile(data);
        var run = HostProcess.Run(["--script", "-", "--data-dir", data, "--lang", lang], string.Format(Script, png),
            environment: new Dictionary<string, string> { ["LC_ALL"] = locale });
        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.Stderr}");
        return (run.Stderr, Screenshot.Load(png));
    }

    /// <summary>The columns from the first to the last one with ink in a box.</summary>
    private static int InkWidth(Screenshot shot, int x0, int y0, int x1, int y1, Func<(int R, int G, int B), bool> ink)
    {
        int first = -1, last = -1;
        for (int x = x0; x < x1; x++)
        {
            if (shot.Count(x, y0, x + 1, y1, ink) == 0) continue;
            if (first < 0) first = x;
            last = x;
        }
        return first < 0 ? 0 : last - first + 1;
    }

    [DisplayFact]
    public async Task FrenchScoresDrawTheirNarrowSpacesWithNoMissingGlyph()
    {
        using var temp = new TempFolder();
        // The two languages are hosts of their own, run side by side.
        var (french, english) = (Task.Run(() => Run(temp, "fr", "fr_FR.UTF-8", "fr")), Task.Run(() => Run(temp, "en", "en_US.UTF-8", "en")));
        await Task.WhenAll(french, english);
        Assert.DoesNotContain("missing glyph", french.Result.Stderr);
        Assert.DoesNotContain("missing glyph", english.Result.Stderr);

        // "1 246" against "1,246" and "★ 1 234 567" against "★ 1,234,567": the narrow space is about as wide as the
        // comma, so the two widths nearly match; a space drawn without width would make the French ones much narrower.
        static bool White((int R, int G, int B) c) => c.R > 200 && c.G > 200 && c.B > 200;
        static bool Pink((int R, int G, int B) c) => c.R > 170 && c.G < c.R - 60 && c.B < c.R - 40;
        foreach (var (what, y0, y1, ink) in new[] { ("score", 20, 70, (Func<(int, int, int), bool>)White), ("high score", 76, 102, Pink) })
        {
            int fr = InkWidth(french.Result.Shot, 300, y0, 540, y1, ink), en = InkWidth(english.Result.Shot, 300, y0, 540, y1, ink);
            Assert.True(fr > 40, $"the French {what} shows only {fr} columns of ink");
            Assert.True(Math.Abs(fr - en) <= 3, $"the French {what} is {fr} px wide, the English one {en} px");
        }
    }
}
