/*
 * Gathers parts in a list through chained calls and hands them over as a ModelDef. The shape
 * methods all end in Add, which appends one ModelPart and returns the same kit, so callers may
 * chain or, as in loops, ignore the result. Angles are in degrees and default to no turn.
 */
using System.Numerics;
using Vorlina.Platform;

namespace Vorlina;

/// <summary>Collects the primitive parts of one exhibit; every model stands on y = 0 and faces -z, toward the viewer.</summary>
internal sealed class ModelKit
{
    private readonly List<ModelPart> parts = new();

    public ModelKit Box(float x, float y, float z, float sx, float sy, float sz, Color c, float rx = 0, float ry = 0, float rz = 0) =>
        Add(Primitive.Box, x, y, z, sx, sy, sz, c, rx, ry, rz);

    public ModelKit Cylinder(float x, float y, float z, float sx, float sy, float sz, Color c, float rx = 0, float ry = 0, float rz = 0) =>
        Add(Primitive.Cylinder, x, y, z, sx, sy, sz, c, rx, ry, rz);

    public ModelKit Cone(float x, float y, float z, float sx, float sy, float sz, Color c, float rx = 0, float ry = 0, float rz = 0) =>
        Add(Primitive.Cone, x, y, z, sx, sy, sz, c, rx, ry, rz);

    public ModelKit Sphere(float x, float y, float z, float sx, float sy, float sz, Color c, float rx = 0, float ry = 0, float rz = 0) =>
        Add(Primitive.Sphere, x, y, z, sx, sy, sz, c, rx, ry, rz);

    public ModelKit Ball(float x, float y, float z, float d, Color c) => Add(Primitive.Sphere, x, y, z, d, d, d, c, 0, 0, 0);

    public ModelKit Torus(float x, float y, float z, float sx, float sy, float sz, Color c, float rx = 0, float ry = 0, float rz = 0) =>
        Add(Primitive.Torus, x, y, z, sx, sy, sz, c, rx, ry, rz);

    /// <summary>A disc standing upright and facing the viewer (a cylinder turned onto its side).</summary>
    public ModelKit Disc(float x, float y, float z, float diameter, float depth, Color c) =>
        Add(Primitive.Cylinder, x, y, z, diameter, depth, diameter, c, 90, 0, 0);

    /// <summary>A wheel turned toward the viewer: the axle runs along z.</summary>
    public ModelKit Wheel(float x, float y, float z, float diameter, float width, Color tyre, Color hub)
    {
        // A cylinder's axis runs along y, so width goes in as the y size and the 90 about x lays
        // it along z.
        Add(Primitive.Cylinder, x, y, z, diameter, width, diameter, tyre, 90, 0, 0);
        // The hub is 15% wider than the tyre, or it would be hidden inside: a width of 0.2 gives
        // 0.23, 0.015 showing on each side.
        return Add(Primitive.Cylinder, x, y, z, diameter * 0.5f, width * 1.15f, diameter * 0.5f, hub, 90, 0, 0);
    }

    /// <summary>
    /// ToArray copies the list, so parts added afterwards do not reach a model already built.
    /// </summary>
    public ModelDef Build(string name) => new(name, parts.ToArray());

    private ModelKit Add(Primitive p, float x, float y, float z, float sx, float sy, float sz, Color c, float rx, float ry, float rz)
    {
        // ModelPart wants rotation before size, the reverse of this method's parameters. Both are
        // Vector3, so the compiler would not catch a swap.
        parts.Add(new ModelPart(p, new Vector3(x, y, z), new Vector3(rx, ry, rz), new Vector3(sx, sy, sz), c));
        return this;
    }
}
