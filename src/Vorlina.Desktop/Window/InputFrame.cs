using System.Numerics;
using Raylib_cs;

namespace Vorlina.Desktop.Window;

/// <summary>What the window reported since the last frame, in the order it happened: what the input mapper turns into the game's input.</summary>
internal sealed class InputFrame
{
    /// <summary>The pointer now, in window units from the upper left.</summary>
    public Vector2 Pointer { get; set; }
    /// <summary>Left-button presses and releases, in order; a click inside one frame is a press and a release.</summary>
    public List<PointerEdge> Edges { get; } = new();
    /// <summary>Keys pressed, in order; a key tapped twice is listed twice, and one pressed and released again is still listed.</summary>
    public List<KeyboardKey> KeysPressed { get; } = new();
    /// <summary>Keys held down now.</summary>
    public HashSet<KeyboardKey> KeysHeld { get; } = new();
    /// <summary>Gamepad buttons that went down this frame.</summary>
    public List<GamepadButton> PadPressed { get; } = new();
    /// <summary>Gamepad buttons held down now.</summary>
    public HashSet<GamepadButton> PadHeld { get; } = new();
    /// <summary>Wheel movement.</summary>
    public float Wheel { get; set; }
    /// <summary>The gamepad's left stick, x to the right and y down, each from -1 to 1.</summary>
    public Vector2 LeftStick { get; set; }

    /// <summary>Empties the frame for the next reading.</summary>
    public void Clear()
    {
        Edges.Clear();
        KeysPressed.Clear();
        KeysHeld.Clear();
        PadPressed.Clear();
        PadHeld.Clear();
        Wheel = 0;
        LeftStick = Vector2.Zero;
    }
}
