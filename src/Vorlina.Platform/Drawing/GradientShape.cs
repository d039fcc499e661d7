namespace Vorlina.Platform;

/// <summary>A rectangle filled with a vertical gradient from top to bottom colour.</summary>
public sealed record GradientShape(float X, float Y, float Width, float Height, Color Top, Color Bottom) : VectorShape(Top);
