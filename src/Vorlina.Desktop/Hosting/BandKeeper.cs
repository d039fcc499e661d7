using Vorlina.Platform;

namespace Vorlina.Desktop.Hosting;

/// <summary>Keeps every camera of a check scene inside the centred 9:16 band of a wide screen, as the game's own clipping does.</summary>
internal sealed class BandKeeper : Behaviour
{
    private readonly Dictionary<Camera, Rect> designed = new();

    protected override void Update()
    {
        var band = ScreenBand.For(Engine.Screen.Width, Engine.Screen.Height);
        foreach (var camera in Engine.FindAll<Camera>())
        {
            if (!designed.TryGetValue(camera, out var own)) designed[camera] = own = camera.Viewport;
            camera.Viewport = ScreenBand.Place(band, own);
        }
    }
}
