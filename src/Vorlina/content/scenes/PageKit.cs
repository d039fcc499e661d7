using System.Numerics;
using Vorlina.Platform;

namespace Vorlina;

/// <summary>The pieces every page is made of: a screen-wide dim that blocks clicks, the framed panel that slides in, its title, its close button, and the pages' buttons.</summary>
internal sealed class PageKit
{
    public static readonly Color Accent = Color.FromHex(0xF2C14E);
    public static readonly Color Muted = new(0.6f, 0.62f, 0.7f);
    public static readonly Color Plate = new(0.16f, 0.18f, 0.25f, 1f);
    // Opaque: a page stands over the board, whose light squares would show through even a little.
    public static readonly Color FrameColor = UiKit.DialogColor.WithAlpha(1f);

    public PageKit(UiKit ui, Node pagePanel)
    {
        Ui = ui;
        PagePanel = pagePanel;
        Icons = PageIcons.Build();
    }

    public UiKit Ui { get; }
    public Node PagePanel { get; }
    public SpriteAtlas Icons { get; }

    /// <summary>A hidden page under the page panel: the dim and click blocker over the whole screen, and its frame (named "Frame", which slides in).</summary>
    public (Node Page, UISprite Frame) Shell<T>(string name, float width, float height, float y, out T page) where T : UILayer, new()
    {
        var node = Ui.Group(name, PagePanel);
        page = node.AddBehaviour<T>();
        node.AddBehaviour<UiBlocker>();
        var dim = Ui.Panel("Dim", node, 0, 0, UiSystem.DesignWidth, UiSystem.DesignHeight, new Color(0.02f, 0.02f, 0.05f, 0.6f), 0, false);
        dim.Node.AddBehaviour<LetterBoxCtrl>()._letterBox = dim;
        var frame = Ui.Panel("Frame", node, 0, y, width, height, FrameColor, 30);
        page._frame = frame;
        node.SetActive(false);
        return (node, frame);
    }

    /// <summary>The page's title (a row of the text table) with a thin accent line under it.</summary>
    public Label Title(Node frame, float y, MLocal.rowIds row, float lineWidth)
    {
        var title = Ui.Localized("lblTitle", frame, 0, y, 42, row, lineWidth);
        Ui.Panel("TitleLine", frame, 0, y - 44, lineWidth, 4, Accent.WithAlpha(0.8f), 2, false);
        return title;
    }

    /// <summary>The round close button in the frame's upper right corner.</summary>
    public Button Close(Node frame, float x, float y, Action onClick)
    {
        var button = Face("Close", frame, x, y, 76, 76, 38);
        Icon(button.Node, "close", 0, 0, 44, Color.White);
        button.OnClick = onClick;
        return button;
    }

    /// <summary>A wide button: its icon at the left and its words beside it.</summary>
    public Button Row(string name, Node parent, float y, float width, float height, string icon, float textSize, out Label caption, MLocal.rowIds? row = null)
    {
        var button = Face(name, parent, 0, y, width, height, 22);
        Ui.Panel("Accent", button.Node, -width * 0.5f + 8, 0, 6, height - 28, Accent, 3, false);
        float iconX = -width * 0.5f + 62;
        Icon(button.Node, icon, iconX, 0, MathF.Min(56, height - 30), Color.White);
        caption = row is { } r
            ? Ui.Localized("Caption", button.Node, iconX + 50, 0, textSize, r, width - 140)
            : Ui.Label("Caption", button.Node, iconX + 50, 0, textSize);
        caption.Align = TextAlign.Left;
        caption.MaxWidth = width - 140;
        return button;
    }

    /// <summary>A dialog button: an icon and its word side by side, with the accent strip below.</summary>
    public Button Word(string name, Node parent, float x, float y, float width, float height, Color accent, string icon, out Label word)
    {
        var button = Face(name, parent, x, y, width, height, 28);
        Ui.Panel("Accent", button.Node, 0, -height * 0.5f + 6, width - 34, 6, accent, 3, false);
        Icon(button.Node, icon, -width * 0.5f + 48, 2, 40, accent);
        word = Ui.Label("Word", button.Node, 22, 2, 32);
        word.MaxWidth = width - 90;
        return button;
    }

    /// <summary>A button face: a rounded plate with a soft shadow that takes clicks over its size.</summary>
    public Button Face(string name, Node parent, float x, float y, float width, float height, float radius)
    {
        var node = Ui.Group(name, parent, x, y);
        var face = node.AddBehaviour<UISprite>();
        face.Size = new Vector2(width, height);
        face.Color = UiKit.ButtonColor;
        face.CornerRadius = radius;
        face.Shadow = true;
        var button = node.AddBehaviour<Button>();
        button.HitSize = new Vector2(width, height);
        return button;
    }

    public UISprite Icon(Node parent, string sprite, float x, float y, float size, Color tint)
    {
        var icon = Ui.Group("Icon", parent, x, y).AddBehaviour<UISprite>();
        icon.Atlas = Icons;
        icon.SpriteName = sprite;
        icon.Size = new Vector2(size, size);
        icon.Color = tint;
        return icon;
    }
}
