using Raylib_cs;
using Vorlina.Platform;
using Camera = Vorlina.Platform.Camera;
using Rect = Vorlina.Platform.Rect;

namespace Vorlina.Desktop.Rendering;

/// <summary>Draws each frame into the window: every camera in ascending depth into its viewport, black where no camera draws.</summary>
internal sealed class RaylibRenderer : IFrameRenderer, IDisposable
{
    // Label layouts and button sizes of destroyed widgets are let go this often.
    private const int SweepEveryFrames = 600;
    private readonly SceneItems items = new();
    private readonly PrimitiveMeshes meshes;
    private readonly LitShader shader;
    private readonly TextureCache textures;
    private readonly TextDrawer text;
    private readonly WorldPass world;
    private readonly UiPass ui;
    private readonly ModelPictures pictures;
    private int frames;

    public RaylibRenderer(FontLibrary fonts)
    {
        meshes = new PrimitiveMeshes();
        shader = new LitShader();
        textures = new TextureCache();
        text = new TextDrawer(fonts);
        world = new WorldPass(meshes, shader, textures, text);
        pictures = new ModelPictures(meshes, shader);
        ui = new UiPass(textures, text, pictures);
    }

    public void Render(Engine engine)
    {
        items.Gather(engine);
        world.PrepareBadges(items);
        pictures.RenderWanted();
        if (++frames % SweepEveryFrames == 0)
        {
            text.SweepLayouts();
            ui.SweepButtons();
        }

        int width = Raylib.GetRenderWidth(), height = Raylib.GetRenderHeight();
        Raylib.BeginDrawing();
        // The side bars of wide windows, and anything no camera covers, stay black.
        Raylib.ClearBackground(Raylib_cs.Color.Black);
        Camera? uiCamera = null;
        foreach (var c in items.Cameras)
            if (c.IsUiCamera && (uiCamera == null || c.Depth < uiCamera.Depth)) uiCamera = c;

        foreach (var camera in items.Cameras)
        {
            if (!camera.IsActiveAndEnabled) continue;
            var viewport = camera.PixelRect;
            var pixels = Clamp(viewport, width, height);
            if (pixels.Width <= 0 || pixels.Height <= 0) continue;
            int x = (int)pixels.X, y = (int)pixels.Y, w = (int)pixels.Width, h = (int)pixels.Height;
            Rlgl.DrawRenderBatchActive();
            Raylib.BeginScissorMode(x, height - (y + h), w, h);
            Clear(camera);
            if (camera.IsUiCamera)
            {
                if (camera == uiCamera) ui.Draw(engine, viewport, pixels, height);
            }
            else
            {
                // The view keeps the camera's whole viewport, even where it runs past the window; the scissor cuts it.
                Rlgl.Viewport((int)MathF.Round(viewport.X), (int)MathF.Round(viewport.Y), (int)MathF.Round(viewport.Width), (int)MathF.Round(viewport.Height));
                world.Draw(camera, items, viewport);
                Rlgl.Viewport(0, 0, width, height);
            }
            Raylib.EndScissorMode();
        }
        Raylib.EndDrawing();
    }

    // Whole pixels inside the window; engine pixels and GL's share the lower-left origin.
    private static Rect Clamp(Rect r, int width, int height)
    {
        int x0 = Math.Clamp((int)MathF.Round(r.X), 0, width), y0 = Math.Clamp((int)MathF.Round(r.Y), 0, height);
        int x1 = Math.Clamp((int)MathF.Round(r.XMax), 0, width), y1 = Math.Clamp((int)MathF.Round(r.YMax), 0, height);
        return new Rect(x0, y0, x1 - x0, y1 - y0);
    }

    private static void Clear(Camera camera)
    {
        if (camera.Clear == CameraClear.SolidColor)
        {
            Raylib.ClearBackground(Space.ToRl(camera.BackgroundColor.WithAlpha(1f)));
            return;
        }
        // Depth only: the colour mask keeps what earlier cameras drew.
        Rlgl.ColorMask(false, false, false, false);
        Rlgl.ClearScreenBuffers();
        Rlgl.ColorMask(true, true, true, true);
    }

    public void Dispose()
    {
        text.Dispose();
        pictures.Dispose();
        textures.Dispose();
        shader.Dispose();
        meshes.Dispose();
    }
}
