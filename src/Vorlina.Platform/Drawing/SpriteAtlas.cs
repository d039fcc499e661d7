namespace Vorlina.Platform;

/// <summary>A named set of sprites, each a vector image.</summary>
public sealed class SpriteAtlas
{
    /// <summary>Makes an empty atlas.</summary>
    public SpriteAtlas(string name) => Name = name;

    /// <summary>The atlas's name.</summary>
    public string Name { get; }
    /// <summary>The sprites by name.</summary>
    public Dictionary<string, VectorImage> Sprites { get; } = new();
    /// <summary>The sprite of that name, or null.</summary>
    public VectorImage? Get(string spriteName) => Sprites.TryGetValue(spriteName, out var s) ? s : null;
}
