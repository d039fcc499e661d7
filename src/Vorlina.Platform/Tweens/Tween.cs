namespace Vorlina.Platform;

/// <summary>One running tween with a fluent set-up: ease, delay, loops and a completion action.</summary>
public sealed class Tween
{
    private const double Tolerance = 1e-6;
    private readonly TweenManager manager;
    private readonly TweenDriver driver;
    private Action? completed;
    private double delayLeft;
    private double loopElapsed;
    private int loopIndex;
    private bool started;
    private bool advanced;
    private float stepsPerSecond;
    private long lastStep = long.MinValue;

    internal Tween(TweenManager manager, object target, float duration, TweenDriver driver)
    {
        this.manager = manager;
        this.driver = driver;
        Target = target;
        Duration = MathF.Max(0f, duration);
        driver.Capture();
        started = true;
    }

    /// <summary>What the tween animates (a node, a colourable drawable, or any key object).</summary>
    public object Target { get; }
    /// <summary>Seconds of one loop.</summary>
    public float Duration { get; }
    /// <summary>The easing curve.</summary>
    public Ease Ease { get; private set; } = Ease.Default;
    /// <summary>Seconds before the tween starts (its start value is taken then).</summary>
    public float Delay { get; private set; }
    /// <summary>Number of loops; -1 for endless.</summary>
    public int Loops { get; private set; } = 1;
    /// <summary>How loops restart.</summary>
    public LoopType LoopType { get; private set; }
    /// <summary>Whether the tween neither completed nor was killed.</summary>
    public bool IsActive { get; internal set; } = true;

    internal long CreatedFrame;

    /// <summary>Sets the easing curve.</summary>
    public Tween SetEase(Ease ease) { Ease = ease; return this; }

    /// <summary>Sets the delay in seconds before the tween starts; only a tween that has not advanced yet takes it.</summary>
    public Tween SetDelay(float seconds)
    {
        if (advanced) return this;
        Delay = MathF.Max(0f, seconds);
        delayLeft = Delay;
        if (Delay > 0f) started = false;
        else if (!started) { driver.Capture(); started = true; }
        return this;
    }

    /// <summary>Shows the tween's value only a number of times a second, on one grid of the game's clock that every such tween shares
    /// (so that they all move in the same frames and the picture stands still between them); the tween's timing is not changed. 0 shows every frame.</summary>
    public Tween SetSteps(float perSecond)
    {
        stepsPerSecond = MathF.Max(0f, perSecond);
        return this;
    }

    /// <summary>How many times a second the tween's value is shown (0: every frame).</summary>
    public float StepsPerSecond => stepsPerSecond;

    /// <summary>Sets the loop count (-1 endless) and loop type.</summary>
    public Tween SetLoops(int loops, LoopType type = LoopType.Restart)
    {
        Loops = loops == 0 ? 1 : loops < 0 ? -1 : loops;
        LoopType = type;
        return this;
    }

    /// <summary>Sets the action run once when the last loop completes, or on a kill with complete true (never otherwise for an endless or killed tween).</summary>
    public Tween OnComplete(Action action) { completed = action; return this; }

    /// <summary>Stops the tween where it is; with complete true it jumps to its end value and runs its completion action.</summary>
    public void Kill(bool complete = false) => manager.KillTween(this, complete);

    internal bool IsGone => Target switch
    {
        Node n => n.IsDestroyed,
        Behaviour b => b.Destroyed || (b.Node?.IsDestroyed ?? false),
        _ => false,
    };

    /// <summary>Advances by delta seconds to the game's time now; true when the last loop has just ended (the end value is then set).</summary>
    internal bool Step(double delta, double now = 0)
    {
        advanced = true;
        if (!started)
        {
            delayLeft -= delta;
            if (delayLeft > Tolerance) return false;
            delta = Math.Max(0.0, -delayLeft);
            driver.Capture();
            started = true;
        }
        // A loop too short to measure (or not a number) ends at once; an endless one would otherwise hold the frame forever.
        if (!(Duration > Tolerance)) { ApplyFinal(); return true; }
        loopElapsed += delta;
        while (loopElapsed >= Duration - Tolerance)
        {
            if (Loops > 0 && loopIndex >= Loops - 1) { ApplyFinal(); return true; }
            loopElapsed = Math.Max(0.0, loopElapsed - Duration);
            loopIndex++;
        }
        if (stepsPerSecond > 0f)
        {
            // A new tween waits for the grid's next step too, so that it never moves in a frame the others stand still in.
            long step = (long)Math.Floor(now * stepsPerSecond + Tolerance);
            if (lastStep == long.MinValue) lastStep = step;
            if (step == lastStep) return false;
            lastStep = step;
        }
        float u = (float)(loopElapsed / Duration);
        bool backward = LoopType == LoopType.Yoyo && (loopIndex & 1) == 1;
        driver.Apply(Easing.Evaluate(Ease, backward ? 1f - u : u));
        return false;
    }

    internal void Complete()
    {
        if (!started) { driver.Capture(); started = true; }
        ApplyFinal();
    }

    internal void RunCompleted(ILog log)
    {
        var action = completed;
        completed = null;
        if (action == null) return;
        try { action(); }
        catch (Exception e) { log.Error($"Completion of a tween on {Target} failed: {e}"); }
    }

    // A yoyo with an even number of loops comes back to where it started.
    private void ApplyFinal() => driver.ApplyEnd(LoopType == LoopType.Yoyo && Loops > 0 && Loops % 2 == 0);
}
