using System.Numerics;

namespace Vorlina.Platform;

/// <summary>One touch: its number, phase and position in pixels (origin lower left, y up).</summary>
public readonly record struct Touch(int FingerId, TouchPhase Phase, Vector2 Position);
