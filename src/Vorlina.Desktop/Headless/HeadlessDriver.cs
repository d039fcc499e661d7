using Vorlina.Desktop.Hosting;
using Vorlina.Platform;

namespace Vorlina.Desktop.Headless;

/// <summary>Steps the engine without a window: a fixed 1/60 s per frame, nothing drawn.</summary>
internal sealed class HeadlessDriver(Engine engine, FrameBudget budget) : IFrameDriver
{
    public Engine Engine => engine;
    public bool Finished => budget.Exhausted || engine.App.QuitRequested;

    public void StepFrame()
    {
        if (engine.Screen.TakeResolutionRequest() is { } r)
        {
            engine.Screen.Width = r.Width;
            engine.Screen.Height = r.Height;
        }
        engine.Step();
        budget.Take();
    }
}
