using System.Numerics;
using Vorlina.Platform;

namespace Vorlina.Tests;

/// <summary>Where a chip's exhibit and level pill fall on the 540 × 960 board: each level up fills a larger share of the cell, and no pill of a neighbouring cell lies over it.</summary>
public sealed class ChipLayoutTests
{
    // The exhibit's drawn rim may reach about a pixel past its surface.
    private const float RimPixels = 1.5f;

    public static TheoryData<Theme> PlayedThemes => new() { Theme.Car, Theme.Wine, Theme.Viking, Theme.Ice };

    [Theory]
    [MemberData(nameof(PlayedThemes))]
    public void Every_exhibit_fills_its_share_of_the_cell_and_stays_clear_of_the_neighbouring_pills(Theme theme)
    {
        var game = BoardAt540(theme);
        var camera = game.Board._mainCamera;
        var failures = new List<string>();
        float previousShare = 0;
        var levels = Exhibits.LevelIds(theme);
        foreach (int id in levels)
        {
            // The chip stands on cell (1, 1); the pills of all eight cells around it are placed as the template places its own.
            var ids = new int[16];
            ids[5] = id;
            game.SetBoard(ids);
            game.StepSeconds(0.5);
            var cell = game.Board.tiles[1, 1];
            var chip = cell.chip!.Node;
            var outline = Silhouette(chip, camera);
            var tile = TileOnScreen(cell.Node.Position, camera);

            float width = outline.Max(p => p.X) - outline.Min(p => p.X);
            float share = width / tile.Width;
            // The lowest level takes a little over half the cell's width, the highest about three quarters, and no level less than the one below.
            if (share < 0.54f || share > 0.76f) failures.Add($"{id}: {share:P0} of the tile's width");
            if (share < previousShare - 0.005f) failures.Add($"{id}: {share:P0} of the tile's width, less than the level below's {previousShare:P0}");
            if (id == levels[^1] && share < 0.7f) failures.Add($"{id}, the highest: only {share:P0} of the tile's width");
            previousShare = share;

            var badge = chip.Find("Badge")!.Get<TextBadge>()!;
            foreach (var (dr, dc) in Neighbours)
            {
                var offset = game.Board.tiles[1 + dr, 1 + dc].Node.Position - cell.Node.Position;
                var pill = PillOnScreen(badge, offset, camera);
                int covered = outline.Count(p => p.X > pill.X - RimPixels && p.X < pill.XMax + RimPixels && p.Y > pill.Y - RimPixels && p.Y < pill.YMax + RimPixels);
                if (covered > 0) failures.Add($"{id}: the pill of the cell {dr:+0;-0;0},{dc:+0;-0;0} from it covers {covered} points of it");
            }
        }
        Assert.True(failures.Count == 0, $"{theme}: " + string.Join("; ", failures));
    }

    [Fact]
    public void A_pill_lies_inside_its_own_tile_and_is_no_wider_than_the_gap_between_the_neighbouring_exhibits()
    {
        var game = BoardAt540(Theme.Car);
        var camera = game.Board._mainCamera;
        game.SetBoard(0, 0, 0, 0, 0, 512, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0);
        game.StepSeconds(0.5);
        var cell = game.Board.tiles[1, 1];
        var badge = cell.chip!.Node.Find("Badge")!.Get<TextBadge>()!;
        var pill = PillOnScreen(badge, Vector3.Zero, camera);
        var tile = TileOnScreen(cell.Node.Position, camera);

        // The pill's bottom edge rests on the tile's front corner, its middle on the corner's vertical.
        Assert.InRange(pill.Y - tile.Y, 0f, 2f);
        Assert.InRange(pill.X + pill.Width / 2 - (tile.X + tile.Width / 2), -0.5f, 0.5f);
        // Tall enough for digits of 12 pixels and more (they stand 0.62 of the pill), wide enough for two of them and no wider.
        Assert.InRange(pill.Width, 28f, 34f);
        Assert.InRange(pill.Height, 21.5f, 24f);
    }

    private static GameFixture BoardAt540(Theme theme)
    {
        var game = GameFixture.StartRun(theme, profile: p => p.vikingMuseumStep = p.MaxVikingMuseumStep);
        game.Engine.Screen.Width = 540;
        game.Engine.Screen.Height = 960;
        game.Board.BoardCamera.Rest();
        return game;
    }

    private static readonly (int Row, int Column)[] Neighbours =
        [(-1, -1), (-1, 0), (-1, 1), (0, -1), (0, 1), (1, -1), (1, 0), (1, 1)];

    // The widest pill the badge may draw, on the cell at an offset from the badge's own.
    private static Rect PillOnScreen(TextBadge badge, Vector3 cellOffset, Camera camera)
    {
        var centre = camera.WorldToScreenPoint(badge.Node.Position + badge.Offset + cellOffset);
        float perUnit = camera.PixelRect.Height / (2 * camera.OrthographicSize);
        float w = badge.MaxWidth * perUnit, h = badge.Height * perUnit;
        return new Rect(centre.X - w / 2, centre.Y - h / 2, w, h);
    }

    // The screen box of a cell's tile top: a diamond whose lowest corner is the front one.
    private static Rect TileOnScreen(Vector3 centre, Camera camera)
    {
        float half = ThemeLooks.TileSize / 2;
        var corners = new[] { new Vector3(-half, 0, -half), new Vector3(half, 0, -half), new Vector3(-half, 0, half), new Vector3(half, 0, half) }
            .Select(c => camera.WorldToScreenPoint(centre + c)).ToArray();
        float x0 = corners.Min(c => c.X), x1 = corners.Max(c => c.X), y0 = corners.Min(c => c.Y), y1 = corners.Max(c => c.Y);
        return new Rect(x0, y0, x1 - x0, y1 - y0);
    }

    // Points on the surface of every part of the chip's exhibit, in screen pixels.
    private static List<Vector2> Silhouette(Node chip, Camera camera)
    {
        var points = new List<Vector2>();
        foreach (var renderer in chip.FindAllInChildren<ModelRenderer>())
        {
            var world = renderer.Node.LocalToWorld;
            foreach (var part in renderer.Model!.Parts)
            {
                var placement = Matrix4x4.CreateScale(part.Scale) * Matrix4x4.CreateFromQuaternion(Euler.ToQuaternion(part.Euler)) * Matrix4x4.CreateTranslation(part.Position) * world;
                foreach (var p in PrimitiveSurface.Of(part.Shape)) points.Add(camera.WorldToScreenPoint(Vector3.Transform(p, placement)));
            }
        }
        return points;
    }
}
