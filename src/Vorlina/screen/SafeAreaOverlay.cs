using Vorlina.Platform;

namespace Vorlina;

/// <summary>A developer's overlay of a notched phone screen: its outline, its safe area and its unsafe area, each a layer its companions show or hide.</summary>
public sealed class SafeAreaOverlay : Behaviour
{
    public bool landscapeOverlay = true;
    public bool portraitOverlay;
    public bool showFrame = true;
    public bool showSafeArea = true;
    public bool showDangerArea = true;
    public Color frameColor = new(0.5f, 0.5f, 0.5f, 1f);
    public Color safeColor = new(0f, 1f, 0f, 1f);
    public Color dangerColor = new(1f, 0f, 0f, 1f);

    // It lasts from the scene that makes it to the end, over every scene after it.
    protected override void Start() => Node.SurvivesSceneLoad = true;
}
