/*
 * Loads the game in one of three languages with the house ad service in place, shows a video and
 * compares the two texts it draws with literal strings.
 */
using Vorlina.Platform;

namespace Vorlina.Tests;

/// <summary>The house video speaks the player's language: its tagline and its countdown.</summary>
public sealed class PromoLanguageTests
{
    [Theory]
    [InlineData(Language.English, "A museum of merges — play free!", "Reward in 4 s")]
    [InlineData(Language.Korean, "합쳐서 키우는 박물관 — 무료로 즐기세요!", "4초 후 보상")]
    [InlineData(Language.Japanese, "合わせて育てる博物館 — 無料で遊べます！", "報酬まで 4 秒")]
    public void TheHouseVideosWordsAreThePlayers(Language language, string tagline, string countdown)
    {
        var game = PageFixture.Load(language: language, setup: e => e.Ads = new HouseAdService(e));
        var video = game.Engine.Ads!.CreateVideo("unit");
        video.Load();
        game.Seconds(1);
        video.Show();
        // The countdown is read 1.5 s after Show, so the 4 in the expected texts hangs on this
        // step as well as on the clip's length.
        game.Seconds(1.5);

        var overlay = game.Engine.FindNode("HouseAd")!;
        Assert.Equal(tagline, overlay.Find("Stage")!.Find("Tagline")!.Get<Label>()!.Text);
        Assert.Equal(countdown, overlay.Find("SecondsLeft")!.Get<Label>()!.Text);
    }
}
