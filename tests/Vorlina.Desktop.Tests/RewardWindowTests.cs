using System.Text;
using System.Text.Json.Nodes;

namespace Vorlina.Desktop.Tests;

/// <summary>
/// What a player sees of the rewards in the real window, at the design size and at twice it: the red moon up, its offer, the house ad
/// with its countdown, the upgrader's choosing bar, and the three results (lost, grown, cleared).
/// </summary>
public class RewardWindowTests
{
    private const string Stuck = "2 4 8 16 4 8 16 32 8 16 32 64 16 32 64 128";

    // The two sizes run side by side, each a host of its own. The widgets are laid out in one set of units at every size, so the large
    // window, four times the pixels to draw, shows the three results through the cleared one alone.
    [DisplayFact]
    public async Task RewardScreensAtTheDesignSizeAndAtTwiceIt()
    {
        using var temp = new TempFolder();
        await Task.WhenAll(Task.Run(() => Check(temp, 540, 960, allResults: true)), Task.Run(() => Check(temp, 1080, 1920, allResults: false)));
    }

    /// <summary>One run through the reward screens, a shot of each (the lost and the grown result only when asked for all); the moon's centre comes from the dump.</summary>
    public static string Script(int width, string folder, (float X, float Y) moon, bool allResults)
    {
        string Shot(string name) => $"shot {Path.Combine(folder, $"{name}_{width}.png")}\n";
        string tap = $"tap {moon.X} {moon.Y}\n";
        return new StringBuilder()
            .Append(LobbyScripts.FirstStartToBoard).Append("key R\nwait 2.6\n").Append(Shot("moon")).Append("dump\n")
            .Append(tap).Append("wait 0.4\n").Append(Shot("offer"))
            // The lobby asked for a video soon after it showed: this reward comes once it has been watched.
            .Append("click Yes\nwait 1.2\n").Append(Shot("clip")).Append("dump\n")
            .Append("wait 1.3\nclick OK\nwait 0.35\n")
            .Append("click Upgrade\nclick Upgrade\nwait 0.5\n").Append(Shot("choosing")).Append("click ItemCancel\nwait 0.55\n")
            .Append(allResults ? LostThenGrown(Shot) : "")
            .Append("setboard 256 256 0 0 64 32 0 0 16 8 0 0 0 0 0 0\nmove Left\nwait 5\n").Append(Shot("clear")).Append("dump\n")
            .ToString();
    }

    /// <summary>From a playing board: a lost run's result, a replay, a grown run's result with the back key's dialog over it, and home to a new run.</summary>
    public static string LostThenGrown(Func<string, string> shot) => new StringBuilder()
        .Append($"setboard {Stuck}\nmove Left\nwait 0.3\nclick Finish\nwait 1.6\n").Append(shot("lose")).Append("dump\n")
        .Append("click Replay\nwaitfor playing\n")
        .Append($"setboard 64 64 0 0 0 0 0 0 0 0 0 0 0 0 0 0\nmove Left\nwait 0.3\nsetboard {Stuck}\nmove Left\nwait 0.3\nclick Finish\nwait 2\n")
        .Append(shot("win")).Append("dump\n")
        // The back key's dialog lies over the result: the confetti does not fall over it.
        .Append("key Escape\nwait 0.3\n").Append(shot("win-dialog")).Append("click No\nwait 0.3\n")
        .Append("click Home\nwaitfor lobby\n").Append(LobbyScripts.LobbyToBoard)
        .ToString();

    private static void Check(TempFolder temp, int width, int height, bool allResults)
    {
        string folder = temp.File($"shots{width}");
        Directory.CreateDirectory(folder);
        // The moon stands at one place of the sky: its centre in pixels scales with the window.
        var moon = (X: 401f * width / 540, Y: 720f * width / 540);
        var run = HostProcess.Run(["--script", "-", "--admin", "--seed", "3", "--screen", $"{width}x{height}", "--data-dir", temp.File($"data{width}"), "--ad-seconds", "2"],
            Script(width, folder, moon, allResults), timeoutSeconds: 900);
        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.Stderr}");
        var dumps = run.StdoutLines.Select(l => JsonNode.Parse(l)!).ToArray();
        var at = dumps[0]["moon"]!["at"]!.AsArray();
        Assert.Equal(moon, ((float)at[0]!, (float)at[1]!));
        Assert.True((bool)dumps[1]["ad"]!["showing"]!);
        Assert.Equal(allResults ? new[] { "Game Over!", "Congratulations!", "Congratulations!" } : new[] { "Congratulations!" },
            dumps[2..].Select(d => (string)d["result"]!["title"]!));

        float k = width / 720f;
        // UI units (origin at the centre, y up) to the shot's pixels (origin at the top left, y down).
        (int X, int Y) Px(float x, float y) => ((int)(width / 2f + x * k), (int)(height / 2f - y * k));
        Screenshot Shot(string name) => Screenshot.Load(Path.Combine(folder, $"{name}_{width}.png"));
        static bool Red((int R, int G, int B) c) => c.R > 140 && c.R > 2 * c.G && c.R > 2 * c.B;
        static bool Gold((int R, int G, int B) c) => c.R > 200 && c.G > 140 && c.B < 120;
        int r = (int)(60 * k);
        (int, int, int, int) Around((int X, int Y) p, int half) => (p.X - half, p.Y - half, p.X + half, p.Y + half);
        int Count(Screenshot s, (int X0, int Y0, int X1, int Y1) box, Func<(int R, int G, int B), bool> f) => s.Count(box.X0, box.Y0, box.X1, box.Y1, f);

        // The moon: a large red disc where the dump says, whole inside the window.
        var moonShot = Shot("moon");
        var centre = ((int)moon.X, height - (int)moon.Y);
        Assert.True(Count(moonShot, Around(centre, r), Red) > r * r * 3, "no red disc at the moon's place");
        Assert.True(centre.Item1 + r * 1.5 < width && centre.Item2 - r * 1.5 > 0);

        // The offer: the dialog over the board, the moon still red behind its veil.
        var offer = Shot("offer");
        Assert.True(Count(offer, Around(Px(0, 0), r), c => c.R < 40 && c.G < 40 && c.B < 50) > r * r * 3, "no dialog in the middle");
        Assert.True(Count(offer, Around(centre, r / 2), c => c.R > c.G * 1.5) > r * r / 2, "the moon is not seen behind the dialog");

        // The house ad: the game's name in gold at the top of its panel and the gold countdown bar below.
        var clip = Shot("clip");
        Assert.True(Count(clip, (Px(-200, 330).X, Px(0, 330).Y, Px(200, 0).X, Px(0, 250).Y), Gold) > 400 * k * k, "no name in the clip");
        Assert.True(Count(clip, (Px(-260, 0).X, Px(0, -510).Y, Px(260, 0).X, Px(0, -530).Y), Gold) > 1500 * k * k, "no countdown bar");
        // The museum's warm stone on its turntable, in the middle of the panel.
        static bool StoneColour((int R, int G, int B) c) => c.R > 110 && c.R - c.B is > 8 and < 70 && Math.Abs(c.R - c.G) < 22;
        Assert.True(Count(clip, (Px(-240, 0).X, Px(0, 200).Y, Px(240, 0).X, Px(0, -120).Y), StoneColour) > 20000 * k * k, "the clip's museum is not drawn");

        // The upgrader's choosing bar: the dark strip with its words in place of the item buttons.
        var choosing = Shot("choosing");
        var bar = Px(0, -450);
        Assert.True(Count(choosing, (bar.X - (int)(300 * k), bar.Y - (int)(20 * k), bar.X + (int)(300 * k), bar.Y + (int)(20 * k)), c => c.R > 200 && c.G > 200 && c.B > 200) > 300 * k * k, "no words on the choosing bar");

        // Confetti over the grown result, none over the dialog opened on it (above the dialog's frame, under its dim).
        if (allResults)
        {
            static bool Vivid((int R, int G, int B) c) => Math.Max(c.R, Math.Max(c.G, c.B)) > 170 && Math.Max(c.R, Math.Max(c.G, c.B)) - Math.Min(c.R, Math.Min(c.G, c.B)) > 120;
            var above = (0, 0, width, Px(0, 300).Y);
            Assert.True(Count(Shot("win"), above, Vivid) > 2000 * k * k, "no confetti over the grown result");
            Assert.True(Count(Shot("win-dialog"), above, Vivid) < 50 * k * k, "the confetti falls over the dialog");
        }

        // The results: the gold title, and the ways on (retry and home when lost, home alone otherwise); confetti when won.
        foreach (var (name, replay) in new[] { ("lose", true), ("win", false), ("clear", false) })
        {
            if (!allResults && name != "clear") continue;
            var shot = Shot(name);
            Assert.True(Count(shot, (Px(-250, 0).X, Px(0, 490).Y, Px(250, 0).X, Px(0, 430).Y), Gold) > 600 * k * k, $"no title on the {name} result");
            // Most of the probe shows the button's dull blue face: a mean would let the won results' confetti over the dark panel pass for it.
            static bool Face((int R, int G, int B) c) => Math.Abs(c.R - 41) < 12 && Math.Abs(c.G - 45) < 12 && Math.Abs(c.B - 64) < 14;
            var probe = Around(Px(-250, 185), (int)(8 * k));
            int side = probe.Item3 - probe.Item1;
            int faces = Count(shot, probe, Face);
            Assert.True(faces > side * side / 2 == replay, $"the {name} result's left button: {faces} of {side * side} probe pixels show its face");
        }
    }
}
