namespace Vorlina.Platform;

/// <summary>A named set of sprites: vector images, and pictures of 3D models.</summary>
public sealed class SpriteAtlas
{
    /// <summary>Makes an empty atlas.</summary>
    public SpriteAtlas(string name) => Name = name;

    /// <summary>The atlas's name.</summary>
    public string Name { get; }
    /// <summary>The sprites by name.</summary>
    public Dictionary<string, VectorImage> Sprites { get; } = new();
    /// <summary>The model pictures by name (a name is either a sprite or a picture).</summary>
    public Dictionary<string, ModelPicture> Pictures { get; } = new();
    /// <summary>The sprite of that name, or null.</summary>
    public VectorImage? Get(string spriteName) => Sprites.TryGetValue(spriteName, out var s) ? s : null;
    /// <summary>The model picture of that name, or null.</summary>
    public ModelPicture? GetPicture(string spriteName) => Pictures.TryGetValue(spriteName, out var p) ? p : null;
    /// <summary>Whether a sprite or a picture has that name.</summary>
    public bool Has(string spriteName) => Sprites.ContainsKey(spriteName) || Pictures.ContainsKey(spriteName);
}
