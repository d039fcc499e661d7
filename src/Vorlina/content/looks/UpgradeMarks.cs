using Vorlina.Platform;

namespace Vorlina;

/// <summary>While the upgrader waits for its target, the pills of the chips it can raise shine mint; the others stay as they are.</summary>
public sealed class UpgradeMarks
{
    /// <summary>The halo of a chip the upgrader can raise.</summary>
    public static readonly Color Mark = new(0.45f, 1f, 0.7f, 1f);

    // The pills marked and their halos before, so every one gets its own back, even one whose chip has gone to the pool since.
    private readonly List<(TextBadge Badge, Color Resting)> marked = new();

    /// <summary>Marks every chip on the board the upgrader can raise.</summary>
    public void Show(InGame board)
    {
        Clear();
        foreach (var tile in board.ListTiles)
        {
            if (tile.chip is not { } chip || !CanRaise(chip.id) || chip.Node.Find("Badge")?.Get<TextBadge>() is not { } badge) continue;
            marked.Add((badge, badge.Glow));
            badge.Glow = Mark;
        }
    }

    /// <summary>Takes the marks off again.</summary>
    public void Clear()
    {
        foreach (var (badge, resting) in marked) badge.Glow = resting;
        marked.Clear();
    }

    /// <summary>Whether the upgrader takes a chip of this level: any below the 512.</summary>
    public static bool CanRaise(int id) => id > 0 && id < 512;
}
