using System.Numerics;

namespace Vorlina.Platform;

/// <summary>A clickable area in UI space centred on its node; it grows a little on hover and shrinks on press.</summary>
public sealed class Button : Behaviour
{
    /// <summary>What a click does.</summary>
    public Action? OnClick { get; set; }
    /// <summary>Size of the hit area in UI units (before the node's scale).</summary>
    public Vector2 HitSize { get; set; } = new(100, 100);
    /// <summary>Whether clicks are taken.</summary>
    public bool Interactable { get; set; } = true;
    /// <summary>Whether the pointer is over it (set by the UI system).</summary>
    public bool IsHovered { get; internal set; }
    /// <summary>Whether it is held down (set by the UI system).</summary>
    public bool IsPressed { get; internal set; }
    /// <summary>Runs the click action as a click would.</summary>
    public void Click() => OnClick?.Invoke();
}
