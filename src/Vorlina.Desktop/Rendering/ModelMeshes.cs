using System.Numerics;
using Raylib_cs;
using Vorlina.Platform;

namespace Vorlina.Desktop.Rendering;

/// <summary>One mesh per model, built the first time the model is drawn: a chip is one draw call with its rim, or without it.</summary>
internal sealed unsafe class ModelMeshes : IDisposable
{
    // Models are content and live as long as the game; a host shown endless new ones starts over past this many.
    private const int MaxModels = 2048;
    private readonly Dictionary<ModelDef, Entry> meshes = new(ReferenceEqualityComparer.Instance);

    /// <summary>A model's mesh: drawing it whole draws the surfaces and the rim's hulls, drawing Surfaces leaves the rim out; Min and Max bound it in the engine's space; Opaque when no part is see-through.</summary>
    public readonly record struct Entry(Mesh WithRim, Mesh Surfaces, Vector3 Min, Vector3 Max, bool Opaque);

    public Entry Get(ModelDef model)
    {
        if (meshes.TryGetValue(model, out var entry)) return entry;
        if (meshes.Count >= MaxModels) Clear();
        entry = Upload(ModelGeometry.Build(model));
        meshes[model] = entry;
        return entry;
    }

    private static Entry Upload(ModelGeometry g)
    {
        var mesh = new Mesh
        {
            VertexCount = g.VertexCount,
            TriangleCount = g.Indices.Length / 3,
            // Every list is freed once uploaded; the index list leaves a stand-in that raylib frees with the mesh.
            Vertices = Copy(g.Positions),
            Normals = Copy(g.Normals),
            TexCoords = Copy(g.RimData),
            Colors = Copy(g.Colors),
            Indices = Copy(g.Indices),
        };
        Raylib.UploadMesh(ref mesh, false);
        // Drawing reads the uploaded buffers only: the copies in main memory would hold every model's mesh twice.
        FreeCopies(ref mesh);
        var surfaces = mesh;
        surfaces.TriangleCount = g.SurfaceIndexCount / 3;
        var (min, max) = g.EngineBounds();
        return new Entry(mesh, surfaces, min, max, g.Opaque);
    }

    private static T* Copy<T>(T[] values) where T : unmanaged
    {
        var memory = (T*)Raylib.MemAlloc((uint)(values.Length * sizeof(T)));
        values.AsSpan().CopyTo(new Span<T>(memory, values.Length));
        return memory;
    }

    private static void FreeCopies(ref Mesh mesh)
    {
        Raylib.MemFree(mesh.Vertices);
        Raylib.MemFree(mesh.Normals);
        Raylib.MemFree(mesh.TexCoords);
        Raylib.MemFree(mesh.Colors);
        mesh.Vertices = null;
        mesh.Normals = null;
        mesh.TexCoords = null;
        mesh.Colors = null;
        // raylib draws by index whenever the mesh has an index list, reading the indices from the one uploaded with it.
        Raylib.MemFree(mesh.Indices);
        mesh.Indices = (ushort*)Raylib.MemAlloc(sizeof(ushort));
    }

    private void Clear()
    {
        foreach (var e in meshes.Values) Raylib.UnloadMesh(e.WithRim);
        meshes.Clear();
    }

    public void Dispose() => Clear();
}
