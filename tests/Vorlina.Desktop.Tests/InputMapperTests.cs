using System.Numerics;
using Raylib_cs;
using Vorlina.Desktop.Window;
using Vorlina.Platform;

namespace Vorlina.Desktop.Tests;

/// <summary>What the window reports, turned into the game's input frame by frame, without a window.</summary>
public class InputMapperTests
{
    private const int Height = 960;
    private readonly Engine engine = new(new ManualClock(), 0, new MemoryLog());
    private readonly InputMapper mapper = new();

    private static InputFrame Reading(Vector2 pointer, params PointerEdge[] edges)
    {
        var reading = new InputFrame { Pointer = pointer };
        reading.Edges.AddRange(edges);
        return reading;
    }

    /// <summary>Feeds one reading (or none, for a frame where the window reported nothing new) and steps a frame.</summary>
    private void Frame(InputFrame? reading = null)
    {
        mapper.Feed(engine.Input, reading ?? Reading(engine.Input.PointerPosition with { Y = Height - engine.Input.PointerPosition.Y }), Height, Vector2.One);
        engine.Step();
    }

    private Touch? Touch0 => engine.Input.TouchCount > 0 ? engine.Input.GetTouch(0) : null;

    [Theory]
    // "tap" is a press in raylib's queue, "hold" the key down when the frame is read; "|" separates frames.
    // Pressed and released between two frames: down for one frame, never held.
    [InlineData(KeyboardKey.Q, Key.Q, "tap | | ", "down | - | -")]
    // Tapped twice before a frame: down in two frames, once for each tap.
    [InlineData(KeyboardKey.Q, Key.Q, "tap tap | | ", "down | down | -")]
    // Held over frames: down once, then held.
    [InlineData(KeyboardKey.Kp7, Key.Keypad7, "tap hold | hold | ", "down held | held | -")]
    // The host's own full-screen key never reaches the game; the host sees its tap once.
    [InlineData(KeyboardKey.F11, Key.F11, "tap hold | | ", "full screen | - | -")]
    public void EveryKeyTapCountsOnce(KeyboardKey raw, Key key, string readings, string expected)
    {
        var seen = new List<string>();
        foreach (var frame in readings.Split('|'))
        {
            var words = frame.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            var reading = new InputFrame();
            reading.KeysPressed.AddRange(words.Where(w => w == "tap").Select(_ => raw));
            if (words.Contains("hold")) reading.KeysHeld.Add(raw);
            Frame(reading);
            var state = new List<string>();
            if (engine.Input.GetKeyDown(key)) state.Add("down");
            if (engine.Input.GetKey(key) && words.Contains("hold")) state.Add("held");
            if (mapper.FullScreenPressed) state.Add("full screen");
            seen.Add(state.Count == 0 ? "-" : string.Join(" ", state));
        }
        Assert.Equal(expected, string.Join(" | ", seen));
    }

    [Fact]
    public void AFlickInsideOneFrameIsASwipeFromItsPressToItsRelease()
    {
        // Window units from the upper left; the game reads pixels from the lower left.
        Vector2 press = new(230, 520), release = new(300, 450);
        Frame(Reading(release, new PointerEdge(true, press), new PointerEdge(false, release)));
        Assert.Equal(new Touch(0, TouchPhase.Began, new Vector2(230, Height - 520)), Touch0);
        Frame();
        Assert.Equal(new Touch(0, TouchPhase.Ended, new Vector2(300, Height - 450)), Touch0);
        Frame();
        Assert.Null(Touch0);
    }

    [Fact]
    public void APressStaysWhereItWasWhenThePointerMovesOnInTheSameFrame()
    {
        Vector2 press = new(100, 100), dragged = new(140, 60);
        Frame(Reading(dragged, new PointerEdge(true, press)));
        Assert.Equal(new Touch(0, TouchPhase.Began, new Vector2(100, Height - 100)), Touch0);
        Frame(Reading(dragged));
        Assert.Equal(new Touch(0, TouchPhase.Moved, new Vector2(140, Height - 60)), Touch0);
    }

    [Fact]
    public void AClickInsideOneFrameClicksTheButtonOnce()
    {
        var camera = engine.CreateNode("UICamera").AddBehaviour<Camera>();
        camera.IsUiCamera = true;
        var play = engine.CreateNode("Play");
        play.LocalPosition = new Vector3(0, -200, 0);
        int clicks = 0;
        var button = play.AddBehaviour<Button>();
        button.OnClick = () => clicks++;
        engine.Step();

        var centre = engine.UI.ScreenCenterOf(button);
        var at = new Vector2(centre.X, Height - centre.Y);
        Frame(Reading(at, new PointerEdge(true, at), new PointerEdge(false, at)));
        Frame();
        Frame();
        Assert.Equal(1, clicks);
    }

    [Theory]
    // Stick readings (x, y; y down) frame by frame, and the d-pad direction pressed in each: one press a lean, another only after it came back.
    [InlineData("0.7,0 | 0.9,0.1 | 0.1,0 | -0.8,0.2", "DpadRight | - | - | DpadLeft")]
    [InlineData("0,-0.7 | 0.2,-0.4 | 0,-0.7 | 0,0.65", "DpadUp | - | - | -")]
    [InlineData("0.4,0 | 0,0.61 | 0.25,0 | 0.59,0", "- | DpadDown | - | -")]
    public void TheLeftStickPressesTheDpadOnceALean(string readings, string expected)
    {
        var seen = new List<string>();
        foreach (var frame in readings.Split('|'))
        {
            var xy = frame.Trim().Split(',').Select(v => float.Parse(v, System.Globalization.CultureInfo.InvariantCulture)).ToArray();
            var reading = new InputFrame { LeftStick = new Vector2(xy[0], xy[1]) };
            Frame(reading);
            var down = new[] { Key.DpadUp, Key.DpadDown, Key.DpadLeft, Key.DpadRight }.Where(engine.Input.GetKeyDown).ToList();
            seen.Add(down.Count == 0 ? "-" : string.Join(" ", down));
        }
        Assert.Equal(expected, string.Join(" | ", seen));
    }

    [Theory]
    [InlineData(KeyboardKey.LeftControl, Key.Control)]
    [InlineData(KeyboardKey.RightControl, Key.Control)]
    [InlineData(KeyboardKey.LeftAlt, Key.Alt)]
    [InlineData(KeyboardKey.RightAlt, Key.Alt)]
    public void EitherControlOrAltKeyHoldsItsKeyForTheKeyPressedWithIt(KeyboardKey modifier, Key key)
    {
        var reading = new InputFrame();
        reading.KeysHeld.Add(modifier);
        reading.KeysHeld.Add(KeyboardKey.Z);
        reading.KeysPressed.Add(KeyboardKey.Z);
        Frame(reading);
        Assert.True(engine.Input.GetKey(key));
        Assert.True(engine.Input.GetKeyDown(Key.Z));
        Frame(new InputFrame());
        Assert.False(engine.Input.GetKey(key));
    }

    [Theory]
    [InlineData(KeyboardKey.LeftShift)]
    [InlineData(KeyboardKey.RightShift)]
    public void EitherShiftHoldsShiftAndTheOtherDoesNotLetItGo(KeyboardKey shift)
    {
        var reading = new InputFrame();
        reading.KeysHeld.Add(shift);
        Frame(reading);
        Assert.True(engine.Input.GetKey(Key.Shift));
        Frame(new InputFrame());
        Assert.False(engine.Input.GetKey(Key.Shift));
    }

    [Fact]
    public void PositionsScaleFromWindowUnitsToRenderPixels()
    {
        // A window drawn at twice its size in pixels (a high-density screen) 960 pixels high.
        mapper.Feed(engine.Input, Reading(new Vector2(100, 120), new PointerEdge(true, new Vector2(100, 120))), Height, new Vector2(2, 2));
        engine.Step();
        Assert.Equal(new Vector2(200, Height - 240), Touch0!.Value.Position);
    }

    [Fact]
    public void TheWindowLibrarysButtonFunctionsAreFoundInTheBundledRaylib()
    {
        var library = Path.Combine(AppContext.BaseDirectory, "runtimes", "linux-x64", "native", "libraylib.so");
        string[] names = ["InitWindow", "CloseWindow", "glfwGetCurrentContext", "glfwSetMouseButtonCallback"];
        var found = ElfSymbols.Functions(library, names);
        Assert.All(found, address => Assert.NotEqual(0UL, address));
        Assert.Equal(names.Length, found.Distinct().Count());
        using var temp = new TempFolder();
        File.WriteAllText(temp.File("fake.so"), "not a library");
        Assert.All(ElfSymbols.Functions(temp.File("fake.so"), names), address => Assert.Equal(0UL, address));
    }
}
