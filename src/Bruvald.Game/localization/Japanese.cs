/*
 * Holds the Japanese words that the inherited table code copies into Texts when a text is enabled,
 * and that Languages also reads straight from the static list. Position is the only link between a
 * string and its word, so entries must keep their order and number. The game's own texts bypass
 * this list and are chosen by name in OwnText.
 */
namespace Bruvald.Game.Localization;

/// <summary>The Japanese table, language number 9.</summary>
public sealed partial class Japanese : LanguageTable<Japanese>
{
    /// <summary>
    /// Equals Languages.Last, which bounds the font wording loop and sizes each text's own strings
    /// at ten, so slot 9 is the final one. Profiles store this number, so changing it would
    /// redirect saved choices.
    /// </summary>
    public const int Number = 9;

    /// <summary>The vocabulary in Japanese, in <see cref="Language_Changer.Word_is"/> order.</summary>
    public static readonly IReadOnlyList<string> Vocabulary =
    [
        "評価する", // 0
        "他のゲーム",
        "遊びます",
        "スタート",
        "設定",
        "ストア",
        "サウンド",
        "音楽",
        "空爆",
        "衛生兵",
        "コイン", // 10
        "購入",
        "強化",
        "マガジン",
        "ズーム",
        "ダメージ",
        "武器選択",
        "キャラクター選択",
        "読み込み中",
        "タップしてスタート",
        "一時停止", // 20
        "次へ",
        "ホーム",
        "リスタート",
        "終了",
        "やめる",
        "レベル失敗",
        "レベルクリア",
        "今後のアップデートのために評価してください",
        "シェア",
        "シェアする", // 30
        "合計コインに100コインが追加されました",
        "コインが2倍になりました",
        "勝利",
        "成功",
        "コイン切れ",
        "コインが足りません",
        "リトライ",
        "続ける",
        "パック",
        "戻る", // 40
        "ダウンロード",
        "プライバシー",
        "オプション",
        "予約済み",
        "有効にする",
        "無効にする",
        "レベル選択",
        "装備する",
        "装備中",
        "グレネード", // 50
        "感度",
        "閉じる",
        "OK",
        "再開",
        "倒した敵",
        "ヘッドショット",
        "獲得コイン",
        "武器強化",
        "はい",
        "いいえ", // 60
        "同意する",
        "入手",
        "ロケット",
        "開く",
        "パック1",
        "パック3",
        "パック5",
        "クラスター1",
        "クラスター3",
        "クラスター5", // 70
        "目標",
        "体力",
        "パワー",
        "防御",
        "レベル解除",
        "ロック中のレベル",
        "レベル",
        "言語",
        "ゲームを楽しんでいますか？",
        "オン", // 80
        "オフ",
        "コインショップ",
        "マガジン容量",
        "安定性",
        "完了",
        "Facebookでいいね！",
        "このゲームをシェアして友達と競おう",
    ];

    /// <summary>
    /// Returns the shared static list itself; set__words only reads it, so refilling Texts leaves
    /// it unchanged.
    /// </summary>
    protected override IReadOnlyList<string> Constants => Vocabulary;
}
