using System.Diagnostics;
using Vorlina.Platform;

namespace Vorlina.Bench;

/// <summary>A move's save on the main thread, through the store's public interface: the board history, the theme and the profile with its move count, in one write, as the game writes them after every move.</summary>
internal static class SaveTiming
{
    // A profile of a player well into the game; its move count changes with every move.
    private const string Profile =
        "{\"cleaner\":3,\"upgrader\":2,\"back\":5,\"carstep\":9,\"winestep\":11,\"vikingstep\":8,\"icestep\":0,\"themeindex\":2," +
        "\"carpreviousstep\":9,\"winepreviousstep\":11,\"vikingpreviousstep\":7,\"icepreviousstep\":0," +
        "\"Carhighscore\":12840,\"Winehighscore\":48212,\"Vikinghighscore\":20388,\"Icehighscore\":0,\"movecount\":";

    public static double[] Measure(string history, int moves)
    {
        var folder = Directory.CreateTempSubdirectory("vorlina-bench-save-");
        try
        {
            using var store = SqliteSaveStore.Open(Path.Combine(folder.FullName, "save.db"), new ConsoleLog());
            var ms = new double[moves];
            // The game hands the history and the profile to the store as UTF-8 from buffers it reuses.
            var historyText = new Utf8Buffer().Append(history);
            var profileText = new Utf8Buffer();
            for (int i = 0; i < moves; i++)
            {
                long start = Stopwatch.GetTimestamp();
                store.SaveTogether(
                    StoreWrite.SaveUtf8("SavedTileHistory", historyText.Memory),
                    StoreWrite.SaveString("SavedPlayTheme", "Car"),
                    StoreWrite.SaveUtf8("SaveData", profileText.Clear().Append(Profile).Append(4000 + i).Append("}"u8).Memory));
                ms[i] = (Stopwatch.GetTimestamp() - start) * 1000.0 / Stopwatch.Frequency;
            }
            return ms;
        }
        finally { folder.Delete(true); }
    }
}
