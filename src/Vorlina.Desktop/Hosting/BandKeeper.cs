using Vorlina.Platform;

namespace Vorlina.Desktop.Hosting;

/// <summary>Keeps every camera of a check scene inside the centred 9:16 band of a wide screen, as the game's own clipping does.</summary>
internal sealed class BandKeeper : Behaviour
{
    private readonly Dictionary<Camera, Rect> designed = new();

    /// <summary>The band's normalized rectangle for a screen: (c, 0, 1 − 2c, 1) with c = (a − b) / (2a), a = W/9, b = H/16; the whole screen when it is not wider than 9:16.</summary>
    public static Rect Band(int width, int height)
    {
        float a = width / 9f, b = height / 16f;
        if (a <= b) return Rect.Unit;
        float c = (a - b) * 0.5f / a;
        return new Rect(c, 0, 1 - 2 * c, 1);
    }

    protected override void Update()
    {
        var band = Band(Engine.Screen.Width, Engine.Screen.Height);
        foreach (var camera in Engine.FindAll<Camera>())
        {
            if (!designed.TryGetValue(camera, out var own)) designed[camera] = own = camera.Viewport;
            camera.Viewport = new Rect(band.X + band.Width * own.X, own.Y, band.Width * own.Width, own.Height);
        }
    }
}
