/*
 * Supplies the simplified Chinese wording in two ways. Menu words sit in Vocabulary and are found
 * by position alone, so the list has to keep the same order and length as the English one: entry
 * 10 is the word for coins in both, and both end at entry 87. The game's own texts come from
 * OwnText instead, which is keyed by GameWord and so does not depend on order.
 */
namespace Bruvald.Game.Localization;

/// <summary>The Chinese (simplified) table, language number 2.</summary>
public sealed partial class Chinese : LanguageTable<Chinese>
{
    public const int Number = 2;

    /// <summary>The vocabulary in Chinese (simplified), in <see cref="Language_Changer.Word_is"/> order.</summary>
    public static readonly IReadOnlyList<string> Vocabulary =
    [
        "给我们评分", // 0
        "更多游戏",
        "玩",
        "开始",
        "设置",
        "商店",
        "音效",
        "音乐",
        "空袭",
        "医疗兵",
        "硬币", // 10
        "购买",
        "升级",
        "弹夹",
        "缩放",
        "伤害",
        "武器选择",
        "角色选择",
        "加载中",
        "点击开始",
        "游戏暂停", // 20
        "下一关",
        "主页",
        "重新开始",
        "退出",
        "退出游戏",
        "关卡失败",
        "关卡完成",
        "为我们评分，支持后续更新",
        "分享",
        "分享我们", // 30
        "100 枚硬币已加入你的硬币总数",
        "你的硬币已翻倍",
        "胜利",
        "成功",
        "硬币用完了",
        "硬币不足",
        "重试",
        "继续",
        "礼包",
        "返回", // 40
        "下载",
        "隐私",
        "选项",
        "保留",
        "启用",
        "禁用",
        "关卡选择",
        "装备",
        "已装备",
        "手榴弹", // 50
        "灵敏度",
        "关闭",
        "确定",
        "继续游戏",
        "击杀敌人",
        "爆头",
        "获得硬币",
        "武器升级",
        "是",
        "否", // 60
        "同意",
        "获取",
        "火箭",
        "打开",
        "礼包 1",
        "礼包 3",
        "礼包 5",
        "集束 1",
        "集束 3",
        "集束 5", // 70
        "目标",
        "生命",
        "力量",
        "防御",
        "解锁关卡",
        "未解锁关卡",
        "关卡",
        "语言",
        "你喜欢这款游戏吗？",
        "开", // 80
        "关",
        "硬币商店",
        "弹夹容量",
        "稳定性",
        "完成",
        "在 Facebook 上关注我们",
        "分享这款游戏，和朋友一较高下",
    ];

    /// <summary>
    /// Gives the base class the same static list that callers can read as Vocabulary. Inserting or
    /// dropping a word in it moves each later one to a different index.
    /// </summary>
    protected override IReadOnlyList<string> Constants => Vocabulary;
}
