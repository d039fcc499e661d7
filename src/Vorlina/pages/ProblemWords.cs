namespace Vorlina;

/// <summary>What the player is told, in each language, when the game cannot start on its data folder.</summary>
public static class ProblemWords
{
    /// <summary>The message before the title when the game cannot start on its data folder.</summary>
    public static string Start(StartProblem problem, Language language) => (problem, language) switch
    {
        (StartProblem.FolderInUse, Language.Korean) => "다른 Vorlina가 이미 같은 저장 폴더로 실행 중입니다.\n그 게임을 닫은 뒤 다시 시작해 주세요.",
        (StartProblem.FolderInUse, Language.Japanese) => "別の Vorlina がすでに\n同じセーブフォルダーで動いています。\nそちらを閉じてから、\nもう一度起動してください。",
        (StartProblem.FolderInUse, _) => "Another Vorlina is already running on the same save folder.\nClose it, then start the game again.",
        (StartProblem.DiskFull, Language.Korean) => "디스크가 가득 차서 게임을 저장할 수 없습니다.\n공간을 확보한 뒤 다시 시작해 주세요.",
        (StartProblem.DiskFull, Language.Japanese) => "ディスクがいっぱいのため、\nゲームを保存できません。\n空き容量を作ってから、\nもう一度起動してください。",
        (StartProblem.DiskFull, _) => "The disk is full, so the game cannot save.\nFree some space, then start the game again.",
        (_, Language.Korean) => "저장 폴더를 사용할 수 없어 게임을 시작할 수 없습니다.\n폴더의 권한을 확인하거나 다른 폴더를 지정해 주세요.",
        (_, Language.Japanese) => "セーブフォルダーを使えないため、\nゲームを始められません。\nフォルダーの権限を確かめるか、\n別のフォルダーを指定してください。",
        _ => "The game cannot use its save folder, so it cannot start.\nCheck the folder's permissions, or give it another folder.",
    };

    /// <summary>The start problem window's button.</summary>
    public static string Close(Language language) => language switch
    {
        Language.Korean => "닫기",
        Language.Japanese => "閉じる",
        _ => "Close",
    };
}
