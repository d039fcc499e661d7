namespace Vorlina.Platform;

/// <summary>Gives the engine the length of each frame in seconds; nothing in the engine reads the wall clock itself.</summary>
public interface IClock
{
    /// <summary>The seconds that the next frame lasts.</summary>
    float NextDelta();
}
