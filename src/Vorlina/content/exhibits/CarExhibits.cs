/*
 * Builds the car museum's exhibits out of simple solids, one private method per model, and All
 * gathers them in rising order. Positions are the centres of parts, y = 0 is the floor the models
 * stand on, and the vehicles face +x with their wheels on either side along z. The colours are
 * shared between models, so changing one can repaint several exhibits.
 */
using Vorlina.Platform;

namespace Vorlina;

/// <summary>The Automobile Museum's nine exhibits, from a bolt and nut to the golden supercar.</summary>
internal static class CarExhibits
{
    private static readonly Color Steel = Color.FromHex(0x9AA3AD);
    private static readonly Color Chrome = Color.FromHex(0xDDE3EA);
    private static readonly Color Rubber = Color.FromHex(0x24262B);
    private static readonly Color Asphalt = Color.FromHex(0x4A4E57);
    private static readonly Color Red = Color.FromHex(0xD7263D);
    private static readonly Color DarkRed = Color.FromHex(0x8E1626);
    private static readonly Color Porcelain = Color.FromHex(0xF4F1EA);
    private static readonly Color Yellow = Color.FromHex(0xF6C945);
    private static readonly Color Ivory = Color.FromHex(0xEFE6CC);
    private static readonly Color Aluminium = Color.FromHex(0xBCC3CC);
    private static readonly Color DarkSteel = Color.FromHex(0x5C636B);
    private static readonly Color Glass = Color.FromHex(0x9FD3F0);
    private static readonly Color Gold = Color.FromHex(0xF2C14E);
    private static readonly Color DeepGold = Color.FromHex(0xC8932A);
    /// <summary>
    /// Besides the supercar's podium, this near-black paints the coupé's rear wing and the
    /// supercar's windscreen and tyres, so a change here reaches those too.
    /// </summary>
    private static readonly Color Plinth = Color.FromHex(0x2B2D33);

    /// <summary>
    /// The order matches the model names, which double from Car_2 to Car_512: index i holds Car_
    /// followed by 2 to the power i + 1, so index 4 is Car_32. Each call builds nine new models, so
    /// a caller that needs them repeatedly should keep the array.
    /// </summary>
    public static ModelDef[] All() =>
    [
        BoltAndNut(), Tyre(), SteeringWheel(), PistonAndPlug(), EngineBlock(),
        GoKart(), Roadster(), Coupe(), GoldenSupercar(),
    ];

    /// <summary>
    /// Parts are stacked by centre and height: the nut spans y 0.1 to 0.6, the shank 0.6 to 1.3,
    /// and the head starts at 1.255 so it overlaps the shank. The slot is a dark strip standing
    /// just above the head's top at 1.505, not a cut.
    /// </summary>
    private static ModelDef BoltAndNut() => new ModelKit()
        .Cylinder(0, 0.05f, 0, 1.3f, 0.1f, 1.3f, Asphalt)
        .Cylinder(0, 0.35f, 0, 1.0f, 0.5f, 1.0f, Steel)
        .Torus(0, 0.62f, 0, 0.75f, 0.4f, 0.75f, Chrome)
        .Cylinder(0, 0.95f, 0, 0.38f, 0.7f, 0.38f, Chrome)
        .Torus(0, 0.85f, 0, 0.42f, 0.5f, 0.42f, Steel)
        .Torus(0, 1.05f, 0, 0.42f, 0.5f, 0.42f, Steel)
        .Cylinder(0, 1.38f, 0, 0.8f, 0.25f, 0.8f, Steel)
        .Box(0, 1.52f, 0, 0.5f, 0.04f, 0.1f, Asphalt)
        .Build("Car_2");

    /// <summary>
    /// The 90 degree turn stands the ring upright. The discs share its centre and get thicker as
    /// they get narrower, 0.42, 0.46 and 0.5, so each shows 0.02 beyond the wider one on both
    /// sides; with equal thickness their faces would coincide.
    /// </summary>
    private static ModelDef Tyre() => new ModelKit()
        .Box(0, 0.06f, 0, 1.2f, 0.12f, 0.7f, Asphalt)
        .Torus(0, 0.78f, 0, 1.45f, 2.6f, 1.45f, Rubber, 90)
        .Disc(0, 0.78f, 0, 0.95f, 0.42f, Rubber)
        .Disc(0, 0.78f, 0, 0.72f, 0.46f, Chrome)
        .Disc(0, 0.78f, 0, 0.3f, 0.5f, Red)
        .Build("Car_4");

    /// <summary>
    /// The red boss is shifted to z -0.05, so it stands out 0.06 beyond the chrome hub on the -z
    /// side and stays hidden inside it on the other.
    /// </summary>
    private static ModelDef SteeringWheel() => new ModelKit()
        .Cylinder(0, 0.08f, 0.1f, 0.8f, 0.16f, 0.8f, Chrome)
        .Cylinder(0, 0.4f, 0.2f, 0.16f, 0.7f, 0.16f, Steel, -20)
        .Torus(0, 0.9f, 0, 1.4f, 1.6f, 1.4f, Ivory, 75)
        .Box(0, 0.9f, 0, 1.2f, 0.12f, 0.1f, Chrome, 0, 0, 0)
        .Box(0, 0.62f, 0.05f, 0.12f, 0.55f, 0.1f, Chrome, -15)
        .Disc(0, 0.9f, 0, 0.4f, 0.18f, Chrome)
        .Disc(0, 0.9f, -0.05f, 0.22f, 0.2f, DarkRed)
        .Build("Car_8");

    /// <summary>
    /// Two separate objects share one base: the piston at x -0.25 and the plug at 0.45, so move a
    /// whole group by its x. The rings are 0.84 across on a piston of 0.8, which leaves a thin
    /// raised band.
    /// </summary>
    private static ModelDef PistonAndPlug() => new ModelKit()
        .Cylinder(0, 0.05f, 0, 1.5f, 0.1f, 1.1f, Asphalt)
        .Box(-0.25f, 0.4f, 0, 0.2f, 0.65f, 0.14f, Steel)
        .Cylinder(-0.25f, 0.15f, 0, 0.45f, 0.1f, 0.45f, Steel)
        .Cylinder(-0.25f, 0.95f, 0, 0.8f, 0.6f, 0.8f, DarkSteel)
        .Torus(-0.25f, 1.1f, 0, 0.84f, 0.3f, 0.84f, Rubber)
        .Torus(-0.25f, 0.98f, 0, 0.84f, 0.3f, 0.84f, Rubber)
        .Cylinder(0.45f, 0.25f, -0.15f, 0.3f, 0.3f, 0.3f, Steel)
        .Cylinder(0.45f, 0.6f, -0.15f, 0.24f, 0.45f, 0.24f, Porcelain)
        .Cylinder(0.45f, 0.9f, -0.15f, 0.1f, 0.2f, 0.1f, Chrome)
        .Build("Car_16");

    /// <summary>
    /// The block, the red cover and the four chrome caps each start at or just below the top of the
    /// part beneath, at y 0.15, 0.85 and 1.1; changing one height means shifting all that stands
    /// above it.
    /// </summary>
    private static ModelDef EngineBlock() => new ModelKit()
        .Box(0, 0.08f, 0, 1.5f, 0.16f, 1.1f, Steel)
        .Box(0, 0.5f, 0, 1.25f, 0.7f, 0.8f, Aluminium)
        .Box(0, 0.98f, 0, 1.15f, 0.26f, 0.55f, Red)
        .Cylinder(-0.38f, 1.2f, 0, 0.16f, 0.2f, 0.16f, Chrome)
        .Cylinder(-0.13f, 1.2f, 0, 0.16f, 0.2f, 0.16f, Chrome)
        .Cylinder(0.13f, 1.2f, 0, 0.16f, 0.2f, 0.16f, Chrome)
        .Cylinder(0.38f, 1.2f, 0, 0.16f, 0.2f, 0.16f, Chrome)
        .Disc(-0.45f, 0.45f, -0.45f, 0.45f, 0.1f, Chrome)
        .Box(0.7f, 0.5f, 0, 0.15f, 0.3f, 0.6f, Steel)
        .Build("Car_32");

    /// <summary>
    /// Each wheel's centre height is half its diameter, 0.22 for the 0.44 rear pair and 0.2 for the
    /// 0.4 front pair, so all four touch y = 0 despite their sizes.
    /// </summary>
    private static ModelDef GoKart() => new ModelKit()
        .Box(0, 0.28f, 0, 1.4f, 0.12f, 0.75f, Yellow)
        .Box(0.62f, 0.32f, 0, 0.22f, 0.18f, 0.9f, Yellow)
        .Wheel(-0.5f, 0.22f, -0.42f, 0.44f, 0.2f, Rubber, Chrome)
        .Wheel(-0.5f, 0.22f, 0.42f, 0.44f, 0.2f, Rubber, Chrome)
        .Wheel(0.45f, 0.2f, -0.42f, 0.4f, 0.18f, Rubber, Chrome)
        .Wheel(0.45f, 0.2f, 0.42f, 0.4f, 0.18f, Rubber, Chrome)
        .Box(-0.25f, 0.55f, 0, 0.35f, 0.45f, 0.45f, Rubber, 0, 0, -15)
        .Cylinder(0.22f, 0.55f, 0, 0.06f, 0.5f, 0.06f, Steel, 0, 0, 30)
        .Torus(0.32f, 0.78f, 0, 0.35f, 0.8f, 0.35f, Rubber, 0, 0, 60)
        .Box(-0.62f, 0.45f, 0, 0.12f, 0.2f, 0.6f, Asphalt)
        .Build("Car_64");

    /// <summary>
    /// The two flattened spheres form mudguards on the -z side only; the +z wheels are bare, which
    /// shows if the model is turned round.
    /// </summary>
    private static ModelDef Roadster() => new ModelKit()
        .Box(0, 0.5f, 0, 1.45f, 0.32f, 0.6f, Ivory)
        .Box(0.32f, 0.72f, 0, 0.7f, 0.16f, 0.5f, Ivory)
        .Sphere(-0.45f, 0.4f, -0.32f, 0.55f, 0.25f, 0.2f, Ivory)
        .Sphere(0.45f, 0.4f, -0.32f, 0.55f, 0.25f, 0.2f, Ivory)
        .Wheel(-0.45f, 0.3f, -0.34f, 0.55f, 0.14f, Rubber, Chrome)
        .Wheel(0.45f, 0.3f, -0.34f, 0.55f, 0.14f, Rubber, Chrome)
        .Wheel(-0.45f, 0.3f, 0.34f, 0.55f, 0.14f, Rubber, Chrome)
        .Wheel(0.45f, 0.3f, 0.34f, 0.55f, 0.14f, Rubber, Chrome)
        .Box(-0.08f, 0.9f, 0, 0.05f, 0.3f, 0.52f, Glass, 0, 0, 20)
        .Box(-0.38f, 0.74f, 0, 0.35f, 0.12f, 0.45f, Porcelain)
        .Disc(0.74f, 0.62f, -0.18f, 0.16f, 0.08f, Chrome)
        .Disc(0.74f, 0.62f, 0.18f, 0.16f, 0.08f, Chrome)
        .Build("Car_128");

    /// <summary>
    /// The side window is a strip 0.02 thick lying against the cabin's -z face at -0.3; a wider
    /// cabin would swallow it unless its z moves too. The +z side has no such strip.
    /// </summary>
    private static ModelDef Coupe() => new ModelKit()
        .Box(0, 0.42f, 0, 1.5f, 0.3f, 0.7f, Red)
        .Box(0.55f, 0.38f, 0, 0.5f, 0.2f, 0.7f, Red, 0, 0, -8)
        .Box(-0.1f, 0.68f, 0, 0.75f, 0.25f, 0.6f, Red, 0, 0, 4)
        .Box(0.2f, 0.68f, 0, 0.22f, 0.22f, 0.58f, Glass, 0, 0, 35)
        .Box(-0.1f, 0.7f, -0.31f, 0.5f, 0.14f, 0.02f, Glass)
        .Box(-0.7f, 0.66f, 0, 0.12f, 0.06f, 0.72f, Plinth)
        .Wheel(-0.48f, 0.26f, -0.36f, 0.48f, 0.14f, Rubber, Steel)
        .Wheel(0.48f, 0.26f, -0.36f, 0.48f, 0.14f, Rubber, Steel)
        .Wheel(-0.48f, 0.26f, 0.36f, 0.48f, 0.14f, Rubber, Steel)
        .Wheel(0.48f, 0.26f, 0.36f, 0.48f, 0.14f, Rubber, Steel)
        .Box(0.76f, 0.44f, 0, 0.04f, 0.08f, 0.5f, Porcelain)
        .Build("Car_256");

    /// <summary>
    /// The car stands on a podium whose upper drum ends at y 0.34, so its heights are raised
    /// compared with the other cars and its wheels are smaller, 0.36 across. The wheels reach down
    /// to 0.26 and so sit slightly sunk into the drum. The gold ring at y 0.2 runs round the step
    /// between the two drums.
    /// </summary>
    private static ModelDef GoldenSupercar() => new ModelKit()
        .Cylinder(0, 0.1f, 0, 1.6f, 0.2f, 1.6f, Plinth)
        .Cylinder(0, 0.27f, 0, 1.35f, 0.14f, 1.35f, Chrome)
        .Box(0, 0.52f, 0, 1.35f, 0.2f, 0.65f, Gold)
        .Box(0.05f, 0.7f, 0, 0.6f, 0.18f, 0.55f, Gold, 0, 0, 6)
        .Box(0.3f, 0.7f, 0, 0.2f, 0.18f, 0.53f, Plinth, 0, 0, 40)
        .Box(-0.6f, 0.78f, 0, 0.15f, 0.05f, 0.7f, DeepGold)
        .Box(-0.6f, 0.68f, 0, 0.05f, 0.16f, 0.4f, DeepGold)
        .Wheel(-0.42f, 0.44f, -0.33f, 0.36f, 0.1f, Plinth, DeepGold)
        .Wheel(0.42f, 0.44f, -0.33f, 0.36f, 0.1f, Plinth, DeepGold)
        .Wheel(-0.42f, 0.44f, 0.33f, 0.36f, 0.1f, Plinth, DeepGold)
        .Wheel(0.42f, 0.44f, 0.33f, 0.36f, 0.1f, Plinth, DeepGold)
        .Torus(0, 0.2f, 0, 1.62f, 0.6f, 1.62f, Gold)
        .Build("Car_512");
}
