using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Vorlina.Desktop.Audio;

/// <summary>Keeps the sound library's own messages (a machine without a sound card gets dozens) off the terminal: the game says in one
/// line, and in the window, that it plays silent.</summary>
internal static unsafe class AlsaQuiet
{
    [DllImport("libasound.so.2", EntryPoint = "snd_lib_error_set_handler")]
    private static extern int SetErrorHandler(delegate* unmanaged[Cdecl]<sbyte*, int, sbyte*, int, sbyte*, void> handler);

    /// <summary>Gives the library a handler that says nothing; a machine without the library has nothing to quiet.</summary>
    public static void Install()
    {
        try { SetErrorHandler(&Nothing); }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { }
    }

    // The library calls it with a format and its arguments after these; they are left unread.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Nothing(sbyte* file, int line, sbyte* function, int error, sbyte* format) { }
}
