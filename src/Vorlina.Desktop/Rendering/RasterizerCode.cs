using System.Reflection;
using System.Reflection.Emit;
using System.Text;

namespace Vorlina.Desktop.Rendering;

/// <summary>A fingerprint of the code that draws sprites: the instructions of the rasterizer and of every method of the game's own
/// assemblies it reaches, so pictures kept on disk are drawn again whenever that code changes, and only then.</summary>
/// <remarks>Members an instruction names are written by name rather than by their number in the assembly, which shifts whenever
/// unrelated code is added.</remarks>
internal static class RasterizerCode
{
#if TRIMMED
    // A trimmed or native build cannot read its code, and its code changes only with a new build: each build has a fingerprint of its own.
    private static readonly Lazy<byte[]> Hash = new(() =>
        KeyWriter.Hash(Encoding.UTF8.GetBytes($"{typeof(VectorRasterizer).Module.ModuleVersionId}/{Hosting.CommandLine.VersionText}")));
#else
    private static readonly Lazy<byte[]> Hash = new(() => Of(typeof(VectorRasterizer)));
#endif

    /// <summary>The rasterizer's fingerprint, worked out once per process.</summary>
    public static ReadOnlySpan<byte> Fingerprint => Hash.Value;

#if !TRIMMED
    private const BindingFlags Declared = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Static | BindingFlags.Instance | BindingFlags.DeclaredOnly;
    private static readonly Dictionary<short, OpCode> OpCodesByValue = typeof(OpCodes).GetFields(BindingFlags.Public | BindingFlags.Static)
        .Select(f => (OpCode)f.GetValue(null)!).ToDictionary(o => o.Value);

    /// <summary>The fingerprint of a type's code and of the code of the game's assemblies it calls.</summary>
    public static byte[] Of(Type root) => KeyWriter.Hash(Encoding.UTF8.GetBytes(Walk(root).Text));

    /// <summary>Every method the fingerprint of a type covers: its own, its lambdas', and those of the game's assemblies they call.</summary>
    public static IReadOnlyList<MethodBase> Reached(Type root) => Walk(root).Methods;

    private static (string Text, List<MethodBase> Methods) Walk(Type root)
    {
        var text = new StringBuilder();
        var reached = new List<MethodBase>();
        var seen = new HashSet<MethodBase>();
        var queue = new Queue<MethodBase>(MethodsOf(root));
        while (queue.TryDequeue(out var method))
        {
            if (!seen.Add(method)) continue;
            reached.Add(method);
            text.Append(Name(method)).Append('{');
            foreach (var called in Instructions(method, text))
                if (IsOurs(called.DeclaringType)) queue.Enqueue(called);
            text.Append("}\n");
        }
        return (text.ToString(), reached);
    }

    // Every method and constructor of the type and of the types nested in it (lambdas and their closures live there).
    private static IEnumerable<MethodBase> MethodsOf(Type type) =>
        type.GetMethods(Declared).Cast<MethodBase>().Concat(type.GetConstructors(Declared)).OrderBy(Name, StringComparer.Ordinal)
            .Concat(type.GetNestedTypes(BindingFlags.Public | BindingFlags.NonPublic).OrderBy(t => t.Name, StringComparer.Ordinal).SelectMany(MethodsOf));

    private static bool IsOurs(Type? type) => type?.Assembly.GetName().Name?.StartsWith("Vorlina", StringComparison.Ordinal) == true;

    private static string Name(MethodBase method) => $"{method.DeclaringType?.FullName}::{method}";

    // Writes the method's instructions with the members they name, and returns the methods it calls.
    private static List<MethodBase> Instructions(MethodBase method, StringBuilder text)
    {
        var called = new List<MethodBase>();
        var body = method.GetMethodBody();
        var il = body?.GetILAsByteArray();
        if (body == null || il == null) return called;
        foreach (var local in body.LocalVariables) text.Append(local.LocalType.FullName).Append(';');
        var module = method.Module;
        Type[]? typeArguments = method.DeclaringType is { IsGenericType: true } t ? t.GetGenericArguments() : null;
        Type[]? methodArguments = method.IsGenericMethod ? method.GetGenericArguments() : null;
        for (int i = 0; i < il.Length;)
        {
            short value = il[i] == 0xFE && i + 1 < il.Length ? (short)(0xFE00 | il[++i]) : il[i];
            i++;
            if (!OpCodesByValue.TryGetValue(value, out var op)) { text.Append('?').Append(value); continue; }
            text.Append(op.Name).Append(' ');
            int size = OperandSize(op.OperandType, il, i);
            if (op.OperandType is OperandType.InlineField or OperandType.InlineMethod or OperandType.InlineTok or OperandType.InlineType)
            {
                int token = BitConverter.ToInt32(il, i);
                try
                {
                    var member = module.ResolveMember(token, typeArguments, methodArguments);
                    text.Append(member is Type type ? type.FullName : $"{member?.DeclaringType?.FullName}::{member}");
                    if (member is MethodBase target) called.Add(target);
                }
                catch (ArgumentException) { text.Append(token); }
            }
            else if (op.OperandType == OperandType.InlineString) text.Append('"').Append(module.ResolveString(BitConverter.ToInt32(il, i))).Append('"');
            else text.Append(Convert.ToHexString(il, i, Math.Min(size, il.Length - i)));
            text.Append(';');
            i += size;
        }
        return called;
    }

    private static int OperandSize(OperandType type, byte[] il, int at) => type switch
    {
        OperandType.InlineNone => 0,
        OperandType.ShortInlineBrTarget or OperandType.ShortInlineI or OperandType.ShortInlineVar => 1,
        OperandType.InlineVar => 2,
        OperandType.InlineI8 or OperandType.InlineR => 8,
        OperandType.InlineSwitch => 4 + 4 * BitConverter.ToInt32(il, at),
        _ => 4,
    };
#endif
}
