using System.Numerics;
using Vorlina.Platform;

namespace Vorlina;

/// <summary>Chips onto the board: taken from the pool "InGame" by template name, new 2s and the start bonus on random empty cells, a level placed on a given cell.</summary>
public sealed class ChipSpawner
{
    private readonly InGame board;

    /// <summary>The spawner of a board controller.</summary>
    public ChipSpawner(InGame board) => this.board = board;

    private Engine Engine => board.Engine;

    /// <summary>Places new chips of level 2 on random empty cells.</summary>
    public void SpawnChip(int count)
    {
        for (int i = 0; i < count; i++) PlaceOnRandomEmptyCell(2);
    }

    /// <summary>The start bonus: one chip of the museum's current step on a random empty cell.</summary>
    public void GetStartDisplay() => PlaceOnRandomEmptyCell(ThemeFacts.GetIDByStep(board.currentThemeStep));

    /// <summary>Makes a chip of a level the cell's chip and stands it on the cell (the cell stays empty when the theme has no such chip).</summary>
    public void Place(TileCtrl cell, int levelId)
    {
        cell.chip = TakeChip(levelId, cell.GetChipPosition(levelId));
        cell.ChipInit();
    }

    /// <summary>A chip of a level of the current theme from the pool, at a position; null when the theme has no such chip.</summary>
    public Chip? TakeChip(int levelId, Vector3 position) =>
        Engine.Pools.Get(ConstBox.poolIngame)
            .Spawn(board.GetSpawnChipTemplateName(levelId), position, Quaternion.Identity)
            ?.Get<Chip>();

    // A full board takes no chip; the cell is the empty one the random source draws, counting row by row, as the rules model spawns.
    private void PlaceOnRandomEmptyCell(int levelId)
    {
        var cells = board.Moves.Cells();
        int empty = cells.EmptyCount;
        if (empty == 0) return;
        Place(board.ListTiles[cells.NthEmptyCell(Engine.Random.Range(0, empty))], levelId);
    }
}
