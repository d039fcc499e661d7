using System.Numerics;

namespace Vorlina.Platform;

/// <summary>A horizontal bar filled to Value (0–1) in UI space, centred on its node.</summary>
public sealed class ProgressBar : Behaviour
{
    private float value;
    /// <summary>The fill, clamped to 0–1.</summary>
    public float Value { get => value; set => this.value = float.IsNaN(value) ? 0 : Math.Clamp(value, 0f, 1f); }
    /// <summary>Size in UI units.</summary>
    public Vector2 Size { get; set; } = new(300, 24);
    /// <summary>The empty part's colour.</summary>
    public Color BackColor { get; set; } = new(0, 0, 0, 0.5f);
    /// <summary>The filled part's colour.</summary>
    public Color FillColor { get; set; } = Color.White;
}
