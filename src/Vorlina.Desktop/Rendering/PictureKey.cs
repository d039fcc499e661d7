using System.Text;
using Vorlina.Platform;

namespace Vorlina.Desktop.Rendering;

/// <summary>The name a model picture's pixels are kept under on disk: the model's parts, how it is shown, and a fingerprint of the code that
/// draws it (meshes, shading, the picture's camera), so a picture is made again whenever any of them changes, and only then.</summary>
internal static class PictureKey
{
#if TRIMMED
    private static readonly Lazy<byte[]> Code = new(() =>
        KeyWriter.Hash(Encoding.UTF8.GetBytes($"{typeof(ModelPictures).Module.ModuleVersionId}/{Hosting.CommandLine.VersionText}")));
#else
    private static readonly Lazy<byte[]> Code = new(() => RasterizerCode.Of(typeof(ModelPictures)));
#endif

    /// <summary>Works the code's fingerprint out ahead (off the main thread at start), so the first picture does not wait for it.</summary>
    public static void WarmUp() => _ = Code.Value;

    /// <summary>The picture's key, in the sprite cache's form (hex of 16 bytes).</summary>
    public static string Of(ModelPicture picture)
    {
        using var key = new KeyWriter();
        var w = key.Writer;
        w.Write("model picture");
        w.Write(Code.Value);
        w.Write(picture.Pixels);
        key.Floats(picture.Turn.X, picture.Turn.Y, picture.Turn.Z);
        w.Write(picture.Silhouette);
        key.Colour(picture.SilhouetteColor);
        w.Write(picture.Model.Parts.Count);
        foreach (var part in picture.Model.Parts)
        {
            w.Write((int)part.Shape);
            key.Floats(part.Position.X, part.Position.Y, part.Position.Z, part.Euler.X, part.Euler.Y, part.Euler.Z, part.Scale.X, part.Scale.Y, part.Scale.Z);
            key.Colour(part.Color);
        }
        return key.Name();
    }
}
