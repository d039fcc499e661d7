namespace Vorlina.Platform;

/// <summary>The phase of a touch in the current frame.</summary>
public enum TouchPhase
{
    /// <summary>The finger (or button) went down this frame.</summary>
    Began,
    /// <summary>Held and moved since the last frame.</summary>
    Moved,
    /// <summary>Held without moving.</summary>
    Stationary,
    /// <summary>Lifted this frame.</summary>
    Ended,
    /// <summary>Ended by the system rather than lifted; no release follows.</summary>
    Canceled,
}
