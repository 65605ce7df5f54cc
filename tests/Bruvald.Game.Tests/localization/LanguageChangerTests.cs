/*
 * Shows labels in a TestGame and checks their wording against the language in the player's
 * preferences or in the start options. Most tests follow one path: store a language number, make a
 * text with Label, switch its object off and on with Reenable, and read the text's Value. The
 * re-enable matters, because a changed preference reaches a text when its object is next enabled.
 * The last test leaves single labels behind and compares a paused level's texts with the language
 * tables.
 */
using Bruvald.Engine.Ui;
using Bruvald.Game.Content;
using Bruvald.Game.Level;
using Bruvald.Game.Localization;
using Bruvald.Game.Platform;
using Bruvald.Game.Profile;
using static Bruvald.Game.Localization.Language_Changer;

namespace Bruvald.Game.Tests.Localization;

/// <summary>A text shows the chosen language's word each time it is enabled; language 0 or none keeps the designed wording.</summary>
public sealed class LanguageChangerTests
{
    /// <summary>
    /// Works out the expected Arabic forms, so that tests can write the plain word and compare with
    /// its shaped version.
    /// </summary>
    private static readonly ArabicShaper Shaper = new();

    /// <summary>
    /// Null leaves the preference unset and 0 stores it explicitly; the two cases must come out the
    /// same.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData(0)]
    public void Without_a_language_texts_keep_their_designed_wording(int? language)
    {
        using var game = new TestGame(firstScene: SceneNames.MainMenu);
        if (language is { } number)
        {
            game.Prefs.SetInt(ProfileKeys.LanguageSelected, number);
        }

        // One word of each enum, Word_is and GameWord, since Label accepts both and the wording
        // has to hold for either.
        var play = Label(game, Word_is.Play);
        var pause = Label(game, GameWord.Pause);
        Reenable(play, pause);

        Assert.Equal("Play", play.Value);
        Assert.Equal("PAUSE", pause.Value);
    }

    [Fact]
    public void In_arabic_a_word_and_an_own_text_show_shaped()
    {
        using var game = new TestGame(firstScene: SceneNames.MainMenu);
        game.Prefs.SetInt(ProfileKeys.LanguageSelected, Arabic.Number);

        var play = Label(game, Word_is.Play);
        var help = Label(game, GameWord.Help);
        Reenable(play, help);

        // Written out as code points, so this check does not depend on the shaper, as the next one
        // does.
        Assert.Equal("\uFE90\uFECC\uFEDF", play.Value);
        Assert.Equal(Shaper.Shape("مساعدة"), help.Value);
        // Without this, a shaper that returned its input unchanged would pass the line above.
        Assert.NotEqual("مساعدة", help.Value);
        Assert.Equal("ar", play.Language);
    }

    [Fact]
    public void Switching_from_arabic_to_spanish_shows_spanish_unshaped_at_the_next_enable()
    {
        using var game = new TestGame(firstScene: SceneNames.MainMenu);
        game.Prefs.SetInt(ProfileKeys.LanguageSelected, Arabic.Number);
        var play = Label(game, Word_is.Play);
        Reenable(play);
        game.Prefs.SetInt(ProfileKeys.LanguageSelected, Spanish.Number);

        // The preference is already Spanish here, yet the text still shows Arabic: storing a
        // language does not touch texts on its own.
        Assert.Equal("\uFE90\uFECC\uFEDF", play.Value);
        Reenable(play);
        Assert.Equal("Jugar", play.Value);
    }

    [Theory]
    [InlineData(false, "Jugar")]
    [InlineData(true, "propio 6")]
    public void Own_strings_are_used_only_when_every_one_is_filled_in(bool allFilled, string shown)
    {
        using var game = new TestGame(firstScene: SceneNames.MainMenu);
        game.Prefs.SetInt(ProfileKeys.LanguageSelected, Spanish.Number);
        var text = Label(game, Word_is.Play);
        var changer = text.Object.GetComponent<Language_Changer>()!;
        // Ten strings, "propio 0" to "propio 9", with number 3 left blank in the failing case.
        // Spanish shows entry 6, so the blank is not the one it would read, and still the whole
        // set is turned down in favour of the word.
        changer.extra_text = Enumerable.Range(0, 10).Select(n => n == 3 && !allFilled ? "" : "propio " + n).ToArray();

        Reenable(text);

        Assert.Equal(shown, text.Value);
        Assert.Equal(allFilled, changer.is_own_text);
    }

    [Fact]
    public void A_changer_on_an_object_without_a_text_shows_nothing_and_fails_at_nothing()
    {
        using var game = new TestGame(firstScene: SceneNames.MainMenu);
        game.Prefs.SetInt(ProfileKeys.LanguageSelected, Chinese.Number);
        var obj = game.Runtime.Spawn("no text");
        var changer = obj.AddComponent<Language_Changer>();
        // Set by hand, because Label would add the very text this test does without. For the same
        // reason the object is switched off and on directly and not through Reenable.
        changer.word_text_is = Word_is.Play;
        obj.SetActive(false);
        obj.SetActive(true);
        game.RunFrames(2);

        Assert.Null(changer.my_text);
        // The word is still picked although there is nothing to show it on, which proves that
        // enabling ran and did not stop early.
        Assert.Equal((int)Word_is.Play, changer.selected_text_count_is);
        Assert.Empty(game.Runtime.Log.Errors);
    }

    [Fact]
    public void Vietnamese_shows_the_english_sentence_for_sharing_with_friends()
    {
        using var game = new TestGame(firstScene: SceneNames.MainMenu);
        game.Prefs.SetInt(ProfileKeys.LanguageSelected, Vietniem.Number);
        var text = Label(game, Word_is.ShareThisGameWithYourFriends);
        Reenable(text);

        Assert.Equal("share this game and compete with your friends", text.Value);
        // The selected number is still that of the sharing sentence, so the English wording is
        // shown for this word and not because another was picked.
        Assert.Equal((int)Word_is.ShareThisGameWithYourFriends, text.Object.GetComponent<Language_Changer>()!.selected_text_count_is);
    }

    [Theory]
    [InlineData(0, "HARBOUR 12")]
    [InlineData(Russia.Number, "ГАВАНЬ 12")]
    [InlineData(Japanese.Number, "港 12")]
    [InlineData(Arabic.Number, "12 \uFE80\uFE8E\uFEE8\uFEF4\uFEE4\uFEDF\uFE8D")]
    public void A_filled_pattern_fills_in_its_words_in_the_language(int language, string shown)
    {
        using var game = new TestGame(firstScene: SceneNames.MainMenu);
        game.Prefs.SetInt(ProfileKeys.LanguageSelected, language);
        // Starts out with a different word, so the title can only come from the Fill below.
        var title = Label(game, GameWord.Pause);
        Reenable(title);

        // The pattern takes a word and a number. Harbour is itself translated before it is filled
        // in, while 12 stays as it is: "HARBOUR 12" becomes "ГАВАНЬ 12" in Russian.
        title.Fill(GameWord.LevelTitle, GameWord.Harbour, 12);
        Assert.Equal(shown, title.Value);
        // Enabling again must build the same title from the pattern and its arguments, and not
        // fall back to the bare pattern or to the first word.
        Reenable(title);
        Assert.Equal(shown, title.Value);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(Chinese.Number)]
    [InlineData(Arabic.Number)]
    public void A_wording_filled_in_by_its_owner_shows_as_it_is_in_every_language(int language)
    {
        using var game = new TestGame(firstScene: SceneNames.MainMenu);
        game.Prefs.SetInt(ProfileKeys.LanguageSelected, language);
        var clock = Label(game, GameWord.Clock);
        Reenable(clock);

        // Unlike Fill, this takes the finished wording, so neither translation nor Arabic shaping
        // may change it, now or at the next enable.
        clock.ShowFilled(GameWord.Clock, "01:23");
        Assert.Equal("01:23", clock.Value);
        Reenable(clock);
        Assert.Equal("01:23", clock.Value);
    }

    [Fact]
    public void An_emptied_text_stays_empty_when_enabled_again()
    {
        using var game = new TestGame(firstScene: SceneNames.MainMenu);
        game.Prefs.SetInt(ProfileKeys.LanguageSelected, Turkey.Number);
        var count = Label(game, GameWord.Count).Clear();

        // Enabling normally puts the word's wording back; a cleared text must be exempt until Show
        // gives it a word again.
        Reenable(count);
        Assert.Equal("", count.Value);
        // Show takes effect at once, in the stored language, without another enable.
        count.Show(Word_is.Retry);
        Assert.Equal("Tekrar Dene", count.Value);
    }

    [Theory]
    [InlineData(null)]
    [InlineData(Chinese.Number)]
    public void The_language_for_this_run_shows_over_the_profile_and_is_never_stored(int? stored)
    {
        // The language comes in through the start options, apart from the preferences, so the test
        // can tell the two sources apart.
        using var game = new TestGame(firstScene: SceneNames.MainMenu, options: new GameStartOptions { Language = Russia.Number });
        if (stored is { } number)
        {
            game.Prefs.SetInt(ProfileKeys.LanguageSelected, number);
        }

        var play = Label(game, Word_is.Play);
        Reenable(play);
        // Leaves time for a late write to the preferences to happen before they are checked.
        game.RunFrames(10);

        Assert.Equal("Играть", play.Value);
        // With nothing stored, the key must still be missing afterwards, and reading it gives 0.
        // With Chinese stored, its number must be unchanged although the text shows Russian.
        Assert.Equal(stored is not null, game.Prefs.HasKey(ProfileKeys.LanguageSelected));
        Assert.Equal(stored ?? 0, game.Prefs.GetInt(ProfileKeys.LanguageSelected));
    }

    [Theory]
    [MemberData(nameof(LanguageTablesTests.EveryLanguage), MemberType = typeof(LanguageTablesTests))]
    public void Every_text_of_the_level_and_its_pause_panel_shows_in_the_language(int language)
    {
        using var game = new TestGame(firstScene: SceneNames.Level, options: new GameStartOptions { Language = language });
        game.StartTheFight();
        game.RunFrames(5);
        // Opens the pause panel, so that its texts are up together with the level's when they are
        // collected.
        game.Component<IngameGui>().game_pause();
        game.RunFrames(5);

        var texts = new List<Text>();
        foreach (var root in game.Runtime.Scenes.ActiveScene.Roots)
        {
            root.GetComponentsInChildren(texts);
        }

        // Keeps the texts that show a plain word. Empty ones have nothing to compare, and filled
        // ones differ from the table's wording by their arguments.
        var words = texts.Select(text => (Text: text, Changer: text.Object.GetComponent<Language_Changer>()!))
            .Where(shown => shown.Text.Value.Length > 0 && shown.Changer.filled_in is null && shown.Changer.fill_arguments is null)
            .ToList();
        // Assert.All passes on an empty list, so a least number is asked for first.
        Assert.InRange(words.Count, 8, int.MaxValue);
        Assert.All(words, shown =>
        {
            var wording = Languages.Wording(language, shown.Changer.Key);
            // The table holds unshaped Arabic, so the expected wording is shaped here; in other
            // languages it is shown as it stands.
            Assert.Equal(language == Arabic.Number ? Shaper.Shape(wording) : wording, shown.Text.Value);
        });
    }

    /// <summary>
    /// Puts a new text on an object of its own, so that switching one label off and on does not
    /// affect another.
    /// </summary>
    private static Text Label(TestGame game, WordKey word)
    {
        var obj = game.Runtime.Spawn("label");
        return obj.AddComponent<Text>().Show(word);
    }

    /// <summary>
    /// Switches off first, because activating an object that is already active would not enable its
    /// components again.
    /// </summary>
    private static void Reenable(params Text[] texts)
    {
        foreach (var text in texts)
        {
            text.Object.SetActive(false);
            text.Object.SetActive(true);
        }
    }
}
