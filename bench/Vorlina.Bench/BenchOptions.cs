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
                "--help" or "-h" => o with { Help = true },
                _ => throw new FormatException($"unknown option {arg}"),
            };
        }
        return o;
    }

    private static int Positive(string option, string text) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out int n) && n > 0 ? n : throw new FormatException($"{option} needs a positive whole number, not '{text}'");

    // "switch" and "startup" name the runs that are not frame scenes; listed, only the runs listed are made.
    private static BenchOptions WithScenes(BenchOptions o, string[] names)
    {
        string[] runs = ["switch", "startup"];
        var scenes = names.Where(n => !runs.Contains(n)).Select(Scene).ToArray();
        if (scenes.Length == names.Length) return o with { Scenes = scenes };
        return o with { Scenes = scenes, Switch = names.Contains("switch"), Startup = o.Startup && names.Contains("startup") };
    }

    private static BenchScene Scene(string name) =>
        BenchScene.All.FirstOrDefault(s => s.Name == name) ?? throw new FormatException($"no scene '{name}' ({string.Join(", ", BenchScene.All.Select(s => s.Name))})");

    private static (int, int) Size(string text)
    {
        var parts = text.Split('x');
        if (parts.Length == 2 && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out int w) && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out int h) && w > 0 && h > 0)
            return (w, h);
        throw new FormatException($"a size is WIDTHxHEIGHT, not '{text}'");
    }
}
