namespace Vorlina.Platform;

/// <summary>A thick line.</summary>
public sealed record LineShape(float X1, float Y1, float X2, float Y2, float Thickness, Color Color) : VectorShape(Color);
