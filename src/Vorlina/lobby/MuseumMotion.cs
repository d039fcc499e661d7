using System.Numerics;
using Vorlina.Platform;

namespace Vorlina;

/// <summary>
/// One animated exhibit of a museum: exhibit Index of step Step's list, the pose it starts from, and the endless tween
/// that moves it (to Target over a duration drawn from MinSeconds–MaxSeconds each time it starts).
/// </summary>
public sealed record MuseumMotion(int Step, int Index, MotionChannel Channel, Vector3 Target, float MinSeconds, float MaxSeconds,
    Ease Ease, LoopType Loop, RotateMode Mode = RotateMode.Shortest)
{
    /// <summary>The start's local position, when the motion sets one.</summary>
    public Vector3? StartPosition { get; init; }
    /// <summary>The start's local rotation, when the motion sets one.</summary>
    public Vector3? StartRotation { get; init; }
    /// <summary>The start's world rotation, when the motion sets one.</summary>
    public Vector3? StartWorldRotation { get; init; }
    /// <summary>The local rotation it is stopped at before an upgrade, when that differs from its start rotation.</summary>
    public Vector3? RestRotation { get; init; }

    /// <summary>A local move along y to a value, looping back and forth.</summary>
    public static MuseumMotion BobY(int step, int index, Vector3 start, float toY, float seconds, Ease ease) =>
        new(step, index, MotionChannel.LocalY, new Vector3(0, toY, 0), seconds, seconds, ease, LoopType.Yoyo) { StartPosition = start };

    /// <summary>A local move along z to a value, looping back and forth with the default easing.</summary>
    public static MuseumMotion BobZ(int step, int index, Vector3 start, float toZ, float seconds) =>
        new(step, index, MotionChannel.LocalZ, new Vector3(0, 0, toZ), seconds, seconds, Ease.Default, LoopType.Yoyo) { StartPosition = start };

    /// <summary>Turns from no rotation through whole turns about the local z, starting over at the end.</summary>
    public static MuseumMotion Spin(int step, int index, float degrees, float minSeconds, float maxSeconds) =>
        new(step, index, MotionChannel.LocalRotation, new Vector3(0, 0, degrees), minSeconds, maxSeconds, Ease.Linear, LoopType.Restart, RotateMode.Full)
        { StartRotation = Vector3.Zero };
}
