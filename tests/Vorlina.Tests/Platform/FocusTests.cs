using System.Numerics;
using Vorlina.Platform;

namespace Vorlina.Tests.Platform;

/// <summary>The keyboard and gamepad focus over a small screen of buttons laid out as a grid:
/// A B C in the top row, D E in the middle, F alone at the bottom.</summary>
public sealed class FocusTests
{
    private readonly Engine engine;
    private readonly List<string> clicked = new();
    private readonly Dictionary<string, Button> buttons = new();

    private sealed class KeyWatcher : Behaviour
    {
        public List<Key> Seen { get; } = new();
        protected internal override void Update()
        {
            foreach (var k in new[] { Key.Enter, Key.Space, Key.GamepadA, Key.Up, Key.Down, Key.Left, Key.Right, Key.DpadUp, Key.Tab })
                if (Engine.Input.GetKeyDown(k)) Seen.Add(k);
        }
    }

    public FocusTests()
    {
        engine = new Engine(new ManualClock(), log: new MemoryLog());
        engine.Screen.Width = 540;
        engine.Screen.Height = 960;
        var camera = engine.CreateNode("UICamera").AddBehaviour<Camera>();
        camera.IsUiCamera = true;
        foreach (var (name, x, y) in new[] { ("A", -200, 300), ("B", 0, 310), ("C", 200, 295), ("D", -100, 0), ("E", 100, 0), ("F", 0, -300) })
        {
            var node = engine.CreateNode(name);
            node.Position = new Vector3(x, y, 0);
            var button = node.AddBehaviour<Button>();
            button.HitSize = new Vector2(120, 80);
            button.OnClick = () => clicked.Add(name);
            buttons[name] = button;
        }
    }

    private string? Focused => engine.UI.Focus.Visible ? engine.UI.Focus.Focused!.Node.Name : null;

    private void Press(Key key, bool shift = false)
    {
        engine.Input.SetKeyHeld(Key.Shift, shift);
        engine.Input.PressKey(key);
        engine.Step();
        engine.Input.SetKeyHeld(Key.Shift, false);
    }

    private string Walk(string keys)
    {
        var seen = new List<string>();
        foreach (var word in keys.Split(' '))
        {
            bool shift = word.StartsWith("Shift+", StringComparison.Ordinal);
            Press(Enum.Parse<Key>(shift ? word[6..] : word), shift);
            seen.Add(Focused ?? "-");
        }
        return string.Join(" ", seen);
    }

    [Theory]
    // Tab reads rows from the top, each from the left (B stands a little higher than A and C, yet in their row), and comes round.
    [InlineData("Tab Tab Tab Tab Tab Tab Tab", "A B C D E F A")]
    // Shift+Tab and the left shoulder go back, starting from the last one; the right shoulder goes on as Tab does.
    [InlineData("Shift+Tab Shift+Tab GamepadLeftShoulder GamepadRightShoulder", "F E D E")]
    // Arrows and the d-pad go to the nearest button that way; where there is none the focus stays.
    [InlineData("Down Down Right Up Up Left DpadLeft", "A D E C C B A")]
    [InlineData("Tab Right Right Right Down Down Down", "A B C C E F F")]
    public void TheFocusGoesRoundInReadingOrderAndArrowsGoTheirWay(string keys, string expected)
    {
        Assert.Equal(expected, Walk(keys));
    }

    [Theory]
    [InlineData(Key.Enter)]
    [InlineData(Key.Space)]
    [InlineData(Key.GamepadA)]
    public void ThePressKeysPressTheFocusedButtonAndNothingBelowSeesThem(Key key)
    {
        var watcher = engine.CreateNode("Watcher").AddBehaviour<KeyWatcher>();
        Walk("Tab Tab");
        Press(key);

        Assert.Equal(new[] { "B" }, clicked);
        Assert.Empty(watcher.Seen);
    }

    [Fact]
    public void WithoutTheRingEnterKeepsTheScreensOwnMeaning()
    {
        var watcher = engine.CreateNode("Watcher").AddBehaviour<KeyWatcher>();
        Press(Key.Enter);
        Walk("Tab");
        // A press of the pointer hides the ring: Enter then goes to the screen again.
        engine.Input.PointerDown(new Vector2(5, 5));
        engine.Step();
        engine.Input.PointerUp(new Vector2(5, 5));
        engine.Step();
        Press(Key.Enter);

        Assert.Empty(clicked);
        Assert.Null(Focused);
        Assert.Equal(new[] { Key.Enter, Key.Enter }, watcher.Seen);
    }

    [Fact]
    public void ArrowsTheScreenKeepsAreLeftToIt()
    {
        var watcher = engine.CreateNode("Watcher").AddBehaviour<KeyWatcher>();
        engine.UI.Focus.FreeAxes = () => FocusAxes.Vertical;
        Assert.Equal("A A D", Walk("Tab Right Down"));
        engine.UI.Focus.FreeAxes = () => FocusAxes.None;
        // Tab is never the screen's: it still goes on.
        Assert.Equal("D D E", Walk("Up DpadUp Tab"));

        Assert.Equal(new[] { Key.Right, Key.Up, Key.DpadUp }, watcher.Seen);
    }

    [Fact]
    public void WithNoButtonToFocusTheArrowsStayTheScreens()
    {
        var watcher = engine.CreateNode("Watcher").AddBehaviour<KeyWatcher>();
        foreach (var b in buttons.Values) b.Interactable = false;
        Assert.Equal("- -", Walk("Up Right"));
        Assert.Equal(new[] { Key.Up, Key.Right }, watcher.Seen);
    }

    [Fact]
    public void AButtonThatCanNoLongerBeReachedLosesTheFocus()
    {
        Walk("Tab Tab");
        // A dialog's blocker over the top row: B is covered, and Tab goes only round what is left.
        var cover = engine.CreateNode("Dialog");
        cover.Position = new Vector3(0, 300, 0);
        cover.AddBehaviour<UiBlocker>().Size = new Vector2(720, 200);
        Assert.Null(Focused);
        Assert.Equal("D E F D", Walk("Tab Tab Tab Tab"));
        buttons["E"].Interactable = false;
        Assert.Equal("F D F", Walk("Tab Tab Tab"));
    }
}
