using System.Numerics;
using Vorlina.Platform;

namespace Vorlina;

/// <summary>The chip templates of the four themes ("Car_2" … "Ice_16384") in the board's pool.</summary>
internal static class ChipTemplates
{
    // The level pill stands on the front corner of its cell, clear of the pieces beside and in front of it.
    // Tall enough that its number reads at the smallest window (about 12 pixels of digit at 540 x 960), narrow enough for two digits.
    private const float BadgeHeight = 0.6f;
    private const float BadgeMaxWidth = 0.86f;

    /// <summary>Registers every theme's templates in the pool "InGame".</summary>
    public static void Register(Engine engine)
    {
        var pool = engine.Pools.Get(ConstBox.poolIngame);
        foreach (var theme in Exhibits.Themes)
        {
            var levels = ChipLevels.Of(theme);
            foreach (int id in levels.LevelIds)
            {
                int level = id;
                pool.Register(levels.TemplateName(id), e => Build(e, levels, level));
            }
        }
    }

    private static Node Build(Engine engine, ChipLevels levels, int id)
    {
        var theme = levels.Theme;
        var model = levels.Exhibit(id)!;
        int layer = engine.Layers.IndexOf(GameLayers.Board);
        var root = engine.CreateNode(levels.TemplateName(id));
        root.SetActive(false);
        root.Layer = layer;

        // The chip itself stands at its level's height over the cell; the exhibit is lowered back onto the tile
        // and turned to face the board camera.
        float standY = levels.StandHeight(id);
        var exhibit = engine.CreateNode("Exhibit", root);
        exhibit.Layer = layer;
        exhibit.LocalPosition = new Vector3(0, -standY, 0);
        exhibit.LocalEulerAngles = new Vector3(0, BoardLayout.CameraYaw, 0);
        exhibit.LocalScale = new Vector3(BoardSizes.Scale(theme, id));
        exhibit.AddBehaviour<ModelRenderer>().Model = model;

        var badgeNode = engine.CreateNode("Badge", root);
        badgeNode.Layer = layer;
        badgeNode.LocalPosition = BadgePosition(standY);
        var badge = badgeNode.AddBehaviour<TextBadge>();
        // The pill shows the level as every text names it: 1 for the 2, up to 14 for the 16384.
        badge.Text = ChipLevels.StepOf(id).ToString(System.Globalization.CultureInfo.InvariantCulture);
        badge.Height = BadgeHeight;
        badge.MaxWidth = BadgeMaxWidth;
        var (fill, ink) = Exhibits.BadgeColors(theme, id);
        badge.Color = fill;
        badge.TextColor = ink;
        // The gold tiers' pills shine softly, so the rarest pieces read as precious at a glance.
        badge.Glow = RestingGlow(theme, id);

        var chip = root.AddBehaviour<Chip>();
        chip.id = id;
        chip.originScale = Vector3.One;
        return root;
    }

    /// <summary>The halo of the gold tiers' pills.</summary>
    public static readonly Color GoldGlow = new(1f, 0.8f, 0.25f, 0.9f);

    /// <summary>A level's pill halo when nothing marks it: gold for the top tiers, none otherwise.</summary>
    public static Color RestingGlow(Theme theme, int id) => PillColors.IsGold(theme, id) ? GoldGlow : Color.Clear;

    // The pill's bottom edge sits on the tile's front corner (the corner nearest the viewer), so the pill lies inside its own cell.
    private static Vector3 BadgePosition(float standY)
    {
        float half = ThemeLooks.TileSize / 2f;
        var up = Vector3.Transform(Vector3.UnitY, Euler.ToQuaternion(BoardLayout.CameraEuler));
        return new Vector3(-half, -standY, -half) + up * (BadgeHeight * 0.56f);
    }
}
