using System.Numerics;
using Vorlina.Platform;

namespace Vorlina;

/// <summary>
/// How large each exhibit stands on its tile: the lowest level takes a modest share of the cell's width and every level up a larger
/// one, whatever the model's own width, so a higher exhibit never looks smaller than a lower one.
/// </summary>
public static class BoardSizes
{
    /// <summary>The share of the tile's width on screen the lowest and the highest level fill.</summary>
    public const float LowestShare = 0.56f, HighestShare = 0.72f;

    // Wide models are kept from growing past their cell: no exhibit is drawn larger than this.
    private const float MaxScale = 1.55f, MinScale = 0.95f;
    // The height on the board, in world units, no exhibit stands above.
    private const float MaxHeight = 2.3f;

    // The tile's width on screen in world units: its diagonal, as the board stands turned.
    private static readonly float TileWidth = ThemeLooks.TileSize * MathF.Sqrt(2f);

    private static readonly Dictionary<ModelDef, float> widths = new(), heights = new();

    /// <summary>The scale of a theme's exhibit of a level on the board.</summary>
    public static float Scale(Theme theme, int levelId)
    {
        var model = Exhibits.Get(theme, levelId);
        if (model == null) return Exhibits.BoardScale;
        int count = Exhibits.LevelIds(theme).Count;
        float t = count > 1 ? (ChipLevels.StepOf(levelId) - 1) / (float)(count - 1) : 1f;
        float share = LowestShare + (HighestShare - LowestShare) * t;
        // A tall, narrow model grows no taller than the tallest pieces ever stood, so it stays clear of the pill behind it.
        float tallest = MaxHeight / MathF.Max(0.1f, Height(model));
        return Math.Clamp(share * TileWidth / Width(model), MinScale, MathF.Min(MaxScale, MathF.Max(MinScale, tallest)));
    }

    /// <summary>How tall a model stands, in its own units.</summary>
    public static float Height(ModelDef model)
    {
        lock (heights)
        {
            if (heights.TryGetValue(model, out float known)) return known;
            float top = 0;
            foreach (var part in model.Parts)
            {
                var rotation = Euler.ToQuaternion(part.Euler);
                foreach (var p in Outline(part.Shape)) top = MathF.Max(top, part.Position.Y + Vector3.Transform(p * part.Scale, rotation).Y);
            }
            heights[model] = top;
            return top;
        }
    }

    /// <summary>How wide a model stands from side to side as the board camera sees it (it faces the camera), in its own units.</summary>
    public static float Width(ModelDef model)
    {
        lock (widths)
        {
            if (widths.TryGetValue(model, out float known)) return known;
            float min = float.MaxValue, max = float.MinValue;
            foreach (var part in model.Parts)
            {
                var rotation = Euler.ToQuaternion(part.Euler);
                foreach (var p in Outline(part.Shape))
                {
                    float x = part.Position.X + Vector3.Transform(p * part.Scale, rotation).X;
                    min = MathF.Min(min, x);
                    max = MathF.Max(max, x);
                }
            }
            float width = max > min ? max - min : 1f;
            widths[model] = width;
            return width;
        }
    }

    // Points on each unit primitive's surface, enough for its side-to-side reach at any turn.
    private static readonly Dictionary<Primitive, Vector3[]> outlines = new()
    {
        [Primitive.Box] = Corners(),
        [Primitive.Cylinder] = Rings(0.5f, [-0.5f, 0.5f]),
        [Primitive.Cone] = [.. Rings(0.5f, [-0.5f]), new Vector3(0, 0.5f, 0)],
        [Primitive.Sphere] = Sphere(),
        [Primitive.Torus] = Rings(0.5f, [0f]),
    };

    private static Vector3[] Outline(Primitive shape) => outlines.TryGetValue(shape, out var points) ? points : outlines[Primitive.Box];

    private static Vector3[] Corners()
    {
        var list = new List<Vector3>();
        for (int c = 0; c < 8; c++) list.Add(new Vector3((c & 1) == 0 ? -0.5f : 0.5f, (c & 2) == 0 ? -0.5f : 0.5f, (c & 4) == 0 ? -0.5f : 0.5f));
        return list.ToArray();
    }

    private static Vector3[] Rings(float radius, float[] heights)
    {
        var list = new List<Vector3>();
        foreach (float y in heights)
            for (int k = 0; k < 24; k++)
            {
                float a = k * MathF.Tau / 24;
                list.Add(new Vector3(radius * MathF.Cos(a), y, radius * MathF.Sin(a)));
            }
        return list.ToArray();
    }

    private static Vector3[] Sphere()
    {
        var list = new List<Vector3>();
        for (int i = 1; i < 8; i++)
        {
            float polar = i * MathF.PI / 8;
            list.AddRange(Rings(0.5f * MathF.Sin(polar), [-0.5f * MathF.Cos(polar)]));
        }
        list.Add(new Vector3(0, 0.5f, 0));
        list.Add(new Vector3(0, -0.5f, 0));
        return list.ToArray();
    }
}
