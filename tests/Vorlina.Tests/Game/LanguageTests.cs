/*
 * Checks how the profile picks its language and what follows from it: texts, fonts, localized
 * labels and the marks on the language buttons. ProfileFixture makes an engine with a given device
 * language and adds a profile, which decides the language as it is added and saves it. Anything a
 * test puts into the store must therefore be there before AddProfile.
 */
using Vorlina.Platform;

namespace Vorlina.Tests.Game;

public sealed class LanguageTests
{
    /// <summary>
    /// Two separate font objects, so that Assert.Same can tell which of them was chosen.
    /// </summary>
    private static readonly FontAsset General = new("general");
    private static readonly FontAsset Japanese = new("japanese");

    /// <summary>
    /// A region after the language is ignored, so "ja-JP" counts as Japanese, and a language the
    /// game doesn't have, such as "fr", gives English. Having nothing saved yet is normal and logs
    /// no warning.
    /// </summary>
    [Theory]
    [InlineData("ko", Language.Korean)]
    [InlineData("ja", Language.Japanese)]
    [InlineData("ja-JP", Language.Japanese)]
    [InlineData("en", Language.English)]
    [InlineData("fr", Language.English)]
    [InlineData("", Language.English)]
    public void OnAFirstStartTheDeviceLanguageDecidesAndIsSaved(string device, Language expected)
    {
        var engine = ProfileFixture.NewEngine(device);
        var profile = ProfileFixture.AddProfile(engine, General, Japanese);

        Assert.Equal(expected, profile.currentLang);
        Assert.Equal(expected.ToString(), engine.Store.LoadString("SavedLang"));
        Assert.Empty(ProfileFixture.Warnings(engine));
    }

    [Fact]
    public void ASavedLanguageWinsOverTheDevice()
    {
        var engine = ProfileFixture.NewEngine("ja");
        engine.Store.SaveString("SavedLang", "Korean");
        var profile = ProfileFixture.AddProfile(engine, General, Japanese);

        Assert.Equal(Language.Korean, profile.currentLang);
        Assert.Equal("Korean", engine.Store.LoadString("SavedLang"));
        Assert.Equal("자동차 박물관", ThemeFacts.GetThemeName(engine, Theme.Car));
        Assert.Same(General, engine.UI.DefaultFont);
    }

    /// <summary>
    /// Names must match exactly, so "korean" in lower case is refused. "1" matters because .NET's
    /// enum parsing accepts numbers, which would turn it into a language nobody named. After the
    /// warning, the device's language replaces the bad text in the store.
    /// </summary>
    [Theory]
    [InlineData("korean")]
    [InlineData("Klingon")]
    [InlineData("1")]
    [InlineData("")]
    public void ASavedTextThatNamesNoLanguageIsTreatedAsAbsent(string saved)
    {
        var engine = ProfileFixture.NewEngine("ja");
        engine.Store.SaveString("SavedLang", saved);
        var profile = ProfileFixture.AddProfile(engine, General, Japanese);

        Assert.Equal(Language.Japanese, profile.currentLang);
        Assert.Equal("Japanese", engine.Store.LoadString("SavedLang"));
        Assert.Contains("SavedLang", Assert.Single(ProfileFixture.Warnings(engine)));
    }

    [Fact]
    public void JapaneseTextsAndFontFollowTheJapaneseLanguage()
    {
        var engine = ProfileFixture.NewEngine("ja");
        var profile = ProfileFixture.AddProfile(engine, General, Japanese);

        Assert.Equal("冬の博物館", Texts.GetLocalizedText(engine, TextRow.WinterMuseum));
        Assert.Same(Japanese, Texts.GetGeneralFont(engine));
        Assert.Same(Japanese, engine.UI.DefaultFont);

        // The default font belongs to the profile's lifetime: destroying the node takes it away
        // from the UI again.
        profile.Node.Destroy();
        Assert.Null(engine.UI.DefaultFont);
    }

    [Fact]
    public void WithoutAProfileObjectTextsAreEnglishAndThereIsNoFont()
    {
        // The device is Japanese, yet the text comes out English, because without a profile the
        // device language isn't consulted.
        var engine = ProfileFixture.NewEngine("ja");
        Assert.Null(engine.Game().KeldSystem);
        Assert.Equal("Winter Museum", Texts.GetLocalizedText(engine, TextRow.WinterMuseum));
        Assert.Null(Texts.GetGeneralFont(engine));
    }

    [Fact]
    public void ALocalizedLabelTakesItsTextOnceWhenItStarts()
    {
        var engine = ProfileFixture.NewEngine("ko");
        var profile = ProfileFixture.AddProfile(engine);
        var node = engine.CreateNode("Title");
        // Kept inactive while the parts are added, so textID is set before the localizer starts.
        // Activating the node doesn't fill the label yet; the next step does.
        node.SetActive(false);
        var label = node.AddBehaviour<Label>();
        node.AddBehaviour<LabelLocalize>().textID = TextRow.AutomobileMuseum;
        node.SetActive(true);
        Assert.Equal("", label.Text);

        engine.Step();
        Assert.Equal("자동차 박물관", label.Text);

        // Changing the language later leaves the label as it was. New texts need new labels, which
        // a rebuilt scene provides.
        profile.currentLang = Language.English;
        engine.Step();
        Assert.Equal("자동차 박물관", label.Text);
    }

    [Fact]
    public void ALocalizerWithoutALabelDoesNothing()
    {
        var engine = ProfileFixture.NewEngine();
        ProfileFixture.AddProfile(engine);
        // No Label sits on this node, so the localizer finds none when it starts. It must leave
        // _lbl null and log no error.
        var localize = engine.CreateNode("Bare").AddBehaviour<LabelLocalize>();

        engine.Step();
        Assert.Null(localize._lbl);
        Assert.DoesNotContain(((MemoryLog)engine.Log).Lines, l => l.StartsWith("error: "));
    }

    [Fact]
    public void OnlyTheButtonOfTheCurrentLanguageIsMarked()
    {
        var engine = ProfileFixture.NewEngine("en");
        ProfileFixture.AddProfile(engine);
        var buttons = Enum.GetValues<Language>().Select(lang =>
        {
            var button = engine.CreateNode(lang.ToString()).AddBehaviour<LangButtonCtrl>();
            button._lang = lang;
            button._activeSign = engine.CreateNode("Sign", button.Node);
            // The signs start the wrong way round, with only English off. SetCurrentLanguage
            // therefore has to switch one on and the others off, and a version that did only one
            // of these would fail.
            button._activeSign.SetActive(lang != Language.English);
            return button;
        }).ToList();

        foreach (var button in buttons) button.SetCurrentLanguage();

        // Enum.GetValues orders by value, which puts English second, so only the middle sign may
        // be on.
        Assert.Equal(new[] { false, true, false }, buttons.Select(b => b._activeSign!.ActiveSelf));
    }
}
