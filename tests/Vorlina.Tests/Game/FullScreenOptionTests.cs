using Vorlina.Platform;

namespace Vorlina.Tests;

/// <summary>The options page's full-screen switch: it asks the window through the screen's flag and shows what the window does.</summary>
public sealed class FullScreenOptionTests
{
    private static string Shown(PageFixture game) => game.Page<PageOption>()._lblFullScreen.Text;

    [Theory]
    [InlineData(Language.English, "FULL SCREEN ON", "FULL SCREEN OFF")]
    [InlineData(Language.Korean, "전체 화면 ON", "전체 화면 OFF")]
    [InlineData(Language.Japanese, "フルスクリーン ON", "フルスクリーン OFF")]
    public void TheSwitchTurnsFullScreenOnAndOffInThePlayersLanguage(Language language, string on, string off)
    {
        var game = PageFixture.Load(language: language);
        game.WaitForLobby();
        game.Click("Option");
        game.Seconds(PageFixture.SlideIn);
        Assert.Equal(off, Shown(game));

        game.Click("FullScreen");
        Assert.True(game.Engine.Screen.FullScreen);
        Assert.Equal(on, Shown(game));
        // The window's own key (F11) turned it off meanwhile: the page follows.
        game.Engine.Screen.FullScreen = false;
        game.Step();
        Assert.Equal(off, Shown(game));
    }
}
