using System.Numerics;
using Vorlina.Platform;

namespace Vorlina;

/// <summary>
/// The Automobile Museum: a showroom turntable in asphalt and chrome with a racing-red ring, the small parts along its
/// front edge, three cars on the middle tier, the golden supercar on top, and tyres and steering wheels on display poles.
/// </summary>
internal static class CarMuseum
{
    private static readonly Color Asphalt = Color.FromHex(0x3A3D45);
    private static readonly Color DarkFloor = Color.FromHex(0x2A2C32);
    private static readonly Color Chrome = Color.FromHex(0xD5DBE3);
    private static readonly Color RacingRed = Color.FromHex(0xC8213A);
    private static readonly Color LightFloor = Color.FromHex(0x9EA3AC);

    // The turntable's three floor heights: the outer ring, the middle tier and the top.
    private const float Ring = 0.42f;
    private const float Tier = 0.9f;
    private const float Top = 1.38f;
    // The posts' exhibits ride this much of the table's travel.
    private const float PostMount = 0.35f;
    private const float PartSize = 0.55f;

    public static MuseumStruct Build(Engine engine, Node parent)
    {
        var b = new MuseumBuilder(engine, parent, Theme.Car, 1.12f);
        b.Decor("Turntable", Turntable, Vector3.Zero);
        // The showroom's fittings, there before any car: painted bays where the cars will stand, a velvet rope round the
        // middle tier and spotlights at the back, so the empty floor waits for its cars.
        b.Decor("Showroom", Showroom, Vector3.Zero);

        // The front edge: bolts, pistons and the engine block.
        b.Exhibit(1, new Vector3(-2.55f, Ring, -1.45f), 0.42f, 30);
        b.Exhibit(1, new Vector3(-1.95f, Ring, -2.1f), 0.42f, 20);
        b.Exhibit(1, new Vector3(-1.2f, Ring, -2.55f), 0.42f, 10);
        b.Exhibit(4, new Vector3(1.2f, Ring, -2.55f), 0.5f, -10);
        b.Exhibit(4, new Vector3(1.95f, Ring, -2.1f), 0.5f, -20);
        b.Exhibit(5, new Vector3(2.55f, Ring, -1.4f), 0.58f, -35);

        // Tyres and steering wheels on display posts at the back, above the cars: three ride their posts up and
        // down (each post reaches down through the floor), the last wheel tumbles over a post of its own.
        b.Moving(2, new Vector3(2.45f, 1.9f, 1.1f), PartSize, PostMount, -30, RidingPost);
        b.Moving(2, new Vector3(-2.45f, 2.0f, 1.1f), PartSize, PostMount, 30, RidingPost);
        b.Moving(3, new Vector3(1.05f, 2.3f, 2.45f), PartSize, PostMount, -15, RidingPost);
        b.Decor("Post", Post, new Vector3(-1.05f, Ring, 2.45f));
        b.Moving(3, new Vector3(-1.05f, 2.75f, 2.45f), PartSize, pivot: 0.9f);

        // The cars: go-kart, roadster and coupé on the middle tier, the supercar on top.
        b.Exhibit(6, new Vector3(-1.4f, Tier, -0.4f), 0.72f, 35);
        b.Exhibit(7, new Vector3(0f, Tier, -1.4f), 0.82f);
        b.Exhibit(8, new Vector3(1.4f, Tier, -0.4f), 0.86f, -35);
        b.Exhibit(9, new Vector3(0f, Top, 0.25f), 1.0f);
        return b.Museum;
    }

    private static readonly ModelDef Turntable = new ModelKit()
        .Cylinder(0, 0.12f, 0, 7.3f, 0.24f, 7.3f, DarkFloor)
        .Cylinder(0, 0.29f, 0, 7.05f, 0.12f, 7.05f, Chrome)
        .Cylinder(0, 0.38f, 0, 6.8f, 0.08f, 6.8f, Asphalt)
        // Each floor laid over the one below stands a little proud of it, so no two tops share a plane.
        .Cylinder(0, Ring + 0.005f, 0, 5.6f, 0.01f, 5.6f, RacingRed)
        .Cylinder(0, Ring + 0.014f, 0, 5.2f, 0.012f, 5.2f, Asphalt)
        .Cylinder(0, (Ring + Tier) / 2, 0, 4.2f, Tier - Ring, 4.2f, DarkFloor)
        .Cylinder(0, Tier - 0.015f, 0, 4.3f, 0.05f, 4.3f, Chrome)
        .Cylinder(0, Tier + 0.014f, 0, 4.05f, 0.012f, 4.05f, LightFloor)
        .Cylinder(0, (Tier + Top) / 2, 0.25f, 2.1f, Top - Tier, 2.1f, RacingRed)
        .Cylinder(0, Top - 0.015f, 0.25f, 2.2f, 0.05f, 2.2f, Chrome)
        .Cylinder(0, Top + 0.014f, 0.25f, 1.95f, 0.012f, 1.95f, LightFloor)
        .Build("Museum_Car_Turntable");

    private static readonly ModelDef Showroom = BuildShowroom();

    private static ModelDef BuildShowroom()
    {
        var kit = new ModelKit();
        var white = Color.FromHex(0xF2F4F7);
        // A bay outline, thin bars just over the middle tier's floor, under each car and under the supercar's spot.
        float paint = Tier + 0.028f;
        foreach (var (x, z, turn, length, width) in new[] { (-1.4f, -0.4f, 35f, 1.25f, 0.8f), (0f, -1.4f, 0f, 1.35f, 0.8f), (1.4f, -0.4f, -35f, 1.35f, 0.8f) })
        {
            var q = Euler.ToQuaternion(0, turn, 0);
            Vector3 At(float ax, float az) => new Vector3(x, paint, z) + Vector3.Transform(new Vector3(ax, 0, az), q);
            foreach (float side in new[] { -1f, 1f })
            {
                var a = At(side * length / 2, 0);
                kit.Box(a.X, a.Y, a.Z, 0.05f, 0.01f, width, white, 0, turn, 0);
                var c = At(0, side * width / 2);
                kit.Box(c.X, c.Y, c.Z, length, 0.01f, 0.05f, white, 0, turn, 0);
            }
        }
        // Chrome stanchions with a red rope between them round the middle tier's edge, open at the front where visitors come.
        const float radius = 2.12f;
        Vector3? last = null;
        for (int i = 0; i <= 9; i++)
        {
            float a = (200 + i * 16) * MathF.PI / 180;
            var foot = new Vector3(radius * MathF.Cos(a), Tier, radius * MathF.Sin(a) * -1f + 0.1f);
            kit.Cylinder(foot.X, Tier + 0.03f, foot.Z, 0.14f, 0.04f, 0.14f, Chrome)
               .Cylinder(foot.X, Tier + 0.22f, foot.Z, 0.05f, 0.4f, 0.05f, Chrome)
               .Ball(foot.X, Tier + 0.44f, foot.Z, 0.09f, Chrome);
            var top = foot with { Y = Tier + 0.38f };
            if (last is { } from) kit.Rod(from, top, 0.035f, RacingRed);
            last = top;
        }
        // Two spotlights on poles behind the top tier, turned down toward it.
        foreach (float x in new[] { -1.6f, 1.6f })
        {
            kit.Cylinder(x, Tier + 0.7f, 1.9f, 0.06f, 1.4f, 0.06f, DarkFloor)
               .Cone(x * 0.92f, Tier + 1.45f, 1.8f, 0.32f, 0.36f, 0.32f, DarkFloor, 35, 0, x < 0 ? -25 : 25)
               .Ball(x * 0.88f, Tier + 1.36f, 1.72f, 0.16f, Color.FromHex(0xFFF1B8));
        }
        return kit.Build("Museum_Car_Showroom");
    }

    // A post for the tumbling wheel, standing clear of its turn.
    private static readonly ModelDef Post = new ModelKit()
        .Cylinder(0, 0.05f, 0, 0.5f, 0.1f, 0.5f, Chrome)
        .Cylinder(0, 0.9f, 0, 0.08f, 1.8f, 0.08f, Chrome)
        .Build("Museum_Car_Post");

    // The post a part rides on, in the part's own units: it reaches from under the part down through the floor.
    private static readonly ModelDef RidingPost = new ModelKit()
        .Cylinder(0, -2.2f, 0, 0.13f, 4.4f, 0.13f, Chrome)
        .Cylinder(0, -0.03f, 0, 0.7f, 0.06f, 0.7f, Chrome)
        .Build("Museum_Car_RidingPost");
}
