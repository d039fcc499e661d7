using System.Numerics;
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
    private static readonly Color Cream = Color.FromHex(0xEDE3C8);
    private static readonly Color Bronze = Color.FromHex(0xCD7F32);
    private static readonly Color Wood = Color.FromHex(0x7A5230);
    private static readonly Color DarkWood = Color.FromHex(0x4A3020);
    private static readonly Color LightWood = Color.FromHex(0xB08552);
    private static readonly Color Ivory = Color.FromHex(0xEADFC4);
    private static readonly Color Granite = Color.FromHex(0x9EA39A);
    private static readonly Color Turf = Color.FromHex(0x5E8A3A);
    private static readonly Color Sail = Color.FromHex(0xF1ECE0);
    private static readonly Color Gold = Color.FromHex(0xF0C040);
    private static readonly Color DeepGold = Color.FromHex(0xB8862B);
    private static readonly Color Wave = Color.FromHex(0x2E6FA8);
    private static readonly Color Leather = Color.FromHex(0x5A3A24);

    public static ModelDef[] All() =>
    [
        Coin(), Arrowhead(), DrinkingHorn(), Axe(), RoundShield(), Helmet(),
        Sword(), RuneStone(), WarHammer(), Longhouse(), Longship(), DragonShip(),
    ];

    // A large silver coin leaning back in a slotted block, its raised rim and a beaded inner ring round a boss struck on it,
    // and a little stack of coins in front: a coin, not a button.
    private static ModelDef Coin()
    {
        const float tilt = -65f;
        var centre = new Vector3(-0.2f, 0.62f, 0.12f);
        var up = new Vector3(0, MathF.Cos(25 * MathF.PI / 180), MathF.Sin(25 * MathF.PI / 180));
        var normal = new Vector3(0, up.Z, -up.Y);
        var face = centre + normal * 0.06f;
        var kit = new ModelKit()
            .Box(-0.2f, 0.08f, 0.1f, 0.9f, 0.16f, 0.46f, DarkWood)
            .Disc(centre.X, centre.Y, centre.Z, 1.04f, 0.1f, Silver, tilt)
            .Torus(centre.X, centre.Y, centre.Z, 1.08f, 0.55f, 1.08f, Iron, tilt)
            .Torus(face.X, face.Y, face.Z, 0.62f, 0.3f, 0.62f, Iron, tilt)
            .Disc(face.X, face.Y, face.Z, 0.26f, 0.04f, Iron, tilt);
        for (int i = 0; i < 8; i++)
        {
            float a = i * MathF.Tau / 8;
            var bead = face + (Vector3.UnitX * MathF.Cos(a) + up * MathF.Sin(a)) * 0.4f;
            kit.Ball(bead.X, bead.Y, bead.Z, 0.07f, Iron);
        }
        for (int i = 0; i < 4; i++)
            kit.Cylinder(0.5f + (i % 2) * 0.02f, 0.04f + i * 0.075f, -0.3f, 0.46f, 0.07f, 0.46f, i % 2 == 0 ? Silver : Cream);
        return kit.Build("Viking_2");
    }

    // A large leaf-shaped arrowhead of bright iron, point up, a polished ridge down its middle, on a stub of shaft in a dark
    // block that sets it off; a second, silver one lies in front.
    private static ModelDef Arrowhead() => new ModelKit()
        .Box(0, 0.07f, 0.04f, 1.48f, 0.14f, 0.5f, DarkWood)
        .Rod(new Vector3(0, 0.12f, 0.04f), new Vector3(0, 0.5f, 0.04f), 0.14f, Wood)
        .Cylinder(0, 0.56f, 0.04f, 0.18f, 0.16f, 0.18f, DarkIron)
        .Spike(new Vector3(0, 0.6f, 0.04f), new Vector3(0, 1.44f, 0.04f), 0.8f, Iron, 0.1f)
        .Spike(new Vector3(0, 0.62f, -0.01f), new Vector3(0, 1.4f, -0.01f), 0.16f, Silver, 0.06f)
        .Spike(new Vector3(-0.18f, 0.78f, 0.04f), new Vector3(-0.4f, 0.52f, 0.04f), 0.24f, Iron, 0.08f)
        .Spike(new Vector3(0.18f, 0.78f, 0.04f), new Vector3(0.4f, 0.52f, 0.04f), 0.24f, Iron, 0.08f)
        .Spike(new Vector3(0.2f, 0.19f, -0.12f), new Vector3(0.66f, 0.19f, -0.12f), 0.3f, Silver, 0.06f)
        .Build("Viking_4");

    // A curved drinking horn with bronze mouth and tip, resting across a two-post stand.
    private static ModelDef DrinkingHorn()
    {
        var kit = new ModelKit()
            .Box(0, 0.06f, 0, 1.36f, 0.12f, 0.44f, DarkWood)
            .Box(-0.3f, 0.3f, 0, 0.1f, 0.4f, 0.1f, DarkWood)
            .Box(0.3f, 0.3f, 0, 0.1f, 0.4f, 0.1f, DarkWood);
        // The horn sweeps from its wide mouth up on the left, down through the stand and up again to its tip.
        Vector3[] path = [new(-0.54f, 0.96f, 0), new(-0.38f, 0.66f, 0), new(-0.12f, 0.52f, 0), new(0.16f, 0.56f, 0), new(0.4f, 0.72f, 0), new(0.58f, 0.96f, 0)];
        float[] widths = [0.44f, 0.38f, 0.3f, 0.22f, 0.15f];
        for (int i = 0; i < widths.Length - 1; i++) kit.Rod(path[i], path[i + 1], widths[i], Ivory);
        return kit
            .Spike(path[4], path[5], widths[4], Ivory)
            .Torus(path[0].X + 0.03f, path[0].Y + 0.03f, 0, 0.5f, 0.9f, 0.5f, Bronze, 0, 0, 40)
            .Ball(path[5].X, path[5].Y, 0, 0.1f, Bronze)
            .Torus(-0.3f, 0.58f, 0, 0.38f, 0.6f, 0.38f, Bronze, 0, 0, 62)
            .Build("Viking_8");
    }

    // A bearded axe driven into a chopping stump, its haft standing out to the right.
    private static ModelDef Axe() => new ModelKit()
        .Cylinder(-0.3f, 0.22f, 0.05f, 0.9f, 0.44f, 0.9f, Wood)
        .Cylinder(-0.3f, 0.45f, 0.05f, 0.82f, 0.02f, 0.82f, LightWood)
        .Box(-0.3f, 0.62f, 0.0f, 0.12f, 0.42f, 0.58f, Iron, 0, 0, -38)
        .Spike(new Vector3(-0.36f, 0.58f, -0.0f), new Vector3(-0.5f, 0.38f, 0.0f), 0.34f, Iron, 0.08f)
        .Rod(new Vector3(-0.22f, 0.72f, 0), new Vector3(0.72f, 1.08f, 0), 0.12f, LightWood)
        .Cylinder(0.56f, 1.02f, 0, 0.15f, 0.16f, 0.15f, Leather, 0, 0, -69)
        .Build("Viking_16");

    // A round shield tipped back on its rest: cream with red rays, an iron boss and a bronze rim.
    private static ModelDef RoundShield()
    {
        const float tilt = -70f;
        var centre = new Vector3(0, 0.72f, 0.04f);
        var up = new Vector3(0, MathF.Cos(20 * MathF.PI / 180), MathF.Sin(20 * MathF.PI / 180));
        var facing = new Vector3(0, up.Z, -up.Y);
        var kit = new ModelKit()
            .Box(0, 0.06f, 0.34f, 0.9f, 0.12f, 0.3f, DarkWood)
            .Disc(centre.X, centre.Y, centre.Z, 1.46f, 0.1f, Cream, tilt);
        for (int i = 0; i < 4; i++)
        {
            float a = (i * 45f + 22.5f) * MathF.PI / 180;
            var across = (Vector3.UnitX * MathF.Sin(a) + up * MathF.Cos(a)) * 0.7f;
            kit.Beam(centre - across + facing * 0.055f, centre + across + facing * 0.055f, 0.2f, 0.02f, ShieldRed);
        }
        return kit
            .Torus(centre.X, centre.Y, centre.Z, 1.5f, 0.5f, 1.5f, Bronze, tilt)
            .Sphere(centre.X + facing.X * 0.06f, centre.Y + facing.Y * 0.06f, centre.Z + facing.Z * 0.06f, 0.36f, 0.36f, 0.2f, DarkIron, 20)
            .Build("Viking_32");
    }

    // A rounded iron helmet with spectacle guard and nose guard, on a wooden head-form.
    // A round iron cap of four plates on a stand: a bronze brow band and crest, spectacle guards and a nose guard in front,
    // in iron, not a white dome.
    private static ModelDef Helmet() => new ModelKit()
        .Box(0, 0.06f, 0, 1.48f, 0.12f, 0.6f, DarkWood)
        .Cylinder(0, 0.32f, 0, 0.22f, 0.44f, 0.22f, Wood)
        .Sphere(0, 0.62f, 0.02f, 0.96f, 0.5f, 0.9f, Leather)
        .Sphere(0, 0.78f, 0, 0.96f, 0.8f, 0.92f, Iron)
        .Torus(0, 0.64f, 0, 1.02f, 1.1f, 0.96f, Bronze)
        .Torus(0, 0.78f, 0, 0.98f, 0.8f, 0.84f, Bronze, 90, 0, 0)
        .Torus(0, 0.78f, 0, 0.84f, 0.8f, 0.94f, Bronze, 0, 0, 90)
        .Ball(0, 1.17f, 0, 0.14f, Bronze)
        .Torus(-0.18f, 0.56f, -0.44f, 0.34f, 0.9f, 0.34f, DarkIron, 80)
        .Torus(0.18f, 0.56f, -0.44f, 0.34f, 0.9f, 0.34f, DarkIron, 80)
        .Box(0, 0.46f, -0.47f, 0.1f, 0.34f, 0.06f, DarkIron)
        .Build("Viking_64");

    // A sword standing point-down in a display block: broad blade, bronze crossguard, leather grip and lobed pommel.
    private static ModelDef Sword() => new ModelKit()
        .Box(0, 0.1f, 0, 1.48f, 0.2f, 0.5f, DarkWood)
        .Box(0, 0.22f, 0, 0.5f, 0.06f, 0.3f, Iron)
        .Box(0, 0.72f, 0, 0.2f, 0.96f, 0.05f, Silver)
        .Box(0, 0.72f, -0.03f, 0.05f, 0.9f, 0.02f, Iron)
        .Box(0, 1.22f, 0, 0.62f, 0.09f, 0.14f, Bronze)
        .Cylinder(0, 1.36f, 0, 0.1f, 0.2f, 0.1f, Leather)
        .Sphere(0, 1.5f, 0, 0.3f, 0.14f, 0.14f, Bronze)
        .Build("Viking_128");

    // A tall rounded rune stone carved with a red serpent band and strokes, on a turf mound.
    private static ModelDef RuneStone() => new ModelKit()
        .Sphere(0, 0.04f, 0, 1.5f, 0.2f, 0.8f, Turf)
        .Box(0, 0.6f, 0, 0.86f, 0.96f, 0.32f, Granite)
        .Sphere(0, 1.08f, 0, 0.86f, 0.56f, 0.32f, Granite)
        .Torus(0, 0.78f, -0.15f, 0.64f, 0.2f, 0.9f, ShieldRed, 90)
        .Beam(new Vector3(-0.1f, 0.62f, -0.165f), new Vector3(0.04f, 0.94f, -0.165f), 0.05f, 0.02f, ShieldRed)
        .Beam(new Vector3(0.1f, 0.62f, -0.165f), new Vector3(-0.04f, 0.94f, -0.165f), 0.05f, 0.02f, ShieldRed)
        .Beam(new Vector3(-0.08f, 0.78f, -0.165f), new Vector3(0.08f, 0.78f, -0.165f), 0.05f, 0.02f, ShieldRed)
        .Build("Viking_256");

    // A war hammer standing on its haft: a heavy iron head across the top makes the T.
    private static ModelDef WarHammer() => new ModelKit()
        .Box(0, 0.1f, 0, 1.48f, 0.2f, 0.56f, DarkWood)
        .Rod(new Vector3(0, 0.2f, 0), new Vector3(0, 1.2f, 0), 0.14f, Wood)
        .Cylinder(0, 0.44f, 0, 0.17f, 0.36f, 0.17f, Leather)
        .Box(0, 1.24f, 0, 0.7f, 0.3f, 0.3f, DarkIron)
        .Box(-0.4f, 1.24f, 0, 0.14f, 0.38f, 0.36f, DarkIron)
        .Box(0.4f, 1.24f, 0, 0.14f, 0.38f, 0.36f, DarkIron)
        .Box(0, 1.24f, -0.16f, 0.16f, 0.32f, 0.02f, Bronze)
        .Build("Viking_512");

    // A longhouse: low plank walls under a steep turf roof, crossed gable boards and a door in front.
    private static ModelDef Longhouse() => new ModelKit()
        .Box(0, 0.03f, 0, 1.5f, 0.06f, 0.9f, Turf)
        .Box(0, 0.34f, 0, 1.3f, 0.56f, 0.56f, LightWood)
        .Beam(new Vector3(0, 1.02f, 0), new Vector3(0, 0.6f, -0.38f), 1.4f, 0.12f, Turf)
        .Beam(new Vector3(0, 1.02f, 0), new Vector3(0, 0.6f, 0.38f), 1.4f, 0.12f, Turf)
        .Box(0, 1.04f, 0, 1.42f, 0.06f, 0.1f, DarkWood)
        .Box(0, 0.26f, -0.29f, 0.22f, 0.4f, 0.02f, DarkWood)
        .Box(-0.4f, 0.4f, -0.29f, 0.14f, 0.1f, 0.02f, DarkWood)
        .Box(0.4f, 0.4f, -0.29f, 0.14f, 0.1f, 0.02f, DarkWood)
        .Beam(new Vector3(-0.62f, 0.86f, 0), new Vector3(-0.68f, 1.2f, -0.12f), 0.06f, 0.06f, DarkWood)
        .Beam(new Vector3(-0.62f, 0.86f, 0), new Vector3(-0.68f, 1.2f, 0.12f), 0.06f, 0.06f, DarkWood)
        .Beam(new Vector3(0.62f, 0.86f, 0), new Vector3(0.68f, 1.2f, -0.12f), 0.06f, 0.06f, DarkWood)
        .Beam(new Vector3(0.62f, 0.86f, 0), new Vector3(0.68f, 1.2f, 0.12f), 0.06f, 0.06f, DarkWood)
        .Build("Viking_1024");

    // A longship under a broad striped square sail, shields along its side, prow and stern curling up.
    private static ModelDef Longship()
    {
        var kit = new ModelKit()
            .Sphere(0, 0.05f, 0, 1.5f, 0.12f, 0.9f, Wave)
            .Sphere(0, 0.26f, 0, 1.34f, 0.42f, 0.5f, DarkWood)
            .Box(0, 0.42f, 0, 1.1f, 0.06f, 0.4f, Wood)
            .Rod(new Vector3(0.56f, 0.32f, 0), new Vector3(0.72f, 0.74f, 0), 0.1f, DarkWood)
            .Rod(new Vector3(-0.56f, 0.32f, 0), new Vector3(-0.72f, 0.74f, 0), 0.1f, DarkWood)
            .Torus(0.66f, 0.8f, 0, 0.2f, 0.6f, 0.2f, DarkWood, 90)
            .Torus(-0.66f, 0.8f, 0, 0.2f, 0.6f, 0.2f, DarkWood, 90)
            .Rod(new Vector3(0, 0.4f, 0.04f), new Vector3(0, 1.46f, 0.04f), 0.06f, DarkWood)
            .Box(0, 1.0f, 0.06f, 1.0f, 0.76f, 0.03f, Sail)
            .Box(0, 1.22f, 0.04f, 1.0f, 0.14f, 0.03f, ShieldRed)
            .Box(0, 0.94f, 0.04f, 1.0f, 0.14f, 0.03f, ShieldRed)
            .Box(0, 1.38f, 0.06f, 1.06f, 0.05f, 0.05f, DarkWood);
        for (int i = 0; i < 4; i++)
            kit.Disc(-0.39f + i * 0.26f, 0.44f, -0.25f, 0.22f, 0.04f, i % 2 == 0 ? ShieldRed : Cream);
        return kit.Build("Viking_2048");
    }

    // The golden ship: sail furled, a row of oars out, a tall dragon neck and head at the prow and a curled tail behind.
    private static ModelDef DragonShip()
    {
        var kit = new ModelKit()
            .Sphere(0, 0.05f, 0, 1.5f, 0.12f, 1.0f, Wave)
            .Sphere(0, 0.26f, 0, 1.3f, 0.42f, 0.5f, Gold)
            .Box(0, 0.42f, 0, 1.06f, 0.06f, 0.4f, DeepGold)
            .Rod(new Vector3(0.52f, 0.34f, 0), new Vector3(0.62f, 0.9f, 0), 0.12f, Gold)
            .Rod(new Vector3(0.62f, 0.9f, 0), new Vector3(0.56f, 1.2f, 0), 0.11f, Gold)
            .Sphere(0.64f, 1.26f, 0, 0.3f, 0.18f, 0.18f, Gold, 0, 0, -20)
            .Spike(new Vector3(0.72f, 1.24f, 0), new Vector3(0.76f, 1.16f, 0), 0.1f, DeepGold)
            .Spike(new Vector3(0.58f, 1.32f, 0), new Vector3(0.5f, 1.46f, 0), 0.07f, DeepGold)
            .Ball(0.7f, 1.29f, -0.08f, 0.06f, ShieldRed)
            .Rod(new Vector3(-0.52f, 0.34f, 0), new Vector3(-0.68f, 0.7f, 0), 0.1f, Gold)
            .Torus(-0.64f, 0.78f, 0, 0.22f, 0.6f, 0.22f, Gold, 90)
            .Rod(new Vector3(0, 0.4f, 0), new Vector3(0, 1.0f, 0), 0.06f, DeepGold)
            .Rod(new Vector3(-0.3f, 0.9f, 0), new Vector3(0.3f, 0.9f, 0), 0.12f, ShieldRed);
        for (int i = 0; i < 4; i++)
        {
            float x = -0.33f + i * 0.22f;
            kit.Rod(new Vector3(x, 0.38f, -0.22f), new Vector3(x - 0.1f, 0.08f, -0.6f), 0.04f, DeepGold);
        }
        return kit.Build("Viking_4096");
    }
}
