using System.Numerics;

namespace Vorlina.Platform;

/// <summary>Input of the current frame, fed by a host or a test: touch 0 (the pointer), mouse button 0 and keys.</summary>
public sealed class InputState
{
    private enum EventKind { Down, Move, Up, Cancel }
    private readonly Queue<(EventKind Kind, Vector2 Position)> pending = new();
    private readonly List<Key> pendingKeys = new();
    private readonly HashSet<Key> keysDown = new();
    private readonly HashSet<Key> heldKeys = new();
    private readonly Touch[] touchBuffer = new Touch[1];
    private bool held;
    private bool wasHeld;
    private bool canceledThisFrame;
    private Vector2 pointer;
    private Vector2 lastPointer;
    private float pendingScroll;

    /// <summary>Number of touches this frame (0 or 1: the pointer while pressed, and in the frame it is lifted).</summary>
    public int TouchCount { get; private set; }
    /// <summary>The pointer's position in pixels, origin lower left.</summary>
    public Vector2 PointerPosition => pointer;
    /// <summary>Wheel movement this frame (positive away from the player).</summary>
    public float ScrollDelta { get; private set; }

    /// <summary>Touch i of this frame.</summary>
    public Touch GetTouch(int index)
    {
        if (index < 0 || index >= TouchCount) throw new ArgumentOutOfRangeException(nameof(index));
        return touchBuffer[index];
    }

    /// <summary>Whether mouse button 0 (touch 0) is held.</summary>
    public bool GetMouseButton(int button) => button == 0 && held;
    /// <summary>Whether mouse button 0 went down this frame.</summary>
    public bool GetMouseButtonDown(int button) => button == 0 && held && !wasHeld;
    /// <summary>Whether mouse button 0 was released this frame.</summary>
    public bool GetMouseButtonUp(int button) => button == 0 && !held && wasHeld && !canceledThisFrame;
    /// <summary>Whether the key went down this frame.</summary>
    public bool GetKeyDown(Key key) => keysDown.Contains(key);
    /// <summary>Whether the key is held (as far as the host reports holds).</summary>
    public bool GetKey(Key key) => heldKeys.Contains(key) || keysDown.Contains(key);
    /// <summary>The keys that went down this frame.</summary>
    public IReadOnlyCollection<Key> KeysDown => keysDown;

    /// <summary>Takes a key's press of this frame away, so that what reads input after the one that used it does not see it.</summary>
    public void Consume(Key key) => keysDown.Remove(key);
    /// <summary>Whether the pointer was pressed, released or moved this frame.</summary>
    internal bool PointerActed => held != wasHeld || pointer != lastPointer;

    /// <summary>Feeds a press of the pointer (touch 0 begins) at a pixel position.</summary>
    public void PointerDown(Vector2 position) => pending.Enqueue((EventKind.Down, position));
    /// <summary>Feeds a move of the pointer.</summary>
    public void PointerMove(Vector2 position) => pending.Enqueue((EventKind.Move, position));
    /// <summary>Feeds a release of the pointer (touch 0 ends).</summary>
    public void PointerUp(Vector2 position) => pending.Enqueue((EventKind.Up, position));
    /// <summary>Feeds a cancellation of touch 0 by the system: it ends without a release.</summary>
    public void PointerCancel() => pending.Enqueue((EventKind.Cancel, pointer));
    /// <summary>Feeds a key press for the next frame; a key pressed again before it was seen goes down again a frame later.</summary>
    public void PressKey(Key key) => pendingKeys.Add(key);
    /// <summary>Feeds whether a key is held (hosts that track holds call this every frame).</summary>
    public void SetKeyHeld(Key key, bool isHeld) { if (isHeld) heldKeys.Add(key); else heldKeys.Remove(key); }
    /// <summary>Feeds wheel movement for the next frame.</summary>
    public void Scroll(float delta) => pendingScroll += delta;

    /// <summary>Turns what was fed since the last frame into this frame's state; at most one press or release per frame, the rest waits.</summary>
    internal void BeginFrame()
    {
        wasHeld = held;
        canceledThisFrame = false;
        lastPointer = pointer;
        keysDown.Clear();
        // Each key goes down once a frame; a second press of it in the same feed waits for the next frame.
        int waiting = 0;
        for (int i = 0; i < pendingKeys.Count; i++)
            if (!keysDown.Add(pendingKeys[i])) pendingKeys[waiting++] = pendingKeys[i];
        pendingKeys.RemoveRange(waiting, pendingKeys.Count - waiting);
        ScrollDelta = pendingScroll;
        pendingScroll = 0;

        // Once the touch began or ended this frame, what follows waits: the press and the release keep the positions they had.
        while (pending.Count > 0 && held == wasHeld)
        {
            var (kind, pos) = pending.Dequeue();
            switch (kind)
            {
                case EventKind.Down:
                    pointer = pos;
                    held = true;
                    break;
                case EventKind.Move:
                    pointer = pos;
                    break;
                case EventKind.Up:
                    pointer = pos;
                    held = false;
                    break;
                case EventKind.Cancel:
                    if (held) { held = false; canceledThisFrame = true; }
                    break;
            }
        }

        if (held)
        {
            var phase = !wasHeld ? TouchPhase.Began : (pointer != lastPointer ? TouchPhase.Moved : TouchPhase.Stationary);
            touchBuffer[0] = new Touch(0, phase, pointer);
            TouchCount = 1;
        }
        else if (wasHeld)
        {
            touchBuffer[0] = new Touch(0, canceledThisFrame ? TouchPhase.Canceled : TouchPhase.Ended, pointer);
            TouchCount = 1;
        }
        else TouchCount = 0;
    }
}
