namespace Vorlina.Platform;

/// <summary>Plays a sequence of sprite frames on the SpriteRenderer of its node and reports the end.</summary>
public sealed class SpriteAnimator : Behaviour
{
    private SpriteRenderer? renderer;
    private float time;
    private int shown = -1;
    private long playedFrame = -1;

    /// <summary>The sprite names of the frames, in order (from the renderer's atlas).</summary>
    public List<string> Frames { get; } = new();
    /// <summary>Frames shown per second.</summary>
    public float FramesPerSecond { get; set; } = 12f;
    /// <summary>How many times a second the frame shown may change, on the grid of the game's clock that stepped tweens share (0: whenever
    /// the animation reaches the next frame); the animation keeps its pace, a frame it passes between two steps is left out, and its end
    /// waits for a step.</summary>
    public float StepsPerSecond { get; set; }
    /// <summary>Whether it is playing.</summary>
    public bool IsPlaying { get; private set; }
    /// <summary>Raised once when a play reaches its last frame's end.</summary>
    public event Action? AnimationCompleted;

    /// <summary>Plays the frames once from the first.</summary>
    public void Play()
    {
        renderer = Node.Get<SpriteRenderer>();
        time = 0f;
        shown = -1;
        IsPlaying = true;
        playedFrame = Node.Engine.Time.Frame;
        Show(0);
    }

    internal void RaiseCompleted() => AnimationCompleted?.Invoke();

    /// <summary>Registers with the effect runner.</summary>
    protected internal override void OnEnable() => Engine.Effects.Register(this);

    /// <summary>Leaves the effect runner; a play in progress waits until it is enabled again.</summary>
    protected internal override void OnDisable() => Engine.Effects.Unregister(this);

    internal void Advance(float delta)
    {
        if (!IsPlaying || playedFrame == Engine.Time.Frame) return;
        time += delta;
        if (StepsPerSecond > 0f)
        {
            double now = Engine.Time.Time;
            if (Math.Floor(now * StepsPerSecond + 1e-6) == Math.Floor((now - delta) * StepsPerSecond + 1e-6)) return;
        }
        // A frame ends at (index + 1) / fps; the small slack keeps summed frame times from missing an exact end.
        int index = FramesPerSecond > 0f ? (int)MathF.Floor(time * FramesPerSecond + 1e-4f) : 0;
        if (index >= Frames.Count)
        {
            IsPlaying = false;
            RaiseCompleted();
            return;
        }
        Show(index);
    }

    private void Show(int index)
    {
        if (index == shown || index >= Frames.Count) return;
        shown = index;
        if (renderer != null) renderer.SpriteName = Frames[index];
    }
}
