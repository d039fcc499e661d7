using Vorlina.Desktop.Rendering;
using Vorlina.Platform;

namespace Vorlina.Desktop.Tests;

/// <summary>A frame's changed parts: things changing far apart stay apart, parts that overlap or nearly touch are joined, and no more than a few are kept,
/// while every changed pixel stays inside some part; the area a drawing step touches counts each pixel once.</summary>
public class DamageListTests
{
    public static TheoryData<Rect[], Rect[]> Parts => new()
    {
        // A lit window in the sky, a tile at the board's middle and a button at the foot: three parts, not the window's whole height.
        { [new(18, 80, 25, 31), new(114, 307, 244, 239), new(367, 866, 84, 94)], [new(18, 80, 25, 31), new(114, 307, 244, 239), new(367, 866, 84, 94)] },
        // Overlapping parts become one around both.
        { [new(0, 0, 100, 100), new(50, 50, 100, 100)], [new(0, 0, 150, 150)] },
        // One inside another adds nothing.
        { [new(0, 0, 100, 100), new(10, 10, 20, 20)], [new(0, 0, 100, 100)] },
        // Side by side with a small gap: joined, since the gap costs less than another round of drawing.
        { [new(0, 0, 100, 100), new(110, 0, 100, 100)], [new(0, 0, 210, 100)] },
        // Empty ones are no part.
        { [new(0, 0, 0, 10), new(5, 5, 10, 0)], [] },
    };

    [Theory]
    [MemberData(nameof(Parts))]
    public void Changes_far_apart_are_kept_as_parts_of_their_own_and_close_ones_are_joined(Rect[] added, Rect[] expected)
    {
        var list = new DamageList();
        foreach (var r in added) list.Add(r);
        var parts = Enumerable.Range(0, list.Count).Select(i => list[i]).OrderBy(r => r.Y).ThenBy(r => r.X).ToArray();
        Assert.Equal(expected.OrderBy(r => r.Y).ThenBy(r => r.X), parts);
    }

    [Fact]
    public void Many_scattered_changes_are_joined_into_a_few_parts_that_still_hold_every_one()
    {
        var list = new DamageList();
        var added = Enumerable.Range(0, 12).Select(i => new Rect(i * 97 % 500, i * 211 % 900, 12, 12)).ToArray();
        foreach (var r in added) list.Add(r);
        Assert.InRange(list.Count, 1, DamageList.Most);
        foreach (var r in added)
            Assert.True(Enumerable.Range(0, list.Count).Any(i => PixelRect.Intersect(list[i], r) == r), $"{r} is in no part");
    }

    // Each rectangle as its four edges: left, bottom, right, top.
    public static TheoryData<float[], double> Covers => new()
    {
        { [], 0 },
        { [0, 0, 10, 10], 100 },
        // Two apart, then the same two overlapping by a 5 × 5 square, then one inside the other, then an empty one.
        { [0, 0, 10, 10, 20, 0, 30, 10], 200 },
        { [0, 0, 10, 10, 5, 5, 15, 15], 175 },
        { [0, 0, 10, 10, 2, 2, 4, 4], 100 },
        { [0, 0, 10, 10, 3, 3, 3, 9], 100 },
        // A soft shadow's plates stacked under a panel touch the panel's area and a rim, not five times it.
        { [0, 0, 100, 20, -1, -1, 101, 21, -2, -2, 102, 22, -3, -3, 103, 23], 106 * 26 },
    };

    [Theory]
    [MemberData(nameof(Covers))]
    public void The_area_a_drawing_step_touches_counts_each_pixel_once(float[] edges, double expected)
    {
        var area = new CoverArea();
        area.Add(500, 500, 600, 600);
        area.Clear();
        for (int i = 0; i + 3 < edges.Length; i += 4) area.Add(edges[i], edges[i + 1], edges[i + 2], edges[i + 3]);
        Assert.Equal(expected, area.Total(), 3);
    }
}
