/*
 * Sample texts that the atlas tests use twice: Texts tells FontAtlas.Load which characters to
 * bake, and All pairs the same texts with a language name, so a failed check can say which
 * language it concerns.
 */
namespace Bruvald.Desktop.Tests.Text;

/// <summary>Menu words and a longer line in each of the nine menu languages.</summary>
internal static class LanguageSamples
{
    // Arabic arrives shaped: presentation forms in drawing (left-to-right) order.
    private const string ArabicPlayNow = "\uFEE5\uFEF5\uFE8D \uFE90\uFECC\uFEDF\uFE8D"; // "play now"
    /// <summary>
    /// The digit is read last, so in drawing order it comes first.
    /// </summary>
    private const string ArabicRoundThree = "\u0663 \uFE94\uFEDF\uFEEE\uFEA0\uFEDF\uFE8D"; // "round 3"

    /// <summary>
    /// Measuring tests cut each text in half, so keep every entry at least two UTF-16 units long.
    /// </summary>
    public static readonly (string Language, string Text)[] All =
    [
        ("English", "Play"),
        ("English", "Tap to punch, swipe to dodge. Win the street!"),
        ("Chinese", "开始游戏"),
        ("Chinese", "点击出拳，滑动闪避。赢得街头之战！"),
        ("Turkish", "Oyna"),
        ("Turkish", "Yumruk atmak için dokun, kaçmak için kaydır. Sokağı kazan!"),
        ("Russian", "Играть"),
        ("Russian", "Нажми, чтобы ударить, проведи, чтобы увернуться. Выиграй улицу!"),
        ("Arabic", ArabicPlayNow),
        ("Arabic", ArabicRoundThree),
        ("Spanish", "Jugar"),
        ("Spanish", "Toca para golpear, desliza para esquivar. ¡Gana la calle!"),
        ("Vietnamese", "Chơi"),
        ("Vietnamese", "Chạm để đấm, vuốt để né. Chiến thắng đường phố!"),
        ("Indonesian", "Main"),
        ("Indonesian", "Ketuk untuk meninju, geser untuk menghindar. Menangkan jalanan!"),
        ("Japanese", "プレイ"),
        ("Japanese", "タップでパンチ、スワイプでよける。街の戦いに勝て！"),
    ];

    public static IEnumerable<string> Texts => All.Select(sample => sample.Text);
}
