using Vorlina.Platform;

namespace Vorlina;

/// <summary>Opens the pages of the main scene by kind and keeps the stack of open pages; the board takes input only while it is empty.</summary>
public sealed class PageManager : Behaviour
{
    private static readonly Action Nothing = () => { };


    public Stack<UILayer> pageStack = new();
    public List<UILayer> pages = new();
    public Node pagePanel = null!;

    protected override void Awake() => Engine.Game().PageManager = this;

    /// <summary>A page manager destroyed while still the current one leaves no reference behind.</summary>
    protected override void OnDestroy()
    {
        if (Engine.Game().PageManager == this) Engine.Game().PageManager = null!;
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

    /// <summary>Opens the first progress page on the museum the lobby shows.</summary>
    public void OpenProgress()
    {
        foreach (var page in pages)
        {
            if (page._pageType != UILayerEnum.Progress || page is not PageProgress progress) continue;
            progress.SetTheme(Engine.Game().LobbyManager.currentTheme);
            progress.Init(UILayerEnum.Progress, pagePanel, Nothing, Nothing);
            return;
        }
    }

    /// <summary>Opens the options page.</summary>
    public void OpenOption() => OpenPage(UILayerEnum.Option);

    /// <summary>Opens the tutorial and remembers that it has been seen, so the lobby no longer opens it by itself.</summary>
    public void OpenTutorial()
    {
        OpenPage(UILayerEnum.Tutorial);
        Engine.Store.SaveBool(ConstBox.keySavedTutorialOpen, true);
    }

    /// <summary>Opens the language page.</summary>
    public void OpenLang() => OpenPage(UILayerEnum.Lang);

    /// <summary>Takes a closing page's own entry off the stack, wherever it lies (normally on top).</summary>
    public void Remove(UILayer page)
    {
        if (!pageStack.Contains(page)) return;
        if (pageStack.Peek() == page)
        {
            pageStack.Pop();
            return;
        }
        var rest = pageStack.Reverse().Where(p => p != page).ToList();
        pageStack.Clear();
        foreach (var p in rest) pageStack.Push(p);
    }

    private List<PageMessage> MessagePages()
    {
        var found = new List<PageMessage>();
        foreach (var page in pages)
            if (page._pageType == UILayerEnum.Message && page is PageMessage message) found.Add(message);
        return found;
    }
}
