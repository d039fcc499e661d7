using Vorlina.Platform;

namespace Vorlina.Desktop.Rendering;

/// <summary>Builds the meshes of the models the game names ahead, a few a frame, so that the scene that shows them first (the lobby after the title) does not build them all in one frame.</summary>
internal sealed class ModelPreparation(ModelMeshes meshes)
{
    // From this frame on (the first frames are the start-up's), this long a frame.
    private const int PrepareFromFrame = 10;
    private static readonly long PrepareTicksPerFrame = System.Diagnostics.Stopwatch.Frequency * 6 / 1000;
    private IEnumerator<ModelDef>? preparing;

    /// <summary>Builds what time allows of the models named, in the given frame of the run.</summary>
    public void Step(Engine engine, int frames)
    {
        if (frames < PrepareFromFrame) return;
        if (preparing == null)
        {
            if (engine.ModelsToPrepare is not { } models) return;
            engine.ModelsToPrepare = null;
            preparing = models.GetEnumerator();
        }
        long until = System.Diagnostics.Stopwatch.GetTimestamp() + PrepareTicksPerFrame;
        while (System.Diagnostics.Stopwatch.GetTimestamp() < until)
        {
            if (!preparing.MoveNext())
            {
                preparing.Dispose();
                preparing = null;
                return;
            }
            meshes.Get(preparing.Current);
        }
    }
}
