namespace Vorlina.Platform;

/// <summary>Tells a full disk from other write failures: SQLite names it only when its own write was the one refused, and says
/// "disk I/O error" when the refusal came while it grew an index or a journal.</summary>
internal static class DiskSpace
{
    private const int Full = 13;
    private const int IoError = 10;
    private const int CantOpen = 14;
    // Less than a few pages free is as full as none: no transaction of the game fits.
    private const long NearlyNone = 64 * 1024;

    /// <summary>Whether the failure means that the disk under the file is full.</summary>
    public static bool IsFull(SqliteFailure e, string path) =>
        e.Code == Full || (e.Code is IoError or CantOpen && IsNearlyFull(path));

    /// <summary>Whether the file system holding the path (or its folder) has next to no room left for this user.</summary>
    public static bool IsNearlyFull(string path)
    {
        try
        {
            string folder = Directory.Exists(path) ? path : Path.GetDirectoryName(Path.GetFullPath(path)) ?? ".";
            var drive = new DriveInfo(folder);
            // A file system of no size (/proc and its kind) is not a disk that can fill up.
            return drive.TotalSize > 0 && drive.AvailableFreeSpace < NearlyNone;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            return false;
        }
    }
}
