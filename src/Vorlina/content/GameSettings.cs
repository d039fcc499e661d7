namespace Vorlina;

/// <summary>How the host starts the game: developer mode and the like.</summary>
public sealed record GameSettings(bool Admin = false);
