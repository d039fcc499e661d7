using System.Text.Json.Nodes;
using Vorlina.Platform;

namespace Vorlina;

/// <summary>The board's history of snapshots: its JSON record, the checks a stored record must pass, and its two save-store keys.</summary>
/// <remarks>
/// The snapshots are kept as their 16 level ids each, in a ring that a move reuses, and the record's text is written from them
/// straight into one buffer as UTF-8, which the store takes as it is: a move then makes no JSON tree and no text.
/// </remarks>
public sealed class BoardHistory
{
    /// <summary>Snapshots kept; from the eleventh on the oldest is dropped.</summary>
    public const int Kept = 10;
    /// <summary>Cells in a snapshot, row-major from row 0, column 0.</summary>
    public const int CellCount = 16;

    /// <summary>Where a stored history that is set aside, or that lost damaged snapshots, is kept as it was.</summary>
    public static string DamagedKey => ConstBox.keySavedTileHistory + ".damaged";

    // The snapshots, oldest first from `first`, in a ring of Kept boards; each with its number.
    private readonly int[][] boards = CreateBoards();
    private readonly int[] seqs = new int[Kept];
    private int first;
    private int count;
    // Whether there is a record at all (none right after a fresh run dropped it).
    private bool hasRecord = true;
    // Whether the record has its "history" member (an empty record has none until its first snapshot).
    private bool listed;
    // The record's members other than "history", as compact JSON text, before and after it (each with its comma), as the stored record had them.
    private string before = "";
    private string after = "";
    private readonly Utf8Buffer text = new(4096);
    // The save's writes, kept for every save: the history, the theme, and the profile and the run's log when they come along.
    private readonly StoreWrite[] writes = new StoreWrite[4];

    /// <summary>The history record ({"history":[…]}), built anew from the snapshots each time it is asked for, or none right after a fresh run dropped it;
    /// a record set here replaces the snapshots (a snapshot's cells read as the board shows them).</summary>
    public JsonObject? Record
    {
        get => hasRecord ? JsonNode.Parse(RecordText().Span)!.AsObject() : null;
        set => Take(value);
    }

    /// <summary>The number the next snapshot gets.</summary>
    public int SnapSeq;

    /// <summary>Appends a snapshot of 16 level ids (0 for empty), numbered with the counter, and drops the oldest beyond 10.</summary>
    public void Add(IReadOnlyList<int> levelIds)
    {
        if (!hasRecord) (hasRecord, before, after) = (true, "", "");
        listed = true;
        if (count == Kept)
        {
            first = (first + 1) % Kept;
            count--;
        }
        int at = (first + count) % Kept;
        Fill(boards[at], levelIds);
        seqs[at] = SnapSeq;
        count++;
        SnapSeq++;
    }

    /// <summary>Puts 16 level ids in place of the last snapshot's cells, keeping its number; a history without a snapshot gets its first.</summary>
    public void ReplaceLast(IReadOnlyList<int> levelIds)
    {
        if (!HasSnapshot)
        {
            Add(levelIds);
            return;
        }
        Fill(boards[LastAt], levelIds);
    }

    /// <summary>Writes the record and the run's theme to the store in one transaction, with the profile text when it must land with them.</summary>
    public void Save(ISaveStore store, Theme theme, StoreWrite? profile = null)
    {
        if (!hasRecord) (hasRecord, before, after, listed) = (true, "", "", false);
        // A history whose theme is the previous run's would rebuild its board with another museum's exhibits: the two land together or not at all.
        var history = StoreWrite.SaveUtf8(ConstBox.keySavedTileHistory, RecordText().Memory);
        var playTheme = StoreWrite.SaveEnum(ConstBox.keySavedPlayTheme, theme);
        // The run's log follows its board in the same write, so a resumed run carries on the log it had.
        var log = Observer != null && HasSnapshot ? Observer(BoardState.FromLevelIds(boards[LastAt])) : null;
        int n = 0;
        writes[n++] = history;
        writes[n++] = playTheme;
        if (profile is { } withProfile) writes[n++] = withProfile;
        if (log is { } withLog) writes[n++] = withLog;
        try { store.SaveTogether(writes.AsSpan(0, n)); }
        // The writes point into their writers' buffers, which are not to be held here until the next save.
        finally { Array.Clear(writes); }
    }

    /// <summary>Told of the last board each time the history is saved; what it gives back is saved with it.</summary>
    public Func<BoardState, StoreWrite?>? Observer { get; set; }

    /// <summary>Drops the last snapshot; false when there is none. The store is not written.</summary>
    public bool RemoveLast()
    {
        if (!hasRecord || count == 0) return false;
        count--;
        return true;
    }

    /// <summary>How many snapshots the history holds.</summary>
    public int SnapshotCount => hasRecord ? count : 0;

    /// <summary>Whether the history holds a snapshot.</summary>
    public bool HasSnapshot => SnapshotCount > 0;

    /// <summary>The 16 level ids of the last snapshot (0 for empty), or null when there is none.</summary>
    public int[]? LastBoard() => HasSnapshot ? (int[])boards[LastAt].Clone() : null;

    /// <summary>Loads the stored history: the theme of its run, or null when there is none or it is set aside (kept under the damaged key, logged).</summary>
    public Theme? Load(ISaveStore store, ILog log)
    {
        if (!store.Has(ConstBox.keySavedTileHistory)) return null;
        var record = Read(store.LoadString(ConstBox.keySavedTileHistory), store.LoadString(ConstBox.keySavedPlayTheme),
            out var theme, out int dropped, out bool mended, out var reason);
        // The next snapshot overwrites the record: what was not used as it is stored is kept byte for byte, so a broken save is never lost.
        if (record == null)
        {
            store.Copy(ConstBox.keySavedTileHistory, DamagedKey);
            log.Warn($"the saved board history is not used ({reason}); the game starts without it and keeps it under {DamagedKey}");
            return null;
        }
        if (dropped > 0 || mended)
        {
            store.Copy(ConstBox.keySavedTileHistory, DamagedKey);
            log.Warn(Mended(dropped, mended, reason));
        }
        Take(record);
        SnapSeq = seqs[LastAt];
        return theme;
    }

    // Where the last snapshot sits in the ring.
    private int LastAt => (first + count - 1) % Kept;

    // A board's 16 level ids, missing ones and negatives read as empty.
    private static void Fill(int[] board, IReadOnlyList<int> levelIds)
    {
        for (int i = 0; i < CellCount; i++) board[i] = i < levelIds.Count ? Math.Max(0, levelIds[i]) : 0;
    }

    private static int[][] CreateBoards()
    {
        var all = new int[Kept][];
        for (int i = 0; i < Kept; i++) all[i] = new int[CellCount];
        return all;
    }

    // Keeps a record's snapshots (the last 10) and its other members.
    private void Take(JsonObject? record)
    {
        first = count = 0;
        before = after = "";
        listed = false;
        hasRecord = record != null;
        if (record == null) return;
        bool seen = false;
        var others = new System.Text.StringBuilder();
        foreach (var (name, value) in record)
        {
            if (name == "history" && !seen)
            {
                seen = listed = value is JsonArray;
                if (!seen) continue;
                before = others.ToString();
                others.Clear();
                if (value is not JsonArray snapshots) continue;
                for (int i = Math.Max(0, snapshots.Count - Kept); i < snapshots.Count; i++)
                {
                    var snapshot = snapshots[i] as JsonObject;
                    var board = boards[count];
                    Array.Clear(board);
                    if (snapshot?["tiles"] is JsonArray cells)
                        for (int c = 0; c < CellCount && c < cells.Count; c++) board[c] = Math.Max(0, ChipOf(cells[c]));
                    seqs[count] = snapshot != null && TryReadInt(snapshot["snapseq"], out int seq) ? seq : 0;
                    count++;
                }
                continue;
            }
            others.Append(',').Append(JsonText.ToCompact(new JsonObject { [name] = value?.DeepClone() })[1..^1]);
        }
        after = others.ToString();
        // Members before the history end without the comma the writer puts between them and it.
        if (!seen) (before, after) = (after, "");
    }

    // A clean snapshot of a board read from the store.
    private static JsonObject Snapshot(IReadOnlyList<int> levelIds, int seq)
    {
        var cells = new JsonArray();
        for (int i = 0; i < CellCount; i++)
        {
            int levelId = i < levelIds.Count ? levelIds[i] : 0;
            cells.Add((JsonNode)new JsonObject { ["chip"] = levelId > 0 ? levelId : -1 });
        }
        return new JsonObject { ["tiles"] = cells, ["snapseq"] = seq };
    }

    // The record as the store keeps it: {"history":[{"tiles":[{"chip":N}, …],"snapseq":N}, …]}, with the other members in their places;
    // the buffer holds it until the next call.
    private Utf8Buffer RecordText()
    {
        text.Clear().Append("{"u8);
        if (before.Length > 0) text.Append(before.AsSpan(1));
        if (!listed) return text.Append(before.Length > 0 ? after : after.AsSpan().TrimStart(',')).Append("}"u8);
        if (before.Length > 0) text.Append(","u8);
        text.Append("\"history\":["u8);
        for (int s = 0; s < count; s++)
        {
            int at = (first + s) % Kept;
            if (s > 0) text.Append(","u8);
            text.Append("{\"tiles\":["u8);
            var board = boards[at];
            for (int i = 0; i < CellCount; i++)
            {
                if (i > 0) text.Append(","u8);
                text.Append("{\"chip\":"u8).Append(board[i] > 0 ? board[i] : -1).Append("}"u8);
            }
            text.Append("],\"snapseq\":"u8).Append(seqs[at]).Append("}"u8);
        }
        return text.Append("]"u8).Append(after).Append("}"u8);
    }

    private static string Mended(int dropped, bool mended, string reason)
    {
        const string odd = "text that cannot be kept as it is";
        string what = dropped == 0
            ? $"the saved board history held {odd}; it is used mended"
            : $"{dropped} damaged snapshot(s) of the saved board history are left out ({reason})" + (mended ? $" and {odd} is mended" : "");
        return $"{what}; the record as it was is kept under {DamagedKey}";
    }

    /// <summary>
    /// Reads a stored record into a clean one: the last 10 usable snapshots with their 16 cells each (a short cell list ends in empty cells),
    /// and the record's other members as they were; a damaged snapshot before the last is left out (counted); mended tells that the text held
    /// something JSON cannot keep as it is (mended in the record); null with a reason when the text is no history or its last snapshot holds no usable board.
    /// </summary>
    public static JsonObject? Read(string text, string themeName, out Theme theme, out int dropped, out bool mended, out string reason)
    {
        dropped = 0;
        mended = false;
        if (!StoreText.TryParseEnumName(themeName, out theme) || theme is < Theme.Car or > Theme.Ice)
        {
            reason = $"unknown theme {LogText.Quote(themeName)}";
            return null;
        }
        if (JsonText.TryParseObject(text, out mended) is not { } stored)
        {
            reason = "not a JSON object";
            return null;
        }
        if (stored["history"] is not JsonArray { Count: > 0 } snapshots)
        {
            reason = "no snapshot";
            return null;
        }
        var levels = ChipLevels.Of(theme);
        var kept = new JsonArray();
        reason = "";
        // Only 10 snapshots are ever kept: a longer stored list would otherwise be written back whole after every move.
        for (int i = Math.Max(0, snapshots.Count - Kept); i < snapshots.Count; i++)
        {
            var board = UsableBoard(snapshots[i], levels, out var why);
            if (board == null)
            {
                if (i == snapshots.Count - 1)
                {
                    reason = "its last snapshot holds no usable board: " + why;
                    return null;
                }
                dropped++;
                reason = why;
                continue;
            }
            kept.Add((JsonNode)Snapshot(board, TryReadInt(snapshots[i]!["snapseq"], out int seq) ? seq : 0));
        }
        // Members the game does not know are carried forward in their places, as the record was stored.
        var record = new JsonObject();
        foreach (var (name, value) in stored.ToList())
        {
            stored.Remove(name);
            record[name] = name == "history" ? kept : value;
        }
        return record;
    }

    // A board that can be played on: up to 16 cell entries, each missing, empty (0 or below) or an exhibit of the theme, and at least one chip.
    private static int[]? UsableBoard(JsonNode? snapshot, ChipLevels levels, out string why)
    {
        if (snapshot is not JsonObject snap || snap["tiles"] is not JsonArray cells)
        {
            why = "a snapshot without its cell list";
            return null;
        }
        if (cells.Count > CellCount)
        {
            why = $"{cells.Count} cells where the board has {CellCount}";
            return null;
        }
        var board = new int[CellCount];
        bool anyChip = false;
        for (int i = 0; i < cells.Count; i++)
        {
            var entry = cells[i];
            if (entry != null && (entry is not JsonObject cell || (cell["chip"] != null && !TryReadInt(cell["chip"], out _))))
            {
                why = $"a cell entry that is not a level: {LogText.Quote(JsonText.ToCompact(entry))}";
                return null;
            }
            int levelId = ChipOf(entry);
            if (levelId <= 0) continue;
            if (!levels.Has(levelId))
            {
                why = $"{levelId} is no exhibit of the {levels.Theme} museum";
                return null;
            }
            board[i] = levelId;
            anyChip = true;
        }
        why = anyChip ? "" : "an empty board";
        return anyChip ? board : null;
    }

    private static int ChipOf(JsonNode? entry) => entry is JsonObject cell && TryReadInt(cell["chip"], out int levelId) ? levelId : 0;

    private static bool TryReadInt(JsonNode? node, out int value)
    {
        value = 0;
        return node is JsonValue v && v.TryGetValue(out value);
    }
}
