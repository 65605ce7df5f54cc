/*
 * Follows one new player from the first start through a won level and back to the menu, using
 * buttons and scene loads as a player meets them. It covers what the tests of single panels
 * cannot: that the chosen language and the unlocked level survive the change of scenes.
 */
using Bruvald.Engine.Ui;
using Bruvald.Game.Content;
using Bruvald.Game.Frontend;
using Bruvald.Game.Level;
using Bruvald.Game.Localization;
using Bruvald.Game.Profile;

namespace Bruvald.Game.Tests.Menu;

public sealed class NewPlayerJourneyTests
{
    [Fact]
    public void A_new_player_picks_a_language_plays_level_one_from_the_strip_wins_and_next_brings_the_level_selection_in_that_language()
    {
        using var game = new TestGame(firstScene: SceneNames.MainMenu, options: new GameStartOptions { Autoplay = true });
        game.RunFrames(2);
        Assert.True(game.Component<main_menu_1>().languages_panel!.ActiveSelf, "a first start greets the player with the languages");

        // Each press waits out the panel's motion, so the next button is in place when it is
        // looked for.
        game.RunScript($$"""
            [{"press_button": "language_selection_panel", "arg": {{Spanish.Number}}}, {"wait_frames": {{MenuRoute.PanelMotionFrames}}},
             {"press_button": "play_btn_presssed"}, {"wait_frames": {{MenuRoute.PanelMotionFrames}}},
             {"press_button": "level_btn_pressed", "arg": 1}, {"wait_frames": {{MenuRoute.PanelMotionFrames}}},
             {"press_button": "next_pressed"}, {"wait_scene": "1", "max_frames": 600}]
            """);

        // Three minutes of play at most, the pilot pressing skip and start as a player would.
        game.RunUntil(() => game.Component<IngameGui>().result is not null, 60 * 180, "the end of level one");
        // The result is null while the level runs, so the wait ends on a loss as well; only true
        // is a win.
        Assert.True(game.Component<IngameGui>().result);
        // Winning level 1 opens level 2.
        Assert.Equal(2, game.Prefs.GetInt(ProfileKeys.LevelsUnlocked));

        game.RunScript("""[{"wait_frames": 90}, {"press_button": "next_btn_pressed"}, {"wait_scene": "main_menu", "max_frames": 600}, {"wait_frames": 5}]""");

        var menu = game.Component<main_menu_1>();
        Assert.True(menu.level_selection_panel!.ActiveInHierarchy, "Next opens the level selection");
        Assert.False(menu.main_menu_panel!.ActiveInHierarchy);
        Assert.False(menu.languages_panel!.ActiveInHierarchy);
        var texts = new List<Text>();
        menu.level_selection_panel.GetComponentsInChildren(texts);
        // Looked for inside the texts, since a label may hold more than the bare word.
        var spanishLevel = Spanish.Vocabulary[(int)Language_Changer.Word_is.Level];
        Assert.Contains(texts, text => text.Value.Contains(spanishLevel, StringComparison.Ordinal));
    }
}
