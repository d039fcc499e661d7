namespace Vorlina.Platform;

/// <summary>A filled rectangle with optionally rounded corners.</summary>
public sealed record RectShape(float X, float Y, float Width, float Height, float Radius, Color Color) : VectorShape(Color);
