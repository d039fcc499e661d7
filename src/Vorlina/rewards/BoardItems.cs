using System.Collections;
using System.Numerics;
using Vorlina.Platform;

namespace Vorlina;

/// <summary>The board's side of the three items: back, cleaner and upgrader, with their confirmations and the upgrader's choosing bar.</summary>
public sealed class BoardItems
{
    private static readonly Action Nothing = () => { };

    private readonly InGame board;
    // Counts the upgrader's armings: a delayed return of input from an earlier action must not disarm a later arming.
    private int armings;

    /// <summary>The items of a board controller.</summary>
    public BoardItems(InGame board) => this.board = board;

    private Engine Engine => board.Engine;
    private KeldSystem Profile => Engine.Game().KeldSystem!;
    // The choosing bar is up while the upgrader waits for its target.
    private bool IsChoosing => board._lblBottomMessage.Node.ActiveSelf;

    /// <summary>The back button: asks to take the last move back, when there is an item and a move to take back.</summary>
    public void OnClickBack()
    {
        if (IsChoosing || Profile.itemBack <= 0 || board.History.SnapshotCount < 2) return;
        Engine.Game().PageManager.OpenDoubleButtonMessage(Message.AskBackItemUse, board.Items.ProcessBack, board.Items.CallDelayedRecoverState);
    }

    /// <summary>Takes the board back to the snapshot before the last one and uses up one back.</summary>
    public void ProcessBack()
    {
        board.History.RemoveLast();
        board.SetSnapShotTile();
        Profile.itemBack -= 1;
        SaveHistoryAndProfile();
        Engine.Game().RefreshItems();
        board.Labels.SetScores();
        board.Run.Start(DelayedInputItemCheckDisable());
    }

    /// <summary>How long a cleaned piece takes to shrink away.</summary>
    public const float CleanSeconds = 0.25f;

    /// <summary>The cleaner button: asks to clean when an exhibit of 8 or more stands on the board, otherwise says one is needed.</summary>
    public void OnClickClean()
    {
        if (IsChoosing || Profile.itemCleaner <= 0) return;
        if (board.Moves.Cells().CanClean)
            Engine.Game().PageManager.OpenDoubleButtonMessage(Message.AskCleanItemUse, board.Items.ProcessClean, board.Items.CallDelayedRecoverState);
        else
            Engine.Game().PageManager.OpenMessage(Message.NeedLv3, Nothing);
    }

    /// <summary>Uses up one cleaner, takes every 2 and 4 off the board and records the cleaned board.</summary>
    public void ProcessClean()
    {
        Profile.itemCleaner -= 1;
        Engine.Game().RefreshItems();
        var pool = Engine.Pools.Get(ConstBox.poolIngame);
        // The rules model says which chips the cleaner takes.
        var cleaned = board.Moves.Cells().Cleaned();
        for (int row = 0; row < board.HEIGHT; row++)
        {
            for (int col = 0; col < board.WIDTH; col++)
            {
                var tile = board.tiles[row, col];
                if (tile.chip is not { } chip || cleaned.StepAt(row, col) != 0) continue;
                // The chip leaves the cell at once; its piece is swept away in a puff of frost, shrinking, before it goes back to the pool.
                var node = chip.Node;
                tile.chip = null;
                pool.Spawn(SparkTemplates.CleanPuff, node.Position + new Vector3(0, 0.6f, 0), Quaternion.Identity);
                Engine.Tweens.Kill(node);
                Engine.Tweens.Scale(node, 0.05f, CleanSeconds).OnComplete(() =>
                {
                    node.LocalScale = Vector3.One;
                    pool.Despawn(node);
                });
            }
        }
        board.Labels.SetScores();
        board.History.Add(board.BoardCells());
        SaveHistoryAndProfile();
        board.Run.Start(DelayedInputItemCheckDisable());
    }

    /// <summary>The upgrader button: shows the choosing bar and waits for the tap on the exhibit to upgrade.</summary>
    public void OnClickUpgrade()
    {
        var profile = Profile;
        if (profile.itemUpgrade == 0 && profile.AdminPlay)
        {
            profile.itemUpgrade += 5;
            profile.SaveProfile();
            Engine.Game().RefreshItems();
            return;
        }
        if (profile.itemUpgrade <= 0) return;
        ShowBottomItemMessage("upgrader");
        armings++;
        Engine.Game().Run.itemInput = true;
    }

    /// <summary>Shows the choosing bar of an item in place of the item buttons.</summary>
    public void ShowBottomItemMessage(string item)
    {
        var message = board._lblBottomMessage;
        if (item == "upgrader")
        {
            message.Text = Texts.GetLocalizedText(Engine, TextRow.UpgraderExplained);
            board.Marks.Show(board);
        }
        board._btnBack.SetActive(false);
        board._btnUpgrade.SetActive(false);
        board._btnCleaner.SetActive(false);
        message.Node.LocalPosition = new Vector3(0, 120, 0);
        message.Node.SetActive(true);
        Engine.Tweens.LocalMoveY(message.Node, 100, 0.4f);
        var cancel = board._btnItemCancel;
        cancel.LocalPosition = new Vector3(0, -20, 0);
        cancel.SetActive(true);
        Engine.Tweens.LocalMoveY(cancel, 0, 0.4f);
    }

    /// <summary>The upgrade of the chosen chip is done: leave choosing, use up one upgrader and record the upgraded board with the count.</summary>
    public void OnCompleteItemUpgrade()
    {
        Engine.Game().Run.itemInput = false;
        CancelBottomMessage();
        Profile.itemUpgrade -= 1;
        // Like the cleaner, the upgrade is a change of its own: an undo right after it takes back the upgrade alone.
        board.History.Add(board.BoardCells());
        SaveHistoryAndProfile();
        Engine.Game().RefreshItems();
    }

    /// <summary>Hides the upgrader's choosing bar and brings the item buttons back, disarmed at once; nothing is used up, and swipes return half a second later.</summary>
    public void CancelBottomMessage()
    {
        board.Marks.Clear();
        Engine.Game().Run.itemInput = false;
        Engine.Game().Run.isPlaying = false;
        board._btnBack.SetActive(true);
        board._btnUpgrade.SetActive(true);
        board._btnCleaner.SetActive(true);
        board._lblBottomMessage.Node.SetActive(false);
        board._btnItemCancel.SetActive(false);
        board.Run.Start(DelayedInputItemCheckDisable());
    }

    /// <summary>After an item's confirmation closed, either way, board input returns half a second later.</summary>
    public void CallDelayedRecoverState() => board.Run.Start(DelayedInputItemCheckDisable());

    /// <summary>Half a second after an item action, board input returns, unless the run has ended on the result screen meanwhile.</summary>
    public IEnumerator DelayedInputItemCheckDisable()
    {
        int armed = armings;
        yield return Wait.Seconds(0.5f);
        if (armings == armed) Engine.Game().Run.itemInput = false;
        // An item used in the last moments of a clear must not reopen play under the result screen.
        if (!board.gameOverControl.Node.ActiveSelf) Engine.Game().Run.isPlaying = true;
    }

    // The board and the item count change together: one transaction, so a kill never keeps one without the other.
    private void SaveHistoryAndProfile()
    {
        // A profile save held meanwhile (a new step made by the upgrade) is in this write too.
        Profile.TakeHeldSave();
        board.History.Save(Engine.Store, Engine.Game().Run.currentTheme, Profile.GetSaveWrite());
    }
}
