namespace Vorlina.Platform;

/// <summary>The primitive shapes models are built from; each is of unit size, centred on its origin.</summary>
public enum Primitive
{
    /// <summary>A cube of side 1.</summary>
    Box,
    /// <summary>A cylinder of diameter 1 and height 1 along y.</summary>
    Cylinder,
    /// <summary>A cone of base diameter 1 and height 1 along y, base down.</summary>
    Cone,
    /// <summary>A sphere of diameter 1.</summary>
    Sphere,
    /// <summary>A torus of outer diameter 1 lying in the xz plane, tube diameter 0.2.</summary>
    Torus,
}
