namespace Bruvald.Desktop.Text;

/// <summary>
/// A shipped font file. Faces are tried in order for each codepoint; a face's claims take the
/// codepoints it draws better than the faces ahead of it (kana from the Japanese face).
/// </summary>
internal sealed record FontFaceFile(string FileName, Func<int, bool>? Claims = null)
{
    /// <summary>Latin first, so digits and punctuation inside any script share one look.</summary>
    public static readonly IReadOnlyList<FontFaceFile> Shipped =
    [
        new("NotoSans-Bold.ttf"),
        new("NotoSansArabic-Bold.ttf"),
        new("NotoSansSC-Bold.otf"),
        new("NotoSansJP-Bold.otf", IsKana),
    ];

    public bool TakesBeforeEarlierFaces(int codepoint) => Claims?.Invoke(codepoint) ?? false;

    /// <summary>
    /// Which of the shipped faces draws a codepoint: the first that has it, unless a later one
    /// that has it claims it; -1 when none has it.
    /// </summary>
    public static int FaceFor(int codepoint, Func<int, bool> faceHas)
    {
        ArgumentNullException.ThrowIfNull(faceHas);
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

    private static bool IsKana(int codepoint) =>
        codepoint is (>= 0x3040 and <= 0x30FF) or (>= 0x31F0 and <= 0x31FF) or (>= 0xFF65 and <= 0xFF9F);
}
