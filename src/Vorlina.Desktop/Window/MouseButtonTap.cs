using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;
using Vorlina.Platform;

namespace Vorlina.Desktop.Window;

/// <summary>
/// Hears every press and release of the left mouse button as it happens. raylib keeps only the button's state at the end of
/// each frame, so a click pressed and released between two frames (a touchpad tap, a fast click on a slow frame) is lost
/// there; this listens in on the window library's button events, ahead of raylib's own handler, which still gets each one.
/// </summary>
internal static unsafe class MouseButtonTap
{
    private const int LeftButton = 0;
    private const int Release = 0;
    private const int Press = 1;
    // A frame that nobody reads is not allowed to pile up presses without end.
    private const int MaxHeard = 64;
    private const string Exported = "InitWindow";
    private const string GetContext = "glfwGetCurrentContext";
    private const string SetCallback = "glfwSetMouseButtonCallback";

    private static readonly List<PointerEdge> heard = new();
    private static delegate* unmanaged[Cdecl]<nint, int, int, int, void> forward;

    /// <summary>Whether the window's button events are being heard; without it only the state at each frame's end is known.</summary>
    public static bool Listening { get; private set; }

    /// <summary>Starts listening to the open window's button events; logs a warning and leaves raylib alone when the window library cannot be reached.</summary>
    public static void Install(ILog log)
    {
        if (Listening) return;
        var problem = TryInstall();
        if (problem != null) log.Warn($"a click pressed and released within one frame may be missed: {problem}");
    }

    /// <summary>Moves the presses and releases heard since the last call, in order, into the list.</summary>
    public static void TakeEdges(List<PointerEdge> into)
    {
        into.AddRange(heard);
        heard.Clear();
    }

    private static string? TryInstall()
    {
        if (!OperatingSystem.IsLinux()) return "listening to button events is done on Linux only";
        var library = LoadedLibrary("libraylib.so");
        if (library == null) return "raylib's library is not among the loaded ones";
        var functions = ElfSymbols.Functions(File.ReadAllBytes(library), [Exported, GetContext, SetCallback]);
        if (functions.Count != 3) return $"{library} does not list the window library's functions";
        if (!NativeLibrary.TryLoad(library, out var handle) || !NativeLibrary.TryGetExport(handle, Exported, out var exported))
            return $"{library} cannot be opened";
        nint loadAddress = exported - (nint)functions[Exported];
        var currentWindow = (delegate* unmanaged[Cdecl]<nint>)(loadAddress + (nint)functions[GetContext]);
        var setCallback = (delegate* unmanaged[Cdecl]<nint, delegate* unmanaged[Cdecl]<nint, int, int, int, void>, delegate* unmanaged[Cdecl]<nint, int, int, int, void>>)(loadAddress + (nint)functions[SetCallback]);
        nint window = currentWindow();
        if (window == 0) return "no window is open";
        forward = setCallback(window, &OnButton);
        Listening = true;
        return null;
    }

    // The path of a loaded library whose file name starts with the given name, as the process maps it.
    private static string? LoadedLibrary(string name)
    {
        foreach (var line in File.ReadLines("/proc/self/maps"))
        {
            int slash = line.IndexOf('/');
            if (slash < 0) continue;
            var path = line[slash..];
            if (Path.GetFileName(path).StartsWith(name, StringComparison.Ordinal) && File.Exists(path)) return path;
        }
        return null;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnButton(nint window, int button, int action, int mods)
    {
        if (button == LeftButton && action is Press or Release && heard.Count < MaxHeard)
            heard.Add(new PointerEdge(action == Press, Raylib.GetMousePosition()));
        if (forward != null) forward(window, button, action, mods);
    }
}
