using System.Numerics;

namespace Vorlina.Platform;

/// <summary>An object of a scene: a name, tag, layer, active flag, place in the hierarchy, transform and behaviours.</summary>
public sealed class Node
{
    private readonly List<Node> children = new();
    private readonly List<Behaviour> behaviours = new();
    private Node? parent;
    private Vector3 localPosition;
    private Quaternion localRotation = Quaternion.Identity;
    private Vector3 localScale = Vector3.One;
    private bool activeSelf = true;

    internal Node(Engine engine, string name)
    {
        Engine = engine;
        Name = name;
    }

    /// <summary>The engine this node lives in.</summary>
    public Engine Engine { get; }
    /// <summary>The node's name (buttons are found by it).</summary>
    public string Name { get; set; }
    /// <summary>A free-form tag that hit tests report ("Tile", "Area" …).</summary>
    public string Tag { get; set; } = "";
    /// <summary>The layer index 0–31; cameras and ray casts select layers by mask.</summary>
    public int Layer { get; set; }
    /// <summary>Whether the node survives a scene load (only meaningful on a root node).</summary>
    public bool SurvivesSceneLoad { get; set; }
    /// <summary>Whether the node has been destroyed; a node destroyed during a frame stays alive until the frame ends.</summary>
    public bool IsDestroyed { get; internal set; }
    /// <summary>The pool that owns this node, if it came from one.</summary>
    public object? PoolOwner { get; internal set; }

    /// <summary>The parent node, or null for a root.</summary>
    public Node? Parent => parent;
    /// <summary>The children in order; later children draw over earlier ones in the UI.</summary>
    public IReadOnlyList<Node> Children => children;
    /// <summary>The behaviours attached, in the order they were added.</summary>
    public IReadOnlyList<Behaviour> Behaviours => behaviours;

    /// <summary>The node's own active flag.</summary>
    public bool ActiveSelf => activeSelf;
    /// <summary>Whether the node and all its ancestors are active.</summary>
    public bool ActiveInHierarchy => activeSelf && !IsDestroyed && (parent?.ActiveInHierarchy ?? true);

    /// <summary>Shows or hides the node; behaviours below it are enabled or disabled accordingly.</summary>
    public void SetActive(bool active)
    {
        if (activeSelf == active) return;
        bool before = ActiveInHierarchy;
        activeSelf = active;
        bool after = ActiveInHierarchy;
        if (before != after) Engine.OnHierarchyActiveChanged(this, after);
    }

    /// <summary>Moves the node under another parent (or to the roots with null), keeping its local transform.</summary>
    public void SetParent(Node? newParent) => SetParent(newParent, false);

    /// <summary>Moves the node under another parent; with keepWorld true its world position, rotation and scale are kept.</summary>
    public void SetParent(Node? newParent, bool keepWorld)
    {
        if (newParent == parent) return;
        for (var p = newParent; p != null; p = p.parent)
            if (p == this) throw new InvalidOperationException($"Node '{Name}' cannot become its own descendant.");
        Vector3 worldPos = Position;
        Quaternion worldRot = Rotation;
        Vector3 worldScale = LossyScale;
        bool before = ActiveInHierarchy;
        if (parent != null) parent.children.Remove(this); else Engine.RemoveRoot(this);
        parent = newParent;
        if (parent != null) parent.children.Add(this); else Engine.AddRoot(this);
        if (keepWorld)
        {
            Position = worldPos;
            Rotation = worldRot;
            Vector3 ps = parent?.LossyScale ?? Vector3.One;
            localScale = new Vector3(Div(worldScale.X, ps.X), Div(worldScale.Y, ps.Y), Div(worldScale.Z, ps.Z));
        }
        bool after = ActiveInHierarchy;
        if (before != after) Engine.OnHierarchyActiveChanged(this, after);
    }

    private static float Div(float a, float b) => b == 0 ? 0 : a / b;

    /// <summary>Position relative to the parent.</summary>
    public Vector3 LocalPosition { get => localPosition; set => localPosition = value; }
    /// <summary>Rotation relative to the parent.</summary>
    public Quaternion LocalRotation { get => localRotation; set => localRotation = Quaternion.Normalize(value); }
    /// <summary>Scale relative to the parent.</summary>
    public Vector3 LocalScale { get => localScale; set => localScale = value; }

    /// <summary>Local rotation as Euler angles in degrees.</summary>
    public Vector3 LocalEulerAngles { get => Euler.FromQuaternion(localRotation); set => localRotation = Euler.ToQuaternion(value); }

    /// <summary>World rotation as Euler angles in degrees.</summary>
    public Vector3 EulerAngles { get => Euler.FromQuaternion(Rotation); set => Rotation = Euler.ToQuaternion(value); }

    /// <summary>The matrix from this node's space to the world (row vectors, as System.Numerics uses).</summary>
    public Matrix4x4 LocalToWorld
    {
        get
        {
            var m = Matrix4x4.CreateScale(localScale) * Matrix4x4.CreateFromQuaternion(localRotation) * Matrix4x4.CreateTranslation(localPosition);
            return parent == null ? m : m * parent.LocalToWorld;
        }
    }

    /// <summary>Position in the world.</summary>
    public Vector3 Position
    {
        get => parent == null ? localPosition : Vector3.Transform(localPosition, parent.LocalToWorld);
        set
        {
            if (parent == null) { localPosition = value; return; }
            localPosition = Matrix4x4.Invert(parent.LocalToWorld, out var inv) ? Vector3.Transform(value, inv) : value;
        }
    }

    /// <summary>Rotation in the world.</summary>
    public Quaternion Rotation
    {
        get => parent == null ? localRotation : Quaternion.Normalize(parent.Rotation * localRotation);
        set => LocalRotation = parent == null ? value : Quaternion.Inverse(parent.Rotation) * value;
    }

    /// <summary>The scale in the world, ignoring any skew from rotated parents.</summary>
    public Vector3 LossyScale => parent == null ? localScale : localScale * parent.LossyScale;

    /// <summary>The node's forward direction (+z of its space) in the world.</summary>
    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);
    /// <summary>The node's up direction (+y of its space) in the world.</summary>
    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);
    /// <summary>The node's right direction (+x of its space) in the world.</summary>
    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);

    /// <summary>Attaches a new behaviour of type T; it is created (and enabled) at once if the node is active.</summary>
    public T AddBehaviour<T>() where T : Behaviour, new() => Attach(new T());

    /// <summary>Attaches a behaviour made by the caller; it is created (and enabled) at once if the node is active.</summary>
    public T Attach<T>(T behaviour) where T : Behaviour
    {
        if (behaviour.Node != null) throw new InvalidOperationException("A behaviour belongs to one node only.");
        behaviour.Node = this;
        behaviours.Add(behaviour);
        Engine.OnBehaviourAdded(behaviour);
        return behaviour;
    }

    /// <summary>The first behaviour of type T on this node, or null.</summary>
    public T? Get<T>() where T : class
    {
        foreach (var b in behaviours) if (b is T t) return t;
        return null;
    }

    /// <summary>The first behaviour of type T on this node or below it (depth first, hidden nodes included), or null.</summary>
    public T? FindInChildren<T>() where T : class
    {
        var own = Get<T>();
        if (own != null) return own;
        foreach (var c in children) { var f = c.FindInChildren<T>(); if (f != null) return f; }
        return null;
    }

    /// <summary>Every behaviour of type T on this node and below it, depth first, hidden nodes included.</summary>
    public List<T> FindAllInChildren<T>() where T : class
    {
        var list = new List<T>();
        Collect(list);
        return list;
    }

    private void Collect<T>(List<T> list) where T : class
    {
        foreach (var b in behaviours) if (b is T t) list.Add(t);
        foreach (var c in children) c.Collect(list);
    }

    /// <summary>The first descendant with this name (depth first), or null.</summary>
    public Node? Find(string name)
    {
        foreach (var c in children)
        {
            if (c.Name == name) return c;
            var f = c.Find(name);
            if (f != null) return f;
        }
        return null;
    }

    /// <summary>Destroys the node and everything below it at the end of this frame.</summary>
    public void Destroy() => Engine.Destroy(this);

    internal void RemoveBehaviourList() => behaviours.Clear();
    // Direct lists for the per-frame walks, which index them rather than enumerate the read-only views.
    internal List<Node> ChildList => children;
    internal List<Behaviour> BehaviourList => behaviours;
    internal void DetachFromParentForDestroy()
    {
        if (parent != null) parent.children.Remove(this); else Engine.RemoveRoot(this);
        parent = null;
    }

    /// <summary>The node's name.</summary>
    public override string ToString() => Name;
}
