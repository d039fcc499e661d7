namespace Vorlina.Platform;

/// <summary>The operating system's lock on a data folder, held by one game for its whole run: two games on one folder would each
/// rewrite the other's saves. The system drops it at any exit, a kill included, so a lock file left behind locks no one out.</summary>
public sealed class FolderLock : IDisposable
{
    /// <summary>The lock file's name inside the data folder.</summary>
    public const string FileName = "game.lock";

    private FileStream? held;

    private FolderLock(FileStream held) => this.held = held;

    /// <summary>Takes the lock of the folder (which must exist), or gives null and why: another game holds it, or the lock file cannot be used.</summary>
    public static FolderLock? TryTake(string folder, out string problem, out bool heldByAnother)
    {
        string path = Path.Combine(folder, FileName);
        heldByAnother = false;
        problem = "";
        // Opening a pipe would wait for a writer, and nothing else can hold a lock.
        var kind = FileKinds.Of(path);
        if (kind is not (FileKind.Missing or FileKind.Regular))
        {
            problem = $"{FileName} is {FileKinds.Describe(kind)}, not a file";
            return null;
        }
        try
        {
            // On Unix the runtime takes an exclusive, non-blocking flock for FileShare.None; reading is enough for one, so a lock
            // file another user made locks just as well.
            return new FolderLock(new FileStream(path, FileMode.OpenOrCreate, FileAccess.Read, FileShare.None, 1, FileOptions.None));
        }
        catch (IOException e) when (File.Exists(path) && IsSharingViolation(e))
        {
            heldByAnother = true;
            problem = $"another game is already running on the data folder {folder}";
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = $"{FileName} cannot be used ({e.Message})";
            return null;
        }
    }

    /// <summary>Lets go of the lock; a second call does nothing.</summary>
    public void Dispose()
    {
        held?.Dispose();
        held = null;
    }

    // The runtime reports a lock held elsewhere with the system's code: EWOULDBLOCK (11) on Unix, a sharing violation (32) on Windows.
    private static bool IsSharingViolation(IOException e) => (e.HResult & 0xFFFF) is 11 or 32;
}
