using Vorlina.Platform;

namespace Vorlina;

/// <summary>The achievement page: every achievement with its name, what earns it and whether it is unlocked (the locked ones too).</summary>
public sealed class PageAchievements : UILayer
{
    // How far one press of an arrow key scrolls the list.
    private const float KeyScroll = 120f;
    private static readonly Color UnlockedColor = Color.FromHex(0xF2C14E);
    private static readonly Color LockedColor = new(0.55f, 0.58f, 0.66f);

    public Label _lblTitle = null!;
    public Label _lblCount = null!;
    public ScrollPanel _scrollview = null!;
    /// <summary>Per achievement, in listed order.</summary>
    public List<AchievementEntry> _entries = new();

    /// <summary>Shows every achievement as it stands, in the player's language, then opens.</summary>
    public override UILayer Init(UILayerEnum type, Node parent, Action pOpen, Action pClose)
    {
        Fill();
        _scrollview.ScrollOffset = 0;
        return base.Init(type, parent, pOpen, pClose);
    }

    private Language Language => Engine.Game().KeldSystem?.currentLang ?? Language.English;

    /// <summary>Fills the entries from the platform's kept progress: an achievement at 100 % is unlocked.</summary>
    public void Fill()
    {
        var language = Language;
        _lblTitle.Text = DesktopWords.Achievements(language);
        var platform = Engine.Game().PlatformManager;
        var done = new HashSet<string>();
        if (Engine.GameServices is OfflineGameServices services)
            foreach (var a in services.Achievements())
                if (a.Completed) done.Add(a.Id);
        int unlocked = 0;
        for (int i = 0; i < AchievementWords.Listed.Length && i < _entries.Count; i++)
        {
            var a = AchievementWords.Listed[i];
            bool isUnlocked = platform != null && done.Contains(platform.GetAchievementID(a));
            if (isUnlocked) unlocked++;
            var entry = _entries[i];
            entry.Name.Text = AchievementWords.Name(a, language);
            entry.Earned.Text = AchievementWords.Earned(a, language, t => ThemeFacts.GetThemeName(Engine, t));
            entry.State.Text = DesktopWords.Unlocked(language, isUnlocked);
            entry.State.Color = isUnlocked ? UnlockedColor : LockedColor;
            entry.Badge.Color = isUnlocked ? UnlockedColor : LockedColor.WithAlpha(0.5f);
            entry.Badge.SpriteName = isUnlocked ? "check" : "lock";
            entry.Name.Color = isUnlocked ? Color.White : LockedColor;
        }
        _lblCount.Text = DesktopWords.UnlockedCount(language, unlocked, AchievementWords.Listed.Length);
    }

    /// <summary>Up and down (arrows or the pad) scroll the list, as the wheel does.</summary>
    protected override void Update()
    {
        if (!IsTopPage) return;
        ScrollByKeys(_scrollview, KeyScroll);
    }
}
