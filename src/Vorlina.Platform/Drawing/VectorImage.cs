namespace Vorlina.Platform;

/// <summary>A picture drawn from vector shapes; the host rasterizes it once.</summary>
public sealed class VectorImage
{
    /// <summary>Makes an image of the given pixel size.</summary>
    public VectorImage(int width, int height)
    {
        Width = width;
        Height = height;
    }

    /// <summary>Width in pixels.</summary>
    public int Width { get; }
    /// <summary>Height in pixels.</summary>
    public int Height { get; }
    /// <summary>The shapes, drawn in order.</summary>
    public List<VectorShape> Shapes { get; } = new();
    /// <summary>Adds a shape and returns the image, for chaining.</summary>
    public VectorImage Add(VectorShape shape) { Shapes.Add(shape); return this; }
}
