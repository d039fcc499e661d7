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
    public void Init()
    {
        movingChip = null;
        mergeChip = null;
        chip = null;
        chipPos = Node.Position;
        SetMaterial();
    }

    /// <summary>Shows only the look of the run's theme.</summary>
    public void SetMaterial()
    {
        _carTile?.SetActive(false);
        _wineTile?.SetActive(false);
        _vikingTile?.SetActive(false);
        _iceTile?.SetActive(false);
        // The run's theme, not the lobby's: a resumed board keeps its own theme, and its cells must match its exhibits.
        var look = Engine.Game().Run.currentTheme switch
        {
            Theme.Car => _carTile,
            Theme.Wine => _wineTile,
            Theme.Viking => _vikingTile,
            Theme.Ice => _iceTile,
            _ => null,
        };
        look?.SetActive(true);
    }

    /// <summary>Places the cell's chip on it and records its level.</summary>
    public void ChipInit()
    {
        if (chip == null) return;
        id = chip.id;
        chip.Init(Node);
    }

    /// <summary>Replaces the occupant and the chip that slid in by one chip of their sum.</summary>
    public void MergeChip()
    {
        if (chip == null || mergeChip == null || chip.id != mergeChip.id) return;
        id = chip.id + mergeChip.id;
        var pool = Engine.Pools.Get(ConstBox.poolIngame);
        pool.Despawn(chip.Node);
        pool.Despawn(mergeChip.Node);
        Engine.Game().InGame.Spawner.Place(this, id);
        MergeBurst.Play(this);
        Engine.Game().InGame.Run.MergeCheck(id);
    }

    /// <summary>The upgrader: raises the cell's chip one level.</summary>
    public void UpgradeChip()
    {
        if (chip == null) return;
        if (!ReplaceChip(chip.id * 2)) return;
        Engine.Game().InGame.mergeShotCheck = false;
        Engine.Game().InGame.Run.MergeCheck(id);
        Engine.Game().InputManager.LockUIClose();
        Engine.Game().InGame.Labels.SetScores();
    }

    /// <summary>The developer upgrader: turns the cell's chip into the theme's highest level.</summary>
    public void UpgradeFinal()
    {
        if (chip == null) return;
        if (!ReplaceChip(ThemeFacts.GetIDByStep(Engine.Game().KeldSystem!.GetMaxProgress(Engine.Game().Run.currentTheme)))) return;
        Engine.Game().InGame.Run.MergeCheck(id);
        Engine.Game().InputManager.LockUIClose();
        Engine.Game().InGame.Labels.SetScores();
    }

    /// <summary>The cell's world position.</summary>
    public Vector3 GetChipPosition() => chipPos;

    /// <summary>Where a chip of this level stands on the cell.</summary>
    public Vector3 GetChipPosition(int id) => chipPos + new Vector3(0, Chip.GetChipY(Engine.Game().Run.currentTheme, id), 0);

    // An upgrade to a level the theme has no exhibit for would leave the cell empty, so it is refused.
    private bool ReplaceChip(int newId)
    {
        if (chip == null || Engine.Game().InGame.GetSpawnChipTemplateName(newId).Length == 0) return false;
        id = newId;
        Engine.Pools.Get(ConstBox.poolIngame).Despawn(chip.Node);
        Engine.Game().InGame.Spawner.Place(this, newId);
        return true;
    }
}
