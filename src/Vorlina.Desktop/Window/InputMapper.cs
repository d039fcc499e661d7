using System.Numerics;
using Raylib_cs;
using Vorlina.Platform;

namespace Vorlina.Desktop.Window;

/// <summary>Feeds raylib's mouse, keyboard and gamepad into the engine's input: the left button is touch 0, Escape the back key.</summary>
internal sealed class InputMapper
{
    private static readonly (KeyboardKey From, Key To)[] KeyMap = BuildKeyMap();
    private static readonly (GamepadButton From, Key To)[] PadMap =
    [
        (GamepadButton.LeftFaceUp, Key.DpadUp),
        (GamepadButton.LeftFaceDown, Key.DpadDown),
        (GamepadButton.LeftFaceLeft, Key.DpadLeft),
        (GamepadButton.LeftFaceRight, Key.DpadRight),
    ];

    private Vector2 lastPointer = new(float.NaN);

    private static (KeyboardKey, Key)[] BuildKeyMap()
    {
        var map = new List<(KeyboardKey, Key)>
        {
            (KeyboardKey.Escape, Key.Escape), (KeyboardKey.Enter, Key.Enter),
            (KeyboardKey.Space, Key.Space), (KeyboardKey.Tab, Key.Tab), (KeyboardKey.Backspace, Key.Backspace),
            (KeyboardKey.Up, Key.Up), (KeyboardKey.Down, Key.Down), (KeyboardKey.Left, Key.Left), (KeyboardKey.Right, Key.Right),
        };
        for (int i = 1; i <= 9; i++) map.Add((KeyboardKey.Kp1 + (i - 1), Key.Keypad1 + (i - 1)));
        for (int i = 0; i < 26; i++) map.Add((KeyboardKey.A + i, Key.A + i));
        // F11 belongs to the host (full screen), so the game never sees it.
        for (int i = 0; i < 12; i++)
            if (i != 10) map.Add((KeyboardKey.F1 + i, Key.F1 + i));
        return map.ToArray();
    }

    /// <summary>Feeds this frame's input; pixel positions are scaled from window units to render pixels and flipped to a lower-left origin.</summary>
    public void Feed(InputState input, int renderHeight, Vector2 pixelsPerUnit)
    {
        var mouse = Raylib.GetMousePosition() * pixelsPerUnit;
        var pointer = new Vector2(mouse.X, renderHeight - mouse.Y);
        if (Raylib.IsMouseButtonPressed(MouseButton.Left)) input.PointerDown(pointer);
        else if (pointer != lastPointer) input.PointerMove(pointer);
        if (Raylib.IsMouseButtonReleased(MouseButton.Left)) input.PointerUp(pointer);
        lastPointer = pointer;

        float wheel = Raylib.GetMouseWheelMove();
        if (wheel != 0) input.Scroll(wheel);

        foreach (var (from, to) in KeyMap)
        {
            if (Raylib.IsKeyPressed(from)) input.PressKey(to);
            input.SetKeyHeld(to, Raylib.IsKeyDown(from));
        }
        if (!Raylib.IsGamepadAvailable(0)) return;
        foreach (var (from, to) in PadMap)
        {
            if (Raylib.IsGamepadButtonPressed(0, from)) input.PressKey(to);
            input.SetKeyHeld(to, Raylib.IsGamepadButtonDown(0, from));
        }
    }
}
