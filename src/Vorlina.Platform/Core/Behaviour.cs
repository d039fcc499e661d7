using System.Collections;

namespace Vorlina.Platform;

/// <summary>Something attached to a node that takes part in the frame: game controllers, drawables, colliders, widgets.</summary>
public abstract class Behaviour
{
    private bool enabled = true;

    /// <summary>The node this behaviour is attached to.</summary>
    public Node Node { get; internal set; } = null!;
    /// <summary>The engine of the node.</summary>
    public Engine Engine => Node.Engine;

    internal bool Awoken;
    internal bool Started;
    internal bool EnabledCalled;
    internal bool Destroyed;
    internal bool StartQueued;

    /// <summary>Whether the behaviour wants updates; it runs only while also active in the hierarchy.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            // A behaviour not attached yet only keeps the flag; attaching applies it.
            if (Node != null) Engine.RefreshEnabled(this);
        }
    }

    /// <summary>Whether the behaviour is enabled and its node active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => enabled && !Destroyed && Node.ActiveInHierarchy;

    /// <summary>Runs once, the first time the node is active in the hierarchy with this behaviour attached (scene references are set here).</summary>
    protected internal virtual void Awake() { }
    /// <summary>Runs each time the behaviour becomes active and enabled, right after Awake the first time.</summary>
    protected internal virtual void OnEnable() { }
    /// <summary>Runs once, before its first Update, in the update phase of the first frame that reaches that phase with the behaviour active and enabled (one made during an update starts in the next frame).</summary>
    protected internal virtual void Start() { }
    /// <summary>Runs once per frame while active and enabled, in the update phase (after input, before routines and tweens).</summary>
    protected internal virtual void Update() { }
    /// <summary>Runs each time the behaviour stops being active and enabled, and before OnDestroy.</summary>
    protected internal virtual void OnDisable() { }
    /// <summary>Runs once when the node is destroyed at the end of a frame (only if Awake ran).</summary>
    protected internal virtual void OnDestroy() { }

    /// <summary>Starts a timed routine owned by this behaviour; it runs at once up to its first wait.</summary>
    public Routine StartRoutine(IEnumerator body) => Engine.Routines.Start(this, body);

    /// <summary>Stops a routine started by this behaviour; stopping a finished or null routine does nothing.</summary>
    public void StopRoutine(Routine? routine) => routine?.Stop();

    /// <summary>Stops every routine this behaviour owns.</summary>
    public void StopAllRoutines() => Engine.Routines.StopAll(this);

    /// <summary>Calls an action after a delay in seconds, as a routine of this behaviour.</summary>
    public Routine Invoke(Action action, float delaySeconds) => StartRoutine(DelayedCall(action, delaySeconds));

    private static IEnumerator DelayedCall(Action action, float delay)
    {
        yield return Wait.Seconds(delay);
        action();
    }
}
