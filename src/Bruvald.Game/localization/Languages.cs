using System.Globalization;
using Bruvald.Engine;
using Bruvald.Game.Platform;
using Bruvald.Game.Profile;

namespace Bruvald.Game.Localization;

/// <summary>
/// The language numbers the profile stores and what each stands for: 0 (or none stored) is the
/// designed wording, 1 to 9 a language table.
/// </summary>
public static class Languages
{
    public const int Designed = 0;
    public const int First = 1;
    public const int Last = 9;

    /// <summary>The one language written right to left, whose words are shaped before they show.</summary>
    public const int ArabicNumber = Arabic.Number;

    /// <summary>The size of a text's own strings: one per language number, 0 to 9.</summary>
    public const int OwnStringCount = Last + 1;

    public static bool IsTable(int number) => number is >= First and <= Last;

    /// <summary>The table of a language number, created on first use; null for 0 and numbers past 9.</summary>
    public static ILanguageTable? TableOf(int number) => number switch
    {
        English.Number => English.Instance,
        Chinese.Number => Chinese.Instance,
        Turkey.Number => Turkey.Instance,
        Russia.Number => Russia.Instance,
        Arabic.Number => Arabic.Instance,
        Spanish.Number => Spanish.Instance,
        Vietniem.Number => Vietniem.Instance,
        Indonesia.Number => Indonesia.Instance,
        Japanese.Number => Japanese.Instance,
        _ => null,
    };

    /// <summary>A language's 88 words without making its table; the designed wording for 0.</summary>
    public static IReadOnlyList<string> VocabularyOf(int number) => number switch
    {
        Chinese.Number => Chinese.Vocabulary,
        Turkey.Number => Turkey.Vocabulary,
        Russia.Number => Russia.Vocabulary,
        Arabic.Number => Arabic.Vocabulary,
        Spanish.Number => Spanish.Vocabulary,
        Vietniem.Number => Vietniem.Vocabulary,
        Indonesia.Number => Indonesia.Vocabulary,
        Japanese.Number => Japanese.Vocabulary,
        _ => English.Vocabulary,
    };

    /// <summary>One of the game's own texts in a language; its English wording where the language has none.</summary>
    public static string OwnText(int number, GameWord word) => OwnTextOrNull(number, word) ?? Words.English(word);

    /// <summary>One of the game's own patterns in a language, filled with its arguments.</summary>
    public static string OwnText(int number, GameWord pattern, params object[] arguments) =>
        string.Format(CultureInfo.InvariantCulture, OwnText(number, pattern), arguments);

    /// <summary>One of the game's own texts in a language as its table words it; null where the table lacks it.</summary>
    public static string? OwnTextOrNull(int number, GameWord word) => number switch
    {
        Chinese.Number => Chinese.OwnText(word),
        Turkey.Number => Turkey.OwnText(word),
        Russia.Number => Russia.OwnText(word),
        Arabic.Number => Arabic.OwnText(word),
        Spanish.Number => Spanish.OwnText(word),
        Vietniem.Number => Vietniem.OwnText(word),
        Indonesia.Number => Indonesia.OwnText(word),
        Japanese.Number => Japanese.OwnText(word),
        _ => English.OwnText(word),
    };

    /// <summary>A word in a language, unshaped (in reading order).</summary>
    public static string Wording(int number, WordKey word) =>
        word.IsOwn ? OwnText(number, word.Own) : VocabularyOf(number)[(int)word.Vocabulary];

    /// <summary>
    /// The language a text in this language is drawn as, so Chinese and Japanese each use their own
    /// face for the characters they share; null for the designed wording.
    /// </summary>
    public static string? TagOf(int number) => number switch
    {
        English.Number => "en",
        Chinese.Number => "zh-Hans",
        Turkey.Number => "tr",
        Russia.Number => "ru",
        Arabic.Number => "ar",
        Spanish.Number => "es",
        Vietniem.Number => "vi",
        Indonesia.Number => "id",
        Japanese.Number => "ja",
        _ => null,
    };

    /// <summary>
    /// Every word in every language (0 to 9) as a text shows it, Arabic shaped: what the fonts
    /// must hold. Patterns are given as they are; their arguments are words or digits given here too.
    /// </summary>
    public static IEnumerable<(int Number, string Text)> EveryShownWording(IArabicShaper shaper)
    {
        ArgumentNullException.ThrowIfNull(shaper);
        for (var number = Designed; number <= Last; number++)
        {
            foreach (var word in VocabularyOf(number))
            {
                yield return (number, number == ArabicNumber ? shaper.Shape(word) : word);
            }

            foreach (var word in Enum.GetValues<GameWord>())
            {
                var wording = OwnText(number, word);
                yield return (number, number == ArabicNumber ? shaper.Shape(wording) : wording);
            }
        }
    }

    /// <summary>
    /// The language texts show now: the one the command line asked for this run, else the
    /// profile's "language_selected" (0 when absent).
    /// </summary>
    public static int Selected(Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        if (GameState.Of(runtime).LanguageForThisRun is { } forThisRun)
        {
            return forThisRun;
        }

        var prefs = runtime.Prefs;
        return prefs.HasKey(ProfileKeys.LanguageSelected) ? prefs.GetInt(ProfileKeys.LanguageSelected) : Designed;
    }
}
