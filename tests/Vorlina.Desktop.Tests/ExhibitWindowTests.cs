using Vorlina.Platform;

namespace Vorlina.Desktop.Tests;

/// <summary>The exhibits, their pills and the skies as a player sees them in the real window.</summary>
public class ExhibitWindowTests
{
    public static TheoryData<Theme> PlayedThemes => new() { Theme.Car, Theme.Wine, Theme.Viking, Theme.Ice };

    [DisplayTheory]
    [MemberData(nameof(PlayedThemes))]
    public void EachSilhouetteFillsItsShareOfTheCellAndDiffersFromItsNeighbours(Theme theme)
    {
        using var temp = new TempFolder();
        var shot = Capture(temp, "--test-scene", "lookbook-" + theme.ToString().ToLowerInvariant(), "--frames", "30");
        Assert.Equal((LookBook.Width, LookBook.Height), (shot.Width, shot.Height));

        var ids = Exhibits.LevelIds(theme);
        var masks = new List<bool[,]>();
        var failures = new List<string>();
        float previousShare = 0;
        for (int i = 0; i < ids.Count; i++)
        {
            var mask = SilhouetteMask(shot, LookBook.SilhouetteCentre(i, ids.Count));
            masks.Add(mask);
            var (width, height) = Extent(mask);
            float share = width / LookBook.TileWidthPixels;
            // Each level up a larger share: a little over half the cell's width at the lowest, about three quarters at the highest.
            if (share < 0.52f || share > 0.78f || height < 30) failures.Add($"{ids[i]}: {width} x {height} px, {share:P0} of the cell's width");
            if (i > 0 && share < previousShare - 0.02f) failures.Add($"{ids[i]}: {share:P0} of the cell's width, less than the level below's {previousShare:P0}");
            if (i == ids.Count - 1 && share < 0.68f) failures.Add($"{ids[i]}, the highest: only {share:P0} of the cell's width");
            previousShare = share;
            if (i > 0 && Overlap(masks[i - 1], mask) is var same && same > 0.8f)
                failures.Add($"{ids[i - 1]} and {ids[i]}: the silhouettes are {same:P0} the same");
        }
        Assert.True(failures.Count == 0, $"{theme}: " + string.Join("; ", failures));
    }

    public static TheoryData<Theme, int[]> CrowdedBoards => new()
    {
        // Cell (1, 1) holds the widest number of the theme; the pieces around it are among the widest and tallest.
        { Theme.Car, [128, 256, 64, 0, 64, 512, 128, 0, 32, 256, 16, 0, 0, 0, 0, 0] },
        { Theme.Wine, [256, 1024, 512, 0, 128, 2048, 256, 0, 512, 64, 1024, 0, 0, 0, 0, 0] },
        { Theme.Viking, [1024, 2048, 32, 0, 2048, 4096, 1024, 0, 64, 256, 512, 0, 0, 0, 0, 0] },
        { Theme.Ice, [4096, 2048, 512, 0, 2048, 16384, 4096, 0, 1024, 8192, 256, 0, 0, 0, 0, 0] },
    };

    [DisplayTheory]
    [MemberData(nameof(CrowdedBoards))]
    public void NoPillLiesOverANeighbouringPiece(Theme theme, int[] board)
    {
        using var temp = new TempFolder();
        const int target = 5;
        var open = board.Select((id, i) => i == target ? 0 : id).ToArray();
        Screenshot withTarget = null!, withoutTarget = null!, empty = null!;
        Parallel.Invoke(
            () => withTarget = Board(temp, "full", theme, board),
            () => withoutTarget = Board(temp, "open", theme, open),
            () => empty = Board(temp, "empty", theme, new int[16]));

        // The target's pill: pixels of its colour among those the target itself adds to the board.
        var (fill, _) = Exhibits.BadgeColors(theme, board[target]);
        (int R, int G, int B) want = (Byte(fill.R), Byte(fill.G), Byte(fill.B));
        var pill = FindWhere(withTarget, 0, 0, withTarget.Width, withTarget.Height, (x, y, c) =>
            Math.Abs(c.R - want.R) <= 4 && Math.Abs(c.G - want.G) <= 4 && Math.Abs(c.B - want.B) <= 4 && Differs(c, withoutTarget.At(x, y)));
        Assert.True(pill.Count > 80, $"the pill of {board[target]} shows only {pill.Count} pixels of its colour");
        Assert.True(pill.X1 - pill.X0 < 45 && pill.Y1 - pill.Y0 < 22, $"the pill of {board[target]} spans ({pill.X0},{pill.Y0})-({pill.X1},{pill.Y1})");

        // With the target gone, what lies where its pill was must be bare floor, as on the empty board.
        int covered = 0;
        for (int y = pill.Y0 - 2; y <= pill.Y1 + 2; y++)
            for (int x = pill.X0 - 2; x <= pill.X1 + 2; x++)
                if (Differs(withoutTarget.At(x, y), empty.At(x, y))) covered++;
        Assert.True(covered == 0, $"{theme}: {covered} pixels of neighbouring pieces or pills lie under the pill of {board[target]} ({pill.X0},{pill.Y0})-({pill.X1},{pill.Y1})");
    }

    [DisplayFact]
    public void TheWinterSkyChangesFromOneSecondToTheNextAndItsMoonIsWholeInTheBand()
    {
        using var temp = new TempFolder();
        var board = new[] { 2, 4, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0 };
        Screenshot first = null!, second = null!, tall = null!;
        Parallel.Invoke(
            () => first = Board(temp, "first", Theme.Ice, board),
            () => second = Board(temp, "second", Theme.Ice, board, extraFrames: 60),
            // The game shows very tall screens at 720 x 1280.
            () => tall = Board(temp, "tall", Theme.Ice, board, screen: "1080x2340"));

        // The same run a second later: the sky left and right of the board, between the bars, has changed with the falling snow.
        int changed = 0;
        foreach (var (x0, x1) in new[] { (0, 40), (500, 540) })
            for (int y = 150; y < 820; y++)
                for (int x = x0; x < x1; x++)
                    if (Differs(first.At(x, y), second.At(x, y))) changed++;
        Assert.True(changed > 100, $"only {changed} sky pixels changed in a second");

        AssertMoonWhole(first, 960 / 12.8f);
        AssertMoonWhole(tall, tall.Height / 12.8f);
    }

    private static void AssertMoonWhole(Screenshot shot, float pixelsPerUnit)
    {
        // The moon's face is one flat pale lilac-white, drawn unlit; its disc fills 44 of the 48 pixels of its picture's half.
        // Rows and columns with only a stray pixel of that colour (a snowflake crossing the glow) are not the moon.
        var rows = new int[shot.Height];
        var columns = new int[shot.Width];
        for (int y = shot.Height / 10; y < shot.Height * 2 / 5; y++)
            for (int x = 0; x < shot.Width / 2; x++)
            {
                var c = shot.At(x, y);
                if (Math.Abs(c.R - 0xF5) <= 2 && Math.Abs(c.G - 0xF2) <= 2 && c.B >= 0xFD) { rows[y]++; columns[x]++; }
            }
        var (y0, y1) = Span(rows);
        var (x0, x1) = Span(columns);
        float size = pixelsPerUnit * 44f / 48f;
        int w = x1 - x0 + 1, h = y1 - y0 + 1;
        Assert.True(Math.Abs(w - size) < size * 0.12f && Math.Abs(h - size) < size * 0.12f, $"the moon shows {w} x {h} px of {size:F0} on {shot.Width}x{shot.Height}: it is not whole");
        Assert.True(x0 > 0 && y0 > shot.Height / 10, $"the moon touches the edge or the top bar at ({x0},{y0})");
    }

    private static (int First, int Last) Span(int[] counts)
    {
        int first = Array.FindIndex(counts, n => n >= 4), last = Array.FindLastIndex(counts, n => n >= 4);
        return first < 0 ? (0, -1) : (first, last);
    }

    private static Screenshot Capture(TempFolder temp, params string[] args)
    {
        string png = temp.File($"shot{Guid.NewGuid():N}.png");
        var run = HostProcess.Run([.. args, "--screenshot", png, "--data-dir", temp.File("data")]);
        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.Stderr}");
        return Screenshot.Load(png);
    }

    // A run of a theme played from the lobby with a board set, shot 30 frames later (frames, not seconds, so slow frames change nothing).
    private static Screenshot Board(TempFolder temp, string name, Theme theme, int[] ids, int extraFrames = 0, string screen = "540x960")
    {
        string data = temp.File("data-" + name);
        SavedProfile.Write(data, theme);
        string png = temp.File(name + ".png");
        var run = HostProcess.Run(["--screen", screen, "--seed", "3", "--script", "-", "--data-dir", data],
            $"{LobbyScripts.LobbyToBoard}setboard {string.Join(' ', ids)}\nframes {30 + extraFrames}\nshot {png}\nquit\n");
        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.Stderr}");
        return Screenshot.Load(png);
    }

    private static bool Differs((int R, int G, int B) a, (int R, int G, int B) b) =>
        Math.Abs(a.R - b.R) > 24 || Math.Abs(a.G - b.G) > 24 || Math.Abs(a.B - b.B) > 24;

    private static int Byte(float channel) => (int)MathF.Round(channel * 255);

    private sealed record Found(int Count, int X0, int Y0, int X1, int Y1);

    // The matching pixels of a rectangle, gathered round their middle so a stray matching pixel elsewhere does not count.
    private static Found FindWhere(Screenshot shot, int x0, int y0, int x1, int y1, Func<int, int, (int R, int G, int B), bool> match)
    {
        var xs = new List<int>();
        var ys = new List<int>();
        for (int y = y0; y < y1; y++)
            for (int x = x0; x < x1; x++)
                if (match(x, y, shot.At(x, y))) { xs.Add(x); ys.Add(y); }
        if (xs.Count == 0) return new Found(0, 0, 0, 0, 0);
        int mx = xs.Order().ElementAt(xs.Count / 2), my = ys.Order().ElementAt(ys.Count / 2);
        var near = Enumerable.Range(0, xs.Count).Where(i => Math.Abs(xs[i] - mx) < 80 && Math.Abs(ys[i] - my) < 80).ToList();
        return new Found(near.Count, near.Min(i => xs[i]), near.Min(i => ys[i]), near.Max(i => xs[i]), near.Max(i => ys[i]));
    }

    // The silhouette pixels of one slot of the look book, around its centre (given with the origin lower left).
    private static bool[,] SilhouetteMask(Screenshot shot, System.Numerics.Vector2 centre)
    {
        int half = LookBook.SlotWidth / 2 - 2;
        int cx = (int)MathF.Round(centre.X), cy = shot.Height - (int)MathF.Round(centre.Y);
        var mask = new bool[2 * half, 150];
        for (int dy = 0; dy < 150; dy++)
            for (int dx = 0; dx < 2 * half; dx++)
            {
                var c = shot.At(cx - half + dx, cy - 95 + dy);
                mask[dx, dy] = LookBook.IsSilhouette(c.R / 255f, c.G / 255f, c.B / 255f);
            }
        return mask;
    }

    private static (int Width, int Height) Extent(bool[,] mask)
    {
        int x0 = int.MaxValue, x1 = -1, y0 = int.MaxValue, y1 = -1;
        for (int y = 0; y < mask.GetLength(1); y++)
            for (int x = 0; x < mask.GetLength(0); x++)
                if (mask[x, y]) { x0 = Math.Min(x0, x); x1 = Math.Max(x1, x); y0 = Math.Min(y0, y); y1 = Math.Max(y1, y); }
        return x1 < 0 ? (0, 0) : (x1 - x0 + 1, y1 - y0 + 1);
    }

    // Intersection over union of two silhouettes drawn on the same cell.
    private static float Overlap(bool[,] a, bool[,] b)
    {
        int both = 0, either = 0;
        for (int y = 0; y < a.GetLength(1); y++)
            for (int x = 0; x < a.GetLength(0); x++)
            {
                if (a[x, y] && b[x, y]) both++;
                if (a[x, y] || b[x, y]) either++;
            }
        return either == 0 ? 1 : both / (float)either;
    }
}
