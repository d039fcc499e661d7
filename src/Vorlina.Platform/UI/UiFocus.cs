using System.Numerics;

namespace Vorlina.Platform;

/// <summary>The keyboard and gamepad focus over the buttons a click could reach: Tab and Shift+Tab (and the pad's shoulders) go round
/// them in reading order, the arrows and the d-pad the screen leaves free go to the nearest one that way, Enter, Space and the pad's A
/// press the focused one.</summary>
public sealed class UiFocus
{
    // Buttons whose centres lie closer than this in height (UI units) read as one row.
    private const float RowTolerance = 40f;
    // How much a button off to the side of an arrow's way counts against it, beside its distance along the way.
    private const float SidePenalty = 2f;
    private static readonly Key[] PressKeys = { Key.Enter, Key.Space, Key.GamepadA };

    private readonly UiSystem ui;
    private readonly InputState input;
    private readonly List<Button> ordered = new();
    private bool shown;

    internal UiFocus(UiSystem ui, InputState input)
    {
        this.ui = ui;
        this.input = input;
    }

    /// <summary>The focused button, or null; a button that can no longer be reached loses the focus.</summary>
    public Button? Focused { get; private set; }
    /// <summary>Whether the focus ring shows: from a key that moved the focus until the pointer is pressed, while its button can be reached.</summary>
    public bool Visible => shown && Focused != null && ui.IsReachable(Focused);
    /// <summary>Which arrows the screen leaves to the focus now (all of them when unset).</summary>
    public Func<FocusAxes>? FreeAxes { get; set; }

    /// <summary>Puts the focus on a button (or none) and shows the ring.</summary>
    public void Set(Button? button)
    {
        Focused = button;
        shown = button != null;
    }

    /// <summary>Reads the focus keys of the frame; a key it uses is taken from the frame so that the screen does not act on it too.</summary>
    internal void Process(Action<Button> press)
    {
        if (input.GetMouseButtonDown(0)) shown = false;
        if (Focused != null && !ui.IsReachable(Focused)) Focused = null;

        bool tab = input.GetKeyDown(Key.Tab);
        bool back = input.GetKeyDown(Key.GamepadLeftShoulder) || (tab && input.GetKey(Key.Shift));
        bool next = !back && (tab || input.GetKeyDown(Key.GamepadRightShoulder));
        if (back || next)
        {
            Cycle(next ? 1 : -1);
            input.Consume(Key.Tab);
            return;
        }

        var axes = FreeAxes?.Invoke() ?? FocusAxes.Both;
        if ((axes & FocusAxes.Horizontal) != 0 && (Arrow(Key.Left, Key.DpadLeft, new Vector2(-1, 0)) || Arrow(Key.Right, Key.DpadRight, new Vector2(1, 0)))) return;
        if ((axes & FocusAxes.Vertical) != 0 && (Arrow(Key.Up, Key.DpadUp, new Vector2(0, 1)) || Arrow(Key.Down, Key.DpadDown, new Vector2(0, -1)))) return;

        // Only a focus the player can see is pressed: without the ring, Enter keeps the screen's own meaning.
        // A focus still held here was found reachable at the top of this call.
        if (!shown || Focused == null) return;
        foreach (var key in PressKeys)
        {
            if (!input.GetKeyDown(key)) continue;
            foreach (var k in PressKeys) input.Consume(k);
            press(Focused!);
            return;
        }
    }

    // An arrow moves the focus, and is taken from the frame, only where there is a button to focus.
    private bool Arrow(Key key, Key pad, Vector2 way)
    {
        if (!input.GetKeyDown(key) && !input.GetKeyDown(pad)) return false;
        Order();
        if (ordered.Count == 0) return false;
        input.Consume(key);
        input.Consume(pad);
        Go(way);
        return true;
    }

    private void Cycle(int step)
    {
        Order();
        if (ordered.Count == 0) return;
        int at = Focused == null ? -1 : ordered.IndexOf(Focused);
        int index = at < 0 ? (step > 0 ? 0 : ordered.Count - 1) : (at + step + ordered.Count) % ordered.Count;
        Set(ordered[index]);
    }

    // To the nearest reachable button whose centre lies that way; without a focus the first in reading order takes it.
    private void Go(Vector2 way)
    {
        if (Focused == null) { Set(ordered[0]); return; }
        var from = ui.UiPositionOf(Focused);
        Button? best = null;
        float bestScore = float.MaxValue;
        foreach (var b in ordered)
        {
            if (b == Focused) continue;
            var d = ui.UiPositionOf(b) - from;
            float along = Vector2.Dot(d, way);
            float side = MathF.Abs(d.X * way.Y - d.Y * way.X);
            // Only what lies that way, not what stands a little higher or lower in the same row.
            if (along <= 1f || along < side * 0.5f) continue;
            float score = along + SidePenalty * side;
            if (score < bestScore) { bestScore = score; best = b; }
        }
        Set(best ?? Focused);
    }

    // The reachable buttons in reading order: rows from the top, each row from the left.
    private void Order()
    {
        ordered.Clear();
        ordered.AddRange(ui.ReachableButtons());
        ordered.Sort((a, b) => ui.UiPositionOf(b).Y.CompareTo(ui.UiPositionOf(a).Y));
        int start = 0;
        for (int i = 1; i <= ordered.Count; i++)
        {
            if (i < ordered.Count && ui.UiPositionOf(ordered[start]).Y - ui.UiPositionOf(ordered[i]).Y < RowTolerance) continue;
            ordered.Sort(start, i - start, Comparer<Button>.Create((a, b) => ui.UiPositionOf(a).X.CompareTo(ui.UiPositionOf(b).X)));
            start = i;
        }
    }
}
