namespace Vorlina.Platform;

/// <summary>What stands at a path: nothing, a regular file, or something a database cannot live in.</summary>
internal enum FileKind
{
    Missing,
    Regular,
    Folder,
    Pipe,
    Device,
    Socket,
}
