using System.Numerics;
using Vorlina.Platform;

namespace Vorlina.Desktop.Rendering;

/// <summary>All parts of a model merged into one vertex list in raylib's space, colours per vertex, and a second copy of each part turned inside out for the rim.</summary>
/// <remarks>The index list holds the lit surfaces first and the rim's hulls after them, so the surfaces alone are the list's first part.</remarks>
internal sealed class ModelGeometry
{
    /// <summary>raylib's meshes count their vertices in 16 bits.</summary>
    public const int MaxVertices = ushort.MaxValue + 1;

    private ModelGeometry(int vertices, int indices)
    {
        Positions = new float[vertices * 3];
        Normals = new float[vertices * 3];
        Colors = new byte[vertices * 4];
        RimData = new float[vertices * 2];
        Indices = new ushort[indices];
    }

    public float[] Positions { get; }
    public float[] Normals { get; }
    public byte[] Colors { get; }
    /// <summary>Per vertex: the part's smallest side (the rim's width follows it) and 1 on a hull vertex, 0 on a surface one.</summary>
    public float[] RimData { get; }
    public ushort[] Indices { get; }
    public int VertexCount => Positions.Length / 3;
    /// <summary>Whether every part is opaque, so the model draws without blending.</summary>
    public bool Opaque { get; private set; } = true;

    /// <summary>The corners of the box around the model in the engine's own space (before the rim).</summary>
    public (Vector3 Min, Vector3 Max) EngineBounds()
    {
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        for (int v = 0; v < VertexCount; v++)
        {
            // Back from raylib's space: z runs the other way.
            var p = new Vector3(Positions[v * 3], Positions[v * 3 + 1], -Positions[v * 3 + 2]);
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }
        return VertexCount == 0 ? (Vector3.Zero, Vector3.Zero) : (min, max);
    }
    /// <summary>How many of the indices draw the lit surfaces; the rest draw the hulls.</summary>
    public int SurfaceIndexCount => Indices.Length / 2;

    public static ModelGeometry Build(ModelDef model)
    {
        int vertices = 0, indices = 0;
        foreach (var part in model.Parts)
        {
            var shape = PrimitiveGeometry.Of(part.Shape);
            vertices += shape.Positions.Length;
            indices += shape.Triangles.Length;
        }
        if (vertices * 2 > MaxVertices)
            throw new InvalidOperationException($"model {model.Name} has {vertices} vertices; with its rim that is more than one mesh holds ({MaxVertices})");

        var g = new ModelGeometry(vertices * 2, indices * 2);
        int surface = 0, surfaceIndex = 0;
        foreach (var part in model.Parts)
        {
            var shape = PrimitiveGeometry.Of(part.Shape);
            int hull = surface + vertices;
            g.AddPart(part, shape, surface, hull, surfaceIndex, surfaceIndex + indices);
            surface += shape.Positions.Length;
            surfaceIndex += shape.Triangles.Length;
        }
        return g;
    }

    private void AddPart(ModelPart part, PrimitiveGeometry shape, int surface, int hull, int surfaceIndex, int hullIndex)
    {
        // The part's placement in the engine's space, mirrored on both sides into raylib's (z runs the other way).
        var mirror = Matrix4x4.CreateScale(1, 1, -1);
        var local = Matrix4x4.CreateScale(part.Scale) * Matrix4x4.CreateFromQuaternion(Euler.ToQuaternion(part.Euler)) * Matrix4x4.CreateTranslation(part.Position);
        var place = mirror * local * mirror;
        Matrix4x4.Invert(place, out var inverse);
        var normalPlace = Matrix4x4.Transpose(inverse);
        bool turnsInside = place.GetDeterminant() < 0;
        var extent = Vector3.Abs(part.Scale);
        float smallest = MathF.Min(extent.X, MathF.Min(extent.Y, extent.Z));
        var c = part.Color;
        if (c.A < 1f) Opaque = false;
        byte r = Space.ToByte(c.R), gr = Space.ToByte(c.G), b = Space.ToByte(c.B), a = Space.ToByte(c.A);

        for (int i = 0; i < shape.Positions.Length; i++)
        {
            var position = Vector3.Transform(shape.Positions[i], place);
            var normal = Vector3.Normalize(Vector3.TransformNormal(shape.Normals[i], normalPlace));
            Write(surface + i, position, normal, 0f);
            Write(hull + i, position, normal, 1f);
        }

        void Write(int v, Vector3 position, Vector3 normal, float hullFlag)
        {
            Positions[v * 3] = position.X; Positions[v * 3 + 1] = position.Y; Positions[v * 3 + 2] = position.Z;
            Normals[v * 3] = normal.X; Normals[v * 3 + 1] = normal.Y; Normals[v * 3 + 2] = normal.Z;
            Colors[v * 4] = r; Colors[v * 4 + 1] = gr; Colors[v * 4 + 2] = b; Colors[v * 4 + 3] = a;
            RimData[v * 2] = smallest;
            RimData[v * 2 + 1] = hullFlag;
        }

        var t = shape.Triangles;
        for (int i = 0; i < t.Length; i += 3)
        {
            // A mirroring placement turns faces inside out; the surface is wound back, and the hull, seen from behind, the other way.
            int second = turnsInside ? 2 : 1, third = turnsInside ? 1 : 2;
            Indices[surfaceIndex + i] = (ushort)(surface + t[i]);
            Indices[surfaceIndex + i + 1] = (ushort)(surface + t[i + second]);
            Indices[surfaceIndex + i + 2] = (ushort)(surface + t[i + third]);
            Indices[hullIndex + i] = (ushort)(hull + t[i]);
            Indices[hullIndex + i + 1] = (ushort)(hull + t[i + third]);
            Indices[hullIndex + i + 2] = (ushort)(hull + t[i + second]);
        }
    }
}
