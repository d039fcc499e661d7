using System.Numerics;
using Raylib_cs;
using Vorlina.Platform;

namespace Vorlina.Desktop.Window;

/// <summary>Feeds raylib's mouse, keyboard and gamepad into the engine's input: the left button is touch 0, Escape (and the pad's B) the back key; no press is lost between frames.</summary>
internal sealed class InputMapper
{
    private static readonly Dictionary<KeyboardKey, Key> KeyMap = BuildKeyMap();
    private static readonly Dictionary<GamepadButton, Key> PadMap = new()
    {
        [GamepadButton.LeftFaceUp] = Key.DpadUp,
        [GamepadButton.LeftFaceDown] = Key.DpadDown,
        [GamepadButton.LeftFaceLeft] = Key.DpadLeft,
        [GamepadButton.LeftFaceRight] = Key.DpadRight,
        [GamepadButton.RightFaceDown] = Key.GamepadA,
        [GamepadButton.MiddleRight] = Key.GamepadStart,
        [GamepadButton.RightFaceUp] = Key.GamepadY,
        [GamepadButton.LeftTrigger1] = Key.GamepadLeftShoulder,
        [GamepadButton.RightTrigger1] = Key.GamepadRightShoulder,
        // The pad's right face button (B) is the back key, as Escape is.
        [GamepadButton.RightFaceRight] = Key.Escape,
    };

    // How far the left stick must lean to press a direction, and how far back it must come before that direction can press again.
    private const float StickPress = 0.6f;
    private const float StickRelease = 0.3f;
    // Every key the keyboard or the pad can hold, once each.
    private static readonly Key[] HeldKeys = KeyMap.Values.Concat(PadMap.Values).Distinct().ToArray();

    private readonly InputFrame frame = new();
    private readonly HashSet<Key> held = new();
    private Vector2 lastPointer = new(float.NaN);
    private Key stickKey;

    /// <summary>Whether F11, the host's full-screen key, was pressed in the frame fed last.</summary>
    public bool FullScreenPressed { get; private set; }

    private static Dictionary<KeyboardKey, Key> BuildKeyMap()
    {
        var map = new Dictionary<KeyboardKey, Key>
        {
            [KeyboardKey.Escape] = Key.Escape, [KeyboardKey.Enter] = Key.Enter,
            [KeyboardKey.Space] = Key.Space, [KeyboardKey.Tab] = Key.Tab, [KeyboardKey.Backspace] = Key.Backspace,
            [KeyboardKey.Up] = Key.Up, [KeyboardKey.Down] = Key.Down, [KeyboardKey.Left] = Key.Left, [KeyboardKey.Right] = Key.Right,
        };
        // Both Control keys and both Alt keys read as one: they only change what another key does.
        map[KeyboardKey.LeftControl] = Key.Control;
        map[KeyboardKey.RightControl] = Key.Control;
        map[KeyboardKey.LeftAlt] = Key.Alt;
        map[KeyboardKey.RightAlt] = Key.Alt;
        for (int i = 0; i < 9; i++) map[KeyboardKey.Kp1 + i] = Key.Keypad1 + i;
        for (int i = 0; i < 10; i++) map[KeyboardKey.Zero + i] = Key.Digit0 + i;
        map[KeyboardKey.LeftShift] = Key.Shift;
        map[KeyboardKey.RightShift] = Key.Shift;
        for (int i = 0; i < 26; i++) map[KeyboardKey.A + i] = Key.A + i;
        // F11 belongs to the host (full screen), so the game never sees it.
        for (int i = 0; i < 12; i++)
            if (i != 10) map[KeyboardKey.F1 + i] = Key.F1 + i;
        return map;
    }

    /// <summary>Reads this frame's input from raylib and feeds it; pixel positions are scaled from window units to render pixels and flipped to a lower-left origin.</summary>
    public void Feed(InputState input, int renderHeight, Vector2 pixelsPerUnit)
    {
        Read(frame);
        Feed(input, frame, renderHeight, pixelsPerUnit);
    }

    /// <summary>Fills the frame from raylib: the queued key presses and, while the window's button events are heard, every press and release.</summary>
    public static void Read(InputFrame into)
    {
        into.Clear();
        into.Pointer = Raylib.GetMousePosition();
        if (MouseButtonTap.Listening) MouseButtonTap.TakeEdges(into.Edges);
        else
        {
            if (Raylib.IsMouseButtonPressed(MouseButton.Left)) into.Edges.Add(new PointerEdge(true, into.Pointer));
            if (Raylib.IsMouseButtonReleased(MouseButton.Left)) into.Edges.Add(new PointerEdge(false, into.Pointer));
        }
        into.Wheel = Raylib.GetMouseWheelMove();
        // The queue keeps a key pressed and released between two frames, which the key's state alone would miss.
        for (int key = Raylib.GetKeyPressed(); key != 0; key = Raylib.GetKeyPressed()) into.KeysPressed.Add((KeyboardKey)key);
        foreach (var key in KeyMap.Keys)
            if (Raylib.IsKeyDown(key)) into.KeysHeld.Add(key);
        if (!Raylib.IsGamepadAvailable(0)) return;
        into.LeftStick = new Vector2(Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftX), Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftY));
        foreach (var button in PadMap.Keys)
        {
            if (Raylib.IsGamepadButtonPressed(0, button)) into.PadPressed.Add(button);
            if (Raylib.IsGamepadButtonDown(0, button)) into.PadHeld.Add(button);
        }
    }

    /// <summary>Feeds one frame's reading into the engine's input, presses and releases in the order they happened.</summary>
    public void Feed(InputState input, InputFrame reading, int renderHeight, Vector2 pixelsPerUnit)
    {
        Vector2 Pixels(Vector2 window)
        {
            var p = window * pixelsPerUnit;
            return new Vector2(p.X, renderHeight - p.Y);
        }

        // Each press and release keeps its own position, so a flick inside one frame is still a swipe from where it began.
        foreach (var edge in reading.Edges)
        {
            lastPointer = Pixels(edge.Position);
            if (edge.Down) input.PointerDown(lastPointer);
            else input.PointerUp(lastPointer);
        }
        var pointer = Pixels(reading.Pointer);
        if (pointer != lastPointer)
        {
            input.PointerMove(pointer);
            lastPointer = pointer;
        }
        if (reading.Wheel != 0) input.Scroll(reading.Wheel);

        FullScreenPressed = reading.KeysPressed.Contains(KeyboardKey.F11);
        foreach (var key in reading.KeysPressed)
            if (KeyMap.TryGetValue(key, out var mapped)) input.PressKey(mapped);
        foreach (var button in reading.PadPressed) input.PressKey(PadMap[button]);
        // A key is held while any of the keys and buttons that give it is (both Shifts; Escape and the pad's B).
        held.Clear();
        foreach (var (from, to) in KeyMap)
            if (reading.KeysHeld.Contains(from)) held.Add(to);
        foreach (var (from, to) in PadMap)
            if (reading.PadHeld.Contains(from)) held.Add(to);
        foreach (var key in HeldKeys) input.SetKeyHeld(key, held.Contains(key));
        FeedStick(input, reading.LeftStick);
    }

    // The left stick leant one way presses that way of the d-pad once, until it comes back towards the middle.
    private void FeedStick(InputState input, Vector2 stick)
    {
        if (stickKey != Key.None)
        {
            if (stick.Length() > StickRelease) return;
            stickKey = Key.None;
        }
        if (stick.Length() < StickPress) return;
        stickKey = MathF.Abs(stick.X) >= MathF.Abs(stick.Y)
            ? (stick.X > 0 ? Key.DpadRight : Key.DpadLeft)
            : (stick.Y > 0 ? Key.DpadDown : Key.DpadUp);
        input.PressKey(stickKey);
    }
}
