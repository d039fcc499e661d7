using System.Numerics;

namespace Vorlina.Platform;

/// <summary>UI space and clicks: origin at the UI camera's centre, y up, 720 units across the 9:16 design area.</summary>
public sealed class UiSystem
{
    // UI units a wheel notch scrolls a panel.
    private const float WheelStep = 60f;
    // Pixels a press may travel inside a scroll panel before it counts as a drag and no longer clicks.
    private const float DragSlop = 10f;

    private readonly Engine engine;
    private readonly List<Behaviour> order = new();
    private readonly List<Behaviour> reachOrder = new();
    private readonly List<Node> canvases = new();
    private Button? pressed;
    private ScrollPanel? dragged;
    private Vector2 pressPixel;
    private Vector2 lastDragPixel;
    private bool dragging;
    // Made once: a method group handed on each frame would be a new delegate each frame.
    private readonly Action<Button> runClick;

    internal UiSystem(Engine engine)
    {
        this.engine = engine;
        Focus = new UiFocus(this, engine.Input);
        runClick = RunClick;
    }

    /// <summary>The keyboard and gamepad focus over the buttons.</summary>
    public UiFocus Focus { get; }

    /// <summary>The button under the pointer that a click would reach, or null.</summary>
    public Button? HoveredButton { get; private set; }

    /// <summary>Width of the design area in UI units.</summary>
    public const float DesignWidth = 720f;
    /// <summary>Height of the design area in UI units.</summary>
    public const float DesignHeight = 1280f;

    /// <summary>The font of labels that set none and use no bitmap font (the game sets it for its language).</summary>
    public FontAsset? DefaultFont { get; set; }

    /// <summary>The camera that draws the UI (the first active camera marked IsUiCamera, by depth), or null.</summary>
    public Camera? UiCamera
    {
        get
        {
            Camera? best = null;
            // By index: the list's enumerator would be boxed behind its interface every frame.
            var cameras = engine.Cameras;
            for (int i = 0; i < cameras.Count; i++)
                if (cameras[i] is var c && c.IsUiCamera && c.IsActiveAndEnabled && (best == null || c.Depth < best.Depth)) best = c;
            return best;
        }
    }

    /// <summary>The pixels the UI lives in: the UI camera's viewport, or the whole screen without one.</summary>
    public Rect PixelRect => UiCamera?.PixelRect ?? new Rect(0, 0, engine.Screen.Width, engine.Screen.Height);

    /// <summary>Pixels per UI unit.</summary>
    public float Scale
    {
        get
        {
            var r = PixelRect;
            return MathF.Min(r.Width / DesignWidth, r.Height / DesignHeight);
        }
    }

    /// <summary>The UI point under a screen pixel.</summary>
    public Vector2 ScreenToUi(Vector2 pixel)
    {
        var r = PixelRect;
        float scale = Scale;
        if (scale <= 0) return Vector2.Zero;
        return new Vector2((pixel.X - (r.X + r.Width * 0.5f)) / scale, (pixel.Y - (r.Y + r.Height * 0.5f)) / scale);
    }

    /// <summary>The screen pixel of a UI point.</summary>
    public Vector2 UiToScreen(Vector2 ui)
    {
        var r = PixelRect;
        float scale = Scale;
        return new Vector2(r.X + r.Width * 0.5f + ui.X * scale, r.Y + r.Height * 0.5f + ui.Y * scale);
    }

    /// <summary>The visible UI area in UI units (the UI camera's viewport).</summary>
    public Rect VisibleArea
    {
        get
        {
            var r = PixelRect;
            float scale = Scale;
            if (scale <= 0) return default;
            float w = r.Width / scale, h = r.Height / scale;
            return new Rect(-w * 0.5f, -h * 0.5f, w, h);
        }
    }

    /// <summary>Where a widget's node stands in UI space: its world x, y, shifted up by the scroll panels it lies in.</summary>
    public Vector2 UiPositionOf(Behaviour widget)
    {
        var p = widget.Node.Position;
        float shift = 0;
        for (var n = widget.Node.Parent; n != null; n = n.Parent)
            if (n.Get<ScrollPanel>() is { } panel && panel.IsActiveAndEnabled) shift += panel.ScrollOffset;
        return new Vector2(p.X, p.Y + shift);
    }

    /// <summary>The rectangle a sized widget covers in UI space (scroll shift and node scale applied); a label covers only its point.</summary>
    public Rect UiRectOf(Behaviour widget)
    {
        var size = widget switch
        {
            UISprite s => s.Size,
            Button b => b.HitSize,
            ProgressBar p => p.Size,
            ScrollPanel p => p.Size,
            UiBlocker k => k.Size,
            _ => Vector2.Zero,
        };
        var scale = widget.Node.LossyScale;
        size = new Vector2(size.X * MathF.Abs(scale.X), size.Y * MathF.Abs(scale.Y));
        var c = UiPositionOf(widget);
        return new Rect(c.X - size.X * 0.5f, c.Y - size.Y * 0.5f, size.X, size.Y);
    }

    /// <summary>The UI-space rectangle a widget is clipped to by the scroll panels it lies in, or null when it is not inside one.</summary>
    public Rect? ClipOf(Behaviour widget)
    {
        Rect? clip = null;
        for (var n = widget.Node.Parent; n != null; n = n.Parent)
        {
            if (n.Get<ScrollPanel>() is not { } panel || !panel.IsActiveAndEnabled) continue;
            var window = UiRectOf(panel);
            clip = clip is { } inner ? Intersect(inner, window) : window;
        }
        return clip;
    }

    /// <summary>The visible, interactable buttons that a click at their centre would reach now (top-most first).</summary>
    public IReadOnlyList<Button> ReachableButtons()
    {
        var result = new List<Button>();
        reachOrder.Clear();
        CollectDrawOrder(reachOrder);
        var area = VisibleArea;
        for (int i = reachOrder.Count - 1; i >= 0; i--)
        {
            if (reachOrder[i] is not Button b || !b.Interactable) continue;
            if (VisibleCenter(b, area) is { } centre && HitTest(reachOrder, centre) == b) result.Add(b);
        }
        return result;
    }

    /// <summary>Whether a click at the button's centre would reach it now.</summary>
    public bool IsReachable(Button button)
    {
        if (!button.Interactable || !button.IsActiveAndEnabled || button.Node.IsDestroyed) return false;
        reachOrder.Clear();
        CollectDrawOrder(reachOrder);
        return VisibleCenter(button, VisibleArea) is { } centre && HitTest(reachOrder, centre) == button;
    }

    /// <summary>The reachable button whose node has this name, or null.</summary>
    public Button? FindReachable(string nodeName)
    {
        foreach (var b in ReachableButtons()) if (b.Node.Name == nodeName) return b;
        return null;
    }

    /// <summary>The screen pixel at the centre of a button's visible part (what a scroll panel or the screen's edge leaves of it).</summary>
    public Vector2 ScreenCenterOf(Button button) => UiToScreen(VisibleCenter(button, VisibleArea) ?? UiPositionOf(button));

    /// <summary>Whether the pointer is over a button or blocker right now.</summary>
    public bool PointerOverUi
    {
        get
        {
            order.Clear();
            CollectDrawOrder(order);
            return TopWidgetAt(order, ScreenToUi(engine.Input.PointerPosition)) != null;
        }
    }

    /// <summary>UI widgets in draw order (hierarchy order, depth first, screen-space canvases last), active ones only.</summary>
    public void CollectDrawOrder(List<Behaviour> into)
    {
        canvases.Clear();
        var roots = engine.Roots;
        for (int i = 0; i < roots.Count; i++) Collect(roots[i], into, canvases);
        for (int i = 0; i < canvases.Count; i++) Collect(canvases[i], into, null);
    }

    // Walked every frame over the whole scene, so it indexes the lists rather than enumerating them.
    // A canvas met on the first walk is put off to the end (deferred); on the second it is walked, unless disabled.
    private static void Collect(Node node, List<Behaviour> into, List<Node>? deferred)
    {
        if (!node.ActiveSelf || node.IsDestroyed) return;
        int mark = into.Count;
        var behaviours = node.BehaviourList;
        for (int i = 0; i < behaviours.Count; i++)
        {
            var b = behaviours[i];
            if (b is ScreenCanvas canvas && !canvas.Destroyed && (deferred != null || !canvas.Enabled))
            {
                into.RemoveRange(mark, into.Count - mark);
                if (canvas.Enabled) deferred?.Add(node);
                return;
            }
            if (b is Label or UISprite or ProgressBar or ScrollPanel or Button or UiBlocker && b.Enabled && !b.Destroyed) into.Add(b);
        }
        var children = node.ChildList;
        // Canvases inside a canvas keep their place in it.
        for (int i = 0; i < children.Count; i++) Collect(children[i], into, deferred);
    }

    /// <summary>Reads touch 0 for clicks, hover and scrolling; the engine calls it each frame right after input.</summary>
    internal void ProcessInput()
    {
        var input = engine.Input;
        order.Clear();
        CollectDrawOrder(order);
        var pixel = input.PointerPosition;
        var point = ScreenToUi(pixel);
        var top = TopWidgetAt(order, point) as Button;

        foreach (var w in order)
            if (w is Button b) b.IsHovered = b == top;
        HoveredButton = top;
        if (pressed != null && !pressed.IsActiveAndEnabled) Release();
        Focus.Process(runClick);

        if (input.ScrollDelta != 0 && PanelAt(order, point) is { } wheelPanel)
            wheelPanel.ScrollBy(-input.ScrollDelta * WheelStep);

        if (input.TouchCount == 0) return;
        var touch = input.GetTouch(0);
        switch (touch.Phase)
        {
            case TouchPhase.Began:
                Release();
                pressed = top;
                if (pressed != null) pressed.IsPressed = true;
                dragged = PanelAt(order, point);
                pressPixel = lastDragPixel = touch.Position;
                dragging = false;
                break;
            case TouchPhase.Moved:
                Drag(touch.Position);
                break;
            case TouchPhase.Ended:
                Drag(touch.Position);
                var clicked = pressed != null && top == pressed && !dragging ? pressed : null;
                Release();
                if (clicked != null) RunClick(clicked);
                break;
            case TouchPhase.Canceled:
                Release();
                break;
        }
    }

    private void Drag(Vector2 pixel)
    {
        if (dragged == null) return;
        if (!dragged.IsActiveAndEnabled) { dragged = null; return; }
        if (!dragging && Vector2.Distance(pixel, pressPixel) < DragSlop) return;
        if (!dragging)
        {
            // A press that turns into a drag scrolls the list and no longer clicks what it began on.
            dragging = true;
            if (pressed != null) pressed.IsPressed = false;
        }
        float scale = Scale;
        if (scale > 0) dragged.ScrollBy((pixel.Y - lastDragPixel.Y) / scale);
        lastDragPixel = pixel;
    }

    private void Release()
    {
        if (pressed != null) pressed.IsPressed = false;
        pressed = null;
        dragged = null;
        dragging = false;
    }

    private void RunClick(Button button)
    {
        try { button.Click(); }
        catch (Exception e) { engine.Log.Error($"click on '{button.Node.Name}' failed: {e}"); }
    }

    // The top-most interactable button or blocker under a UI point; whatever lies below it gets nothing.
    private Behaviour? TopWidgetAt(List<Behaviour> drawOrder, Vector2 point)
    {
        for (int i = drawOrder.Count - 1; i >= 0; i--)
        {
            var w = drawOrder[i];
            if (w is Button { Interactable: false } || w is not (Button or UiBlocker)) continue;
            if (Covers(w, point)) return w;
        }
        return null;
    }

    private Button? HitTest(List<Behaviour> drawOrder, Vector2 point) => TopWidgetAt(drawOrder, point) as Button;

    // The top-most scroll panel under a UI point, unless a blocker above it takes the pointer.
    private ScrollPanel? PanelAt(List<Behaviour> drawOrder, Vector2 point)
    {
        for (int i = drawOrder.Count - 1; i >= 0; i--)
        {
            var w = drawOrder[i];
            if (w is not (ScrollPanel or UiBlocker) || !Covers(w, point)) continue;
            return w as ScrollPanel;
        }
        return null;
    }

    private bool Covers(Behaviour widget, Vector2 point)
    {
        if (!UiRectOf(widget).Contains(point.X, point.Y)) return false;
        return ClipOf(widget) is not { } clip || clip.Contains(point.X, point.Y);
    }

    // The centre of the part of a button that is not clipped away (and inside the visible area, when given), or null when none is left.
    private Vector2? VisibleCenter(Button button, Rect? area)
    {
        Rect? r = UiRectOf(button);
        if (ClipOf(button) is { } clip) r = Intersect(r.Value, clip);
        if (area is { } a && r is { } inside) r = Intersect(inside, a);
        if (r is not { } v || v.Width < 0 || v.Height < 0) return null;
        return new Vector2(v.X + v.Width * 0.5f, v.Y + v.Height * 0.5f);
    }

    private static Rect Intersect(Rect a, Rect b)
    {
        float x0 = MathF.Max(a.X, b.X), y0 = MathF.Max(a.Y, b.Y);
        float x1 = MathF.Min(a.XMax, b.XMax), y1 = MathF.Min(a.YMax, b.YMax);
        return new Rect(x0, y0, x1 - x0, y1 - y0);
    }
}
