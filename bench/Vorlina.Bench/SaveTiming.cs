using System.Diagnostics;
using Vorlina.Platform;

namespace Vorlina.Bench;

/// <summary>A move's save on the main thread, through the store's public interface: the board history and the theme, as the game writes them after every move.</summary>
internal static class SaveTiming
{
    public static double[] Measure(string history, int moves)
    {
        var folder = Directory.CreateTempSubdirectory("vorlina-bench-save-");
        try
        {
            using var store = SqliteSaveStore.Open(Path.Combine(folder.FullName, "save.db"), new ConsoleLog());
            var ms = new double[moves];
            for (int i = 0; i < moves; i++)
            {
                long start = Stopwatch.GetTimestamp();
                store.SaveString("SavedTileHistory", history);
                store.SaveString("SavedPlayTheme", "Car");
                ms[i] = (Stopwatch.GetTimestamp() - start) * 1000.0 / Stopwatch.Frequency;
            }
            return ms;
        }
        finally { folder.Delete(true); }
    }
}
