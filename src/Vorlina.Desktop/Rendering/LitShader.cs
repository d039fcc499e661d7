using System.Numerics;
using Raylib_cs;

namespace Vorlina.Desktop.Rendering;

/// <summary>The exhibits' shading: soft light from the upper left with an ambient term, and a dark hull pass for the rim.</summary>
internal sealed unsafe class LitShader : IDisposable
{
    private const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        uniform mat4 matModel;
        uniform mat4 matView;
        uniform mat4 matProjection;
        uniform mat4 matNormal;
        uniform float outlineWidth;
        out vec3 fragNormal;
        void main()
        {
            vec3 normal = normalize(mat3(matNormal) * vertexNormal);
            vec4 world = matModel * vec4(vertexPosition, 1.0);
            world.xyz += normal * outlineWidth;
            fragNormal = normal;
            gl_Position = matProjection * matView * world;
        }
        """;

    private const string FragmentSource = """
        #version 330
        in vec3 fragNormal;
        uniform vec4 colDiffuse;
        uniform vec3 lightDir;
        uniform float outlineWidth;
        out vec4 finalColor;
        void main()
        {
            if (outlineWidth > 0.0) { finalColor = colDiffuse; return; }
            float diffuse = max(dot(normalize(fragNormal), -lightDir), 0.0);
            finalColor = vec4(colDiffuse.rgb * (0.45 + 0.65 * diffuse), colDiffuse.a);
        }
        """;

    private readonly int lightLoc;
    private readonly int outlineLoc;
    private Material material;

    public LitShader()
    {
        Shader = Raylib.LoadShaderFromMemory(VertexSource, FragmentSource);
        lightLoc = Raylib.GetShaderLocation(Shader, "lightDir");
        outlineLoc = Raylib.GetShaderLocation(Shader, "outlineWidth");
        material = Raylib.LoadMaterialDefault();
        material.Shader = Shader;
    }

    public Shader Shader { get; }
    public bool IsValid => Raylib.IsShaderValid(Shader);

    /// <summary>The direction the light travels, in raylib's world space.</summary>
    public void SetLight(Vector3 direction)
    {
        var d = Vector3.Normalize(direction);
        Raylib.SetShaderValue(Shader, lightLoc, &d, ShaderUniformDataType.Vec3);
    }

    /// <summary>How far the hull pass pushes the surface out, in world units; 0 for the lit pass.</summary>
    public void SetOutline(float width) => Raylib.SetShaderValue(Shader, outlineLoc, &width, ShaderUniformDataType.Float);

    /// <summary>Draws a mesh with a colour and a transform in raylib's layout.</summary>
    public void Draw(Mesh mesh, Raylib_cs.Color color, Matrix4x4 transform)
    {
        material.Maps[(int)MaterialMapIndex.Albedo].Color = color;
        Raylib.DrawMesh(mesh, material, transform);
    }

    public void Dispose() => Raylib.UnloadShader(Shader);
}
