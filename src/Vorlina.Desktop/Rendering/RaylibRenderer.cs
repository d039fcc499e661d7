using Raylib_cs;
using Vorlina.Platform;
using Camera = Vorlina.Platform.Camera;
using Rect = Vorlina.Platform.Rect;

namespace Vorlina.Desktop.Rendering;

/// <summary>Draws each frame: every camera in ascending depth into its viewport, black where no camera draws.</summary>
/// <remarks>
/// The frame is drawn into a window-sized picture the renderer owns, only where it changed, and copied to the window: whole, or under
/// software rendering (whose window keeps the frame last shown) only where it changed, and not at all when nothing did.
/// A world camera that shows 3D models is drawn into a texture of its own, smoothed at its edges and laid over the frame;
/// while nothing it shows changes (the board between moves), the last picture is laid over again instead of drawing it anew.
/// With multisampling on, every camera draws straight into the window, whose samples smooth the edges instead.
/// </remarks>
internal sealed class RaylibRenderer : IFrameRenderer, IDisposable
{
    // Label layouts and button sizes of destroyed widgets are let go this often.
    private const int SweepEveryFrames = 600;
    // The way of drawing through a veil is made this many frames in, past the title's first frames and before any cover is shown.
    private const int VeilWarmUpFrame = 30;
    // Half a second: a camera hidden for a frame or two keeps its picture.
    private const int HiddenFramesKept = 30;
    private static readonly Raylib_cs.Color Nothing = new(0, 0, 0, 0);
    // What a window that keeps nothing is taken to hold before the frame is copied in: loud, so that any part left out would show.
    private static readonly Raylib_cs.Color Unkept = new(255, 0, 255, 255);
    private readonly SceneItems items = new();
    private readonly ModelMeshes meshes;
    private readonly LitShader shader;
    private readonly TextureCache textures;
    private readonly TextDrawer text;
    private readonly WorldPass world;
    private readonly UiPass ui;
    private readonly ModelPictures pictures;
    private readonly EdgeSmoothing smoothing;
    private readonly LayerBounds bounds;
    private readonly DrawingWarmup warmup;
    private readonly OpaqueCover cover;
    private readonly FrameVeil veil = new();
    private readonly bool multisampled;
    private readonly Dictionary<Camera, WorldLayer> layers = new(ReferenceEqualityComparer.Instance);
    // The frame and the layers drawn whole for a check, kept apart from those shown, so that checking repairs nothing.
    private readonly Dictionary<Camera, WorldLayer> checkLayers = new(ReferenceEqualityComparer.Instance);
    private readonly FrameTarget frame = new();
    private readonly FrameTarget checkFrame = new();
    private readonly UiLayer uiLayer = new();
    private readonly UiLayer checkUiLayer = new();
    private readonly SkyKeeper sky;
    private readonly List<Camera> goneCameras = new();
    private readonly CameraPlaces places = new();
    // Where the frame being drawn changed.
    private readonly DamageList damage = new();
    // Where the UI draws anything, as a few parts.
    private readonly DamageList uiParts = new();
    // Where the UI changed this frame, as a few parts.
    private readonly DamageList uiDamage = new();
    private readonly ModelPreparation preparation;
    // Whether the window still holds the frame last shown when the next is drawn, so that only what changed need be copied to it.
    private readonly bool windowKeepsFrame;
    private int frames;
    private bool drawWhole;
    private double passArea;
    // Where the UI's kept picture lags behind the UI, drawn straight into the frame there instead; brought up to date when next laid over.
    private Rect uiStale;
    // Whether the last frame shown drew the UI straight.
    private bool uiStraightLast;

    public RaylibRenderer(FontLibrary fonts, TextureCache textures, bool multisampled, bool keptBuffer = true)
    {
        this.multisampled = multisampled;
        this.textures = textures;
        meshes = new ModelMeshes();
        shader = new LitShader();
        text = new TextDrawer(fonts);
        world = new WorldPass(meshes, shader, textures, text);
        pictures = new ModelPictures(textures.Disk);
        ui = new UiPass(textures, text, pictures) { Veils = !multisampled };
        smoothing = new EdgeSmoothing();
        bounds = new LayerBounds(meshes, text);
        warmup = new DrawingWarmup(world, smoothing);
        cover = new OpaqueCover(textures);
        preparation = new ModelPreparation(meshes);
        sky = new SkyKeeper(world, items);
        windowKeepsFrame = keptBuffer && SoftwareRendering.KeepsShownFrame(SoftwareRendering.RendererName());
    }

    /// <summary>Whether what did not change is kept: a still world layer laid over from its last picture, a still frame shown again (off, everything is drawn anew each frame, as during a slide).</summary>
    public bool KeepsStillLayers { get; set; } = true;

    /// <summary>The part of the window the last frame drew anew (window pixels, origin lower left; empty when the frame was kept as it stood).</summary>
    public Rect LastDrawn { get; private set; }

    /// <summary>How many times over the last frame covered the window's area, summed over its passes (clearing, drawing a layer, laying it over smoothed, the sky, the UI, the copy to the window); 0 for a frame shown again.</summary>
    public double LastPasses { get; private set; }

    /// <summary>Whether the last frame lacked a model picture that was not made yet.</summary>
    public bool PicturesPending => pictures.Pending;

    /// <summary>Whether the window is taken to hold the frame last shown (a driver that keeps its buffer, not turned off).</summary>
    public bool WindowKeepsFrame => windowKeepsFrame;

    /// <summary>The frame last drawn, upright, in 8-bit RGBA (to be unloaded by the caller): the renderer's own picture, or the window's when it draws straight there.</summary>
    public Image ReadFrame() => multisampled || !frame.Ready ? Raylib.LoadImageFromScreen() : veil.Apply(frame.Read());

    /// <summary>The frame last drawn whole by RenderWhole, upright, in 8-bit RGBA (to be unloaded by the caller).</summary>
    public Image ReadWholeFrame() => multisampled || !checkFrame.Ready ? Raylib.LoadImageFromScreen() : veil.Apply(checkFrame.Read());

    /// <summary>Each kept layer with the same layer as last drawn whole by RenderWhole, by camera name: the pictures to compare.</summary>
    public IEnumerable<(string Camera, WorldLayer Kept, WorldLayer Whole)> LayersWithWhole()
    {
        foreach (var (camera, layer) in layers)
            if (checkLayers.TryGetValue(camera, out var whole) && !veil.Behind(layer) && layer.Signature.HasModels && whole.Signature.HasModels && layer.SameSize(whole))
                yield return (camera.Node.Name, layer, whole);
    }

    /// <summary>The names of the cameras whose layers hold textures now.</summary>
    public IEnumerable<string> CamerasWithLayers() => layers.Where(l => l.Value.HasTextures).Select(l => l.Key.Node.Name);

    /// <summary>The UI's kept picture with the same drawn whole by RenderWhole, when both exist (rows as stored; to be unloaded by the caller).</summary>
    public (Image Kept, Image Whole)? UiWithWhole() => uiLayer.Ready && checkUiLayer.Ready && PixelRect.IsEmpty(uiStale) ? (uiLayer.ReadAsStored(), checkUiLayer.ReadAsStored()) : null;

    /// <summary>The sky's kept picture with the same drawn whole by RenderWhole, when both hold the sky as it stands (rows as stored; to be unloaded by the caller).</summary>
    public (Image Kept, Image Whole)? SkyWithWhole() => sky.WithWhole();

    /// <summary>Draws the frame again, whole, into pictures of its own, from what the engine holds now (the check of drawing in part);
    /// the window and the kept layers are left as they are.</summary>
    public void RenderWhole(Engine engine)
    {
        drawWhole = true;
        try { Draw(engine); }
        finally { drawWhole = false; }
    }

    public void Render(Engine engine)
    {
        items.Gather(engine);
        world.PrepareBadges(items);
        pictures.RenderWanted();
        preparation.Step(engine, frames);
        if (++frames % SweepEveryFrames == 0)
        {
            text.SweepLayouts();
            ui.SweepButtons();
            SweepLayers();
        }
        Draw(engine);
        ReleaseHiddenLayers();
    }

    private void Draw(Engine engine)
    {
        int width = Raylib.GetRenderWidth(), height = Raylib.GetRenderHeight();
        var window = new Rect(0, 0, width, height);
        Camera? uiCamera = null;
        foreach (var c in items.Cameras)
            if (c.IsUiCamera && (uiCamera == null || c.Depth < uiCamera.Depth)) uiCamera = c;

        // Layers are drawn into their textures before the window's frame begins, the UI's calls listed, and where the window changed is gathered.
        // Only a window that keeps its last frame can be drawn in part.
        // A check draws into pictures of its own, so that the frame and the layers shown are left as they are.
        var target = drawWhole ? checkFrame : frame;
        var worldLayers = drawWhole ? checkLayers : layers;
        var uiPicture = drawWhole ? checkUiLayer : uiLayer;
        bool made = !multisampled && target.Ensure(width, height);
        bool whole = (!drawWhole && places.Changed(items.Cameras, width, height)) || made || !KeepsStillLayers || multisampled || drawWhole;
        damage.Clear();
        if (whole) damage.Set(window);
        uiDamage.Clear();
        bool uiStraight = false;
        passArea = 0;
        var first = CameraPlaces.FirstDrawn(items.Cameras, width, height);
        var skyChanged = PixelRect.Empty;
        // The UI is listed first: its veil decides how the layers are drawn.
        if (uiCamera != null && CameraPlaces.Visible(uiCamera, width, height, out var uiView, out var uiArea)) ui.Record(engine, uiView, uiArea, height);
        if (!drawWhole) veil.Set(ui.Veil);
        // Under a veil that hides everything, the frame waits; its pictures are kept up to date.
        bool hold = !drawWhole && veil.Hides;
        foreach (var camera in items.Cameras)
        {
            if (!CameraPlaces.Visible(camera, width, height, out var viewport, out var pixels)) continue;
            if (camera == uiCamera)
            {
                uiDamage.Add(ui.Changed);
                damage.Add(ui.Changed);
                continue;
            }
            var changed = camera.IsUiCamera ? PixelRect.Empty : PrepareLayer(worldLayers, camera, viewport, pixels);
            damage.Add(changed);
            if (camera == first) skyChanged = changed;
        }
        // A model picture the UI met for the first time is made now and the UI listed again, so that the frame shows it (the title's exhibits in its first frame).
        if (uiCamera != null && CameraPlaces.Visible(uiCamera, width, height, out var uiViewport, out var uiPixels))
        {
            if (pictures.Pending)
            {
                pictures.RenderWanted();
                ui.Record(engine, uiViewport, uiPixels, height);
                uiDamage.Add(ui.Changed);
                damage.Add(ui.Changed);
            }
            if (!multisampled)
            {
                bool madeUi = uiPicture.Ensure(width, height);
                if (madeUi || whole)
                {
                    uiDamage.Set(window);
                    damage.Add(window);
                }
                // A UI changed everywhere (a frame drawn whole) is drawn straight into the frame, its picture left behind; the first frame after that
                // which needs the picture draws it whole again, and the whole frame with it, so that no pixel drawn one way stands beside one drawn the other.
                // A check draws the UI as the frame it checks did.
                if (drawWhole) uiStraight = uiStraightLast;
                else
                {
                    uiStraight = uiDamage.Is(window) && !hold;
                    if (uiStraight) uiStale = window;
                    else if ((hold || !damage.IsEmpty) && !PixelRect.IsEmpty(uiStale))
                    {
                        damage.Set(window);
                        uiDamage.Set(window);
                        uiStale = PixelRect.Empty;
                    }
                    // A still frame shows the last one's pixels, drawn as they were.
                    if (!damage.IsEmpty) uiStraightLast = uiStraight;
                }
                if (!uiStraight && damage.Meets(uiPixels))
                {
                    for (int i = 0; i < uiDamage.Count; i++) Count(uiDamage[i]);
                    uiPicture.Draw(ui, uiDamage);
                }
            }
        }
        if (uiCamera != null && !uiStraight) ui.Extent(uiParts);
        if (!drawWhole)
        {
            if (!hold) veil.Release(damage);
            LastDrawn = damage.Bounds;
        }
        if (damage.IsEmpty)
        {
            if (drawWhole) return;
            passArea = 0;
            // The frame still holds this very picture; the time is used, once, to have every way of drawing ready.
            if (!warmup.Done && !multisampled)
            {
                warmup.DrawLayer(width, height);
                frame.Begin();
                warmup.DrawIntoWindow(width, height);
                frame.End();
            }
            Present(width, height);
            return;
        }

        bool firstFills = first is { Clear: CameraClear.SolidColor } && CameraPlaces.Covers(first, width, height);
        bool firstStraight = !multisampled && firstFills && !first!.IsUiCamera && !(worldLayers.TryGetValue(first, out var firstLayer) && firstLayer.Signature.HasModels);
        // A sky drawn anew into its kept picture is drawn once there, and copied wherever the frame changed.
        bool skyKept = false;
        if (firstStraight)
        {
            skyKept = sky.Keep(first!, skyChanged, skyChanged == window && !hold, drawWhole, width, height, out var skyDrawn);
            Count(skyDrawn);
        }
        else if (!drawWhole) sky.Lapse();
        // The time the full cover leaves free puts together a band of what waits, once every layer's picture is whole.
        if (hold && !veil.Defer(damage, height, passArea / ((double)width * height)))
        {
            Present(width, height);
            return;
        }
        if (multisampled) Raylib.BeginDrawing();
        else target.Begin();
        for (int i = 0; i < damage.Count; i++)
            DrawPart(damage[i], width, height, worldLayers, uiPicture, uiCamera, uiStraight, first, firstFills, firstStraight, skyKept);
        Raylib.EndScissorMode();
        if (multisampled)
        {
            Raylib.EndDrawing();
            return;
        }
        target.End();
        if (drawWhole) return;
        Present(width, height);
    }

    // Draws one changed part of the frame, every camera in turn from an opaque start.
    private void DrawPart(Rect damage, int width, int height, Dictionary<Camera, WorldLayer> worldLayers, UiLayer uiPicture, Camera? uiCamera, bool uiStraight,
        Camera? first, bool firstFills, bool firstStraight, bool skyKept)
    {
        // One clear for the part: the first camera's colour when it fills the window, else black for the side bars;
        // none where the first camera paints every pixel with an opaque picture (the sky), or its kept picture is copied in, since nothing of what lay there shows.
        Scissor(damage, height);
        if (!skyKept && !(firstStraight && cover.Covers(first!, items, first!.PixelRect, damage)))
        {
            Count(damage);
            Raylib.ClearBackground(firstFills ? Space.ToRl(first!.BackgroundColor.WithAlpha(1f)) : Raylib_cs.Color.Black);
        }
        bool depthWritten = false;
        foreach (var camera in items.Cameras)
        {
            if (!CameraPlaces.Visible(camera, width, height, out var viewport, out var pixels)) continue;
            var region = PixelRect.Intersect(pixels, damage);
            if (PixelRect.IsEmpty(region)) continue;
            Scissor(region, height);
            if (skyKept && camera == first)
            {
                Count(region);
                sky.CopyTo(frame, region);
                continue;
            }
            worldLayers.TryGetValue(camera, out var layer);
            // What the camera's things cover of the region, in its own pixels: what drawing them costs.
            var own = PixelRect.Offset(region, -pixels.X, -pixels.Y);
            if (!camera.IsUiCamera && layer != null && layer.Signature.HasModels && !multisampled)
            {
                // A camera that clears to its colour covers its whole viewport with it; one that clears nothing lays over only what it drew.
                var part = camera.Clear == CameraClear.SolidColor ? new Rect(0, 0, pixels.Width, pixels.Height) : layer.Signature.Content;
                Count(PixelRect.Intersect(own, part));
                AddArea(layer.Signature.Area(own, badges: true));
                // Particles behind the camera's models go under its picture, the others over it.
                bool particles = layer.Signature.HasParticles;
                if (particles)
                {
                    AddArea(layer.Signature.Area(own, particles: true));
                    world.DrawParticlesInFrame(camera, items, viewport, width, height, behind: true);
                }
                layer.Compose(smoothing, pixels, part, height);
                // Badges go on top of the smoothed picture, so that their text stays crisp.
                if (layer.Signature.HasBadges) world.DrawBadgesInFrame(camera, items, viewport, width, height, layer.Signature, own);
                if (particles) world.DrawParticlesInFrame(camera, items, viewport, width, height, behind: false);
                continue;
            }
            if (camera.Clear == CameraClear.SolidColor && !(camera == first && firstFills))
            {
                Count(region);
                Raylib.ClearBackground(Space.ToRl(camera.BackgroundColor.WithAlpha(1f)));
            }
            else if (depthWritten && !camera.IsUiCamera) GlRegion.ClearDepth();
            if (camera.IsUiCamera)
            {
                if (camera != uiCamera) continue;
                if (multisampled)
                {
                    Count(region);
                    ui.Draw(region);
                }
                else if (uiStraight)
                {
                    AddArea(ui.Area(region));
                    LayerBlend.Over();
                    ui.Draw(region);
                    Raylib.EndBlendMode();
                }
                else
                {
                    // The picture holds nothing outside what the UI draws: it is laid over only there.
                    for (int i = 0; i < uiParts.Count; i++)
                    {
                        var part = PixelRect.Intersect(region, uiParts[i]);
                        Count(part);
                        uiPicture.LayOver(part);
                    }
                }
            }
            else
            {
                if (multisampled) Count(region);
                else if (layer != null) AddArea(layer.Signature.Area(own) + layer.Signature.Area(own, particles: true));
                // The view keeps the camera's whole viewport, even where it runs past the window; the scissor cuts it.
                GlRegion.View(viewport);
                // Without multisampling no camera drawn straight writes depth (models go to layers), so none tests it either.
                world.Draw(camera, items, viewport, depthTest: multisampled);
                Rlgl.Viewport(0, 0, width, height);
                // Only models write depth.
                depthWritten = multisampled;
            }
        }
    }

    // Shows the frame: the part of it that changed copied to a window that kept the last one, else all of it.
    private void Present(int width, int height)
    {
        Raylib.BeginDrawing();
        var window = new Rect(0, 0, width, height);
        if (!windowKeepsFrame)
        {
            Raylib.ClearBackground(Unkept);
            Count(veil.Show(frame, window, height));
        }
        else if (veil.Changed) Count(veil.Show(frame, window, height));
        else if (!veil.Hides)
            for (int i = 0; i < damage.Count; i++) Count(veil.Show(frame, damage[i], height));
        veil.Shown();
        if (!veil.Ready && frames >= VeilWarmUpFrame && frame.Ready) veil.WarmUp(frame.Texture, height);
        Raylib.EndDrawing();
        LastPasses = passArea / Math.Max(1.0, (double)width * height);
    }

    private void AddArea(double area) => passArea += area;

    private void Count(Rect region) => passArea += (double)region.Width * region.Height;

    // The window's scissor over a region in its pixels, in place of the last.
    private static void Scissor(Rect region, int windowHeight)
    {
        Raylib.EndScissorMode();
        GlRegion.Scissor(region, windowHeight);
    }

    // A world camera with models gets its own texture, drawn anew where what it shows changed; sprites alone cost no more drawn straight.
    // Returns where the camera's part of the window changed, in window pixels.
    private Rect PrepareLayer(Dictionary<Camera, WorldLayer> layers, Camera camera, Rect viewport, Rect pixels)
    {
        if (!layers.TryGetValue(camera, out var layer))
        {
            layer = new WorldLayer();
            layers[camera] = layer;
        }
        var signature = layer.Signature;
        signature.Update(camera, items, viewport, pixels, bounds);
        bool keep = KeepsStillLayers && !drawWhole;
        var all = new Rect(0, 0, pixels.Width, pixels.Height);
        var damage = keep ? signature.Damage : all;
        // Particles are drawn over the laid-over layer, not into it: where they changed the window is drawn anew, the layer is not.
        var particles = PixelRect.Offset(keep ? signature.ParticleDamage : damage, pixels.X, pixels.Y);
        if (multisampled || !signature.HasModels) return PixelRect.Union(PixelRect.Offset(damage, pixels.X, pixels.Y), particles);
        int w = (int)pixels.Width, h = (int)pixels.Height;
        layer.LastShown = frames;
        if (!layer.IsReady(w, h))
        {
            layer.Resize(w, h);
            damage = all;
        }
        // Drawn anew everywhere (the view moved), a layer that clears to nothing changes only where it held something or will;
        // a check draws its layers whole all the same.
        if (!drawWhole && camera.Clear != CameraClear.SolidColor && damage == all) damage = PixelRect.Intersect(all, PixelRect.Union(layer.Held, signature.Content));
        if (!drawWhole) damage = veil.Band(layer, damage, h);
        if (PixelRect.IsEmpty(damage)) return particles;
        Count(damage);
        layer.Begin(camera.Clear == CameraClear.SolidColor ? Space.ToRl(camera.BackgroundColor.WithAlpha(1f)) : Nothing, viewport, pixels, damage);
        world.Draw(camera, items, viewport, withBadges: false, withParticles: false);
        layer.End();
        layer.Drew(damage, camera.Clear == CameraClear.SolidColor ? all : signature.Content);
        // The smoothing, as the layer is laid over the frame, reads a few pixels around each one it writes, so the frame changes a little past what was drawn.
        return PixelRect.Union(PixelRect.Offset(PixelRect.Grow(damage, WorldLayer.SmoothingReach, w, h), pixels.X, pixels.Y), particles);
    }

    // A window-sized layer costs as much memory as the picture it holds (8 MB and as much again for its depth at 1080 × 1920): a camera
    // not shown for a moment (the lobby's while the board plays) gives its textures back, and draws its layer whole when it shows again.
    private void ReleaseHiddenLayers()
    {
        foreach (var layer in layers.Values)
            if (layer.HasTextures && frames - layer.LastShown > HiddenFramesKept)
            {
                veil.Forget(layer);
                layer.Release();
            }
    }

    // The textures of cameras that are gone.
    private void SweepLayers()
    {
        foreach (var set in new[] { layers, checkLayers })
        {
            goneCameras.Clear();
            foreach (var (camera, _) in set)
                if (camera.Node.IsDestroyed) goneCameras.Add(camera);
            foreach (var camera in goneCameras)
            {
                veil.Forget(set[camera]);
                set[camera].Dispose();
                set.Remove(camera);
            }
        }
    }

    public void Dispose()
    {
        foreach (var layer in layers.Values.Concat(checkLayers.Values)) layer.Dispose();
        layers.Clear();
        checkLayers.Clear();
        frame.Dispose();
        checkFrame.Dispose();
        uiLayer.Dispose();
        checkUiLayer.Dispose();
        sky.Dispose();
        veil.Dispose();
        smoothing.Dispose();
        text.Dispose();
        pictures.Dispose();
        shader.Dispose();
        meshes.Dispose();
    }
}
