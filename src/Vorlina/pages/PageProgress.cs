using Vorlina.Platform;

namespace Vorlina;

/// <summary>The progress page: every step of a museum as an exhibit entry, the reached ones open; the entries appear once the frame has slid in.</summary>
public sealed class PageProgress : UILayer
{
    // Entries stand in rows this far apart (see DisplayItem), three to a row.
    private const float RowHeight = 300f;
    // How far one press of an arrow key scrolls the list.
    private const float KeyScroll = RowHeight * 0.5f;

    public ScrollPanel _scrollview = null!;
    public List<DisplayItem> _listItems = new();
    public Theme _theme;
    public int MaxStep;
    public int CurrentStep;
    public Label _lblThemeName = null!;

    /// <summary>The museum the page shows.</summary>
    public void SetTheme(Theme t) => _theme = t;

    /// <summary>Hides the list and every entry, then opens; the list is filled when the slide-in ends (the caller's open action is not used).</summary>
    public override UILayer Init(UILayerEnum type, Node parent, Action pOpen, Action pClose)
    {
        _scrollview.Node.SetActive(false);
        foreach (var item in _listItems) item.Node.SetActive(false);
        _lblThemeName.Text = ThemeFacts.GetThemeName(Engine, _theme);
        return base.Init(type, parent, SetProgressList, pClose);
    }

    /// <summary>Shows the list and fills one entry per step of the museum, open up to its current step.</summary>
    public void SetProgressList()
    {
        _scrollview.Node.SetActive(true);
        var profile = Engine.Game().KeldSystem!;
        MaxStep = profile.GetMaxProgress(_theme);
        CurrentStep = profile.GetCurrentProgress(_theme);
        _scrollview.ContentHeight = (MaxStep + 2) / 3 * RowHeight;
        _scrollview.ScrollOffset = 0;
        if (MaxStep == 0) return;
        for (int s = 1; s <= MaxStep && s < _listItems.Count; s++)
            _listItems[s].SetDisplayItem(_theme, s, s - 1, s <= CurrentStep);
    }

    /// <summary>Up and down (arrows or the pad) scroll the list, as the wheel does.</summary>
    protected override void Update()
    {
        if (!IsTopPage || !_scrollview.Node.ActiveInHierarchy) return;
        ScrollByKeys(_scrollview, KeyScroll);
    }
}
