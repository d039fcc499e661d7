using System.Numerics;
using Vorlina.Platform;

namespace Vorlina;

/// <summary>The Wine Museum's eleven exhibits, from a single grape to the golden chalice before a château.</summary>
internal static class WineExhibits
{
    private static readonly Color Purple = Color.FromHex(0x5E2B8C);
    private static readonly Color Shine = Color.FromHex(0xB89AD8);
    private static readonly Color PaleGrape = Color.FromHex(0x8DBA48);
    private static readonly Color Leaf = Color.FromHex(0x5E9E38);
    private static readonly Color DarkLeaf = Color.FromHex(0x3F7326);
    private static readonly Color Stem = Color.FromHex(0x6B4A2B);
    private static readonly Color Cork = Color.FromHex(0xD9B382);
    private static readonly Color Burgundy = Color.FromHex(0x6D1A36);
    private static readonly Color WineRed = Color.FromHex(0x8E1230);
    private static readonly Color Crystal = Color.FromHex(0xDCEBF2);
    private static readonly Color BottleGreen = Color.FromHex(0x1E4D2B);
    private static readonly Color Label = Color.FromHex(0xF3E9D2);
    private static readonly Color Gold = Color.FromHex(0xD4AF37);
    private static readonly Color Oak = Color.FromHex(0x9C6B3C);
    private static readonly Color DarkOak = Color.FromHex(0x5A381D);
    private static readonly Color Pine = Color.FromHex(0xD8B07A);
    private static readonly Color Iron = Color.FromHex(0x3A3A40);
    private static readonly Color Chrome = Color.FromHex(0xC9CED6);
    private static readonly Color Stone = Color.FromHex(0xCFC6B4);
    private static readonly Color Slate = Color.FromHex(0x4D5A7A);
    private static readonly Color Lawn = Color.FromHex(0x6A9A3A);

    public static ModelDef[] All() =>
    [
        Grape(), Bunch(), CorkAndScrew(), WineGlasses(), Bottle(), Decanter(),
        Crate(), Barrel(), WinePress(), CellarRack(), ChaliceAndChateau(),
    ];

    // One round grape hanging from a stretch of vine by its short stalk, a five-lobed vine leaf spread behind it:
    // small and round against the leaf, so it reads as a grape and not a plum.
    private static ModelDef Grape() => new ModelKit()
        .Sphere(-0.42f, 0.68f, 0.34f, 0.6f, 0.6f, 0.08f, Leaf, -20, 0, 35)
        .Sphere(0.42f, 0.68f, 0.34f, 0.6f, 0.6f, 0.08f, Leaf, -20, 0, -35)
        .Sphere(-0.5f, 0.36f, 0.26f, 0.44f, 0.44f, 0.08f, DarkLeaf, -20, 0, 60)
        .Sphere(0.5f, 0.36f, 0.26f, 0.44f, 0.44f, 0.08f, DarkLeaf, -20, 0, -60)
        .Sphere(0, 0.86f, 0.4f, 0.66f, 0.7f, 0.08f, DarkLeaf, -20)
        .Rod(new Vector3(-0.7f, 1.16f, 0.06f), new Vector3(0.7f, 1.2f, 0.1f), 0.1f, Stem)
        .Rod(new Vector3(0.02f, 1.18f, 0.08f), new Vector3(0.02f, 0.86f, -0.12f), 0.06f, Stem)
        .Cylinder(0.02f, 0.86f, -0.13f, 0.16f, 0.06f, 0.16f, Stem)
        .Ball(0.02f, 0.5f, -0.14f, 0.76f, Purple)
        .Sphere(-0.16f, 0.64f, -0.46f, 0.16f, 0.2f, 0.06f, Shine, 0, 0, 20)
        .Torus(0.5f, 1.06f, 0.02f, 0.22f, 0.5f, 0.22f, DarkLeaf, 70, 0, 20)
        .Build("Wine_2");

    // A bunch of pale grapes lying on a board, wide at its stalk and narrowing toward the viewer.
    private static ModelDef Bunch()
    {
        var kit = new ModelKit()
            .Box(0, 0.05f, 0.02f, 1.44f, 0.1f, 1.0f, DarkOak);
        // Rows from the stalk (back) to the tip (front); a second layer on top of the wide rows.
        int[] counts = [4, 3, 2, 1];
        for (int row = 0; row < counts.Length; row++)
        {
            float z = 0.36f - row * 0.24f;
            for (int i = 0; i < counts[row]; i++)
            {
                float x = (i - (counts[row] - 1) / 2f) * 0.31f;
                kit.Ball(x, 0.26f, z, 0.34f, PaleGrape);
                if (row < 2 && i < counts[row] - 1) kit.Ball(x + 0.155f, 0.46f, z - 0.06f, 0.32f, PaleGrape);
            }
        }
        return kit
            .Rod(new Vector3(0, 0.5f, 0.44f), new Vector3(0.12f, 0.64f, 0.48f), 0.07f, Stem)
            .Sphere(-0.4f, 0.56f, 0.44f, 0.52f, 0.08f, 0.42f, Leaf, 0, 20, 15)
            .Build("Wine_4");
    }

    // A cork with a T-handled corkscrew twisted into it, and a second cork lying in front.
    private static ModelDef CorkAndScrew()
    {
        var kit = new ModelKit()
            .Cylinder(-0.1f, 0.32f, 0.02f, 0.5f, 0.64f, 0.5f, Cork)
            .Cylinder(-0.1f, 0.655f, 0.02f, 0.46f, 0.02f, 0.46f, WineRed)
            .Rod(new Vector3(-0.1f, 0.6f, 0.02f), new Vector3(-0.1f, 1.14f, 0.02f), 0.06f, Chrome)
            .Rod(new Vector3(-0.72f, 1.16f, 0.02f), new Vector3(0.52f, 1.16f, 0.02f), 0.16f, Pine)
            .Cylinder(-0.1f, 1.16f, 0.02f, 0.2f, 0.22f, 0.2f, Chrome, 0, 0, 90);
        for (int i = 0; i < 3; i++)
            kit.Torus(-0.1f, 0.72f + i * 0.11f, 0.02f, 0.2f, 0.6f, 0.2f, Chrome, 14, 0, i % 2 == 0 ? 10 : -10);
        return kit
            .Cylinder(0.45f, 0.13f, -0.28f, 0.26f, 0.46f, 0.26f, Cork, 90, 50, 0)
            .Build("Wine_8");
    }

    // Two stemmed glasses filled with red wine, leaning together as if clinking; the wine shows over the rim from above.
    private static ModelDef WineGlasses()
    {
        var kit = new ModelKit();
        foreach (var (x, lean) in new[] { (-0.48f, -8f), (0.48f, 8f) })
        {
            var turn = Euler.ToQuaternion(0, 0, lean);
            Vector3 At(float y) => new Vector3(x, 0, 0) + Vector3.Transform(new Vector3(0, y, 0), turn);
            var foot = At(0.03f);
            var bowl = At(0.8f);
            var wine = At(1.03f);
            var rim = At(1.06f);
            kit.Cylinder(foot.X, foot.Y, 0, 0.48f, 0.05f, 0.48f, Crystal)
               .Rod(At(0.05f), At(0.6f), 0.07f, Crystal)
               .Sphere(bowl.X, bowl.Y, 0, 0.6f, 0.56f, 0.6f, Crystal, 0, 0, lean)
               .Sphere(wine.X, wine.Y, 0, 0.6f, 0.5f, 0.6f, WineRed, 0, 0, lean)
               .Torus(rim.X, rim.Y, 0, 0.6f, 0.3f, 0.6f, Crystal, 0, 0, lean);
        }
        return kit.Build("Wine_16");
    }

    // A green bottle with its label and gold capsule, on a small oak plinth.
    private static ModelDef Bottle() => new ModelKit()
        .Box(0, 0.06f, 0, 1.48f, 0.12f, 0.56f, DarkOak)
        .Box(0, 0.08f, -0.285f, 0.36f, 0.06f, 0.01f, Gold)
        .Cylinder(0, 0.56f, 0, 0.54f, 0.88f, 0.54f, BottleGreen)
        .Sphere(0, 1.0f, 0, 0.54f, 0.34f, 0.54f, BottleGreen)
        .Cylinder(0, 1.24f, 0, 0.2f, 0.36f, 0.2f, BottleGreen)
        .Cylinder(0, 1.36f, 0, 0.22f, 0.2f, 0.22f, Gold)
        .Cylinder(0, 0.58f, 0, 0.56f, 0.46f, 0.56f, Label)
        .Box(0, 0.6f, -0.28f, 0.26f, 0.1f, 0.02f, Burgundy)
        .Build("Wine_32");

    // A decanter of red wine on an oak coaster: a wide, flat bowl full to its crystal shoulder, a long thin crystal neck and a round stopper.
    // A round-bellied decanter of crystal, dark wine in its belly, a long neck and a ball stopper, with a small glass
    // poured from it, on an oak tray.
    private static ModelDef Decanter() => new ModelKit()
        .Cylinder(0.12f, 0.03f, 0, 1.5f, 0.06f, 1.0f, DarkOak)
        .Cylinder(-0.12f, 0.1f, 0, 0.62f, 0.1f, 0.62f, Crystal)
        .Sphere(-0.12f, 0.44f, 0, 1.0f, 0.7f, 1.0f, WineRed)
        .Sphere(-0.12f, 0.7f, 0, 0.76f, 0.46f, 0.76f, Burgundy)
        .Sphere(-0.4f, 0.54f, -0.38f, 0.16f, 0.26f, 0.06f, Crystal, 0, 0, 18)
        .Cylinder(-0.12f, 1.0f, 0, 0.26f, 0.56f, 0.26f, Crystal)
        .Torus(-0.12f, 1.28f, 0, 0.36f, 0.6f, 0.36f, Crystal)
        .Ball(-0.12f, 1.42f, 0, 0.3f, Crystal)
        .Cylinder(0.6f, 0.08f, -0.16f, 0.3f, 0.04f, 0.3f, Crystal)
        .Cylinder(0.6f, 0.24f, -0.16f, 0.06f, 0.3f, 0.06f, Crystal)
        .Sphere(0.6f, 0.48f, -0.16f, 0.36f, 0.34f, 0.36f, WineRed)
        .Torus(0.6f, 0.62f, -0.16f, 0.34f, 0.5f, 0.34f, Crystal)
        .Build("Wine_64");

    // A pine crate of six bottles, their necks and capsules showing above the slats.
    private static ModelDef Crate()
    {
        var kit = new ModelKit()
            .Box(0, 0.28f, 0, 1.42f, 0.56f, 0.9f, Oak)
            .Box(0, 0.16f, -0.455f, 1.44f, 0.1f, 0.02f, DarkOak)
            .Box(0, 0.4f, -0.455f, 1.44f, 0.1f, 0.02f, DarkOak)
            .Box(0, 0.28f, -0.46f, 0.44f, 0.16f, 0.02f, Burgundy);
        for (int i = 0; i < 3; i++)
        {
            float x = -0.44f + i * 0.44f;
            foreach (float z in new[] { -0.2f, 0.2f })
                kit.Cylinder(x, 0.66f, z, 0.3f, 0.22f, 0.3f, BottleGreen)
                   .Cylinder(x, 0.86f, z, 0.12f, 0.24f, 0.12f, BottleGreen)
                   .Cylinder(x, 0.98f, z, 0.14f, 0.1f, 0.14f, z < 0 ? Gold : WineRed);
        }
        return kit.Build("Wine_128");
    }

    // An oak barrel lying on its cradle, iron hoops round its belly and a brass tap in front.
    private static ModelDef Barrel()
    {
        var kit = new ModelKit()
            .Box(-0.42f, 0.09f, 0, 0.18f, 0.18f, 0.86f, DarkOak)
            .Box(0.42f, 0.09f, 0, 0.18f, 0.18f, 0.86f, DarkOak)
            .Cylinder(0, 0.6f, 0, 0.86f, 1.36f, 0.86f, DarkOak, 0, 0, 90)
            .Sphere(0, 0.6f, 0, 1.46f, 1.0f, 1.0f, DarkOak)
            .Disc(-0.69f, 0.6f, 0, 0.78f, 0.04f, Oak, 0, 0, 90)
            .Disc(0.69f, 0.6f, 0, 0.78f, 0.04f, Oak, 0, 0, 90);
        foreach (var (x, d) in new[] { (-0.54f, 0.9f), (-0.22f, 1.02f), (0.22f, 1.02f), (0.54f, 0.9f) })
            kit.Torus(x, 0.6f, 0, d, 0.45f, d, Iron, 0, 0, 90);
        return kit
            .Rod(new Vector3(0, 0.5f, -0.48f), new Vector3(0, 0.46f, -0.64f), 0.08f, Gold)
            .Box(0, 0.56f, -0.62f, 0.05f, 0.14f, 0.05f, Gold)
            .Build("Wine_256");
    }

    // A basket press: a tray, a slatted cage bound with iron, and the great screw with its long bar.
    private static ModelDef WinePress()
    {
        var kit = new ModelKit()
            .Box(0, 0.06f, 0, 1.3f, 0.12f, 1.0f, Pine)
            .Box(0.66f, 0.08f, -0.1f, 0.12f, 0.06f, 0.14f, Pine)
            .Cylinder(0, 0.44f, 0, 0.84f, 0.62f, 0.84f, Purple);
        for (int i = 0; i < 10; i++)
        {
            float a = i * MathF.Tau / 10;
            kit.Box(MathF.Sin(a) * 0.44f, 0.44f, -MathF.Cos(a) * 0.44f, 0.12f, 0.66f, 0.05f, Pine, 0, -i * 36f, 0);
        }
        return kit
            .Torus(0, 0.24f, 0, 0.98f, 0.45f, 0.98f, Iron)
            .Torus(0, 0.64f, 0, 0.98f, 0.45f, 0.98f, Iron)
            .Cylinder(0, 0.8f, 0, 0.9f, 0.08f, 0.9f, Oak)
            .Rod(new Vector3(0, 0.8f, 0), new Vector3(0, 1.34f, 0), 0.14f, Iron)
            .Rod(new Vector3(-0.72f, 1.1f, 0), new Vector3(0.72f, 1.1f, 0), 0.1f, Oak)
            .Cylinder(0, 1.1f, 0, 0.24f, 0.16f, 0.24f, Iron)
            .Build("Wine_512");
    }

    // A cellar rack of oak, a dozen bottle ends facing out, green and burgundy.
    private static ModelDef CellarRack()
    {
        var kit = new ModelKit()
            .Box(-0.68f, 0.6f, 0, 0.1f, 1.2f, 0.56f, DarkOak)
            .Box(0.68f, 0.6f, 0, 0.1f, 1.2f, 0.56f, DarkOak)
            .Box(0, 1.17f, 0, 1.46f, 0.08f, 0.6f, DarkOak)
            .Box(0, 0.05f, 0, 1.46f, 0.1f, 0.6f, DarkOak);
        for (int row = 0; row < 3; row++)
        {
            float y = 0.28f + row * 0.34f;
            kit.Box(0, y - 0.17f, 0, 1.3f, 0.04f, 0.54f, Oak);
            for (int col = 0; col < 4; col++)
            {
                float x = -0.45f + col * 0.3f;
                kit.Disc(x, y, -0.1f, 0.24f, 0.4f, (row + col) % 2 == 0 ? BottleGreen : Burgundy);
            }
        }
        return kit.Build("Wine_1024");
    }

    // A golden chalice on the lawn before a stone château with two slate-capped towers.
    private static ModelDef ChaliceAndChateau() => new ModelKit()
        .Box(0, 0.05f, 0, 1.5f, 0.1f, 1.3f, Lawn)
        .Box(0, 0.48f, 0.36f, 0.9f, 0.76f, 0.36f, Stone)
        .Beam(new Vector3(0, 0.86f, 0.36f), new Vector3(0, 1.06f, 0.36f), 0.8f, 0.3f, Slate)
        .Box(0, 0.34f, 0.175f, 0.2f, 0.34f, 0.02f, DarkOak)
        .Cylinder(-0.56f, 0.62f, 0.36f, 0.34f, 1.04f, 0.34f, Stone)
        .Cylinder(0.56f, 0.62f, 0.36f, 0.34f, 1.04f, 0.34f, Stone)
        .Cone(-0.56f, 1.36f, 0.36f, 0.42f, 0.46f, 0.42f, Slate)
        .Cone(0.56f, 1.36f, 0.36f, 0.42f, 0.46f, 0.42f, Slate)
        .Cylinder(0, 0.14f, -0.3f, 0.52f, 0.08f, 0.52f, Gold)
        .Cylinder(0, 0.34f, -0.3f, 0.1f, 0.36f, 0.1f, Gold)
        .Ball(0, 0.38f, -0.3f, 0.2f, Gold)
        .Cone(0, 0.76f, -0.3f, 0.72f, 0.56f, 0.72f, Gold, 180)
        .Torus(0, 1.03f, -0.3f, 0.74f, 0.5f, 0.74f, Gold)
        .Cylinder(0, 1.0f, -0.3f, 0.6f, 0.02f, 0.6f, WineRed)
        .Build("Wine_2048");
}
