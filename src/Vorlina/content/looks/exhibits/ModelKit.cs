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

    /// <summary>A disc standing upright and facing the viewer (a cylinder turned onto its side), or turned by other angles.</summary>
    public ModelKit Disc(float x, float y, float z, float diameter, float depth, Color c, float rx = 90, float ry = 0, float rz = 0) =>
        Add(Primitive.Cylinder, x, y, z, diameter, depth, diameter, c, rx, ry, rz);

    /// <summary>A wheel turned toward the viewer: the axle runs along z.</summary>
    public ModelKit Wheel(float x, float y, float z, float diameter, float width, Color tyre, Color hub)
    {
        Add(Primitive.Cylinder, x, y, z, diameter, width, diameter, tyre, 90, 0, 0);
        return Add(Primitive.Cylinder, x, y, z, diameter * 0.5f, width * 1.15f, diameter * 0.5f, hub, 90, 0, 0);
    }

    /// <summary>A round rod from one point to another.</summary>
    public ModelKit Rod(Vector3 from, Vector3 to, float diameter, Color c) => Along(Primitive.Cylinder, from, to, diameter, diameter, c);

    /// <summary>A cone whose base is centred on one point and whose tip is the other; depth flattens it into a blade or a spike.</summary>
    public ModelKit Spike(Vector3 from, Vector3 to, float width, Color c, float depth = -1) => Along(Primitive.Cone, from, to, width, depth < 0 ? width : depth, c);

    /// <summary>A box from one point to another, width across and depth front to back.</summary>
    public ModelKit Beam(Vector3 from, Vector3 to, float width, float depth, Color c) => Along(Primitive.Box, from, to, width, depth, c);

    /// <summary>A six-sided prism (a nut, a bolt head) standing on its axis: three boxes turned 60° apart.</summary>
    public ModelKit Hex(float x, float y, float z, float acrossCorners, float height, Color c, float rx = 0, float ry = 0, float rz = 0)
    {
        var turn = Euler.ToQuaternion(rx, ry, rz);
        float side = acrossCorners * 0.5f, flats = acrossCorners * MathF.Sqrt(3) * 0.5f;
        for (int i = 0; i < 3; i++)
        {
            var q = turn * Quaternion.CreateFromAxisAngle(Vector3.UnitY, i * MathF.PI / 3);
            Add(Primitive.Box, x, y, z, side, height, flats, c, q);
        }
        return this;
    }

    public ModelDef Build(string name) => new(name, parts.ToArray());

    private ModelKit Along(Primitive p, Vector3 from, Vector3 to, float width, float depth, Color c)
    {
        var axis = to - from;
        float length = axis.Length();
        var q = Turn(Vector3.UnitY, axis / MathF.Max(1e-6f, length));
        var mid = (from + to) * 0.5f;
        return Add(p, mid.X, mid.Y, mid.Z, width, length, depth, c, q);
    }

    // The shortest turn that takes one unit vector onto another.
    private static Quaternion Turn(Vector3 a, Vector3 b)
    {
        float dot = Vector3.Dot(a, b);
        if (dot < -0.9999f) return Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI);
        var cross = Vector3.Cross(a, b);
        return Quaternion.Normalize(new Quaternion(cross, 1 + dot));
    }

    private ModelKit Add(Primitive p, float x, float y, float z, float sx, float sy, float sz, Color c, Quaternion q) =>
        Add(p, x, y, z, sx, sy, sz, c, Euler.FromQuaternion(q));

    private ModelKit Add(Primitive p, float x, float y, float z, float sx, float sy, float sz, Color c, Vector3 euler)
    {
        parts.Add(new ModelPart(p, new Vector3(x, y, z), euler, new Vector3(sx, sy, sz), c));
        return this;
    }

    private ModelKit Add(Primitive p, float x, float y, float z, float sx, float sy, float sz, Color c, float rx, float ry, float rz) =>
        Add(p, x, y, z, sx, sy, sz, c, new Vector3(rx, ry, rz));
}
