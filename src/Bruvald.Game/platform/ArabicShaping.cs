namespace Bruvald.Game.Platform;

/// <summary>The runtime's Arabic shaper: the table-driven one unless a host sets another.</summary>
public sealed class ArabicShaping
{
    public IArabicShaper Shaper { get; set; } = new ArabicShaper();

    /// <summary>Whether a text holds Arabic letters in reading order, which only a shaper makes showable.</summary>
    public static bool NeedsShaping(ReadOnlySpan<char> text)
    {
        foreach (var c in text)
        {
            if (ArabicShaper.IsArabicLetterBlock(c))
            {
                return true;
            }
        }

        return false;
    }
}
