namespace Vorlina.Platform;

/// <summary>Names of layers 0–31; cameras and ray casts select layers by mask.</summary>
public sealed class LayerTable
{
    private readonly string?[] names = new string?[32];

    /// <summary>Makes a table with "Default" at 0 and "UI" at 5.</summary>
    public LayerTable()
    {
        names[0] = "Default";
        names[5] = "UI";
    }

    /// <summary>Names a layer index.</summary>
    public void Define(int index, string name) => names[index] = name;
    /// <summary>The index of a named layer, or -1.</summary>
    public int IndexOf(string name) => Array.IndexOf(names, name);
    /// <summary>The name of a layer index, or "".</summary>
    public string NameOf(int index) => index is >= 0 and < 32 ? names[index] ?? "" : "";
    /// <summary>The mask of the named layers (unknown names add nothing).</summary>
    public int Mask(params string[] layerNames)
    {
        int mask = 0;
        foreach (var n in layerNames) { int i = IndexOf(n); if (i >= 0) mask |= 1 << i; }
        return mask;
    }
}
