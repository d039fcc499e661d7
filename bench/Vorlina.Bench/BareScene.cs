/*
 * Draws a fixed load through raylib: one hundred outlined meshes in a ten by ten grid, then twenty
 * outlined texts over them. The constructor uploads the meshes and the font to the GPU, so a
 * raylib window must be open before it runs. DrawFrame then reuses them each frame and takes
 * motion from the time it is given. Dispose releases them and has to come before the window
 * closes.
 */
using System.Numerics;
using Raylib_cs;
using Vorlina.Desktop.Rendering;

namespace Vorlina.Bench;

/// <summary>The benchmark's load drawn with raylib calls alone, as the host draws it (same shader, rim hulls and outlined texts), without the engine and its scene.</summary>
internal sealed unsafe class BareScene : IDisposable
{
    private readonly Mesh[] meshes;
    private readonly LitShader shader = new();
    private readonly Font font;
    private readonly byte[][] texts = new byte[20][];
    private Camera3D camera;

    public BareScene(string fontPath, int[] codepoints)
    {
        meshes = [Raylib.GenMeshCube(1, 1, 1), Raylib.GenMeshCylinder(0.5f, 1, 16), Raylib.GenMeshCone(0.5f, 1, 16), Raylib.GenMeshSphere(0.5f, 10, 14), Raylib.GenMeshTorus(0.25f, 0.8f, 20, 10)];
        font = Raylib.LoadFontEx(fontPath, 48, codepoints, codepoints.Length);
        // Encoded once with a closing zero, since DrawTextEx is handed a bare pointer and reads up
        // to that byte.
        for (int i = 0; i < texts.Length; i++) texts[i] = System.Text.Encoding.UTF8.GetBytes($"Score {i * 1024:n0}\0");
        // The host's bench camera: 9 units of half height, pitched down 35°, standing at (0, 6, -10) of the engine's world.
        camera = new Camera3D(new Vector3(0, 6, 10), new Vector3(0, 6 - MathF.Sin(35 * MathF.PI / 180), 10 - MathF.Cos(35 * MathF.PI / 180)), new Vector3(0, MathF.Cos(35 * MathF.PI / 180), -MathF.Sin(35 * MathF.PI / 180)), 18, CameraProjection.Orthographic);
    }

    public void DrawFrame(double time)
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(new Color(20, 26, 46, 255));
        Raylib.BeginMode3D(camera);
        shader.SetLight(new Vector3(1, -1, -0.6f));
        for (int i = 0; i < 100; i++)
        {
            // Every tenth mesh bobs between 0 and 1.5 units; the others stay at 0.
            float lift = i % 10 == 0 ? 0.75f + 0.75f * MathF.Sin((float)time * 3f + i) : 0f;
            // Cells are 1.5 units apart and centred on the origin: i = 0 lands at (-6.75, -6.75)
            // and i = 99 at (6.75, 6.75).
            var place = Matrix4x4.CreateRotationY(i * 0.3f) * Matrix4x4.CreateTranslation((i % 10 - 4.5f) * 1.5f, lift, (i / 10 - 4.5f) * 1.5f);
            var mesh = meshes[i % meshes.Length];
            shader.SetOutline(0.03f);
            // Mode 0 culls front faces, so only the back of the dark hull shows as a rim. Mode 1
            // culls back faces again for the coloured pass, and is what the next mesh and frame
            // start from.
            Rlgl.SetCullFace(0);
            // System.Numerics keeps the translation in the last row, raylib in the last column,
            // hence the transpose.
            shader.Draw(mesh, new Color((byte)60, (byte)40, (byte)20, (byte)255), Matrix4x4.Transpose(place));
            Rlgl.SetCullFace(1);
            shader.SetOutline(0);
            // At i = 99 this is (156, 41, 223), so no channel leaves the byte range.
            shader.Draw(mesh, new Color((byte)(255 - i), (byte)(140 - i), (byte)(25 + 2 * i), (byte)255), Matrix4x4.Transpose(place));
        }
        Raylib.EndMode3D();
        for (int i = 0; i < texts.Length; i++)
            fixed (byte* t = texts[i])
            {
                // Even texts go left, odd ones right, in ten rows 82 pixels apart.
                var at = new Vector2(i % 2 == 0 ? 60 : 330, 40 + i / 2 * 82);
                // Eight black copies, 45° apart on a circle of 1.6 pixels, form the outline; the
                // white text must come last to cover their middle.
                for (int k = 0; k < 8; k++)
                    Raylib.DrawTextEx(font, (sbyte*)t, at + new Vector2(MathF.Cos(k * MathF.PI / 4), MathF.Sin(k * MathF.PI / 4)) * 1.6f, 27, 0, Color.Black);
                Raylib.DrawTextEx(font, (sbyte*)t, at, 27, 0, Color.White);
            }
        Raylib.EndDrawing();
    }

    public void Dispose()
    {
        foreach (var m in meshes) Raylib.UnloadMesh(m);
        Raylib.UnloadFont(font);
        shader.Dispose();
    }
}
