using System.Numerics;
using Vorlina.Platform;

namespace Vorlina;

/// <summary>One cell of the board: the chip it holds, the chip merging into it, and its four theme looks.</summary>
public sealed class TileCtrl : Behaviour
{
    public int id;
    public Chip? chip;
    public Chip? movingChip;
    public Chip? mergeChip;
    public Vector3 chipPos;
    public Node? _carTile;
    public Node? _wineTile;
    public Node? _vikingTile;
    public Node? _iceTile;

    /// <summary>Empties the cell, remembers where it stands and shows the current theme's look.</summary>
    public void Init() => throw new NotImplementedException();
    /// <summary>Shows only the look of the lobby's current theme.</summary>
    public void SetMaterial() => throw new NotImplementedException();
    /// <summary>Places the cell's chip on it and records its level.</summary>
    public void ChipInit() => throw new NotImplementedException();
    /// <summary>Replaces the occupant and the chip that slid in by one chip of their sum.</summary>
    public void MergeChip() => throw new NotImplementedException();
    /// <summary>The upgrader: raises the cell's chip one level.</summary>
    public void UpgradeChip() => throw new NotImplementedException();
    /// <summary>The developer upgrader: turns the cell's chip into the theme's highest level.</summary>
    public void UpgradeFinal() => throw new NotImplementedException();
    /// <summary>Spins the cell's chip about its vertical axis, one turn every 2 s.</summary>
    public void RotateChip() => throw new NotImplementedException();
    /// <summary>The cell's world position.</summary>
    public Vector3 GetChipPosition() => chipPos;
    /// <summary>Where a chip of this level stands on the cell.</summary>
    public Vector3 GetChipPosition(int id) => throw new NotImplementedException();
}
