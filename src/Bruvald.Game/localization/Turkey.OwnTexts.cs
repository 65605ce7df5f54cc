namespace Bruvald.Game.Localization;

public sealed partial class Turkey
{
    /// <summary>The game's own texts in Turkish; null for a text not worded in Turkish (it then shows in English).</summary>
    public static string? OwnText(GameWord word) => word switch
    {
        GameWord.GameTitle => "BRUVALD",
        GameWord.Tagline => "sokak dövüşçüsü",
        GameWord.BootTip => "Yumrukları ve tekmeleri kombolara bağla, düşman hamle alırken blok yap.",
        GameWord.ConsentHeading => "Oynamadan önce",
        GameWord.ConsentBody => "Bruvald ücretsizdir ve reklam gösterir. Reklamları göstermek ve ölçmek için biz ve reklam ortaklarımız bu cihazın bir tanımlayıcısını kullanabiliriz. İlerlemen bu bilgisayarda kalır.",
        GameWord.Percentage => "{0}%",
        GameWord.MainMenuTitle => "Ana Menü",
        GameWord.SceneName => "sahne \"{0}\"",
        GameWord.LevelTitle => "{0} {1}",
        GameWord.Street => "SOKAK",
        GameWord.Rooftops => "ÇATILAR",
        GameWord.Warehouse => "DEPO",
        GameWord.Harbour => "LİMAN",
        GameWord.Player => "OYUNCU",
        GameWord.FighterName => "{0}",
        GameWord.EnemyName => "{0}",
        GameWord.Punch => "YUMRUK",
        GameWord.Kick => "TEKME",
        GameWord.Jump => "ZIPLA",
        GameWord.Block => "BLOK",
        GameWord.AlreadyRunning => "Bruvald bu profilde zaten çalışıyor ({0}). O oyunu kapatıp yeniden başlat.",
        GameWord.ProfileUnreadable => "Kayıtlı ilerlemen okunamadı; bu oyun sıfırdan başlıyor ve onun üzerine kaydetmeyecek.",
        GameWord.Skip => "GEÇ",
        GameWord.YourFighter => "Dövüşçün",
        GameWord.StartHint => "Bölümü kazanmak için tüm dalgaları temizle",
        GameWord.HowToFight => "Nasıl dövüşülür",
        GameWord.ControlsHelp => "Oklar hareket   Z yumruk   X tekme   Boşluk zıpla   C blok   Esc duraklat",
        GameWord.Clock => "{0}",
        GameWord.Count => "{0}",
        GameWord.Pause => "MOLA",
        GameWord.TimeTaken => "Süre",
        GameWord.Balance => "Toplam Sikke",
        GameWord.Help => "Yardım",
        GameWord.ShareRewardToBalance => "+100 toplam sikkelerine eklendi",
        GameWord.CopiedToClipboard => "Panoya kopyalandı",
        GameWord.YouFell => "DÜŞTÜN",
        _ => null,
    };
}
