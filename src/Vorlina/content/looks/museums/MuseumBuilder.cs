using System.Numerics;
using Vorlina.Platform;

namespace Vorlina;

/// <summary>
/// Builds one museum: its node with the museum component, the base that sways, the base's dressing, and each step's
/// exhibits (the chips' own models, through the chip-level table). Positions are given upright: x to the right, y up,
/// z away from the viewer, in world units from the centre of the base. The Automobile Museum's base is upright itself;
/// the others are laid out with z up, and their exhibits stand in an upright frame inside it.
/// </summary>
internal sealed class MuseumBuilder
{
    // Turns an upright model into the z-up frame of a museum laid out that way.
    private static readonly Quaternion StandUp = Euler.ToQuaternion(90, 0, 0);

    private readonly Engine engine;
    private readonly int layer;
    private readonly ChipLevels levels;
    private readonly bool zUp;
    private readonly Node upright;

    public MuseumBuilder(Engine engine, Node parent, Theme theme, float standardScale)
    {
        this.engine = engine;
        layer = engine.Layers.IndexOf(GameLayers.Museum);
        levels = ChipLevels.Of(theme);
        zUp = theme != Theme.Car;
        var root = Child("Museum" + theme, parent);
        Museum = root.AddBehaviour<MuseumStruct>();
        Museum.theme = theme;
        Museum.standardScale = standardScale;
        Base = Child("Base", root);
        Base.LocalEulerAngles = MuseumStruct.BaseStart(theme) ?? Vector3.Zero;
        Museum._baseTransform = Base;
        upright = Base;
        if (!zUp) return;
        upright = Child("Upright", Base);
        upright.LocalRotation = StandUp;
    }

    /// <summary>The museum being built.</summary>
    public MuseumStruct Museum { get; }
    /// <summary>The base that sways; everything of the museum but its root turns with it.</summary>
    public Node Base { get; }

    /// <summary>A piece of the base's dressing at an upright position, turned about the vertical.</summary>
    public Node Decor(string name, ModelDef model, Vector3 at, float turn = 0, float scale = 1)
    {
        var node = Child(name, upright);
        node.LocalPosition = at;
        node.LocalEulerAngles = new Vector3(0, turn, 0);
        node.LocalScale = new Vector3(scale);
        node.AddBehaviour<ModelRenderer>().Model = model;
        return node;
    }

    /// <summary>An exhibit of a step that keeps still: its model at an upright position, size times its own size, turned about the vertical.</summary>
    public Node Exhibit(int step, Vector3 at, float size, float turn = 0)
    {
        var pose = Child(Name(step), upright);
        pose.LocalPosition = at;
        pose.LocalEulerAngles = new Vector3(0, turn, 0);
        pose.LocalScale = new Vector3(Museum.standardScale);
        Look(pose, step, size / Museum.standardScale, Quaternion.Identity);
        return Add(step, pose);
    }

    /// <summary>
    /// The next animated exhibit of a step, at the start pose its motion gives. It stands in a mount of its own scale,
    /// placed so that the start position lands at the upright position asked for; the mount's scale sets how far the exhibit bobs.
    /// An exhibit that turns about a level axis turns about a point pivot (in its model's units) above its foot.
    /// </summary>
    public Node Moving(int step, Vector3 at, float size, float mountScale = 1, float turn = 0, ModelDef? carrier = null, float pivot = 0)
    {
        int index = StepList(step).Count;
        var motion = MuseumMotions.For(Museum.theme).FirstOrDefault(m => m.Step == step && m.Index == index)
            ?? throw new InvalidOperationException($"the {Museum.theme} museum has no motion for exhibit {index} of step {step}");
        var start = motion.StartPosition ?? Vector3.Zero;
        var mount = Child(Name(step) + "Mount", Base);
        mount.LocalScale = new Vector3(mountScale);
        mount.LocalPosition = (zUp ? new Vector3(at.X, -at.Z, at.Y) : at) - start * mountScale;

        var pose = Child(Name(step), mount);
        pose.LocalPosition = start;
        pose.LocalEulerAngles = motion.StartRotation ?? Vector3.Zero;
        if (motion.StartWorldRotation is { } world) pose.EulerAngles = world;
        pose.LocalScale = new Vector3(Museum.standardScale);
        // A pose turned upright in the world, or laid out with z up, shows its model stood up again.
        var fix = zUp || motion.StartWorldRotation != null ? StandUp : Quaternion.Identity;
        float lookScale = size / (mountScale * Museum.standardScale);
        var look = Look(pose, step, lookScale, fix * Euler.ToQuaternion(0, turn, 0));
        look.LocalPosition = Vector3.Transform(new Vector3(0, -pivot * lookScale, 0), fix);
        if (carrier != null)
        {
            // What the exhibit rides on (a float, a stand) moves with it.
            var ride = Child("Carrier", look.Parent!);
            ride.LocalPosition = look.LocalPosition;
            ride.LocalRotation = look.LocalRotation;
            ride.LocalScale = look.LocalScale;
            ride.AddBehaviour<ModelRenderer>().Model = carrier;
        }
        return Add(step, pose);
    }

    private Node Look(Node pose, int step, float scale, Quaternion rotation)
    {
        var look = Child("Look", pose);
        look.LocalRotation = rotation;
        look.LocalScale = new Vector3(scale);
        look.AddBehaviour<ModelRenderer>().Model = levels.Exhibit(ChipLevels.LevelOf(step))
            ?? throw new InvalidOperationException($"the {Museum.theme} museum has no exhibit of step {step}");
        return look;
    }

    private Node Add(int step, Node pose)
    {
        StepList(step).Add(pose);
        return pose;
    }

    private List<Node> StepList(int step) => Museum.StepLists[step - 1];

    private string Name(int step) => $"Step{step}_{StepList(step).Count}";

    private Node Child(string name, Node parent)
    {
        var node = engine.CreateNode(name, parent);
        node.Layer = layer;
        return node;
    }
}
