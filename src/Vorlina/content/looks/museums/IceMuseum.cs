using System.Numerics;
using Vorlina.Platform;

namespace Vorlina;

/// <summary>
/// The Winter Museum: an ice floe on violet night water with shards along its rim and a snow mound at the back; the
/// small pieces of ice and snow along the front, the figures behind them, the great pieces on the mound, and two
/// snowmen and two igloos riding small floes that bob in the water around it. Each step's first exhibit turns slowly.
/// </summary>
internal static class IceMuseum
{
    private static readonly Color Water = Color.FromHex(0x1B1F4A);
    private static readonly Color Ripple = Color.FromHex(0x2C3570);
    private static readonly Color FloeSide = Color.FromHex(0x8CC4E6);
    private static readonly Color FloeTop = Color.FromHex(0xE6F3FB);
    private static readonly Color Snow = Color.FromHex(0xF7FBFF);
    private static readonly Color Shard = Color.FromHex(0xB9E2F7);
    private static readonly Color DeepShard = Color.FromHex(0x6FB2DF);

    private const float Floor = 0.5f;
    private const float Mound = 1.05f;
    private const float Top = 1.6f;
    // The museum's own units are small: the floes bob by this much of the table's travel.
    private const float Mount = 6f;

    public static MuseumStruct Build(Engine engine, Node parent)
    {
        var b = new MuseumBuilder(engine, parent, Theme.Ice, 1.12f);
        b.Decor("Floe", Floe, Vector3.Zero);

        // The front: a snowflake, two ice cubes, the icicles and two snowballs.
        b.Moving(1, new Vector3(-2.6f, Floor, -1.45f), 0.42f, carrier: Disc);
        b.Moving(2, new Vector3(-1.85f, Floor, -1.85f), 0.42f, carrier: Disc);
        b.Exhibit(2, new Vector3(-1.2f, Floor, -2.05f), 0.42f, 20);
        b.Moving(3, new Vector3(-0.2f, Floor, -2.1f), 0.46f, carrier: Disc);
        b.Moving(4, new Vector3(0.8f, Floor, -2.0f), 0.42f, carrier: Disc);
        b.Exhibit(4, new Vector3(1.5f, Floor, -1.8f), 0.4f);

        // Behind them: a snowman, two penguins, the sled and an igloo; two more snowmen and igloos ride floes in the water.
        b.Moving(5, new Vector3(-2.1f, Floor, -0.55f), 0.52f, carrier: Disc);
        b.Moving(5, new Vector3(-3.35f, 0.12f, 0.45f), 0.48f, Mount, 25, SmallFloe);
        b.Moving(5, new Vector3(3.45f, 0.12f, 0.55f), 0.46f, Mount, -25, SmallFloe);
        b.Moving(6, new Vector3(-1.0f, Floor, -0.75f), 0.5f, carrier: Disc);
        b.Exhibit(6, new Vector3(-0.45f, Floor, -0.55f), 0.48f, -15);
        b.Moving(7, new Vector3(0.65f, Floor, -0.7f), 0.58f, carrier: Disc);
        b.Moving(8, new Vector3(2.0f, Floor, -0.55f), 0.6f, carrier: Disc);
        b.Moving(8, new Vector3(2.2f, 0.12f, -2.65f), 0.5f, Mount, -20, SmallFloe);
        b.Moving(8, new Vector3(-2.25f, 0.12f, -2.6f), 0.5f, Mount, 20, SmallFloe);

        // The mound: the bear, the tower, the mammoth and the palace; the crystal and the crown on its top.
        b.Moving(9, new Vector3(-2.3f, Mound, 0.75f), 0.66f, carrier: Disc);
        b.Moving(10, new Vector3(-0.8f, Mound, 0.95f), 0.66f, carrier: Disc);
        b.Moving(11, new Vector3(0.8f, Mound, 0.95f), 0.7f, carrier: Disc);
        b.Moving(12, new Vector3(2.3f, Mound, 0.75f), 0.74f, carrier: Disc);
        b.Moving(13, new Vector3(-0.85f, Top, 2.0f), 0.74f, carrier: Disc);
        b.Moving(14, new Vector3(0.85f, Top, 2.0f), 0.8f, carrier: Disc);
        return b.Museum;
    }

    private static readonly ModelDef Floe = BuildFloe();

    private static ModelDef BuildFloe()
    {
        var kit = new ModelKit()
            .Cylinder(0, 0.03f, 0, 8.6f, 0.06f, 6.8f, Water)
            .Cylinder(0, 0.065f, 0, 7.6f, 0.01f, 5.9f, Ripple)
            // Two overlapping slabs whose tops step up to the floor, a little apart so no two tops share a plane.
            .Cylinder(0, 0.235f, -0.2f, 6.4f, 0.47f, 4.8f, FloeSide)
            .Cylinder(0.4f, 0.24f, 0.4f, 5.6f, 0.48f, 4.4f, FloeSide)
            .Cylinder(0, Floor - 0.037f, -0.2f, 6.2f, 0.05f, 4.6f, FloeTop)
            .Cylinder(0.4f, Floor - 0.025f, 0.4f, 5.4f, 0.05f, 4.2f, FloeTop)
            // The mound at the back, and its top.
            .Cylinder(0, (Floor + Mound - 0.015f) / 2, 1.05f, 5.6f, Mound - 0.015f - Floor, 2.0f, FloeSide)
            .Cylinder(0, Mound - 0.025f, 1.05f, 5.4f, 0.05f, 1.85f, Snow)
            .Cylinder(0, (Mound + Top - 0.015f) / 2, 1.95f, 2.9f, Top - 0.015f - Mound, 1.2f, FloeSide)
            .Cylinder(0, Top - 0.025f, 1.95f, 2.75f, 0.05f, 1.05f, Snow);
        // Shards of ice stand along the rim at the back and the sides, clear of the exhibits.
        foreach (var (x, z, h, tilt) in new[] { (-3.0f, 0.9f, 1.0f, 12f), (-2.6f, 1.9f, 1.4f, -8f), (2.75f, 1.8f, 1.2f, 10f), (3.1f, 0.8f, 0.9f, -14f), (-1.8f, 2.45f, 1.1f, 6f), (1.9f, 2.5f, 1.3f, -6f) })
            kit.Cone(x, Floor + h * 0.4f, z, 0.5f, h, 0.45f, (int)h % 2 == 0 ? Shard : DeepShard, 0, 0, tilt);
        return kit.Build("Museum_Ice_Floe");
    }

    // The round of ice each exhibit turns on.
    private static readonly ModelDef Disc = new ModelKit()
        // Its top a little over the floe it turns on.
        .Cylinder(0, -0.02f, 0, 1.45f, 0.08f, 1.45f, Shard)
        .Build("Museum_Ice_Disc");

    // A little floe of its own, riding the water with its exhibit.
    private static readonly ModelDef SmallFloe = new ModelKit()
        .Cylinder(0, -0.16f, 0, 1.8f, 0.3f, 1.6f, FloeSide)
        .Cylinder(0, 0.0f, 0, 1.7f, 0.04f, 1.5f, FloeTop)
        .Build("Museum_Ice_SmallFloe");
}
