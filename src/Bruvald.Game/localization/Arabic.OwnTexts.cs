namespace Bruvald.Game.Localization;

public sealed partial class Arabic
{
    /// <summary>The game's own texts in Arabic; null for a text not worded in Arabic (it then shows in English).</summary>
    public static string? OwnText(GameWord word) => word switch
    {
        GameWord.GameTitle => "BRUVALD",
        GameWord.Tagline => "مقاتل الشوارع",
        GameWord.BootTip => "اربط اللكمات والركلات في سلاسل، وصد الهجوم عندما يستعد العدو للضرب.",
        GameWord.ConsentHeading => "قبل أن تلعب",
        GameWord.ConsentBody => "Bruvald مجانية وتعرض إعلانات. لعرض الإعلانات وقياسها، قد نستخدم نحن وشركاؤنا في الإعلانات معرفا لهذا الجهاز. يبقى تقدمك على هذا الكمبيوتر.",
        GameWord.Percentage => "{0}%",
        GameWord.MainMenuTitle => "القائمة الرئيسية",
        GameWord.SceneName => "المشهد \"{0}\"",
        GameWord.LevelTitle => "{0} {1}",
        GameWord.Street => "الشارع",
        GameWord.Rooftops => "الأسطح",
        GameWord.Warehouse => "المستودع",
        GameWord.Harbour => "الميناء",
        GameWord.Player => "اللاعب",
        GameWord.FighterName => "{0}",
        GameWord.EnemyName => "{0}",
        GameWord.Punch => "لكمة",
        GameWord.Kick => "ركلة",
        GameWord.Jump => "قفز",
        GameWord.Block => "صد",
        GameWord.AlreadyRunning => "Bruvald تعمل بالفعل على هذا الملف الشخصي ({0}). أغلق تلك اللعبة ثم ابدأ من جديد.",
        GameWord.ProfileUnreadable => "تعذرت قراءة تقدمك المحفوظ، لذا تبدأ هذه اللعبة من جديد ولن تحفظ فوقه.",
        GameWord.Skip => "تخطي",
        GameWord.YourFighter => "مقاتلك",
        GameWord.StartHint => "اهزم كل الموجات لتفوز بالمرحلة",
        GameWord.HowToFight => "كيف تقاتل",
        GameWord.ControlsHelp => "الأسهم للحركة   Z لكمة   X ركلة   المسافة قفز   C صد   Esc إيقاف",
        GameWord.Clock => "{0}",
        GameWord.Count => "{0}",
        GameWord.Pause => "إيقاف",
        GameWord.TimeTaken => "الوقت",
        GameWord.Balance => "مجموع العملات",
        GameWord.Help => "مساعدة",
        GameWord.ShareRewardToBalance => "أضيفت +100 إلى مجموع عملاتك",
        GameWord.CopiedToClipboard => "تم النسخ إلى الحافظة",
        GameWord.YouFell => "لقد سقطت",
        _ => null,
    };
}
