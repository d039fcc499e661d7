using Vorlina.Platform;

namespace Vorlina;

/// <summary>The name of every exhibit, by theme and step, in Korean, English and Japanese; the exhibits page shows it beside the level.</summary>
public static class ExhibitNames
{
    // One row per step, from step 1; columns Korean, English, Japanese.
    private static readonly Dictionary<Theme, (string Korean, string English, string Japanese)[]> names = new()
    {
        [Theme.Car] =
        [
            ("볼트와 너트", "Bolt and nut", "ボルトとナット"),
            ("타이어", "Tyre", "タイヤ"),
            ("운전대", "Steering wheel", "ハンドル"),
            ("피스톤과 점화 플러그", "Piston and spark plug", "ピストンとプラグ"),
            ("엔진", "Engine block", "エンジン"),
            ("고카트", "Go-kart", "ゴーカート"),
            ("클래식 로드스터", "Vintage roadster", "クラシックロードスター"),
            ("스포츠 쿠페", "Sports coupé", "スポーツクーペ"),
            ("황금 슈퍼카", "Golden supercar", "黄金のスーパーカー"),
        ],
        [Theme.Wine] =
        [
            ("포도알", "Grape", "ぶどうの粒"),
            ("포도송이", "Bunch of grapes", "ぶどうの房"),
            ("코르크와 따개", "Cork and corkscrew", "コルクと栓抜き"),
            ("와인잔", "Wine glasses", "ワイングラス"),
            ("와인병", "Wine bottle", "ワインボトル"),
            ("디캔터", "Decanter", "デキャンタ"),
            ("와인 상자", "Crate of wine", "ワインの木箱"),
            ("오크통", "Oak barrel", "オーク樽"),
            ("와인 압착기", "Wine press", "ワイン圧搾機"),
            ("와인 선반", "Cellar rack", "ワインラック"),
            ("황금 성배와 샤토", "Golden chalice and château", "黄金の杯とシャトー"),
        ],
        [Theme.Viking] =
        [
            ("은화", "Silver coin", "銀貨"),
            ("화살촉", "Arrowhead", "矢じり"),
            ("뿔잔", "Drinking horn", "角杯"),
            ("도끼", "Axe", "斧"),
            ("둥근 방패", "Round shield", "丸盾"),
            ("투구", "Helmet", "兜"),
            ("검", "Sword", "剣"),
            ("룬스톤", "Rune stone", "ルーン石"),
            ("전투 망치", "War hammer", "戦鎚"),
            ("롱하우스", "Longhouse", "ロングハウス"),
            ("롱십", "Longship", "ロングシップ"),
            ("황금 용머리 배", "Golden dragon ship", "黄金の竜頭船"),
        ],
        [Theme.Ice] =
        [
            ("눈송이", "Snowflake", "雪の結晶"),
            ("얼음 조각", "Ice cubes", "角氷"),
            ("고드름", "Icicles", "つらら"),
            ("눈덩이", "Snowballs", "雪玉"),
            ("눈사람", "Snowman", "雪だるま"),
            ("펭귄", "Penguin", "ペンギン"),
            ("썰매", "Sled", "そり"),
            ("이글루", "Igloo", "イグルー"),
            ("북극곰", "Polar bear", "ホッキョクグマ"),
            ("얼음 탑", "Ice tower", "氷の塔"),
            ("매머드", "Mammoth", "マンモス"),
            ("얼음 궁전", "Ice palace", "氷の宮殿"),
            ("오로라 수정", "Aurora crystals", "オーロラの結晶"),
            ("얼음 왕관", "Frozen crown", "氷の王冠"),
        ],
    };

    /// <summary>How many named exhibits a theme has (none for a theme that is not played).</summary>
    public static int Count(Theme theme) => names.TryGetValue(theme, out var rows) ? rows.Length : 0;

    /// <summary>The name of a theme's exhibit at a step in a language; the empty text when the theme has no exhibit at that step.</summary>
    public static string Get(Theme theme, int step, Language language)
    {
        if (!names.TryGetValue(theme, out var rows) || step < 1 || step > rows.Length) return "";
        var row = rows[step - 1];
        return language switch
        {
            Language.Korean => row.Korean,
            Language.Japanese => row.Japanese,
            _ => row.English,
        };
    }

    /// <summary>The name of a theme's exhibit at a step in the current language.</summary>
    public static string Get(Engine engine, Theme theme, int step) => Get(theme, step, engine.Game().KeldSystem?.currentLang ?? Language.English);
}
