using Vorlina.Platform;

namespace Vorlina;

/// <summary>The options page's layout: its tappable title, the sound, hint and motion switches, the language and tutorial buttons, full screen, the privacy policy and the developer's test video.</summary>
internal static class OptionLayout
{
    public static PageOption Build(PageKit pages)
    {
        var ui = pages.Ui;
        var (_, frameSprite) = pages.Shell<PageOption>("PageOption", 620, 1100, 0, out var page);
        var frame = frameSprite.Node;
        page._pageType = UILayerEnum.Option;
        page.unlockCount = GameConfig.OptionUnlockCount;
        page.policyUrl = GameConfig.PrivacyPolicyUrl;

        // The title is a button without a face: its taps are counted.
        var title = ui.Group("OptionTitle", frame, 0, 470);
        title.AddBehaviour<Button>().HitSize = new System.Numerics.Vector2(380, 84);
        title.Get<Button>()!.OnClick = page.OnClickTitle;
        pages.Title(title, 0, TextRow.Options, 320);
        pages.Close(frame, 244, 486, page.Close);

        // The four switches, then the pages, full screen and the policy, one row every 104 units; the sound switches share
        // their row with the level they come back at.
        var sfx = pages.Row("SFX", frame, 362, SwitchWidth, 92, "speaker", 34, out page._lblSFX);
        sfx.Node.LocalPosition = new System.Numerics.Vector3(-270 + SwitchWidth / 2, 362, 0);
        sfx.OnClick = page.OnClickSFX;
        page._sfxInactive = Inactive(pages, sfx.Node);
        page._sfxSteps = Level(pages, frame, "Sfx", 362, page.OnClickSfxSofter, page.OnClickSfxLouder);
        var bgm = pages.Row("BGM", frame, 258, SwitchWidth, 92, "note", 34, out page._lblBGM);
        bgm.Node.LocalPosition = new System.Numerics.Vector3(-270 + SwitchWidth / 2, 258, 0);
        bgm.OnClick = page.OnClickBGM;
        page._bgmInactive = Inactive(pages, bgm.Node);
        page._bgmSteps = Level(pages, frame, "Bgm", 258, page.OnClickBgmSofter, page.OnClickBgmLouder);
        var hint = pages.Row("Hint", frame, 154, 540, 92, "hint", 34, out page._lblHint);
        hint.OnClick = page.OnClickHint;
        page._hintInactive = Inactive(pages, hint.Node);
        var motion = pages.Row("Motion", frame, 50, 540, 92, "motion", 30, out page._lblMotion);
        motion.OnClick = page.OnClickMotion;
        page._motionInactive = Inactive(pages, motion.Node);

        pages.Row("Lang", frame, -54, 540, 92, "globe", 34, out _, TextRow.LanguageTitle).OnClick = page.OnClickLang;
        pages.Row("Tutorial", frame, -158, 540, 92, "help", 32, out _, TextRow.Help).OnClick = page.OnClickTutorial;
        var fullScreen = pages.Row("FullScreen", frame, -262, 540, 92, "expand", 32, out page._lblFullScreen);
        fullScreen.OnClick = page.OnClickFullScreen;
        pages.Row("Policy", frame, -370, 440, 76, "shield", 27, out _, TextRow.PrivacyPolicy).OnClick = page.OnClickPolicy;

        var adTest = pages.Row("ADTest", frame, -458, 300, 64, "film", 26, out var adWords);
        adWords.Text = "AD TEST";
        adTest.OnClick = page.OpenAD;
        page._btnAD_Test = adTest.Node;
        adTest.Node.SetActive(false);
        return page;
    }

    private const float SwitchWidth = 300;
    private const float LevelWidth = 540 - SwitchWidth - 12;

    // A level beside its switch: softer and louder buttons either side of a rising staircase of steps, one lit for each tenth.
    private static UISprite[] Level(PageKit pages, Node frame, string name, float y, Action softer, Action louder)
    {
        var plate = pages.Ui.Panel(name + "Level", frame, 270 - LevelWidth / 2, y, LevelWidth, 92, UiKit.ButtonColor, 22);
        var down = pages.Face(name + "Softer", plate.Node, -LevelWidth / 2 + 32, 0, 52, 52, 26);
        pages.Icon(down.Node, "minus", 0, 0, 30, Color.White);
        down.OnClick = softer;
        var up = pages.Face(name + "Louder", plate.Node, LevelWidth / 2 - 32, 0, 52, 52, 26);
        pages.Icon(up.Node, "plus", 0, 0, 30, Color.White);
        up.OnClick = louder;
        var steps = new UISprite[PageOption.LevelSteps];
        const float width = 7, gap = 3;
        float left = -(steps.Length * (width + gap) - gap) / 2 + width / 2;
        for (int i = 0; i < steps.Length; i++)
        {
            float height = 16 + i * 4;
            steps[i] = pages.Ui.Panel("Step", plate.Node, left + i * (width + gap), height / 2 - 26, width, height, PageKit.Muted, 2, false);
        }
        return steps;
    }

    // The marker of a switch that is off: a red slash over its icon, and its plate dimmed.
    private static Node Inactive(PageKit pages, Node button)
    {
        var marker = pages.Ui.Group("Inactive", button);
        var face = button.Get<UISprite>()!;
        pages.Ui.Panel("Dim", marker, 0, 0, face.Size.X, face.Size.Y, new Color(0, 0, 0, 0.35f), 22, false);
        pages.Icon(marker, "slash", -face.Size.X * 0.5f + 62, 0, 64, Color.FromHex(0xE0354B));
        marker.SetActive(false);
        return marker;
    }
}
