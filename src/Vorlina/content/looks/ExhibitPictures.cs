using System.Globalization;
using System.Numerics;
using Vorlina.Platform;

namespace Vorlina;

/// <summary>
/// The progress page's pictures, one atlas per museum: picture "s" is the exhibit of step s, the same model as the chip on the
/// board and the piece in the museum; picture "0" stands for a step not reached: a question mark on a stand, in dim shadow.
/// </summary>
internal static class ExhibitPictures
{
    // A stand, and on it a question mark: an exhibit still to be found. One picture serves the four museums.
    private static readonly ModelPicture Unknown = new(QuestionMark()) { Silhouette = true, Turn = Vector3.Zero };

    // Made once: the host renders each picture once, and keeps it for as long as the same picture is asked for.
    private static readonly Lazy<IReadOnlyList<SpriteAtlas>> atlases = new(() => Exhibits.Themes.Select(Atlas).ToList());

    /// <summary>The four atlases in carousel order: Car, Wine, Viking, Ice.</summary>
    public static IReadOnlyList<SpriteAtlas> Build() => atlases.Value;

    private static SpriteAtlas Atlas(Theme theme)
    {
        var atlas = new SpriteAtlas("Exhibits_" + theme);
        var levels = ChipLevels.Of(theme);
        atlas.Pictures["0"] = Unknown;
        for (int step = 1; step <= levels.HighestStep; step++)
            atlas.Pictures[step.ToString(CultureInfo.InvariantCulture)] = new ModelPicture(levels.Exhibit(ChipLevels.LevelOf(step))!);
        return atlas;
    }

    private static ModelDef QuestionMark()
    {
        var kit = new ModelKit()
            .Box(0, 0.12f, 0, 1.2f, 0.24f, 0.8f, Color.White)
            .Box(0, 0.3f, 0, 0.9f, 0.12f, 0.6f, Color.White);
        // The hook: balls close together along most of a circle, from the left over the top to the lower right.
        const float cx = 0, cy = 1.42f, r = 0.36f, stroke = 0.24f;
        for (float a = 165; a >= -75; a -= 12)
        {
            float rad = a * MathF.PI / 180f;
            kit.Ball(cx + r * MathF.Cos(rad), cy + r * MathF.Sin(rad), 0, stroke, Color.White);
        }
        kit.Ball(0.05f, 0.98f, 0, stroke, Color.White)
            .Box(0, 0.88f, 0, stroke * 0.9f, 0.22f, stroke * 0.9f, Color.White)
            .Ball(0, 0.58f, 0, stroke * 1.15f, Color.White);
        return kit.Build("Unknown_Exhibit");
    }
}
