using System.Numerics;
using Vorlina.Platform;

namespace Vorlina;

/// <summary>
/// The Viking Museum: a longhouse platform of weathered planks in four tiers, standing in the fjord with carved posts and
/// a rail of shields at its back; coins, arrowheads and horns on the front boards (one of each floating over its stand),
/// axes and shields on the step, the rune stone, the sword, the rocking longhouse, the hammer and the helmet on the deck,
/// and the two ships at the top.
/// </summary>
internal static class VikingMuseum
{
    private static readonly Color Sea = Color.FromHex(0x17314F);
    private static readonly Color Foam = Color.FromHex(0x2D5577);
    private static readonly Color Plank = Color.FromHex(0xA38D72);
    private static readonly Color DarkPlank = Color.FromHex(0x8A7560);
    private static readonly Color Beam = Color.FromHex(0x5E4A38);
    private static readonly Color Iron = Color.FromHex(0x6B7078);
    private static readonly Color Bronze = Color.FromHex(0xCD7F32);
    private static readonly Color ShieldRed = Color.FromHex(0xA3262E);

    // The four heights of the platform, front to back: the boards, the step, the deck and the top.
    private const float Floor = 0.62f;
    private const float Step = 0.92f;
    private const float Deck = 1.22f;
    private const float Top = 1.64f;
    private const float PlatformBack = 2.25f;
    // The museum's own units are small: its floating pieces bob by this much of the table's travel.
    private const float Mount = 60f;
    private const float Small = 0.6f;
    private const float Middle = 0.66f;

    public static MuseumStruct Build(Engine engine, Node parent)
    {
        var b = new MuseumBuilder(engine, parent, Theme.Viking, 1.12f);
        b.Decor("Platform", Platform, Vector3.Zero);

        // The front boards: coins, arrowheads and horns, one of each pair floating over its stand.
        b.Exhibit(1, new Vector3(-2.45f, Floor, -1.75f), Small, 15);
        Floating(b, 1, new Vector3(-1.47f, Floor, -1.85f), Small, Mount);
        b.Exhibit(2, new Vector3(-0.49f, Floor, -2.0f), Small, 15);
        // The arrowhead's travel is the longest of all; its mount is kept small so it stays over its stand.
        Floating(b, 2, new Vector3(0.49f, Floor, -1.85f), Small, 12f);
        b.Exhibit(3, new Vector3(1.47f, Floor, -1.8f), Small, -15);
        Floating(b, 3, new Vector3(2.45f, Floor, -1.75f), Small, Mount);

        // Behind them on the step: two axes and two shields (one turns, one floats).
        b.Exhibit(4, new Vector3(-1.95f, Step, -0.5f), Middle, 10);
        Floating(b, 4, new Vector3(-0.75f, Step, -0.6f), Middle, Mount);
        b.Moving(5, new Vector3(0.55f, Step, -0.45f), Middle, carrier: Stand);
        Floating(b, 5, new Vector3(1.85f, Step, -0.6f), Middle, Mount);
        b.Exhibit(6, new Vector3(2.45f, Deck, 0.8f), Middle, -20);

        // The deck: the rune stone, the sword, the longhouse rocking on its runners, the hammer and the helmet; the ships at the top.
        b.Exhibit(8, new Vector3(-2.3f, Deck, 0.7f), 0.66f, 20);
        b.Exhibit(7, new Vector3(-1.15f, Deck, 0.75f), 0.62f, 10);
        b.Moving(10, new Vector3(0.05f, Deck, 0.7f), 0.76f, carrier: Cradle);
        b.Exhibit(9, new Vector3(1.5f, Deck, 0.6f), 0.64f, -20);
        b.Exhibit(11, new Vector3(-1.25f, Top, 1.75f), 0.9f, 15);
        b.Exhibit(12, new Vector3(1.25f, Top, 1.75f), 0.96f, -15);
        return b.Museum;
    }

    // A floating piece: a small stand on the boards, the piece bobbing over it; one that bobs downward starts higher,
    // so that it never sinks into its stand.
    private static void Floating(MuseumBuilder b, int step, Vector3 at, float size, float mount)
    {
        b.Decor($"Stand{step}", Stand, at, 0, size);
        var motion = MuseumMotions.For(Theme.Viking).First(m => m.Step == step && m.Index == 1);
        float drop = MathF.Max(0, ((motion.StartPosition?.Z ?? 0) - motion.Target.Z) * mount);
        b.Moving(step, at + new Vector3(0, 0.16f * size + 0.08f + drop, 0), size, mount);
    }

    private static readonly ModelDef Platform = BuildPlatform();

    private static ModelDef BuildPlatform()
    {
        var kit = new ModelKit()
            .Cylinder(0, 0.04f, -0.1f, 7.6f, 0.08f, 5.9f, Sea)
            .Cylinder(0, 0.085f, -0.1f, 7.0f, 0.02f, 5.4f, Foam)
            .Box(0, 0.32f, 0, 6.3f, 0.5f, 4.5f, Beam);
        // Each tier a block with planks across its top, alternating in tone: from its front edge to the back of the platform.
        Tier(kit, Floor, -2.25f, 6.3f, 9, 0.05f);
        Tier(kit, Step, -1.15f, 6.0f, 9, 0.02f);
        Tier(kit, Deck, 0.1f, 5.7f, 8, 0.0f);
        Tier(kit, Top, 1.25f, 4.4f, 6, 0.0f);
        // Carved posts at the corners, with bronze caps, and a row of shields along the back rail.
        foreach (var (x, z) in new[] { (-3.0f, -2.1f), (3.0f, -2.1f), (-2.85f, 2.1f), (2.85f, 2.1f) })
        {
            kit.Cylinder(x, 1.1f, z, 0.36f, 2.2f, 0.36f, Beam)
               .Ball(x, 2.25f, z, 0.42f, Beam)
               .Cone(x, 2.55f, z, 0.3f, 0.36f, 0.3f, Bronze);
        }
        kit.Box(0, Top + 0.45f, 2.1f, 5.7f, 0.12f, 0.12f, Beam);
        for (int i = 0; i < 5; i++)
            kit.Disc(-2.3f + i * 1.15f, Top + 0.45f, 2.16f, 0.5f, 0.06f, i % 2 == 0 ? ShieldRed : Iron);
        return kit.Build("Museum_Viking_Platform");
    }

    private static void Tier(ModelKit kit, float height, float front, float width, int planks, float bottom)
    {
        float depth = PlatformBack - front, middle = (PlatformBack + front) / 2;
        kit.Box(0, (height + bottom) / 2, middle, width, height - bottom, depth, Beam);
        float plank = width / planks;
        for (int i = 0; i < planks; i++)
            // The planks stand a little proud of the block, so their tops and its top never share a plane.
            kit.Box(-width / 2 + plank * (i + 0.5f), height - 0.03f, middle, plank - 0.05f, 0.08f, depth - 0.05f, i % 2 == 0 ? Plank : DarkPlank);
    }

    private static readonly ModelDef Stand = new ModelKit()
        .Cylinder(0, 0.07f, 0, 0.8f, 0.14f, 0.8f, Beam)
        .Cylinder(0, 0.145f, 0, 0.84f, 0.02f, 0.84f, Iron)
        .Build("Museum_Viking_Stand");

    // Two curved runners the longhouse rocks on, running from front to back.
    private static readonly ModelDef Cradle = new ModelKit()
        .Cylinder(-0.62f, 0.02f, 0, 0.4f, 0.12f, 2.0f, Beam, 0, 0, 90)
        .Cylinder(0.62f, 0.02f, 0, 0.4f, 0.12f, 2.0f, Beam, 0, 0, 90)
        .Build("Museum_Viking_Cradle");
}
