namespace Vorlina.Platform;

/// <summary>An achievement as the game-services platform reports it.</summary>
public readonly record struct AchievementInfo(string Id, double Percent, bool Completed);
