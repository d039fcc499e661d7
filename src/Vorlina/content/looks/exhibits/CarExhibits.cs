using System.Numerics;
using Vorlina.Platform;

namespace Vorlina;

/// <summary>The Automobile Museum's nine exhibits, from a bolt and nut to the golden supercar; the cars face right.</summary>
internal static class CarExhibits
{
    private static readonly Color Steel = Color.FromHex(0x9AA3AD);
    private static readonly Color Chrome = Color.FromHex(0xDDE3EA);
    private static readonly Color Rubber = Color.FromHex(0x23252A);
    private static readonly Color Asphalt = Color.FromHex(0x4A4E57);
    private static readonly Color Red = Color.FromHex(0xD7263D);
    private static readonly Color DarkRed = Color.FromHex(0x8E1626);
    private static readonly Color Porcelain = Color.FromHex(0xF4F1EA);
    private static readonly Color Ivory = Color.FromHex(0xEFE3C2);
    private static readonly Color Iron = Color.FromHex(0x5C636B);
    private static readonly Color Glass = Color.FromHex(0x7FB7DA);
    private static readonly Color DarkGlass = Color.FromHex(0x2C3E50);
    private static readonly Color Gold = Color.FromHex(0xF2C14E);
    private static readonly Color DeepGold = Color.FromHex(0xB8862B);
    private static readonly Color Plinth = Color.FromHex(0x2B2D33);
    private static readonly Color KartBlue = Color.FromHex(0x2F6FD6);
    private static readonly Color Leather = Color.FromHex(0x6B3A22);
    private static readonly Color Amber = Color.FromHex(0xFFB347);

    public static ModelDef[] All() =>
    [
        BoltAndNut(), Tyre(), SteeringWheel(), PistonAndPlug(), EngineBlock(),
        GoKart(), Roadster(), Coupe(), GoldenSupercar(),
    ];

    // A hex bolt lying along the floor with a nut run half-way up its thread and a washer beside it.
    private static ModelDef BoltAndNut()
    {
        var kit = new ModelKit()
            .Hex(-0.55f, 0.42f, 0, 0.84f, 0.3f, Steel, 0, 0, 90)
            .Rod(new Vector3(-0.45f, 0.42f, 0), new Vector3(0.72f, 0.42f, 0), 0.42f, Chrome);
        for (int i = 0; i < 6; i++)
            kit.Torus(-0.2f + i * 0.15f, 0.42f, 0, 0.47f, 0.7f, 0.47f, Steel, 0, 0, 90);
        return kit
            .Hex(0.3f, 0.42f, 0, 0.86f, 0.3f, Iron, 0, 0, 90)
            .Torus(0.42f, 0.05f, -0.5f, 0.38f, 0.9f, 0.38f, Steel)
            .Build("Car_2");
    }

    // A fat tyre standing up, its silver rim and red brake calliper facing the viewer.
    private static ModelDef Tyre()
    {
        var kit = new ModelKit()
            .Torus(0, 0.76f, 0, 1.52f, 2.7f, 1.52f, Rubber, 90)
            .Disc(0, 0.76f, 0, 1.0f, 0.44f, Rubber)
            .Disc(0, 0.76f, -0.02f, 0.86f, 0.46f, Steel)
            .Box(-0.28f, 0.98f, -0.2f, 0.2f, 0.14f, 0.08f, Red, 0, 0, 40)
            .Disc(0, 0.76f, -0.06f, 0.36f, 0.46f, Chrome);
        for (int i = 0; i < 5; i++)
        {
            float a = i * MathF.Tau / 5;
            var hub = new Vector3(0, 0.76f, -0.24f);
            kit.Beam(hub, hub + new Vector3(MathF.Sin(a) * 0.4f, MathF.Cos(a) * 0.4f, 0), 0.12f, 0.05f, Chrome);
        }
        return kit.Build("Car_4");
    }

    // A thin ivory wheel with three chrome spokes, tipped back on a tall column over a long stub of dashboard.
    private static ModelDef SteeringWheel()
    {
        // The wheel leans back by 35°: it faces the board camera and still reads as upright from the side.
        const float tilt = -55f;
        var centre = new Vector3(0, 0.92f, -0.1f);
        var up = new Vector3(0, MathF.Cos(35 * MathF.PI / 180), MathF.Sin(35 * MathF.PI / 180));
        var facing = new Vector3(0, up.Z, -up.Y);
        var kit = new ModelKit()
            .Box(0, 0.1f, 0.3f, 1.48f, 0.2f, 0.4f, Plinth)
            .Box(0, 0.21f, 0.3f, 1.38f, 0.04f, 0.36f, Leather)
            .Rod(centre - facing * 0.05f, new Vector3(0, 0.2f, 0.3f), 0.13f, Iron)
            .Torus(centre.X, centre.Y, centre.Z, 1.12f, 0.7f, 1.12f, Ivory, tilt);
        foreach (float degrees in new[] { 180f, 70f, 290f })
        {
            float a = degrees * MathF.PI / 180;
            var rim = (Vector3.UnitX * MathF.Sin(a) + up * MathF.Cos(a)) * 0.5f;
            kit.Beam(centre, centre + rim, 0.1f, 0.05f, Chrome);
        }
        return kit
            .Disc(centre.X, centre.Y, centre.Z, 0.3f, 0.12f, Chrome, tilt)
            .Disc(centre.X + facing.X * 0.05f, centre.Y + facing.Y * 0.05f, centre.Z + facing.Z * 0.05f, 0.16f, 0.06f, DarkRed, tilt)
            .Build("Car_8");
    }

    // A piston on its connecting rod, and a spark plug standing beside it on a steel tray.
    private static ModelDef PistonAndPlug() => new ModelKit()
        .Box(0.03f, 0.04f, 0, 1.44f, 0.08f, 0.8f, Iron)
        .Disc(-0.32f, 0.26f, 0, 0.4f, 0.14f, Steel)
        .Disc(-0.32f, 0.26f, -0.04f, 0.18f, 0.14f, Iron)
        .Beam(new Vector3(-0.32f, 0.22f, 0), new Vector3(-0.32f, 0.7f, 0), 0.16f, 0.1f, Steel)
        .Cylinder(-0.32f, 0.94f, 0, 0.76f, 0.58f, 0.76f, Chrome)
        .Torus(-0.32f, 1.13f, 0, 0.8f, 0.35f, 0.8f, Iron)
        .Torus(-0.32f, 1.03f, 0, 0.8f, 0.35f, 0.8f, Iron)
        .Disc(-0.32f, 0.82f, -0.38f, 0.16f, 0.04f, Iron)
        .Hex(0.45f, 0.2f, -0.05f, 0.36f, 0.2f, Steel)
        .Cylinder(0.45f, 0.1f, -0.05f, 0.2f, 0.2f, 0.2f, Steel)
        .Cylinder(0.45f, 0.55f, -0.05f, 0.22f, 0.5f, 0.22f, Porcelain)
        .Cylinder(0.45f, 0.86f, -0.05f, 0.1f, 0.16f, 0.1f, Steel)
        .Build("Car_16");

    // A red-topped straight-four: iron block, valve cover, plug leads, a pulley in front and the exhaust along its side.
    private static ModelDef EngineBlock()
    {
        var kit = new ModelKit()
            .Box(0, 0.1f, 0, 1.3f, 0.2f, 0.6f, Asphalt)
            .Box(-0.08f, 0.46f, 0, 1.3f, 0.54f, 0.78f, Steel)
            .Box(-0.04f, 0.8f, 0, 1.2f, 0.16f, 0.62f, Chrome)
            .Box(-0.04f, 0.94f, 0, 1.1f, 0.14f, 0.46f, Red)
            .Cylinder(-0.04f, 1.0f, 0, 0.42f, 1.1f, 0.42f, Red, 0, 0, 90)
            .Disc(0.62f, 0.42f, -0.1f, 0.5f, 0.1f, Chrome, 0, 0, 90)
            .Disc(0.66f, 0.42f, -0.1f, 0.22f, 0.1f, Iron, 0, 0, 90);
        for (int i = 0; i < 4; i++)
        {
            float x = -0.42f + i * 0.28f;
            kit.Rod(new Vector3(x - 0.04f, 0.6f, -0.4f), new Vector3(x * 0.8f, 0.3f, -0.52f), 0.1f, Chrome)
               .Cylinder(x, 1.14f, -0.1f, 0.08f, 0.12f, 0.08f, Porcelain);
        }
        return kit.Box(-0.02f, 0.3f, -0.55f, 1.0f, 0.08f, 0.08f, Chrome).Build("Car_32");
    }

    // An open go-kart: tube frame, fat little wheels, a bucket seat, a wheel on its column and an engine behind.
    private static ModelDef GoKart() => new ModelKit()
        .Box(0.02f, 0.2f, 0, 1.3f, 0.07f, 0.62f, Iron)
        .Wheel(-0.52f, 0.2f, -0.36f, 0.4f, 0.22f, Rubber, Chrome)
        .Wheel(-0.52f, 0.2f, 0.36f, 0.4f, 0.22f, Rubber, Chrome)
        .Wheel(0.5f, 0.17f, -0.34f, 0.34f, 0.18f, Rubber, Chrome)
        .Wheel(0.5f, 0.17f, 0.34f, 0.34f, 0.18f, Rubber, Chrome)
        .Box(0.6f, 0.26f, 0, 0.28f, 0.16f, 0.5f, KartBlue, 0, 0, -12)
        .Box(0.3f, 0.27f, -0.3f, 0.44f, 0.1f, 0.12f, KartBlue)
        .Box(-0.12f, 0.3f, 0, 0.32f, 0.08f, 0.4f, Rubber)
        .Box(-0.27f, 0.5f, 0, 0.1f, 0.42f, 0.42f, Rubber, 0, 0, -14)
        .Rod(new Vector3(0.38f, 0.26f, 0), new Vector3(0.16f, 0.56f, 0), 0.06f, Chrome)
        .Torus(0.15f, 0.58f, 0, 0.34f, 0.7f, 0.34f, Rubber, 0, 0, 65)
        .Box(-0.58f, 0.42f, 0.16f, 0.24f, 0.24f, 0.26f, Steel)
        .Cylinder(-0.58f, 0.58f, 0.16f, 0.14f, 0.1f, 0.14f, Red)
        .Build("Car_64");

    // A tall-wheeled open two-seater: cream body, black sweeping wings, running boards, an upright screen, lamps on stalks and a spare wheel behind.
    private static ModelDef Roadster()
    {
        var kit = new ModelKit()
            .Box(0.02f, 0.5f, 0, 1.1f, 0.26f, 0.44f, Ivory)
            .Box(0.36f, 0.66f, 0, 0.45f, 0.1f, 0.38f, Ivory)
            .Cylinder(0.36f, 0.68f, 0, 0.34f, 0.45f, 0.34f, Ivory, 0, 0, 90)
            .Box(-0.36f, 0.64f, 0, 0.4f, 0.14f, 0.42f, Ivory)
            .Box(-0.17f, 0.66f, 0, 0.28f, 0.06f, 0.34f, Leather)
            .Box(-0.33f, 0.82f, 0, 0.08f, 0.28f, 0.34f, Leather, 0, 0, 12)
            .Box(0.08f, 0.98f, 0, 0.03f, 0.5f, 0.4f, Glass, 0, 0, 8)
            .Box(0.64f, 0.6f, 0, 0.06f, 0.34f, 0.22f, Chrome)
            .Box(0, 0.3f, -0.34f, 0.5f, 0.04f, 0.14f, Rubber)
            .Box(0, 0.3f, 0.34f, 0.5f, 0.04f, 0.14f, Rubber)
            .Rod(new Vector3(0.58f, 0.62f, -0.2f), new Vector3(0.62f, 0.8f, -0.22f), 0.04f, Chrome)
            .Disc(0.64f, 0.84f, -0.22f, 0.16f, 0.1f, Chrome, 0, 0, 90)
            .Disc(-0.62f, 0.7f, 0, 0.56f, 0.1f, Rubber, 0, 0, 90)
            .Disc(-0.64f, 0.7f, 0, 0.26f, 0.1f, Chrome, 0, 0, 90);
        foreach (float x in new[] { -0.42f, 0.43f })
            foreach (float z in new[] { -0.3f, 0.3f })
            {
                kit.Wheel(x, 0.29f, z, 0.58f, 0.1f, Rubber, Chrome)
                   .Sphere(x, 0.52f, z, 0.6f, 0.3f, 0.18f, Rubber);
            }
        return kit.Build("Car_128");
    }

    // A red fastback sitting low: long nose, raked screen and a roof that slopes all the way down to the tail.
    private static ModelDef Coupe()
    {
        var kit = new ModelKit()
            .Box(0, 0.28f, 0, 1.52f, 0.2f, 0.66f, Red)
            .Box(0.52f, 0.37f, 0, 0.5f, 0.05f, 0.62f, Red, 0, 0, -5)
            .Beam(new Vector3(0.24f, 0.37f, 0), new Vector3(0.04f, 0.52f, 0), 0.04f, 0.52f, DarkGlass)
            .Box(-0.08f, 0.52f, 0, 0.26f, 0.05f, 0.5f, Red)
            .Beam(new Vector3(-0.2f, 0.52f, 0), new Vector3(-0.74f, 0.36f, 0), 0.06f, 0.56f, Red)
            .Beam(new Vector3(-0.22f, 0.52f, 0), new Vector3(-0.58f, 0.41f, 0), 0.05f, 0.46f, DarkGlass)
            .Box(-0.04f, 0.45f, -0.29f, 0.56f, 0.1f, 0.02f, DarkGlass, 0, 0, 4)
            .Box(-0.04f, 0.45f, 0.29f, 0.56f, 0.1f, 0.02f, DarkGlass, 0, 0, 4)
            .Box(-0.06f, 0.4f, 0, 0.96f, 0.06f, 0.64f, Red)
            .Box(0, 0.18f, -0.34f, 1.1f, 0.05f, 0.04f, Rubber)
            .Box(0.76f, 0.31f, -0.2f, 0.02f, 0.05f, 0.14f, Porcelain)
            .Box(0.76f, 0.31f, 0.2f, 0.02f, 0.05f, 0.14f, Porcelain)
            .Box(-0.76f, 0.33f, -0.2f, 0.02f, 0.05f, 0.16f, Amber)
            .Box(-0.76f, 0.33f, 0.2f, 0.02f, 0.05f, 0.16f, Amber)
            // Its gull-wing door swung up, the coupé's own outline among the cars.
            .Beam(new Vector3(0.14f, 0.5f, -0.3f), new Vector3(0.26f, 0.96f, -0.84f), 0.46f, 0.03f, Red)
            .Beam(new Vector3(0.15f, 0.56f, -0.36f), new Vector3(0.24f, 0.88f, -0.74f), 0.32f, 0.035f, DarkGlass);
        foreach (float x in new[] { -0.48f, 0.5f })
            foreach (float z in new[] { -0.34f, 0.34f })
                kit.Wheel(x, 0.2f, z, 0.4f, 0.14f, Rubber, Steel);
        return kit.Build("Car_256");
    }

    // A golden wedge with a black canopy and a rear wing, on a round trophy stand.
    private static ModelDef GoldenSupercar()
    {
        // A long, low wedge with a tall rear wing on a square trophy plinth, so it reads as a supercar from above, not a round ride.
        var kit = new ModelKit()
            .Box(0, 0.07f, 0, 1.4f, 0.14f, 0.8f, Plinth)
            .Box(0, 0.155f, 0, 1.46f, 0.03f, 0.86f, DeepGold)
            .Box(0.04f, 0.34f, 0, 1.5f, 0.14f, 0.66f, Gold)
            .Box(0.6f, 0.34f, 0, 0.46f, 0.08f, 0.64f, Gold, 0, 0, -9)
            .Sphere(-0.06f, 0.45f, 0, 0.7f, 0.2f, 0.48f, DarkGlass)
            .Box(-0.44f, 0.44f, 0, 0.46f, 0.1f, 0.62f, Gold, 0, 0, 5)
            .Box(-0.68f, 1.2f, 0, 0.3f, 0.06f, 1.0f, DeepGold, 0, 0, 8)
            .Box(-0.66f, 0.83f, -0.24f, 0.05f, 0.74f, 0.05f, DeepGold)
            .Box(-0.66f, 0.83f, 0.24f, 0.05f, 0.74f, 0.05f, DeepGold)
            .Box(-0.68f, 1.2f, -0.5f, 0.3f, 0.16f, 0.03f, Gold)
            .Box(-0.68f, 1.2f, 0.5f, 0.3f, 0.16f, 0.03f, Gold)
            .Box(0.8f, 0.34f, 0, 0.03f, 0.05f, 0.46f, Porcelain);
        foreach (float x in new[] { -0.46f, 0.42f })
            foreach (float z in new[] { -0.3f, 0.3f })
                kit.Wheel(x, 0.34f, z, x < 0 ? 0.36f : 0.32f, 0.1f, Plinth, DeepGold);
        return kit.Build("Car_512");
    }
}
