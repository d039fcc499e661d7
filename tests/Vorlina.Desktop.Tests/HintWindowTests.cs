using Vorlina.Platform;

namespace Vorlina.Desktop.Tests;

/// <summary>The hint's arrow drawn in the real window: the same board with the option on and off differs over the board's middle only by the arrow.</summary>
public class HintWindowTests
{
    private const string Script = LobbyScripts.FirstStartToBoard + "setboard 4 8 16 2 2 0 4 2 64 128 2 0 32 256 4 0\nwaitfor playing\nframes 30\nshot {0}\n";

    private static Screenshot Run(TempFolder temp, string name, bool hint)
    {
        string data = temp.File(name), png = temp.File(name + ".png");
        Directory.CreateDirectory(data);
        using (var store = SqliteSaveStore.Open(Path.Combine(data, "save.db"), new MemoryLog()))
        {
            store.SetInt(HintOption.Key, hint ? 1 : 0);
            store.Save();
        }
        var run = HostProcess.Run(["--script", "-", "--data-dir", data, "--lang", "en", "--seed", "3"], string.Format(Script, png));
        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.Stderr}");
        return Screenshot.Load(png);
    }

    [DisplayFact]
    public async Task The_arrow_shows_over_the_boards_middle_when_the_hint_is_on()
    {
        using var temp = new TempFolder();
        var (on, off) = (Task.Run(() => Run(temp, "on", true)), Task.Run(() => Run(temp, "off", false)));
        await Task.WhenAll(on, off);
        var a = on.Result;
        var b = off.Result;
        Assert.Equal((a.Width, a.Height), (b.Width, b.Height));

        // The board's middle at 540 × 960 lies near (270, 480), y downward; the arrow is about 130 pixels across.
        int changed = 0, brighter = 0;
        for (int y = 380; y < 580; y++)
            for (int x = 170; x < 370; x++)
            {
                var (p, q) = (a.At(x, y), b.At(x, y));
                int d = Math.Abs(p.R - q.R) + Math.Abs(p.G - q.G) + Math.Abs(p.B - q.B);
                if (d < 40) continue;
                changed++;
                if (p.R + p.G + p.B > q.R + q.G + q.B) brighter++;
            }
        Assert.True(changed > 800, $"only {changed} pixels differ over the board's middle");
        // A white arrow: most of what it changes it lightens.
        Assert.True(brighter > changed / 2, $"{brighter} of {changed} changed pixels are lighter");
        // Away from the board (the top bar) nothing differs.
        Assert.Equal(0, Enumerable.Range(0, 100).Sum(y => Enumerable.Range(20, 500).Count(x => a.At(x, y + 10) != b.At(x, y + 10))));
    }
}
