using System.Numerics;
using Vorlina.Platform;

namespace Vorlina;

/// <summary>The little celebration of a merge: sparks over the new chip, brighter and larger when it is now the highest piece on the board.</summary>
public static class MergeBurst
{
    // Sparks fly from about the middle of a piece, not from the tile.
    private const float Height = 0.8f;

    /// <summary>Throws the burst from a cell's new chip; it only looks, so nothing waits for it.</summary>
    public static void Play(TileCtrl cell)
    {
        if (cell.chip == null) return;
        string template = IsTopPiece(cell) ? SparkTemplates.Record : SparkTemplates.Merge;
        cell.Engine.Pools.Get(ConstBox.poolIngame).Spawn(template, cell.GetChipPosition() + new Vector3(0, Height, 0), Quaternion.Identity);
    }

    /// <summary>Whether the cell's chip stands higher than every other chip on the board.</summary>
    public static bool IsTopPiece(TileCtrl cell)
    {
        foreach (var other in cell.Engine.Game().InGame.ListTiles)
            if (other != cell && other.chip != null && other.chip.id >= cell.chip!.id) return false;
        return true;
    }
}
