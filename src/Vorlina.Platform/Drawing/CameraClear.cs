namespace Vorlina.Platform;

/// <summary>What a camera does with its viewport before drawing.</summary>
public enum CameraClear
{
    /// <summary>Fills the viewport with BackgroundColor.</summary>
    SolidColor,
    /// <summary>Keeps the colours below, clears depth only.</summary>
    DepthOnly,
}
