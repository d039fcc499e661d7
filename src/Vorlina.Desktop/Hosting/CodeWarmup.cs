using System.Reflection;
using System.Runtime.CompilerServices;

namespace Vorlina.Desktop.Hosting;

/// <summary>Compiles the game's code ahead of its first call, on a background thread, so that the first frames of a scene do not wait for the runtime's compiler.</summary>
internal static class CodeWarmup
{
    /// <summary>Starts it for the game's own assemblies, then goes once through what the main scene meets first (reading the profile's
    /// text), so that the switch from the title does not load and set up those parts of the runtime in its one frame.</summary>
    public static void StartForGame() =>
        Start(FirstUses, typeof(VorlinaGame).Assembly, typeof(Vorlina.Platform.Engine).Assembly, typeof(CodeWarmup).Assembly);

    // The profile is JSON: the first text read takes the runtime's JSON reader through its set-up, some milliseconds.
    private static void FirstUses()
    {
        var members = ProfileText.Members("{\"moves\":1,\"step\":2}", ["moves", "step"], out _, out _);
        ProfileText.TryReadInt32(members?["step"], out _);
        ProfileText.TryReadInt64(members?["moves"], out _);
    }

    // Compiles every non-generic method of the assemblies, at low priority (a trimmed or native build needs none), then does the rest.
    private static void Start(Action then, params Assembly[] assemblies)
    {
        var thread = new Thread(() =>
        {
#if !TRIMMED
            Compile(assemblies);
#endif
            then();
        }) { IsBackground = true, Priority = ThreadPriority.Lowest, Name = "code warm-up" };
        thread.Start();
    }

#if !TRIMMED
    // A trimmed or native build cannot list its own methods, and has none left for the runtime's compiler.
    private static void Compile(Assembly[] assemblies)
    {
        const BindingFlags all = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static | BindingFlags.DeclaredOnly;
        foreach (var assembly in assemblies)
            foreach (var type in assembly.GetTypes())
            {
                if (type.ContainsGenericParameters) continue;
                foreach (var method in type.GetMethods(all).Cast<MethodBase>().Concat(type.GetConstructors(all)))
                {
                    if (method.IsAbstract || method.ContainsGenericParameters) continue;
                    try { RuntimeHelpers.PrepareMethod(method.MethodHandle); }
                    // Some methods cannot be compiled ahead (native entry points, for one); they compile when first called.
                    catch (Exception e) when (e is ArgumentException or NotSupportedException or BadImageFormatException or MissingMethodException or TypeLoadException) { }
                }
            }
    }
#endif
}
