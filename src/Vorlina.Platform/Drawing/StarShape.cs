namespace Vorlina.Platform;

/// <summary>A filled star with a number of points.</summary>
public sealed record StarShape(float CenterX, float CenterY, int Points, float OuterRadius, float InnerRadius, Color Color) : VectorShape(Color);
