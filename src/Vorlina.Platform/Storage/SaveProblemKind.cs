namespace Vorlina.Platform;

/// <summary>What went wrong with the saves, in terms a player can be told.</summary>
public enum SaveProblemKind
{
    /// <summary>The disk is full: changes are kept and tried again until there is room.</summary>
    DiskFull,
    /// <summary>A save file cannot be written (permissions, a failing disk): changes are kept and tried again.</summary>
    CannotWrite,
    /// <summary>Another program holds the save database: changes wait until it lets go.</summary>
    Held,
    /// <summary>A journal beside the database belonged to another database and was moved aside, kept; the database is used as it stands.</summary>
    JournalSetAside,
    /// <summary>A stored value the game cannot read was kept aside under a ".damaged" key; the game reads that key as absent.</summary>
    ValueSetAside,
    /// <summary>The database could not be used and was moved aside, kept; the game started on a fresh one.</summary>
    DatabaseSetAside,
    /// <summary>The changes that waited are saved now: the write problems reported before are over.</summary>
    SavedAgain,
}
