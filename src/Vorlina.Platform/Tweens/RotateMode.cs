namespace Vorlina.Platform;

/// <summary>How a rotation tween reaches its target angles.</summary>
public enum RotateMode
{
    /// <summary>The short way to the target rotation.</summary>
    Shortest,
    /// <summary>Through the whole difference of the Euler angles (720° is two turns).</summary>
    Full,
    /// <summary>Adds the given angles about the object's own axes.</summary>
    LocalAxisAdd,
}
