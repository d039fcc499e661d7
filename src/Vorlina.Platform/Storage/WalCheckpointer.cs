namespace Vorlina.Platform;

/// <summary>Folds the write-ahead journal back into the database file on a thread of its own, over a connection of its own, so that the
/// disk sync a checkpoint needs never falls on a move's save. Should it fail, SQLite's own checkpoint on the main connection still runs
/// once the journal has grown a thousand pages.</summary>
internal sealed class WalCheckpointer(string path) : IDisposable
{
    // Often enough that the journal stays a few hundred kilobytes, far below the size at which SQLite would checkpoint on its own.
    private const int CommitsPerCheckpoint = 32;
    // A game committing faster than a fold would otherwise keep the thread folding.
    private const int MaxRounds = 8;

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
            // PASSIVE: never waits for the game's connection, which goes on committing meanwhile. What it committed during a fold is
            // folded in by the next round, until a round finds nothing new: the file is then never left newer than the journal while
            // lacking the journal's last transaction, which is how a copy of the file put back over the journal is told.
            long folded = -1;
            for (int round = 0; round < MaxRounds; round++)
            {
                using var checkpoint = file.Prepare("PRAGMA wal_checkpoint(PASSIVE)");
                if (!checkpoint.Step()) break;
                long log = checkpoint.Int(1), done = checkpoint.Int(2);
                if (checkpoint.Int(0) != 0 || (log == folded && done == log)) break;
                folded = log;
            }
        }
        catch (SqliteFailure)
        {
            // A busy or failing checkpoint is tried again a few commits later.
        }
    }
}
