using Vorlina.Platform;

namespace Vorlina;

/// <summary>Keeps the game inside a centred 9:16 band on screens wider than 0.6, with a black bar on each side; lives from the title to the end and follows every change of the screen's shape.</summary>
public sealed class ScissorCtrl : Behaviour
{
    public bool _needChange = true;

    // Each camera's viewport as its scene made it: the band is always laid over these, so a screen that changes shape
    // many times never narrows a view twice, and a screen that stops being wide gets the views back whole.
    private readonly Dictionary<Camera, Rect> designed = new();
    private readonly List<Camera> bars = new();

    /// <summary>The engine's one band keeper, or none when no scene made it.</summary>
    public static ScissorCtrl? Of(Engine engine) => engine.FindAll<ScissorCtrl>().FirstOrDefault(keeper => !keeper.Node.IsDestroyed);

    /// <summary>Survives the scene loads, decides from the screen's shape whether the band is needed, and listens for changes of that shape.</summary>
    protected override void Awake()
    {
        Node.SurvivesSceneLoad = true;
        _needChange = ScreenShape.NeedsBand(Engine.Screen);
        Engine.Screen.Changed += UpdateResolution;
    }

    protected override void OnDestroy()
    {
        Engine.Screen.Changed -= UpdateResolution;
    }

    /// <summary>Lays every camera present into the centred band of a wide screen, with the two side bars beside it; on any other screen every camera gets its own viewport back and the bars go.</summary>
    public void UpdateResolution()
    {
        var screen = Engine.Screen;
        _needChange = ScreenShape.NeedsBand(screen);
        var band = _needChange ? ScreenBand.For(screen.Width, screen.Height) : Rect.Unit;
        foreach (var gone in designed.Keys.Where(camera => camera.Node.IsDestroyed).ToList()) designed.Remove(gone);
        foreach (var camera in Engine.Cameras)
        {
            if (bars.Contains(camera)) continue;
            if (!designed.TryGetValue(camera, out var own)) designed[camera] = own = camera.Viewport;
            camera.Viewport = ScreenBand.Place(band, own);
        }
        ShowBars(band);
    }

    private void ShowBars(Rect band)
    {
        bool needed = band != Rect.Unit;
        if (needed && bars.Count == 0)
        {
            bars.Add(MakeBar());
            bars.Add(MakeBar());
        }
        if (bars.Count == 0) return;
        var (left, right) = ScreenBand.Bars(band);
        bars[0].Viewport = left;
        bars[1].Viewport = right;
        foreach (var bar in bars) bar.Node.SetActive(needed);
    }

    private Camera MakeBar()
    {
        var node = Engine.CreateNode("BackScissor", Node);
        node.SetActive(false);
        var camera = node.AddBehaviour<Camera>();
        camera.CullingMask = 0;
        camera.Clear = CameraClear.SolidColor;
        camera.BackgroundColor = Color.Black;
        camera.Depth = 100;
        node.SetActive(true);
        return camera;
    }
}
