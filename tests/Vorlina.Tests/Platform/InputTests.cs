/*
 * Tests how pointer, key and wheel events fed between frames turn into the state that game code
 * reads. A test feeds events to engine.Input, runs a frame with Frame() or its summary of that
 * frame, and checks touches, mouse button, keys or scroll. Feeding order matters: a pointer press
 * and release, or two presses of one key, are spread over successive frames so that none is lost.
 */
using System.Numerics;
using Vorlina.Platform;

namespace Vorlina.Tests.Platform;

public sealed class InputTests
{
    private readonly Engine engine = new(new ManualClock());
    private InputState Input => engine.Input;

    /// <summary>
    /// Steps one frame and sums up its state in words, touch phase first, such as "Began down
    /// held". In the release frame the button no longer counts as held, giving "Ended up"; with no
    /// touch and no button activity the result is empty.
    /// </summary>
    private string Frame()
    {
        engine.Step();
        var parts = new List<string>();
        if (Input.TouchCount > 0) parts.Add(Input.GetTouch(0).Phase.ToString());
        if (Input.GetMouseButtonDown(0)) parts.Add("down");
        if (Input.GetMouseButton(0)) parts.Add("held");
        if (Input.GetMouseButtonUp(0)) parts.Add("up");
        return string.Join(" ", parts);
    }

    private static readonly Vector2 A = new(100, 100);
    private static readonly Vector2 B = new(140, 130);

    public static TheoryData<string, string[]> Feeds => new()
    {
        // One feed per frame, "|" separating frames; the expected state of each frame.
        { "down A | | move B | move B | up B | ", new[] { "Began down held", "Stationary held", "Moved held", "Stationary held", "Ended up", "" } },
        // Pressed and released between two frames: the press shows in one frame, the release in the next.
        { "down A, up B | | ", new[] { "Began down held", "Ended up", "" } },
        { "down A, move B, up B, down A, up A | | | | ", new[] { "Began down held", "Ended up", "Began down held", "Ended up", "" } },
        // A system cancel ends the touch without a release.
        { "down A | cancel | ", new[] { "Began down held", "Canceled", "" } },
        { "cancel | up A | move B", new[] { "", "", "" } },
    };

    [Theory]
    [MemberData(nameof(Feeds))]
    public void PointerFeedsBecomeOneTransitionPerFrame(string feeds, string[] expected)
    {
        // Empty pieces are kept, so each "|" adds a frame even when nothing is fed. "down A, up B
        // | | " makes three frames: both events enter before the first, the release shows in the
        // second, and the third is idle.
        var frames = feeds.Split('|');
        var seen = new List<string>();
        foreach (var frame in frames)
        {
            foreach (var e in frame.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
            {
                var words = e.Split(' ');
                // A is the fallback, which also covers "cancel", where the position goes unused.
                var at = words.Length > 1 && words[1] == "B" ? B : A;
                switch (words[0])
                {
                    case "down": Input.PointerDown(at); break;
                    case "move": Input.PointerMove(at); break;
                    case "up": Input.PointerUp(at); break;
                    case "cancel": Input.PointerCancel(); break;
                }
            }
            seen.Add(Frame());
        }
        Assert.Equal(expected, seen);
    }

    [Fact]
    public void TouchPositionsFollowThePointerAndTheReleaseKeepsWhereItHappened()
    {
        Input.PointerDown(A);
        Input.PointerUp(B);
        Frame();
        Assert.Equal(A, Input.GetTouch(0).Position);
        Frame();
        Assert.Equal(new Touch(0, TouchPhase.Ended, B), Input.GetTouch(0));
        Assert.Equal(B, Input.PointerPosition);
        // One frame after Ended the touch is gone, and asking for index 0 throws instead of
        // returning an old touch.
        Frame();
        Assert.Throws<ArgumentOutOfRangeException>(() => Input.GetTouch(0));
    }

    [Fact]
    public void MovesFedAfterAPressOrReleaseWaitSoBothKeepTheirPositions()
    {
        var c = new Vector2(180, 90);
        Input.PointerDown(A);
        Input.PointerMove(B);
        Frame();
        Assert.Equal(new Touch(0, TouchPhase.Began, A), Input.GetTouch(0));
        Input.PointerUp(B);
        Input.PointerMove(c);
        Frame();
        Assert.Equal(new Touch(0, TouchPhase.Ended, B), Input.GetTouch(0));
        // The move to c waited behind the release. No touch is left to carry it, yet it still
        // updates PointerPosition.
        Frame();
        Assert.Equal((0, c), (Input.TouchCount, Input.PointerPosition));
    }

    [Fact]
    public void AKeyPressedTwiceBeforeAFrameGoesDownInTwoFrames()
    {
        Input.PressKey(Key.Q);
        Input.PressKey(Key.E);
        Input.PressKey(Key.Q);
        Frame();
        // Q and E go down together while the second Q waits for the next frame. Sorting makes the
        // check independent of the order in KeysDown.
        Assert.Equal([Key.E, Key.Q], Input.KeysDown.Order());
        Frame();
        Assert.Equal([Key.Q], Input.KeysDown);
        Frame();
        Assert.Empty(Input.KeysDown);
    }

    [Fact]
    public void KeysAndWheelCountForTheNextFrameOnly()
    {
        Input.PressKey(Key.Escape);
        Input.Scroll(1.5f);
        Input.Scroll(1f);
        Assert.False(Input.GetKeyDown(Key.Escape));
        Frame();
        Assert.True(Input.GetKeyDown(Key.Escape));
        Assert.True(Input.GetKey(Key.Escape));
        Assert.False(Input.GetKeyDown(Key.Enter));
        // Scrolls fed before one frame add up: 1.5 + 1 = 2.5.
        Assert.Equal(2.5f, Input.ScrollDelta);
        Frame();
        Assert.False(Input.GetKeyDown(Key.Escape));
        Assert.Equal(0, Input.ScrollDelta);
        Assert.Empty(Input.KeysDown);
    }
}
