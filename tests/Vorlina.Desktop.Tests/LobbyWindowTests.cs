namespace Vorlina.Desktop.Tests;

/// <summary>The four museums in the real window at step 0, a middle step and their last step, at 540 x 960 and 1080 x 1920: each drawn against its own sky, each step's exhibits drawn where the museum grows.</summary>
public class LobbyWindowTests
{
    private static readonly string[] Museums = ["car", "wine", "viking", "ice"];
    private readonly string shots = Path.Combine(AppContext.BaseDirectory, "window-shots");

    // Shots of every museum, turning the carousel from the first to the last.
    private string[] ShootMuseums(TempFolder temp, string profile, string state, string size)
    {
        string data = LobbyHostTests.FolderWith(temp, profile, "data-" + state + "-" + size);
        Directory.CreateDirectory(shots);
        var paths = Museums.Select(m => Path.Combine(shots, $"lobby-{m}-{state}-{size}.png")).ToArray();
        var script = new System.Text.StringBuilder("waitfor lobby\nwait 1\n").Append($"shot {paths[0]}\n");
        foreach (var path in paths.Skip(1)) script.Append("click ThemeRight\nwaitfor lobby\nwait 1\n").Append($"shot {path}\n");
        var run = HostProcess.Run(["--script", "-", "--data-dir", data, "--screen", size, "--seed", "3"], script.ToString());
        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.Stderr}");
        return paths;
    }

    private static int Changed(Screenshot a, Screenshot b, int y0, int y1)
    {
        int n = 0;
        for (int y = y0; y < y1; y++)
            for (int x = 0; x < a.Width; x++)
            {
                var (p, q) = (a.At(x, y), b.At(x, y));
                if (Math.Abs(p.R - q.R) + Math.Abs(p.G - q.G) + Math.Abs(p.B - q.B) > 60) n++;
            }
        return n;
    }

    [DisplayFact]
    public async Task EveryMuseumStandsBeforeItsOwnSkyAndShowsMoreAsItGrows()
    {
        using var temp = new TempFolder();
        const string last = "{\"carstep\":9,\"winestep\":11,\"vikingstep\":12,\"icestep\":14}";
        // Each set of shots is a host of its own, so the four run side by side.
        var runs = await Task.WhenAll(new[]
        {
            ("{}", "step0", "540x960"),
            ("{\"carstep\":4,\"winestep\":6,\"vikingstep\":6,\"icestep\":7}", "middle", "540x960"),
            (last, "last", "540x960"),
            (last, "last", "1080x1920"),
        }.Select(r => Task.Run(() => ShootMuseums(temp, r.Item1, r.Item2, r.Item3).Select(Screenshot.Load).ToArray())));
        var (empty, middle, full, large) = (runs[0], runs[1], runs[2], runs[3]);

        // The sky over the museum is the theme's: the four are far apart in colour.
        var skies = full.Select(s => s.Mean(270, 230, 40)).ToArray();
        for (int i = 0; i < skies.Length; i++)
            for (int j = i + 1; j < skies.Length; j++)
            {
                var (a, b) = (skies[i], skies[j]);
                float distance = Math.Abs(a.R - b.R) + Math.Abs(a.G - b.G) + Math.Abs(a.B - b.B);
                Assert.True(distance > 30, $"the {Museums[i]} and {Museums[j]} skies look alike: {a} and {b}");
            }

        // Between the panels the museum grows: more changes from its base alone to its middle step, more again to its last.
        for (int i = 0; i < Museums.Length; i++)
        {
            int toMiddle = Changed(empty[i], middle[i], 250, 800), toFull = Changed(empty[i], full[i], 250, 800);
            Assert.True(toMiddle > 4000, $"the {Museums[i]} museum's middle step changes only {toMiddle} pixels");
            Assert.True(toFull > toMiddle * 1.3, $"the {Museums[i]} museum's last step changes {toFull} pixels, its middle step {toMiddle}");
            Assert.True(full[i].DistinctColours() > 2000, $"the full {Museums[i]} museum shows only {full[i].DistinctColours()} colours");
        }

        // A window of 1080 x 1920 shows the same picture at twice the size: the museum's colours stand where they stood.
        for (int i = 0; i < Museums.Length; i++)
        {
            Assert.Equal((1080, 1920), (large[i].Width, large[i].Height));
            int alike = 0, probes = 0;
            for (int y = 300; y < 800; y += 10)
                for (int x = 20; x < 520; x += 10, probes++)
                {
                    var (p, q) = (full[i].At(x, y), large[i].At(2 * x, 2 * y));
                    if (Math.Abs(p.R - q.R) + Math.Abs(p.G - q.G) + Math.Abs(p.B - q.B) < 90) alike++;
                }
            Assert.True(alike > probes * 0.7, $"the {Museums[i]} museum differs between the two sizes at {probes - alike} of {probes} points");
        }
    }
}
