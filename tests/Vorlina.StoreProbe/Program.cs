using System.Diagnostics;
using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using Vorlina.Platform;

// Without options: writes a pair of keys over and over, the text growing and shrinking, and prints each sequence number
// once it is committed, so that a test can kill this process at any moment and check what the database kept.
// With --bench: times what a move's save and a start's opening cost on this machine, and prints the figures
// (--open-once is its helper: the opening a fresh process pays, code loading included).
if (args.Length == 2 && args[0] == "--bench") return StoreBench.Run(args[1]);
if (args.Length == 2 && args[0] == "--open-once") return StoreBench.OpenOnce(args[1]);
if (args.Length != 1)
{
    Console.Error.WriteLine("usage: Vorlina.StoreProbe DATABASE | --bench FOLDER");
    return 2;
}

using var store = SqliteSaveStore.Open(args[0], new ConsoleLog());
for (long seq = 0; ; seq++)
{
    store.SaveTogether(StoreWrite.SaveString(ProbeText.Key, ProbeText.Make(seq)), StoreWrite.SaveString(ProbeText.PairKey, seq.ToString(CultureInfo.InvariantCulture)));
    Console.Out.WriteLine(seq);
    Console.Out.Flush();
}

/// <summary>The probe's values: a sequence number, a payload from 1 KB to 200 KB, and a checksum of both; its pair holds the number alone.</summary>
public static class ProbeText
{
    /// <summary>The key every probe text goes to.</summary>
    public const string Key = "probe";

    /// <summary>The key saved together with the text, holding its sequence number.</summary>
    public const string PairKey = "probe-seq";

    /// <summary>The text written for a sequence number.</summary>
    public static string Make(long seq)
    {
        int length = 1024 + (int)(seq * 7919 % (200 * 1024 - 1024));
        var payload = new StringBuilder(length);
        var rng = new Random((int)seq);
        for (int i = 0; i < length; i++) payload.Append((char)('a' + rng.Next(26)));
        return $"{seq}:{Sum($"{seq}:{payload}")}:{payload}";
    }

    /// <summary>The sequence number of a text, or null when the text is not exactly one the probe writes.</summary>
    public static long? Check(string text)
    {
        var parts = text.Split(':');
        if (parts.Length != 3 || !long.TryParse(parts[0], out var seq)) return null;
        return parts[1] == Sum($"{parts[0]}:{parts[2]}") && text == Make(seq) ? seq : null;
    }

    private static string Sum(string text) => Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(text)));
}

/// <summary>The save figures: a move's save (the history and its theme in one transaction) and the opening of an existing database.</summary>
public static class StoreBench
{
    private const int Moves = 5000;
    private const int Openings = 200;
    private const int Starts = 10;

    /// <summary>Measures in a fresh database under the folder and prints one line per figure.</summary>
    public static int Run(string folder)
    {
        string path = Path.Combine(folder, $"bench-{Environment.ProcessId}", "save.db");
        var log = new MemoryLog();
        long start = Stopwatch.GetTimestamp();
        var first = SqliteSaveStore.TryOpen(path, log, out string problem) ?? throw new InvalidOperationException(problem);
        double making = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        var saves = new double[Moves];
        double firstSave;
        using (var store = first)
        {
            store.SaveString("SaveData", "{\"cleaner\":3,\"upgrader\":1,\"back\":2,\"carstep\":7,\"winestep\":0,\"vikingstep\":0,\"icestep\":0,\"themeindex\":0,\"carpreviousstep\":6,\"winepreviousstep\":0,\"vikingpreviousstep\":0,\"icepreviousstep\":0,\"Carhighscore\":5120,\"Winehighscore\":0,\"Vikinghighscore\":0,\"Icehighscore\":0,\"movecount\":48211}");
            var board = new Random(7);
            firstSave = Save(store, History(board, 0));
            for (int move = 0; move < Moves; move++) saves[move] = Save(store, History(board, move + 1));
        }
        var opens = new double[Openings];
        for (int i = 0; i < Openings; i++)
        {
            start = Stopwatch.GetTimestamp();
            var store = SqliteSaveStore.TryOpen(path, log, out _)!;
            opens[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            store.Dispose();
        }
        var starts = new double[Starts];
        for (int i = 0; i < Starts; i++) starts[i] = ColdOpening(path);
        Directory.Delete(Path.GetDirectoryName(path)!, recursive: true);

        Console.Out.WriteLine(string.Create(CultureInfo.InvariantCulture, $"making a fresh database (first in this process): {making:F2} ms; the first save after it: {firstSave:F3} ms"));
        Print("a move's save (history and theme, one transaction)", saves);
        Print("opening the existing database, check included, in a warm process", opens);
        Print("the same in a fresh process, code loading included", starts);
        return 0;
    }

    /// <summary>Opens the database once and prints how long that took.</summary>
    public static int OpenOnce(string path)
    {
        long start = Stopwatch.GetTimestamp();
        using var store = SqliteSaveStore.TryOpen(path, new MemoryLog(), out string problem) ?? throw new InvalidOperationException(problem);
        Console.Out.WriteLine(Stopwatch.GetElapsedTime(start).TotalMilliseconds.ToString(CultureInfo.InvariantCulture));
        return 0;
    }

    private static double Save(SqliteSaveStore store, string history)
    {
        long start = Stopwatch.GetTimestamp();
        store.SaveTogether(StoreWrite.SaveString("SavedTileHistory", history), StoreWrite.SaveString("SavedPlayTheme", "Car"));
        return Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    }

    private static double ColdOpening(string path)
    {
        var info = new ProcessStartInfo(Environment.ProcessPath!) { RedirectStandardOutput = true, UseShellExecute = false };
        if (!Environment.ProcessPath!.EndsWith("Vorlina.StoreProbe", StringComparison.Ordinal)) info.ArgumentList.Add(typeof(StoreBench).Assembly.Location);
        info.ArgumentList.Add("--open-once");
        info.ArgumentList.Add(path);
        using var child = Process.Start(info)!;
        string answer = child.StandardOutput.ReadToEnd();
        child.WaitForExit();
        return double.Parse(answer, CultureInfo.InvariantCulture);
    }

    // Ten snapshots of sixteen cells, as a run's history stands after ten moves.
    private static string History(Random board, int move)
    {
        var text = new StringBuilder("{\"history\":[");
        for (int snap = 0; snap < 10; snap++)
        {
            text.Append(snap == 0 ? "" : ",").Append("{\"tiles\":[");
            for (int cell = 0; cell < 16; cell++)
                text.Append(cell == 0 ? "" : ",").Append("{\"chip\":").Append(board.Next(3) == 0 ? -1 : 2 << board.Next(9)).Append('}');
            text.Append("],\"snapseq\":").Append(move + snap).Append('}');
        }
        return text.Append("]}").ToString();
    }

    private static void Print(string what, double[] times)
    {
        Array.Sort(times);
        double At(double q) => times[Math.Min(times.Length - 1, (int)(q * times.Length))];
        Console.Out.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{what}: n {times.Length}, p50 {At(0.5):F3} ms, p99 {At(0.99):F3} ms, p99.9 {At(0.999):F3} ms, max {times[^1]:F3} ms"));
    }
}
