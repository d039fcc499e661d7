using System.Numerics;
using Vorlina.Platform;

namespace Vorlina;

/// <summary>The chip templates of the four themes ("Car_2" … "Ice_16384") in the board's pool.</summary>
internal static class ChipTemplates
{
    // The level pill stands on the front corner of its cell, clear of the pieces beside and in front of it.
    private const float BadgeHeight = 0.5f;
    private const float BadgeMaxWidth = 1.02f;

    /// <summary>Registers every theme's templates in the pool "InGame".</summary>
    public static void Register(Engine engine)
    {
        var pool = engine.Pools.Get(ConstBox.poolIngame);
        foreach (var theme in Exhibits.Themes)
            foreach (int id in Exhibits.LevelIds(theme))
            {
                var model = Exhibits.Get(theme, id)!;
                var th = theme;
                int level = id;
                pool.Register(model.Name, e => Build(e, th, level, model));
            }
    }

    private static Node Build(Engine engine, Theme theme, int id, ModelDef model)
    {
        int layer = engine.Layers.IndexOf(GameLayers.Board);
        var root = engine.CreateNode(model.Name);
        root.SetActive(false);
        root.Layer = layer;

        // The chip itself stands at its level's height over the cell; the exhibit is lowered back onto the tile
        // and turned to face the board camera.
        float standY = StandHeight(theme, id);
        var exhibit = engine.CreateNode("Exhibit", root);
        exhibit.Layer = layer;
        exhibit.LocalPosition = new Vector3(0, -standY, 0);
        exhibit.LocalEulerAngles = new Vector3(0, BoardLayout.CameraYaw, 0);
        exhibit.LocalScale = new Vector3(Exhibits.BoardScale);
        exhibit.AddBehaviour<ModelRenderer>().Model = model;

        var badgeNode = engine.CreateNode("Badge", root);
        badgeNode.Layer = layer;
        badgeNode.LocalPosition = BadgePosition(standY);
        var badge = badgeNode.AddBehaviour<TextBadge>();
        badge.Text = id.ToString(System.Globalization.CultureInfo.InvariantCulture);
        badge.Height = BadgeHeight;
        badge.MaxWidth = BadgeMaxWidth;
        var (fill, ink) = Exhibits.BadgeColors(theme, id);
        badge.Color = fill;
        badge.TextColor = ink;

        var chip = root.AddBehaviour<Chip>();
        chip.id = id;
        chip.originScale = Vector3.One;
        return root;
    }

    /// <summary>The height over its cell at which a chip of a theme's level stands (the board's own table, read for that theme).</summary>
    public static float StandHeight(Theme theme, int id)
    {
        var current = InGame.currentTheme;
        InGame.currentTheme = theme;
        try { return Chip.GetChipY(id); }
        finally { InGame.currentTheme = current; }
    }

    // The pill's bottom edge sits on the tile's front corner (the corner nearest the viewer), so the pill lies inside its own cell.
    private static Vector3 BadgePosition(float standY)
    {
        float half = ThemeLooks.TileSize / 2f;
        var up = Vector3.Transform(Vector3.UnitY, Euler.ToQuaternion(BoardLayout.CameraEuler));
        return new Vector3(-half, -standY, -half) + up * (BadgeHeight * 0.56f);
    }
}
