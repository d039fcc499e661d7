using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Text;
using Raylib_cs;
using Vorlina.Platform;

namespace Vorlina.Desktop.Window;

/// <summary>Sends raylib's warnings and errors to the game's log (standard error) instead of standard output, where the runner's state lines go.</summary>
internal static unsafe class RaylibLog
{
    private static ILog? target;

    /// <summary>Whether raylib's warnings and the sound library's messages are wanted on the terminal (VORLINA_NATIVE_LOG=1); by default
    /// only raylib's errors are, and the game's own lines say what a player needs to know.</summary>
    public static bool Verbose => Environment.GetEnvironmentVariable("VORLINA_NATIVE_LOG") == "1";

    public static void RouteTo(ILog log)
    {
        target = log;
        Raylib.SetTraceLogLevel(Verbose ? TraceLogLevel.Warning : TraceLogLevel.Error);
        Raylib.SetTraceLogCallback(&OnLog);
    }

    [DllImport("libc", EntryPoint = "vsnprintf")]
    private static extern int Format(byte* buffer, nuint size, sbyte* format, sbyte* args);

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnLog(int level, sbyte* format, sbyte* args)
    {
        const int size = 1024;
        byte* buffer = stackalloc byte[size];
        // vsnprintf returns the untruncated length, or a negative number on failure: 1500 becomes
        // 1023, the bytes really written before the terminating zero, and -1 becomes 0, an empty
        // text.
        int length = Math.Clamp(Format(buffer, size, format, args), 0, size - 1);
        string message = "raylib: " + Encoding.UTF8.GetString(buffer, length);
        if (level >= (int)TraceLogLevel.Error) target?.Error(message);
        else target?.Warn(message);
    }
}
