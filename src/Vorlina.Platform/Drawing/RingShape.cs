namespace Vorlina.Platform;

/// <summary>A ring between two radii.</summary>
public sealed record RingShape(float CenterX, float CenterY, float InnerRadius, float OuterRadius, Color Color) : VectorShape(Color);
