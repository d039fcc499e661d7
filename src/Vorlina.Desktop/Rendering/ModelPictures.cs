using System.Numerics;
using Raylib_cs;
using Vorlina.Platform;

namespace Vorlina.Desktop.Rendering;

/// <summary>
/// The model pictures of the UI (the progress page's exhibits): each is rendered into a texture of its own once, before a
/// frame is drawn, and then shown as a sprite. A picture first met while drawing is made before the next frame.
/// </summary>
internal sealed class ModelPictures : IDisposable
{
    // Room around the model's bounds, so the rim is not cut at the texture's edge.
    private const float Margin = 1.1f;
    private readonly PrimitiveMeshes meshes;
    private readonly LitShader shader;
    private readonly Dictionary<ModelPicture, RenderTexture2D> made = new(ReferenceEqualityComparer.Instance);
    private readonly List<ModelPicture> wanted = new();

    public ModelPictures(PrimitiveMeshes meshes, LitShader shader)
    {
        this.meshes = meshes;
        this.shader = shader;
    }

    /// <summary>Draws a sprite's picture into its rectangle (raylib pixels, y down, centred at centre); nothing while it is not made yet.</summary>
    public void Draw(ModelPicture picture, UISprite sprite, Rectangle rect, Vector2 centre)
    {
        if (!made.TryGetValue(picture, out var target))
        {
            if (!wanted.Contains(picture)) wanted.Add(picture);
            return;
        }
        var texture = target.Texture;
        var dest = new Rectangle(centre.X, centre.Y, rect.Width, rect.Height);
        // Render textures are stored bottom row first.
        Raylib.DrawTexturePro(texture, new Rectangle(0, 0, texture.Width, -texture.Height), dest,
            new Vector2(rect.Width * 0.5f, rect.Height * 0.5f), -sprite.Node.EulerAngles.Z, Space.ToRl(sprite.Color));
    }

    /// <summary>Makes the pictures asked for while the last frame was drawn; must run before drawing starts.</summary>
    public void RenderWanted()
    {
        if (wanted.Count == 0) return;
        foreach (var picture in wanted) made[picture] = Render(picture);
        wanted.Clear();
    }

    private RenderTexture2D Render(ModelPicture picture)
    {
        int size = Math.Clamp(picture.Pixels, 16, 2048);
        var target = Raylib.LoadRenderTexture(size, size);
        var turn = Matrix4x4.CreateFromQuaternion(Euler.ToQuaternion(picture.Turn));
        var (low, high) = Bounds(picture.Model, turn);
        var centre = (low + high) * 0.5f;
        var extent = high - low;
        float half = MathF.Max(1e-3f, MathF.Max(extent.X, extent.Y) * 0.5f * Margin);
        // The viewer looks along +z from in front of the model, which faces -z.
        var world = turn * Matrix4x4.CreateTranslation(-centre);
        float distance = extent.Z + 10f;
        var eye = new Vector3(0, 0, -distance);

        Raylib.BeginTextureMode(target);
        Raylib.ClearBackground(new Raylib_cs.Color(0, 0, 0, 0));
        var view = new Camera3D(Space.Flip(eye), Space.Flip(eye + Vector3.UnitZ), Space.Flip(Vector3.UnitY), 2f * half, CameraProjection.Orthographic);
        Raylib.BeginMode3D(view);
        Rlgl.SetMatrixProjection(Raymath.MatrixOrtho(-half, half, -half, half, 0.1, distance * 2f + extent.Z));
        // The same light as on the board: from the upper left, slightly from the viewer's side.
        shader.SetLight(Space.Flip(Vector3.UnitX - Vector3.UnitY + Vector3.UnitZ * 0.6f));
        foreach (var part in picture.Model.Parts) DrawPart(part, world, picture);
        Raylib.EndMode3D();
        Raylib.EndTextureMode();

        // Shown smaller than it is made: mipmaps keep the downscaled edges smooth.
        var texture = target.Texture;
        Raylib.GenTextureMipmaps(ref texture);
        target.Texture = texture;
        Raylib.SetTextureFilter(target.Texture, TextureFilter.Trilinear);
        return target;
    }

    private void DrawPart(ModelPart part, Matrix4x4 world, ModelPicture picture)
    {
        var local = meshes.Base(part.Shape)
            * Matrix4x4.CreateScale(part.Scale)
            * Matrix4x4.CreateFromQuaternion(Euler.ToQuaternion(part.Euler))
            * Matrix4x4.CreateTranslation(part.Position);
        var transform = Space.ToRaylib(local * world);
        var mesh = meshes.Mesh(part.Shape);
        if (picture.Silhouette)
        {
            // The hull pass draws unlit in one colour; pushed out by next to nothing it is a flat silhouette.
            shader.SetOutline(1e-4f);
            shader.Draw(mesh, Space.ToRl(picture.SilhouetteColor), transform);
            shader.SetOutline(0);
            return;
        }
        var extent = Vector3.Abs(part.Scale);
        float width = Math.Clamp(0.05f * MathF.Min(extent.X, MathF.Min(extent.Y, extent.Z)), 0.004f, 0.03f);
        shader.SetOutline(width);
        Rlgl.SetCullFace(0);
        shader.Draw(mesh, Space.ToRl(part.Color.Scaled(0.3f)), transform);
        Rlgl.SetCullFace(1);
        shader.SetOutline(0);
        shader.Draw(mesh, Space.ToRl(part.Color), transform);
    }

    // The box around every part's unit cube, after the parts' own placement and the picture's turn.
    private static (Vector3 Low, Vector3 High) Bounds(ModelDef model, Matrix4x4 turn)
    {
        var low = new Vector3(float.MaxValue);
        var high = new Vector3(float.MinValue);
        foreach (var part in model.Parts)
        {
            var m = Matrix4x4.CreateScale(part.Scale)
                * Matrix4x4.CreateFromQuaternion(Euler.ToQuaternion(part.Euler))
                * Matrix4x4.CreateTranslation(part.Position) * turn;
            for (int corner = 0; corner < 8; corner++)
            {
                var p = Vector3.Transform(new Vector3((corner & 1) - 0.5f, ((corner >> 1) & 1) - 0.5f, ((corner >> 2) & 1) - 0.5f), m);
                low = Vector3.Min(low, p);
                high = Vector3.Max(high, p);
            }
        }
        return model.Parts.Count == 0 ? (Vector3.Zero, Vector3.One) : (low, high);
    }

    public void Dispose()
    {
        foreach (var target in made.Values) Raylib.UnloadRenderTexture(target);
        made.Clear();
    }
}
