namespace Vorlina.Platform;

/// <summary>One save problem the store reports to the game.</summary>
/// <param name="Kind">What went wrong.</param>
/// <param name="Subject">The file or key concerned: a full path, or a store key; "" when none.</param>
/// <param name="Details">The log line about it, in English, for a player who asks for more.</param>
public sealed record SaveProblem(SaveProblemKind Kind, string Subject, string Details);
