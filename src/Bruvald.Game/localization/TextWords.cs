using Bruvald.Engine.Ui;

namespace Bruvald.Game.Localization;

/// <summary>
/// The one way a text gets its content: from the word it stands for, which it keeps in its
/// <see cref="Language_Changer"/>.
/// </summary>
public static class TextWords
{
    public static Text Show(this Text text, WordKey word)
    {
        ChangerOf(text).Stand_for(word);
        text.Value = Words.English(word);
        return text;
    }

    /// <summary>Shows a pattern with its arguments filled in.</summary>
    public static Text Fill(this Text text, GameWord pattern, params object[] arguments) =>
        text.ShowFilled(pattern, Words.English(pattern, arguments));

    /// <summary>Shows a pattern's wording already filled in, such as a percentage made once.</summary>
    public static Text ShowFilled(this Text text, GameWord pattern, string filledIn)
    {
        ChangerOf(text).Stand_for(pattern);
        text.Value = filledIn;
        return text;
    }

    /// <summary>Empties a text; it keeps standing for its word, and nothing is shown.</summary>
    public static Text Clear(this Text text)
    {
        text.Value = "";
        return text;
    }

    private static Language_Changer ChangerOf(Text text)
    {
        var changer = text.Object.GetComponent<Language_Changer>() ?? text.Object.AddComponent<Language_Changer>();
        changer.my_text ??= text;
        return changer;
    }
}
