using Raylib_cs;
using Vorlina.Desktop.Rendering;
using Rect = Vorlina.Platform.Rect;

namespace Vorlina.Desktop.Tests;

/// <summary>Where the UI changed between two frames' lists: changes far apart stay apart, so that a score counting at the top and a button dimmed at
/// the foot do not redraw the whole board between them.</summary>
public class UiDrawListTests
{
    private const int WindowHeight = 960;
    private static readonly Raylib_cs.Color Grey = new(90, 90, 90, 255);
    private static readonly Raylib_cs.Color Red = new(200, 40, 40, 255);

    [Fact]
    public void Changes_at_the_top_and_at_the_foot_are_parts_of_their_own_in_window_pixels()
    {
        var list = new UiDrawList();
        Frame(list, Grey, Grey);
        Frame(list, Red, Red);
        var parts = new DamageList();
        Assert.True(list.Damage(parts, WindowHeight));
        var found = Enumerable.Range(0, parts.Count).Select(i => parts[i]).OrderBy(r => r.Y).ToArray();
        // Each call's place padded by a pixel, rows turned to count from the window's foot.
        Assert.Equal([new Rect(19, 14, 162, 42), new Rect(359, 899, 122, 42)], found);
    }

    [Fact]
    public void A_still_list_changes_nowhere_and_a_changed_scissor_changes_everywhere()
    {
        var list = new UiDrawList();
        var parts = new DamageList();
        Frame(list, Grey, Grey);
        Frame(list, Grey, Grey);
        Assert.True(list.Damage(parts, WindowHeight));
        Assert.True(parts.IsEmpty);

        list.Begin();
        list.Clip(0, 0, 100, 100);
        list.Rect(new Rectangle(360, 20, 120, 40), Grey);
        list.Rect(new Rectangle(20, 905, 160, 40), Grey);
        Assert.False(list.Damage(parts, WindowHeight));
    }

    // A score box near the top and a button near the foot (raylib pixels, rows from the top).
    private static void Frame(UiDrawList list, Raylib_cs.Color top, Raylib_cs.Color foot)
    {
        list.Begin();
        list.Rect(new Rectangle(360, 20, 120, 40), top);
        list.Rect(new Rectangle(20, 905, 160, 40), foot);
    }
}
