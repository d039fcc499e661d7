using Vorlina.Platform;

namespace Vorlina;

/// <summary>Opens the pages of the main scene by kind and keeps the stack of open pages; the board takes input only while it is empty.</summary>
public sealed class PageManager : Behaviour
{
    private static readonly Action Nothing = () => { };

    public static PageManager main = null!;

    public Stack<UILayer> pageStack = new();
    public List<UILayer> pages = new();
    public Node pagePanel = null!;

    /// <summary>The page stack's statics back to their declared values, as a new scene starts.</summary>
    internal static void ResetStatics() => main = null!;

    protected override void Awake() => main = this;

    /// <summary>A page manager destroyed while still the current one leaves no reference behind.</summary>
    protected override void OnDestroy()
    {
        if (main == this) main = null!;
    }

    /// <summary>Opens every page of a kind with no close callback.</summary>
    public void OpenPage(UILayerEnum p) => OpenPage(p, Nothing);

    /// <summary>Opens every page of a kind, in list order, with a close callback.</summary>
    public void OpenPage(UILayerEnum p, Action onClose)
    {
        foreach (var page in pages.ToArray())
            if (page._pageType == p) page.Init(p, pagePanel, Nothing, onClose);
    }

    /// <summary>Opens the message dialog with one of its messages and a close action.</summary>
    public void OpenMessage(Message m, Action onClose, string arg1 = "", string arg2 = "")
    {
        foreach (var page in MessagePages())
        {
            page.Init(UILayerEnum.Message, pagePanel, Nothing, onClose);
            page.SetMessage(m, arg1, arg2);
        }
    }

    /// <summary>Opens the message dialog as a yes/no question: closing runs onClose, yes then also runs onYes.</summary>
    public void OpenDoubleButtonMessage(Message m, Action onYes, Action onClose, string arg1 = "", string arg2 = "")
    {
        foreach (var page in MessagePages())
        {
            page.Init(UILayerEnum.Message, pagePanel, Nothing, onClose);
            page.SetMessage(m, arg1, arg2);
            page.OnYes = onYes;
        }
    }

    // ---- Stand-ins until the option, progress and tutorial pages are part of the scene: each opens its own page when
    // the scene has one, else a plain titled panel with its close button (the tutorial's with the how-to-play text). ----

    /// <summary>Opens the options page.</summary>
    public void OpenOption()
    {
        EnsurePage(UILayerEnum.Option, MLocal.rowIds.TEXT17, null);
        OpenPage(UILayerEnum.Option);
    }

    /// <summary>Opens the first progress page, for the lobby's current theme.</summary>
    public void OpenProgress()
    {
        EnsurePage(UILayerEnum.Progress, MLocal.rowIds.TEXT35, MLocal.rowIds.TEXT36);
        pages.First(page => page._pageType == UILayerEnum.Progress).Init(UILayerEnum.Progress, pagePanel, Nothing, Nothing);
    }

    /// <summary>Opens the tutorial and remembers that it has been opened, so the lobby no longer opens it by itself.</summary>
    public void OpenTutorial()
    {
        EnsurePage(UILayerEnum.Tutorial, MLocal.rowIds.TEXT51, MLocal.rowIds.TEXT50);
        OpenPage(UILayerEnum.Tutorial);
        Engine.Store.SaveBool(ConstBox.keySavedTutorialOpen, true);
    }

    private void EnsurePage(UILayerEnum kind, MLocal.rowIds title, MLocal.rowIds? body)
    {
        if (pages.Any(page => page._pageType == kind)) return;
        var ui = new UiKit(Engine, ThemeLooks.BuildIconAtlas());
        var node = ui.Group("Page" + kind, pagePanel);
        node.SetActive(false);
        var page = node.AddBehaviour<UILayer>();
        page._pageType = kind;
        node.AddBehaviour<UiBlocker>();
        ui.Panel("Dim", node, 0, 0, 2400, 4000, new Color(0.02f, 0.02f, 0.05f, 0.5f), 0, false);
        var frame = ui.Panel("Frame", node, 0, 0, 640, 720, UiKit.DialogColor);
        ui.Localized("Title", frame.Node, 0, 300, 44, title, 580);
        if (body is { } text) ui.Localized("Body", frame.Node, 0, 60, 30, text, 580);
        ui.Button("Close", frame.Node, 0, -280, 200, 100, Color.FromHex(0xF2C14E), "cancel", null, page.Close);
        pages.Add(page);
    }

    private List<PageMessage> MessagePages()
    {
        var found = new List<PageMessage>();
        foreach (var page in pages)
            if (page._pageType == UILayerEnum.Message && page is PageMessage message) found.Add(message);
        return found;
    }
}
