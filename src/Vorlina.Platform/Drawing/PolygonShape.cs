using System.Numerics;

namespace Vorlina.Platform;

/// <summary>A filled convex polygon (points in order).</summary>
public sealed record PolygonShape(IReadOnlyList<Vector2> Points, Color Color) : VectorShape(Color);
