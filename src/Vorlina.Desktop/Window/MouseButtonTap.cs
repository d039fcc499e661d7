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
    private const string AlsoExported = "CloseWindow";
    private const string GetContext = "glfwGetCurrentContext";
    private const string SetCallback = "glfwSetMouseButtonCallback";

    private static readonly List<PointerEdge> heard = new();
    private static delegate* unmanaged[Cdecl]<nint, int, int, int, void> forward;
    private static Task<(nint GetContext, nint SetCallback, string? Problem)>? lookup;

    /// <summary>Whether the window's button events are being heard; without it only the state at each frame's end is known.</summary>
    public static bool Listening { get; private set; }

    /// <summary>Starts finding the window library's functions in the background, so that opening the window does not wait for it.</summary>
    public static void BeginLookup() => lookup ??= Task.Run(Lookup);

    /// <summary>Starts listening to the open window's button events; logs a warning and leaves raylib alone when the window library cannot be reached.</summary>
    public static void Install(ILog log)
    {
        if (Listening) return;
        BeginLookup();
        var (getContext, setCallback, problem) = lookup!.GetAwaiter().GetResult();
        if (problem == null)
        {
            nint window = ((delegate* unmanaged[Cdecl]<nint>)getContext)();
            if (window == 0) problem = "no window is open";
            else
            {
                var set = (delegate* unmanaged[Cdecl]<nint, delegate* unmanaged[Cdecl]<nint, int, int, int, void>, delegate* unmanaged[Cdecl]<nint, int, int, int, void>>)setCallback;
                forward = set(window, &OnButton);
                Listening = true;
            }
        }
        if (problem != null) log.Warn($"a click pressed and released within one frame may be missed: {problem}");
    }

    /// <summary>Moves the presses and releases heard since the last call, in order, into the list.</summary>
    public static void TakeEdges(List<PointerEdge> into)
    {
        into.AddRange(heard);
        heard.Clear();
    }

    // raylib carries the window library inside it without exporting it: its functions are found through the library's own
    // symbol table, placed by the distance between an exported function's address and its recorded one.
    private static (nint, nint, string?) Lookup()
    {
        if (!OperatingSystem.IsLinux()) return (0, 0, "listening to button events is done on Linux only");
        try
        {
            var handle = NativeLibrary.Load("raylib", typeof(Raylib).Assembly, null);
            nint exported = NativeLibrary.GetExport(handle, Exported);
            DlInfo info;
            if (DlAddr(exported, &info) == 0 || info.FileName == 0) return (0, 0, "raylib's library file cannot be found");
            string path = new((sbyte*)info.FileName);
            var functions = ElfSymbols.Functions(path, [Exported, AlsoExported, GetContext, SetCallback]);
            if (Array.IndexOf(functions, 0UL) >= 0) return (0, 0, $"{path} does not list the window library's functions");
            nint loadAddress = exported - (nint)functions[0];
            // A second exported function must land where the file says, or the file is not the library in memory.
            if (loadAddress + (nint)functions[1] != NativeLibrary.GetExport(handle, AlsoExported)) return (0, 0, $"{path} is not the raylib in memory");
            return (loadAddress + (nint)functions[2], loadAddress + (nint)functions[3], null);
        }
        catch (Exception e)
        {
            // Hearing quick clicks is a refinement: whatever goes wrong here, the game plays on without it.
            return (0, 0, e.Message);
        }
    }

    private struct DlInfo
    {
        public nint FileName;
        public nint FileBase;
        public nint SymbolName;
        public nint SymbolAddress;
    }

    // Tells which loaded library holds an address.
    [DllImport("libc.so.6", EntryPoint = "dladdr")]
    private static extern int DlAddr(nint address, DlInfo* info);

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnButton(nint window, int button, int action, int mods)
    {
        if (button == LeftButton && action is Press or Release && heard.Count < MaxHeard)
            heard.Add(new PointerEdge(action == Press, Raylib.GetMousePosition()));
        if (forward != null) forward(window, button, action, mods);
    }
}
