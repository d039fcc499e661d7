using System.Text.Json.Nodes;
using Vorlina.Platform;

namespace Vorlina;

/// <summary>The board's history of snapshots: its JSON record, the checks a stored record must pass, and its two save-store keys.</summary>
public sealed class BoardHistory
{
    /// <summary>Snapshots kept; from the eleventh on the oldest is dropped.</summary>
    public const int Kept = 10;
    /// <summary>Cells in a snapshot, row-major from row 0, column 0.</summary>
    public const int CellCount = 16;

    /// <summary>Where a stored history that is set aside, or that lost damaged snapshots, is kept as it was.</summary>
    public static string DamagedKey => ConstBox.keySavedTileHistory + ".damaged";

    /// <summary>The history record ({"history":[…]}), or none right after a fresh run dropped it.</summary>
    public JsonObject? Record = KeldSystem.GetEmptyNode();

    /// <summary>The number the next snapshot gets.</summary>
    public int SnapSeq;

    /// <summary>Appends a snapshot of 16 level ids (0 for empty), numbered with the counter, and drops the oldest beyond 10.</summary>
    public void Add(IReadOnlyList<int> levelIds)
    {
        Record ??= KeldSystem.GetEmptyNode();
        var snapshot = Snapshot(levelIds, SnapSeq);
        SnapSeq++;
        if (Record["history"] is not JsonArray history)
        {
            history = new JsonArray();
            Record["history"] = history;
        }
        history.Add(snapshot);
        if (history.Count > Kept) history.RemoveAt(0);
    }

    /// <summary>Writes the record and the run's theme to the store in one transaction, with the profile text when it must land with them.</summary>
    public void Save(ISaveStore store, Theme theme, StoreWrite? profile = null)
    {
        Record ??= KeldSystem.GetEmptyNode();
        // A history whose theme is the previous run's would rebuild its board with another museum's exhibits: the two land together or not at all.
        var history = StoreWrite.SaveString(ConstBox.keySavedTileHistory, JsonText.ToCompact(Record));
        var playTheme = StoreWrite.SaveEnum(ConstBox.keySavedPlayTheme, theme);
        if (profile is { } withProfile) store.SaveTogether(history, playTheme, withProfile);
        else store.SaveTogether(history, playTheme);
    }

    /// <summary>Drops the last snapshot; false when there is none. The store is not written.</summary>
    public bool RemoveLast()
    {
        if (Record?["history"] is not JsonArray history || history.Count == 0) return false;
        history.RemoveAt(history.Count - 1);
        return true;
    }

    /// <summary>How many snapshots the history holds.</summary>
    public int SnapshotCount => Record?["history"] is JsonArray history ? history.Count : 0;

    /// <summary>Whether the history holds a snapshot.</summary>
    public bool HasSnapshot => Last() != null;

    /// <summary>The 16 level ids of the last snapshot (0 for empty), or null when there is none.</summary>
    public int[]? LastBoard() => Last() is { } snapshot ? BoardOf(snapshot) : null;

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
        Record = record;
        SnapSeq = TryReadInt(Last()!["snapseq"], out int seq) ? seq : 0;
        return theme;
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
            kept.Add(Snapshot(board, TryReadInt(snapshots[i]!["snapseq"], out int seq) ? seq : 0));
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

    private static JsonObject Snapshot(IReadOnlyList<int> levelIds, int seq)
    {
        var cells = new JsonArray();
        for (int i = 0; i < CellCount; i++)
        {
            int levelId = i < levelIds.Count ? levelIds[i] : 0;
            cells.Add(new JsonObject { ["chip"] = levelId > 0 ? levelId : -1 });
        }
        return new JsonObject { ["tiles"] = cells, ["snapseq"] = seq };
    }

    private JsonObject? Last() =>
        Record?["history"] is JsonArray { Count: > 0 } history ? history[^1] as JsonObject : null;

    // An entry read as the board shows it: missing, 0 or -1 is an empty cell.
    private static int[] BoardOf(JsonObject snapshot)
    {
        var board = new int[CellCount];
        if (snapshot["tiles"] is not JsonArray cells) return board;
        for (int i = 0; i < CellCount && i < cells.Count; i++) board[i] = Math.Max(0, ChipOf(cells[i]));
        return board;
    }

    private static int ChipOf(JsonNode? entry) => entry is JsonObject cell && TryReadInt(cell["chip"], out int levelId) ? levelId : 0;

    private static bool TryReadInt(JsonNode? node, out int value)
    {
        value = 0;
        return node is JsonValue v && v.TryGetValue(out value);
    }
}
