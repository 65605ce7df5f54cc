namespace Bruvald.Game.Localization;

public sealed partial class Chinese
{
    /// <summary>The game's own texts in Chinese (simplified); null for a text not worded in Chinese (simplified) (it then shows in English).</summary>
    public static string? OwnText(GameWord word) => word switch
    {
        GameWord.GameTitle => "BRUVALD",
        GameWord.Tagline => "街头格斗",
        GameWord.BootTip => "把拳脚连成连招，敌人蓄力时及时格挡。",
        GameWord.ConsentHeading => "开始游戏之前",
        GameWord.ConsentBody => "Bruvald 可免费游玩，并会显示广告。为了展示和衡量广告，我们和广告合作伙伴可能会使用此设备的标识符。你的进度保存在这台电脑上。",
        GameWord.Percentage => "{0}%",
        GameWord.MainMenuTitle => "主菜单",
        GameWord.SceneName => "场景“{0}”",
        GameWord.LevelTitle => "{0} {1}",
        GameWord.Street => "街道",
        GameWord.Rooftops => "屋顶",
        GameWord.Warehouse => "仓库",
        GameWord.Harbour => "港口",
        GameWord.Player => "玩家",
        GameWord.FighterName => "{0}",
        GameWord.EnemyName => "{0}",
        GameWord.Punch => "出拳",
        GameWord.Kick => "踢腿",
        GameWord.Jump => "跳跃",
        GameWord.Block => "格挡",
        GameWord.AlreadyRunning => "Bruvald 已在此存档上运行（{0}）。请关闭那个游戏后再启动。",
        GameWord.ProfileUnreadable => "无法读取你保存的进度，本次游戏将重新开始，且不会覆盖原存档。",
        GameWord.Skip => "跳过",
        GameWord.YourFighter => "你的斗士",
        GameWord.StartHint => "清除所有敌潮即可过关",
        GameWord.HowToFight => "格斗方法",
        GameWord.ControlsHelp => "方向键 移动   Z 出拳   X 踢腿   空格 跳跃   C 格挡   Esc 暂停",
        GameWord.Clock => "{0}",
        GameWord.Count => "{0}",
        GameWord.Pause => "暂停",
        GameWord.TimeTaken => "用时",
        GameWord.Balance => "硬币总数",
        GameWord.Help => "帮助",
        GameWord.ShareRewardToBalance => "+100 已加入你的硬币总数",
        GameWord.CopiedToClipboard => "已复制到剪贴板",
        GameWord.YouFell => "你摔下去了",
        _ => null,
    };
}
