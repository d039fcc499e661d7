namespace Vorlina.Platform;

/// <summary>A filled circle.</summary>
public sealed record CircleShape(float CenterX, float CenterY, float Radius, Color Color) : VectorShape(Color);
