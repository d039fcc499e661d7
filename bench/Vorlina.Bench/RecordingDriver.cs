using Vorlina.Desktop.Hosting;
using Vorlina.Platform;

namespace Vorlina.Bench;

/// <summary>A frame driver that times every frame it steps, so that a script's moves are measured frame by frame.</summary>
internal sealed class RecordingDriver(IFrameDriver inner, FrameRecorder recorder) : IFrameDriver
{
    private readonly Action step = inner.StepFrame;

    public Engine Engine => inner.Engine;
    public bool Finished => inner.Finished;

    public void StepFrame()
    {
        if (recorder.Full) step();
        else recorder.Record(step);
    }
}
