using System.Reflection;
using System.Runtime.CompilerServices;

namespace Vorlina.Desktop.Hosting;

/// <summary>Compiles the game's code ahead of its first call, on a background thread, so that the first frames of a scene do not wait for the runtime's compiler.</summary>
internal static class CodeWarmup
{
    /// <summary>Starts compiling every non-generic method of the assemblies, at low priority; a build compiled ahead of time or trimmed needs none.</summary>
    public static void Start(params Assembly[] assemblies)
    {
#if !TRIMMED
        var thread = new Thread(() => Compile(assemblies)) { IsBackground = true, Priority = ThreadPriority.Lowest, Name = "code warm-up" };
        thread.Start();
#endif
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
