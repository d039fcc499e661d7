/*
 * Renders each piece in MusicRecipes once and measures the samples in memory, so no sound device
 * is needed. The theories over the pieces all read the shared lazy Rendered table, and Db and Rms
 * turn stretches of it into decibels below full scale. Level, loop join and section contrast are
 * judged against limits or against the piece's own usual behaviour. The last theory leaves the
 * synthesizer out and feeds short counted arrays through LoopCursor, so each sample read can be
 * checked exactly.
 */
using Vorlina.Desktop.Audio;

namespace Vorlina.Desktop.Tests;

/// <summary>The music as the synthesizer renders it, measured without a device: its level, its loop's join, and how its sections differ.</summary>
public class MusicRenderTests
{
    /// <summary>
    /// Rendering waits for the first test that reads Value, and the pieces are then rendered in
    /// parallel. Later cases reuse the same arrays, so no test may write into them.
    /// </summary>
    private static readonly Lazy<Dictionary<string, short[]>> Rendered = new(() =>
        MusicRecipes.Pieces.Keys.AsParallel().ToDictionary(n => n, n => Synthesizer.Render(SoundRecipes.Music[n])));

    public static TheoryData<string> Pieces() => new(MusicRecipes.Pieces.Keys);

    /// <summary>
    /// Full scale is 0 dB and half of it about -6 dB. A level of zero gives negative infinity,
    /// which fails a lower limit as it should.
    /// </summary>
    private static double Db(double level) => 20 * Math.Log10(level / short.MaxValue);

    private static double Rms(ReadOnlySpan<short> samples)
    {
        // Summed in double, because the squares of loud samples would soon overflow an int. The
        // divisor of at least 1 makes an empty span 0 instead of NaN.
        double sum = 0;
        foreach (short s in samples) sum += (double)s * s;
        return Math.Sqrt(sum / Math.Max(1, samples.Length));
    }

    [Theory]
    [MemberData(nameof(Pieces))]
    public void APieceIsQuietUnderTheEffectsAndNeverClips(string name)
    {
        var samples = Rendered.Value[name];
        Assert.Equal((int)MathF.Ceiling(MusicRecipes.Pieces[name].Length * Synthesizer.SampleRate), samples.Length);
        // Widened to int first, since Math.Abs on a short throws for -32768.
        double peak = Db(samples.Max(s => Math.Abs((int)s)));
        double rms = Db(Rms(samples));
        Assert.InRange(peak, -12, -1);
        Assert.InRange(rms, -26, -15);
        // No stretch of a second falls silent: the music goes on through every section.
        int second = Synthesizer.SampleRate;
        // The one-second windows overlap by half, so a gap lying across the edge of one window
        // falls inside the next.
        for (int at = 0; at + second <= samples.Length; at += second / 2)
            Assert.True(Db(Rms(samples.AsSpan(at, second))) > -40, $"{name} is silent at {at / (double)second:0.0} s");
    }

    [Theory]
    [MemberData(nameof(Pieces))]
    public void TheLoopJoinsWithoutAClick(string name)
    {
        var samples = Rendered.Value[name];
        var steps = new List<int>(samples.Length);
        for (int i = 1; i < samples.Length; i++) steps.Add(Math.Abs(samples[i] - samples[i - 1]));
        steps.Sort();
        // The step that 99.9 % of the sorted steps do not exceed; taking the maximum instead would
        // let a single harsh jump excuse a click at the join.
        int usual = steps[(int)(steps.Count * 0.999)];
        int join = Math.Abs(samples[0] - samples[^1]);
        Assert.True(join <= usual, $"{name}: the join steps {join}, where 99.9 % of steps are at most {usual}");
        // Nor does the sound drop or swell there more than it does over the piece's other bar lines.
        var piece = MusicRecipes.Pieces[name];
        int tenth = Synthesizer.SampleRate / 10;
        // The level difference between the tenth of a second after a point and the one before it.
        // At 0 the earlier stretch has negative indices, which Around takes from the end of the
        // piece.
        double Swell(int at) => Math.Abs(Db(Rms(Around(samples, at, tenth))) - Db(Rms(Around(samples, at - tenth, tenth))));
        int bars = (int)MathF.Round(piece.Length / piece.Bar);
        // Only inner bar lines, from 1 to bars - 1, as the join itself is what they are compared
        // with. Ascending order puts the largest swell last; a piece of one bar would leave the
        // list empty and the index below would throw.
        var barLines = Enumerable.Range(1, bars - 1).Select(b => Swell((int)(b * piece.Bar * Synthesizer.SampleRate))).Order().ToList();
        double atJoin = Swell(0);
        Assert.True(atJoin <= barLines[^1] + 1, $"{name}: {atJoin:0.0} dB at the join, at most {barLines[^1]:0.0} dB over other bar lines");
    }

    // The samples from a point on, taken round the loop.
    private static short[] Around(short[] samples, int from, int count) =>
        Enumerable.Range(from, count).Select(i => samples[(i % samples.Length + samples.Length) % samples.Length]).ToArray();

    // Per section: its loudness (dB), its brightness (zero crossings a second) and how busy it is (note onsets a second).
    private static (double Loudness, double Brightness, double Busyness) Character(ReadOnlySpan<short> samples)
    {
        int crossings = 0, onsets = 0;
        for (int i = 1; i < samples.Length; i++) if ((samples[i] >= 0) != (samples[i - 1] >= 0)) crossings++;
        int frame = Synthesizer.SampleRate / 100;
        // Starting at the largest double keeps the first frame from counting as an onset.
        double last = double.MaxValue;
        for (int at = 0; at + frame <= samples.Length; at += frame)
        {
            double energy = Rms(samples.Slice(at, frame));
            // An onset is a 10 ms frame more than a quarter louder than the one before and above a
            // floor of 300: 400 after 300 counts, 360 after 300 does not.
            if (energy > last * 1.25 && energy > 300) onsets++;
            last = energy;
        }
        double seconds = samples.Length / (double)Synthesizer.SampleRate;
        return (Db(Rms(samples)), crossings / seconds, onsets / seconds);
    }

    [Theory]
    [MemberData(nameof(Pieces))]
    public void EachSectionSoundsUnlikeTheOneBefore(string name)
    {
        var samples = Rendered.Value[name];
        var starts = MusicRecipes.Pieces[name].SectionStarts.Select(s => (int)(s * Synthesizer.SampleRate)).ToList();
        // The last entry of SectionStarts only closes the section before it, so there is one
        // section fewer than entries. Min keeps that end within the samples.
        var sections = Enumerable.Range(0, starts.Count - 1).Select(i => Character(samples.AsSpan(starts[i], Math.Min(samples.Length, starts[i + 1]) - starts[i]))).ToList();
        for (int i = 0; i < sections.Count; i++)
        {
            // The modulo pairs the last section with the first, which follows it when the piece
            // loops.
            var (a, b) = (sections[i], sections[(i + 1) % sections.Count]);
            // One clear difference is enough. The relative limits use the larger value: 1000 and
            // 850 crossings a second differ by 150, just the 15 % needed.
            bool differs = Math.Abs(a.Loudness - b.Loudness) >= 1.5
                || Math.Abs(a.Brightness - b.Brightness) >= 0.15 * Math.Max(a.Brightness, b.Brightness)
                || Math.Abs(a.Busyness - b.Busyness) >= 0.2 * Math.Max(a.Busyness, b.Busyness);
            Assert.True(differs, $"{name}: section {i} {a} and the next {b} sound alike");
        }
    }

    [Theory]
    [InlineData(10, 4, true)]
    [InlineData(10, 5, true)]
    [InlineData(3, 8, true)]
    [InlineData(10, 4, false)]
    public void TheStreamReadsRoundTheLoopWithoutAGap(int length, int chunk, bool loop)
    {
        var samples = Enumerable.Range(1, length).Select(i => (short)i).ToArray();
        var cursor = new LoopCursor(samples, loop);
        var heard = new List<short>();
        var buffer = new short[chunk];
        // Enough buffers to pass the end three times: length 10 and chunk 4 give 30 / 4 + 2 = 9
        // buffers, 36 samples. With length 3 and chunk 8, a single buffer has to wrap more than
        // once.
        for (int i = 0; i < 3 * length / chunk + 2; i++)
        {
            // The same buffer is refilled each time, so after the end of a single play the cursor
            // must write zeros or old samples would be heard again.
            cursor.Next(buffer);
            heard.AddRange(buffer);
        }
        // Looping: 1..n, 1..n, … with nothing between; once: 1..n, then silence.
        var expected = Enumerable.Range(0, heard.Count).Select(i => loop ? (short)(i % length + 1) : (short)(i < length ? i + 1 : 0));
        Assert.Equal(expected, heard);
    }
}
