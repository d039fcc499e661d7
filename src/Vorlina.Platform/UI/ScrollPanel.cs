using System.Numerics;

namespace Vorlina.Platform;

/// <summary>A vertically scrolling window in UI space: its children are drawn clipped to Size, shifted up by ScrollOffset.</summary>
public sealed class ScrollPanel : Behaviour
{
    private float offset;
    /// <summary>The visible window in UI units, centred on the node.</summary>
    public Vector2 Size { get; set; } = new(600, 800);
    /// <summary>Total height of the content in UI units.</summary>
    public float ContentHeight { get; set; }
    /// <summary>How far the content is scrolled up, from 0 to the content's overhang.</summary>
    public float ScrollOffset { get => Math.Clamp(offset, 0, MaxScroll); set => offset = Math.Clamp(value, 0, MaxScroll); }
    /// <summary>The largest offset: how far the content reaches past the window's height.</summary>
    public float MaxScroll => MathF.Max(0, ContentHeight - Size.Y);
    /// <summary>Scrolls by a number of UI units.</summary>
    public void ScrollBy(float units) => ScrollOffset += units;
}
