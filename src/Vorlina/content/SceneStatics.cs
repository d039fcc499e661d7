namespace Vorlina;

/// <summary>
/// The one place that puts the game's statics (each controller's main and the shared flags) back to their declared values;
/// it runs whenever a scene is built. Each class keeps its own ResetStatics beside its statics, and a class that adds
/// statics adds its ResetStatics to the list below.
/// </summary>
public static class SceneStatics
{
    private static readonly Action[] Resets =
    {
        () => SceneContext.Current = null,
    };

    /// <summary>Every static main to nothing and every shared flag to its declared value.</summary>
    public static void Reset()
    {
        foreach (var reset in Resets) reset();
    }
}
