using Vorlina.Platform;

namespace Vorlina;

/// <summary>The language page: one button per language, the current one marked; a choice restarts the game from the title in that language.</summary>
public sealed class PageLang : UILayer
{
    public List<LangButtonCtrl> _langButtonList = new();

    /// <summary>Marks the current language's button, then opens.</summary>
    public override UILayer Init(UILayerEnum type, Node parent, Action pOpen, Action pClose)
    {
        CheckCurrentLang();
        return base.Init(type, parent, pOpen, pClose);
    }

    /// <summary>Marks each button whose language is the current one, in list order.</summary>
    public void CheckCurrentLang()
    {
        foreach (var button in _langButtonList) button.SetCurrentLanguage();
    }

    /// <summary>Korean, saved, and the game starts again from the title.</summary>
    public void OnClickKorean() => Choose(Language.Korean);

    /// <summary>English, saved, and the game starts again from the title.</summary>
    public void OnClickEnglish() => Choose(Language.English);

    /// <summary>Japanese, saved, and the game starts again from the title.</summary>
    public void OnClickJapanese() => Choose(Language.Japanese);

    /// <summary>Loads the title scene in place of the main scene, which the title then builds anew.</summary>
    public void GoTitle() => Engine.Scenes.Load("Title");

    // The language in use goes the same way: every label, font and page is set up again.
    private void Choose(Language language)
    {
        var profile = Engine.Game().KeldSystem!;
        profile.currentLang = language;
        profile.SaveLanguage();
        GoTitle();
    }
}
