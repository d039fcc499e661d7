using Vorlina.Platform;

namespace Vorlina;

/// <summary>Keeps the game inside a centred 9:16 band on screens wider than 0.6, with a black bar on each side; lives from the title to the end.</summary>
public sealed class ScissorCtrl : Behaviour
{
    private static ScissorCtrl? _instance;

    public bool _needChange = true;

    // A camera narrowed once stays in the band; narrowing it again at the next call would shrink the view
    // inside the band, and the bars themselves must keep the sides.
    private readonly HashSet<Camera> clipped = new();
    private readonly List<Camera> bars = new();

    /// <summary>The one instance, or none when no scene made it.</summary>
    public static ScissorCtrl? Instance => _instance != null && !_instance.Node.IsDestroyed ? _instance : null;

    /// <summary>Survives the scene loads and decides once from the screen's shape whether the band is needed.</summary>
    protected override void Awake()
    {
        _instance = this;
        Node.SurvivesSceneLoad = true;
        _needChange = Engine.Screen.Aspect > 0.6f;
    }

    /// <summary>Narrows every camera present into the centred band and puts the two side bars beside it.</summary>
    public void UpdateResolution()
    {
        if (!_needChange) return;
        float a = Engine.Screen.Width / 9f, b = Engine.Screen.Height * 0.0625f;
        if (a <= b) return;
        float c = (a - b) * 0.5f / a, d = 1 - 2 * c;
        clipped.RemoveWhere(camera => camera.Node.IsDestroyed);
        foreach (var camera in Engine.Cameras.ToList())
        {
            if (bars.Contains(camera) || !clipped.Add(camera)) continue;
            var v = camera.Viewport;
            camera.Viewport = new Rect(c + d * v.X, v.Y, d * v.Width, v.Height);
        }
        if (bars.Count > 0) return;
        bars.Add(MakeBar(new Rect(0, 0, c, 1)));
        bars.Add(MakeBar(new Rect(1 - c, 0, c, 1)));
    }

    private Camera MakeBar(Rect viewport)
    {
        var node = Engine.CreateNode("BackScissor", Node);
        node.SetActive(false);
        var camera = node.AddBehaviour<Camera>();
        camera.Viewport = viewport;
        camera.CullingMask = 0;
        camera.Clear = CameraClear.SolidColor;
        camera.BackgroundColor = Color.Black;
        camera.Depth = 100;
        node.SetActive(true);
        return camera;
    }
}
