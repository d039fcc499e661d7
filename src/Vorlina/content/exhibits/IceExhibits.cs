/*
 * Builds the ice theme's models out of coloured primitives. All runs one builder method per
 * exhibit; each chains calls on its own ModelKit, and Build turns the gathered parts into a
 * ModelDef whose name ends in a power of two, from 2 to 16384. Exhibits calls All while filling
 * its theme table and later picks a model by position, so the array order carries meaning. The
 * builders share only the colour fields and do not depend on one another. A part's y is its
 * centre, so one resting on the ground has y at half its height.
 */
using Vorlina.Platform;

namespace Vorlina;

/// <summary>The Winter Museum's fourteen exhibits, from a snowflake to the frozen crown.</summary>
internal static class IceExhibits
{
    private static readonly Color Snow = Color.FromHex(0xF5FAFF);
    private static readonly Color Frost = Color.FromHex(0xCFE8F7);
    private static readonly Color IceBlue = Color.FromHex(0xA8DCF0);
    private static readonly Color DeepIce = Color.FromHex(0x3E8EC9);
    private static readonly Color Night = Color.FromHex(0x3B2C6B);
    private static readonly Color Violet = Color.FromHex(0x6A5ACD);
    private static readonly Color Lilac = Color.FromHex(0xB7A6F0);
    private static readonly Color Carrot = Color.FromHex(0xF28C28);
    private static readonly Color Coal = Color.FromHex(0x22242A);
    private static readonly Color Scarf = Color.FromHex(0xD63A4A);
    private static readonly Color SledWood = Color.FromHex(0x7E1F2B);
    private static readonly Color Cream = Color.FromHex(0xF2EBD3);
    private static readonly Color Fur = Color.FromHex(0x5A3E2B);
    private static readonly Color Tusk = Color.FromHex(0xF3E8C8);
    private static readonly Color Aurora = Color.FromHex(0x5CF2A8);
    /// <summary>
    /// The palette is private to this class: the Viking and Wine exhibits have their own Gold with
    /// other values, so a change here recolours only ice models.
    /// </summary>
    private static readonly Color Gold = Color.FromHex(0xE8C547);

    /// <summary>
    /// Exhibits.Get returns models[step - 1], so position and not name ties a model to its level:
    /// Snowflake() at index 0 is step 1, FrozenCrown() at index 13 is step 14. Inserting or
    /// swapping entries shifts which level shows which model. Each call builds the whole set anew.
    /// </summary>
    public static ModelDef[] All() =>
    [
        Snowflake(), IceCube(), Icicles(), Snowball(), Snowman(), Penguin(), Sled(),
        Igloo(), PolarBear(), IceTower(), Mammoth(), IcePalace(), AuroraCrystal(), FrozenCrown(),
    ];

    private static ModelDef Snowflake()
    {
        var kit = new ModelKit().Cylinder(0, 0.05f, 0, 0.7f, 0.1f, 0.7f, Frost)
            .Cylinder(0, 0.25f, 0, 0.06f, 0.3f, 0.06f, Frost);
        // Three full-length bars give six arms, since each passes through the centre; a fourth
        // step would be 180 degrees and fall on the first bar again.
        for (int i = 0; i < 3; i++)
        {
            float a = i * 60f;
            kit.Box(0, 0.9f, 0, 0.1f, 1.2f, 0.06f, Snow, 0, 0, a);
            // The kit takes degrees but MathF takes radians. The 0.6 is half the bar's length of
            // 1.2, so the offsets reach exactly to its ends.
            float rad = a * MathF.PI / 180f;
            float dx = MathF.Sin(rad) * 0.6f, dy = MathF.Cos(rad) * 0.6f;
            // A positive turn about z swings the bar's top toward -x, hence the minus on the first
            // ball. At 60 degrees dx is 0.52 and dy 0.3, so the balls sit at (-0.52, 1.2) and
            // (0.52, 0.6); with the signs swapped they would miss the bar.
            kit.Ball(-dx, 0.9f + dy, 0, 0.16f, Snow).Ball(dx, 0.9f - dy, 0, 0.16f, Snow);
        }
        return kit.Ball(0, 0.9f, -0.02f, 0.24f, IceBlue).Build("Ice_2");
    }

    /// <summary>
    /// The small box takes the same three angles as the cube, which keeps it parallel to the cube's
    /// faces. Turn one and the other must follow.
    /// </summary>
    private static ModelDef IceCube() => new ModelKit()
        .Cylinder(0, 0.04f, 0, 1.3f, 0.08f, 1.3f, Night)
        .Box(0, 0.72f, 0, 0.95f, 0.95f, 0.95f, DeepIce, 20, 30, 10)
        .Box(-0.12f, 0.88f, -0.3f, 0.35f, 0.08f, 0.2f, IceBlue, 20, 30, 10)
        .Build("Ice_4");

    /// <summary>
    /// A turn of 180 about x points the cones down. Their centres differ because their lengths do:
    /// y plus half the length comes to about 1.275 for each, just above the beam's underside at
    /// 1.24, so the wide ends are buried in the snow. The longest, 1.05 at y 0.75, ends at 0.225,
    /// clear of the ground.
    /// </summary>
    private static ModelDef Icicles() => new ModelKit()
        .Box(0, 1.35f, 0, 1.4f, 0.22f, 0.6f, Snow)
        .Cone(-0.45f, 0.95f, 0, 0.3f, 0.65f, 0.3f, Lilac, 180)
        .Cone(-0.12f, 0.75f, 0, 0.36f, 1.05f, 0.36f, Lilac, 180)
        .Cone(0.22f, 0.92f, 0, 0.3f, 0.7f, 0.3f, Lilac, 180)
        .Cone(0.52f, 1.05f, 0, 0.24f, 0.45f, 0.24f, Lilac, 180)
        .Box(-0.65f, 0.65f, 0, 0.1f, 1.3f, 0.1f, Night)
        .Box(0.65f, 0.65f, 0, 0.1f, 1.3f, 0.1f, Night)
        .Build("Ice_8");

    /// <summary>
    /// The three small balls have their centres 0.52 to 0.54 from the middle of the big one, just
    /// inside its radius of 0.575, so roughly half of each shows as a lump. Resizing the big ball
    /// means moving them too.
    /// </summary>
    private static ModelDef Snowball() => new ModelKit()
        .Sphere(0, 0.08f, 0, 1.5f, 0.25f, 1.3f, Frost)
        .Ball(0, 0.65f, 0, 1.15f, Snow)
        .Ball(-0.35f, 0.9f, -0.3f, 0.3f, Snow)
        .Ball(0.4f, 0.55f, -0.35f, 0.28f, Snow)
        .Ball(0.1f, 1.15f, -0.2f, 0.26f, Snow)
        .Build("Ice_16");

    /// <summary>
    /// The -90 about x points the nose at the viewer; it runs from z -0.18 to -0.48, so its base is
    /// hidden in the head, whose radius is 0.275. The hat brim starts at y 1.215, below the head's
    /// top at 1.255, which leaves no gap under it.
    /// </summary>
    private static ModelDef Snowman() => new ModelKit()
        .Cylinder(0, 0.05f, 0, 1.2f, 0.1f, 1.2f, Night)
        .Ball(0, 0.45f, 0, 0.8f, Snow)
        .Ball(0, 0.98f, 0, 0.55f, Snow)
        .Torus(0, 0.75f, 0, 0.55f, 0.9f, 0.55f, Scarf)
        .Box(0.15f, 0.62f, -0.25f, 0.12f, 0.3f, 0.04f, Scarf, 0, 0, 10)
        .Cone(0, 0.98f, -0.33f, 0.1f, 0.3f, 0.1f, Carrot, -90)
        .Cylinder(0, 1.24f, 0, 0.62f, 0.05f, 0.62f, Coal)
        .Cylinder(0, 1.42f, 0, 0.4f, 0.34f, 0.4f, Coal)
        .Ball(-0.1f, 1.05f, -0.24f, 0.06f, Coal)
        .Ball(0.1f, 1.05f, -0.24f, 0.06f, Coal)
        .Build("Ice_32");

    /// <summary>
    /// The white belly is smaller than the body but shifted 0.12 forward, so its front lies at z
    /// -0.395 against the body's -0.375 and shows as a patch. The flippers turn by opposite angles
    /// so that the lower end of each swings away from the body.
    /// </summary>
    private static ModelDef Penguin() => new ModelKit()
        .Sphere(0, 0.58f, 0, 0.8f, 1.05f, 0.75f, Coal)
        .Sphere(0, 0.52f, -0.12f, 0.6f, 0.85f, 0.55f, Snow)
        .Ball(0, 1.18f, 0, 0.55f, Coal)
        .Cone(0, 1.12f, -0.3f, 0.14f, 0.22f, 0.14f, Carrot, -90)
        .Ball(-0.12f, 1.24f, -0.22f, 0.1f, Snow)
        .Ball(0.12f, 1.24f, -0.22f, 0.1f, Snow)
        .Sphere(-0.42f, 0.62f, 0, 0.14f, 0.6f, 0.3f, Coal, 0, 0, -15)
        .Sphere(0.42f, 0.62f, 0, 0.14f, 0.6f, 0.3f, Coal, 0, 0, 15)
        .Sphere(-0.15f, 0.05f, -0.15f, 0.25f, 0.1f, 0.35f, Carrot)
        .Sphere(0.15f, 0.05f, -0.15f, 0.25f, 0.1f, 0.35f, Carrot)
        .Build("Ice_64");

    private static ModelDef Sled()
    {
        var kit = new ModelKit()
            .Box(0, 0.06f, -0.35f, 1.35f, 0.08f, 0.08f, Coal)
            .Box(0, 0.06f, 0.35f, 1.35f, 0.08f, 0.08f, Coal)
            .Torus(0.68f, 0.22f, -0.35f, 0.4f, 0.5f, 0.4f, Coal, 90)
            .Torus(0.68f, 0.22f, 0.35f, 0.4f, 0.5f, 0.4f, Coal, 90);
        // Slats stand at x -0.45, -0.15, 0.15 and 0.45. Each is 0.24 wide on a step of 0.3,
        // leaving gaps of 0.06, and has a post below it over both runners at z -0.35 and 0.35.
        for (int i = 0; i < 4; i++)
            kit.Box(-0.45f + i * 0.3f, 0.25f, -0.35f, 0.06f, 0.32f, 0.06f, SledWood)
               .Box(-0.45f + i * 0.3f, 0.25f, 0.35f, 0.06f, 0.32f, 0.06f, SledWood)
               .Box(-0.45f + i * 0.3f, 0.45f, 0, 0.24f, 0.07f, 0.9f, SledWood);
        // The backrest goes at x -0.68, the end opposite the curled runner tips at 0.68.
        return kit.Box(-0.68f, 0.68f, 0, 0.08f, 0.45f, 0.85f, SledWood)
            .Torus(-0.3f, 0.55f, 0, 0.5f, 0.8f, 0.5f, Scarf)
            .Build("Ice_128");
    }

    /// <summary>
    /// The dome's centre is only 0.35 up and its height 1.3, so it reaches from -0.3 to 1.0 and its
    /// lower part stays out of sight. The rings follow its narrowing: at y 0.8 the dome is about
    /// 1.05 wide, the ring there 1.1. The tunnel ends at z -0.87, where the dark disc begins and
    /// closes it as the doorway.
    /// </summary>
    private static ModelDef Igloo() => new ModelKit()
        .Cylinder(0, 0.04f, 0, 1.6f, 0.08f, 1.6f, Frost)
        .Sphere(0, 0.35f, 0, 1.45f, 1.3f, 1.45f, DeepIce)
        .Torus(0, 0.5f, 0, 1.4f, 0.5f, 1.4f, IceBlue)
        .Torus(0, 0.8f, 0, 1.1f, 0.5f, 1.1f, IceBlue)
        .Cylinder(0, 0.3f, -0.62f, 0.5f, 0.5f, 0.5f, DeepIce, 90)
        .Disc(0, 0.28f, -0.88f, 0.34f, 0.02f, Night)
        .Build("Ice_256");

    /// <summary>
    /// The bear stands in profile with its head toward -x, so it has one eye, on the -z side that
    /// the viewer sees. The legs run from y 0.08 to 0.48, into both the plinth and the body, which
    /// hides their ends.
    /// </summary>
    private static ModelDef PolarBear() => new ModelKit()
        .Cylinder(0, 0.05f, 0, 1.6f, 0.1f, 1.2f, DeepIce)
        .Sphere(0.17f, 0.62f, 0, 1.2f, 0.7f, 0.7f, Cream)
        .Ball(-0.48f, 0.78f, 0, 0.45f, Cream)
        .Sphere(-0.70f, 0.74f, 0, 0.22f, 0.18f, 0.2f, Cream)
        .Ball(-0.81f, 0.76f, 0, 0.08f, Coal)
        .Ball(-0.53f, 0.98f, -0.12f, 0.13f, Cream)
        .Ball(-0.53f, 0.98f, 0.12f, 0.13f, Cream)
        .Ball(-0.62f, 0.84f, -0.16f, 0.06f, Coal)
        .Cylinder(-0.23f, 0.28f, -0.2f, 0.22f, 0.4f, 0.22f, Cream)
        .Cylinder(-0.23f, 0.28f, 0.2f, 0.22f, 0.4f, 0.22f, Cream)
        .Cylinder(0.54f, 0.28f, -0.2f, 0.22f, 0.4f, 0.22f, Cream)
        .Cylinder(0.54f, 0.28f, 0.2f, 0.22f, 0.4f, 0.22f, Cream)
        .Build("Ice_512");

    /// <summary>
    /// The shaft's top and the roof's base meet at y 1.25, and the ring at that height covers the
    /// seam. Window and door are centred at z -0.35, the shaft's own radius, so half of their 0.02
    /// depth stands out in front.
    /// </summary>
    private static ModelDef IceTower() => new ModelKit()
        .Cylinder(0, 0.08f, 0, 1.2f, 0.16f, 1.2f, Night)
        .Cylinder(0, 0.7f, 0, 0.7f, 1.1f, 0.7f, Violet)
        .Torus(0, 1.25f, 0, 0.9f, 0.8f, 0.9f, Lilac)
        .Cone(0, 1.5f, 0, 0.85f, 0.5f, 0.85f, Frost)
        .Box(0, 0.9f, -0.35f, 0.16f, 0.25f, 0.02f, Aurora)
        .Box(0, 0.45f, -0.35f, 0.22f, 0.35f, 0.02f, Night)
        .Build("Ice_1024");

    /// <summary>
    /// Head toward -x and a single eye on the viewer's side, but tusks in pairs at z -0.22 and
    /// 0.22. The tusk cones are turned 140 about z, past the horizontal, so their points aim down
    /// and away from the head. There is no plinth: the legs are 0.5 high at y 0.25 and stand on the
    /// ground themselves.
    /// </summary>
    private static ModelDef Mammoth() => new ModelKit()
        .Sphere(0.27f, 0.75f, 0, 1.15f, 0.85f, 0.8f, Fur)
        .Ball(-0.31f, 0.95f, 0, 0.6f, Fur)
        .Ball(-0.13f, 1.28f, 0, 0.32f, Fur)
        .Cylinder(-0.55f, 0.6f, 0, 0.18f, 0.6f, 0.18f, Fur, 0, 0, -10)
        .Cylinder(-0.55f, 0.55f, -0.22f, 0.1f, 0.45f, 0.1f, Tusk, 0, 0, 60)
        .Cone(-0.76f, 0.5f, -0.22f, 0.1f, 0.25f, 0.1f, Tusk, 0, 0, 140)
        .Cylinder(-0.55f, 0.55f, 0.22f, 0.1f, 0.45f, 0.1f, Tusk, 0, 0, 60)
        .Cone(-0.76f, 0.5f, 0.22f, 0.1f, 0.25f, 0.1f, Tusk, 0, 0, 140)
        .Cylinder(-0.03f, 0.25f, -0.22f, 0.28f, 0.5f, 0.28f, Fur)
        .Cylinder(-0.03f, 0.25f, 0.22f, 0.28f, 0.5f, 0.28f, Fur)
        .Cylinder(0.62f, 0.25f, -0.22f, 0.28f, 0.5f, 0.28f, Fur)
        .Cylinder(0.62f, 0.25f, 0.22f, 0.28f, 0.5f, 0.28f, Fur)
        .Ball(-0.43f, 1.05f, -0.25f, 0.07f, Coal)
        .Build("Ice_2048");

    /// <summary>
    /// The centre stack overlaps at each joint: hall up to 0.875, drum from 0.775, dome from 1.055
    /// and spire from 1.45, below the dome's top at 1.505. The door begins at z -0.30, exactly the
    /// hall's front face.
    /// </summary>
    private static ModelDef IcePalace() => new ModelKit()
        .Box(0, 0.06f, 0, 1.6f, 0.12f, 1.4f, Frost)
        .Box(0, 0.5f, 0.1f, 1.1f, 0.75f, 0.8f, Snow)
        .Cylinder(0, 1.0f, 0.1f, 0.5f, 0.45f, 0.5f, IceBlue)
        .Sphere(0, 1.28f, 0.1f, 0.55f, 0.45f, 0.55f, Violet)
        .Cone(0, 1.55f, 0.1f, 0.12f, 0.2f, 0.12f, Gold)
        .Cylinder(-0.65f, 0.6f, -0.3f, 0.3f, 1.0f, 0.3f, IceBlue)
        .Cone(-0.65f, 1.28f, -0.3f, 0.36f, 0.4f, 0.36f, Violet)
        .Cylinder(0.65f, 0.6f, -0.3f, 0.3f, 1.0f, 0.3f, IceBlue)
        .Cone(0.65f, 1.28f, -0.3f, 0.36f, 0.4f, 0.36f, Violet)
        .Box(0, 0.32f, -0.31f, 0.3f, 0.42f, 0.02f, Night)
        .Build("Ice_4096");

    /// <summary>
    /// Each shard is a box turned 45 about y, edge to the viewer, under a cone. The main cone is
    /// 0.6 wide because the box measures 0.42 * 1.414 = 0.594 across its corners. The side cones
    /// repeat the lean of their boxes, 18 and -20, and must change with them.
    /// </summary>
    private static ModelDef AuroraCrystal() => new ModelKit()
        .Cylinder(0, 0.08f, 0, 1.3f, 0.16f, 1.3f, Night)
        .Box(0, 0.75f, 0, 0.42f, 1.2f, 0.42f, Aurora, 0, 45, 0)
        .Cone(0, 1.5f, 0, 0.6f, 0.3f, 0.6f, Aurora)
        .Box(-0.38f, 0.5f, -0.05f, 0.28f, 0.75f, 0.28f, Lilac, 0, 45, 18)
        .Cone(-0.5f, 0.95f, -0.05f, 0.38f, 0.22f, 0.38f, Lilac, 0, 0, 18)
        .Box(0.36f, 0.45f, 0.05f, 0.26f, 0.6f, 0.26f, IceBlue, 0, 45, -20)
        .Cone(0.47f, 0.82f, 0.05f, 0.36f, 0.2f, 0.36f, IceBlue, 0, 0, -20)
        .Build("Ice_8192");

    private static ModelDef FrozenCrown()
    {
        var kit = new ModelKit()
            .Cylinder(0, 0.12f, 0, 1.5f, 0.24f, 1.5f, IceBlue)
            .Sphere(0, 0.38f, 0, 1.3f, 0.35f, 1.3f, Frost)
            .Cylinder(0, 0.72f, 0, 1.0f, 0.4f, 1.0f, IceBlue)
            .Torus(0, 0.55f, 0, 1.1f, 0.8f, 1.1f, Gold)
            .Torus(0, 0.92f, 0, 1.05f, 0.6f, 1.05f, Gold);
        // Six points, 60 degrees apart, on a circle of radius 0.45, just inside the band's radius
        // of 0.5.
        for (int i = 0; i < 6; i++)
        {
            float a = i * MathF.PI / 3f;
            // The minus before the cosine puts point 0 at the front, (0, -0.45); point 1 is at
            // about (0.39, -0.225).
            float x = MathF.Sin(a) * 0.45f, z = -MathF.Cos(a) * 0.45f;
            kit.Cone(x, 1.15f, z, 0.24f, 0.5f, 0.24f, Frost).Ball(x, 1.42f, z, 0.1f, Aurora);
        }
        // At z -0.5 the jewel is centred on the band's front surface, so half of it shows.
        return kit.Ball(0, 0.72f, -0.5f, 0.16f, Scarf).Build("Ice_16384");
    }
}
