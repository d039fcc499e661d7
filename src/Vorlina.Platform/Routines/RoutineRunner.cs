using System.Collections;

namespace Vorlina.Platform;

/// <summary>Runs the timed routines of all behaviours: resumed once per frame after the updates.</summary>
public sealed class RoutineRunner
{
    private const double Tolerance = 1e-6;
    private readonly Engine engine;
    private readonly List<Routine> routines = new();
    private readonly List<Routine> snapshot = new();

    internal RoutineRunner(Engine engine) => this.engine = engine;

    /// <summary>How many routines are running.</summary>
    public int Count => routines.Count(r => r.IsRunning);

    /// <summary>Starts a routine for an owner and runs it at once up to its first wait.</summary>
    public Routine Start(Behaviour owner, IEnumerator body)
    {
        var r = new Routine(owner, body);
        if (owner.Destroyed) { r.Stop(); return r; }
        routines.Add(r);
        Advance(r);
        return r;
    }

    /// <summary>Stops every routine of an owner.</summary>
    public void StopAll(Behaviour owner)
    {
        foreach (var r in routines) if (r.Owner == owner) r.Stop();
    }

    internal void ResumeAll(double delta)
    {
        snapshot.Clear();
        snapshot.AddRange(routines);
        foreach (var r in snapshot)
        {
            if (!r.IsRunning || r.Owner.Destroyed) { r.Stop(); continue; }
            if (r.WaitFromFrame >= engine.Time.Frame) continue;
            if (r.WaitingFor != null)
            {
                if (r.WaitingFor.IsRunning) continue;
                r.WaitingFor = null;
            }
            else if (r.WaitingForTween != null)
            {
                // A tween killed during the updates (or by an earlier routine) lets its waiter go on in this pass.
                if (r.WaitingForTween.IsActive) continue;
            }
            else if (r.WaitingSeconds)
            {
                r.WaitLeft -= delta;
                if (r.WaitLeft > Tolerance) continue;
            }
            Advance(r);
            if (!r.IsRunning) ResumeWaitersOf(r);
        }
        routines.RemoveAll(r => !r.IsRunning);
    }

    /// <summary>Resumes the routines whose tween ended while the tweens advanced, in the same frame (the engine calls this right after the tweens).</summary>
    internal void ResumeTweenWaiters()
    {
        // Most frames end no awaited tween: look before copying the list.
        bool any = false;
        foreach (var r in routines)
            if (r.WaitingForTween is { IsActive: false }) { any = true; break; }
        if (!any) return;
        snapshot.Clear();
        snapshot.AddRange(routines);
        foreach (var r in snapshot)
        {
            if (r.WaitingForTween == null || r.WaitingForTween.IsActive || !r.IsRunning) continue;
            if (r.Owner.Destroyed) { r.Stop(); continue; }
            Advance(r);
            if (!r.IsRunning) ResumeWaitersOf(r);
        }
        routines.RemoveAll(r => !r.IsRunning);
    }

    // A routine that yielded another goes on in the same frame the other one ends, as if it had yielded its body.
    private void ResumeWaitersOf(Routine finished)
    {
        foreach (var w in routines.ToArray())
        {
            if (w.WaitingFor != finished || !w.IsRunning) continue;
            if (w.Owner.Destroyed) { w.Stop(); continue; }
            Advance(w);
            if (!w.IsRunning) ResumeWaitersOf(w);
        }
    }

    private void Advance(Routine r)
    {
        r.WaitingSeconds = false;
        r.WaitingFor = null;
        r.WaitingForTween = null;
        while (r.IsRunning && r.Stack.Count > 0)
        {
            var top = r.Stack.Peek();
            bool more;
            try { more = top.MoveNext(); }
            catch (Exception e)
            {
                engine.Log.Error($"Routine of {r.Owner.GetType().Name} on '{r.Owner.Node.Name}' failed: {e}");
                r.Stop();
                return;
            }
            if (!r.IsRunning) return;
            if (!more) { r.Stack.Pop(); continue; }
            switch (top.Current)
            {
                case null:
                case WaitFrame:
                    r.WaitFromFrame = engine.Time.Frame;
                    return;
                case WaitSeconds w:
                    r.WaitFromFrame = engine.Time.Frame;
                    r.WaitingSeconds = true;
                    r.WaitLeft = w.Seconds;
                    return;
                case IEnumerator nested:
                    r.Stack.Push(nested);
                    continue;
                case Routine other:
                    if (!other.IsRunning) continue;
                    r.WaitFromFrame = engine.Time.Frame - 1;
                    r.WaitingFor = other;
                    return;
                case Tween tween:
                    // Completed or killed: the routine goes on as if the tween had not been there.
                    if (!tween.IsActive) continue;
                    r.WaitFromFrame = engine.Time.Frame - 1;
                    r.WaitingForTween = tween;
                    return;
                default:
                    r.WaitFromFrame = engine.Time.Frame;
                    return;
            }
        }
        if (r.Stack.Count == 0) r.IsRunning = false;
    }
}
