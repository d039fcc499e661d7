using Vorlina.Platform;

namespace Vorlina;

/// <summary>What the player is told, in each language, when the game cannot save or cannot start, or plays without sound.</summary>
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

    /// <summary>The dialog for a save problem met while playing, or null for one the player need not hear of.</summary>
    public static string? Save(SaveProblemKind kind, Language language) => (kind, language) switch
    {
        (SaveProblemKind.DiskFull, Language.Korean) => "디스크가 가득 찼습니다.\n지금은 진행 상황을 저장할 수 없지만, 공간이 생기면 게임이 다시 저장합니다.",
        (SaveProblemKind.DiskFull, Language.Japanese) => "ディスクがいっぱいです。\n今は進行状況を保存できませんが、\n空きができればゲームがもう一度保存します。",
        (SaveProblemKind.DiskFull, _) => "The disk is full: your progress cannot be saved now.\nThe game saves it as soon as there is room.",
        (SaveProblemKind.CannotWrite or SaveProblemKind.Held, Language.Korean) => "지금은 저장 파일에 쓸 수 없습니다.\n게임이 진행 상황을 보관하며 계속 다시 시도합니다.",
        (SaveProblemKind.CannotWrite or SaveProblemKind.Held, Language.Japanese) => "今はセーブファイルに書き込めません。\nゲームは進行状況を保ったまま、再試行を続けます。",
        (SaveProblemKind.CannotWrite or SaveProblemKind.Held, _) => "The save file cannot be written just now.\nThe game keeps your progress and tries again.",
        (SaveProblemKind.DatabaseSetAside, Language.Korean) => "저장 데이터가 손상되어 읽을 수 없었습니다.\n손상된 파일은 따로 보관하고 새로 시작합니다.",
        (SaveProblemKind.DatabaseSetAside, Language.Japanese) => "セーブデータが壊れていて読み込めませんでした。\n壊れたファイルは別に保管し、最初から始めます。",
        (SaveProblemKind.DatabaseSetAside, _) => "Your save was damaged and could not be read.\nIt has been set aside, kept, and the game starts afresh.",
        (SaveProblemKind.ValueSetAside, Language.Korean) => "저장 데이터의 일부를 읽을 수 없어 따로 보관했습니다.\n나머지는 그대로입니다.",
        (SaveProblemKind.ValueSetAside, Language.Japanese) => "セーブデータの一部が読み込めなかったため、別に保管しました。\n残りはそのままです。",
        (SaveProblemKind.ValueSetAside, _) => "Part of your save could not be read and has been set aside.\nThe rest is as it was.",
        (SaveProblemKind.SavedAgain, Language.Korean) => "진행 상황이 다시 저장되었습니다.",
        (SaveProblemKind.SavedAgain, Language.Japanese) => "進行状況がふたたび保存されました。",
        (SaveProblemKind.SavedAgain, _) => "Your progress is saved again.",
        _ => null,
    };

    /// <summary>The dialog when no sound device was found.</summary>
    public static string NoSound(Language language) => language switch
    {
        Language.Korean => "사운드 장치를 찾을 수 없어 소리 없이 플레이합니다.",
        Language.Japanese => "サウンドデバイスが見つからないため、音なしで遊びます。",
        _ => "No sound device was found: the game plays without sound.",
    };

    /// <summary>The start problem window's button.</summary>
    public static string Close(Language language) => language switch
    {
        Language.Korean => "닫기",
        Language.Japanese => "閉じる",
        _ => "Close",
    };
}
