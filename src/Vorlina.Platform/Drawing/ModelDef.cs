namespace Vorlina.Platform;

/// <summary>A 3D model made of primitive parts; one definition serves every place the exhibit is shown.</summary>
public sealed class ModelDef
{
    /// <summary>Makes a model from parts.</summary>
    public ModelDef(string name, IReadOnlyList<ModelPart> parts)
    {
        Name = name;
        Parts = parts;
    }

    /// <summary>The model's name (unique; the host caches by it).</summary>
    public string Name { get; }
    /// <summary>The parts, drawn in order.</summary>
    public IReadOnlyList<ModelPart> Parts { get; }
}
