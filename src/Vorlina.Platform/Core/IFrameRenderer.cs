namespace Vorlina.Platform;

/// <summary>Draws a finished frame from what the engine holds; the host implements it.</summary>
public interface IFrameRenderer
{
    /// <summary>Draws the engine's cameras, drawables and widgets for the frame just stepped.</summary>
    void Render(Engine engine);
}
