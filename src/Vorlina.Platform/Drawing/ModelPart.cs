using System.Numerics;

namespace Vorlina.Platform;

/// <summary>One primitive of a model with its local placement and colour.</summary>
public sealed record ModelPart(Primitive Shape, Vector3 Position, Vector3 Euler, Vector3 Scale, Color Color);
