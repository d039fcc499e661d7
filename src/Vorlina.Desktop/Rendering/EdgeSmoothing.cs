using System.Numerics;
using System.Text;
using Raylib_cs;

namespace Vorlina.Desktop.Rendering;

/// <summary>Fast approximate antialiasing of a drawn layer: along each edge found in a pixel's neighbourhood, a few samples are blended, so the exhibits' silhouettes and rims come out smooth without multisampling.</summary>
/// <remarks>The layer holds premultiplied colour over a clear background, so an edge against nothing (the sky behind the board) is found by its alpha as well as its brightness.</remarks>
internal sealed unsafe class EdgeSmoothing : IDisposable
{
    private const string FragmentSource = """
        #version 330
        in vec2 fragTexCoord;
        uniform sampler2D texture0;
        uniform vec2 texel;
        uniform vec2 offset;
        out vec4 finalColor;

        float weight(vec4 c) { return 0.5 * dot(c.rgb, vec3(0.299, 0.587, 0.114)) + 0.5 * c.a; }

        void main()
        {
            // From the pixel itself, not the drawn quad's coordinates: a part smoothed alone then reads exactly what the whole would.
            vec2 at = gl_FragCoord.xy - offset;
            vec2 uv = at * texel;
            ivec2 p = ivec2(at);
            vec4 centre = texelFetch(texture0, p, 0);
            float m = weight(centre);
            float nw = weight(texelFetch(texture0, p + ivec2(-1, -1), 0));
            float ne = weight(texelFetch(texture0, p + ivec2(1, -1), 0));
            float sw = weight(texelFetch(texture0, p + ivec2(-1, 1), 0));
            float se = weight(texelFetch(texture0, p + ivec2(1, 1), 0));
            float lo = min(m, min(min(nw, ne), min(sw, se)));
            float hi = max(m, max(max(nw, ne), max(sw, se)));
            // Nothing drawn here or around: nothing to lay over the frame.
            if (hi <= 0.0) discard;
            if (hi - lo < max(0.04, hi * 0.1)) { finalColor = centre; return; }

            vec2 dir = vec2(-((nw + ne) - (sw + se)), (nw + sw) - (ne + se));
            float reduce = max((nw + ne + sw + se) * 0.03125, 1.0 / 128.0);
            float scale = 1.0 / (min(abs(dir.x), abs(dir.y)) + reduce);
            dir = clamp(dir * scale, vec2(-8.0), vec2(8.0)) * texel;

            // One level only: no slope of the coordinates need be worked out.
            vec4 near = 0.5 * (textureLod(texture0, uv - dir / 6.0, 0.0) + textureLod(texture0, uv + dir / 6.0, 0.0));
            vec4 far = 0.5 * near + 0.25 * (textureLod(texture0, uv - dir * 0.5, 0.0) + textureLod(texture0, uv + dir * 0.5, 0.0));
            float f = weight(far);
            finalColor = (f < lo || f > hi) ? near : far;
        }
        """;

    private readonly Shader shader;
    private readonly int texelLoc;
    private readonly int offsetLoc;

    public EdgeSmoothing()
    {
        // raylib's own vertex shader serves: it hands on the texture coordinates.
        var source = Encoding.UTF8.GetBytes(FragmentSource + "\0");
        fixed (byte* fragment = source) shader = Raylib.LoadShaderFromMemory(null, (sbyte*)fragment);
        texelLoc = Raylib.GetShaderLocation(shader, "texel");
        offsetLoc = Raylib.GetShaderLocation(shader, "offset");
    }

    /// <summary>Lays a part of the source texture (a render target's, pixels from its lower left) smoothed over the current target, at the same place shifted by an offset
    /// (the source's lower left in the target's pixels).</summary>
    public void Apply(Texture2D source, Vorlina.Platform.Rect part, int targetHeight, float offsetX, float offsetY)
    {
        var texel = new Vector2(1f / source.Width, 1f / source.Height);
        var offset = new Vector2(offsetX, offsetY);
        Raylib.SetShaderValue(shader, texelLoc, &texel, ShaderUniformDataType.Vec2);
        Raylib.SetShaderValue(shader, offsetLoc, &offset, ShaderUniformDataType.Vec2);
        Raylib.BeginShaderMode(shader);
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        WorldLayer.DrawPart(source, part, targetHeight, offsetX, offsetY);
        Raylib.EndBlendMode();
        Raylib.EndShaderMode();
    }

    public void Dispose() => Raylib.UnloadShader(shader);
}
