using System.Numerics;

namespace Vorlina.Platform;

/// <summary>One live particle.</summary>
public struct Particle
{
    /// <summary>World position.</summary>
    public Vector3 Position;
    /// <summary>World velocity.</summary>
    public Vector3 Velocity;
    /// <summary>Seconds lived.</summary>
    public float Age;
    /// <summary>Seconds it lives.</summary>
    public float Lifetime;
    /// <summary>Current size in world units.</summary>
    public float Size;
    /// <summary>Current colour.</summary>
    public Color Color;
    /// <summary>Birth colour (from the palette or ColorStart).</summary>
    public Color BirthColor;
    /// <summary>A per-particle random number 0–1 for the look (spin, flutter).</summary>
    public float Seed;
    /// <summary>Whether this particle belongs to a death burst.</summary>
    public bool IsChild;
}
