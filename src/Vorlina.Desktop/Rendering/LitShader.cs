using System.Numerics;
using Raylib_cs;

namespace Vorlina.Desktop.Rendering;

/// <summary>The exhibits' shading: soft light from the upper left with an ambient term; a model's rim hulls, drawn in the same call, are pushed out and dark.</summary>
internal sealed unsafe class LitShader : IDisposable
{
    /// <summary>
    /// Hull vertices move along their normals by 5% of the part's smallest side times rimScale,
    /// held between 0.004 and 0.03 world units: at scale 1 a side of 0.2 gives 0.01, and a side of
    /// 1 is cut from 0.05 to 0.03.
    /// </summary>
    private const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        // x: the part's smallest side; y: 1 on the rim's hull, 0 on the surface.
        in vec2 vertexTexCoord;
        in vec4 vertexColor;
        uniform mat4 matModel;
        uniform mat4 matView;
        uniform mat4 matProjection;
        uniform mat4 matNormal;
        uniform vec4 colDiffuse;
        uniform float rimScale;
        out vec3 fragNormal;
        out vec4 fragColor;
        flat out float fragHull;
        void main()
        {
            vec3 normal = normalize(mat3(matNormal) * vertexNormal);
            vec4 world = matModel * vec4(vertexPosition, 1.0);
            float hull = vertexTexCoord.y;
            world.xyz += normal * hull * clamp(0.05 * vertexTexCoord.x * rimScale, 0.004, 0.03);
            fragNormal = normal;
            fragColor = vertexColor * colDiffuse;
            fragHull = hull;
            gl_Position = matProjection * matView * world;
        }
        """;

    /// <summary>
    /// The flat test comes first, so it overrides the hull's darkening and ignores vertex colours.
    /// Lit brightness runs from 0.45 facing away from the light to 1.10 facing it, so bright
    /// colours can saturate.
    /// </summary>
    private const string FragmentSource = """
        #version 330
        in vec3 fragNormal;
        in vec4 fragColor;
        flat in float fragHull;
        uniform vec3 lightDir;
        uniform vec4 colDiffuse;
        uniform float flatShade;
        out vec4 finalColor;
        void main()
        {
            if (flatShade > 0.5) { finalColor = colDiffuse; return; }
            if (fragHull > 0.5) { finalColor = vec4(fragColor.rgb * 0.3, fragColor.a); return; }
            float diffuse = max(dot(normalize(fragNormal), -lightDir), 0.0);
            finalColor = vec4(fragColor.rgb * (0.45 + 0.65 * diffuse), fragColor.a);
        }
        """;

    private int lightLoc;
    private int rimScaleLoc;
    private int flatLoc;
    private Material material;
    private Shader shader;
    private bool loaded;

    /// <summary>Made when first drawn with: the title's first frame draws no 3D, and compiling the shader took some 5-13 ms of it.</summary>
    public LitShader() { }

    public Shader Shader
    {
        get
        {
            Load();
            return shader;
        }
    }

    public bool IsValid => Raylib.IsShaderValid(Shader);

    private void Load()
    {
        if (loaded) return;
        loaded = true;
        shader = Raylib.LoadShaderFromMemory(VertexSource, FragmentSource);
        lightLoc = Raylib.GetShaderLocation(shader, "lightDir");
        rimScaleLoc = Raylib.GetShaderLocation(shader, "rimScale");
        flatLoc = Raylib.GetShaderLocation(shader, "flatShade");
        material = Raylib.LoadMaterialDefault();
        material.Shader = shader;
    }

    /// <summary>The direction the light travels, in raylib's world space.</summary>
    public void SetLight(Vector3 direction)
    {
        // The fragment shader uses lightDir as it comes, so it must have length 1; a zero
        // direction would turn into NaN here.
        var d = Vector3.Normalize(direction);
        Raylib.SetShaderValue(Shader, lightLoc, &d, ShaderUniformDataType.Vec3);
    }

    /// <summary>Draws a model's mesh with a tint and a transform in raylib's layout; the rim's width grows with the node's scale.</summary>
    public void Draw(Mesh mesh, Raylib_cs.Color tint, Matrix4x4 transform, float rimScale)
    {
        Raylib.SetShaderValue(Shader, rimScaleLoc, &rimScale, ShaderUniformDataType.Float);
        // DrawMesh passes the albedo colour to the shader as colDiffuse, which multiplies the
        // vertex colours.
        material.Maps[(int)MaterialMapIndex.Albedo].Color = tint;
        Raylib.DrawMesh(mesh, material, transform);
    }

    /// <summary>Draws a model's surfaces in one flat colour, unlit: its silhouette.</summary>
    public void DrawFlat(Mesh mesh, Raylib_cs.Color colour, Matrix4x4 transform)
    {
        float on = 1f, off = 0f;
        Raylib.SetShaderValue(Shader, flatLoc, &on, ShaderUniformDataType.Float);
        Draw(mesh, colour, transform, 1f);
        // Uniforms keep their values between draws, so without this later lit draws would come out
        // flat.
        Raylib.SetShaderValue(Shader, flatLoc, &off, ShaderUniformDataType.Float);
    }

    public void Dispose()
    {
        if (loaded) Raylib.UnloadShader(shader);
    }
}
