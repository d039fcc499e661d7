/*
 * Assembles the Viking theme's twelve models. All lists them from the lowest level to the highest,
 * and each builder fills a fresh ModelKit, ending with a Build name that doubles from Viking_2 to
 * Viking_4096. Most are one fixed chain of parts; the two ships add their row of shields in a loop
 * before building. Flat details such as runes, stripes and doors sit a hair nearer to -z than the
 * surface behind them, so moving a surface means moving its details as well.
 */
using Vorlina.Platform;

namespace Vorlina;

/// <summary>The Viking Museum's twelve exhibits, from a silver coin to the golden dragon-prow ship.</summary>
internal static class VikingExhibits
{
    private static readonly Color Silver = Color.FromHex(0xD3D8DC);
    private static readonly Color Iron = Color.FromHex(0x6E7377);
    private static readonly Color DarkIron = Color.FromHex(0x3C4146);
    private static readonly Color Sea = Color.FromHex(0x1F4E79);
    private static readonly Color ShieldRed = Color.FromHex(0xB22222);
    private static readonly Color Bronze = Color.FromHex(0xCD7F32);
    private static readonly Color Wood = Color.FromHex(0x7A5230);
    private static readonly Color DarkWood = Color.FromHex(0x4A3020);
    private static readonly Color Ivory = Color.FromHex(0xEADFC4);
    private static readonly Color Rock = Color.FromHex(0x5E6B5E);
    private static readonly Color Slate = Color.FromHex(0x3A453C);
    private static readonly Color LightWood = Color.FromHex(0xA87C4C);
    private static readonly Color Turf = Color.FromHex(0x4F6B35);
    private static readonly Color Sail = Color.FromHex(0xF1ECE0);
    private static readonly Color Gold = Color.FromHex(0xF0C040);
    private static readonly Color Wave = Color.FromHex(0x2E6FA8);

    /// <summary>
    /// Exhibits.Get looks models up by level step, counting from 1, so a new exhibit belongs at the
    /// place of its level. A step beyond the twelfth yields null there instead of an exception.
    /// </summary>
    public static ModelDef[] All() =>
    [
        Coin(), Arrowhead(), DrinkingHorn(), Axe(), RoundShield(), Helmet(),
        Sword(), RuneStone(), WarHammer(), Longhouse(), Longship(), DragonShip(),
    ];

    /// <summary>
    /// The coin's lower edge is at 0.62 - 0.525 = 0.095, below the plinth's top at 0.16, so it
    /// stands sunk in the wood. Its face is at z -0.06, exactly where the iron strokes begin.
    /// </summary>
    private static ModelDef Coin() => new ModelKit()
        .Box(0, 0.08f, 0, 0.8f, 0.16f, 0.5f, DarkWood)
        .Disc(0, 0.62f, 0, 1.05f, 0.12f, Silver)
        .Torus(0, 0.62f, -0.02f, 1.05f, 0.5f, 1.05f, Iron, 90)
        .Box(0, 0.62f, -0.07f, 0.08f, 0.5f, 0.02f, Iron)
        .Box(0.08f, 0.72f, -0.07f, 0.22f, 0.06f, 0.02f, Iron, 0, 0, 35)
        .Build("Viking_2");

    /// <summary>
    /// A cone only 0.18 deep but 0.7 wide makes a flat blade. Its base at y 0.525 overlaps the
    /// shaft, which ends at 0.6.
    /// </summary>
    private static ModelDef Arrowhead() => new ModelKit()
        .Cylinder(0, 0.06f, 0, 0.9f, 0.12f, 0.9f, Rock)
        .Cylinder(0, 0.35f, 0, 0.14f, 0.5f, 0.14f, Wood)
        .Cone(0, 0.95f, 0, 0.7f, 0.85f, 0.18f, DarkIron)
        .Box(0, 0.6f, 0, 0.3f, 0.12f, 0.16f, DarkIron)
        .Build("Viking_4");

    /// <summary>
    /// The curve comes from three straight pieces that get thinner, 0.45, 0.34 and 0.3, with their
    /// own turns about z. The cone's -40 points the tip up toward +x, ending near (0.58, 1.21). The
    /// bronze ring shares the 70 of the widest piece and so lies square to its axis.
    /// </summary>
    private static ModelDef DrinkingHorn() => new ModelKit()
        .Box(0, 0.08f, 0, 1.1f, 0.16f, 0.6f, DarkWood)
        .Cylinder(-0.35f, 0.4f, 0, 0.1f, 0.5f, 0.1f, Bronze)
        .Cylinder(0.35f, 0.4f, 0, 0.1f, 0.5f, 0.1f, Bronze)
        .Cylinder(-0.35f, 0.7f, 0, 0.45f, 0.5f, 0.45f, Ivory, 0, 0, 70)
        .Cylinder(0.05f, 0.82f, 0, 0.34f, 0.45f, 0.34f, Ivory, 0, 0, 60)
        .Cone(0.42f, 1.02f, 0, 0.3f, 0.5f, 0.3f, Ivory, 0, 0, -40)
        .Torus(-0.57f, 0.62f, 0, 0.5f, 0.8f, 0.5f, Bronze, 0, 0, 70)
        .Build("Viking_8");

    private static ModelDef Axe() => new ModelKit()
        .Cylinder(0, 0.06f, 0, 0.8f, 0.12f, 0.8f, Silver)
        .Cylinder(0, 0.75f, 0, 0.12f, 1.4f, 0.12f, Wood)
        .Box(0.3f, 1.18f, 0, 0.5f, 0.35f, 0.08f, Silver)
        .Box(0.58f, 1.18f, 0, 0.14f, 0.6f, 0.07f, Silver)
        .Box(-0.12f, 1.22f, 0, 0.16f, 0.2f, 0.1f, Iron)
        .Torus(0, 0.35f, 0, 0.2f, 1.2f, 0.2f, Bronze)
        .Build("Viking_16");

    /// <summary>
    /// Both bands lie at the same depth and overlap where they cross; one shared colour keeps the
    /// overlap from showing. They start at z -0.05, the shield's front face.
    /// </summary>
    private static ModelDef RoundShield() => new ModelKit()
        .Box(0, 0.06f, 0.15f, 0.8f, 0.12f, 0.5f, DarkWood)
        .Disc(0, 0.8f, 0, 1.5f, 0.1f, Sea)
        .Box(0, 0.8f, -0.06f, 0.22f, 1.45f, 0.02f, ShieldRed)
        .Box(0, 0.8f, -0.06f, 1.45f, 0.22f, 0.02f, ShieldRed)
        .Torus(0, 0.8f, -0.02f, 1.55f, 0.45f, 1.55f, Bronze, 90)
        .Sphere(0, 0.8f, -0.1f, 0.4f, 0.4f, 0.25f, Bronze)
        .Build("Viking_32");

    /// <summary>
    /// The crest box is 1.12 deep and the dome 1.1 across, so it comes out at front and back rather
    /// than vanishing inside. The nose guard hangs at z -0.56, the crest's front end.
    /// </summary>
    private static ModelDef Helmet() => new ModelKit()
        .Cylinder(0, 0.1f, 0, 1.0f, 0.2f, 1.0f, DarkWood)
        .Sphere(0, 0.65f, 0, 1.1f, 1.1f, 1.1f, Silver)
        .Torus(0, 0.42f, 0, 1.16f, 0.9f, 1.16f, Bronze)
        .Box(0, 0.62f, 0, 0.12f, 0.03f, 1.16f, Bronze, 90)
        .Box(0, 0.95f, 0, 0.12f, 0.45f, 1.12f, Bronze, 0, 0, 0)
        .Box(0, 0.28f, -0.56f, 0.12f, 0.4f, 0.06f, Iron)
        .Build("Viking_64");

    /// <summary>
    /// The sword stands point down: the cone is turned 180 and ends at y 0.225, inside the rock,
    /// whose top is at 0.35. The blade starts at 0.325, a little below the cone's wide end at
    /// 0.375, so the two join.
    /// </summary>
    private static ModelDef Sword() => new ModelKit()
        .Sphere(0, 0.15f, 0, 1.0f, 0.4f, 0.8f, Rock)
        .Box(0, 0.8f, 0, 0.16f, 0.95f, 0.05f, Silver)
        .Cone(0, 0.3f, 0, 0.16f, 0.15f, 0.05f, Silver, 180)
        .Box(0, 1.3f, 0, 0.6f, 0.1f, 0.12f, Bronze)
        .Cylinder(0, 1.43f, 0, 0.09f, 0.2f, 0.09f, DarkWood)
        .Ball(0, 1.56f, 0, 0.16f, Bronze)
        .Build("Viking_128");

    /// <summary>
    /// A sphere with the slab's own width and depth, centred at its top edge, rounds the stone off.
    /// The ring is turned 90 about x, so its z size becomes its height: 0.65 wide by 0.8 high.
    /// </summary>
    private static ModelDef RuneStone() => new ModelKit()
        .Box(0, 0.06f, 0, 1.3f, 0.12f, 0.8f, Turf)
        .Box(0, 0.62f, 0, 0.9f, 1.05f, 0.35f, Slate)
        .Sphere(0, 1.15f, 0, 0.9f, 0.5f, 0.35f, Slate)
        .Torus(0, 0.8f, -0.18f, 0.65f, 0.2f, 0.8f, ShieldRed, 90)
        .Box(-0.1f, 0.8f, -0.18f, 0.05f, 0.35f, 0.02f, ShieldRed, 0, 0, 20)
        .Box(0.1f, 0.8f, -0.18f, 0.05f, 0.35f, 0.02f, ShieldRed, 0, 0, -20)
        .Box(0, 0.4f, -0.18f, 0.5f, 0.05f, 0.02f, ShieldRed)
        .Build("Viking_256");

    /// <summary>
    /// The bronze bands are 0.44 high and deep against 0.4 for the head, so they stand out 0.02 on
    /// each side.
    /// </summary>
    private static ModelDef WarHammer() => new ModelKit()
        .Box(0, 0.1f, 0, 1.1f, 0.2f, 0.7f, Iron)
        .Cylinder(0, 0.65f, 0, 0.14f, 1.0f, 0.14f, DarkWood)
        .Box(0, 1.25f, 0, 0.95f, 0.4f, 0.4f, Silver)
        .Box(-0.35f, 1.25f, 0, 0.08f, 0.44f, 0.44f, Bronze)
        .Box(0.35f, 1.25f, 0, 0.08f, 0.44f, 0.44f, Bronze)
        .Torus(0, 0.45f, 0, 0.22f, 1.0f, 0.22f, Bronze)
        .Build("Viking_512");

    /// <summary>
    /// The roof slabs tilt by opposite angles. Each has its outer edge near y 0.76 and its inner
    /// edge near 1.14, slightly past the middle, so they cross at the ridge without a gap. The end
    /// posts lean outward for the same reason of opposite signs.
    /// </summary>
    private static ModelDef Longhouse() => new ModelKit()
        .Box(0, 0.05f, 0, 1.6f, 0.1f, 1.2f, Turf)
        .Box(0, 0.4f, 0, 1.4f, 0.6f, 0.8f, LightWood)
        .Box(0, 0.95f, -0.22f, 1.5f, 0.08f, 0.65f, Turf, -35)
        .Box(0, 0.95f, 0.22f, 1.5f, 0.08f, 0.65f, Turf, 35)
        .Box(0, 0.3f, -0.41f, 0.25f, 0.4f, 0.02f, DarkWood)
        .Box(-0.72f, 1.18f, 0, 0.06f, 0.3f, 0.06f, DarkWood, 0, 0, 20)
        .Box(0.72f, 1.18f, 0, 0.06f, 0.3f, 0.06f, DarkWood, 0, 0, -20)
        .Build("Viking_1024");

    private static ModelDef Longship()
    {
        var kit = new ModelKit()
            .Box(0, 0.06f, 0, 1.6f, 0.12f, 0.9f, Sea)
            .Sphere(0, 0.35f, 0, 1.55f, 0.5f, 0.55f, DarkWood)
            .Box(0, 0.5f, 0, 1.3f, 0.1f, 0.5f, Wood)
            .Cylinder(-0.72f, 0.62f, 0, 0.1f, 0.45f, 0.1f, DarkWood, 0, 0, 25)
            .Cylinder(0.72f, 0.62f, 0, 0.1f, 0.45f, 0.1f, DarkWood, 0, 0, -25)
            .Cylinder(0, 0.95f, 0, 0.07f, 1.0f, 0.07f, DarkWood)
            .Box(0, 1.05f, 0, 0.9f, 0.6f, 0.03f, Sail)
            .Box(0, 1.05f, -0.02f, 0.9f, 0.14f, 0.03f, ShieldRed)
            .Box(0, 0.87f, -0.02f, 0.9f, 0.12f, 0.03f, ShieldRed);
        // Shields at x -0.42, -0.14, 0.14 and 0.42, red and bronze by turns, hang only on the side
        // the viewer sees.
        for (int i = 0; i < 4; i++)
            kit.Disc(-0.42f + i * 0.28f, 0.5f, -0.27f, 0.22f, 0.04f, i % 2 == 0 ? ShieldRed : Bronze);
        return kit.Build("Viking_2048");
    }

    private static ModelDef DragonShip()
    {
        // The prow is at +x. The neck leans by -20, which brings its top to about (0.65, 1.03),
        // within the head; moving or tilting it means moving the head, snout, horn and eye too.
        // The stern post leans the other way, and its cone turns further, 50 after 30, to curl the
        // tail outward.
        var kit = new ModelKit()
            .Sphere(0, 0.1f, 0, 1.6f, 0.2f, 1.1f, Wave)
            .Sphere(0, 0.38f, 0, 1.45f, 0.5f, 0.55f, Gold)
            .Box(0, 0.55f, 0, 1.2f, 0.08f, 0.45f, Bronze)
            .Cylinder(0.55f, 0.75f, 0, 0.14f, 0.6f, 0.14f, Gold, 0, 0, -20)
            .Sphere(0.64f, 1.08f, 0, 0.3f, 0.22f, 0.2f, Gold)
            .Cone(0.78f, 1.06f, 0, 0.12f, 0.2f, 0.12f, Gold, 0, 0, -90)
            .Cone(0.6f, 1.22f, 0, 0.08f, 0.18f, 0.08f, Bronze, 0, 0, 20)
            .Ball(0.68f, 1.12f, -0.1f, 0.06f, ShieldRed)
            .Cylinder(-0.62f, 0.72f, 0, 0.12f, 0.5f, 0.12f, Gold, 0, 0, 30)
            .Cone(-0.72f, 1.0f, 0, 0.12f, 0.2f, 0.12f, Gold, 0, 0, 50)
            .Cylinder(0, 1.0f, 0, 0.07f, 0.95f, 0.07f, Bronze)
            .Box(0, 1.05f, 0, 0.8f, 0.55f, 0.03f, ShieldRed);
        for (int i = 0; i < 4; i++)
            kit.Disc(-0.42f + i * 0.28f, 0.52f, -0.27f, 0.2f, 0.04f, Gold);
        return kit.Build("Viking_4096");
    }
}
