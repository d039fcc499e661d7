using Vorlina.Platform;

namespace Vorlina;

/// <summary>The upgrader's target chosen without a mouse: while it waits, the arrows (and the d-pad and the move keys) go from one chip
/// it can raise to the next, the chosen one's pill shining gold among the mint ones, and Enter, Space or the pad's A raises it.</summary>
public sealed class UpgradeChooser
{
    /// <summary>The halo of the chosen chip.</summary>
    public static readonly Color Chosen = Color.FromHex(0xFFC83C);
    private static readonly Key[] Next = [Key.Right, Key.Down, Key.DpadRight, Key.DpadDown, Key.Keypad9, Key.Keypad3, Key.E, Key.C];
    private static readonly Key[] Back = [Key.Left, Key.Up, Key.DpadLeft, Key.DpadUp, Key.Keypad7, Key.Keypad1, Key.Q, Key.Z];
    private static readonly Key[] Take = [Key.Enter, Key.Space, Key.GamepadA];

    // The chosen pill also stands larger, so it reads among the mint ones at any size.
    private const float Grow = 1.4f;
    private TextBadge? lit;
    private Color litResting;
    private float litHeight;

    /// <summary>The cell chosen now, or -1 before a key chose one.</summary>
    public int Cell { get; private set; } = -1;

    /// <summary>Reads the frame's keys; returns the tile to raise when one was taken, else null.</summary>
    public TileCtrl? Read(InputState input, InGame board)
    {
        int step = Pressed(input, Next) ? 1 : Pressed(input, Back) ? -1 : 0;
        if (step != 0) Go(board, step);
        if (Cell < 0 || !Pressed(input, Take)) return null;
        foreach (var k in Take) input.Consume(k);
        return board.ListTiles[Cell];
    }

    /// <summary>Forgets the choice and gives the chosen pill its halo back.</summary>
    public void Clear()
    {
        Restore();
        lit = null;
        Cell = -1;
    }

    private void Restore()
    {
        if (lit == null) return;
        lit.Glow = litResting;
        lit.Height = litHeight;
    }

    private static bool Pressed(InputState input, Key[] keys)
    {
        foreach (var k in keys)
            if (input.GetKeyDown(k)) return true;
        return false;
    }

    // To the next (or previous) cell, in the board's order and round, whose chip the upgrader can raise.
    private void Go(InGame board, int step)
    {
        int count = board.ListTiles.Count;
        int from = Cell < 0 ? (step > 0 ? -1 : count) : Cell;
        for (int i = 1; i <= count; i++)
        {
            int cell = ((from + step * i) % count + count) % count;
            if (board.ListTiles[cell].chip is not { } chip || !UpgradeMarks.CanRaise(chip.id)) continue;
            Restore();
            lit = chip.Node.Find("Badge")?.Get<TextBadge>();
            if (lit != null)
            {
                litResting = lit.Glow;
                litHeight = lit.Height;
                lit.Glow = Chosen;
                lit.Height = litHeight * Grow;
            }
            Cell = cell;
            return;
        }
    }
}
