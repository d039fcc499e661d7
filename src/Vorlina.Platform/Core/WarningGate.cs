namespace Vorlina.Platform;

/// <summary>Passes on the first warning of each kind and drops its repeats, so a failure that recurs on every move makes one line per start.</summary>
internal sealed class WarningGate(ILog log)
{
    private readonly HashSet<string> warned = new();

    /// <summary>Writes the warning unless one of this kind was written already; true when it was written.</summary>
    public bool Warn(string kind, string message)
    {
        lock (warned)
        {
            if (!warned.Add(kind)) return false;
        }
        log.Warn(message);
        return true;
    }
}
