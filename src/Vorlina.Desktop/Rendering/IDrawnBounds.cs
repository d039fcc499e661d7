using Vorlina.Platform;
using Camera = Vorlina.Platform.Camera;
using Rect = Vorlina.Platform.Rect;

namespace Vorlina.Desktop.Rendering;

/// <summary>Where a world camera draws each of the things it shows, in pixels of its layer (origin lower left).</summary>
internal interface IDrawnBounds
{
    /// <summary>Sets the camera and its viewport, and the visible part of it the layer holds.</summary>
    void Begin(Camera camera, Rect viewport, Rect visible);

    /// <summary>The pixels a model, sprite, particle emitter or badge draws on, within the layer; empty when it draws nothing.</summary>
    Rect Of(Behaviour item);
}
