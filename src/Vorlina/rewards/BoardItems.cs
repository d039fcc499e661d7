using System.Collections;
using Vorlina.Platform;

namespace Vorlina;

/// <summary>The board's side of the items: the upgrader's choosing bar and what follows its use.</summary>
public sealed class BoardItems
{
    private readonly InGame board;

    /// <summary>The items of a board controller.</summary>
    public BoardItems(InGame board) => this.board = board;

    /// <summary>The upgrade of the chosen chip is done: leave choosing and use up one upgrader.</summary>
    public void OnCompleteItemUpgrade()
    {
        InputManager.itemInput = false;
        CancelBottomMessage();
        KeldSystem.main!.itemUpgrade -= 1;
        KeldSystem.main!.SaveProfile();
    }

    /// <summary>Hides the upgrader's choosing bar and brings the item buttons back.</summary>
    public void CancelBottomMessage()
    {
        board._btnBack.SetActive(true);
        board._btnUpgrade.SetActive(true);
        board._btnCleaner.SetActive(true);
        board._lblBottomMessage.Node.SetActive(false);
        board._btnItemCacncel.SetActive(false);
        board.Run.Start(DelayedInputItemCheckDisable());
    }

    /// <summary>Half a second after an item action, board input returns.</summary>
    public IEnumerator DelayedInputItemCheckDisable()
    {
        yield return Wait.Seconds(0.5f);
        InputManager.itemInput = false;
        InGame.isPlaying = true;
    }
}
