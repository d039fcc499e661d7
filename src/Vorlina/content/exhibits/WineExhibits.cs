/*
 * Creates the wine theme's eleven models, which Exhibits stores once and serves by level. Every
 * builder starts an empty ModelKit, adds shapes and closes with Build; Bunch, Crate and CellarRack
 * compute repeated parts in loops, while the others are written out part by part. Round objects
 * are made of stacked cylinders and spheres that overlap slightly, and labels, hoops and caps are
 * made slightly larger than what they wrap so that they stay visible.
 */
using Vorlina.Platform;

namespace Vorlina;

/// <summary>The Wine Museum's eleven exhibits, from a single grape to the golden chalice before a château.</summary>
internal static class WineExhibits
{
    private static readonly Color PaleGrape = Color.FromHex(0xB7DE6E);
    private static readonly Color DarkGrape = Color.FromHex(0x4B1F5C);
    private static readonly Color Vine = Color.FromHex(0x5B8C3A);
    private static readonly Color Stem = Color.FromHex(0x6B4A2B);
    private static readonly Color Cork = Color.FromHex(0xD9B382);
    private static readonly Color Burgundy = Color.FromHex(0x6D1A36);
    private static readonly Color WineRed = Color.FromHex(0x9E1B3C);
    private static readonly Color Crystal = Color.FromHex(0xDCEBF2);
    private static readonly Color BottleGreen = Color.FromHex(0x1E4D2B);
    private static readonly Color Label = Color.FromHex(0xF3E9D2);
    private static readonly Color Gold = Color.FromHex(0xD4AF37);
    private static readonly Color Oak = Color.FromHex(0x9C6B3C);
    private static readonly Color DarkOak = Color.FromHex(0x5E3A1E);
    private static readonly Color Birch = Color.FromHex(0xD2A877);
    private static readonly Color Iron = Color.FromHex(0x3A3A40);
    private static readonly Color Stone = Color.FromHex(0xB9B3A8);
    private static readonly Color Slate = Color.FromHex(0x4D5A7A);

    /// <summary>
    /// Order is level order, lowest first, matching the doubling names from Wine_2 to Wine_2048.
    /// Exhibits.Get goes by index alone, so a misplaced entry would show under the wrong level
    /// without any error.
    /// </summary>
    public static ModelDef[] All() =>
    [
        Grape(), Bunch(), CorkPiece(), WineGlass(), Bottle(), Decanter(),
        Crate(), Barrel(), WinePress(), CellarRack(), ChaliceAndChateau(),
    ];

    private static ModelDef Grape() => new ModelKit()
        .Cylinder(0, 0.04f, 0, 0.9f, 0.08f, 0.9f, Vine)
        .Ball(0, 0.5f, 0, 0.85f, PaleGrape)
        .Cylinder(0, 1.0f, 0, 0.07f, 0.25f, 0.07f, Stem, 0, 0, 12)
        .Sphere(0.2f, 1.05f, 0, 0.42f, 0.06f, 0.28f, Vine, 0, 0, -25)
        .Build("Wine_2");

    private static ModelDef Bunch()
    {
        var kit = new ModelKit();
        // Heights and half-widths of the rows, top to bottom, paired by index. The loop runs on
        // rows.Length, so a shorter widths array would throw.
        float[] rows = [1.15f, 0.92f, 0.7f, 0.48f, 0.28f];
        float[] widths = [0.55f, 0.45f, 0.34f, 0.22f, 0f];
        for (int i = 0; i < rows.Length; i++)
        {
            float w = widths[i];
            // In the last row the width is 0, so both grapes land on the same spot and read as the
            // single one at the tip.
            kit.Ball(-w, rows[i], 0, 0.36f, DarkGrape).Ball(w, rows[i], 0, 0.36f, DarkGrape);
            // Only the rows at 0.55, 0.45 and 0.34 are wide enough for a middle grape, which sits
            // 0.12 nearer to the viewer.
            if (w > 0.3f) kit.Ball(0, rows[i], -0.12f, 0.36f, DarkGrape);
        }
        return kit
            .Cylinder(0, 1.42f, 0, 0.08f, 0.3f, 0.08f, Stem)
            .Sphere(0.32f, 1.42f, 0, 0.55f, 0.06f, 0.36f, Vine, 0, 0, -20)
            .Build("Wine_4");
    }

    /// <summary>
    /// The wine-red cap is 0.62 wide on a cork of 0.6 and spans y 0.99 to 1.05, so it covers the
    /// cork's top at 1.0 completely.
    /// </summary>
    private static ModelDef CorkPiece() => new ModelKit()
        .Cylinder(0, 0.05f, 0, 1.1f, 0.1f, 1.1f, Burgundy)
        .Cylinder(0, 0.55f, 0, 0.6f, 0.9f, 0.6f, Cork)
        .Cylinder(0, 1.02f, 0, 0.62f, 0.06f, 0.62f, WineRed)
        .Cylinder(0.35f, 0.25f, -0.35f, 0.1f, 0.4f, 0.1f, Iron)
        .Build("Wine_8");

    /// <summary>
    /// The stem runs from y 0.05 to 0.75, into the foot below and the bowl above, so no gap shows
    /// at either end.
    /// </summary>
    private static ModelDef WineGlass() => new ModelKit()
        .Cylinder(0, 0.04f, 0, 0.75f, 0.08f, 0.75f, Crystal)
        .Cylinder(0, 0.4f, 0, 0.08f, 0.7f, 0.08f, Crystal)
        .Sphere(0, 1.0f, 0, 0.8f, 0.75f, 0.8f, Crystal)
        .Sphere(0, 0.9f, 0, 0.66f, 0.48f, 0.66f, WineRed)
        .Torus(0, 1.32f, 0, 0.62f, 0.4f, 0.62f, Crystal)
        .Build("Wine_16");

    /// <summary>
    /// The sphere has the body's width and is centred on its top edge at y 1.0, which turns the
    /// flat end into a shoulder. Label and gold cap are 0.02 and 0.03 wider than the glass they
    /// wrap; a wider bottle needs them widened too.
    /// </summary>
    private static ModelDef Bottle() => new ModelKit()
        .Cylinder(0, 0.5f, 0, 0.62f, 1.0f, 0.62f, BottleGreen)
        .Sphere(0, 1.0f, 0, 0.62f, 0.3f, 0.62f, BottleGreen)
        .Cylinder(0, 1.25f, 0, 0.22f, 0.4f, 0.22f, BottleGreen)
        .Cylinder(0, 1.4f, 0, 0.25f, 0.2f, 0.25f, Gold)
        .Cylinder(0, 0.5f, 0, 0.64f, 0.4f, 0.64f, Label)
        .Box(0, 0.5f, -0.32f, 0.3f, 0.12f, 0.02f, Burgundy)
        .Build("Wine_32");

    private static ModelDef Decanter() => new ModelKit()
        .Cylinder(0, 0.05f, 0, 1.25f, 0.1f, 1.25f, Crystal)
        .Sphere(0, 0.38f, 0, 1.3f, 0.6f, 1.3f, Crystal)
        .Sphere(0, 0.32f, 0, 1.1f, 0.36f, 1.1f, WineRed)
        .Cylinder(0, 0.95f, 0, 0.22f, 0.75f, 0.22f, Crystal)
        .Torus(0, 1.33f, 0, 0.36f, 0.6f, 0.36f, Crystal)
        .Ball(0, 1.45f, 0, 0.2f, Crystal)
        .Build("Wine_64");

    private static ModelDef Crate()
    {
        var kit = new ModelKit()
            .Box(0, 0.3f, 0, 1.4f, 0.6f, 1.0f, Oak)
            .Box(0, 0.2f, -0.51f, 1.42f, 0.1f, 0.02f, DarkOak)
            .Box(0, 0.42f, -0.51f, 1.42f, 0.1f, 0.02f, DarkOak)
            .Box(0, 0.3f, -0.52f, 0.5f, 0.16f, 0.02f, Label);
        // Three columns at x -0.45, 0 and 0.45, each with a front bottle under a gold cap and a
        // back one under a red cap. The bodies start at y 0.55, just below the crate's top at 0.6,
        // so they look packed in.
        for (int i = 0; i < 3; i++)
        {
            float x = -0.45f + i * 0.45f;
            kit.Cylinder(x, 0.75f, -0.2f, 0.3f, 0.4f, 0.3f, BottleGreen)
               .Cylinder(x, 1.05f, -0.2f, 0.12f, 0.3f, 0.12f, BottleGreen)
               .Cylinder(x, 1.22f, -0.2f, 0.14f, 0.08f, 0.14f, Gold)
               .Cylinder(x, 0.75f, 0.25f, 0.3f, 0.4f, 0.3f, BottleGreen)
               .Cylinder(x, 1.05f, 0.25f, 0.12f, 0.3f, 0.12f, BottleGreen)
               .Cylinder(x, 1.22f, 0.25f, 0.14f, 0.08f, 0.14f, WineRed);
        }
        return kit.Build("Wine_128");
    }

    /// <summary>
    /// The sphere gives the bulge and the cylinder fills out the ends, where the sphere tapers.
    /// Hoop widths follow whichever is wider at that height: 1.14 around the cylinder's 1.08 at y
    /// 0.25 and 1.2, and 1.28 around the sphere's roughly 1.2 at 0.55 and 0.9.
    /// </summary>
    private static ModelDef Barrel() => new ModelKit()
        .Box(0, 0.08f, 0, 1.3f, 0.16f, 0.4f, DarkOak)
        .Sphere(0, 0.72f, 0, 1.25f, 1.35f, 1.25f, DarkOak)
        .Cylinder(0, 0.72f, 0, 1.08f, 1.2f, 1.08f, DarkOak)
        .Torus(0, 0.25f, 0, 1.14f, 0.6f, 1.14f, Iron)
        .Torus(0, 0.55f, 0, 1.28f, 0.6f, 1.28f, Iron)
        .Torus(0, 0.9f, 0, 1.28f, 0.6f, 1.28f, Iron)
        .Torus(0, 1.2f, 0, 1.14f, 0.6f, 1.14f, Iron)
        .Disc(0, 0.7f, -0.64f, 0.2f, 0.1f, Cork)
        .Build("Wine_256");

    /// <summary>
    /// The screw spans y 0.725 to 1.475, from inside the pressing lid up into the crossbeam. Its
    /// handle is turned 30 about y, so it does not run parallel to the beam.
    /// </summary>
    private static ModelDef WinePress() => new ModelKit()
        .Box(0, 0.06f, 0, 1.5f, 0.12f, 1.5f, Birch)
        .Cylinder(0, 0.42f, 0, 1.15f, 0.6f, 1.15f, Cork)
        .Torus(0, 0.2f, 0, 1.2f, 0.5f, 1.2f, Iron)
        .Torus(0, 0.62f, 0, 1.2f, 0.5f, 1.2f, Iron)
        .Cylinder(0, 0.76f, 0, 1.0f, 0.1f, 1.0f, Oak)
        .Box(-0.6f, 0.95f, 0, 0.14f, 1.0f, 0.14f, Oak)
        .Box(0.6f, 0.95f, 0, 0.14f, 1.0f, 0.14f, Oak)
        .Box(0, 1.42f, 0, 1.35f, 0.14f, 0.18f, Oak)
        .Cylinder(0, 1.1f, 0, 0.14f, 0.75f, 0.14f, Iron)
        .Box(0, 1.02f, 0, 0.9f, 0.06f, 0.06f, Iron, 0, 30, 0)
        .Build("Wine_512");

    private static ModelDef CellarRack()
    {
        var kit = new ModelKit()
            .Box(-0.72f, 0.75f, 0, 0.1f, 1.5f, 0.6f, DarkOak)
            .Box(0.72f, 0.75f, 0, 0.1f, 1.5f, 0.6f, DarkOak)
            .Box(0, 1.45f, 0, 1.5f, 0.1f, 0.6f, DarkOak)
            .Box(0, 0.05f, 0, 1.5f, 0.1f, 0.6f, DarkOak);
        for (int row = 0; row < 3; row++)
        {
            // Rows lie at y 0.3, 0.75 and 1.2. The shelf 0.2 below has its top at y - 0.175, and
            // the bottles, 0.14 in radius, clear it by 0.035.
            float y = 0.3f + row * 0.45f;
            kit.Box(0, y - 0.2f, 0, 1.4f, 0.05f, 0.55f, Oak);
            for (int col = 0; col < 4; col++)
            {
                // Columns at -0.5, -0.17, 0.16 and 0.49: bottles 0.28 wide on a step of 0.33, so
                // 0.05 stays free between them and the last ends at 0.63, before the upright's
                // inner face at 0.67.
                float x = -0.5f + col * 0.33f;
                // The 90 about x lays the bottle along z with its end at -0.275, where the disc
                // begins. Adding row and column alternates the colours both ways: (0,0) is red,
                // (0,1) and (1,0) are gold.
                kit.Cylinder(x, y, 0, 0.28f, 0.55f, 0.28f, BottleGreen, 90)
                   .Disc(x, y, -0.29f, 0.2f, 0.03f, (row + col) % 2 == 0 ? WineRed : Gold);
            }
        }
        return kit.Build("Wine_1024");
    }

    /// <summary>
    /// The château stands at z 0.5 and the chalice at -0.3, nearer to the viewer; the cup's back at
    /// 0.05 leaves 0.25 to the château's front wall. The cup is a cone turned 180, so its wide end
    /// is on top at y 1.2, where the ring forms the rim.
    /// </summary>
    private static ModelDef ChaliceAndChateau() => new ModelKit()
        .Box(0, 0.05f, 0, 1.6f, 0.1f, 1.5f, Vine)
        .Box(0, 0.55f, 0.5f, 1.2f, 0.8f, 0.4f, Stone)
        .Cylinder(-0.6f, 0.7f, 0.5f, 0.35f, 1.1f, 0.35f, Stone)
        .Cylinder(0.6f, 0.7f, 0.5f, 0.35f, 1.1f, 0.35f, Stone)
        .Cone(-0.6f, 1.45f, 0.5f, 0.45f, 0.45f, 0.45f, Slate)
        .Cone(0.6f, 1.45f, 0.5f, 0.45f, 0.45f, 0.45f, Slate)
        .Box(0, 1.05f, 0.5f, 0.9f, 0.25f, 0.3f, Slate, 0, 0, 0)
        .Cylinder(0, 0.14f, -0.3f, 0.55f, 0.08f, 0.55f, Gold)
        .Cylinder(0, 0.42f, -0.3f, 0.12f, 0.5f, 0.12f, Gold)
        .Ball(0, 0.45f, -0.3f, 0.2f, Gold)
        .Cone(0, 0.9f, -0.3f, 0.7f, 0.6f, 0.7f, Gold, 180)
        .Torus(0, 1.2f, -0.3f, 0.7f, 0.5f, 0.7f, Gold)
        .Cylinder(0, 1.16f, -0.3f, 0.56f, 0.04f, 0.56f, WineRed)
        .Build("Wine_2048");
}
