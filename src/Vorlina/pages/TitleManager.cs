using System.Collections;
using System.Numerics;
using Vorlina.Platform;

namespace Vorlina;

/// <summary>The title scene: the game's name drawn in the player's language (chosen from the device on the very first start) with a footer line, then the main scene 3 s later.</summary>
public sealed class TitleManager : Behaviour
{
    public Node footerLine = null!;
    public Label _lblFooter = null!;
    public UISprite LocalizedTitleSprite = null!;
    public bool isTallScreen;
    public Language titleLang = Language.Korean;
    /// <summary>Builds the main scene ahead, asleep, while the title stands (none: the main scene is built when it loads).</summary>
    public Action? BuildMainAhead;

    // Halfway through the title, when its own first frames are long drawn and nothing on it moves.
    private const float BuildAheadSeconds = 1.5f;

    protected override void Awake() => Engine.Screen.Changed += PlaceFooter;

    protected override void OnDestroy() => Engine.Screen.Changed -= PlaceFooter;

    protected override void Start()
    {
        PlaceFooter();
        var saved = Texts.LoadLanguage(Engine);
        if (saved is { } language)
        {
            titleLang = language;
        }
        else
        {
            titleLang = Texts.GetDeviceLanguage(Engine.App.SystemLanguage);
            Texts.SaveLanguage(Engine, titleLang.ToString());
        }
        LocalizedTitleSprite.SpriteName = TitleSprite(titleLang);
        _lblFooter.Text = FooterText(titleLang);
        _lblFooter.Font = new FontAsset(titleLang == Language.Japanese ? "japanese" : "general");
        StartRoutine(TitleRoutine());
        if (BuildMainAhead != null) StartRoutine(BuildingAhead());
        ScissorCtrl.Of(Engine)?.UpdateResolution();
    }

    /// <summary>Waits 3 s on the title, then loads the main scene.</summary>
    public IEnumerator TitleRoutine()
    {
        yield return Wait.Seconds(3f);
        Engine.Scenes.Load("Main");
    }

    // The main scene built in a title frame of its own, so the switch's frame only wakes it.
    private IEnumerator BuildingAhead()
    {
        yield return Wait.Seconds(BuildAheadSeconds);
        BuildMainAhead?.Invoke();
    }

    /// <summary>The title picture of a language: "title_kor", "title_jp", or "title_eng" for any other.</summary>
    public static string TitleSprite(Language language) => language switch
    {
        Language.Korean => "title_kor",
        Language.Japanese => "title_jp",
        _ => "title_eng",
    };

    /// <summary>The footer's line in a language (the profile object, which would give it, is not in this scene).</summary>
    public static string FooterText(Language language)
    {
        var row = MLocal.Instance.GetRow(TextRow.CollectBetterExhibits);
        if (row == null) return "";
        return language switch
        {
            Language.Korean => row._Korean,
            Language.Japanese => row._Japanese,
            _ => row._English,
        };
    }

    // Tall screens (below 0.56) keep the line lower; a window dragged to another shape is laid out again.
    private void PlaceFooter()
    {
        isTallScreen = ScreenShape.IsTall(Engine.Screen);
        footerLine.LocalPosition = new Vector3(0, FooterY(isTallScreen), 0);
    }

    /// <summary>Where the tagline stands: under the showcase, a little lower on tall screens.</summary>
    public static float FooterY(bool tall) => tall ? -440 : -390;
}
