using Vorlina.Platform;

namespace Vorlina;

/// <summary>A language button: marks itself while its language is the one in use.</summary>
public sealed class LangButtonCtrl : Behaviour
{
    public Language _lang;
    public Node? _activeSign;

    /// <summary>Shows the button's mark when its language is the current one, hides it otherwise.</summary>
    public void SetCurrentLanguage() => _activeSign?.SetActive(Engine.Game().KeldSystem is { } profile && _lang == profile.currentLang);
}
