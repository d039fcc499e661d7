/*
 * Opens the start problem scene on a bare engine, without registering or loading the game, and
 * checks what the player reads and how the program ends. Both tests go through Opened, which steps
 * one frame before anything is read or pressed. The wording is compared with literal openings and
 * with the row that ProblemWords names in the text table.
 */
using Vorlina.Platform;

namespace Vorlina.Tests;

/// <summary>The message before the title when the game cannot start: the problem's words in the device's language from the text table,
/// and the keys that close it and end the program.</summary>
public sealed class StartProblemTests
{
    private static Engine Opened(StartProblem problem, string device)
    {
        var engine = new Engine(new ManualClock(), 0, new MemoryLog());
        StartProblemScene.Open(engine, problem, device);
        engine.Step();
        return engine;
    }

    private static string Shown(Engine engine, string label) => engine.FindNode(label)!.Get<Label>()!.Text;

    /// <summary>
    /// Each row holds the problem, the device's language tag, how the message begins and the whole
    /// button caption. Tags come bare, with a hyphen or with an underscore.
    /// </summary>
    public static TheoryData<StartProblem, string, string, string> Cases => new()
    {
        { StartProblem.FolderRefused, "en-US", "The game cannot use its save folder, so it cannot start.", "Close" },
        { StartProblem.FolderRefused, "ko-KR", "저장 폴더를 사용할 수 없어 게임을 시작할 수 없습니다.", "닫기" },
        { StartProblem.FolderInUse, "ja_JP", "別の Vorlina がすでに", "閉じる" },
        { StartProblem.FolderInUse, "ko", "다른 Vorlina가 이미 같은 저장 폴더로 실행 중입니다.", "닫기" },
        { StartProblem.DiskFull, "en", "The disk is full, so the game cannot save.", "Close" },
        { StartProblem.DiskFull, "ja", "ディスクがいっぱいのため、", "閉じる" },
        // A device language the game does not speak gets English.
        { StartProblem.DiskFull, "fr-FR", "The disk is full, so the game cannot save.", "Close" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void EachProblemIsSaidInTheDevicesLanguage(StartProblem problem, string device, string opening, string close)
    {
        var engine = Opened(problem, device);
        var row = MLocal.Instance.GetRow(ProblemWords.RowOf(problem))!;
        // The message must equal one whole cell of the row, so a cut-off text fails here even
        // though the next check compares only its beginning.
        Assert.Contains(Shown(engine, "lblMessage"), new[] { row._Korean, row._English, row._Japanese });
        Assert.StartsWith(opening, Shown(engine, "lblMessage"));
        Assert.Equal(close, Shown(engine, "Caption"));
    }

    [Theory]
    [InlineData(Key.Enter)]
    [InlineData(Key.Escape)]
    [InlineData(Key.GamepadA)]
    public void ItsKeysEndTheProgram(Key key)
    {
        var engine = Opened(StartProblem.FolderInUse, "en");
        // Frames without a key come first, to show that the scene does not ask to quit by itself
        // and that the key press causes it.
        engine.Step(3);
        Assert.False(engine.App.QuitRequested);
        engine.Input.PressKey(key);
        engine.Step();
        Assert.True(engine.App.QuitRequested);
    }
}
