using System.Numerics;
using Vorlina.Platform;

namespace Vorlina;

/// <summary>The Winter Museum's fourteen exhibits, from a snowflake to the frozen crown.</summary>
internal static class IceExhibits
{
    private static readonly Color Snow = Color.FromHex(0xF5FAFF);
    private static readonly Color Frost = Color.FromHex(0xCFE8F7);
    private static readonly Color IceBlue = Color.FromHex(0xA8DCF0);
    private static readonly Color FlakeBlue = Color.FromHex(0x3F8ED8);
    private static readonly Color DeepIce = Color.FromHex(0x3E8EC9);
    private static readonly Color Night = Color.FromHex(0x3B2C6B);
    private static readonly Color Violet = Color.FromHex(0x6A5ACD);
    private static readonly Color Lilac = Color.FromHex(0xB7A6F0);
    private static readonly Color Carrot = Color.FromHex(0xF28C28);
    private static readonly Color Coal = Color.FromHex(0x22242A);
    private static readonly Color Scarf = Color.FromHex(0xD63A4A);
    private static readonly Color SledRed = Color.FromHex(0xA52A36);
    private static readonly Color Twig = Color.FromHex(0x6B4A2B);
    private static readonly Color Plank = Color.FromHex(0x5C3B22);
    private static readonly Color Cream = Color.FromHex(0xF2EBD3);
    private static readonly Color Fur = Color.FromHex(0x6A4630);
    private static readonly Color DarkFur = Color.FromHex(0x4A2F20);
    private static readonly Color Tusk = Color.FromHex(0xF3E8C8);
    private static readonly Color Aurora = Color.FromHex(0x5CF2A8);
    private static readonly Color Gold = Color.FromHex(0xE8C547);
    private static readonly Color Ruby = Color.FromHex(0xD0234A);

    public static ModelDef[] All() =>
    [
        Snowflake(), IceCubes(), Icicles(), Snowballs(), Snowman(), Penguin(), Sled(),
        Igloo(), PolarBear(), IceTower(), Mammoth(), IcePalace(), AuroraCrystals(), FrozenCrown(),
    ];

    // A six-armed snowflake in deep ice blue, each arm forked twice, leaning back on a little frost stand so it shows on pale ice.
    private static ModelDef Snowflake()
    {
        var centre = new Vector3(0, 0.74f, -0.06f);
        var up = new Vector3(0, MathF.Cos(35 * MathF.PI / 180), MathF.Sin(35 * MathF.PI / 180));
        var kit = new ModelKit()
            .Cylinder(0, 0.05f, 0.12f, 0.6f, 0.1f, 0.5f, Frost)
            .Rod(new Vector3(0, 0.08f, 0.12f), centre, 0.08f, Frost);
        for (int i = 0; i < 6; i++)
        {
            float a = (i + 0.5f) * MathF.PI / 3;
            var arm = Vector3.UnitX * MathF.Sin(a) + up * MathF.Cos(a);
            var side = Vector3.UnitX * MathF.Cos(a) - up * MathF.Sin(a);
            kit.Beam(centre, centre + arm * 0.76f, 0.1f, 0.06f, FlakeBlue);
            var fork = centre + arm * 0.48f;
            kit.Beam(fork, fork + (arm + side) * 0.16f, 0.07f, 0.05f, FlakeBlue)
               .Beam(fork, fork + (arm - side) * 0.16f, 0.07f, 0.05f, FlakeBlue);
        }
        return kit.Disc(centre.X, centre.Y, centre.Z, 0.26f, 0.08f, FlakeBlue, -55).Build("Ice_2");
    }

    // Two ice cubes, one tipped against the other, glassy blue with bright edges.
    private static ModelDef IceCubes() => new ModelKit()
        .Box(-0.22f, 0.4f, 0.04f, 0.78f, 0.78f, 0.78f, IceBlue, 0, 20, 0)
        .Box(-0.22f, 0.8f, 0.04f, 0.6f, 0.02f, 0.6f, Snow, 0, 20, 0)
        .Box(0.42f, 0.3f, -0.14f, 0.54f, 0.54f, 0.54f, IceBlue, 0, -15, 25)
        .Build("Ice_4");

    // Icicles hanging from a snow-laden eave, their lengths uneven, over a dark plank wall.
    private static ModelDef Icicles()
    {
        // A chunk of snowy eave with four thick icicles of very different lengths, glassy blue with pale tips, turned a little
        // toward the viewer: a few big icicles, not a comb of equal teeth.
        var kit = new ModelKit()
            .Box(0, 0.5f, 0.3f, 1.3f, 1.0f, 0.14f, Plank)
            .Box(0, 1.04f, 0.1f, 1.36f, 0.12f, 0.5f, Twig, 12)
            .Box(0, 1.14f, 0.1f, 1.4f, 0.12f, 0.54f, Snow, 12)
            .Sphere(-0.4f, 1.2f, 0.02f, 0.5f, 0.22f, 0.5f, Snow)
            .Sphere(0.36f, 1.2f, 0.06f, 0.44f, 0.2f, 0.44f, Snow);
        (float X, float Length, float Width)[] icicles = [(-0.46f, 0.62f, 0.3f), (-0.1f, 0.96f, 0.38f), (0.24f, 0.5f, 0.26f), (0.5f, 0.78f, 0.32f)];
        foreach (var (x, length, width) in icicles)
        {
            var root = new Vector3(x, 1.02f, -0.1f);
            var tip = new Vector3(x + 0.02f, 1.02f - length, -0.3f);
            kit.Spike(root, tip, width, DeepIce)
               .Spike(root + (tip - root) * 0.55f + new Vector3(0, 0, -0.03f), tip, width * 0.42f, IceBlue);
        }
        return kit.Build("Ice_8");
    }

    // A pyramid of snowballs on a drift: three below, one on top.
    private static ModelDef Snowballs() => new ModelKit()
        .Sphere(0, 0.04f, 0, 1.46f, 0.14f, 1.1f, Frost)
        .Ball(-0.38f, 0.3f, 0.06f, 0.56f, Snow)
        .Ball(0.38f, 0.3f, 0.06f, 0.56f, Snow)
        .Ball(0, 0.3f, -0.22f, 0.56f, Snow)
        .Ball(0, 0.72f, -0.02f, 0.56f, Snow)
        .Build("Ice_16");

    // A snowman of three balls with a top hat, carrot nose, coal eyes, a red scarf and twig arms spread wide.
    private static ModelDef Snowman() => new ModelKit()
        .Cylinder(0, 0.03f, 0, 1.0f, 0.06f, 0.8f, Night)
        .Ball(0, 0.32f, 0, 0.7f, Snow)
        .Ball(0, 0.8f, 0, 0.5f, Snow)
        .Ball(0, 1.16f, 0, 0.36f, Snow)
        .Torus(0, 1.0f, 0, 0.38f, 0.9f, 0.38f, Scarf)
        .Box(0.1f, 0.86f, -0.2f, 0.1f, 0.26f, 0.04f, Scarf, 0, 0, 10)
        .Spike(new Vector3(0, 1.16f, -0.16f), new Vector3(0.02f, 1.14f, -0.38f), 0.09f, Carrot)
        .Ball(-0.08f, 1.22f, -0.15f, 0.06f, Coal)
        .Ball(0.08f, 1.22f, -0.15f, 0.06f, Coal)
        .Cylinder(0, 1.33f, 0, 0.42f, 0.04f, 0.42f, Coal)
        .Cylinder(0, 1.44f, 0, 0.26f, 0.22f, 0.26f, Coal)
        .Rod(new Vector3(-0.2f, 0.86f, 0), new Vector3(-0.72f, 1.08f, 0), 0.05f, Twig)
        .Rod(new Vector3(0.2f, 0.86f, 0), new Vector3(0.72f, 1.1f, 0), 0.05f, Twig)
        .Build("Ice_32");

    // An emperor penguin on a small floe: black back, white front, orange bill and feet, flippers held out.
    private static ModelDef Penguin() => new ModelKit()
        .Sphere(0, 0.05f, 0, 1.5f, 0.1f, 0.9f, Frost)
        .Sphere(0, 0.58f, 0.02f, 0.66f, 0.96f, 0.6f, Coal)
        .Sphere(0, 0.54f, -0.1f, 0.52f, 0.8f, 0.46f, Snow)
        .Ball(0, 1.12f, 0, 0.44f, Coal)
        .Sphere(-0.14f, 1.06f, -0.14f, 0.12f, 0.16f, 0.08f, Carrot)
        .Spike(new Vector3(0, 1.1f, -0.16f), new Vector3(0, 1.04f, -0.4f), 0.1f, Carrot)
        .Ball(-0.09f, 1.18f, -0.18f, 0.06f, Snow)
        .Ball(0.09f, 1.18f, -0.18f, 0.06f, Snow)
        .Sphere(-0.4f, 0.62f, 0, 0.12f, 0.56f, 0.26f, Coal, 0, 0, -35)
        .Sphere(0.4f, 0.62f, 0, 0.12f, 0.56f, 0.26f, Coal, 0, 0, 35)
        .Sphere(-0.13f, 0.12f, -0.14f, 0.22f, 0.08f, 0.3f, Carrot)
        .Sphere(0.13f, 0.12f, -0.14f, 0.22f, 0.08f, 0.3f, Carrot)
        .Build("Ice_64");

    // A wooden sled seen from its side: red slats on posts, runners that curl up at the front, and a tow rope.
    private static ModelDef Sled()
    {
        var kit = new ModelKit()
            .Box(-0.06f, 0.05f, -0.3f, 1.2f, 0.06f, 0.07f, Coal)
            .Box(-0.06f, 0.05f, 0.3f, 1.2f, 0.06f, 0.07f, Coal)
            .Torus(0.56f, 0.2f, -0.3f, 0.38f, 0.5f, 0.38f, Coal, 90)
            .Torus(0.56f, 0.2f, 0.3f, 0.38f, 0.5f, 0.38f, Coal, 90);
        for (int i = 0; i < 4; i++)
        {
            float x = -0.5f + i * 0.3f;
            kit.Box(x, 0.2f, -0.3f, 0.06f, 0.26f, 0.06f, Plank)
               .Box(x, 0.2f, 0.3f, 0.06f, 0.26f, 0.06f, Plank)
               .Box(x, 0.36f, 0, 0.24f, 0.06f, 0.76f, SledRed);
        }
        return kit
            .Box(-0.06f, 0.4f, -0.36f, 1.14f, 0.05f, 0.05f, Plank)
            .Rod(new Vector3(0.62f, 0.36f, 0), new Vector3(0.76f, 0.1f, -0.3f), 0.04f, Cream)
            .Build("Ice_128");
    }

    // An igloo of snow blocks with its tunnel entrance and dark doorway.
    private static ModelDef Igloo() => new ModelKit()
        .Cylinder(0, 0.02f, 0, 1.5f, 0.04f, 1.3f, Frost)
        .Cylinder(-0.04f, 0.14f, 0.06f, 1.3f, 0.28f, 1.2f, Snow)
        .Sphere(-0.04f, 0.26f, 0.06f, 1.3f, 1.1f, 1.2f, Snow)
        .Torus(-0.04f, 0.28f, 0.06f, 1.32f, 0.3f, 1.22f, IceBlue)
        .Torus(-0.04f, 0.56f, 0.06f, 1.1f, 0.3f, 1.02f, IceBlue)
        .Cylinder(0.34f, 0.22f, -0.42f, 0.46f, 0.5f, 0.46f, Snow, 90, -30, 0)
        .Disc(0.47f, 0.2f, -0.64f, 0.3f, 0.02f, Night, 90, -30, 0)
        .Build("Ice_256");

    // A polar bear walking to the right across an ice floe.
    private static ModelDef PolarBear() => new ModelKit()
        .Sphere(0, 0.04f, 0, 1.5f, 0.1f, 1.0f, DeepIce)
        .Sphere(-0.1f, 0.56f, 0, 1.0f, 0.6f, 0.6f, Cream)
        .Ball(0.38f, 0.68f, 0, 0.4f, Cream)
        .Sphere(0.57f, 0.64f, 0, 0.24f, 0.18f, 0.2f, Cream)
        .Ball(0.68f, 0.66f, 0, 0.08f, Coal)
        .Ball(0.36f, 0.88f, -0.1f, 0.12f, Cream)
        .Ball(0.36f, 0.88f, 0.1f, 0.12f, Cream)
        .Ball(0.5f, 0.74f, -0.15f, 0.06f, Coal)
        .Cylinder(-0.42f, 0.26f, -0.18f, 0.2f, 0.4f, 0.2f, Cream)
        .Cylinder(-0.42f, 0.26f, 0.18f, 0.2f, 0.4f, 0.2f, Cream)
        .Cylinder(0.24f, 0.26f, -0.18f, 0.2f, 0.4f, 0.2f, Cream, 0, 0, 12)
        .Cylinder(0.24f, 0.26f, 0.18f, 0.2f, 0.4f, 0.2f, Cream, 0, 0, -8)
        .Build("Ice_512");

    // A slender ice tower: banded walls, arrow-slit windows, a pointed frost roof and a little turret at each side.
    // A tower of ice blocks on a frozen base: pale blue walls in courses, battlements round its top, a frosted spire,
    // dark arrow slits and two smaller turrets: ice, not a violet candle.
    private static ModelDef IceTower() => new ModelKit()
        .Cylinder(0, 0.08f, 0, 1.5f, 0.16f, 1.0f, Night)
        .Cylinder(0, 0.6f, 0, 0.62f, 0.9f, 0.62f, IceBlue)
        .Torus(0, 0.42f, 0, 0.66f, 0.4f, 0.66f, Frost)
        .Torus(0, 0.76f, 0, 0.66f, 0.4f, 0.66f, Frost)
        .Cylinder(0, 1.1f, 0, 0.78f, 0.12f, 0.78f, Snow)
        .Box(-0.3f, 1.22f, 0, 0.14f, 0.14f, 0.14f, Snow)
        .Box(0.3f, 1.22f, 0, 0.14f, 0.14f, 0.14f, Snow)
        .Box(0, 1.22f, -0.3f, 0.14f, 0.14f, 0.14f, Snow)
        .Box(0, 1.22f, 0.3f, 0.14f, 0.14f, 0.14f, Snow)
        .Cone(0, 1.36f, 0, 0.42f, 0.38f, 0.42f, DeepIce)
        .Box(0, 0.66f, -0.31f, 0.1f, 0.24f, 0.02f, Night)
        .Box(0, 0.94f, -0.31f, 0.1f, 0.14f, 0.02f, Night)
        .Cylinder(-0.56f, 0.36f, 0, 0.3f, 0.56f, 0.3f, Frost)
        .Cone(-0.56f, 0.76f, 0, 0.34f, 0.26f, 0.34f, DeepIce)
        .Cylinder(0.56f, 0.36f, 0, 0.3f, 0.56f, 0.3f, Frost)
        .Cone(0.56f, 0.76f, 0, 0.34f, 0.26f, 0.34f, DeepIce)
        .Build("Ice_1024");

    // A woolly mammoth walking to the right: high shaggy back, long curving tusks and a trunk curled down.
    private static ModelDef Mammoth() => new ModelKit()
        .Sphere(-0.14f, 0.72f, 0, 1.0f, 0.78f, 0.7f, Fur)
        .Ball(-0.3f, 1.0f, 0, 0.48f, DarkFur)
        .Ball(0.38f, 0.84f, 0, 0.5f, Fur)
        .Ball(0.4f, 1.06f, 0, 0.3f, DarkFur)
        .Sphere(0.26f, 0.86f, -0.24f, 0.3f, 0.36f, 0.06f, DarkFur)
        .Rod(new Vector3(0.56f, 0.72f, 0), new Vector3(0.66f, 0.42f, -0.02f), 0.14f, Fur)
        .Rod(new Vector3(0.66f, 0.42f, -0.02f), new Vector3(0.6f, 0.2f, -0.06f), 0.1f, Fur)
        .Rod(new Vector3(0.46f, 0.7f, -0.18f), new Vector3(0.62f, 0.4f, -0.26f), 0.1f, Tusk)
        .Rod(new Vector3(0.62f, 0.4f, -0.26f), new Vector3(0.74f, 0.42f, -0.3f), 0.09f, Tusk)
        .Spike(new Vector3(0.74f, 0.42f, -0.3f), new Vector3(0.74f, 0.66f, -0.34f), 0.09f, Tusk)
        .Ball(0.52f, 0.94f, -0.2f, 0.06f, Coal)
        .Cylinder(-0.46f, 0.22f, -0.18f, 0.24f, 0.44f, 0.24f, DarkFur)
        .Cylinder(-0.46f, 0.22f, 0.18f, 0.24f, 0.44f, 0.24f, DarkFur)
        .Cylinder(0.2f, 0.22f, -0.18f, 0.24f, 0.44f, 0.24f, DarkFur)
        .Cylinder(0.2f, 0.22f, 0.18f, 0.24f, 0.44f, 0.24f, DarkFur)
        .Build("Ice_2048");

    // An ice palace: a terraced hall under a violet onion dome, two tall towers at its sides and a dark gate.
    private static ModelDef IcePalace() => new ModelKit()
        .Box(0, 0.05f, 0, 1.5f, 0.1f, 1.2f, Frost)
        .Box(0, 0.38f, 0.1f, 1.0f, 0.56f, 0.7f, Snow)
        .Cylinder(0, 0.76f, 0.1f, 0.46f, 0.2f, 0.46f, IceBlue)
        .Sphere(0, 0.96f, 0.1f, 0.52f, 0.44f, 0.52f, Violet)
        .Cone(0, 1.24f, 0.1f, 0.1f, 0.18f, 0.1f, Gold)
        .Cylinder(-0.6f, 0.6f, -0.2f, 0.28f, 1.0f, 0.28f, IceBlue)
        .Cone(-0.6f, 1.3f, -0.2f, 0.34f, 0.42f, 0.34f, Violet)
        .Cylinder(0.6f, 0.6f, -0.2f, 0.28f, 1.0f, 0.28f, IceBlue)
        .Cone(0.6f, 1.3f, -0.2f, 0.34f, 0.42f, 0.34f, Violet)
        .Box(0, 0.26f, -0.255f, 0.26f, 0.34f, 0.02f, Night)
        .Build("Ice_4096");

    // A cluster of aurora crystals, six-sided and pointed, green at the heart with violet and ice-blue shards, on dark rock.
    private static ModelDef AuroraCrystals() => new ModelKit()
        .Sphere(0, 0.06f, 0.02f, 1.44f, 0.22f, 1.0f, Night)
        .Hex(0, 0.56f, 0, 0.44f, 0.9f, Aurora)
        .Cone(0, 1.13f, 0, 0.44f, 0.24f, 0.44f, Aurora)
        .Hex(-0.42f, 0.5f, 0.02f, 0.32f, 0.78f, Lilac, 0, 0, 22)
        .Spike(new Vector3(-0.56f, 0.84f, 0.02f), new Vector3(-0.66f, 1.04f, 0.02f), 0.32f, Lilac)
        .Hex(0.44f, 0.44f, -0.02f, 0.3f, 0.66f, IceBlue, 0, 0, -24)
        .Spike(new Vector3(0.57f, 0.73f, -0.02f), new Vector3(0.66f, 0.92f, -0.02f), 0.3f, IceBlue)
        .Hex(0.12f, 0.26f, -0.3f, 0.24f, 0.36f, Lilac, 0, 0, -12)
        .Build("Ice_8192");

    // A crown of ice and gold on a midnight cushion: a band, pointed spires tipped with aurora stones, a ruby in front.
    private static ModelDef FrozenCrown()
    {
        var kit = new ModelKit()
            .Cylinder(0, 0.08f, 0, 1.2f, 0.16f, 1.0f, Night)
            .Sphere(0, 0.28f, 0, 1.44f, 0.36f, 1.1f, Night)
            .Cylinder(0, 0.6f, 0, 0.9f, 0.34f, 0.86f, IceBlue)
            .Torus(0, 0.44f, 0, 1.0f, 0.7f, 0.96f, Gold)
            .Torus(0, 0.76f, 0, 0.96f, 0.5f, 0.92f, Gold);
        for (int i = 0; i < 5; i++)
        {
            float a = (i - 2) * 0.62f;
            float x = MathF.Sin(a) * 0.42f, z = -MathF.Cos(a) * 0.36f;
            kit.Spike(new Vector3(x, 0.76f, z), new Vector3(x * 1.08f, 1.08f, z), 0.2f, Frost)
               .Ball(x * 1.08f, 1.1f, z, 0.1f, Aurora);
        }
        return kit.Ball(0, 0.6f, -0.44f, 0.16f, Ruby).Build("Ice_16384");
    }
}
