using System.Numerics;

namespace Vorlina.Platform;

/// <summary>Builds the full-screen screens of the local services (house ads, game-services screens) from engine widgets.</summary>
internal static class OverlayWidgets
{
    public static readonly Color Backdrop = new(0.03f, 0.04f, 0.08f, 0.94f);
    public static readonly Color Panel = new(0.12f, 0.15f, 0.26f, 1f);
    public static readonly Color Accent = new(1f, 0.78f, 0.3f, 1f);
    public static readonly Color Muted = new(0.72f, 0.76f, 0.86f, 1f);

    /// <summary>A root on the UI layer, created last so it draws over everything, blocking clicks to what lies under it.</summary>
    public static Node Root(Engine engine, string name)
    {
        var root = engine.CreateNode(name);
        root.Layer = engine.Layers.IndexOf("UI");
        // A scene load takes the screen away with the scene it was shown over.
        root.SurvivesSceneLoad = false;
        root.AddBehaviour<UiBlocker>();
        var backdrop = Child(root, "Backdrop", Vector2.Zero);
        // Larger than any screen in UI units, so taller and wider windows are covered too.
        Sprite(backdrop, new Vector2(6000, 6000), Backdrop, 0);
        return root;
    }

    /// <summary>A child node on the parent's layer at a UI position.</summary>
    public static Node Child(Node parent, string name, Vector2 position)
    {
        var node = parent.Engine.CreateNode(name, parent);
        node.Layer = parent.Layer;
        node.LocalPosition = new Vector3(position, 0);
        return node;
    }

    /// <summary>A plain rounded panel on a node.</summary>
    public static UISprite Sprite(Node node, Vector2 size, Color color, float cornerRadius, bool shadow = false)
    {
        var sprite = node.AddBehaviour<UISprite>();
        sprite.Size = size;
        sprite.Color = color;
        sprite.CornerRadius = cornerRadius;
        sprite.Shadow = shadow;
        return sprite;
    }

    /// <summary>A label on a new child node.</summary>
    public static Label Text(Node parent, string name, Vector2 position, string text, float size, Color color, TextAlign align = TextAlign.Center)
    {
        var label = Child(parent, name, position).AddBehaviour<Label>();
        label.Text = text;
        label.FontSize = size;
        label.Color = color;
        label.Align = align;
        return label;
    }

    /// <summary>A rounded button with a caption on a new child node, named as scripts and tests click it.</summary>
    public static Button Button(Node parent, string name, Vector2 position, Vector2 size, string caption, Color color, Action onClick)
    {
        var node = Child(parent, name, position);
        Sprite(node, size, color, MathF.Min(size.X, size.Y) / 2, shadow: true);
        var button = node.AddBehaviour<Button>();
        button.HitSize = size;
        button.OnClick = onClick;
        Text(node, name + "Caption", Vector2.Zero, caption, size.Y * 0.5f, Color.White);
        return button;
    }
}
