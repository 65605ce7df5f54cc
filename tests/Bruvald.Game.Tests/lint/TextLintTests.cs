using System.Text.RegularExpressions;
using Bruvald.Engine;
using Bruvald.Engine.Ui;
using Bruvald.Game.Combat;
using Bruvald.Game.Content;
using Bruvald.Game.Content.Level;
using Bruvald.Game.Level;
using Bruvald.Game.Localization;

namespace Bruvald.Game.Tests.Lint;

/// <summary>
/// Every text a player can see stands for a word: it carries the word it shows, and what it shows
/// is that word's English wording (a pattern's wording with its arguments filled in) or nothing.
/// A text given a literal string, or a word it does not carry, fails here.
/// </summary>
public sealed class TextLintTests
{
    [Theory]
    [InlineData(SceneNames.Boot, 5)]
    [InlineData(SceneNames.MainMenu, 6)]
    [InlineData(SceneNames.Level, 12)]
    public void Every_text_of_a_scene_carries_its_word_and_shows_its_wording(string scene, int atLeast)
    {
        using var game = new TestGame(firstScene: scene);
        for (var frame = 0; frame < 30; frame++)
        {
            Assert.InRange(CheckEveryText(game.Runtime), atLeast, int.MaxValue);
            game.RunFrames(1);
        }
    }

    [Fact]
    public void The_in_game_screen_template_carries_a_word_on_every_text()
    {
        using var game = new TestGame(firstScene: SceneNames.MainMenu);
        var screen = game.Runtime.Templates.Load(InGameUiTemplate.Name)!;
        var texts = new List<Text>();
        screen.GetComponentsInChildren(texts, includeInactive: true);

        Assert.InRange(texts.Count, 8, int.MaxValue);
        Assert.All(texts, CheckText);
    }

    [Fact]
    public void Every_text_carries_its_word_from_the_boot_through_a_fight_to_the_end_of_the_level()
    {
        using var game = new TestGame();
        game.RunFrames(2);
        game.RunScript("""[{"press_button": "yes_consent"}]""");
        game.RunUntil(() => CheckEveryText(game.Runtime) > 0 && game.SceneName == SceneNames.MainMenu, 900, "menu scene");
        game.RunFrames(1);
        MenuRoute.StartLoadingLevel(game);
        game.RunUntil(() => CheckEveryText(game.Runtime) > 0 && game.SceneName == SceneNames.Level, 300, "level scene");
        game.RunFrames(5);
        CheckEveryText(game.Runtime);
        game.StartTheFight();
        game.RunFrames(5);
        CheckEveryText(game.Runtime);

        // An enemy's name over its bar once it is hit.
        var fighter = game.Runtime.FindWithTag("Player")!;
        var enemy = game.Runtime.InstantiateTemplate("enemy_1", fighter.Transform.Position - new System.Numerics.Vector3(6f, 0f, 0f))!;
        game.RunFrames(2);
        enemy.GetComponent<HealthSystem>()!.SubstractHealth(1);
        CheckEveryText(game.Runtime);

        var gui = game.Component<IngameGui>();
        foreach (var (won, wording) in new[] { (false, "Level Failed"), (true, "Level Completed") })
        {
            gui.game_ended(won);
            Assert.Equal(wording, gui.result_text!.Value);
            CheckEveryText(game.Runtime);
        }
    }

    /// <summary>Checks every text of the active and the persistent scene, shown or not; returns how many there are.</summary>
    private static int CheckEveryText(Runtime runtime)
    {
        var texts = new List<Text>();
        foreach (var root in runtime.Scenes.ActiveScene.Roots.Concat(runtime.Scenes.PersistentScene.Roots))
        {
            root.GetComponentsInChildren(texts, includeInactive: true);
        }

        Assert.All(texts, CheckText);
        return texts.Count;
    }

    private static void CheckText(Text text)
    {
        var changer = text.Object.GetComponent<Language_Changer>();
        Assert.True(changer is not null, $"The text '{text.Name}' shows \"{text.Value}\" but carries no word.");
        if (text.Value.Length == 0)
        {
            return;
        }

        var pattern = Words.English(changer.Key);
        Assert.True(
            WordingFits(pattern, text.Value),
            $"The text '{text.Name}' stands for {changer.Key} (\"{pattern}\") but shows \"{text.Value}\".");
    }

    /// <summary>A pattern's braces stand for any non-empty argument; the rest must match letter for letter.</summary>
    private static bool WordingFits(string pattern, string shown)
    {
        var parts = Regex.Split(pattern, @"\{\d+\}").Select(Regex.Escape);
        return Regex.IsMatch(shown, "^" + string.Join(".+", parts) + "$", RegexOptions.Singleline);
    }
}
