using System.Diagnostics;
using System.Globalization;

namespace Vorlina.Platform;

/// <summary>Opens the save database on one connection: makes a new one so that a kill leaves no half-made file, checks an existing one as cheaply as its looks allow, sets a damaged or foreign one aside, and proves that writes land.</summary>
internal static class StoreOpening
{
    // Long enough for another game's move to finish; another writer holding on longer makes writes wait for later tries.
    internal const int WriteWaitMs = 20;

    private static readonly string[] CompanionSuffixes = { "-wal", "-shm", "-journal" };
    private static readonly string[] OpenedJournals = { "-wal", "-shm" };

    /// <summary>An opened database with everything it holds, and what to log and report about how it was opened.</summary>
    internal sealed record Opened(SqliteFile File, StoreStatements Statements, Dictionary<string, StoredValue> Values, Dictionary<string, int> Prefs, bool WritesWaiting, IReadOnlyList<SaveProblem> Notices);

    private enum Verdict { Healthy, Empty, Damaged, Unusable }

    /// <summary>The opened database, or null with the reason when it can be neither used nor replaced; a full disk is named as such.</summary>
    public static Opened? Open(string path, out string problem)
    {
        var notices = new List<SaveProblem>();
        var opened = OpenOrExplain(path, notices, out problem);
        // SQLite's words for a full disk vary with the write it was making ("disk I/O error" among them).
        if (opened == null && DiskSpace.IsNearlyFull(path)) problem = $"the disk is full ({problem})";
        return opened == null ? null : opened with { Notices = [.. notices, .. opened.Notices] };
    }

    private static Opened? OpenOrExplain(string path, List<SaveProblem> notices, out string problem)
    {
        problem = "";
        string folder = Path.GetDirectoryName(path) ?? ".";
        try { Directory.CreateDirectory(folder); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = $"the folder {folder} cannot be made ({e.Message})";
            return null;
        }

        // Not ours to move: whatever stands there was put there on purpose. Checked before any open, since opening a pipe waits.
        foreach (var name in FileAndCompanions(path))
        {
            var companionKind = FileKinds.Of(name);
            if (companionKind is FileKind.Missing or FileKind.Regular) continue;
            problem = $"{Path.GetFileName(name)} is {FileKinds.Describe(companionKind)}, not a file";
            return null;
        }
        var kind = FileKinds.Of(path);
        if (kind == FileKind.Missing) return Create(path, replace: false, notices, out problem);
        if (!SetAsideForeignJournals(path, notices, out problem)) return null;

        // Opening rolls a rollback journal into the file; a copy keeps it for the damaged file's side, should the file turn out damaged.
        string? journalCopy = CopyJournal(path);
        bool[] journalsBefore = Array.ConvertAll(OpenedJournals, suffix => File.Exists(path + suffix));
        try
        {
            var verdict = Examine(path, out var opened, out string reason);
            switch (verdict)
            {
                case Verdict.Healthy:
                    return opened;
                case Verdict.Empty:
                    return Create(path, replace: true, notices, out problem);
                case Verdict.Unusable:
                    RemoveJournalsMadeInVain(path, journalsBefore);
                    problem = reason;
                    return null;
            }
            string? aside = MoveAside(path, journalCopy, out string moveProblem);
            if (aside == null)
            {
                problem = $"{Path.GetFileName(path)} cannot be used as it is ({reason}), and moving it aside failed ({moveProblem})";
                return null;
            }
            return Replace(path, reason, aside, notices, out problem);
        }
        finally
        {
            if (journalCopy != null) TryDelete(journalCopy);
        }
    }

    private static Opened? Replace(string path, string reason, string aside, List<SaveProblem> notices, out string problem)
    {
        var fresh = Create(path, replace: false, notices, out string freshProblem);
        problem = "";
        if (fresh == null)
        {
            problem = $"{Path.GetFileName(path)} could not be used as it was ({reason}) and was moved to {aside}, but a fresh one cannot be made ({freshProblem})";
            return null;
        }
        string line = $"save database {path} could not be used as it was ({reason}); moved it to {aside} and started a fresh one";
        notices.Insert(0, new SaveProblem(SaveProblemKind.DatabaseSetAside, aside, line));
        return fresh;
    }

    /// <summary>Creates both tables when they are missing.</summary>
    internal static void CreateSchema(SqliteFile file) => file.Exec(
        "CREATE TABLE IF NOT EXISTS store(key TEXT PRIMARY KEY, value TEXT NOT NULL);" +
        "CREATE TABLE IF NOT EXISTS prefs(key TEXT PRIMARY KEY, value INTEGER NOT NULL)");

    private static Verdict Examine(string path, out Opened? opened, out string reason)
    {
        opened = null;
        DatabaseLook look;
        try { look = DatabaseLook.Of(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            reason = $"{Path.GetFileName(path)} cannot be read ({e.Message})";
            return Verdict.Unusable;
        }
        if (look.IsForeign)
        {
            reason = "it is not a SQLite database";
            return Verdict.Damaged;
        }

        SqliteFile? file = null;
        StoreStatements? statements = null;
        try
        {
            file = SqliteFile.Open(path, create: false);
            // Until the file has passed, closing must not fold its journal into it: a damaged file is set aside as it was found.
            file.KeepJournalOnClose(true);
            file.SetBusyTimeout(WriteWaitMs);
            // This first read also rolls back what an interrupted write left in a rollback journal.
            if (file.Scalar("PRAGMA page_count") == "0")
            {
                file.Dispose();
                reason = "";
                return Verdict.Empty;
            }
            if (DamageOf(file, look) is { } damage)
            {
                file.Dispose();
                reason = damage;
                return Verdict.Damaged;
            }
            file.Exec("PRAGMA journal_mode=WAL");
            // NORMAL: a killed game loses no committed move; only a power cut can take back the last moments.
            file.Exec("PRAGMA synchronous=NORMAL");
            CreateSchema(file);
            var (values, prefs, strays) = StoreRows.ReadAll(file);
            SaveProblem? keptAside = null;
            if (strays.Count > 0) keptAside = KeepStraysAside(file, path, strays, values);
            statements = new StoreStatements(file);
            bool waiting = !CheckWrites(path, statements, out string? writeProblem);
            if (writeProblem != null)
            {
                reason = writeProblem;
                statements.Dispose();
                file.Dispose();
                return Verdict.Unusable;
            }
            file.KeepJournalOnClose(false);
            // The check's write is folded into the file with the journal before it: the file's count then passes that of any copy
            // made before this start, and this run's journal begins after it. Another reader in the way only leaves the journal as it is.
            if (!waiting) FoldJournalIn(file);
            opened = new Opened(file, statements, values, prefs, waiting, keptAside == null ? [] : [keptAside]);
            reason = "";
            return Verdict.Healthy;
        }
        catch (SqliteFailure e)
        {
            statements?.Dispose();
            file?.Dispose();
            reason = $"{Path.GetFileName(path)} cannot be opened ({Explain(path, e)})";
            // A schema SQLite cannot make sense of (an unknown collation, a malformed definition) is as foreign as a damaged one.
            return e.IsDamage || e.Code == SqliteFile.Error ? Verdict.Damaged : Verdict.Unusable;
        }
    }

    // Everything here only reads, so a file found damaged is set aside unchanged. The tables a start reads are checked page by
    // page with their key indexes; the whole file only when its looks gave reason to.
    private static string? DamageOf(SqliteFile file, DatabaseLook look)
    {
        if (look.IsDoubtful && file.Scalar("PRAGMA quick_check") is var check && check != "ok")
            return $"{look.Doubt}, and the integrity check says {LogText.Quote(check)}";
        if (StoreSchema.Problem(file) is { } foreign) return foreign;
        foreach (var table in new[] { "store", "prefs" })
            if (StoreSchema.Exists(file, table) && file.Scalar($"PRAGMA quick_check({table})") is var tableCheck && tableCheck != "ok")
                return $"the integrity check of '{table}' says {LogText.Quote(tableCheck)}";
        return null;
    }

    // Another writer in the way leaves the rows where they are, still unread, and says so.
    private static SaveProblem KeepStraysAside(SqliteFile file, string path, List<StoreRows.Stray> strays, Dictionary<string, StoredValue> values)
    {
        try
        {
            var (line, keys) = StoreRows.SetAside(file, path, strays, values);
            return new SaveProblem(SaveProblemKind.ValueSetAside, keys, line);
        }
        catch (SqliteFailure e) when (!e.IsDamage)
        {
            return new SaveProblem(SaveProblemKind.ValueSetAside, "",
                $"save database {path} holds {strays.Count} rows the game does not keep; they are not read, and could not be kept aside now ({e.Message})");
        }
    }

    private static void FoldJournalIn(SqliteFile file)
    {
        try { file.Scalar("PRAGMA wal_checkpoint(TRUNCATE)"); }
        catch (SqliteFailure e) when (!e.IsDamage) { }
    }

    // False when another writer holds the lock: the store then starts with its writes waiting. A write that fails otherwise
    // gives the problem, since the game would save nothing.
    private static bool CheckWrites(string path, StoreStatements statements, out string? problem)
    {
        problem = null;
        try
        {
            statements.CheckWrites();
            return true;
        }
        catch (SqliteFailure e) when (e.IsBusy)
        {
            return false;
        }
        catch (SqliteFailure e) when (!e.IsDamage)
        {
            problem = $"a write to {Path.GetFileName(path)} does not land ({Explain(path, e)})";
            return false;
        }
    }

    // SQLite's words name no file; the file or journal that stops it is named here.
    private static string Explain(string path, SqliteFailure e)
    {
        foreach (var name in new[] { path, path + "-wal", path + "-shm" })
        {
            var kind = FileKinds.Of(name);
            if (kind is not (FileKind.Missing or FileKind.Regular)) return $"{e.Message}; {Path.GetFileName(name)} is {FileKinds.Describe(kind)}";
            if (kind == FileKind.Regular && !CanWrite(name)) return $"{e.Message}; {Path.GetFileName(name)} cannot be written";
        }
        return e.Message;
    }

    private static bool CanWrite(string path)
    {
        try
        {
            File.OpenHandle(path, FileMode.Open, FileAccess.ReadWrite, FileShare.ReadWrite | FileShare.Delete).Dispose();
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    // A new database is made under a name of its own and renamed into place only when complete, so a kill leaves
    // either no save.db or a whole one.
    private static Opened? Create(string path, bool replace, List<SaveProblem> notices, out string problem)
    {
        string making = $"{path}.creating-{Environment.ProcessId}";
        RemoveUnfinishedCreations(path);
        try
        {
            foreach (var name in FileAndCompanions(making)) File.Delete(name);
            // Made by hand first, for the system's own words when the folder takes no files.
            File.Create(making).Dispose();
            using (var file = SqliteFile.Open(making, create: false))
            {
                file.Exec("PRAGMA journal_mode=WAL");
                // FULL while making: the rename below must never expose a file whose pages are not yet on disk.
                file.Exec("PRAGMA synchronous=FULL");
                file.Exec("BEGIN");
                CreateSchema(file);
                JournalOwnership.MarkCommit(file);
                file.Exec("COMMIT");
            }
            // What lies beside an empty file replaced here belongs to it, and a journal left there would be rolled into the new one.
            if (replace)
                foreach (var suffix in CompanionSuffixes) File.Delete(path + suffix);
            try { File.Move(making, path, overwrite: replace); }
            catch (IOException) when (!replace && File.Exists(path))
            {
                // Another start made it first; use that one.
                File.Delete(making);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or SqliteFailure)
        {
            foreach (var name in FileAndCompanions(making)) TryDelete(name);
            problem = $"no database can be made in {Path.GetDirectoryName(path)} ({e.Message})";
            return null;
        }
        // A journal left beside a missing file is another database's for the one just made.
        if (!SetAsideForeignJournals(path, notices, out problem)) return null;
        var verdict = Examine(path, out var opened, out string reason);
        problem = verdict == Verdict.Healthy ? "" : $"the database just made cannot be used ({reason})";
        return opened;
    }

    // Before SQLite sees them: a journal that is not this file's is moved aside, kept, and the file is used as it stands.
    private static bool SetAsideForeignJournals(string path, List<SaveProblem> notices, out string problem)
    {
        problem = "";
        foreach (var suffix in new[] { "-journal", "-wal" })
        {
            string journal = path + suffix;
            string? mismatch;
            try
            {
                if (!File.Exists(journal)) continue;
                mismatch = JournalOwnership.Mismatch(path, suffix);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // One that cannot be read is left for SQLite, which names what stops it.
                continue;
            }
            if (mismatch == null) continue;
            string stamp = DateTime.Now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
            string aside = $"{journal}.aside-{stamp}";
            for (int n = 2; File.Exists(aside); n++) aside = $"{journal}.aside-{stamp}-{n}";
            try { File.Move(journal, aside); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                problem = $"{Path.GetFileName(journal)} does not belong to {Path.GetFileName(path)} ({mismatch}), and moving it aside failed ({e.Message})";
                return false;
            }
            notices.Add(new SaveProblem(SaveProblemKind.JournalSetAside, aside,
                $"the journal {journal} does not belong to the save database ({mismatch}); moved it to {aside} and used the database as it stands"));
        }
        return true;
    }

    // A start killed while making its database leaves the file under its making name; nobody else will finish it.
    // Only a start that makes one looks for them, so the usual start lists no folder.
    private static void RemoveUnfinishedCreations(string path)
    {
        string folder = Path.GetDirectoryName(path) ?? ".";
        string prefix = Path.GetFileName(path) + ".creating-";
        try
        {
            foreach (var leftover in Directory.EnumerateFiles(folder, prefix + "*"))
            {
                string rest = Path.GetFileName(leftover)[prefix.Length..];
                int end = rest.IndexOf('-');
                if (!int.TryParse(end < 0 ? rest : rest[..end], NumberStyles.None, CultureInfo.InvariantCulture, out int pid) || IsRunning(pid)) continue;
                File.Delete(leftover);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }

    private static bool IsRunning(int pid)
    {
        if (pid == Environment.ProcessId) return false;
        try
        {
            using var process = Process.GetProcessById(pid);
            return !process.HasExited;
        }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException)
        {
            return false;
        }
    }

    // SQLite makes the write-ahead journal and its index as it opens, with the file's own permissions; left beside a file
    // that was refused, an empty journal only it could not write would refuse the next start too, once the file is mended.
    private static void RemoveJournalsMadeInVain(string path, bool[] before)
    {
        if (File.Exists(path + "-wal") && new FileInfo(path + "-wal").Length > 0) return;
        for (int i = 0; i < OpenedJournals.Length; i++)
            if (!before[i] && FileKinds.Of(path + OpenedJournals[i]) == FileKind.Regular) TryDelete(path + OpenedJournals[i]);
    }

    private static string? CopyJournal(string path)
    {
        if (!File.Exists(path + "-journal")) return null;
        string copy = $"{path}.creating-{Environment.ProcessId}-journal-copy";
        try
        {
            File.Copy(path + "-journal", copy, overwrite: true);
            return copy;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    private static void TryDelete(string path)
    {
        try { File.Delete(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }

    private static string? MoveAside(string path, string? journalCopy, out string problem)
    {
        string stamp = DateTime.Now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        string aside = $"{path}.damaged-{stamp}";
        for (int n = 2; FileAndCompanions(aside).Any(File.Exists); n++) aside = $"{path}.damaged-{stamp}-{n}";
        try
        {
            File.Move(path, aside);
            // The journals belong to the damaged file; a fresh database must not pick them up.
            foreach (var suffix in CompanionSuffixes)
                if (File.Exists(path + suffix)) File.Move(path + suffix, aside + suffix);
            if (journalCopy != null && File.Exists(journalCopy) && !File.Exists(aside + "-journal")) File.Move(journalCopy, aside + "-journal");
            problem = "";
            return aside;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = e.Message;
            return null;
        }
    }

    private static IEnumerable<string> FileAndCompanions(string path) => CompanionSuffixes.Select(s => path + s).Prepend(path);
}
