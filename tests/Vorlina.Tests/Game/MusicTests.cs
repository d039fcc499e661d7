/*
 * Checks the looping background pieces both as they are written (sections, bars, tonic) and as
 * they come out composed, as clips of timed tones. The theories over Pieces run once per key of
 * MusicRecipes.Pieces, read the finished clip from SoundRecipes.Music under the same name and hold
 * the two against each other. The chord tests call the chord reader directly, without a piece. The
 * tests only read the shared recipe tables, so they need no set-up and no order.
 */
using Vorlina.Platform;

namespace Vorlina.Tests;

/// <summary>The lobby's and the museums' music: long pieces in sections that take turns, looping back into their start.</summary>
public class MusicTests
{
    public static TheoryData<string> Pieces() => new(MusicRecipes.Pieces.Keys);

    [Fact]
    public void TheLobbyAndEveryMuseumHaveAPieceOfTheirOwn()
    {
        var themes = new[] { Theme.Car, Theme.Wine, Theme.Viking, Theme.Ice };
        var names = themes.Select(MusicRecipes.Board).Append(MusicRecipes.Lobby).ToList();
        // The two counts agree only when no name occurs twice, so two themes given the same piece
        // fail here.
        Assert.Equal(names.Count, names.Distinct().Count());
        Assert.All(names, n => Assert.True(SoundRecipes.Music.ContainsKey(n), $"no music named {n}"));
        // A loop length of zero marks a clip that does not loop; a piece's loop length is its own
        // length in seconds.
        Assert.All(new[] { "Final", "Win", "Lose" }, n => Assert.True(SoundRecipes.Music[n].LoopLength == 0));
        // Music and effects never share a name: the host plays one as a stream, the other as a sound.
        Assert.Empty(SoundRecipes.Music.Keys.Intersect(SoundRecipes.All.Keys));
    }

    [Theory]
    [MemberData(nameof(Pieces))]
    public void APieceLastsAMinuteAndLoopsAtItsEnd(string name)
    {
        var piece = MusicRecipes.Pieces[name];
        var clip = SoundRecipes.Music[name];
        Assert.InRange(piece.Length, 60f, 120f);
        Assert.Equal(piece.Length, clip.LoopLength);
        // A tone has to start at least 0.01 s before the loop point, but it may ring on past it.
        Assert.All(clip.Tones, t => Assert.InRange(t.Start, 0f, piece.Length - 0.01f));
        // Composed again, it is the same piece.
        Assert.Equal(clip.Tones, MusicComposer.Compose(piece).Tones);
    }

    // A section's tones, placed from the section's own start.
    private static HashSet<(int Ms, int Hz, Waveform Wave)> Notes(ClipRecipe clip, float from, float to) =>
        clip.Tones.Where(t => t.Start >= from && t.Start < to)
            .Select(t => ((int)MathF.Round((t.Start - from) * 1000), (int)MathF.Round(t.Frequency), t.Wave)).ToHashSet();

    [Theory]
    [MemberData(nameof(Pieces))]
    public void SectionsTakeTurnsEachUnlikeTheOneBefore(string name)
    {
        var piece = MusicRecipes.Pieces[name];
        var clip = SoundRecipes.Music[name];
        // Holds one entry more than there are sections: the last entry is where the last section
        // ends, and starts[i + 1] reads it.
        var starts = piece.SectionStarts;
        Assert.True(piece.Sections.Count >= 3, $"{name} has {piece.Sections.Count} sections");
        var textures = piece.Sections.Select(s => (s.Lead, s.Backing, s.Bass, s.Drums)).ToList();
        Assert.True(textures.Distinct().Count() >= 3, $"{name} has too few kinds of section");
        for (int i = 0; i < piece.Sections.Count; i++)
        {
            // The last section is followed by the first, so the join of the loop is checked too:
            // with three sections, i = 2 gives next = 0.
            int next = (i + 1) % piece.Sections.Count;
            Assert.NotEqual(textures[i], textures[next]);
            // Over the same stretch of time, the two share few notes.
            float span = MathF.Min(starts[i + 1] - starts[i], starts[next + 1] - starts[next]);
            var these = Notes(clip, starts[i], starts[i] + span);
            var those = Notes(clip, starts[next], starts[next] + span);
            // Shared notes over all distinct notes of both: 30 in common out of 100 gives 0.3,
            // which passes. Without the cast the integer division would give 0 for any two sets
            // that differ.
            double shared = these.Intersect(those).Count() / (double)these.Union(those).Count();
            Assert.True(shared < 0.5, $"{name}: sections {i} and {next} share {shared:P0} of their notes");
        }
    }

    [Theory]
    [MemberData(nameof(Pieces))]
    public void APieceEndsOnTheChordThatLeadsBackToItsStart(string name)
    {
        var piece = MusicRecipes.Pieces[name];
        // The remainder drops the octave and leaves semitones above C: a tonic of 57 gives 9, the
        // root of Am.
        int key = piece.Tonic % 12;
        var first = MusicComposer.Chord(piece.Sections[0].Bars[0]);
        var last = MusicComposer.Chord(piece.Sections[^1].Bars[^1]);
        Assert.Equal(key, first.Root);
        // Seven semitones up is the fifth, wrapped into one octave: key 9 gives 16 % 12 = 4, an E
        // chord.
        Assert.Equal((key + 7) % 12, last.Root);
        // Something rings on over the join, as it would over any bar line.
        var clip = SoundRecipes.Music[name];
        Assert.Contains(clip.Tones, t => t.Start + t.Duration > piece.Length);
    }

    [Theory]
    [InlineData("C", 0, new[] { 0, 4, 7 })]
    [InlineData("Am", 9, new[] { 0, 3, 7 })]
    [InlineData("Bb", 10, new[] { 0, 4, 7 })]
    [InlineData("F#m7", 6, new[] { 0, 3, 7, 10 })]
    [InlineData("Cb", 11, new[] { 0, 4, 7 })]
    [InlineData("G7", 7, new[] { 0, 4, 7, 10 })]
    [InlineData("Fmaj7", 5, new[] { 0, 4, 7, 11 })]
    [InlineData("Dsus4", 2, new[] { 0, 5, 7 })]
    public void ChordsAreReadByName(string name, int root, int[] steps)
    {
        // The root counts semitones above C and the steps count from the root; a flat below C
        // wraps round, so Cb is 11 and not -1.
        var chord = MusicComposer.Chord(name);
        Assert.Equal(root, chord.Root);
        Assert.Equal(steps, chord.Steps);
    }

    /// <summary>
    /// Refused are a letter outside A to G, an unknown ending and a lower-case root.
    /// </summary>
    [Theory]
    [InlineData("H")]
    [InlineData("Cdim")]
    [InlineData("c")]
    public void AWrongChordNameIsRefused(string name) => Assert.Throws<ArgumentException>(() => MusicComposer.Chord(name));
}
