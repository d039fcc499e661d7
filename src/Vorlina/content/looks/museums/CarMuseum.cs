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
