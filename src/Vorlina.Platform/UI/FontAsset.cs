namespace Vorlina.Platform;

/// <summary>A font the host loads by name ("general" covers Korean and Latin, "japanese" covers Japanese and Latin).</summary>
public sealed class FontAsset
{
    /// <summary>Makes a font reference.</summary>
    public FontAsset(string name) => Name = name;
    /// <summary>The host's name of the font.</summary>
    public string Name { get; }
}
