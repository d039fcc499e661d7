using System.Globalization;

namespace Vorlina.Bench;

/// <summary>What the bench's command line asked for.</summary>
internal sealed record BenchOptions
{
    public int Pairs { get; init; } = 5;
    public int Frames { get; init; } = 300;
    public IReadOnlyList<BenchScene> Scenes { get; init; } = BenchScene.All;
    public IReadOnlyList<(int Width, int Height)> Sizes { get; init; } = [(540, 960), (1080, 1920)];
    public bool Startup { get; init; } = true;
    /// <summary>Whether the title-to-lobby switch is measured at each size.</summary>
    public bool Switch { get; init; } = true;
    /// <summary>Seconds of the run that shows whether memory grows, at each size; 0 leaves it out.</summary>
    public int GrowthSeconds { get; init; } = 180;
    public bool Help { get; init; }

    public static BenchOptions Parse(IReadOnlyList<string> args)
    {
        var o = new BenchOptions();
        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i];
            string Value() => i + 1 < args.Count ? args[++i] : throw new FormatException($"{arg} needs a value");
            o = arg switch
            {
                "--pairs" => o with { Pairs = Positive(arg, Value()) },
                "--frames" => o with { Frames = Positive(arg, Value()) },
                "--scenes" => WithScenes(o, Value().Split(',')),
                "--sizes" => o with { Sizes = Value().Split(',').Select(Size).ToArray() },
                "--no-startup" => o with { Startup = false },
                "--growth-seconds" => o with { GrowthSeconds = Positive(arg, Value()) },
                "--no-growth" => o with { GrowthSeconds = 0 },
                "--help" or "-h" => o with { Help = true },
                _ => throw new FormatException($"unknown option {arg}"),
            };
        }
        return o;
    }

    /// <summary>
    /// NumberStyles.None admits digits alone, so signs, spaces and separators are refused; a number
    /// too large for an int fails in the same way.
    /// </summary>
    private static int Positive(string option, string text) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out int n) && n > 0 ? n : throw new FormatException($"{option} needs a positive whole number, not '{text}'");

    // "switch", "startup" and "growth" name the runs that are not frame scenes; listed, only the runs listed are made. The long
    // run that shows whether memory grows is made with scenes only when it is listed.
    private static BenchOptions WithScenes(BenchOptions o, string[] names)
    {
        string[] runs = ["switch", "startup", "growth"];
        var scenes = names.Where(n => !runs.Contains(n)).Select(Scene).ToArray();
        if (!names.Contains("growth")) o = o with { GrowthSeconds = 0 };
        if (scenes.Length == names.Length) return o with { Scenes = scenes };
        return o with { Scenes = scenes, Switch = names.Contains("switch"), Startup = o.Startup && names.Contains("startup") };
    }

    /// <summary>
    /// The match is exact and case-sensitive, and an empty entry, as in "idle,", is refused; the
    /// message lists the known names.
    /// </summary>
    private static BenchScene Scene(string name) =>
        BenchScene.All.FirstOrDefault(s => s.Name == name) ?? throw new FormatException($"no scene '{name}' ({string.Join(", ", BenchScene.All.Select(s => s.Name))})");

    /// <summary>
    /// "540x960" splits into two parts and gives (540, 960); "540X960" stays one part and throws.
    /// </summary>
    private static (int, int) Size(string text)
    {
        var parts = text.Split('x');
        if (parts.Length == 2 && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out int w) && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out int h) && w > 0 && h > 0)
            return (w, h);
        throw new FormatException($"a size is WIDTHxHEIGHT, not '{text}'");
    }
}
