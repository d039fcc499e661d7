using Vorlina.Platform;

namespace Vorlina;

/// <summary>The pages' part of the scene "Main": the page manager, the panel every page opens under (over everything else on screen), and the pages themselves.</summary>
internal static class PagesScene
{
    /// <summary>Builds the page manager and its pages; made after the other screens so the pages draw over them.</summary>
    public static void Build(MainSceneKit kit)
    {
        var pageManager = kit.Root("PageManager").AddBehaviour<PageManager>();
        var pagePanel = kit.Ui.Group("PagePanel", kit.UIRoot);
        pageManager.pagePanel = pagePanel;
        var pages = new PageKit(kit.Ui, pagePanel);
        // In the order they stack when several are open: the options page under the language page and the tutorial, a message over all.
        pageManager.pages.Add(OptionLayout.Build(pages));
        pageManager.pages.Add(ProgressLayout.Build(pages));
        pageManager.pages.Add(ScoresLayout.BuildLeaderboard(pages));
        pageManager.pages.Add(ScoresLayout.BuildAchievements(pages));
        pageManager.pages.Add(StatsLayout.Build(pages));
        pageManager.pages.Add(TutorialLayout.Build(pages));
        pageManager.pages.Add(BuildLangPage(pages));
        pageManager.pages.Add(BuildMessagePage(pages));
    }

    private static PageMessage BuildMessagePage(PageKit pages)
    {
        var ui = pages.Ui;
        var (_, frameSprite) = pages.Shell<PageMessage>("PageMessage", 640, 540, 0, out var page);
        var frame = frameSprite.Node;
        page._pageType = UILayerEnum.Message;
        page.lblMessage = ui.Label("lblMessage", frame, 0, 70, 30);
        page.lblMessage.MaxWidth = 580;
        page.btnYes = pages.Word("Yes", frame, -140, -175, 240, 100, PageKit.Accent, "check", out page._lblYes);
        page.btnNo = pages.Word("No", frame, 140, -175, 240, 100, PageKit.Muted, "close", out page._lblNo);
        page.btnOK = pages.Word("OK", frame, 0, -175, 240, 100, PageKit.Accent, "check", out page._lblOK);
        page.btnYes.OnClick = page.OnClickYES;
        page.btnNo.OnClick = page.Close;
        page.btnOK.OnClick = page.Close;
        page.yesIcon = page.btnYes.Node.Find("Icon")?.Get<UISprite>();
        return page;
    }

    private static PageLang BuildLangPage(PageKit pages)
    {
        var ui = pages.Ui;
        var (_, frameSprite) = pages.Shell<PageLang>("PageLang", 560, 640, 0, out var page);
        var frame = frameSprite.Node;
        page._pageType = UILayerEnum.Lang;
        pages.Title(frame, 250, TextRow.LanguageTitle, 300);
        pages.Close(frame, 232, 272, page.Close);
        // Each language is named in its own words and letters, drawn with the font that has them.
        var choices = new (Language Lang, string Words, string Font, Action Click)[]
        {
            (Language.Korean, "한국어", "general", page.OnClickKorean),
            (Language.English, "English", "general", page.OnClickEnglish),
            (Language.Japanese, "日本語", "japanese", page.OnClickJapanese),
        };
        for (int i = 0; i < choices.Length; i++)
        {
            var (lang, words, font, click) = choices[i];
            var button = pages.Face(lang.ToString(), frame, 0, 110 - i * 130, 440, 104, 26);
            button.OnClick = click;
            var label = ui.Label("Caption", button.Node, 0, 0, 38, words);
            label.Font = new FontAsset(font);
            var sign = ui.Group("ActiveSign", button.Node);
            ui.Panel("Rim", sign, 0, -44, 380, 6, PageKit.Accent, 3, false);
            pages.Icon(sign, "check", 170, 0, 46, PageKit.Accent);
            var control = button.Node.AddBehaviour<LangButtonCtrl>();
            control._lang = lang;
            control._activeSign = sign;
            page._langButtonList.Add(control);
        }
        return page;
    }
}
