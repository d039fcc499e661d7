using System.Text.Json.Nodes;

namespace Vorlina.Desktop.Tests;

/// <summary>Scripts driving the real window: the same frame clock as headless, and shots of what is drawn.</summary>
public class ScriptWindowTests
{
    private static bool Grey((int R, int G, int B) c) => Math.Abs(c.R - c.B) < 20 && Math.Abs(c.R - c.G) < 20;

    [DisplayFact]
    public void WaitsAreFrameTimeAndShotsShowTheDrawnFrame()
    {
        using var temp = new TempFolder();
        string title = temp.File("title.png"), board = temp.File("shots/new/board.png");
        var run = HostProcess.Run(["--script", "-", "--data-dir", temp.File("data")],
            $"frames 5\nshot {title}\nwait 4\ndump\n{LobbyScripts.FirstStartToBoard}shot {board}\ndump\n");
        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.Stderr}");

        var dumps = run.StdoutLines.Select(l => JsonNode.Parse(l)!).ToArray();
        // 5 frames, then 4 s at 1/60 s each, however long the window really took to draw them.
        Assert.Equal(245, (int)dumps[0]["frame"]!);
        Assert.True((bool)dumps[1]["isPlaying"]!);

        // The title is a picture of its own; once the run plays, the shot shows the board's checkers.
        var titleShot = Screenshot.Load(title);
        var boardShot = Screenshot.Load(board);
        Assert.Equal((540, 960), (boardShot.Width, boardShot.Height));
        int LightSquares(Screenshot s) => s.Count(40, 300, 500, 700, c => c.R > 150 && Grey(c));
        Assert.True(LightSquares(boardShot) > 10000, $"only {LightSquares(boardShot)} pixels of light squares on the board shot");
        Assert.True(LightSquares(titleShot) < 2000, $"the title shot has {LightSquares(titleShot)} pixels of light squares");
    }

    [DisplayFact]
    public void AShotThatCannotBeWrittenStopsAtItsLine()
    {
        using var temp = new TempFolder();
        File.WriteAllText(temp.File("file"), "");
        var run = HostProcess.Run(["--script", "-", "--data-dir", temp.File("data")], $"frames 2\nshot {temp.File("file/x.png")}\ndump\n");
        Assert.Equal(2, run.ExitCode);
        Assert.Contains("line 2: shot: cannot write the screenshot", run.Stderr);
        Assert.Empty(run.Stdout);
    }
}
