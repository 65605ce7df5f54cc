namespace Bruvald.Game.Localization;

public sealed partial class Indonesia
{
    /// <summary>The game's own texts in Indonesian; null for a text not worded in Indonesian (it then shows in English).</summary>
    public static string? OwnText(GameWord word) => word switch
    {
        GameWord.GameTitle => "BRUVALD",
        GameWord.Tagline => "petarung jalanan",
        GameWord.BootTip => "Rangkai pukulan dan tendangan menjadi kombo, dan tangkis saat musuh bersiap menyerang.",
        GameWord.ConsentHeading => "Sebelum bermain",
        GameWord.ConsentBody => "Bruvald gratis dimainkan dan menampilkan iklan. Untuk menampilkan dan mengukurnya, kami dan mitra iklan kami dapat menggunakan pengenal perangkat ini. Progresmu tetap tersimpan di komputer ini.",
        GameWord.Percentage => "{0}%",
        GameWord.MainMenuTitle => "Menu Utama",
        GameWord.SceneName => "adegan \"{0}\"",
        GameWord.LevelTitle => "{0} {1}",
        GameWord.Street => "JALANAN",
        GameWord.Rooftops => "ATAP",
        GameWord.Warehouse => "GUDANG",
        GameWord.Harbour => "PELABUHAN",
        GameWord.Player => "PEMAIN",
        GameWord.FighterName => "{0}",
        GameWord.EnemyName => "{0}",
        GameWord.Punch => "PUKUL",
        GameWord.Kick => "TENDANG",
        GameWord.Jump => "LOMPAT",
        GameWord.Block => "TANGKIS",
        GameWord.AlreadyRunning => "Bruvald sudah berjalan di profil ini ({0}). Tutup game itu, lalu mulai lagi.",
        GameWord.ProfileUnreadable => "Progres tersimpanmu tidak dapat dibaca, jadi game ini mulai dari awal dan tidak akan menimpanya.",
        GameWord.Skip => "LEWATI",
        GameWord.YourFighter => "Petarungmu",
        GameWord.StartHint => "Kalahkan semua gelombang untuk memenangkan level",
        GameWord.HowToFight => "Cara bertarung",
        GameWord.ControlsHelp => "Panah gerak   Z pukul   X tendang   Spasi lompat   C tangkis   Esc jeda",
        GameWord.Clock => "{0}",
        GameWord.Count => "{0}",
        GameWord.Pause => "JEDA",
        GameWord.TimeTaken => "Waktu",
        GameWord.Balance => "Total Koin",
        GameWord.Help => "Bantuan",
        GameWord.ShareRewardToBalance => "+100 ditambahkan ke total koinmu",
        GameWord.CopiedToClipboard => "Disalin ke papan klip",
        GameWord.YouFell => "KAMU JATUH",
        _ => null,
    };
}
