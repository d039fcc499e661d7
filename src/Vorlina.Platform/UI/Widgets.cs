using System.Numerics;

namespace Vorlina.Platform;

/// <summary>A font the host loads by name ("general" covers Korean and Latin, "japanese" covers Japanese and Latin).</summary>
public sealed class FontAsset
{
    /// <summary>Makes a font reference.</summary>
    public FontAsset(string name) => Name = name;
    /// <summary>The host's name of the font.</summary>
    public string Name { get; }
}

/// <summary>Horizontal alignment of a label's lines about its node.</summary>
public enum TextAlign
{
    /// <summary>Lines start at the node.</summary>
    Left,
    /// <summary>Lines are centred on the node.</summary>
    Center,
    /// <summary>Lines end at the node.</summary>
    Right,
}

/// <summary>A text label in UI space, centred vertically on its node.</summary>
public sealed class Label : Behaviour, IColorable
{
    /// <summary>The text; "\n" breaks lines.</summary>
    public string Text { get; set; } = "";
    /// <summary>Glyph height in UI units.</summary>
    public float FontSize { get; set; } = 32f;
    /// <summary>Text colour and alpha.</summary>
    public Color Color { get; set; } = Color.White;
    /// <summary>Horizontal alignment.</summary>
    public TextAlign Align { get; set; } = TextAlign.Center;
    /// <summary>The dynamic font, or null for the host's general font.</summary>
    public FontAsset? Font { get; set; }
    /// <summary>Whether the label uses a fixed bitmap font (it then keeps its font whatever the language).</summary>
    public bool IsBitmapFont { get; set; }
    /// <summary>Width in UI units past which lines wrap; 0 for no wrapping.</summary>
    public float MaxWidth { get; set; }
    /// <summary>A dark outline colour drawn around glyphs; alpha 0 for none.</summary>
    public Color OutlineColor { get; set; } = new(0, 0, 0, 0);
}

/// <summary>A sprite in UI space centred on its node: an atlas sprite, or a rounded panel when no atlas is set.</summary>
public sealed class UISprite : Behaviour, IColorable
{
    /// <summary>The atlas; with none a rounded rectangle of Color is drawn.</summary>
    public SpriteAtlas? Atlas { get; set; }
    /// <summary>The sprite's name in the atlas.</summary>
    public string SpriteName { get; set; } = "";
    /// <summary>Tint and alpha.</summary>
    public Color Color { get; set; } = Color.White;
    /// <summary>Size in UI units (before the node's scale).</summary>
    public Vector2 Size { get; set; } = new(100, 100);
    /// <summary>Corner radius in UI units of the plain panel.</summary>
    public float CornerRadius { get; set; }
    /// <summary>Whether a soft shadow is drawn under the plain panel.</summary>
    public bool Shadow { get; set; }
}

/// <summary>A clickable area in UI space centred on its node; it grows a little on hover and shrinks on press.</summary>
public sealed class Button : Behaviour
{
    /// <summary>What a click does.</summary>
    public Action? OnClick { get; set; }
    /// <summary>Size of the hit area in UI units (before the node's scale).</summary>
    public Vector2 HitSize { get; set; } = new(100, 100);
    /// <summary>Whether clicks are taken.</summary>
    public bool Interactable { get; set; } = true;
    /// <summary>Whether the pointer is over it (set by the UI system).</summary>
    public bool IsHovered { get; internal set; }
    /// <summary>Whether it is held down (set by the UI system).</summary>
    public bool IsPressed { get; internal set; }
    /// <summary>Runs the click action as a click would.</summary>
    public void Click() => OnClick?.Invoke();
}

/// <summary>A horizontal bar filled to Value (0–1) in UI space, centred on its node.</summary>
public sealed class ProgressBar : Behaviour
{
    private float value;
    /// <summary>The fill, clamped to 0–1.</summary>
    public float Value { get => value; set => this.value = float.IsNaN(value) ? 0 : Math.Clamp(value, 0f, 1f); }
    /// <summary>Size in UI units.</summary>
    public Vector2 Size { get; set; } = new(300, 24);
    /// <summary>The empty part's colour.</summary>
    public Color BackColor { get; set; } = new(0, 0, 0, 0.5f);
    /// <summary>The filled part's colour.</summary>
    public Color FillColor { get; set; } = Color.White;
}

/// <summary>A vertically scrolling window in UI space: its children are drawn clipped to Size, shifted up by ScrollOffset.</summary>
public sealed class ScrollPanel : Behaviour
{
    private float offset;
    /// <summary>The visible window in UI units, centred on the node.</summary>
    public Vector2 Size { get; set; } = new(600, 800);
    /// <summary>Total height of the content in UI units.</summary>
    public float ContentHeight { get; set; }
    /// <summary>How far the content is scrolled up, from 0 to the content's overhang.</summary>
    public float ScrollOffset { get => offset; set => offset = Math.Clamp(value, 0, MathF.Max(0, ContentHeight - Size.Y)); }
    /// <summary>Scrolls by a number of UI units.</summary>
    public void ScrollBy(float units) => ScrollOffset += units;
}

/// <summary>Blocks clicks to what lies under its rectangle (pages and dialogs carry one).</summary>
public sealed class UiBlocker : Behaviour
{
    /// <summary>Size in UI units, centred on the node; a very large size covers the screen.</summary>
    public Vector2 Size { get; set; } = new(10000, 10000);
}

/// <summary>UI space and clicks: origin at the UI camera's centre, y up, 720 units across the 9:16 design area.</summary>
public sealed class UiSystem
{
    private readonly Engine engine;
    internal UiSystem(Engine engine) => this.engine = engine;

    /// <summary>Width of the design area in UI units.</summary>
    public const float DesignWidth = 720f;
    /// <summary>Height of the design area in UI units.</summary>
    public const float DesignHeight = 1280f;

    /// <summary>The font of labels that set none and use no bitmap font (the game sets it for its language).</summary>
    public FontAsset? DefaultFont { get; set; }
    /// <summary>The camera that draws the UI (the first camera marked IsUiCamera), or null.</summary>
    public Camera? UiCamera => throw new NotImplementedException();
    /// <summary>Pixels per UI unit.</summary>
    public float Scale => throw new NotImplementedException();
    /// <summary>The UI point under a screen pixel.</summary>
    public Vector2 ScreenToUi(Vector2 pixel) => throw new NotImplementedException();
    /// <summary>The screen pixel of a UI point.</summary>
    public Vector2 UiToScreen(Vector2 ui) => throw new NotImplementedException();
    /// <summary>The visible, interactable buttons that a click at their centre would reach now (top-most first).</summary>
    public IReadOnlyList<Button> ReachableButtons() => throw new NotImplementedException();
    /// <summary>The reachable button whose node has this name, or null.</summary>
    public Button? FindReachable(string nodeName) => throw new NotImplementedException();
    /// <summary>The screen pixel at the centre of a button.</summary>
    public Vector2 ScreenCenterOf(Button button) => throw new NotImplementedException();
    /// <summary>Whether the pointer is over a button or blocker right now.</summary>
    public bool PointerOverUi => throw new NotImplementedException();
    /// <summary>UI widgets in draw order (hierarchy order, depth first), active ones only.</summary>
    public void CollectDrawOrder(List<Behaviour> into) => throw new NotImplementedException();

    internal void ProcessInput() { }
}
