/*
 * Holds the Turkish vocabulary as a list read by position, while the class's other part words the
 * game's own texts through a switch on GameWord. The two differ in how they can go wrong: an entry
 * moved here silently gives its neighbours' words another meaning, whereas the switch goes by name
 * and answers null for a text it does not list. The list must keep 88 entries, indices 0 to 87, in
 * step with the English array in Words.
 */
namespace Bruvald.Game.Localization;

/// <summary>The Turkish table, language number 3.</summary>
public sealed partial class Turkey : LanguageTable<Turkey>
{
    /// <summary>
    /// Compiled into the code that uses it, so a change needs those callers rebuilt; Spanish has 6
    /// and Vietnamese 7, and no two tables may share a number.
    /// </summary>
    public const int Number = 3;

    /// <summary>The vocabulary in Turkish, in <see cref="Language_Changer.Word_is"/> order.</summary>
    public static readonly IReadOnlyList<string> Vocabulary =
    [
        "Değerlendir", // 0
        "Diğer Oyunlar",
        "Oyun",
        "Başla",
        "Ayarlar",
        "Mağaza",
        "Ses",
        "Müzik",
        "Hava Saldırısı",
        "Sıhhiye",
        "sikke", // 10
        "Satın Al",
        "Yükselt",
        "Şarjör",
        "Yakınlaştır",
        "Hasar",
        "Silah Seçimi",
        "Karakter Seçimi",
        "Yükleniyor",
        "Başlamak İçin Dokun",
        "Oyun Duraklatıldı", // 20
        "Sonraki",
        "Ana Sayfa",
        "Yeniden Başla",
        "Çıkış",
        "Oyundan Çık",
        "Bölüm Başarısız",
        "Bölüm Tamamlandı",
        "Gelecek Güncellemeler İçin Bizi Değerlendir",
        "Paylaş",
        "Bizi Paylaş", // 30
        "Toplam sikkelerine 100 sikke eklendi",
        "Sikkelerin Artık İki Katı",
        "Zafer",
        "Başarılı",
        "Sikke Kalmadı",
        "Yeterli Sikke Yok",
        "Tekrar Dene",
        "Devam",
        "Paket",
        "Geri", // 40
        "İndir",
        "Gizlilik",
        "Seçenekler",
        "Ayrılmış",
        "Etkinleştir",
        "Devre Dışı Bırak",
        "Bölüm Seçimi",
        "Kuşan",
        "Kuşanıldı",
        "El Bombası", // 50
        "Hassasiyet",
        "Kapat",
        "Tamam",
        "Devam",
        "Öldürülen Düşmanlar",
        "Kafa Vuruşları",
        "Kazanılan Sikkeler",
        "Silah Yükseltme",
        "Evet",
        "Hayır", // 60
        "Kabul Et",
        "Al",
        "Roket",
        "Aç",
        "Paket 1",
        "Paket 3",
        "Paket 5",
        "Küme 1",
        "Küme 3",
        "Küme 5", // 70
        "Görevler",
        "Can",
        "Güç",
        "Savunma",
        "Bölümün Kilidini Aç",
        "Kilitli Bölüm",
        "Bölüm",
        "Diller",
        "Oyunu Beğendin mi?",
        "AÇIK", // 80
        "KAPALI",
        "Sikke Mağazası",
        "Şarjör Kapasitesi",
        "Denge",
        "Bitti",
        "Bizi Facebook'ta Beğen",
        "bu oyunu paylaş ve arkadaşlarınla yarış",
    ];

    /// <summary>
    /// Gives the base class the vocabulary only; the texts from OwnText do not pass through here.
    /// Wordings need not be unique, as "Devam" stands at both 38 (Continue) and 54 (Resume), so a
    /// word cannot be found back from its text.
    /// </summary>
    protected override IReadOnlyList<string> Constants => Vocabulary;
}
