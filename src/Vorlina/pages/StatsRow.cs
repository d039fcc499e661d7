using Vorlina.Platform;

namespace Vorlina;

/// <summary>One kept run's row on the statistics page: its words and its replay button.</summary>
public sealed record StatsRow(Node Row, Label Words, Label Score, Button Replay);
