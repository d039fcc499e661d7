/*
 * Numbers the dialog's messages explicitly, with gaps at 7 and 11 to 14, so reordering members
 * changes no value.
 */
namespace Vorlina;

/// <summary>The messages the message dialog can show.</summary>
public enum Message
{
    NoMoreMove = 0,
    AskCleanItemUse = 1,
    AskBackItemUse = 2,
    InGameQuit = 3,
    RedMoonOpen = 4,
    RedMoonArrange = 5,
    GameStartWatch = 6,
    ShareReward = 8,
    ItemGet = 9,
    NeedLv3 = 10,
    ExitGame = 15,
    NeedVikingComplete = 16,
    VideoClosedEarly = 17,
}
