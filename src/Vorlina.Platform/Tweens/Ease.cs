namespace Vorlina.Platform;

/// <summary>Easing curves (Penner); Default is the tween facility's default ease-out (out-quad).</summary>
public enum Ease
{
    /// <summary>The default ease-out (out-quad).</summary>
    Default,
    /// <summary>Constant speed.</summary>
    Linear,
    /// <summary>Ends with a slight overshoot.</summary>
    OutBack,
    /// <summary>Starts with a slight pull back.</summary>
    InBack,
    /// <summary>Decelerating quadratic.</summary>
    OutQuad,
    /// <summary>Accelerating then decelerating quadratic.</summary>
    InOutQuad,
    /// <summary>Accelerating then decelerating sine.</summary>
    InOutSine,
}
