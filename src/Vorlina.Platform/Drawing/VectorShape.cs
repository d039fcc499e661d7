namespace Vorlina.Platform;

/// <summary>A shape of a vector image, in the image's pixels with the origin at the top left and y down.</summary>
public abstract record VectorShape(Color Color);
