using Bruvald.Engine.Core;
using Bruvald.Engine.Ui;

namespace Bruvald.Game.Localization;

/// <summary>
/// The word a text on the screen stands for: a vocabulary word (<see cref="word_text_is"/>) or, where
/// no vocabulary word covers it, one of the game's own texts (<see cref="own_word"/>). Every text a
/// player sees carries one, so that the text can be shown in the player's language.
/// </summary>
public sealed partial class Language_Changer : Behaviour
{
    /// <summary>The text shows one of the game's own texts instead of a vocabulary word.</summary>
    public bool is_own_text;

    /// <summary>The own text's wording per language number; empty until the languages are filled in.</summary>
    public string[] extra_text = Array.Empty<string>();

    /// <summary>The vocabulary word the text shows when it is not an own text.</summary>
    public Word_is word_text_is;

    /// <summary>The own text the text shows when <see cref="is_own_text"/> is set.</summary>
    public GameWord own_word;

    /// <summary>The text on the same object.</summary>
    public Text? my_text;

    /// <summary>The word this text stands for now.</summary>
    public WordKey Key => is_own_text ? own_word : word_text_is;

    public void Stand_for(WordKey word)
    {
        is_own_text = word.IsOwn;
        if (word.IsOwn)
        {
            own_word = word.Own;
        }
        else
        {
            word_text_is = word.Vocabulary;
        }
    }
}
