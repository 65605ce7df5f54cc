using System.Diagnostics.CodeAnalysis;
using Bruvald.Engine.Core;
using Bruvald.Game.Profile;

namespace Bruvald.Game.Localization;

/// <summary>What every language's table answers: its words, refilled on request, and the word sent back to a text.</summary>
public interface ILanguageTable
{
    /// <summary>The language's words, indexed by <see cref="Language_Changer.Word_is"/> value.</summary>
    string[] Texts { get; }

    void set__words(int temp);

    void save_words(int temp);

    void what_is_translataion(int temp, SceneObject reciever);
}

/// <summary>
/// One language's table: a component found or created on first use and kept across scene loads,
/// holding the 88 words of the vocabulary in its language as constants. The constants are the
/// class's <c>Vocabulary</c>; the game's own texts are its <c>OwnText</c>.
/// </summary>
public abstract class LanguageTable<T> : Singleton<T>, ILanguageTable
    where T : LanguageTable<T>, new()
{
    [SuppressMessage("Design", "CA1000:Do not declare static members on generic types", Justification = "The designed singleton: each language's table is reached through its own class's Instance.")]
    public static T Instance => mInstance;

    public string[] Texts { get; private set; } = Array.Empty<string>();

    /// <summary>The language's 88 words, in vocabulary order.</summary>
    protected abstract IReadOnlyList<string> Constants { get; }

    /// <summary>
    /// Fills <see cref="Texts"/> with the language's words. An array of the asked length is made
    /// once and refilled from the constants at every later request, so opening a panel allocates
    /// nothing here.
    /// </summary>
    public void set__words(int temp)
    {
        if (Texts.Length != temp)
        {
            Texts = new string[temp];
        }

        var constants = Constants;
        var count = Math.Min(temp, constants.Count);
        for (var i = 0; i < count; i++)
        {
            Texts[i] = constants[i];
        }
    }

    public void save_words(int temp) => set__words(temp);

    public void what_is_translataion(int temp, SceneObject reciever)
    {
        ArgumentNullException.ThrowIfNull(reciever);
        if (temp >= 0 && temp < Texts.Length)
        {
            reciever.SendMessage(nameof(Language_Changer.translated_text_is), Texts[temp]);
        }
    }
}
