namespace Bruvald.Game.Localization;

public sealed partial class Vietniem
{
    /// <summary>The game's own texts in Vietnamese; null for a text not worded in Vietnamese (it then shows in English).</summary>
    public static string? OwnText(GameWord word) => word switch
    {
        GameWord.GameTitle => "BRUVALD",
        GameWord.Tagline => "võ sĩ đường phố",
        GameWord.BootTip => "Nối các cú đấm và đá thành combo, và đỡ đòn khi kẻ địch lấy đà.",
        GameWord.ConsentHeading => "Trước khi chơi",
        GameWord.ConsentBody => "Bruvald miễn phí và có hiển thị quảng cáo. Để hiển thị và đo lường quảng cáo, chúng tôi và các đối tác quảng cáo có thể dùng mã định danh của thiết bị này. Tiến trình của bạn được lưu trên máy tính này.",
        GameWord.Percentage => "{0}%",
        GameWord.MainMenuTitle => "Menu chính",
        GameWord.SceneName => "cảnh \"{0}\"",
        GameWord.LevelTitle => "{0} {1}",
        GameWord.Street => "ĐƯỜNG PHỐ",
        GameWord.Rooftops => "MÁI NHÀ",
        GameWord.Warehouse => "NHÀ KHO",
        GameWord.Harbour => "BẾN CẢNG",
        GameWord.Player => "NGƯỜI CHƠI",
        GameWord.FighterName => "{0}",
        GameWord.EnemyName => "{0}",
        GameWord.Punch => "ĐẤM",
        GameWord.Kick => "ĐÁ",
        GameWord.Jump => "NHẢY",
        GameWord.Block => "ĐỠ",
        GameWord.AlreadyRunning => "Bruvald đang chạy trên hồ sơ này ({0}). Hãy đóng trò chơi đó rồi khởi động lại.",
        GameWord.ProfileUnreadable => "Không đọc được tiến trình đã lưu, nên trò chơi này bắt đầu lại từ đầu và sẽ không ghi đè lên nó.",
        GameWord.Skip => "BỎ QUA",
        GameWord.YourFighter => "Võ sĩ của bạn",
        GameWord.StartHint => "Đánh bại mọi đợt địch để thắng màn chơi",
        GameWord.HowToFight => "Cách chiến đấu",
        GameWord.ControlsHelp => "Mũi tên di chuyển   Z đấm   X đá   Phím cách nhảy   C đỡ   Esc tạm dừng",
        GameWord.Clock => "{0}",
        GameWord.Count => "{0}",
        GameWord.Pause => "DỪNG",
        GameWord.TimeTaken => "Thời gian",
        GameWord.Balance => "Tổng số xu",
        GameWord.Help => "Trợ giúp",
        GameWord.ShareRewardToBalance => "+100 đã cộng vào tổng số xu",
        GameWord.CopiedToClipboard => "Đã sao chép vào bộ nhớ tạm",
        GameWord.YouFell => "BẠN ĐÃ NGÃ",
        _ => null,
    };
}
