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

    /// <summary>The height over its cell at which a chip of a theme's level stands (the board's own table, read for that theme).</summary>
    public static float StandHeight(Theme theme, int id)
    {
        var current = InGame.currentTheme;
        InGame.currentTheme = theme;
        try { return Chip.GetChipY(id); }
        finally { InGame.currentTheme = current; }
    }

    private static Color BadgeColor(Theme theme) => Color.Lerp(Color.FromHex(0x14161E), ThemeLooks.Accent(theme), 0.25f).WithAlpha(0.92f);
}
