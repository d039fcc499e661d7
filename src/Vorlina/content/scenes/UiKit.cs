/*
 * Creates UI nodes and gives them their look, with Group as the base of every widget: it makes the
 * node, puts it on the UI layer and positions it relative to its parent. Panel, Label and Icon
 * each add one component to such a node, and Localized and Button are assembled from these.
 * Callers adjust the returned component afterwards, for example its colour or MaxWidth.
 */
using System.Numerics;
using Vorlina.Platform;

namespace Vorlina;

/// <summary>Makes the widgets of the screens: dark rounded panels with a soft shadow, white labels, icon buttons.</summary>
internal sealed class UiKit
{
    public static readonly Color PanelColor = new(0.09f, 0.10f, 0.14f, 0.88f);
    // Dialogs stand over the board: see-through, the chips behind them muddle the text.
    public static readonly Color DialogColor = new(0.09f, 0.10f, 0.14f, 0.97f);
    public static readonly Color ButtonColor = new(0.16f, 0.18f, 0.25f, 0.95f);
    public static readonly Color TextColor = Color.White;
    public static readonly Color DimText = new(0.78f, 0.82f, 0.9f, 1f);
    /// <summary>
    /// Label gives this dark edge to each text it makes, so pale letters stay readable on bright
    /// ground.
    /// </summary>
    public static readonly Color Outline = new(0.02f, 0.02f, 0.05f, 0.8f);

    private readonly Engine engine;
    private readonly int layer;

    public UiKit(Engine engine, SpriteAtlas icons)
    {
        this.engine = engine;
        Icons = icons;
        // Looked up once, so the UI layer has to be defined in the engine before a kit is made.
        layer = engine.Layers.IndexOf(GameLayers.UI);
    }

    public SpriteAtlas Icons { get; }

    public Node Group(string name, Node? parent, float x = 0, float y = 0)
    {
        var node = engine.CreateNode(name, parent);
        // TitleScene's camera draws just the UI layer, so a node left on another layer would not
        // show there.
        node.Layer = layer;
        node.LocalPosition = new Vector3(x, y, 0);
        return node;
    }

    /// <summary>
    /// A radius of half the shorter side gives round ends, or a circle for a square: 166 by 166
    /// with radius 83. Thin lines pass false for the shadow.
    /// </summary>
    public UISprite Panel(string name, Node parent, float x, float y, float w, float h, Color color, float radius = 26, bool shadow = true)
    {
        var sprite = Group(name, parent, x, y).AddBehaviour<UISprite>();
        sprite.Size = new Vector2(w, h);
        sprite.Color = color;
        sprite.CornerRadius = radius;
        sprite.Shadow = shadow;
        return sprite;
    }

    public Label Label(string name, Node parent, float x, float y, float size, string text = "", TextAlign align = TextAlign.Center)
    {
        var label = Group(name, parent, x, y).AddBehaviour<Label>();
        label.FontSize = size;
        label.Text = text;
        label.Align = align;
        label.Color = TextColor;
        label.OutlineColor = Outline;
        return label;
    }

    /// <summary>A label whose text is a row of the text table in the current language.</summary>
    public Label Localized(string name, Node parent, float x, float y, float size, MLocal.rowIds row, float maxWidth = 0)
    {
        var label = Label(name, parent, x, y, size);
        label.MaxWidth = maxWidth;
        // The text stays empty here; the row id on LabelLocalize decides the words.
        label.Node.AddBehaviour<LabelLocalize>().textID = row;
        return label;
    }

    public UISprite Icon(Node parent, string sprite, float x, float y, float size)
    {
        // The sprite name is looked up in the kit's own atlas, so it must be one of the names
        // there.
        var icon = Group("Icon", parent, x, y).AddBehaviour<UISprite>();
        icon.Atlas = Icons;
        icon.SpriteName = sprite;
        icon.Size = new Vector2(size, size);
        return icon;
    }

    /// <summary>A button named for scripts and tests: a rounded panel with an icon and, when given, a caption from the text table.</summary>
    public Button Button(string name, Node parent, float x, float y, float w, float h, Color accent, string icon, MLocal.rowIds? caption, Action? onClick)
    {
        var node = Group(name, parent, x, y);
        var face = node.AddBehaviour<UISprite>();
        face.Size = new Vector2(w, h);
        face.Color = ButtonColor;
        // Sizes follow the button's: at 195 by 130 the radius is 39, the accent line is 167 wide
        // at y = -60, and the icon is capped at 64 instead of 65.
        face.CornerRadius = MathF.Min(w, h) * 0.3f;
        face.Shadow = true;
        Panel("Accent", node, 0, -h * 0.5f + 5, w - 28, 6, accent, 3, false);
        float iconSize = MathF.Min(h * 0.5f, 64);
        // Tests for null, not for zero, so a row id with value 0 still gets a caption. With a
        // caption the icon moves up to make room: at height 130 it sits at 18.2 and the caption at
        // -33.8.
        if (caption is { } row)
        {
            Icon(node, icon, 0, h * 0.14f, iconSize);
            Localized("Caption", node, 0, -h * 0.26f, 22, row, w - 12);
        }
        else
        {
            Icon(node, icon, 0, 0, iconSize);
        }
        var button = node.AddBehaviour<Button>();
        button.HitSize = new Vector2(w, h);
        // May be null, as for buttons whose action is attached later.
        button.OnClick = onClick;
        return button;
    }
}
