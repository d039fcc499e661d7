using System.Numerics;
using Vorlina.Platform;

namespace Vorlina;

/// <summary>The chip templates of the four themes ("Car_2" … "Ice_16384") in the board's pool.</summary>
internal static class ChipTemplates
{
    // The badge floats at one height over every tile, so a row of chips reads as a row of numbers.
    private const float BadgeHeight = 2.1f;

    // Exhibits are modelled to fit a 1.6-unit square; on the board's 2.2-unit cells they are shown a little larger.
    private const float ExhibitScale = 1.15f;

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
        exhibit.LocalScale = new Vector3(ExhibitScale);
        exhibit.AddBehaviour<ModelRenderer>().Model = model;

        var badgeNode = engine.CreateNode("Badge", root);
        badgeNode.Layer = layer;
        badgeNode.LocalPosition = new Vector3(0, BadgeHeight - standY, 0);
        var badge = badgeNode.AddBehaviour<TextBadge>();
        badge.Text = id.ToString(System.Globalization.CultureInfo.InvariantCulture);
        badge.Height = 1.5f;
        badge.TextColor = Color.White;
        badge.Color = BadgeColor(theme);

        var chip = root.AddBehaviour<Chip>();
        chip.id = id;
        chip.originScale = Vector3.One;
        return root;
    }

    private static Color BadgeColor(Theme theme) => Color.Lerp(Color.FromHex(0x14161E), ThemeLooks.Accent(theme), 0.25f).WithAlpha(0.92f);
}
