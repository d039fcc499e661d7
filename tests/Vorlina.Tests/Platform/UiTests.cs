/*
 * Checks the UI layer of an engine: the mapping between UI units and screen pixels, draw order,
 * clicks, blockers and scroll panels. The constructor builds an engine with one UI camera, and
 * xUnit makes a new instance for each test, so no state carries over. Tests place widgets in UI
 * units, feed pointer input in pixels through UiToScreen or ScreenCenterOf, and step the engine so
 * that the input is handled. The order in which widgets are created matters, since later ones lie
 * above earlier ones.
 */
using System.Numerics;
using Vorlina.Platform;

namespace Vorlina.Tests.Platform;

public sealed class UiTests
{
    /// <summary>
    /// Receives the engine's messages, so a test can check that a failure inside a callback was
    /// reported.
    /// </summary>
    private readonly MemoryLog log = new();
    private readonly Engine engine;
    private readonly Camera uiCamera;

    public UiTests()
    {
        engine = new Engine(new ManualClock(), log: log);
        uiCamera = engine.CreateNode("UICamera").AddBehaviour<Camera>();
        uiCamera.IsUiCamera = true;
        // Leaves room for a test to add a UI camera of lower depth that takes precedence.
        uiCamera.Depth = 10;
    }

    /// <summary>
    /// Sets Position rather than LocalPosition, so the given point does not depend on the parent.
    /// The default hit area reaches 50 units to each side of it.
    /// </summary>
    private Button MakeButton(string name, Vector2 at, Node? parent = null, Vector2? size = null)
    {
        var node = engine.CreateNode(name, parent);
        node.Layer = 5;
        node.Position = new Vector3(at, 0);
        var button = node.AddBehaviour<Button>();
        button.HitSize = size ?? new Vector2(100, 100);
        return button;
    }

    /// <summary>
    /// Made at the root, so it covers what was created before it and lies under what comes after.
    /// </summary>
    private UiBlocker MakeBlocker(Vector2 at, Vector2 size)
    {
        var node = engine.CreateNode("Blocker");
        node.Position = new Vector3(at, 0);
        var blocker = node.AddBehaviour<UiBlocker>();
        blocker.Size = size;
        return blocker;
    }

    private void Tap(Vector2 downUi, Vector2 upUi)
    {
        engine.Input.PointerDown(engine.UI.UiToScreen(downUi));
        // Steps between press and release, so the two are handled in separate frames.
        engine.Step();
        engine.Input.PointerUp(engine.UI.UiToScreen(upUi));
        engine.Step();
    }

    /// <summary>
    /// Holds screen size, viewport, expected scale, the pixel of the UI origin and the pixel of UI
    /// point (360, 640). The scale is the smaller of the fits to 720 by 1280: at 720 by 1600 the
    /// width gives 1 and the height 1.25, so 1 is expected. In the last row 506.25 / 720 and 900 /
    /// 1280 both give 0.703125.
    /// </summary>
    public static TheoryData<int, int, Rect, float, Vector2, Vector2> SpaceCases => new()
    {
        { 540, 960, Rect.Unit, 0.75f, new Vector2(270, 480), new Vector2(540, 960) },
        { 1080, 1920, Rect.Unit, 1.5f, new Vector2(540, 960), new Vector2(1080, 1920) },
        // A taller screen keeps 720 units across and shows more height: the top edge is 800 units up.
        { 720, 1600, Rect.Unit, 1f, new Vector2(360, 800), new Vector2(720, 1440) },
        // A wide screen with the cameras narrowed to the centred 9:16 band (506.25 px of 1600).
        { 1600, 900, new Rect(0.341796875f, 0, 0.31640625f, 1), 0.703125f, new Vector2(800, 450), new Vector2(1053.125f, 900) },
    };

    [Theory]
    [MemberData(nameof(SpaceCases))]
    public void UiSpaceIsCentredOnTheUiCameraAndScaledToTheDesignArea(int width, int height, Rect viewport, float scale, Vector2 centrePixel, Vector2 cornerPixel)
    {
        engine.Screen.Width = width;
        engine.Screen.Height = height;
        uiCamera.Viewport = viewport;

        Assert.Equal(scale, engine.UI.Scale, 4);
        Assert.Equal(Vector2.Zero, engine.UI.ScreenToUi(centrePixel));
        Assert.Equal(centrePixel, engine.UI.UiToScreen(Vector2.Zero));
        var corner = engine.UI.UiToScreen(new Vector2(360, 640));
        Assert.Equal(cornerPixel.X, corner.X, 2);
        Assert.Equal(cornerPixel.Y, corner.Y, 2);
        // Converting back must return the starting point, which shows that the two mappings are
        // inverses under a narrowed viewport too.
        var back = engine.UI.ScreenToUi(corner);
        Assert.Equal(360, back.X, 2);
        Assert.Equal(640, back.Y, 2);
    }

    [Fact]
    public void UiCameraIsTheActiveUiCameraOfLowestDepth()
    {
        // Has the lowest depth of all but is not marked as a UI camera, so it must not be picked.
        engine.CreateNode("World").AddBehaviour<Camera>().Depth = -5;
        var front = engine.CreateNode("Front").AddBehaviour<Camera>();
        front.IsUiCamera = true;
        front.Depth = 3;
        Assert.Same(front, engine.UI.UiCamera);

        // A camera drops out either through its inactive node or by being disabled itself; the two
        // steps here try one of each.
        front.Node.SetActive(false);
        Assert.Same(uiCamera, engine.UI.UiCamera);
        uiCamera.Enabled = false;
        Assert.Null(engine.UI.UiCamera);
        // Without a UI camera the whole screen is the UI's area.
        Assert.Equal(0.75f, engine.UI.Scale, 4);
    }

    [Fact]
    public void WidgetsDrawInHierarchyOrderAndHiddenSubtreesAreLeftOut()
    {
        var page = engine.CreateNode("Page");
        var panel = page.AddBehaviour<UISprite>();
        var title = engine.CreateNode("Title", page).AddBehaviour<Label>();
        var hidden = engine.CreateNode("Hidden", page);
        hidden.AddBehaviour<Label>();
        hidden.SetActive(false);
        var close = MakeButton("Close", Vector2.Zero, page);
        var bar = engine.CreateNode("Bar").AddBehaviour<ProgressBar>();
        var off = engine.CreateNode("Off").AddBehaviour<Label>();
        off.Enabled = false;

        var order = new List<Behaviour>();
        engine.UI.CollectDrawOrder(order);
        // A parent comes before its children, siblings follow in order of creation, and the next
        // root comes after the whole page. Hidden is missing because its node is inactive, and Off
        // because the label itself is disabled.
        Assert.Equal(new Behaviour[] { panel, title, close, bar }, order);
    }

    [Fact]
    public void PressAndReleaseOnAButtonClicksOnce()
    {
        int clicks = 0;
        var button = MakeButton("Play", new Vector2(0, -200));
        button.OnClick = () => clicks++;

        engine.Input.PointerDown(engine.UI.UiToScreen(new Vector2(10, -190)));
        engine.Step();
        Assert.True(button.IsPressed);
        Assert.True(button.IsHovered);
        Assert.True(engine.UI.PointerOverUi);
        // Releases at a different point that is still on the button: 20 and 30 units from its
        // centre, within the 50 allowed. A click does not need the pointer to stay still.
        engine.Input.PointerUp(engine.UI.UiToScreen(new Vector2(-20, -230)));
        engine.Step();
        Assert.False(button.IsPressed);
        // Further frames without input must not repeat the click.
        engine.Step(3);

        Assert.Equal(1, clicks);
    }

    [Theory]
    [InlineData("release elsewhere")]
    [InlineData("canceled")]
    [InlineData("pressed elsewhere")]
    [InlineData("not interactable")]
    public void ClicksThatDoNotStartAndEndOnTheButtonDoNothing(string how)
    {
        int clicks = 0;
        var button = MakeButton("Play", Vector2.Zero);
        button.OnClick = () => clicks++;
        var on = engine.UI.UiToScreen(Vector2.Zero);
        // The button reaches 50 units from its centre, so a point 200 units to the side is clearly
        // off it.
        var off = engine.UI.UiToScreen(new Vector2(200, 0));

        if (how == "not interactable") button.Interactable = false;
        engine.Input.PointerDown(how == "pressed elsewhere" ? off : on);
        engine.Step();
        // A cancel replaces the release, so the press ends without a click even though the pointer
        // never left the button.
        if (how == "canceled") engine.Input.PointerCancel();
        else engine.Input.PointerUp(how == "release elsewhere" ? off : on);
        engine.Step(2);

        Assert.Equal(0, clicks);
        Assert.False(button.IsPressed);
    }

    [Fact]
    public void ABlockerAboveAButtonTakesTheClickAndOneBelowDoesNot()
    {
        int below = 0, above = 0;
        MakeButton("Below", Vector2.Zero).OnClick = () => below++;
        // Large enough to cover the places of both buttons. Above is created afterwards and still
        // gets its click, so creation order decides, not the blocker's size.
        MakeBlocker(Vector2.Zero, new Vector2(10000, 10000));
        MakeButton("Above", new Vector2(0, 300)).OnClick = () => above++;

        Tap(Vector2.Zero, Vector2.Zero);
        Tap(new Vector2(0, 300), new Vector2(0, 300));

        Assert.Equal(0, below);
        Assert.Equal(1, above);
    }

    [Fact]
    public void AFailingClickIsLoggedAndTheFrameGoesOn()
    {
        MakeButton("Broken", Vector2.Zero).OnClick = () => throw new InvalidOperationException("boom");
        // The exception must not escape from the engine's step, or this call would fail the test
        // before the log is read. The logged line has to name the button's node as well as the
        // message.
        Tap(Vector2.Zero, Vector2.Zero);
        Assert.Contains(log.Lines, l => l.StartsWith("error: ") && l.Contains("Broken") && l.Contains("boom"));
    }

    [Fact]
    public void ReachableButtonsAreTheVisibleUnblockedOnesTopMostFirst()
    {
        var play = MakeButton("Play", new Vector2(0, -400));
        MakeButton("Hidden", new Vector2(0, -200)).Node.SetActive(false);
        MakeButton("Disabled", new Vector2(200, -200)).Interactable = false;
        // The design area reaches 360 units to each side, so 900 lies well outside the screen.
        MakeButton("OffScreen", new Vector2(900, 0));
        MakeButton("Covered", new Vector2(-200, 200));
        // Partly out from under the blocker, but its centre is covered, so a click there would not reach it.
        MakeButton("HalfCovered", new Vector2(-80, 200));
        // Spans -350 to -50 across. HalfCovered spans -130 to -30 with its centre at -80, which is
        // underneath. Over shares the blocker's centre but is created later, so it stays
        // reachable.
        MakeBlocker(new Vector2(-200, 200), new Vector2(300, 300));
        MakeButton("Over", new Vector2(-200, 200));

        var names = engine.UI.ReachableButtons().Select(b => b.Node.Name).ToArray();
        Assert.Equal(new[] { "Over", "Play" }, names);
        Assert.Same(play, engine.UI.FindReachable("Play"));
        Assert.Null(engine.UI.FindReachable("Covered"));
    }

    [Fact]
    public void ClickingAtScreenCenterOfReachesTheButton()
    {
        engine.Screen.Width = 1600;
        engine.Screen.Height = 900;
        uiCamera.Viewport = new Rect(0.341796875f, 0, 0.31640625f, 1);
        int clicks = 0;
        var button = MakeButton("Home", new Vector2(250, -500), size: new Vector2(120, 60));
        button.OnClick = () => clicks++;

        var pixel = engine.UI.ScreenCenterOf(button);
        // The UI origin is at pixel 800 and 250 units are about 175.8 pixels at this scale, so the
        // narrowed viewport must count in both the offset and the scale.
        Assert.Equal(800 + 250 * 0.703125f, pixel.X, 2);
        engine.Input.PointerDown(pixel);
        engine.Step();
        engine.Input.PointerUp(pixel);
        engine.Step();
        Assert.Equal(1, clicks);
    }

    /// <summary>
    /// Builds a window 300 units high over 1000 units of content, which allows scrolling from 0 to
    /// 700. The window spans 150 to -150 and the rows, 80 high, are centred at 100, 0, -100 and so
    /// on down to -800.
    /// </summary>
    private (ScrollPanel Panel, Button[] Rows) MakeList()
    {
        var page = engine.CreateNode("Page");
        var panelNode = engine.CreateNode("List", page);
        var panel = panelNode.AddBehaviour<ScrollPanel>();
        panel.Size = new Vector2(400, 300);
        panel.ContentHeight = 1000;
        // Rows 100 units apart from the window's top downwards.
        var rows = Enumerable.Range(0, 10).Select(i => MakeButton($"Row{i}", new Vector2(0, 100 - i * 100), panelNode, new Vector2(300, 80))).ToArray();
        return (panel, rows);
    }

    [Fact]
    public void ScrollPanelsShiftAndClipTheirContent()
    {
        var (panel, rows) = MakeList();
        Assert.Equal(new Rect(-200, -150, 400, 300), engine.UI.ClipOf(rows[0]));
        // The panel clips its content but not itself.
        Assert.Null(engine.UI.ClipOf(panel));

        // The reachable buttons come top-most first, so Reverse restores the order of creation.
        Assert.Equal(new[] { "Row0", "Row1", "Row2" }, engine.UI.ReachableButtons().Select(b => b.Node.Name).Reverse().ToArray());
        // Scrolling moves the content up: row 4 goes from -300 to -50. Rows 2 and 5 are now
        // centred on the window's edges at 150 and -150, and being half visible is enough to be
        // reachable.
        panel.ScrollOffset = 250;
        Assert.Equal(new Vector2(0, -50), engine.UI.UiPositionOf(rows[4]));
        Assert.Equal(new[] { "Row2", "Row3", "Row4", "Row5" }, engine.UI.ReachableButtons().Select(b => b.Node.Name).Reverse().ToArray());
        // Row 2 now spans 110 to 190, half out of the window: a click goes to the middle of its visible half.
        Assert.Equal(engine.UI.UiToScreen(new Vector2(0, 130)), engine.UI.ScreenCenterOf(rows[2]));
        panel.ScrollOffset = 5000;
        // The offset is limited to content height minus window height, 1000 - 300.
        Assert.Equal(700, panel.ScrollOffset);
    }

    [Fact]
    public void WheelAndDragScrollThePanelUnderThePointerAndADragDoesNotClick()
    {
        var (panel, rows) = MakeList();
        int clicks = 0;
        rows[1].OnClick = () => clicks++;
        var start = engine.UI.UiToScreen(Vector2.Zero);

        engine.Input.PointerMove(start);
        engine.Input.Scroll(-2);
        engine.Step();
        // Two notches down scroll 120 units, or 60 for each.
        Assert.Equal(120, panel.ScrollOffset);

        // This point is above the window's top edge at 150, so the same wheel movement must leave
        // the panel alone.
        engine.Input.PointerMove(engine.UI.UiToScreen(new Vector2(0, 500)));
        engine.Input.Scroll(-2);
        engine.Step();
        Assert.Equal(120, panel.ScrollOffset);

        // Drag upward by 100 units while pressed on a row: the list follows the pointer and the row is not clicked.
        float scale = engine.UI.Scale;
        engine.Input.PointerDown(start);
        engine.Step();
        engine.Input.PointerMove(start + new Vector2(0, 40 * scale));
        engine.Step();
        engine.Input.PointerMove(start + new Vector2(0, 100 * scale));
        engine.Step();
        engine.Input.PointerUp(start + new Vector2(0, 100 * scale));
        engine.Step();
        // The 100 units of the drag add to the 120 scrolled by the wheel. The whole distance from
        // the press counts, not just the part after the first move.
        Assert.Equal(220, panel.ScrollOffset, 3);
        Assert.Equal(0, clicks);
    }
}
