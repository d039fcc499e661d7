/*
 * Gives each achievement a fixed number; PlatformManager switches on the members to pick platform
 * IDs.
 */
namespace Vorlina;

/// <summary>The game's ten achievements.</summary>
public enum ZetAchievement
{
    CompleteCar = 0,
    CompleteWine = 1,
    CompleteViking = 2,
    Move100 = 3,
    Move500 = 4,
    Move1000 = 5,
    Make10 = 6,
    Make11 = 7,
    Make12 = 8,
    CompleteIce = 9,
}
