namespace Bruvald.Game.Localization;

/// <summary>
/// Each language's name as its speakers write it, by language number (1 English … 9 Japanese), for
/// the language buttons. The Arabic name is written in its joined letter forms, right to left, so it
/// reads as it should whichever language is shown.
/// </summary>
public static class LanguageNames
{
    public const int Count = 9;

    private static readonly string[] Names =
    [
        "English",
        "中文",
        "Türkçe",
        "Русский",
        "\uFE94\uFEF4\uFE91\uFEAE\uFECC\uFEDF\uFE8D",
        "Español",
        "Tiếng Việt",
        "Bahasa Indonesia",
        "日本語",
    ];

    /// <summary>The name of language <paramref name="number"/>, 1 to 9.</summary>
    public static string Of(int number) => Names[number - 1];

    public static IEnumerable<string> All => Names;
}
