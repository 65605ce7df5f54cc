namespace Bruvald.Desktop.Text;

/// <summary>
/// A shipped font file. Faces are tried in order for each codepoint; a face's claims take the
/// codepoints it draws better than the faces ahead of it (kana from the Japanese face). A face
/// made for one language also draws the Chinese and Japanese characters of texts in that language,
/// which are written differently from the same characters in Chinese.
/// </summary>
internal sealed record FontFaceFile(string FileName, Func<int, bool>? Claims = null, string? Language = null)
{
    /// <summary>Latin first, so digits and punctuation inside any script share one look.</summary>
    public static readonly IReadOnlyList<FontFaceFile> Shipped =
    [
        new("NotoSans-Bold.ttf"),
        new("NotoSansArabic-Bold.ttf"),
        new("NotoSansSC-Bold.otf"),
        new("NotoSansJP-Bold.otf", IsKana, Language: "ja"),
    ];

    public bool TakesBeforeEarlierFaces(int codepoint) => Claims?.Invoke(codepoint) ?? false;

    /// <summary>
    /// Which of the shipped faces draws a codepoint: the first that has it, unless a later one
    /// that has it claims it; for a text in a face's own language, that face for the Chinese and
    /// Japanese characters it has; -1 when none has it.
    /// </summary>
    public static int FaceFor(int codepoint, Func<int, bool> faceHas, string? language = null)
    {
        ArgumentNullException.ThrowIfNull(faceHas);
        if (language is not null && IsCjk(codepoint))
        {
            for (var i = 0; i < Shipped.Count; i++)
            {
                if (Shipped[i].IsFor(language) && faceHas(i))
                {
                    return i;
                }
            }
        }

        var chosen = -1;
        for (var i = 0; i < Shipped.Count; i++)
        {
            if (faceHas(i) && (chosen < 0 || Shipped[i].TakesBeforeEarlierFaces(codepoint)))
            {
                chosen = i;
            }
        }

        return chosen;
    }

    /// <summary>Whether this face is made for texts in the language (a tag such as "ja" or "ja-JP").</summary>
    public bool IsFor(string? language) =>
        Language is not null && language is not null && language.StartsWith(Language, StringComparison.Ordinal)
        && (language.Length == Language.Length || language[Language.Length] == '-');

    /// <summary>Ideographs, kana, CJK punctuation and full-width forms: written differently in Chinese and in Japanese.</summary>
    public static bool IsCjk(int codepoint) =>
        codepoint is (>= 0x2E80 and <= 0x9FFF) or (>= 0xF900 and <= 0xFAFF) or (>= 0xFF00 and <= 0xFFEF) or (>= 0x20000 and <= 0x3FFFF);

    private static bool IsKana(int codepoint) =>
        codepoint is (>= 0x3040 and <= 0x30FF) or (>= 0x31F0 and <= 0x31FF) or (>= 0xFF65 and <= 0xFF9F);
}
