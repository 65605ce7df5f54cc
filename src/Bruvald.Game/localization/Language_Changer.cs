using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using Bruvald.Engine.Core;
using Bruvald.Engine.Ui;
using Bruvald.Game.Platform;

namespace Bruvald.Game.Localization;

/// <summary>
/// Puts the chosen language's word into the text on its object each time the object is enabled.
/// The word is a vocabulary word (<see cref="word_text_is"/>) sent back by the language's table,
/// or the text's own strings per language (<see cref="extra_text"/>), which is how the game's own
/// texts (<see cref="own_word"/>) carry their wording in every language. Arabic is shaped before
/// it shows. All the work happens at an enable or when a word is set, never per frame.
/// </summary>
public sealed partial class Language_Changer : Behaviour
{
    /// <summary>The text shows its own strings from <see cref="extra_text"/> instead of a vocabulary word.</summary>
    public bool is_own_text;

    /// <summary>The text's own strings by language number, 0 to 9.</summary>
    public string[] extra_text = Array.Empty<string>();

    /// <summary>The names of the vocabulary's words in value order, as of the latest enable.</summary>
    public string[] typesStrings = Array.Empty<string>();

    /// <summary>The vocabulary word the text shows when it is not an own text.</summary>
    public Word_is word_text_is;

    /// <summary>The text on the same object.</summary>
    public Text? my_text;

    /// <summary>The table index found for <see cref="word_text_is"/> at the latest enable.</summary>
    public int selected_text_count_is;

    /// <summary>Which of the game's own texts the own strings word, when they come from one.</summary>
    public GameWord own_word;

    /// <summary>Whether the own strings are those of <see cref="own_word"/>.</summary>
    public bool shows_own_word;

    /// <summary>
    /// The arguments a pattern was filled with (a game word among them shows in the text's
    /// language); null when the text is not a filled pattern.
    /// </summary>
    public object[]? fill_arguments;

    /// <summary>
    /// A pattern's wording already filled in by its owner (a clock, a name), shown as it is in
    /// every language: such patterns are worded alike in all of them.
    /// </summary>
    public string? filled_in;

    /// <summary>The text was emptied by its owner and shows nothing until it is given a word again.</summary>
    public bool shows_nothing;

    private static readonly string[] WordNames = Enum.GetNames<Word_is>();

    /// <summary>Between an enable and the next disable: a word set now shows at once.</summary>
    [NonSerialized]
    private bool _enabled;

    /// <summary>
    /// The latest filled wording, the pattern, arguments and language it was filled from: a panel shown
    /// again after every blow shows it again without filling it anew.
    /// </summary>
    [NonSerialized]
    private string? _filled;

    [NonSerialized]
    private string? _filledPattern;

    [NonSerialized]
    private object[]? _filledFrom;

    [NonSerialized]
    private int _filledIn = -1;

    /// <summary>The language number read at the most recent enable of any text.</summary>
    [SuppressMessage("Usage", "CA2211:Non-constant fields should not be visible", Justification = "The designed shared language number; backed by the runtime's game state.")]
    public static int language_number
    {
        get => GameState.Current.LanguageNumber;
        set => GameState.Current.LanguageNumber = value;
    }

    /// <summary>The word this text stands for now.</summary>
    public WordKey Key => shows_own_word ? own_word : word_text_is;

    protected override void OnEnabled()
    {
        _enabled = true;
        Translate();
    }

    protected override void OnDisabled() => _enabled = false;

    /// <summary>False when any own string is empty: such a text is not ready to show its own strings.</summary>
    public bool CheckForFills()
    {
        foreach (var text in extra_text)
        {
            if (text.Length == 0)
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>Shows a word a table sent back, shaped when the language read at the enable is Arabic.</summary>
    public void translated_text_is(string temp)
    {
        if (my_text is not null)
        {
            my_text.Value = language_number == Languages.ArabicNumber ? Shaped(temp) : temp;
        }
    }

    /// <summary>Makes the text stand for a word; an own text gets its wording in every language as its own strings.</summary>
    public void Stand_for(WordKey word)
    {
        shows_nothing = false;
        fill_arguments = null;
        filled_in = null;
        shows_own_word = word.IsOwn;
        if (word.IsOwn)
        {
            if (own_word != word.Own || extra_text.Length != Languages.OwnStringCount)
            {
                own_word = word.Own;
                extra_text = OwnStringsOf(word.Own);
            }

            is_own_text = true;
        }
        else
        {
            word_text_is = word.Vocabulary;
            is_own_text = false;
            extra_text = Array.Empty<string>();
        }
    }

    /// <summary>
    /// The enable: reads the language, then shows the vocabulary word through the language's table
    /// or the text's own string for that language. The designed wording (language 0) is the
    /// English one the text was given.
    /// </summary>
    public void Translate()
    {
        if (!is_own_text && extra_text.Length > 0 && CheckForFills())
        {
            is_own_text = true;
        }

        language_number = Languages.Selected(Runtime);
        my_text = Object.GetComponent<Text>();
        if (my_text is not null)
        {
            my_text.Language = Languages.TagOf(language_number);
        }

        if (shows_nothing)
        {
            if (my_text is not null)
            {
                my_text.Value = "";
            }
        }
        else if (!is_own_text)
        {
            typesStrings = WordNames;
            if (Languages.TableOf(language_number) is { } table)
            {
                table.set__words(WordNames.Length);
                selected_text_count_is = IndexOfWord();
                table.what_is_translataion(selected_text_count_is, Object);
            }
            else if (my_text is not null)
            {
                my_text.Value = Words.English(word_text_is);
            }
        }
        else if (my_text is not null)
        {
            var own = OwnStringFor(language_number);
            my_text.Value = language_number == Languages.ArabicNumber ? Shaped(own) : own;
        }
    }

    /// <summary>Shows a pattern filled with arguments, in the text's language; a game word among the arguments is translated too.</summary>
    public void Fill(GameWord pattern, object[] arguments)
    {
        Stand_for(pattern);
        fill_arguments = arguments;
        ShowNow();
    }

    /// <summary>Shows a pattern's wording already filled in; allocates nothing unless it has Arabic letters to shape.</summary>
    public void ShowFilled(GameWord pattern, string filledIn)
    {
        if (!shows_own_word || own_word != pattern || fill_arguments is not null)
        {
            Stand_for(pattern);
        }

        shows_nothing = false;
        filled_in = filledIn;
        if (my_text is not null)
        {
            my_text.Value = language_number == Languages.ArabicNumber && ArabicShaping.NeedsShaping(filledIn) ? Shaped(filledIn) : filledIn;
        }
    }

    /// <summary>Shows the word at once when the text is live (it would otherwise show at its next enable), in English until then.</summary>
    public void ShowNow()
    {
        if (_enabled)
        {
            Translate();
        }
        else if (my_text is not null)
        {
            my_text.Value = shows_own_word ? OwnStringFor(Languages.Designed) : Words.English(word_text_is);
        }
    }

    /// <summary>Empties the text until it is given a word again, at this and every later enable.</summary>
    public void Clear()
    {
        shows_nothing = true;
        if (my_text is not null)
        {
            my_text.Value = "";
        }
    }

    private int IndexOfWord()
    {
        var name = WordNames[(int)word_text_is];
        for (var i = 0; i < typesStrings.Length; i++)
        {
            if (ReferenceEquals(typesStrings[i], name) || typesStrings[i] == name)
            {
                return i;
            }
        }

        return -1;
    }

    /// <summary>The own string for a language, with a filled pattern's arguments in place.</summary>
    private string OwnStringFor(int number)
    {
        if (filled_in is not null)
        {
            return filled_in;
        }

        var own = extra_text[number];
        if (fill_arguments is null)
        {
            return own;
        }

        if (_filled is not null && ReferenceEquals(_filledFrom, fill_arguments) && ReferenceEquals(_filledPattern, own) && _filledIn == number)
        {
            return _filled;
        }

        var arguments = new object[fill_arguments.Length];
        for (var i = 0; i < arguments.Length; i++)
        {
            arguments[i] = fill_arguments[i] switch
            {
                GameWord word => Languages.OwnText(number, word),
                Word_is word => Languages.VocabularyOf(number)[(int)word],
                var other => other,
            };
        }

        _filled = string.Format(CultureInfo.InvariantCulture, own, arguments);
        _filledPattern = own;
        _filledFrom = fill_arguments;
        _filledIn = number;
        return _filled;
    }

    private string Shaped(string logical) => Runtime.Slots.Get<ArabicShaping>().Shaper.Shape(logical);

    /// <summary>A game word's own strings: its designed wording at 0, then its wording in each language.</summary>
    private static string[] OwnStringsOf(GameWord word)
    {
        var strings = new string[Languages.OwnStringCount];
        for (var number = 0; number < strings.Length; number++)
        {
            strings[number] = Languages.OwnText(number, word);
        }

        return strings;
    }
}
