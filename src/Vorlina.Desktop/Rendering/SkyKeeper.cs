using Raylib_cs;
using Camera = Vorlina.Platform.Camera;
using Rect = Vorlina.Platform.Rect;

namespace Vorlina.Desktop.Rendering;

/// <summary>The sky (a first camera that paints the whole window without models) kept as a picture of its own, and the same drawn whole for a check.</summary>
internal sealed class SkyKeeper(WorldPass world, SceneItems items) : IDisposable
{
    private readonly SkyPicture kept = new();
    private readonly SkyPicture check = new();

    /// <summary>The kept picture with the one drawn whole by the last check, when both hold the sky as it stands (rows as stored; to be unloaded by the caller).</summary>
    public (Image Kept, Image Whole)? WithWhole() => kept.Current && check.Current ? (kept.ReadAsStored(), check.ReadAsStored()) : null;

    /// <summary>Whether the frame copies the sky from the kept picture, brought up to date first where the sky changed (all of it when it lags behind);
    /// a sky changed everywhere is drawn straight into the frame instead, and a check draws its own picture whole and the sky straight as well.
    /// <paramref name="drawn"/> is where the picture was drawn.</summary>
    public bool Keep(Camera camera, Rect changed, bool changedEverywhere, bool forCheck, int width, int height, out Rect drawn)
    {
        var window = new Rect(0, 0, width, height);
        drawn = PixelRect.Empty;
        if (forCheck)
        {
            check.Ensure(width, height);
            Draw(check, camera, window, height);
            check.Current = true;
            return false;
        }
        bool made = kept.Ensure(width, height);
        if (changedEverywhere)
        {
            kept.Current = false;
            return false;
        }
        drawn = made || !kept.Current ? window : changed;
        if (!PixelRect.IsEmpty(drawn)) Draw(kept, camera, drawn, height);
        kept.Current = true;
        return true;
    }

    /// <summary>Notes that the sky is not kept this frame, so that the picture no longer counts as standing.</summary>
    public void Lapse() => kept.Current = false;

    /// <summary>Copies a part of the kept sky into the frame (window pixels, origin lower left).</summary>
    public void CopyTo(WindowPicture frame, Rect part) => kept.CopyTo(frame, part);

    // As the frame draws it: cleared to the camera's colour, then its things, with no depth to test.
    private void Draw(SkyPicture picture, Camera camera, Rect region, int height)
    {
        var viewport = camera.PixelRect;
        picture.Begin();
        GlRegion.Scissor(region, height);
        Raylib.ClearBackground(Space.ToRl(camera.BackgroundColor.WithAlpha(1f)));
        GlRegion.View(viewport);
        world.Draw(camera, items, viewport, depthTest: false);
        Rlgl.Viewport(0, 0, Raylib.GetRenderWidth(), height);
        Raylib.EndScissorMode();
        picture.End();
    }

    public void Dispose()
    {
        kept.Dispose();
        check.Dispose();
    }
}
