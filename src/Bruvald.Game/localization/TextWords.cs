using Bruvald.Engine.Ui;

namespace Bruvald.Game.Localization;

/// <summary>
/// The one way a text gets its content: from the word it stands for, which it keeps in its
/// <see cref="Language_Changer"/>, in the language the player chose.
/// </summary>
public static class TextWords
{
    public static Text Show(this Text text, WordKey word)
    {
        var changer = ChangerOf(text);
        changer.Stand_for(word);
        changer.ShowNow();
        return text;
    }

    /// <summary>Shows a pattern with its arguments filled in; a game word given as an argument shows in the text's language.</summary>
    public static Text Fill(this Text text, GameWord pattern, params object[] arguments)
    {
        ChangerOf(text).Fill(pattern, arguments);
        return text;
    }

    /// <summary>
    /// Shows a pattern's wording already filled in, such as a percentage made once. Only for
    /// patterns worded alike in every language ("{0}", "{0}%"); allocates nothing.
    /// </summary>
    public static Text ShowFilled(this Text text, GameWord pattern, string filledIn)
    {
        ChangerOf(text).ShowFilled(pattern, filledIn);
        return text;
    }

    /// <summary>Empties a text; it keeps standing for its word, and nothing is shown.</summary>
    public static Text Clear(this Text text)
    {
        ChangerOf(text).Clear();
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
