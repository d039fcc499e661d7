/*
 * Builds small trees of widgets and compares their names in drawing order with the buttons a
 * pointer can reach. The constructor adds the UI camera first; Widget then makes a node with one
 * behaviour, and Order asks the engine's UI for the current list. Since the list is collected anew
 * on each call, a canvas can be switched off between two checks. A last test covers lookups in a
 * sprite atlas.
 */
using System.Numerics;
using Vorlina.Platform;

namespace Vorlina.Tests.Platform;

/// <summary>A screen-space canvas: its widgets draw last and meet the pointer first, and a disabled one is not there at all.</summary>
public sealed class ScreenCanvasTests
{
    private readonly Engine engine = new(new ManualClock(), log: new MemoryLog());

    public ScreenCanvasTests() => engine.CreateNode("UICamera").AddBehaviour<Camera>().IsUiCamera = true;

    private T Widget<T>(string name, Node? parent = null) where T : Behaviour, new() => engine.CreateNode(name, parent).AddBehaviour<T>();

    /// <summary>
    /// The names run from back to front: the widget drawn first comes first.
    /// </summary>
    private List<string> Order()
    {
        var list = new List<Behaviour>();
        engine.UI.CollectDrawOrder(list);
        return list.Select(b => b.Node.Name).ToList();
    }

    /// <summary>
    /// Canvas and "OnCanvas" are made first, so creation order alone would put them at the back.
    /// </summary>
    [Fact]
    public void A_canvas_made_first_draws_after_everything_made_later_and_takes_the_click()
    {
        var canvas = Widget<ScreenCanvas>("Canvas");
        Widget<UISprite>("OnCanvas", canvas.Node);
        var covered = Widget<Button>("Covered");
        covered.HitSize = new Vector2(200, 200);
        Widget<UISprite>("Later");
        var top = Widget<Button>("OnTop", canvas.Node);
        // Both buttons have the same size and place, so one hides the other completely and only
        // the upper one may be reachable.
        top.HitSize = new Vector2(200, 200);

        Assert.Equal(["Covered", "Later", "OnCanvas", "OnTop"], Order());
        Assert.Equal(["OnTop"], engine.UI.ReachableButtons().Select(b => b.Node.Name));

        canvas.Enabled = false;
        Assert.Equal(["Covered", "Later"], Order());
        Assert.Equal(["Covered"], engine.UI.ReachableButtons().Select(b => b.Node.Name));
    }

    /// <summary>
    /// An inner canvas keeps its place in the tree: B stays between A and C and is not lifted above
    /// C.
    /// </summary>
    [Fact]
    public void A_disabled_canvas_inside_a_canvas_hides_only_its_own_widgets()
    {
        var outer = Widget<ScreenCanvas>("Outer");
        Widget<UISprite>("A", outer.Node);
        var inner = Widget<ScreenCanvas>("Inner", outer.Node);
        Widget<UISprite>("B", inner.Node);
        Widget<UISprite>("C", outer.Node);
        Assert.Equal(["A", "B", "C"], Order());
        inner.Enabled = false;
        Assert.Equal(["A", "C"], Order());
    }

    /// <summary>
    /// Sprites and pictures share Has, but each getter knows its own kind only and gives null for a
    /// name of the other.
    /// </summary>
    [Fact]
    public void An_atlas_holds_model_pictures_beside_its_sprites()
    {
        var atlas = new SpriteAtlas("Mixed");
        var model = new ModelDef("Cube", [new ModelPart(Primitive.Box, Vector3.Zero, Vector3.Zero, Vector3.One, Color.White)]);
        atlas.Sprites["dot"] = new VectorImage(4, 4);
        atlas.Pictures["cube"] = new ModelPicture(model) { Silhouette = true };
        Assert.True(atlas.Has("dot") && atlas.Has("cube") && !atlas.Has("none"));
        Assert.Null(atlas.Get("cube"));
        Assert.Null(atlas.GetPicture("dot"));
        Assert.Same(model, atlas.GetPicture("cube")!.Model);
    }
}
