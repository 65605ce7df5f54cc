/*
 * Checks the nine language tables against each other and against English. Vocabulary words are
 * found by position, the number of a Word_is member, while the game's own texts are found by
 * GameWord and may hold numbered arguments. The theories run over the language numbers in Numbers,
 * so a table that lags behind the others fails under its own number.
 */
using System.Text.RegularExpressions;
using Bruvald.Game.Localization;
using static Bruvald.Game.Localization.Language_Changer;

namespace Bruvald.Game.Tests.Localization;

public sealed class LanguageTablesTests
{
    /// <summary>
    /// The second argument of Range is a count, so the list ends at Languages.Last only while
    /// Languages.First is 1: nine languages give 1 to 9.
    /// </summary>
    private static readonly int[] Numbers = Enumerable.Range(Languages.First, Languages.Last).ToArray();

    public static TheoryData<int> EveryLanguage => new(Numbers);

    [Theory]
    [MemberData(nameof(EveryLanguage))]
    public void Every_table_holds_a_word_at_each_of_the_88_places(int language)
    {
        var words = Languages.VocabularyOf(language);

        Assert.Equal(88, words.Count);
        Assert.All(words, static word => Assert.False(string.IsNullOrWhiteSpace(word)));
    }

    [Theory]
    [InlineData(Word_is.Play, "Play", "玩", "Oyun", "Играть", "لعب", "Jugar", "Chơi", "Bermain", "遊びます")]
    [InlineData(Word_is.Settings, "Settings", "设置", "Ayarlar", "настройки", "الإعدادات", "Ajustes", "Cài đặt", "Pengaturan", "設定")]
    [InlineData(Word_is.Coins, "Coins", "硬币", "sikke", "монета", "عملة", "acuñar", "đồng tiền", "koin", "コイン")]
    [InlineData(Word_is.ShareThisGameWithYourFriends, "share this game and compete with your friends", "分享这款游戏，和朋友一较高下", "bu oyunu paylaş ve arkadaşlarınla yarış",
        "поделитесь игрой и соревнуйтесь с друзьями", "شارك هذه اللعبة ونافس أصدقاءك", "comparte este juego y compite con tus amigos",
        "share this game and compete with your friends", "bagikan game ini dan bertanding dengan teman-temanmu", "このゲームをシェアして友達と競おう")]
    public void A_word_reads_as_each_table_words_it(Word_is word, params string[] byLanguage)
    {
        // Wordings are listed in order of table number, so "Oyun", third in its row, must come
        // from table 3. Whole sequences are compared, so each row needs exactly one wording per
        // language, even where a table keeps the English sentence.
        Assert.Equal(byLanguage, Numbers.Select(language => Languages.VocabularyOf(language)[(int)word]));
    }

    [Theory]
    [InlineData(Turkey.Number)]
    [InlineData(Russia.Number)]
    [InlineData(Vietniem.Number)]
    public void Some_tables_say_continue_and_resume_with_one_word(int language)
    {
        var words = Languages.VocabularyOf(language);

        Assert.Equal(words[(int)Word_is.Continue], words[(int)Word_is.Resume]);
    }

    [Fact]
    public void Each_table_is_the_table_of_its_number()
    {
        using var game = new TestGame(firstScene: Bruvald.Game.Content.SceneNames.MainMenu);
        // The numbers just outside the range give null and do not throw.
        Assert.Null(Languages.TableOf(0));
        Assert.Null(Languages.TableOf(10));
        foreach (var language in Numbers)
        {
            var table = Languages.TableOf(language)!;
            // The table takes in its words before Texts is compared.
            table.set__words(88);
            Assert.Equal(Languages.VocabularyOf(language), table.Texts);
            Assert.Same(table, Languages.TableOf(language));
        }
    }

    [Theory]
    [MemberData(nameof(EveryLanguage))]
    public void Every_game_word_is_worded_in_every_language_with_the_english_arguments(int language)
    {
        // Asks for the text or null, so a missing wording fails with its word and language in the
        // message.
        Assert.All(Enum.GetValues<GameWord>(), word =>
        {
            var wording = Languages.OwnTextOrNull(language, word);
            Assert.False(string.IsNullOrWhiteSpace(wording), $"{word} has no wording in language {language}");
            Assert.Equal(Arguments(Words.English(word)), Arguments(wording!));
        });
    }

    // Their owners fill these in once and keep the text (a clock, a percentage, a name), so every
    // language words them alike.
    [Theory]
    [InlineData(GameWord.Percentage)]
    [InlineData(GameWord.Clock)]
    [InlineData(GameWord.Count)]
    [InlineData(GameWord.FighterName)]
    [InlineData(GameWord.EnemyName)]
    public void A_pattern_filled_in_by_its_owner_is_worded_alike_in_every_language(GameWord pattern)
    {
        Assert.All(Numbers, language => Assert.Equal(Words.English(pattern), Languages.OwnText(language, pattern)));
    }

    /// <summary>
    /// Sorting lets a translation reorder its arguments: "{1} of {0}" and "{0} of {1}" both give
    /// {0}, {1}. Repeats are kept, so using {0} twice differs from using it once.
    /// </summary>
    private static string[] Arguments(string pattern) =>
        Regex.Matches(pattern, @"\{\d+\}").Select(static match => match.Value).Order(StringComparer.Ordinal).ToArray();
}
