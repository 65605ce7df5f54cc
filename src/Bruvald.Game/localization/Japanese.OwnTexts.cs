namespace Bruvald.Game.Localization;

public sealed partial class Japanese
{
    /// <summary>The game's own texts in Japanese; null for a text not worded in Japanese (it then shows in English).</summary>
    public static string? OwnText(GameWord word) => word switch
    {
        GameWord.GameTitle => "BRUVALD",
        GameWord.Tagline => "ストリートの格闘家",
        GameWord.BootTip => "パンチとキックをつないでコンボにし、敵が構えたらガードしよう。",
        GameWord.ConsentHeading => "プレイする前に",
        GameWord.ConsentBody => "Bruvaldは無料でプレイでき、広告が表示されます。広告の表示と効果測定のため、当社と広告パートナーがこのデバイスの識別子を使用することがあります。進行状況はこのパソコンに保存されます。",
        GameWord.Percentage => "{0}%",
        GameWord.MainMenuTitle => "メインメニュー",
        GameWord.SceneName => "シーン「{0}」",
        GameWord.LevelTitle => "{0} {1}",
        GameWord.Street => "ストリート",
        GameWord.Rooftops => "屋上",
        GameWord.Warehouse => "倉庫",
        GameWord.Harbour => "港",
        GameWord.Player => "プレイヤー",
        GameWord.FighterName => "{0}",
        GameWord.EnemyName => "{0}",
        GameWord.Punch => "パンチ",
        GameWord.Kick => "キック",
        GameWord.Jump => "ジャンプ",
        GameWord.Block => "ガード",
        GameWord.AlreadyRunning => "Bruvaldはこのプロフィールですでに実行中です（{0}）。そのゲームを閉じてから、もう一度起動してください。",
        GameWord.ProfileUnreadable => "保存された進行状況を読み込めなかったため、このゲームは最初から始まり、上書き保存はしません。",
        GameWord.Skip => "スキップ",
        GameWord.YourFighter => "あなたのファイター",
        GameWord.StartHint => "すべてのウェーブを倒してレベルクリア",
        GameWord.HowToFight => "戦い方",
        GameWord.ControlsHelp => "矢印 移動   Z パンチ   X キック   スペース ジャンプ   C ガード   Esc ポーズ",
        GameWord.Clock => "{0}",
        GameWord.Count => "{0}",
        GameWord.Pause => "ポーズ",
        GameWord.TimeTaken => "タイム",
        GameWord.Balance => "合計コイン",
        GameWord.Help => "ヘルプ",
        GameWord.ShareRewardToBalance => "+100 を合計コインに追加しました",
        GameWord.CopiedToClipboard => "クリップボードにコピーしました",
        GameWord.YouFell => "落ちた！",
        _ => null,
    };
}
