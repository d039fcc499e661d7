namespace Vorlina.Platform;

/// <summary>Folds the write-ahead journal back into the database file on a thread of its own, over a connection of its own, so that the
/// disk sync a checkpoint needs never falls on a move's save. Should it fail, SQLite's own checkpoint on the main connection still runs
/// once the journal has grown a thousand pages.</summary>
internal sealed class WalCheckpointer(string path) : IDisposable
{
    // Often enough that the journal stays a few hundred kilobytes, far below the size at which SQLite would checkpoint on its own.
    private const int CommitsPerCheckpoint = 32;

    private readonly object gate = new();
    private SqliteFile? file;
    private Task running = Task.CompletedTask;
    private int commits;
    private bool closed;

    /// <summary>Counts a commit on the main connection, and starts a checkpoint in the background every few commits.</summary>
    public void Committed()
    {
        if (++commits < CommitsPerCheckpoint) return;
        lock (gate)
        {
            if (closed || !running.IsCompleted) return;
            commits = 0;
            running = Task.Run(Checkpoint);
        }
    }

    /// <summary>Waits for a checkpoint under way and closes the connection.</summary>
    public void Dispose()
    {
        Task last;
        lock (gate)
        {
            closed = true;
            last = running;
        }
        last.Wait();
        file?.Dispose();
        file = null;
    }

    private void Checkpoint()
    {
        try
        {
            file ??= SqliteFile.Open(path, create: false);
            // PASSIVE: never waits for the game's connection, which goes on committing meanwhile.
            file.Scalar("PRAGMA wal_checkpoint(PASSIVE)");
        }
        catch (SqliteFailure)
        {
            // A busy or failing checkpoint is tried again a few commits later.
        }
    }
}
