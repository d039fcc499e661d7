using System.Numerics;
using Vorlina.Platform;

namespace Vorlina.Desktop.Rendering;

/// <summary>Draws a model's picture on the CPU as the exhibits' shading draws it on the board: seen straight from the front, the light
/// from the upper left, the rim's hulls pushed out and dark, the surfaces in front kept by depth, back faces left out.</summary>
/// <remarks>A first start would otherwise wait for the software rasterizer to compile the shading before the title's first frame (some
/// 50 ms); a few thousand triangles over a picture of 256 pixels take a few milliseconds here, and no graphics state at all.</remarks>
internal static class ModelPictureRasterizer
{
    // The same light as on the board: from the upper left, slightly from the viewer's side (the direction it travels).
    private static readonly Vector3 Light = Vector3.Normalize(Vector3.UnitX - Vector3.UnitY + Vector3.UnitZ * 0.6f);

    /// <summary>The picture's RGBA pixels, rows from the bottom (as a drawn texture keeps them), over a clear background.</summary>
    /// <param name="world">The model's placement in the engine's space: the viewer looks along +z, +y up, the picture spans ±half in x and y.</param>
    public static byte[] Draw(ModelGeometry g, Matrix4x4 world, float half, int size, bool silhouette, Color silhouetteColor)
    {
        int n = g.VertexCount;
        var sx = new float[n];
        var sy = new float[n];
        var depth = new float[n];
        var normals = new Vector3[n];
        float scale = size / (2f * half);
        for (int v = 0; v < n; v++)
        {
            // Back from raylib's space, where the geometry is kept: z runs the other way.
            var p = Vector3.Transform(new Vector3(g.Positions[v * 3], g.Positions[v * 3 + 1], -g.Positions[v * 3 + 2]), world);
            var normal = Vector3.Normalize(Vector3.TransformNormal(new Vector3(g.Normals[v * 3], g.Normals[v * 3 + 1], -g.Normals[v * 3 + 2]), world));
            // A hull's vertex is pushed out along its normal by a width that follows the part's smallest side.
            float hull = g.RimData[v * 2 + 1];
            p += normal * hull * Math.Clamp(0.05f * g.RimData[v * 2], 0.004f, 0.03f);
            normals[v] = normal;
            sx[v] = (p.X + half) * scale;
            sy[v] = (p.Y + half) * scale;
            depth[v] = p.Z;
        }

        var pixels = new byte[size * size * 4];
        var nearest = new float[size * size];
        Array.Fill(nearest, float.PositiveInfinity);
        int count = silhouette ? g.SurfaceIndexCount : g.Indices.Length;
        var flat = new Vector4(silhouetteColor.R, silhouetteColor.G, silhouetteColor.B, silhouetteColor.A);
        for (int t = 0; t + 2 < count; t += 3)
        {
            int a = g.Indices[t], b = g.Indices[t + 1], c = g.Indices[t + 2];
            // Twice the signed area: counter-clockwise on the screen (y up) faces the viewer; the hulls are wound the other way round.
            float area = (sx[b] - sx[a]) * (sy[c] - sy[a]) - (sx[c] - sx[a]) * (sy[b] - sy[a]);
            if (area <= 0) continue;
            // A triangle is a hull's or a surface's whole; its last corner says which, as the shading takes it.
            bool isHull = g.RimData[c * 2 + 1] > 0.5f;
            int x0 = Math.Max(0, (int)MathF.Floor(MathF.Min(sx[a], MathF.Min(sx[b], sx[c])))), x1 = Math.Min(size - 1, (int)MathF.Ceiling(MathF.Max(sx[a], MathF.Max(sx[b], sx[c]))));
            int y0 = Math.Max(0, (int)MathF.Floor(MathF.Min(sy[a], MathF.Min(sy[b], sy[c])))), y1 = Math.Min(size - 1, (int)MathF.Ceiling(MathF.Max(sy[a], MathF.Max(sy[b], sy[c]))));
            for (int y = y0; y <= y1; y++)
                for (int x = x0; x <= x1; x++)
                {
                    float px = x + 0.5f, py = y + 0.5f;
                    // Barycentric weights of the pixel's centre; one on an edge belongs to the triangle on one side only.
                    float wa = Edge(sx[b], sy[b], sx[c], sy[c], px, py), wb = Edge(sx[c], sy[c], sx[a], sy[a], px, py), wc = Edge(sx[a], sy[a], sx[b], sy[b], px, py);
                    if (!Inside(wa, sx[c] - sx[b], sy[c] - sy[b]) || !Inside(wb, sx[a] - sx[c], sy[a] - sy[c]) || !Inside(wc, sx[b] - sx[a], sy[b] - sy[a])) continue;
                    wa /= area; wb /= area; wc /= area;
                    float z = wa * depth[a] + wb * depth[b] + wc * depth[c];
                    int at = y * size + x;
                    if (z > nearest[at]) continue;
                    nearest[at] = z;
                    Blend(pixels, at * 4, silhouette ? flat : Shade(g, a, b, c, wa, wb, wc, normals, isHull));
                }
        }
        return pixels;
    }

    private static float Edge(float ax, float ay, float bx, float by, float px, float py) => (bx - ax) * (py - ay) - (by - ay) * (px - ax);

    // Inside, or on an edge that is a top or a left one (so a pixel on the edge two triangles share is drawn once).
    private static bool Inside(float w, float dx, float dy) => w > 0 || (w == 0 && (dy > 0 || (dy == 0 && dx < 0)));

    private static Vector4 Shade(ModelGeometry g, int a, int b, int c, float wa, float wb, float wc, Vector3[] normals, bool hull)
    {
        var colour = (Colour(g, a) * wa + Colour(g, b) * wb + Colour(g, c) * wc) / 255f;
        if (hull) return new Vector4(colour.X * 0.3f, colour.Y * 0.3f, colour.Z * 0.3f, colour.W);
        var normal = Vector3.Normalize(normals[a] * wa + normals[b] * wb + normals[c] * wc);
        float light = 0.45f + 0.65f * MathF.Max(Vector3.Dot(normal, -Light), 0f);
        return new Vector4(colour.X * light, colour.Y * light, colour.Z * light, colour.W);
    }

    private static Vector4 Colour(ModelGeometry g, int v) => new(g.Colors[v * 4], g.Colors[v * 4 + 1], g.Colors[v * 4 + 2], g.Colors[v * 4 + 3]);

    // Over what is drawn already: the colour by its alpha, the coverage adding up, into 8 bits a channel as a drawn texture keeps them.
    private static void Blend(byte[] pixels, int i, Vector4 colour)
    {
        float a = Math.Clamp(colour.W, 0f, 1f);
        for (int k = 0; k < 3; k++) pixels[i + k] = Space.ToByte(Math.Clamp(colour[k], 0f, 1f) * a + pixels[i + k] / 255f * (1 - a));
        pixels[i + 3] = Space.ToByte(a + pixels[i + 3] / 255f * (1 - a));
    }
}
