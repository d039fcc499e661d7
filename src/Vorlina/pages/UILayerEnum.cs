namespace Vorlina;

/// <summary>The kinds of pages that open over the lobby and the board.</summary>
public enum UILayerEnum
{
    Message = 0,
    Option = 2,
    Lang = 3,
    Progress = 4,
    Tutorial = 6,
    Leaderboard = 7,
    Achievements = 8,
    Stats = 9,
}
