using System.Diagnostics;
using System.Globalization;
using Vorlina.Desktop.Audio;

namespace Vorlina.Bench;

/// <summary>The music as the host renders it: each piece's length, the time it takes to render on one thread, the memory it holds,
/// and, when asked, each piece written as a WAV file to measure with other tools.</summary>
internal static class MusicBench
{
    private static readonly CultureInfo Invariant = CultureInfo.InvariantCulture;

    public static int Run(IReadOnlyList<string> args)
    {
        string? folder = args is [_, "--wav", var f] ? f : null;
        if (folder != null) Directory.CreateDirectory(folder);
        // The recipes are composed when first asked for, on the thread that asks: the host's start-up.
        var compose = Stopwatch.StartNew();
        int tones = SoundRecipes.Music.Values.Sum(c => c.Tones.Count) + SoundRecipes.All.Count;
        Console.WriteLine($"composing the recipes on first use: {compose.Elapsed.TotalMilliseconds.ToString("0.0", Invariant)} ms ({tones} tones)");
        // Not counted: the first render compiles the synthesizer.
        Synthesizer.Render(SoundRecipes.All["Merge"]);
        Console.WriteLine($"music: each piece rendered on one thread, mono {Synthesizer.SampleRate} Hz 16-bit");
        Console.WriteLine($"  {"piece",-14}{"seconds",9}{"sections",10}{"render ms",11}{"MB",7}");
        long bytes = 0;
        double ms = 0;
        foreach (var (name, recipe) in SoundRecipes.Music)
        {
            var watch = Stopwatch.StartNew();
            var samples = Synthesizer.Render(recipe);
            double took = watch.Elapsed.TotalMilliseconds;
            ms += took;
            bytes += samples.Length * sizeof(short);
            int sections = MusicRecipes.Pieces.TryGetValue(name, out var piece) ? piece.Sections.Count : 1;
            Console.WriteLine($"  {name,-14}{recipe.Length.ToString("0.0", Invariant),9}{sections,10}{took.ToString("0", Invariant),11}{(samples.Length * 2 / 1e6).ToString("0.0", Invariant),7}");
            if (folder != null) WriteWav(Path.Combine(folder, name + ".wav"), samples);
        }
        Console.WriteLine($"  {"all",-14}{"",9}{"",10}{ms.ToString("0", Invariant),11}{(bytes / 1e6).ToString("0.0", Invariant),7}");
        return 0;
    }

    private static void WriteWav(string path, short[] samples)
    {
        using var writer = new BinaryWriter(File.Create(path));
        int data = samples.Length * sizeof(short);
        writer.Write("RIFF"u8);
        writer.Write(36 + data);
        writer.Write("WAVEfmt "u8);
        writer.Write(16);
        writer.Write((short)1);
        writer.Write((short)1);
        writer.Write(Synthesizer.SampleRate);
        writer.Write(Synthesizer.SampleRate * sizeof(short));
        writer.Write((short)sizeof(short));
        writer.Write((short)16);
        writer.Write("data"u8);
        writer.Write(data);
        foreach (short s in samples) writer.Write(s);
    }
}
