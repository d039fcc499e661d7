using System.Buffers.Binary;
using System.Globalization;
using System.Text.Json.Nodes;
using Vorlina.Platform;

namespace Vorlina;

/// <summary>
/// Everything a run did to its board, compact enough to keep hundreds: its theme, its first board, and one event per change
/// (a move with the cell its new 2 landed on in one byte; back, cleaner, upgrader, rearrange, the start chip, a reward), with its
/// start and play time. Played over the rules model it gives every board of the run again, exactly.
/// </summary>
public sealed class RunLog
{
    private const byte BackEvent = 0x40, CleanEvent = 0x41, UpgradeEvent = 0x42, AlignEvent = 0x43, BonusEvent = 0x44, RewardEvent = 0x45, BoardEvent = 0x46;
    private static readonly string[] ItemNames = { "back", "cleaner", "upgrader" };

    private readonly List<byte> events = new();

    /// <summary>A log that starts on a board.</summary>
    public RunLog(Theme theme, BoardState start, DateTimeOffset started)
    {
        Theme = theme;
        Start = start;
        Last = start;
        Started = started;
    }

    /// <summary>The run's theme.</summary>
    public Theme Theme { get; }
    /// <summary>The board the run started on (its two 2s).</summary>
    public BoardState Start { get; }
    /// <summary>The board after the last event.</summary>
    public BoardState Last { get; private set; }
    /// <summary>When the run started.</summary>
    public DateTimeOffset Started { get; }
    /// <summary>Seconds the run has been played.</summary>
    public double Seconds { get; set; }
    /// <summary>Moves that changed the board.</summary>
    public int Moves { get; private set; }
    /// <summary>Items used (back, cleaner, upgrader) and rearranges.</summary>
    public int ItemsUsed { get; private set; }
    /// <summary>Rewards granted during the run.</summary>
    public int Rewards { get; private set; }
    /// <summary>How many events the log holds.</summary>
    public int EventCount { get; private set; }

    /// <summary>Records a move and the cell where its new 2 landed.</summary>
    public void Move(Moving move, int spawnCell, BoardState after) => Add(after, (byte)(((int)move << 4) | (spawnCell & 0xF)), isMove: true);
    /// <summary>Records the back item: the board it went back to.</summary>
    public void Back(BoardState after) => Add(after, WithBoard(BackEvent, after), item: true);
    /// <summary>Records the cleaner.</summary>
    public void Clean(BoardState after) => Add(after, [CleanEvent], item: true);
    /// <summary>Records the upgrader on a cell.</summary>
    public void Upgrade(int cell, BoardState after) => Add(after, [UpgradeEvent, (byte)cell], item: true);
    /// <summary>Records the rearrange.</summary>
    public void Align(BoardState after) => Add(after, [AlignEvent], item: true);
    /// <summary>Records the start chip placed on a cell.</summary>
    public void Bonus(int cell, int step, BoardState after) => Add(after, [BonusEvent, (byte)cell, (byte)step]);
    /// <summary>Records a board set another way (a developer's key), so the log still ends where the run does.</summary>
    public void Board(BoardState after) => Add(after, WithBoard(BoardEvent, after));

    /// <summary>Records a reward of items granted; the board does not change.</summary>
    public void Reward(string item, int amount)
    {
        int index = Array.IndexOf(ItemNames, item);
        if (index < 0) return;
        Rewards++;
        Add(Last, [RewardEvent, (byte)index, (byte)Math.Clamp(amount, 0, 255)]);
    }

    /// <summary>One step of a run played again: the board after it, the move it was (none for an item or a set board), and the new 2's cell.</summary>
    public readonly record struct Step(BoardState Board, Moving? Move, int SpawnCell, string What);

    /// <summary>Every step of the run over the theme's rules, in order; the last step's board is the run's last board.</summary>
    public IEnumerable<Step> Play(BoardRules rules)
    {
        var board = Start;
        int i = 0;
        while (i < events.Count)
        {
            byte e = events[i++];
            if (e < BackEvent)
            {
                var move = (Moving)(e >> 4);
                int cell = e & 0xF;
                board = rules.Move(board, move).Board.WithStep(cell, 1);
                yield return new Step(board, move, cell, "move");
                continue;
            }
            switch (e)
            {
                case BackEvent or BoardEvent:
                    board = new BoardState(BinaryPrimitives.ReadUInt64LittleEndian(events.GetRange(i, 8).ToArray()));
                    i += 8;
                    yield return new Step(board, null, -1, e == BackEvent ? "back" : "board");
                    break;
                case CleanEvent:
                    board = board.Cleaned();
                    yield return new Step(board, null, -1, "cleaner");
                    break;
                case UpgradeEvent:
                    int up = events[i++];
                    board = board.WithStep(up, board.StepAt(up) + 1);
                    yield return new Step(board, null, up, "upgrader");
                    break;
                case AlignEvent:
                    board = board.Aligned();
                    yield return new Step(board, null, -1, "align");
                    break;
                case BonusEvent:
                    int at = events[i++];
                    board = board.WithStep(at, events[i++]);
                    yield return new Step(board, null, at, "bonus");
                    break;
                case RewardEvent:
                    string item = ItemNames[Math.Min(events[i++], ItemNames.Length - 1)];
                    int amount = events[i++];
                    yield return new Step(board, null, -1, $"reward {item} {amount}");
                    break;
                default:
                    yield break;
            }
        }
    }

    /// <summary>The log as one text, to keep while the run goes on and with the finished run.</summary>
    public string ToText() => WriteText(new Utf8Buffer(128)).ToString();

    /// <summary>Writes the log's text, as ToText gives it, as UTF-8 into a buffer (emptied first): a run saves its log with every move,
    /// and this way the save makes no text of its own however long the run.</summary>
    public Utf8Buffer WriteText(Utf8Buffer text)
    {
        // {"v":1,"theme":…,"start":"<16 hex digits>","started":…,"seconds":…,"events":"<base64>"}: names, hex and base64 need no escaping.
        text.Clear().Append("{\"v\":1,\"theme\":\""u8).Append(Theme.ToString()).Append("\",\"start\":\""u8);
        Span<byte> figures = stackalloc byte[32];
        Start.Cells.TryFormat(figures, out int written, "x16", CultureInfo.InvariantCulture);
        text.Append(figures[..written]).Append("\",\"started\":"u8).Append(Started.ToUnixTimeSeconds()).Append(",\"seconds\":"u8);
        Math.Round(Seconds, 1).TryFormat(figures, out written, default, CultureInfo.InvariantCulture);
        text.Append(figures[..written]).Append(",\"events\":\""u8);
        text.AppendBase64(System.Runtime.InteropServices.CollectionsMarshal.AsSpan(events));
        return text.Append("\"}"u8);
    }

    /// <summary>A log read back from its text; null when the text is not one (the run then keeps no log).</summary>
    public static RunLog? FromText(string text)
    {
        try
        {
            if (JsonNode.Parse(text) is not JsonObject o || (int?)o["v"] != 1) return null;
            if (!Enum.TryParse<Theme>((string?)o["theme"], out var theme)) return null;
            var start = new BoardState(ulong.Parse((string)o["start"]!, NumberStyles.HexNumber, CultureInfo.InvariantCulture));
            var log = new RunLog(theme, start, DateTimeOffset.FromUnixTimeSeconds((long)o["started"]!)) { Seconds = (double)o["seconds"]! };
            var bytes = Convert.FromBase64String((string)o["events"]!);
            log.events.AddRange(bytes);
            var rules = BoardRules.For(theme);
            foreach (var step in log.Play(rules))
            {
                log.EventCount++;
                log.Last = step.Board;
                if (step.Move != null) log.Moves++;
                else if (step.What is "back" or "cleaner" or "upgrader" or "align") log.ItemsUsed++;
                else if (step.What.StartsWith("reward", StringComparison.Ordinal)) log.Rewards++;
            }
            return log;
        }
        catch (Exception e) when (e is FormatException or InvalidOperationException or ArgumentException or System.Text.Json.JsonException or NullReferenceException or OverflowException)
        {
            return null;
        }
    }

    private void Add(BoardState after, ReadOnlySpan<byte> bytes, bool isMove = false, bool item = false)
    {
        foreach (byte b in bytes) events.Add(b);
        Last = after;
        EventCount++;
        if (isMove) Moves++;
        if (item) ItemsUsed++;
    }

    private void Add(BoardState after, byte single, bool isMove) => Add(after, [single], isMove);

    private static byte[] WithBoard(byte kind, BoardState board)
    {
        var bytes = new byte[9];
        bytes[0] = kind;
        BinaryPrimitives.WriteUInt64LittleEndian(bytes.AsSpan(1), board.Cells);
        return bytes;
    }
}
