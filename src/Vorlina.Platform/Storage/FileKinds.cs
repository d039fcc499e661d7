using System.Runtime.InteropServices;

namespace Vorlina.Platform;

/// <summary>Tells the kind of a path without opening it (opening a pipe would wait for a writer).</summary>
internal static class FileKinds
{
    private const int TypeMask = 0xF000;
    private const int PipeType = 0x1000;
    private const int CharacterDeviceType = 0x2000;
    private const int FolderType = 0x4000;
    private const int BlockDeviceType = 0x6000;
    private const int SocketType = 0xC000;

    /// <summary>The kind of what the path names, links followed.</summary>
    public static FileKind Of(string path)
    {
        if (Directory.Exists(path)) return FileKind.Folder;
        if (!File.Exists(path)) return FileKind.Missing;
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsMacOS() && !OperatingSystem.IsFreeBSD()) return FileKind.Regular;
        // The runtime's own status call; its record starts with flags and then st_mode on every Unix it runs on.
        var status = new byte[256];
        try
        {
            if (Stat(path, status) != 0) return FileKind.Regular;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return FileKind.Regular;
        }
        return (BitConverter.ToInt32(status, 4) & TypeMask) switch
        {
            PipeType => FileKind.Pipe,
            CharacterDeviceType or BlockDeviceType => FileKind.Device,
            SocketType => FileKind.Socket,
            FolderType => FileKind.Folder,
            _ => FileKind.Regular,
        };
    }

    /// <summary>How a kind is named in a log line.</summary>
    public static string Describe(FileKind kind) => kind switch
    {
        FileKind.Folder => "a folder",
        FileKind.Pipe => "a named pipe",
        FileKind.Device => "a device",
        FileKind.Socket => "a socket",
        FileKind.Missing => "missing",
        _ => "a file",
    };

    [DllImport("libSystem.Native", EntryPoint = "SystemNative_Stat")]
    private static extern int Stat([MarshalAs(UnmanagedType.LPUTF8Str)] string path, byte[] status);
}
