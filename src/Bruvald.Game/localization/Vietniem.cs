/*
 * Provides Vietnamese wording in two ways: a vocabulary list whose order carries the meaning, and,
 * in the class's other part, a switch that maps a GameWord to its text or to null. Index 20, for
 * example, must stay the wording of "Game Pause", because nothing but the position ties the two
 * together. A new vocabulary word therefore needs an entry at the same index in this list, in the
 * other languages' lists and in the English array, which all run from 0 to 87.
 */
namespace Bruvald.Game.Localization;

/// <summary>The Vietnamese table, language number 7.</summary>
public sealed partial class Vietniem : LanguageTable<Vietniem>
{
    /// <summary>
    /// Must stay distinct from the numbers of the other tables, 3 for Turkish and 6 for Spanish
    /// among them; being a const, it is fixed in calling code when that code is compiled.
    /// </summary>
    public const int Number = 7;

    /// <summary>The vocabulary in Vietnamese, in <see cref="Language_Changer.Word_is"/> order.</summary>
    public static readonly IReadOnlyList<string> Vocabulary =
    [
        "Đánh giá", // 0
        "Trò chơi khác",
        "Chơi",
        "Bắt đầu",
        "Cài đặt",
        "Cửa hàng",
        "Âm thanh",
        "Âm nhạc",
        "Không kích",
        "Y tế",
        "đồng tiền", // 10
        "Mua",
        "Nâng cấp",
        "Băng đạn",
        "Thu phóng",
        "Sát thương",
        "Chọn vũ khí",
        "Chọn nhân vật",
        "Đang tải",
        "Chạm để bắt đầu",
        "Tạm dừng", // 20
        "Tiếp",
        "Trang chủ",
        "Chơi lại",
        "Thoát",
        "Thoát game",
        "Màn chơi thất bại",
        "Hoàn thành màn chơi",
        "Đánh giá để có bản cập nhật mới",
        "Chia sẻ",
        "Chia sẻ ngay", // 30
        "Đã cộng 100 xu vào tổng số xu của bạn",
        "Xu của bạn đã được nhân đôi",
        "Chiến thắng",
        "Thành công",
        "Hết xu",
        "Không đủ xu",
        "Thử lại",
        "Tiếp tục",
        "Gói",
        "Quay lại", // 40
        "Tải về",
        "Riêng tư",
        "Tùy chọn",
        "Dành riêng",
        "Bật",
        "Tắt",
        "Chọn màn chơi",
        "Trang bị",
        "Đã trang bị",
        "Lựu đạn", // 50
        "Độ nhạy",
        "Đóng",
        "OK",
        "Tiếp tục",
        "Kẻ địch bị hạ",
        "Bắn trúng đầu",
        "Xu kiếm được",
        "Nâng cấp vũ khí",
        "Có",
        "Không", // 60
        "Đồng ý",
        "Nhận",
        "Tên lửa",
        "Mở",
        "Gói 1",
        "Gói 3",
        "Gói 5",
        "Chùm 1",
        "Chùm 3",
        "Chùm 5", // 70
        "Nhiệm vụ",
        "Máu",
        "Sức mạnh",
        "Phòng thủ",
        "Mở khóa màn chơi",
        "Màn chơi bị khóa",
        "Màn",
        "Ngôn ngữ",
        "Bạn có thích trò chơi không?",
        "BẬT", // 80
        "TẮT",
        "Cửa hàng xu",
        "Sức chứa băng đạn",
        "Độ ổn định",
        "Xong",
        "Thích chúng tôi trên Facebook",
        "share this game and compete with your friends",
    ];

    /// <summary>
    /// Exposes the static list through the instance member the base class declares. The list is
    /// built once, when the type is initialised, so reading this property repeatedly costs no
    /// allocation.
    /// </summary>
    protected override IReadOnlyList<string> Constants => Vocabulary;
}
