/*
 * Supplies Indonesian wording by two routes. An enabled text has the shared instance copy the list
 * into its Texts and send one entry back, while pattern arguments and font coverage index the
 * static list directly, with no instance. Both routes pick a word by position alone, so a string
 * inserted or removed midway shifts every later word.
 */
namespace Bruvald.Game.Localization;

/// <summary>The Indonesian table, language number 8.</summary>
public sealed partial class Indonesia : LanguageTable<Indonesia>
{
    /// <summary>
    /// Serves as a case label in the Languages switches, so it must stay a compile-time constant
    /// that no other language shares. It also indexes a text's own strings, and LanguageNames
    /// subtracts one: 8 reads entry 7, "Bahasa Indonesia".
    /// </summary>
    public const int Number = 8;

    /// <summary>The vocabulary in Indonesian, in <see cref="Language_Changer.Word_is"/> order.</summary>
    public static readonly IReadOnlyList<string> Vocabulary =
    [
        "Beri Nilai", // 0
        "Game Lainnya",
        "Bermain",
        "Mulai",
        "Pengaturan",
        "Toko",
        "Suara",
        "Musik",
        "Serangan Udara",
        "Medis",
        "koin", // 10
        "Beli",
        "Tingkatkan",
        "Magasin",
        "Zoom",
        "Kerusakan",
        "Pilih Senjata",
        "Pilih Karakter",
        "Memuat",
        "Ketuk untuk Mulai",
        "Permainan Dijeda", // 20
        "Lanjut",
        "Beranda",
        "Ulangi",
        "Keluar",
        "Berhenti",
        "Level Gagal",
        "Level Selesai",
        "Beri Kami Nilai untuk Pembaruan Mendatang",
        "Bagikan",
        "Bagikan Kami", // 30
        "100 koin ditambahkan ke total koinmu",
        "Koinmu Kini Berlipat Ganda",
        "Kemenangan",
        "Berhasil",
        "Koin Habis",
        "Koin Tidak Cukup",
        "Coba Lagi",
        "Lanjutkan",
        "Paket",
        "Kembali", // 40
        "Unduh",
        "Privasi",
        "Opsi",
        "Dicadangkan",
        "Aktifkan",
        "Nonaktifkan",
        "Pilih Level",
        "Pakai",
        "Dipakai",
        "Granat", // 50
        "Sensitivitas",
        "Tutup",
        "OK",
        "Lanjut Main",
        "Musuh Dikalahkan",
        "Tembakan Kepala",
        "Koin Didapat",
        "Peningkatan Senjata",
        "Ya",
        "Tidak", // 60
        "Setuju",
        "Ambil",
        "Roket",
        "Buka",
        "Paket 1",
        "Paket 3",
        "Paket 5",
        "Klaster 1",
        "Klaster 3",
        "Klaster 5", // 70
        "Misi",
        "Nyawa",
        "Kekuatan",
        "Pertahanan",
        "Buka Level",
        "Level Terkunci",
        "Level",
        "Bahasa",
        "Kamu Suka Game Ini?",
        "NYALA", // 80
        "MATI",
        "Toko Koin",
        "Kapasitas Magasin",
        "Stabilitas",
        "Selesai",
        "Sukai Kami di Facebook",
        "bagikan game ini dan bertanding dengan teman-temanmu",
    ];

    /// <summary>
    /// Hands the inherited set__words its source, which it copies entry by entry up to the shorter
    /// of the two lengths. Index 10 thus becomes "koin" in Texts.
    /// </summary>
    protected override IReadOnlyList<string> Constants => Vocabulary;
}
