using System.Collections;
using Vorlina.Platform;

namespace Vorlina;

/// <summary>The title scene: the game's name with its line in the player's language (chosen from the device on the very first start), then the main scene 3 s later.</summary>
public sealed class TitleManager : Behaviour
{
    public Label LocalizedTitleLabel = null!;
    public bool isTallScreen;
    public Language titleLang = Language.Korean;

    protected override void Awake() => Engine.Screen.Changed += OnScreenChanged;

    protected override void OnDestroy() => Engine.Screen.Changed -= OnScreenChanged;

    // A window dragged to another shape while the title shows is laid out again.
    private void OnScreenChanged() => isTallScreen = ScreenShape.IsTall(Engine.Screen);

    protected override void Start()
    {
        isTallScreen = ScreenShape.IsTall(Engine.Screen);
        var saved = KeldSystem.LoadLanguage(Engine);
        if (saved is { } language)
        {
            titleLang = language;
        }
        else
        {
            titleLang = KeldSystem.GetDeviceLanguage(Engine.App.SystemLanguage);
            KeldSystem.SaveLanguage(Engine, titleLang.ToString());
        }
        LocalizedTitleLabel.Text = TitleLine(titleLang);
        LocalizedTitleLabel.Font = new FontAsset(titleLang == Language.Japanese ? "japanese" : "general");
        StartRoutine(TitleRoutine());
        if (ScissorCtrl.Instance is { } scissor && scissor.Engine == Engine) scissor.UpdateResolution();
    }

    /// <summary>Waits 3 s on the title, then loads the main scene.</summary>
    public IEnumerator TitleRoutine()
    {
        yield return Wait.Seconds(3f);
        Engine.Scenes.Load("Main");
    }

    /// <summary>The game's line under its name, in a language (the profile object, which would give it, is not in this scene).</summary>
    public static string TitleLine(Language language)
    {
        var row = MLocal.Instance.GetRow(MLocal.rowIds.TEXT36);
        if (row == null) return "";
        return language switch
        {
            Language.Korean => row._Korean,
            Language.Japanese => row._Japanese,
            _ => row._English,
        };
    }
}
