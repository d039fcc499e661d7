/*
 * Keeps one shared, fixed list of texts and finds a row in it by number or by name. Both lookups
 * come down to a position in the row list: an id is cast to that position, and a name is first
 * turned into one through the list of enum names. The enum, the name list and the rows therefore
 * have to stay in the same order and of the same length. The table is built once, on the first
 * read of the shared instance, and its row list is not replaced afterwards. The generic lookups
 * only pass on the results of the typed ones, null included.
 */
using System.Collections.Immutable;

namespace Vorlina;

/// <summary>The text table: every text the game shows, in Korean, English and Japanese.</summary>
public sealed class MLocal : ITableDB
{
    /// <summary>Row ids: the id of a row is its number less one.</summary>
    public enum rowIds
    {
        /// <summary>
        /// Counting starts at 0 because the id is used directly as a list position, so TEXT1 is row
        /// 0 and TEXT48 is row 47. Zero is also the value of an id field nobody has set: a
        /// LabelLocalize whose textID is left alone asks for this row, the car museum's name, and
        /// not for a missing one.
        /// </summary>
        TEXT1 = 0,
        TEXT2,
        TEXT3,
        TEXT4,
        TEXT5,
        /// <summary>
        /// The three item names run undo, upgrader, cleaner (TEXT6 to TEXT8), but their
        /// descriptions stand in another order: TEXT32, TEXT29 and TEXT30. No fixed offset leads
        /// from a name to its description, so each pair has to be named explicitly.
        /// </summary>
        TEXT6,
        TEXT7,
        TEXT8,
        TEXT9,
        TEXT10,
        /// <summary>
        /// The on/off captions come in pairs with ON first and OFF right after it: TEXT11 and
        /// TEXT12, TEXT13 and TEXT14, TEXT64 and TEXT65, TEXT66 and TEXT67.
        /// </summary>
        TEXT11,
        TEXT12,
        TEXT13,
        TEXT14,
        TEXT15,
        TEXT16,
        TEXT17,
        TEXT18,
        TEXT19,
        TEXT20,
        TEXT21,
        TEXT22,
        TEXT23,
        TEXT24,
        TEXT25,
        TEXT26,
        TEXT27,
        TEXT28,
        /// <summary>
        /// The level limit is written out in the text, not passed in as an argument, as are the
        /// levels in TEXT30 and TEXT52. If an item's rule changes, the wording has to change with
        /// it in all three languages.
        /// </summary>
        TEXT29,
        TEXT30,
        TEXT31,
        TEXT32,
        TEXT33,
        TEXT34,
        TEXT35,
        TEXT36,
        TEXT37,
        TEXT38,
        TEXT39,
        TEXT40,
        TEXT41,
        TEXT42,
        TEXT43,
        /// <summary>
        /// A message with one argument, the level, which goes in at {0}. It has to be formatted
        /// before it is shown, or the braces appear on screen; the same holds for TEXT46, whose
        /// argument is a count.
        /// </summary>
        TEXT44,
        TEXT45,
        TEXT46,
        TEXT47,
        /// <summary>
        /// Takes two arguments in a fixed order: the item's name first, the count second. The
        /// English text uses them the other way round, so "UNDO" and 2 give "Received 2 UNDO.",
        /// while the Korean and Japanese texts put the name before the count. Callers pass the same
        /// order for every language.
        /// </summary>
        TEXT48,
        TEXT49,
        TEXT50,
        TEXT51,
        TEXT52,
        TEXT53,
        TEXT54,
        TEXT55,
        TEXT56,
        TEXT57,
        TEXT58,
        TEXT59,
        TEXT60,
        TEXT61,
        TEXT62,
        /// <summary>
        /// The fourth museum's name, far from the first three at TEXT1 to TEXT3. The ids are 0, 1,
        /// 2 and 62, so a museum's name cannot be found by adding its number to TEXT1.
        /// </summary>
        TEXT63,
        TEXT64,
        TEXT65,
        TEXT66,
        TEXT67,
        TEXT68,
        TEXT69,
        TEXT70,
        TEXT71,
        TEXT72,
        TEXT73,
        TEXT74,
        TEXT75,
        TEXT76,
        TEXT77,
        TEXT78,
        TEXT79,
        TEXT80,
        /// <summary>
        /// The last id, 80, which makes 81 rows. A new text goes after it, with its row at the end
        /// of the list; a member put in the middle would raise every later id by one and part those
        /// ids from their rows.
        /// </summary>
        TEXT81,
    }

    /// <summary>
    /// Lazy with only a factory runs it once even when several threads ask together, and the others
    /// wait for that result. If the constructor threw, the same exception would come back on each
    /// later read, without a second try.
    /// </summary>
    private static readonly Lazy<MLocal> instance = new(() => new MLocal());

    /// <summary>
    /// Enum.GetNames orders names by value, and the values run from 0 without a gap, so a name's
    /// place here equals its id: rowNames[47] is "TEXT48". The lookup by name relies on this; a gap
    /// or a second name for one value would break the match.
    /// </summary>
    public readonly ImmutableArray<string> rowNames = [.. Enum.GetNames<rowIds>()];

    /// <summary>
    /// Private, so the shared instance is the only way in from outside. Rows have to be listed in
    /// enum order: neither lookup reads the name given to a row, so two swapped rows would show
    /// each other's texts without any error.
    /// </summary>
    private MLocal()
    {
        // Columns: Korean, English, Japanese. {0} and {1} are the first and second argument
        // of a formatted message; each language picks them by number.
        Rows =
        [
            new MLocalRow("TEXT1", "자동차 박물관", "Automobile Museum", "自動車博物館"),
            new MLocalRow("TEXT2", "와인 박물관", "Wine Museum", "ワイン博物館"),
            new MLocalRow("TEXT3", "바이킹 박물관", "Viking Museum", "バイキング博物館"),
            new MLocalRow("TEXT4", "", "", ""),
            new MLocalRow("TEXT5", "", "", ""),
            new MLocalRow("TEXT6", "되돌리기", "UNDO", "アンドゥ"),
            new MLocalRow("TEXT7", "업그레이더", "UPGRADER", "アップグレーダー"),
            new MLocalRow("TEXT8", "클리너", "CLEANER", "クリーナー"),
            new MLocalRow("TEXT9", "", "", ""),
            new MLocalRow("TEXT10", "순위", "Rank", "ランキング"),
            new MLocalRow("TEXT11", "효과음 ON", "SFX ON", "SE ON"),
            new MLocalRow("TEXT12", "효과음 OFF", "SFX OFF", "SE OFF"),
            new MLocalRow("TEXT13", "배경음악 ON", "BGM ON", "BGM ON"),
            new MLocalRow("TEXT14", "배경음악 OFF", "BGM OFF", "BGM OFF"),
            new MLocalRow("TEXT15", "언어", "LANGUAGE", "言語"),
            new MLocalRow("TEXT16", "도움말(튜토리얼)", "Help (Tutorial)", "ヘルプ（チュートリアル）"),
            new MLocalRow("TEXT17", "옵션", "Options", "オプション"),
            new MLocalRow("TEXT18", "취소", "Cancel", "キャンセル"),
            new MLocalRow("TEXT19", "축하합니다!", "Congratulations!", "おめでとうございます！"),
            new MLocalRow("TEXT20", "박물관의 가치가 더 높아졌습니다!", "Your museum has become more valuable!", "博物館の価値がさらに高まりました！"),
            new MLocalRow("TEXT21", "다시 하기", "Retry", "リトライ"),
            new MLocalRow("TEXT22", "종료", "Finish", "終了"),
            new MLocalRow("TEXT23", "평가하기", "Rate me", "評価する"),
            new MLocalRow("TEXT24", "『Vorlina』를 재미있게 즐기고 계신가요?", "Are you enjoying “Vorlina”?", "『Vorlina』を楽しんでいますか？"),
            new MLocalRow("TEXT25", "더 이상 움직일 수 있는 전시품이 없습니다.", "No more exhibits to move.", "これ以上動かせる展示品がありません。"),
            new MLocalRow("TEXT26", "아이템을 사용해 더 높은 전시품을 만들거나\n게임을 종료하세요.", "Use items to make higher exhibits,\nor finish this game.", "アイテムを使ってより高い展示品を作るか、\nゲームを終了してください。"),
            new MLocalRow("TEXT27", "Game Over!", "Game Over!", "Game Over!"),
            new MLocalRow("TEXT28", "박물관이 아직 완성되지 않았습니다!", "The museum is not yet finished!", "博物館はまだ完成していません！"),
            new MLocalRow("TEXT29", "업그레이더는 선택한 Lv9 미만의 전시품을 업그레이드합니다.", "UPGRADER will upgrade the selected exhibit below Lv9.", "アップグレーダーは選んだLv9未満の展示品をアップグレードします。"),
            new MLocalRow("TEXT30", "클리너는 Lv1과 Lv2 전시품을 모두 제거합니다.", "CLEANER will remove all Lv1 and Lv2 exhibits.", "クリーナーはLv1とLv2の展示品をすべて取り除きます。"),
            new MLocalRow("TEXT31", "이 아이템을 사용하시겠습니까?", "Would you like to use this item?", "このアイテムを使いますか？"),
            new MLocalRow("TEXT32", "되돌리기는 모든 전시품의 상태를\n마지막 행동 이전으로 되돌립니다.", "UNDO will put all exhibits back\nas they were before the last action.", "アンドゥはすべての展示品の状態を\n直前の操作の前に戻します。"),
            new MLocalRow("TEXT33", "이 게임을 종료하시겠습니까?", "Would you like to end this game?", "このゲームを終了しますか？"),
            new MLocalRow("TEXT34", "이 박물관의 모든 전시품을\n획득했습니다!\n\n다음 박물관에 도전하세요!", "You've acquired every exhibit\nof this museum!\n\nChallenge the next museum!", "この博物館の展示品を\nすべて手に入れました！\n\n次の博物館に挑戦しましょう！"),
            new MLocalRow("TEXT35", "전시품", "Exhibits", "展示品"),
            new MLocalRow("TEXT36", "더 크고 멋진 전시품을 모아 보세요", "Collect bigger and better exhibits", "もっと大きくて素敵な展示品を集めよう"),
            new MLocalRow("TEXT37", "", "", ""),
            new MLocalRow("TEXT38", "", "", ""),
            new MLocalRow("TEXT39", "", "", ""),
            new MLocalRow("TEXT40", "", "", ""),
            new MLocalRow("TEXT41", "동영상 광고를 보시겠습니까?\n무작위 아이템을 최대 3개까지 드립니다.", "Would you like to watch a video ad?\nYou will get up to three random items.", "動画広告を視聴しますか？\nランダムなアイテムを最大3個もらえます。"),
            new MLocalRow("TEXT42", "붉은 달이 떠올랐습니다.", "The red moon has appeared.", "赤い月が現れました。"),
            new MLocalRow("TEXT43", "동영상 광고를 보고\n전시품을 '정렬'하시겠습니까?\n\n정말 큰 도움이 될 거예요", "Would you like to watch a video ad\nand sort the exhibits?\n\nSeriously, it will be very helpful!", "動画広告を視聴して\n展示品を「整列」しますか？\n\n本当に、とても役に立ちますよ"),
            new MLocalRow("TEXT44", "광고를 보고\n레벨 {0} 전시품과 함께 게임을 시작하시겠습니까?", "Would you like to start\nwith a Level {0} exhibit?", "広告を視聴して\nレベル{0}の展示品から始めますか？"),
            new MLocalRow("TEXT45", "", "", ""),
            new MLocalRow("TEXT46", "최고 전시품을 {0}개 더 획득할 수 있습니다.", "You can acquire {0} more top exhibits.", "最高の展示品をあと{0}個手に入れられます。"),
            new MLocalRow("TEXT47", "이 멋진 게임을 친구들과 공유하고\n유용한 아이템을 받으시겠습니까?", "Would you like to share this cool game with\nyour friends and get useful items?", "この素敵なゲームを友だちとシェアして\n便利なアイテムをもらいますか？"),
            new MLocalRow("TEXT48", "축하합니다!\n{0} {1}개를 획득하였습니다.", "Congratulations!\nReceived {1} {0}.", "おめでとうございます！\n{0}を{1}個受け取りました。"),
            new MLocalRow("TEXT49", "붉은 달이 나타나면\n동영상 광고를 보고\n유용한 아이템을 받을 수 있습니다.", "When the red moon appears, you can\nwatch a video ad\nand get useful items.", "赤い月が現れたら、\n動画広告を視聴して\n便利なアイテムをもらえます。"),
            new MLocalRow("TEXT50", "스와이프해서 모든 전시품을 움직이세요.\n같은 전시품을 합치면 업그레이드됩니다.\n\n레벨이 높을수록\n박물관이 더 아름다워집니다.", "Swipe to move all the exhibits.\nMerge two equal exhibits to upgrade them.\n\nThe higher the levels,\nthe more beautiful the museum.", "スワイプですべての展示品を動かします。\n同じ展示品を合わせるとアップグレード！\n\nレベルが高いほど、\n博物館はもっと美しくなります。"),
            new MLocalRow("TEXT51", "게임 방법", "How to play", "遊び方"),
            new MLocalRow("TEXT52", "Lv3 전시품이 최소 1개 있어야 합니다.", "At least one Lv3 exhibit must be present.", "Lv3の展示品が少なくとも1つ必要です。"),
            new MLocalRow("TEXT53", "개인정보 처리방침", "Privacy Policy", "プライバシーポリシー"),
            new MLocalRow("TEXT54", "", "", ""),
            new MLocalRow("TEXT55", "", "", ""),
            new MLocalRow("TEXT56", "전시품 정렬", "Align exhibits", "展示品を整列"),
            new MLocalRow("TEXT57", "게임 계속하기", "Continue game", "ゲームを続ける"),
            new MLocalRow("TEXT58", "", "", ""),
            new MLocalRow("TEXT59", "", "", ""),
            new MLocalRow("TEXT60", "", "", ""),
            new MLocalRow("TEXT61", "게임을 종료하시겠습니까?", "Exit Game?", "ゲームを終了しますか？"),
            new MLocalRow("TEXT62", "먼저 '바이킹 박물관'을\n완성해야 합니다.", "You need to complete\nthe Viking Museum first.", "先に「バイキング博物館」を\n完成させる必要があります。"),
            new MLocalRow("TEXT63", "겨울 박물관", "Winter Museum", "冬の博物館"),
            new MLocalRow("TEXT64", "힌트 ON", "HINT ON", "ヒント ON"),
            new MLocalRow("TEXT65", "힌트 OFF", "HINT OFF", "ヒント OFF"),
            new MLocalRow("TEXT66", "움직임 줄이기 ON", "LESS MOTION ON", "動きを減らす ON"),
            new MLocalRow("TEXT67", "움직임 줄이기 OFF", "LESS MOTION OFF", "動きを減らす OFF"),
            new MLocalRow("TEXT68", "홈", "Home", "ホーム"),
            new MLocalRow("TEXT69", "동영상을 끝까지 보지 않아\n보상을 받지 못했습니다.", "The video was closed early,\nso no reward was given.", "動画が途中で閉じられたため、\n報酬はもらえませんでした。"),
            new MLocalRow("TEXT70", "디스크가 가득 찼습니다.\n공간이 생기면 진행 상황이 저장됩니다.", "The disk is full.\nYour progress is kept and saved\nas soon as there is room.", "ディスクがいっぱいです。\n空きができしだい進行状況を保存します。"),
            new MLocalRow("TEXT71", "지금은 진행 상황을 저장할 수 없습니다.\n보관해 두었다가 다시 시도합니다.", "Your progress cannot be saved right now.\nIt is kept and tried again.", "今は進行状況を保存できません。\n保持して、もう一度試します。"),
            new MLocalRow("TEXT72", "다른 프로그램이 저장 파일을 쓰고 있습니다.\n놓아 주면 바로 저장됩니다.", "Another program is using the save file.\nYour progress is saved as soon as it lets go.", "別のプログラムがセーブファイルを使っています。\n解放されしだい保存します。"),
            new MLocalRow("TEXT73", "저장 파일 옆의 남은 파일을 따로 옮겨 두었습니다.\n저장된 내용은 그대로입니다.", "A leftover file beside your save was set aside.\nYour save is used as it was.", "セーブファイルの横に残っていたファイルを\n別の場所に移しました。セーブはそのままです。"),
            new MLocalRow("TEXT74", "저장된 내용 일부를 읽을 수 없어 따로 보관했습니다.\n나머지는 그대로입니다.", "Part of your save could not be read\nand was set aside. The rest is kept.", "セーブの一部が読めなかったため、\n別に保管しました。残りはそのままです。"),
            new MLocalRow("TEXT75", "저장 파일이 손상되어 따로 보관했습니다.\n새로 시작합니다.", "Your save was damaged and was set aside.\nThe game starts afresh.", "セーブファイルが壊れていたため、\n別に保管しました。最初から始めます。"),
            new MLocalRow("TEXT76", "진행 상황이 다시 저장되었습니다.", "Your progress is saved again.", "進行状況をまた保存できました。"),
            new MLocalRow("TEXT77", "사운드 장치가 없습니다.\n소리 없이 플레이합니다.", "No sound device was found.\nThe game plays without sound.", "サウンドデバイスが見つかりません。\n音なしでプレイします。"),
            new MLocalRow("TEXT78", "저장 폴더를 사용할 수 없어 게임을 시작할 수 없습니다.\n폴더의 권한을 확인하거나 다른 폴더를 지정해 주세요.", "The game cannot use its save folder, so it cannot start.\nCheck the folder's permissions, or give it another folder.", "セーブフォルダーを使えないため、\nゲームを始められません。\nフォルダーの権限を確かめるか、\n別のフォルダーを指定してください。"),
            new MLocalRow("TEXT79", "다른 Vorlina가 이미 같은 저장 폴더로 실행 중입니다.\n그 게임을 닫은 뒤 다시 시작해 주세요.", "Another Vorlina is already running on the same save folder.\nClose it, then start the game again.", "別の Vorlina がすでに\n同じセーブフォルダーで動いています。\nそちらを閉じてから、\nもう一度起動してください。"),
            new MLocalRow("TEXT80", "디스크가 가득 차서 게임을 저장할 수 없습니다.\n공간을 확보한 뒤 다시 시작해 주세요.", "The disk is full, so the game cannot save.\nFree some space, then start the game again.", "ディスクがいっぱいのため、\nゲームを保存できません。\n空き容量を作ってから、\nもう一度起動してください。"),
            new MLocalRow("TEXT81", "닫기", "Close", "閉じる"),
        ];
    }

    /// <summary>The one text table, built the first time it is asked for.</summary>
    public static MLocal Instance => instance.Value;

    /// <summary>The rows in id order.</summary>
    public IReadOnlyList<MLocalRow> Rows { get; }

    /// <summary>The row of this id, or null when the id is not one of the table's.</summary>
    public MLocalRow? GetRow(rowIds in_RowID)
    {
        // The cast is needed because an enum variable can hold any int, not just the named
        // members.
        var index = (int)in_RowID;
        // With 81 rows, positions 0 to 80 give a row, while (rowIds)81 or (rowIds)(-1) gives null
        // where the bare indexer would throw.
        return index >= 0 && index < Rows.Count ? Rows[index] : null;
    }

    /// <summary>The row whose name is exactly this text (letter case counts), or null.</summary>
    public MLocalRow? GetRow(string in_RowString)
    {
        // Searches the enum's names from the start with ordinary string equality and gives -1 when
        // none matches, so "text1" finds nothing.
        var index = rowNames.IndexOf(in_RowString);
        // Only the lower bound is tested, since there are as many names as rows. An enum member
        // added without its row would throw here when asked for by name, yet give null when asked
        // for by id.
        return index >= 0 ? Rows[index] : null;
    }

    /// <summary>The row of this id as a generic row, or null.</summary>
    public ITableRow? GetGenRow(rowIds in_RowID) => GetRow(in_RowID);

    /// <summary>The row with exactly this name as a generic row, or null.</summary>
    public ITableRow? GetGenRow(string in_rowString) => GetRow(in_rowString);
}
