using System.Numerics;
using Vorlina.Platform;

namespace Vorlina.Tests;

/// <summary>The sparks of a merge: which burst each merge throws, where, in what colour, that the pool takes them back, and that they hold nothing up.</summary>
public sealed class MergeBurstTests
{
    public static TheoryData<int[], string[]> Merges => new()
    {
        // Two 4s make an 8 beside an 8 already there: a plain burst.
        { [4, 4, 0, 0, 8, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0], [SparkTemplates.Merge] },
        // Two 4s make an 8 over a board of 2s: the new top piece.
        { [4, 4, 0, 0, 2, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0], [SparkTemplates.Record] },
        // Two merges in one move: the first 4 tops the board, the second only equals it.
        { [2, 2, 2, 2, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0], [SparkTemplates.Record, SparkTemplates.Merge] },
        // No merge, no sparks.
        { [2, 4, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0], [] },
    };

    [Theory]
    [MemberData(nameof(Merges))]
    public void Each_merge_throws_one_burst_from_the_pool_over_its_cell(int[] board, string[] bursts)
    {
        var game = GameFixture.StartRun();
        game.SetBoard(board);
        game.Move(Moving.Left);

        var thrown = Bursts(game);
        Assert.Equal(bursts, thrown.Select(n => game.ChipPool.TemplateOf(n)).ToArray());
        for (int i = 0; i < thrown.Count; i++)
        {
            var cell = game.Board.tiles[0, i].Node.Position;
            Assert.Equal(cell.X, thrown[i].Position.X, 3);
            Assert.Equal(cell.Z, thrown[i].Position.Z, 3);
            Assert.True(thrown[i].Position.Y > cell.Y, "the sparks fly from above the tile");
        }

        // They die within a second and a half and the pool has them back, ready for the next merge.
        game.StepSeconds(1.5);
        Assert.Empty(Bursts(game));
    }

    [Theory]
    [InlineData(Theme.Car)]
    [InlineData(Theme.Wine)]
    [InlineData(Theme.Ice)]
    public void The_sparks_carry_the_accent_of_the_theme_played(Theme theme)
    {
        var game = GameFixture.StartRun(theme, profile: p => p.vikingMuseumStep = p.MaxVikingMuseumStep);
        game.SetBoard(4, 4, 0, 0, 8, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0);
        game.Move(Moving.Left);

        var sparks = Bursts(game).Single().Get<ParticleEmitter>()!;
        Assert.Contains(ThemeLooks.Accent(theme), sparks.Settings.Palette);
        Assert.NotEmpty(sparks.Particles.ToArray());
    }

    [Fact]
    public void A_merge_with_its_burst_lets_the_next_move_in_on_the_same_frame_as_a_plain_slide()
    {
        int FramesToSettle(params int[] board)
        {
            var game = GameFixture.StartRun();
            game.SetBoard(board);
            var from = game.AreaCenter;
            game.Swipe(from, from + new Vector2(-40, -40));
            int frames = 0;
            while (game.Engine.Game().Run.isChipMoving || game.Engine.Game().Run.isPostProcessMove) { game.Step(); frames++; }
            return frames;
        }

        int plain = FramesToSettle(0, 2, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0);
        int merging = FramesToSettle(0, 64, 64, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0);
        Assert.Equal(plain, merging);
    }

    private static List<Node> Bursts(GameFixture game) =>
        game.ChipPool.Spawned.Where(n => n.Get<ThemeSparks>() != null).ToList();
}
