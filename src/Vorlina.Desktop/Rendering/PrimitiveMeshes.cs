using System.Numerics;
using Raylib_cs;
using Vorlina.Platform;

namespace Vorlina.Desktop.Rendering;

/// <summary>One cached mesh per primitive, each brought to the engine's unit shape by a base transform.</summary>
internal sealed class PrimitiveMeshes : IDisposable
{
    private readonly Mesh[] meshes = new Mesh[5];
    private readonly Matrix4x4[] bases = new Matrix4x4[5];

    public PrimitiveMeshes()
    {
        // Segment counts stay low: toy-like pieces, and a hundred of them per frame.
        Set(Primitive.Box, Raylib.GenMeshCube(1, 1, 1), Matrix4x4.Identity);
        // raylib's cylinder and cone stand on y = 0; ours are centred.
        Set(Primitive.Cylinder, Raylib.GenMeshCylinder(0.5f, 1, 16), Matrix4x4.CreateTranslation(0, -0.5f, 0));
        Set(Primitive.Cone, Raylib.GenMeshCone(0.5f, 1, 16), Matrix4x4.CreateTranslation(0, -0.5f, 0));
        Set(Primitive.Sphere, Raylib.GenMeshSphere(0.5f, 10, 14), Matrix4x4.Identity);
        // raylib's torus (outer diameter 1, tube 0.2 with these numbers) lies in the xy plane; ours lies in xz.
        Set(Primitive.Torus, Raylib.GenMeshTorus(0.25f, 0.8f, 20, 10), Matrix4x4.CreateRotationX(MathF.PI / 2));
    }

    public Mesh Mesh(Primitive p) => meshes[(int)p];

    /// <summary>The transform from the raylib mesh to the engine's unit primitive (row vectors).</summary>
    public Matrix4x4 Base(Primitive p) => bases[(int)p];

    private void Set(Primitive p, Mesh mesh, Matrix4x4 baseTransform)
    {
        meshes[(int)p] = mesh;
        bases[(int)p] = baseTransform;
    }

    public void Dispose()
    {
        foreach (var m in meshes) Raylib.UnloadMesh(m);
    }
}
