/*
 * Draws a looping promotional scene under a stage node that the caller supplies. The constructor
 * creates the nodes once, and Animate then sets their position, scale, colour and text from the
 * elapsed seconds alone. No state is carried between frames, so Animate can be given any time in
 * any order. CountdownText stands apart from the scene and only formats the number it receives.
 */
using System.Globalization;
using System.Numerics;
using Vorlina.Platform;

namespace Vorlina;

/// <summary>The game's own promotion in the house ad: its name on a panel, two exhibits' tiles sliding together into one, and a tagline.</summary>
internal sealed class PromoClip : HouseAdClip
{
    private const float TileTravel = 150f;
    private const float MergeCycle = 2f;
    private static readonly Color Panel = new(0.12f, 0.15f, 0.26f, 1f);
    private static readonly Color Gold = new(1f, 0.78f, 0.3f, 1f);
    private static readonly Color TileTwo = new(0.95f, 0.9f, 0.8f);
    private static readonly Color TileFour = new(0.98f, 0.72f, 0.38f);

    private readonly Node title;
    private readonly Label tagline;
    private readonly Node leftTile;
    private readonly Node rightTile;
    private readonly Label rightValue;
    private readonly UISprite rightFace;

    private PromoClip(Node stage)
    {
        // The panel sprite goes on the stage node itself, while the title, tiles and tagline
        // become its children.
        Sprite(stage, new Vector2(580, 720), Panel, 40);
        title = Text(stage, "Title", new Vector2(0, 250), "Vorlina", 104, Gold).Node;
        // The left tile's face and number are discarded because it is hidden while merged and so
        // stays a plain 2.
        leftTile = Tile(stage, "TileLeft", out _, out _);
        rightTile = Tile(stage, "TileRight", out rightFace, out rightValue);
        tagline = Text(stage, "Tagline", new Vector2(0, -200), "A museum of merges — play free!", 34, Color.White);
    }

    /// <summary>Builds the clip under the house ad's stage.</summary>
    public static HouseAdClip Build(Node stage) => new PromoClip(stage);

    /// <summary>The name breathes, the tagline sways, and every 2 s two 2s slide together and become a 4, as on the board.</summary>
    public override void Animate(float seconds)
    {
        title.LocalScale = Vector3.One * (1f + 0.06f * MathF.Sin(seconds * MathF.Tau * 0.8f));
        // This overwrites the position set in the constructor, so the base height of -200 must be
        // changed in both places.
        tagline.Node.LocalPosition = new Vector3(0, -200 + 8f * MathF.Sin(seconds * MathF.Tau * 0.5f), 0);
        tagline.Color = Color.White.WithAlpha(0.75f + 0.25f * MathF.Sin(seconds * MathF.Tau * 0.5f));

        float c = seconds % MergeCycle;
        float slide = Math.Clamp(c / 0.6f, 0, 1);
        // Ease-out: at c = 0.3 slide is 0.5 and eased 0.75, leaving each tile 37.5 units from the
        // centre.
        float eased = 1 - (1 - slide) * (1 - slide);
        // From 1.7 to 2 s both tiles show 2 again at the centre, then the next cycle puts them
        // back at full travel.
        bool merged = c >= 0.6f && c < 1.7f;
        leftTile.SetActive(!merged);
        leftTile.LocalPosition = new Vector3(-TileTravel * (1 - eased), 10, 0);
        rightTile.LocalPosition = new Vector3(TileTravel * (1 - eased), 10, 0);
        // The pop starts at 1.25 when the tiles meet and shrinks to 1 by c = 0.9.
        float pop = merged ? 1f + 0.25f * MathF.Max(0, 1 - (c - 0.6f) / 0.3f) : 1f;
        rightTile.LocalScale = Vector3.One * pop;
        rightValue.Text = merged ? "4" : "2";
        rightFace.Color = merged ? TileFour : TileTwo;
    }

    /// <summary>How long until the reward, in words.</summary>
    public override string CountdownText(int secondsLeft) =>
        string.Format(CultureInfo.InvariantCulture, "Reward in {0} s", secondsLeft);

    private static Node Tile(Node stage, string name, out UISprite face, out Label value)
    {
        var tile = Child(stage, name, new Vector2(0, 10));
        face = Sprite(tile, new Vector2(130, 130), TileTwo, 22);
        value = Text(tile, name + "Value", Vector2.Zero, "2", 64, new Color(0.25f, 0.2f, 0.18f));
        return tile;
    }

    private static Node Child(Node parent, string name, Vector2 position)
    {
        var node = parent.Engine.CreateNode(name, parent);
        // The layer is copied once, at creation, so the stage needs its final layer before Build
        // runs.
        node.Layer = parent.Layer;
        node.LocalPosition = new Vector3(position, 0);
        return node;
    }

    private static UISprite Sprite(Node node, Vector2 size, Color color, float cornerRadius)
    {
        var sprite = node.AddBehaviour<UISprite>();
        sprite.Size = size;
        sprite.Color = color;
        sprite.CornerRadius = cornerRadius;
        sprite.Shadow = true;
        return sprite;
    }

    private static Label Text(Node parent, string name, Vector2 position, string text, float size, Color color)
    {
        var label = Child(parent, name, position).AddBehaviour<Label>();
        label.Text = text;
        label.FontSize = size;
        label.Color = color;
        return label;
    }
}
