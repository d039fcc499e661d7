namespace Vorlina.Platform;

/// <summary>Where new particles appear relative to the emitter.</summary>
public enum EmitShape
{
    /// <summary>At the emitter's position.</summary>
    Point,
    /// <summary>Anywhere inside a sphere of ShapeRadius, moving outward.</summary>
    Sphere,
    /// <summary>Along the emitter's up axis within ConeAngle degrees.</summary>
    Cone,
    /// <summary>Anywhere inside a box of BoxSize, moving along the emitter's down axis.</summary>
    Box,
    /// <summary>On a circle of ShapeRadius in the emitter's xy plane, moving outward.</summary>
    Ring,
}
