using System.Numerics;
using Vorlina.Platform;

namespace Vorlina.Tests;

/// <summary>The progress page: one entry per step of the museum in focus, open up to its step, filled once the frame has slid in.</summary>
public sealed class ProgressPageTests
{
    private static List<DisplayItem> Items(PageFixture game) => game.Page<PageProgress>()._listItems;

    [Fact]
    public void The_car_museum_at_step_4_shows_entries_1_to_9_once_slid_in_the_first_four_open()
    {
        var game = PageFixture.Load(language: Language.English);
        game.Profile.carMuseumStep = 4;
        game.Pages.OpenProgress();
        var page = game.Page<PageProgress>();
        Assert.False(page._scrollview.Node.ActiveSelf);
        Assert.All(Items(game), item => Assert.False(item.Node.ActiveSelf));
        Assert.Equal("Automobile Museum", page._lblThemeName.Text);

        game.Seconds(PageFixture.SlideIn);

        Assert.True(page._scrollview.Node.ActiveInHierarchy);
        Assert.Equal((9, 4), (page.MaxStep, page.CurrentStep));
        var shown = Items(game).Where(i => i.Node.ActiveSelf).ToList();
        Assert.Equal(Enumerable.Range(1, 9), shown.Select(i => i._step));
        Assert.Equal(["1", "2", "3", "4", "0", "0", "0", "0", "0"], shown.Select(i => i._sprite.SpriteName));
        Assert.Equal(["Lv1", "Lv2", "Lv3", "Lv4", "Lv5", "Lv6", "Lv7", "Lv8", "Lv9"], shown.Select(i => i._lblStep.Text));
        // Every exhibit is named, the ones not found yet too (dimmed).
        Assert.Equal("Bolt and nut", shown[0]._lblName.Text);
        Assert.Equal("Golden supercar", shown[8]._lblName.Text);
        Assert.True(shown[4]._lblName.Color.A < shown[3]._lblName.Color.A);
        Assert.All(shown, i => Assert.Same(game.Profile._themeAtlas[0], i._sprite.Atlas));
        // Every picture the page names is one of the atlas's pictures: the exhibit model, or the shadow of one not yet found.
        Assert.All(shown, i => Assert.NotNull(i._sprite.Atlas!.GetPicture(i._sprite.SpriteName)));
        Assert.Same(ChipLevels.Of(Theme.Car).Exhibit(8), shown[2]._sprite.Atlas!.GetPicture("3")!.Model);
        Assert.True(shown[0]._sprite.Atlas!.GetPicture("0")!.Silhouette);
        Assert.Equal([UILayerEnum.Progress], game.Stack);
    }

    [Theory]
    [InlineData(Theme.Wine, 0, 11)]
    [InlineData(Theme.Ice, 14, 14)]
    public void Each_museum_shows_its_own_steps_and_a_museum_not_begun_shows_them_all_closed(Theme theme, int step, int last)
    {
        var game = PageFixture.Load();
        game.Profile.SaveCurrentThemeStep(theme, step);
        game.Engine.Game().LobbyManager.currentTheme = theme;
        game.Pages.OpenProgress();
        game.Seconds(PageFixture.SlideIn);

        var shown = Items(game).Where(i => i.Node.ActiveSelf).ToList();
        Assert.Equal(last, shown.Count);
        Assert.All(shown, i => Assert.Equal(i._step <= step, i._isOpen));
        Assert.All(shown, i => Assert.Equal(i._isOpen ? i._step.ToString() : "0", i._sprite.SpriteName));
        Assert.All(shown, i => Assert.Equal(theme, i._theme));
        // Five rows of three for the Winter Museum: the list scrolls over what its window does not hold.
        var scroll = game.Page<PageProgress>()._scrollview;
        Assert.Equal((last + 2) / 3 * 300f, scroll.ContentHeight);
        Assert.Equal(0, scroll.ScrollOffset);
        game.Key(Key.Down);
        Assert.Equal(scroll.MaxScroll > 0 ? MathF.Min(150, scroll.MaxScroll) : 0, scroll.ScrollOffset);
    }

    [Fact]
    public void An_entry_stands_in_its_grid_place_three_to_a_row()
    {
        var game = PageFixture.Load();
        var item = Items(game)[3];
        item.SetDisplayItem(Theme.Wine, 3, 2, true);
        // The level as the texts name it, and the exhibit's name beside it.
        Assert.Equal(("Lv3", "Cork and corkscrew", "3"), (item._lblStep.Text, item._lblName.Text, item._sprite.SpriteName));
        Assert.Same(game.Profile._themeAtlas[1], item._sprite.Atlas);
        Assert.Equal(new Vector3(180, 450, 0), item.Node.LocalPosition);
        item.SetDisplayItem(Theme.Wine, 3, 3, false);
        Assert.Equal("0", item._sprite.SpriteName);
        Assert.Equal(new Vector3(-180, 150, 0), item.Node.LocalPosition);
        Assert.True(item.Node.ActiveSelf);
    }

    [Fact]
    public void The_progress_page_opens_with_empty_callbacks_and_on_the_museum_the_lobby_shows()
    {
        var game = PageFixture.Load();
        game.Engine.Game().LobbyManager.currentTheme = Theme.Viking;
        game.Pages.OpenProgress();
        var page = game.Page<PageProgress>();
        Assert.Equal(Theme.Viking, page._theme);
        game.Seconds(PageFixture.SlideIn);
        Assert.Equal(12, page.MaxStep);
        game.Click("Close");
        Assert.Empty(game.Stack);
        Assert.Empty(game.Errors);
    }
}
