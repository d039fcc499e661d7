namespace Vorlina;

/// <summary>Why the game could not start on its data folder.</summary>
public enum StartProblem
{
    /// <summary>The folder cannot be made, or takes no saves.</summary>
    FolderRefused,
    /// <summary>Another game is running on the same folder.</summary>
    FolderInUse,
    /// <summary>The disk the folder is on is full.</summary>
    DiskFull,
}
