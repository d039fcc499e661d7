namespace Vorlina.Platform;

/// <summary>Keys the game can ask about; Escape is the back key, Dpad* are a gamepad's directional pad.</summary>
public enum Key
{
    /// <summary>No key.</summary>
    None,
    /// <summary>Escape, the back key.</summary>
    Escape,
    /// <summary>Enter (return).</summary>
    Enter,
    /// <summary>The space bar.</summary>
    Space,
    /// <summary>Tab.</summary>
    Tab,
    /// <summary>Backspace.</summary>
    Backspace,
    /// <summary>Arrow up.</summary>
    Up,
    /// <summary>Arrow down.</summary>
    Down,
    /// <summary>Arrow left.</summary>
    Left,
    /// <summary>Arrow right.</summary>
    Right,
    /// <summary>Numeric keypad 1.</summary>
    Keypad1,
    /// <summary>Numeric keypad 2.</summary>
    Keypad2,
    /// <summary>Numeric keypad 3.</summary>
    Keypad3,
    /// <summary>Numeric keypad 4.</summary>
    Keypad4,
    /// <summary>Numeric keypad 5.</summary>
    Keypad5,
    /// <summary>Numeric keypad 6.</summary>
    Keypad6,
    /// <summary>Numeric keypad 7.</summary>
    Keypad7,
    /// <summary>Numeric keypad 8.</summary>
    Keypad8,
    /// <summary>Numeric keypad 9.</summary>
    Keypad9,
    /// <summary>Letter A.</summary>
    A,
    /// <summary>Letter B.</summary>
    B,
    /// <summary>Letter C.</summary>
    C,
    /// <summary>Letter D.</summary>
    D,
    /// <summary>Letter E.</summary>
    E,
    /// <summary>Letter F.</summary>
    F,
    /// <summary>Letter G.</summary>
    G,
    /// <summary>Letter H.</summary>
    H,
    /// <summary>Letter I.</summary>
    I,
    /// <summary>Letter J.</summary>
    J,
    /// <summary>Letter K.</summary>
    K,
    /// <summary>Letter L.</summary>
    L,
    /// <summary>Letter M.</summary>
    M,
    /// <summary>Letter N.</summary>
    N,
    /// <summary>Letter O.</summary>
    O,
    /// <summary>Letter P.</summary>
    P,
    /// <summary>Letter Q.</summary>
    Q,
    /// <summary>Letter R.</summary>
    R,
    /// <summary>Letter S.</summary>
    S,
    /// <summary>Letter T.</summary>
    T,
    /// <summary>Letter U.</summary>
    U,
    /// <summary>Letter V.</summary>
    V,
    /// <summary>Letter W.</summary>
    W,
    /// <summary>Letter X.</summary>
    X,
    /// <summary>Letter Y.</summary>
    Y,
    /// <summary>Letter Z.</summary>
    Z,
    /// <summary>Function key F1.</summary>
    F1,
    /// <summary>Function key F2.</summary>
    F2,
    /// <summary>Function key F3.</summary>
    F3,
    /// <summary>Function key F4.</summary>
    F4,
    /// <summary>Function key F5.</summary>
    F5,
    /// <summary>Function key F6.</summary>
    F6,
    /// <summary>Function key F7.</summary>
    F7,
    /// <summary>Function key F8.</summary>
    F8,
    /// <summary>Function key F9.</summary>
    F9,
    /// <summary>Function key F10.</summary>
    F10,
    /// <summary>Function key F11.</summary>
    F11,
    /// <summary>Function key F12.</summary>
    F12,
    /// <summary>Gamepad directional pad up.</summary>
    DpadUp,
    /// <summary>Gamepad directional pad down.</summary>
    DpadDown,
    /// <summary>Gamepad directional pad left.</summary>
    DpadLeft,
    /// <summary>Gamepad directional pad right.</summary>
    DpadRight,
    /// <summary>The gamepad's lower face button (A): confirms, as Enter does.</summary>
    GamepadA,
    /// <summary>Either Control key, read as held with another key.</summary>
    Control,
    /// <summary>Either Alt key, read as held with another key.</summary>
    Alt,
    /// <summary>The gamepad's start button.</summary>
    GamepadStart,
    /// <summary>The gamepad's upper face button (Y).</summary>
    GamepadY,
    /// <summary>The gamepad's left shoulder button: the focus goes back, as Shift+Tab does.</summary>
    GamepadLeftShoulder,
    /// <summary>The gamepad's right shoulder button: the focus goes on, as Tab does.</summary>
    GamepadRightShoulder,
    /// <summary>Either Shift key (reported held).</summary>
    Shift,
    /// <summary>Digit 0 on the main keyboard.</summary>
    Digit0,
    /// <summary>Digit 1 on the main keyboard.</summary>
    Digit1,
    /// <summary>Digit 2 on the main keyboard.</summary>
    Digit2,
    /// <summary>Digit 3 on the main keyboard.</summary>
    Digit3,
    /// <summary>Digit 4 on the main keyboard.</summary>
    Digit4,
    /// <summary>Digit 5 on the main keyboard.</summary>
    Digit5,
    /// <summary>Digit 6 on the main keyboard.</summary>
    Digit6,
    /// <summary>Digit 7 on the main keyboard.</summary>
    Digit7,
    /// <summary>Digit 8 on the main keyboard.</summary>
    Digit8,
    /// <summary>Digit 9 on the main keyboard.</summary>
    Digit9,
}
