using System.Collections;

namespace Vorlina.Platform;

/// <summary>A running timed routine; a handle to stop it or ask whether it still runs.</summary>
public sealed class Routine
{
    internal readonly Stack<IEnumerator> Stack = new();
    internal double WaitLeft;
    internal long WaitFromFrame;
    internal bool WaitingSeconds;
    internal Routine? WaitingFor;
    internal Tween? WaitingForTween;

    internal Routine(Behaviour owner, IEnumerator body)
    {
        Owner = owner;
        Stack.Push(body);
    }

    /// <summary>The behaviour that owns the routine.</summary>
    public Behaviour Owner { get; }
    /// <summary>Whether the routine has neither finished nor been stopped.</summary>
    public bool IsRunning { get; internal set; } = true;

    /// <summary>Stops the routine; it will not resume again.</summary>
    public void Stop()
    {
        IsRunning = false;
        Stack.Clear();
    }
}
