using System.Numerics;
using Vorlina.Platform;

namespace Vorlina;

/// <summary>
/// The Wine Museum: a stone cellar plinth in two tiers with barrels at its back corners and a stone arch behind the golden
/// chalice; grapes and corks along the front, glasses, bottles and the decanter on the floor, the large pieces on the tier.
/// </summary>
internal static class WineMuseum
{
    private static readonly Color Stone = Color.FromHex(0x7A6C60);
    private static readonly Color DarkStone = Color.FromHex(0x5A4E45);
    private static readonly Color LightStone = Color.FromHex(0x9C8D7E);
    private static readonly Color Oak = Color.FromHex(0x8A5A2E);
    private static readonly Color DarkOak = Color.FromHex(0x5E3A1C);
    private static readonly Color Iron = Color.FromHex(0x3E3A38);
    private static readonly Color Burgundy = Color.FromHex(0x7A1F33);
    private static readonly Color Gold = Color.FromHex(0xD4AF37);

    private const float Floor = 0.62f;
    private const float Tier = 1.3f;
    private const float Top = 1.95f;
    // The museum's own units are small: its exhibits bob by this much of the table's travel.
    private const float Mount = 100f;

    public static MuseumStruct Build(Engine engine, Node parent)
    {
        var b = new MuseumBuilder(engine, parent, Theme.Wine, 1.12f);
        b.Decor("Plinth", Plinth, Vector3.Zero);
        b.Decor("BarrelLeft", LyingBarrel, new Vector3(-2.75f, Tier, 1.75f), 75);
        b.Decor("BarrelRight", LyingBarrel, new Vector3(2.75f, Tier, 1.75f), -75);

        // Along the front: three grapes (two of them hop), the bunch, two corks (one pops up and down).
        b.Exhibit(1, new Vector3(-2.6f, Floor, -1.75f), 0.4f);
        b.Moving(1, new Vector3(-2.1f, Floor, -1.95f), 0.4f, Mount);
        b.Moving(1, new Vector3(-1.55f, Floor, -1.8f), 0.4f, Mount);
        b.Exhibit(2, new Vector3(-0.45f, Floor, -1.85f), 0.5f, 10);
        b.Moving(3, new Vector3(0.65f, Floor, -1.9f), 0.42f, Mount);
        b.Exhibit(3, new Vector3(1.3f, Floor, -1.75f), 0.42f);

        // The floor behind: two glasses (one turns), three bottles in a row (the middle one turns), the decanter.
        b.Exhibit(4, new Vector3(-2.45f, Floor, -0.45f), 0.5f);
        b.Moving(4, new Vector3(-1.8f, Floor, -0.65f), 0.5f, carrier: Stand);
        b.Exhibit(5, new Vector3(-0.55f, Floor, -0.55f), 0.55f);
        b.Moving(5, new Vector3(0.05f, Floor, -0.7f), 0.55f, carrier: Stand);
        b.Exhibit(5, new Vector3(0.65f, Floor, -0.55f), 0.55f);
        b.Exhibit(6, new Vector3(1.95f, Floor, -0.6f), 0.62f, -15);

        // The tier: the crate and the barrel turn, the press, the rack floating over its stand, the chalice on top.
        b.Moving(7, new Vector3(-2.25f, Tier, 0.65f), 0.68f, carrier: Stand);
        b.Moving(8, new Vector3(-1.05f, Tier, 0.85f), 0.7f, carrier: Stand);
        b.Exhibit(9, new Vector3(1.05f, Tier, 0.85f), 0.72f, -10);
        b.Decor("RackStand", Stand, new Vector3(2.3f, Tier, 0.65f), 0, 0.75f);
        b.Moving(10, new Vector3(2.3f, Tier + 0.2f, 0.65f), 0.72f, 40f);
        b.Exhibit(11, new Vector3(0f, Top, 1.55f), 0.95f);
        return b.Museum;
    }

    private static readonly ModelDef Plinth = BuildPlinth();

    private static ModelDef BuildPlinth()
    {
        var kit = new ModelKit()
            .Box(0, 0.28f, 0, 6.7f, 0.56f, 4.7f, DarkStone)
            // The walked surfaces (the carpet, the edgings) lie at the floors' heights and what they lie on a little below,
            // so no two tops share a plane.
            .Box(0, Floor - 0.042f, 0, 6.5f, 0.06f, 4.5f, Stone)
            .Box(0, Floor - 0.006f, -1.2f, 1.0f, 0.012f, 2.2f, Burgundy)
            .Box(0, (Floor + Tier - 0.012f) / 2, 1.35f, 6.1f, Tier - 0.012f - Floor, 2.0f, DarkStone)
            .Box(0, Tier - 0.025f, 1.3f, 6.2f, 0.05f, 2.1f, LightStone)
            .Box(0, (Tier + Top - 0.012f) / 2, 1.6f, 2.0f, Top - 0.012f - Tier, 1.2f, Stone)
            .Box(0, Top - 0.025f, 1.6f, 2.1f, 0.05f, 1.3f, Gold)
            // The arch behind the chalice: two pillars and a lintel.
            .Box(-1.25f, Top + 1.0f, 2.05f, 0.38f, 2.0f, 0.38f, LightStone)
            .Box(1.25f, Top + 1.0f, 2.05f, 0.38f, 2.0f, 0.38f, LightStone)
            .Box(0, Top + 2.1f, 2.05f, 3.0f, 0.36f, 0.46f, LightStone)
            .Box(0, Top + 2.1f, 1.8f, 0.5f, 0.28f, 0.08f, Gold);
        // Stone blocks along the front face.
        for (int i = 0; i < 6; i++)
            kit.Box(-2.75f + i * 1.1f, 0.3f, -2.36f, 1.0f, 0.42f, 0.02f, i % 2 == 0 ? Stone : LightStone);
        return kit.Build("Museum_Wine_Plinth");
    }

    private static readonly ModelDef LyingBarrel = new ModelKit()
        .Cylinder(0, 0.55f, 0, 1.05f, 1.3f, 1.05f, Oak, 0, 0, 90)
        .Cylinder(0, 0.55f, 0, 1.12f, 0.1f, 1.12f, Iron, 0, 0, 90)
        .Cylinder(-0.45f, 0.55f, 0, 1.1f, 0.1f, 1.1f, Iron, 0, 0, 90)
        .Cylinder(0.45f, 0.55f, 0, 1.1f, 0.1f, 1.1f, Iron, 0, 0, 90)
        .Cylinder(0.66f, 0.55f, 0, 0.8f, 0.04f, 0.8f, DarkOak, 0, 0, 90)
        .Box(0, 0.06f, 0, 1.0f, 0.12f, 0.8f, DarkOak)
        .Build("Museum_Wine_Barrel");

    private static readonly ModelDef Stand = new ModelKit()
        // Its top a little over the floor it stands on (and over the carpet).
        .Cylinder(0, -0.03f, 0, 1.5f, 0.12f, 1.5f, LightStone)
        .Build("Museum_Wine_Stand");
}
