/*
 * Pins the numbering of the vocabulary and the English wording of both word sets. The numbers
 * matter because the language tables are read by position, so a moved member would silently show
 * another word's text.
 */
using Bruvald.Game.Localization;
using static Bruvald.Game.Localization.Language_Changer;

namespace Bruvald.Game.Tests.Localization;

public sealed class WordsTests
{
    [Fact]
    public void The_vocabulary_holds_88_words_numbered_0_to_87_without_gaps()
    {
        // Members sharing a number are each listed, so a duplicate breaks the match as surely as a
        // gap: two members at 5 give 5, 5 where 5, 6 is expected.
        var values = Enum.GetValues<Word_is>().Select(static w => (int)w).Order().ToArray();

        Assert.Equal(Enumerable.Range(0, 88), values);
        Assert.Equal(88, Words.VocabularySize);
    }

    // The English table words some entries its own way; a player sees them as listed, with the
    // misspellings a player would notice mended (Airstrike, Equipped, Languages).
    [Theory]
    [InlineData(Word_is.RateUs, 0, "Rate US")]
    [InlineData(Word_is.Play, 2, "Play")]
    [InlineData(Word_is.Settings, 4, "Settings")]
    [InlineData(Word_is.Airstrike, 8, "Airstrike")]
    [InlineData(Word_is.Coins, 10, "Coins")]
    [InlineData(Word_is.loading, 18, "Loading")]
    [InlineData(Word_is.home, 22, "Home")]
    [InlineData(Word_is.LevelFailed, 26, "Level Failed")]
    [InlineData(Word_is.LevelCompleted, 27, "Level Completed")]
    [InlineData(Word_is.Succes, 34, "Success")]
    [InlineData(Word_is.Retry, 37, "Retry")]
    [InlineData(Word_is.Options, 43, "Options")]
    [InlineData(Word_is.Enable, 45, "Enable")]
    [InlineData(Word_is.Equiped, 49, "Equipped")]
    [InlineData(Word_is.Ok, 53, "OK")]
    [InlineData(Word_is.Agree, 61, "Agree")]
    [InlineData(Word_is.Deffence, 74, "Defence")]
    [InlineData(Word_is.languages, 78, "Languages")]
    [InlineData(Word_is.DoYouEnjoytheGame, 79, "Do you Enjoy the Game?")]
    [InlineData(Word_is.Done, 85, "Done")]
    [InlineData(Word_is.ShareThisGameWithYourFriends, 87, "share this game and compete with your friends")]
    public void A_word_has_its_place_and_its_english_wording(Word_is word, int value, string english)
    {
        // The number is checked apart from the wording, so a failure tells a shifted place from a
        // changed text.
        Assert.Equal(value, (int)word);
        Assert.Equal(english, Words.English(word));
    }

    [Fact]
    public void Every_own_text_has_an_english_wording()
    {
        // Goes through the enum itself, so a new GameWord without English text fails here with no
        // row to add.
        Assert.All(Enum.GetValues<GameWord>(), static word => Assert.False(string.IsNullOrWhiteSpace(Words.English(word))));
    }

    [Theory]
    [InlineData(GameWord.Percentage, new object[] { 42 }, "42%")]
    [InlineData(GameWord.LevelTitle, new object[] { "HARBOUR", 12 }, "HARBOUR 12")]
    [InlineData(GameWord.SceneName, new object[] { "main_menu" }, "scene \"main_menu\"")]
    public void A_pattern_fills_in_its_arguments(GameWord pattern, object[] arguments, string english)
    {
        // The array is handed over as the whole argument list, so "HARBOUR" and 12 fill separate
        // places and give "HARBOUR 12".
        Assert.Equal(english, Words.English(pattern, arguments));
    }
}
