using System.Numerics;
using Vorlina.Platform;

namespace Vorlina.Tests;

/// <summary>
/// No two parts of a museum or of a board show their tops in one plane where they overlap: the depth buffer cannot tell such faces
/// apart, and they flicker in stripes as the museum turns or the window changes size.
/// </summary>
public sealed class FlatFaceTests
{
    // Tops closer than this (in world units) fight; those further apart are drawn in order at every window size.
    private const float Tolerance = 0.008f;

    public static TheoryData<Theme> Themes => new() { Theme.Car, Theme.Wine, Theme.Viking, Theme.Ice };

    [Theory]
    [MemberData(nameof(Themes))]
    public void No_two_tops_of_a_complete_museum_share_a_plane(Theme theme)
    {
        var store = new MemoryStore();
        store.SaveString("SaveData", "{\"carstep\":9,\"winestep\":11,\"vikingstep\":12,\"icestep\":14}");
        var game = GameFixture.Load(store);
        var museum = game.Lobby.listStructs[LobbyManager.IndexOf(theme)];
        // The lobby hides the museums it does not show: each is looked at as if shown.
        var shown = museum.Node.FindAllInChildren<ModelRenderer>().Where(m => ShownWithin(m.Node, museum.Node));
        AssertNoSharedTops(shown, $"{theme} museum");
    }

    [Theory]
    [MemberData(nameof(Themes))]
    public void No_two_tops_of_a_full_board_share_a_plane(Theme theme)
    {
        var game = GameFixture.StartRun(theme, profile: p => p.vikingMuseumStep = p.MaxVikingMuseumStep);
        var ids = Exhibits.LevelIds(theme);
        game.SetBoard(Enumerable.Range(0, 16).Select(i => ids[i % ids.Count]).ToArray());
        game.StepSeconds(0.5);
        int board = game.Engine.Layers.IndexOf(GameLayers.Board), tile = game.Engine.Layers.IndexOf(GameLayers.Tile);
        var renderers = game.Engine.Roots.SelectMany(r => r.FindAllInChildren<ModelRenderer>())
            .Where(m => m.Node.ActiveInHierarchy && (m.Node.Layer == board || m.Node.Layer == tile)).ToList();
        Assert.NotEmpty(renderers);
        AssertNoSharedTops(renderers, $"{theme} board");
    }

    [Fact]
    public void The_check_finds_a_floor_laid_flush_on_its_base()
    {
        var flush = new ModelKit()
            .Cylinder(0, 0.2f, 0, 4f, 0.4f, 4f, Color.FromHex(0x333333))
            .Cylinder(0, 0.395f, 0, 3f, 0.01f, 3f, Color.FromHex(0xCC2233))
            .Build("Flush");
        Assert.NotEmpty(SharedTops([Top.Of(flush.Parts[0], Matrix4x4.Identity, "base")!.Value, Top.Of(flush.Parts[1], Matrix4x4.Identity, "floor")!.Value]));
    }

    private static void AssertNoSharedTops(IEnumerable<ModelRenderer> renderers, string what)
    {
        var tops = new List<Top>();
        foreach (var renderer in renderers)
        {
            if (renderer.Model == null) continue;
            var world = renderer.Node.LocalToWorld;
            for (int i = 0; i < renderer.Model.Parts.Count; i++)
                if (Top.Of(renderer.Model.Parts[i], world, $"{renderer.Model.Name}[{i}]") is { } top) tops.Add(top);
        }
        var clashes = SharedTops(tops);
        Assert.True(clashes.Count == 0, $"{what}: " + string.Join("; ", clashes.Take(12)));
    }

    private static bool ShownWithin(Node node, Node root)
    {
        for (var n = node; n != null && n != root; n = n.Parent)
            if (!n.ActiveSelf) return false;
        return true;
    }

    private static List<string> SharedTops(IReadOnlyList<Top> tops)
    {
        var clashes = new List<string>();
        for (int a = 0; a < tops.Count; a++)
            for (int b = a + 1; b < tops.Count; b++)
            {
                var (ta, tb) = (tops[a], tops[b]);
                if (MathF.Abs(ta.Height - tb.Height) >= Tolerance || ta.Color == tb.Color) continue;
                if (ta.Overlaps(tb)) clashes.Add($"{ta.Name} and {tb.Name} at {ta.Height:F3} and {tb.Height:F3}");
            }
        return clashes;
    }

    // The flat, upward top of a box or an upright cylinder, in the world.
    private readonly record struct Top(string Name, float Height, Color Color, Matrix4x4 ToLocal, bool Round, Vector3[] Samples)
    {
        public static Top? Of(ModelPart part, Matrix4x4 world, string name)
        {
            if (part.Shape is not (Primitive.Box or Primitive.Cylinder)) return null;
            var placement = Matrix4x4.CreateScale(part.Scale) * Matrix4x4.CreateFromQuaternion(Euler.ToQuaternion(part.Euler)) * Matrix4x4.CreateTranslation(part.Position) * world;
            var up = Vector3.Normalize(Vector3.TransformNormal(Vector3.UnitY, placement));
            if (up.Y < 0.999f) return null;
            if (!Matrix4x4.Invert(placement, out var toLocal)) return null;
            bool round = part.Shape == Primitive.Cylinder;
            // Points spread over the top, a little in from its edge, so faces that only touch at their rims do not count.
            var samples = new List<Vector3>();
            for (int i = 0; i < 7; i++)
                for (int j = 0; j < 7; j++)
                {
                    var p = new Vector2(i / 6f - 0.5f, j / 6f - 0.5f) * 0.92f;
                    if (round && p.LengthSquared() > 0.46f * 0.46f) continue;
                    samples.Add(Vector3.Transform(new Vector3(p.X, 0.5f, p.Y), placement));
                }
            return new Top(name, Vector3.Transform(new Vector3(0, 0.5f, 0), placement).Y, part.Color, toLocal, round, samples.ToArray());
        }

        private bool Covers(Vector3 world)
        {
            var p = Vector3.Transform(world, ToLocal);
            return Round ? p.X * p.X + p.Z * p.Z <= 0.25f : MathF.Abs(p.X) <= 0.5f && MathF.Abs(p.Z) <= 0.5f;
        }

        public bool Overlaps(Top other) => Samples.Any(other.Covers) || other.Samples.Any(Covers);
    }
}
