using Vorlina.Platform;

namespace Vorlina;

/// <summary>One achievement's row on the achievement page: its badge, name, what earns it and its state.</summary>
public sealed record AchievementEntry(UISprite Badge, Label Name, Label Earned, Label State);
