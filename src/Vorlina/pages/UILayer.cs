using System.Numerics;
using Vorlina.Platform;

namespace Vorlina;

/// <summary>The base of every page: opened with its callbacks, pushed on the page stack, its frame slid in; closed by its own close button or the back key.</summary>
public class UILayer : Behaviour
{
    private static readonly Action Nothing = () => { };

    public UILayerEnum _pageType;
    public Action OnClose = Nothing;
    public Action OnOpen = Nothing;
    public UISprite? _frame;
    public UISprite[] _sprites = [];
    public Vector3 _lowerPos = new(0, -30, 0);

    /// <summary>Opens the page under a parent with its open and close callbacks; a page class prepares its content first, then calls this.</summary>
    public virtual UILayer Init(UILayerEnum type, Node parent, Action pOpen, Action pClose)
    {
        OnClose = pClose;
        OnOpen = pOpen;
        _pageType = type;
        Node.SetParent(parent, true);
        // A page opened again while it is open takes the new callbacks but keeps its one entry, so one closing closes it.
        var pages = Engine.Game().PageManager?.pageStack;
        if (pages != null && !pages.Contains(this)) pages.Push(this);
        Node.SetActive(true);
        SetSlidePosition();
        return this;
    }

    /// <summary>Closes the page, unless a page is still sliding in: it leaves the stack, hides and runs its close callback once.</summary>
    public void Close()
    {
        if (Engine.Game().Run.isAnimation)
        {
            // A page that refuses to close keeps its entry, also when the back key took it off the stack before asking.
            if (Node.ActiveSelf && Engine.Game().PageManager is { } manager && !manager.pageStack.Contains(this)) manager.pageStack.Push(this);
            return;
        }
        Engine.Sound.PlayEffect("Negative");
        Engine.Game().InputManager?.LockUIClose();
        Engine.Game().PageManager?.Remove(this);
        Node.SetActive(false);
        var onClose = OnClose;
        OnClose = Nothing;
        onClose();
    }

    /// <summary>Whether the page is open and no other page lies over it.</summary>
    public bool IsTopPage => Engine.Game().PageManager is { } manager && manager.pageStack.Count > 0 && manager.pageStack.Peek() == this;

    /// <summary>Up and down (arrows or the pad) scroll a list by a step, as the wheel does.</summary>
    protected void ScrollByKeys(ScrollPanel panel, float step)
    {
        var input = Engine.Input;
        if (input.GetKeyDown(Key.Down) || input.GetKeyDown(Key.DpadDown)) panel.ScrollBy(step);
        else if (input.GetKeyDown(Key.Up) || input.GetKeyDown(Key.DpadUp)) panel.ScrollBy(-step);
    }

    /// <summary>A key standing for a click: presses the button only when a click could reach it now (shown, not covered), through the same action.</summary>
    protected void PressByKey(Button button)
    {
        if (button.Node.ActiveInHierarchy && Engine.UI.FindReachable(button.Node.Name) == button) button.Click();
    }

    private void SetSlidePosition()
    {
        Engine.Game().Run.isAnimation = true;
        if (_frame == null) FindBasicObject();
        if (_frame == null)
        {
            // A page without a frame has nothing to slide; it is open at once.
            Engine.Log.Warn($"page '{Node.Name}' has no sprite named \"Frame\"; it opens without sliding in");
            OnCompleteInit();
            return;
        }
        // An opening during an earlier slide-in starts the slide again rather than running two at once.
        Engine.Tweens.Kill(_frame.Node);
        _frame.Node.LocalPosition = _lowerPos;
        Node.SetActive(true);
        Engine.Tweens.LocalMoveY(_frame.Node, 0, 0.22f).OnComplete(OnCompleteInit);
    }

    private void FindBasicObject()
    {
        _sprites = Node.FindAllInChildren<UISprite>().ToArray();
        foreach (var sprite in _sprites)
            if (sprite.Node.Name == "Frame") _frame = sprite;
    }

    private void OnCompleteInit()
    {
        Engine.Game().Run.isAnimation = false;
        var onOpen = OnOpen;
        OnOpen = Nothing;
        onOpen();
    }
}
