/*
 * Opens the help panel in a level and compares its line of keys with the text expected for the
 * language and bindings. Language and keys are stored in the prefs from the main menu, then the
 * level is loaded, the fight started and the panel opened. The rows cover default and changed keys
 * in English and Russian.
 */
using Bruvald.Engine.Input;
using Bruvald.Engine.Ui;
using Bruvald.Game.Combat;
using Bruvald.Game.Content;
using Bruvald.Game.Level;
using Bruvald.Game.Localization;
using Bruvald.Game.Profile;

namespace Bruvald.Game.Tests.LevelRun;

public sealed class ControlsHelpTests
{
    [Theory]
    [InlineData(false, English.Number, "Arrows move   Z punch   X kick   Space jump   C block   Esc pause")]
    [InlineData(true, English.Number, "A/D/W/S move   J punch   X kick   Space jump   C block   Esc pause")]
    [InlineData(false, Russia.Number, "Стрелки ход   Z удар   X пинок   Пробел прыжок   C блок   Esc пауза")]
    [InlineData(true, Russia.Number, "A/D/W/S ход   J удар   X пинок   Пробел прыжок   C блок   Esc пауза")]
    public void The_help_names_the_keys_the_player_bound_in_the_chosen_language(bool rebound, int language, string shown)
    {
        using var game = new TestGame(firstScene: SceneNames.MainMenu);
        var prefs = game.Prefs;
        prefs.SetInt(ProfileKeys.LanguageSelected, language);
        // Binding comes before the level is loaded, as it would for a player who changed the keys
        // in the menu.
        if (rebound)
        {
            ControlBindings.Bind(prefs, ControlBindings.WalkLeft, Key.A);
            ControlBindings.Bind(prefs, ControlBindings.WalkRight, Key.D);
            ControlBindings.Bind(prefs, ControlBindings.WalkIn, Key.W);
            ControlBindings.Bind(prefs, ControlBindings.WalkOut, Key.S);
            ControlBindings.Bind(prefs, ControlBindings.Punch, Key.J);
        }

        game.Runtime.Scenes.LoadAsync(SceneNames.Level);
        game.RunUntil(() => game.SceneName == SceneNames.Level, 5, "level scene");
        game.StartTheFight(waves: false);
        game.Component<IngameGui>().open_help_panel();
        // The panel gets two frames to fill in its text after it opens.
        game.RunFrames(2);

        var help = game.Component<IngameGui>().help_panel!.GetComponentInChildren<ControlsHelpText>()!;
        Assert.Equal(shown, help.Object.GetComponent<Text>()!.Value);
    }
}
