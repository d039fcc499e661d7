using Vorlina.Platform;

namespace Vorlina.Desktop.Hosting;

/// <summary>Steps the game one frame at a time, with or without a window.</summary>
internal interface IFrameDriver
{
    /// <summary>The engine being driven.</summary>
    Engine Engine { get; }
    /// <summary>Whether the run is over: the window closed, the game quit or the frame budget ran out.</summary>
    bool Finished { get; }
    /// <summary>Runs one frame: the host's own input, the engine's step and, with a window, the drawing.</summary>
    void StepFrame();
}
