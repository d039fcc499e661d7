/*
 * Drives the lobby through the built host with scripts and reads the result from its dumps.
 * FolderWith prepares a data folder by letting the host create its database and then writing a
 * chosen profile into it; the test then starts a second host on that folder, and Dumps turns its
 * output into JSON objects. The processes share nothing but the data folder, so a value seen in a
 * later run must have been saved there. Waits are in game time, not in time on the clock.
 */
using System.Text.Json.Nodes;
using Microsoft.Data.Sqlite;

namespace Vorlina.Desktop.Tests;

/// <summary>The lobby through the built host without a window: `waitfor lobby`, the dump's lobby member, and leaving the game from the lobby.</summary>
public class LobbyHostTests
{
    /// <summary>A data folder made by a first start of the game, then given a profile and the tutorial as seen.</summary>
    internal static string FolderWith(TempFolder temp, string profile, string name = "data")
    {
        string data = temp.File(name);
        // This one-frame start creates save.db and its store table, which the inserts below need.
        // It has ended before the database is opened here.
        var first = HostProcess.Run(["--headless", "--frames", "1", "--data-dir", data]);
        Assert.True(first.ExitCode == 0, first.Stderr);
        // Without pooling, disposing the connection really closes the file, so it is not still
        // held open when the next host starts.
        using var c = new SqliteConnection($"Data Source={Path.Combine(data, "save.db")};Pooling=False");
        c.Open();
        using var cmd = c.CreateCommand();
        // Replaces a row the first start may already have written; a plain INSERT would fail on an
        // existing key.
        cmd.CommandText = "INSERT OR REPLACE INTO store VALUES('SaveData', $profile); INSERT OR REPLACE INTO store VALUES('SavedTutorialOpen', 'true');";
        // As a parameter the profile's JSON needs no escaping of its quotes.
        cmd.Parameters.AddWithValue("$profile", profile);
        cmd.ExecuteNonQuery();
        return data;
    }

    private static JsonObject[] Dumps(HostProcess.Result run) => run.StdoutLines.Select(l => JsonNode.Parse(l)!.AsObject()).ToArray();

    [Fact]
    public void WaitForLobbyWaitsForTheCoverToClearAndTheDumpTellsTheLobby()
    {
        using var temp = new TempFolder();
        string data = FolderWith(temp, "{\"winestep\":3,\"themeindex\":1}");
        // Three dumps: three frames into the scene, after the lobby wait, and straight after the
        // click with no frames line in between.
        var run = HostProcess.Run(["--headless", "--script", "-", "--data-dir", data], "waitfor scene Main\nframes 3\ndump\nwaitfor lobby\ndump\nclick ThemeLeft\ndump\n");
        Assert.True(run.ExitCode == 0, run.Stderr);
        var dumps = Dumps(run);

        // Just into the scene the lobby is up behind its cover; the wait ends once the cover has cleared.
        Assert.True((bool)dumps[0]["lobby"]!["shown"]!);
        Assert.True((double)dumps[0]["lobby"]!["splashAlpha"]! > 0.9);
        // The profile's values come back here: winestep 3 as museumStep and themeindex 1 as the
        // Wine theme.
        Assert.Equal("{\"shown\":true,\"themeIndex\":1,\"currentTheme\":\"Wine\",\"museumStep\":3,\"museumMaxStep\":11,\"isAnimation\":false,\"splashAlpha\":0}",
            dumps[1]["lobby"]!.ToJsonString());
        // The wait must take about two seconds of game time; a wait that ended at once or ran on
        // too long falls outside the range.
        Assert.InRange((double)dumps[1]["time"]! - (double)dumps[0]["time"]!, 1.9, 2.2);
        // Sorted, so the order in which the dump lists its buttons does not matter.
        Assert.Equal(["ThemeLeft", "ThemeRight"], dumps[1]["buttons"]!.AsArray().Select(b => (string)b!).Where(b => b.StartsWith("Theme")).Order());
        Assert.Empty(dumps[1]["pages"]!.AsArray());

        // The carousel turning is an animation; the arrow of the first museum is gone.
        Assert.True((bool)dumps[2]["lobby"]!["isAnimation"]!);
        // ThemeLeft goes from index 1 to 0, and the dump names the new theme while the turn is
        // still running.
        Assert.Equal("Car", (string)dumps[2]["lobby"]!["currentTheme"]!);
    }

    [Fact]
    public void WaitForLobbyIsNotReachedWhileARunPlays()
    {
        using var temp = new TempFolder();
        string data = FolderWith(temp, "{}");
        var run = HostProcess.Run(["--headless", "--script", "-", "--data-dir", data], LobbyScripts.LobbyToBoard + "waitfor lobby\n");
        Assert.Equal(1, run.ExitCode);
        Assert.StartsWith("line 4: waitfor lobby: not reached within 60 s of game time (the lobby is not shown)", run.Stderr);
    }

    [Fact]
    public void TheGameServicesButtonsOpenTheOfflineScreensAndTheBackKeyClosesThem()
    {
        using var temp = new TempFolder();
        string data = FolderWith(temp, "{}");
        // The first screen is left with Escape and the second with its own Close button, so both
        // ways out are used; waiting for Play shows that the lobby can be used again.
        var run = HostProcess.Run(["--headless", "--script", "-", "--data-dir", data],
            "waitfor lobby\nclick Leaderboards\nwaitfor button Close\ndump\nkey Escape\nclick Achievements\nwaitfor button Close\ndump\nclick Close\nwaitfor button Play\ndump\n");
        Assert.True(run.ExitCode == 0, run.Stderr);
        var dumps = Dumps(run);
        // The platform's screen lies over the lobby: only its own button can be clicked.
        Assert.Equal(["Close"], dumps[0]["buttons"]!.AsArray().Select(b => (string)b!));
        Assert.Equal(["Close"], dumps[1]["buttons"]!.AsArray().Select(b => (string)b!));
        Assert.Contains("Play", dumps[2]["buttons"]!.AsArray().Select(b => (string)b!));
    }

    [Fact]
    public void EscapeInTheLobbyAsksToExitAndYesEndsTheGameWithNothingLost()
    {
        using var temp = new TempFolder();
        string data = FolderWith(temp, "{\"carstep\":4}");
        var run = HostProcess.Run(["--headless", "--script", "-", "--data-dir", data],
            "waitfor lobby\nclick ThemeRight\nwaitfor lobby\nkey Escape\nwaitfor button Yes\ndump\nclick Yes\nframes 30\ndump\n");
        Assert.True(run.ExitCode == 0, run.Stderr);
        // The script asks for two dumps, but only the one before Yes may appear: the click ends
        // the game, so the 30 frames and the last dump never run.
        var dump = Assert.Single(Dumps(run));
        Assert.Equal("ExitGame", (string)dump["message"]!["kind"]!);
        Assert.Equal(["Yes", "No"], dump["message"]!["buttons"]!.AsArray().Select(b => (string)b!));

        // A new process on the same folder, so the theme and the step below can only come from
        // what was saved before the exit.
        var next = HostProcess.Run(["--headless", "--script", "-", "--data-dir", data], "waitfor lobby\ndump\n");
        Assert.True(next.ExitCode == 0, next.Stderr);
        var lobby = Assert.Single(Dumps(next))["lobby"]!;
        // The profile named no theme; index 1 comes from the single ThemeRight click, so the
        // choice was saved.
        Assert.Equal((1, "Wine"), ((int)lobby["themeIndex"]!, (string)lobby["currentTheme"]!));
        var profile = JsonNode.Parse((string)Assert.Single(Dumps(next))["store"]!["SaveData"]!)!;
        // Saving the new theme must leave the museum step from the prepared profile as it was.
        Assert.Equal(4, (int)profile["carstep"]!);
    }
}
