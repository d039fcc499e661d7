using System.Numerics;

namespace Vorlina.Platform;

/// <summary>A picture of a 3D model that a sprite atlas holds beside its vector sprites: the host renders the model into a texture once and shows it as a sprite.</summary>
public sealed class ModelPicture
{
    /// <summary>Makes a picture of a model.</summary>
    public ModelPicture(ModelDef model) => Model = model;

    /// <summary>The model shown.</summary>
    public ModelDef Model { get; }
    /// <summary>How the model is turned toward the viewer, Euler angles in degrees (the viewer looks along +z).</summary>
    public Vector3 Turn { get; init; } = new(-18, 28, 0);
    /// <summary>Whether the model is drawn flat in SilhouetteColor instead of lit in its own colours.</summary>
    public bool Silhouette { get; init; }
    /// <summary>The one colour of a silhouette.</summary>
    public Color SilhouetteColor { get; init; } = new(0.16f, 0.17f, 0.22f, 1f);
    /// <summary>Side of the square texture in pixels.</summary>
    public int Pixels { get; init; } = 256;
}
