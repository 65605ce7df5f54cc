namespace Bruvald.Desktop.Text;

/// <summary>
/// Where a line may break besides spaces: Chinese and Japanese run without spaces, so a break is
/// allowed between their characters, except before closing marks and after opening ones.
/// </summary>
internal static class LineBreaking
{
    public static bool AllowsBreakBetween(int previous, int next) =>
        (IsCjk(previous) || IsCjk(next)) && !IsClosing(next) && !IsOpening(previous);

    private static bool IsCjk(int codepoint) =>
        codepoint is (>= 0x2E80 and <= 0x9FFF) or (>= 0xF900 and <= 0xFAFF) or (>= 0xFF00 and <= 0xFFEF)
            or (>= 0x20000 and <= 0x3FFFF);

    private static bool IsClosing(int codepoint) => codepoint switch
    {
        '、' or '。' or '，' or '．' or '：' or '；' or '！' or '？' or '）' or '」' or '』' or '】' or '〉' or '》'
            or '〕' or 'ー' or '・' or '々' or '…' or '”' or '’' or ',' or '.' or '!' or '?' or ':' or ';' or ')' => true,
        // Small kana cling to the syllable before them.
        'ぁ' or 'ぃ' or 'ぅ' or 'ぇ' or 'ぉ' or 'っ' or 'ゃ' or 'ゅ' or 'ょ'
            or 'ァ' or 'ィ' or 'ゥ' or 'ェ' or 'ォ' or 'ッ' or 'ャ' or 'ュ' or 'ョ' => true,
        _ => false,
    };

    private static bool IsOpening(int codepoint) =>
        codepoint is '（' or '「' or '『' or '【' or '〈' or '《' or '〔' or '“' or '‘' or '(';
}
